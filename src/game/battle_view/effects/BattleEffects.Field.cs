using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>Blood and the statue's fall: the effects that are more than one picture.</summary>
public sealed partial class BattleEffects
{
    private const int MinDrops = 3;
    private const int MaxDrops = 6;

    /// <summary>Share of hits that leave blood on the ground, and of those the share that stays for the battle.</summary>
    private const float GroundBloodChance = 0.2f;
    private const float StayingShare = 0.4f;

    /// <summary>Blood kept on the ground at most; the oldest fades as a new one lands, so a long fight costs the same.</summary>
    public const int MaxStayingBlood = 24;

    /// <summary>World units either side of the feet where ground blood lands.</summary>
    private const float GroundBloodSpread = 0.35f;

    private const int StatueBursts = 7;
    private const float StatueBurstEvery = 0.22f;
    private static readonly Vector2 StatueBurstArea = new(1.1f, 2.6f);
    private const float StatueBurstSize = 1.6f;

    /// <summary>The blood pools that stay, each by the life of its piece: a hold object for every one was garbage.</summary>
    private readonly Queue<(EffectSprite Sprite, int Generation)> _stayingBlood = new();

    /// <summary>The statue's blow-up, played once over its foot, and the fire that burns on its rubble after it.</summary>
    private const string StatueSkeleton = "effects/explosion";

    private const string StatueFireAnimation = "StickMan_42_Tuong_loop";

    /// <summary>The skeleton is drawn for a blast of a soldier's size; the statue stands three and a half times as tall.</summary>
    private const float StatueBlastScale = 1.6f;

    private const float StatueFireScale = 1.3f;

    private static readonly Template s_statueBlast = OneShot("StatueBlast", StatueSkeleton, "StickMan_42_Tuong");

    private static readonly Template s_statueFire = new("StatueFire", () => new Node("StatueFire")
    {
        new SkeletonAnimator(StatueSkeleton),
        new SkeletonRenderer(),
    });

    /// <summary>A hit on the unit: a flash at its body, a splash of blood with drops, sometimes blood on the ground.</summary>
    private void Struck(UnitBase unit, EffectLook flash)
    {
        var body = FieldPoints.Body(unit);
        var order = unit.Node.DrawOrder;
        var size = FieldPoints.SizeFactor(unit);
        var flip = FieldPoints.FacesLeft(unit);
        Spawn(flash, body, order, size: size, flip: flip);
        if (unit is Battle.Field.Goal)
            return;
        Spawn(EffectLooks.BloodSplash, body, order, size: size, flip: !flip);
        var random = World.LooksRandom;
        var drops = random.Range(MinDrops, MaxDrops + 1);
        for (var i = 0; i < drops; i++)
            Spawn(EffectLooks.BloodDrop, body, order, size: size);
        if (!random.Chance(GroundBloodChance))
            return;
        var at = FieldPoints.Feet(unit) + new Vector2(random.Range(-GroundBloodSpread, GroundBloodSpread), 0);
        if (!random.Chance(StayingShare))
        {
            Spawn(EffectLooks.BloodGround, at, order, size: size, flip: random.Chance(0.5f));
            return;
        }

        while (_stayingBlood.Count >= MaxStayingBlood)
        {
            var (sprite, generation) = _stayingBlood.Dequeue();
            sprite.Stop(generation);
        }

        var pool = Spawn(EffectLooks.BloodGroundStaying, at, order, size: size, flip: random.Chance(0.5f));
        _stayingBlood.Enqueue((pool, pool.Generation));
    }

    /// <summary>The statue blows up: stones thrown out and smoke rolling up from its foot while bursts go off over it,
    /// one after another, each leaving smoke; then fire burns on the rubble for as long as the field shows.</summary>
    private IEnumerator<Wait?> StatueExplosion(Vector2 statue, int order)
    {
        OneShotEffect.Show(s_statueBlast, statue, order + 1, StatueBlastScale);
        var random = World.LooksRandom;
        for (var i = 0; i < StatueBursts; i++)
        {
            var at = statue + new Vector2(random.Range(-StatueBurstArea.X, StatueBurstArea.X), random.Range(0, StatueBurstArea.Y));
            Spawn(EffectLooks.Explosion, at, order, size: StatueBurstSize);
            Spawn(EffectLooks.ExplosionSmoke, at, order, size: StatueBurstSize);
            yield return Wait.Seconds(StatueBurstEvery);
        }

        var fire = SimplePool.Spawn(s_statueFire, statue, 0, _field);
        fire.DrawOrder = order + 1;
        fire.LocalScale = new Vector2(StatueFireScale);
        fire.GetRequiredComponent<SkeletonAnimator>().SetAnimation(0, StatueFireAnimation, true);
    }
}
