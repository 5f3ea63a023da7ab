using System.Numerics;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>What the bosses show beyond their figures: the camera's shake, cracks opening in the ground ahead of a
/// slam, and the dust of a heavy step.</summary>
public sealed partial class BattleEffects : IBossEffects
{
    private static readonly EffectLook s_crack = new()
    {
        Frames = ["crack-0", "crack-1", "crack-2", "crack-3"],
        Life = 2.4f,
        ScaleFrom = 0.6f,
        ScaleTime = 0.15f,
        FadeOut = 0.8f,
        SizeJitter = 0.15f,
        OrderOffset = -40,
    };

    private static readonly EffectLook s_redCrack = s_crack with { Frames = ["crack-red-0", "crack-red-1", "crack-red-2", "crack-red-3"] };

    private static readonly EffectLook s_dust = new()
    {
        Frames = ["dust"],
        Life = 0.7f,
        Velocity = new(0, 0.3f),
        Spread = new(0.3f, 0.1f),
        FadeOut = 0.5f,
        ScaleFrom = 0.5f,
        ScaleTo = 1.1f,
        ScaleTime = 0.7f,
        SizeJitter = 0.2f,
        OrderOffset = 5,
    };

    void IBossEffects.Shake(float duration, float amount) => CameraShake.Instance?.Vibrate(duration, amount);

    void IBossEffects.Crack(UnitBase boss, float offset, float delay, bool red)
    {
        var at = FieldPoints.Feet(boss) + new Vector2(Facing(boss) * offset, 0);
        var order = boss.Node.DrawOrder;
        var size = FieldPoints.SizeFactor(boss);
        Tween.Call(delay, () => Spawn(red ? s_redCrack : s_crack, at, order, size: size)).BindTo(this);
    }

    void IBossEffects.Footstep(UnitBase boss, float ahead) =>
        Spawn(s_dust, FieldPoints.Feet(boss) + new Vector2(Facing(boss) * ahead, 0), boss.Node.DrawOrder, size: FieldPoints.SizeFactor(boss));

    /// <summary>+1 for a boss of the player's side, who faces the enemy's end of the field; -1 for the enemy's.</summary>
    private static float Facing(UnitBase boss) => boss.IsEnemy ? -1f : 1f;
}
