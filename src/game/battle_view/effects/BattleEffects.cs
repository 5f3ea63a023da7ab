using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// What the battle shows as it runs: floating numbers, strikes and blood, heals, lightning and divine strikes,
/// portals, booster auras, the statue's fall, and the camera's shakes. Every piece comes from a pool and goes
/// back to it by itself, also when the unit it was drawn on leaves the field.
/// </summary>
public sealed partial class BattleEffects : Component, IBattleEffects
{
    /// <summary>Above the field, below the HUD.</summary>
    private const int EffectsLayer = -10;

    /// <summary>World units above a unit's feet where its numbers start.</summary>
    private const float NumberHeight = 1.3f;
    private const int PreloadedNumbers = 24;
    private const int PreloadedSprites = 96;

    private static readonly Color CritColour = Theme.Gold;
    private static readonly Color HealColour = Theme.Go;
    private static readonly Color BlueColour = Theme.Cloth;
    private static readonly Color HitColour = Color.White;

    /// <summary>Statue shakes: (duration, amount) of the first hit and of the fall.</summary>
    private static readonly Vector2 FirstHitShake = new(0.8f, 0.02f);
    private static readonly Vector2 FallShake = new(0.35f, 0.05f);

    private static readonly TextStyle NumberStyle = TextStyles.Number with { Size = 40 };

    /// <summary>A plain blow's number stands smaller than a critical one's, so the big hits read at a glance in a
    /// crowd of small ones.</summary>
    private const float HitNumberScale = 0.8f;

    private const float CritNumberScale = 1.15f;

    private static readonly Template s_number = new("FloatingNumber", () =>
    {
        var label = Ui.Text("", NumberStyle);
        label.Node.Rect().SizeDelta = new Vector2(160, 56);
        var node = new Node("Number") { new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, SizeDelta = new Vector2(160, 56) }, new FloatingNumber() };
        node.AddChild(label.Node);
        return node;
    });

    private static readonly Template s_sprite = new("EffectSprite", () => new Node("Effect") { new SpriteRenderer(), new EffectSprite() });

    private Node _layer = null!;
    private Node _field = null!;
    private Action<EffectLook, Vector2, int> _emit = null!;

    protected override void OnCreate()
    {
        _layer = new Node("EffectsLayer") { new Canvas { SortOrder = EffectsLayer } };
        _field = new Node("FieldEffects");
        Node.AddChild(_layer);
        Node.AddChild(_field);
        _emit = (look, at, order) => Spawn(look, at, order);
    }

    protected override void OnStart()
    {
        if (GameManager.Current is { } game)
        {
            game.Effects = this;
            Listen(game.EvtResult, OnResult);
        }

        World.SetService<IBossEffects>(this);
        World.SetService<IBattleGoldSink>(BattlePurse.Instance);
        for (var i = 0; i < PreloadedNumbers; i++)
            SimplePool.Despawn(SimplePool.Spawn(s_number, Vector2.Zero, 0, _layer));
        for (var i = 0; i < PreloadedSprites; i++)
            SimplePool.Despawn(SimplePool.Spawn(s_sprite, Vector2.Zero, 0, _field));
        StartRoutine(QueueRasters());
    }

    /// <summary>Hands the rasters to the workers one kind a frame, after the battle's own first frame, which
    /// starts every other part of the battle too: the opening pan leaves seconds before a fight needs them.</summary>
    private IEnumerator<Wait?> QueueRasters()
    {
        yield return Wait.NextFrame;
        EffectRasters.Prepare(World);
        yield return Wait.NextFrame;
        if (GameManager.Current is { } battle)
            FigureRasters.Prepare(World, battle.unitTemplates);
    }

    protected override void OnDestroy()
    {
        if (GameManager.Current is { } game && game.Effects == this)
            game.Effects = new NoBattleEffects();
        if (World.TryGetService<IBossEffects>() == this)
            World.SetService<IBossEffects>(NoBossEffects.Instance);
    }

    /// <summary>
    /// One effect picture at a world point, drawn at <paramref name="order"/> plus its look's offset; with
    /// <paramref name="follow"/> it moves with that node and ends when the node leaves.
    /// </summary>
    public EffectSprite Spawn(EffectLook look, Vector2 at, int order, Node? follow = null, float size = 1f, bool flip = false)
    {
        var sprite = SimplePool.Spawn(s_sprite, at, 0, _field).GetRequiredComponent<EffectSprite>();
        sprite.Begin(look, at, order, follow, size, flip, _emit);
        return sprite;
    }

    /// <summary>Effects showing now, for tests and tools.</summary>
    public int ShowingCount => _field.Children.Count(c => c.ActiveSelf);

    public void HitNumber(UnitBase unit, float damage)
    {
        Number(unit, damage, HitColour, HitNumberScale);
        if (damage >= 1)
            Struck(unit, EffectLooks.HitSpark);
    }

    public void CritNumber(UnitBase unit, float value, EffectColour colour)
    {
        Number(unit, value, colour switch
        {
            EffectColour.Heal => HealColour,
            EffectColour.Blue => BlueColour,
            _ => CritColour,
        }, colour == EffectColour.Crit ? CritNumberScale : 1f);
        if (colour == EffectColour.Crit && value >= 1)
            Struck(unit, EffectLooks.HitCritical);
    }

    public void Heal(UnitBase unit)
    {
        HealCastOver(unit);
        Spawn(EffectLooks.HealSparkle, FieldPoints.Feet(unit), unit.Node.DrawOrder, unit.Node, FieldPoints.SizeFactor(unit));
    }

    public void Storm(UnitBase unit)
    {
        CastOver(unit, s_stormCast, _stormCastAt);
        var size = FieldPoints.SizeFactor(unit);
        Spawn(EffectLooks.Lightning, FieldPoints.Feet(unit), unit.Node.DrawOrder, size: size);
        Spawn(EffectLooks.HitSpark, FieldPoints.Feet(unit), unit.Node.DrawOrder, size: size * 1.5f);
    }

    public void DivinePunishment(UnitBase unit)
    {
        CastOver(unit, s_punishmentCast, _punishmentCastAt);
        var feet = FieldPoints.Feet(unit);
        Spawn(EffectLooks.DivineBeam, feet, unit.Node.DrawOrder, size: FieldPoints.SizeFactor(unit));
        Spawn(EffectLooks.DivineSword, feet + new Vector2(0, FieldPoints.Height(unit) + DivineSwordDrop), unit.Node.DrawOrder);
    }

    /// <summary>World units above the head from which the sword of light falls.</summary>
    private const float DivineSwordDrop = 2.2f;

    public void EnemyBooster(int icon) => Hud.BattleHud.Current?.ShowBoosterNotice(icon);

    public void Portal(bool isEnemy, float x)
    {
        var at = new Vector2(x, Background.Background.GroundLineY);
        var order = ObjectBase.OrderOf(PortalDepth);
        Spawn(isEnemy ? EffectLooks.PortalEnemy : EffectLooks.PortalPlayer, at, order);
        Spawn(isEnemy ? EffectLooks.PortalEnemySwirl : EffectLooks.PortalPlayerSwirl, at, order);
    }

    /// <summary>Portals stand at the back of the lane, behind the figures that step out of them.</summary>
    private const float PortalDepth = 9f;

    public void StatueHit(UnitBase statue, bool first)
    {
        if (first)
            CameraShake.Instance?.Vibrate(FirstHitShake.X, FirstHitShake.Y);
    }

    public void StatueFall(UnitBase statue)
    {
        CameraShake.Instance?.VibrateGoal(FallShake.X, FallShake.Y);
        StartRoutine(StatueExplosion(statue.Node.Position, statue.Node.DrawOrder));
    }

    public IBoosterAura? BoosterAura(UnitBase unit, int boosterType, float scale)
    {
        if (boosterType < 0 || boosterType >= EffectLooks.Auras.Length)
            return null;
        BoostCastOver(unit);
        return Spawn(EffectLooks.Auras[boosterType], FieldPoints.Feet(unit), unit.Node.DrawOrder, unit.Node, scale * AuraSizePerScale).Handle;
    }

    /// <summary>The battle asks for auras at 2 on a soldier and 3 on a giant; the art is drawn for a soldier.</summary>
    private const float AuraSizePerScale = 0.5f;

    /// <summary>The value as the nearest whole number, its sign kept; nothing for exactly 0. Plain blows that land on
    /// one unit in quick succession add up in one number, and a plain blow with no clear place left in the crowd of
    /// numbers about it shows none: a storm of numbers would hide the fight it tells of.</summary>
    private void Number(UnitBase unit, float value, Color colour, float scale)
    {
        if (value == 0 || !float.IsFinite(value))
            return;
        var whole = (int)MathF.Round(value, MidpointRounding.AwayFromZero);
        var plain = colour == HitColour;
        if (plain && AddToTally(unit, whole))
            return;
        var number = SimplePool.Spawn(s_number, Vector2.Zero, 0, _layer).GetRequiredComponent<FloatingNumber>();
        var at = unit.Node.Position + new Vector2(0, NumberHeight);
        var text = NumberTexts.Of(whole);
        if (!ShowClear(number, at, text, colour, scale) && plain)
        {
            SimplePool.Despawn(number.Node);
            return;
        }

        if (plain)
        {
            _tallies[_nextTally] = new Tally(unit, number, whole);
            _nextTally = (_nextTally + 1) % _tallies.Length;
        }
    }

    /// <summary>Adds a blow to the running number of the unit's last blows, if it is still young.</summary>
    private bool AddToTally(UnitBase unit, int value)
    {
        for (var i = 0; i < _tallies.Length; i++)
        {
            var tally = _tallies[i];
            if (tally.Unit != unit || tally.Number is not { } number)
                continue;
            if (!number.Node.ActiveSelf || number.Progress > TallyWithin || number.Label.Text != NumberTexts.Of(tally.Total))
                continue;
            var total = tally.Total + value;
            number.Retell(NumberTexts.Of(total));
            _tallies[i] = tally with { Total = total };
            return true;
        }

        return false;
    }

    /// <summary>Share of a number's life within which the unit's next plain blow adds to it.</summary>
    private const float TallyWithin = 0.4f;

    private readonly record struct Tally(UnitBase? Unit, FloatingNumber? Number, int Total);

    private readonly Tally[] _tallies = new Tally[RecentNumbers];
    private int _nextTally;

    /// <summary>Shows a number at a world point, clear of the numbers shown just before it; false when no clear
    /// place was found and it stands over another.</summary>
    private bool ShowClear(FloatingNumber number, Vector2 at, string text, Color colour, float scale = 1f)
    {
        var clear = NumberStagger.TryClear(number, _recentNumbers, at, text, out var nudge);
        number.Begin(at, text, colour, nudge, scale);
        _recentNumbers[_nextRecent] = number;
        _nextRecent = (_nextRecent + 1) % _recentNumbers.Length;
        return clear;
    }

    /// <summary>The numbers shown last, which a new one keeps clear of: more than a big fight shows at once near one
    /// point, and far fewer than the layer holds, so a blow does not look through every pooled number.</summary>
    private readonly FloatingNumber?[] _recentNumbers = new FloatingNumber?[RecentNumbers];

    private const int RecentNumbers = 32;
    private int _nextRecent;
}
