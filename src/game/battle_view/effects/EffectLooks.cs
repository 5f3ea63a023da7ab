/*
 * Gives the battle's effects their timing, motion, size and draw order as shared EffectLook
 * values. EffectSprite.Begin takes one look, rolls its jitter and spread, then works out scale,
 * tint and position from the look as the piece ages; EffectRasters.Prepare walks All to ready
 * pictures at the sizes these scales allow. Static fields are set in the order they are written,
 * so a look named in Emits or copied by a with expression must stand above its user. A look whose
 * Life is not above 0 plays until it is stopped or the node it follows goes.
 */
using System.Numerics;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>The looks of the field's effects, after the timings that the effect art was drawn for.</summary>
public static class EffectLooks
{
    /// <summary>
    /// ScaleTime equals Life, so it is still growing as it ends. Growth eases out: at 0.09 s, half
    /// way, it is three quarters grown, 0.6 + 0.8 * 0.75 = 1.2.
    /// </summary>
    public static readonly EffectLook HitSpark = new()
    {
        Frames = ["hit-spark"],
        Life = 0.18f,
        ScaleFrom = 0.6f,
        ScaleTo = 1.4f,
        ScaleTime = 0.18f,
        FadeOut = 0.1f,
        SizeJitter = 0.2f,
        TiltJitter = 35,
        OrderOffset = 8,
    };

    public static readonly EffectLook HitCritical = new()
    {
        Frames = ["hit-critical"],
        Life = 0.32f,
        ScaleFrom = 0.5f,
        ScaleTo = 1.3f,
        ScaleTime = 0.14f,
        FadeOut = 0.16f,
        TiltJitter = 20,
        OrderOffset = 9,
    };

    /// <summary>
    /// Growth ends at 0.15 s, just as the fade begins (0.4 - 0.25).
    /// </summary>
    public static readonly EffectLook BloodSplash = new()
    {
        Frames = ["blood-splash"],
        Life = 0.4f,
        ScaleFrom = 0.6f,
        ScaleTo = 1.1f,
        ScaleTime = 0.15f,
        FadeOut = 0.25f,
        SizeJitter = 0.2f,
        TiltJitter = 25,
        OrderOffset = 7,
    };

    /// <summary>
    /// Thrown up at 1.4 to 3 units a second and pulled down by 9 a second: at the middle speed,
    /// 2.2, it is back at its starting height after about 0.49 s, close to its whole life.
    /// </summary>
    public static readonly EffectLook BloodDrop = new()
    {
        Frames = ["blood-drop"],
        Life = 0.5f,
        Velocity = new(0, 2.2f),
        Spread = new(1.6f, 0.8f),
        Gravity = 9,
        FadeOut = 0.2f,
        SizeJitter = 0.3f,
        OrderOffset = 7,
    };

    /// <summary>Blood left on the ground; those that stay for the battle are kept by the effects service.</summary>
    public static readonly EffectLook BloodGround = new()
    {
        Frames = ["blood-ground"],
        Life = 6f,
        FadeIn = 0.15f,
        FadeOut = 1.2f,
        ScaleFrom = 0.5f,
        ScaleTo = 1f,
        ScaleTime = 0.2f,
        SizeJitter = 0.25f,
        OrderOffset = -60,
    };

    /// <summary>Blood that stays soaks into the ground, darker and thinner, so a long fight's field does not turn red.</summary>
    public static readonly EffectLook BloodGroundStaying = BloodGround with { Life = 0, ScaleTo = 0.8f, SettleTo = 0.6f, SettleTime = 4f };

    public static readonly EffectLook HealCross = new()
    {
        Frames = ["heal-cross"],
        Life = 1f,
        Velocity = new(0, 1f),
        Spread = new(0.15f, 0.2f),
        FadeIn = 0.15f,
        FadeOut = 0.6f,
        SizeJitter = 0.25f,
        OrderOffset = 8,
    };

    /// <summary>
    /// A cross falls due every third of a second, up to 0.4 units to either side (half of
    /// EmitWidth). Five come in its 2 s, since the sixth would fall due as it ends and the end is
    /// checked first.
    /// </summary>
    public static readonly EffectLook HealSparkle = new()
    {
        Frames = ["heal-sparkle"],
        Life = 2f,
        ScaleFrom = 0.6f,
        ScaleTo = 1f,
        ScaleTime = 0.3f,
        FadeIn = 0.15f,
        FadeOut = 0.7f,
        OrderOffset = 6,
        Emits = HealCross,
        EmitRate = 3,
        EmitWidth = 0.8f,
    };

    /// <summary>
    /// Two flickers cut the life into three spans of 0.15 s, and each span has a dark moment at a
    /// quarter of the opacity, from 55% to 75% of the way through: the first runs from about 0.083
    /// to 0.113 s.
    /// </summary>
    public static readonly EffectLook Lightning = new()
    {
        Frames = ["lightning-bolt-0", "lightning-bolt-1", "lightning-bolt-2"],
        Life = 0.45f,
        Flickers = 2,
        FadeOut = 0.2f,
        SizeJitter = 0.2f,
        OrderOffset = 9,
    };

    /// <summary>
    /// The scales run downwards, so the beam narrows throughout its life; EffectRasters takes the
    /// smaller and larger of the two, so either order works there.
    /// </summary>
    public static readonly EffectLook DivineBeam = new()
    {
        Frames = ["divine-beam"],
        Life = 0.7f,
        FadeIn = 0.1f,
        FadeOut = 0.3f,
        ScaleFrom = 1.15f,
        ScaleTo = 0.85f,
        ScaleTime = 0.7f,
        SizeJitter = 0.2f,
        OrderOffset = -1,
    };

    /// <summary>
    /// Falls about 3.3 units (15 * 0.22), so to end on a point it has to start that far above it;
    /// changing Life or Velocity moves where it ends.
    /// </summary>
    public static readonly EffectLook DivineSword = new()
    {
        Frames = ["divine-sword"],
        Life = 0.22f,
        Velocity = new(0, -15f),
        FadeIn = 0.05f,
        FadeOut = 0.05f,
        OrderOffset = 9,
    };

    public static readonly EffectLook ExplosionSmoke = new()
    {
        Frames = ["explosion-smoke"],
        Life = 1.2f,
        Velocity = new(0, 0.6f),
        Spread = new(0.2f, 0.1f),
        FadeIn = 0.1f,
        FadeOut = 0.9f,
        ScaleFrom = 0.7f,
        ScaleTo = 1.2f,
        ScaleTime = 1.2f,
        SizeJitter = 0.2f,
        OrderOffset = 20,
    };

    /// <summary>
    /// Reaches full size at 0.12 s, the moment its fade starts. Its order is one above the smoke's,
    /// so from the same base order the two keep their layering.
    /// </summary>
    public static readonly EffectLook Explosion = new()
    {
        Frames = ["explosion"],
        Life = 0.42f,
        ScaleFrom = 0.3f,
        ScaleTo = 1.2f,
        ScaleTime = 0.12f,
        FadeOut = 0.3f,
        SizeJitter = 0.25f,
        TiltJitter = 30,
        OrderOffset = 21,
    };

    public static readonly EffectLook PoisonBubble = new()
    {
        Frames = ["poison-bubble"],
        Life = 1f,
        Velocity = new(0, 0.8f),
        Spread = new(0.15f, 0.1f),
        FadeIn = 0.1f,
        FadeOut = 0.4f,
        SizeJitter = 0.3f,
        OrderOffset = 7,
    };

    /// <summary>
    /// Rocks 6 degrees either way once a second. Once stopped it lets out no more bubbles while it
    /// fades over 0.3 s.
    /// </summary>
    public static readonly EffectLook Poison = new()
    {
        Frames = ["poison-cloud"],
        FadeIn = 0.2f,
        FadeOut = 0.3f,
        Sway = 6,
        OrderOffset = 6,
        Emits = PoisonBubble,
        EmitRate = 3,
        EmitWidth = 0.5f,
    };

    public static readonly EffectLook Ember = new()
    {
        Frames = ["ember"],
        Life = 0.7f,
        Velocity = new(0, 1.2f),
        Spread = new(0.3f, 0.2f),
        FadeOut = 0.4f,
        SizeJitter = 0.3f,
        OrderOffset = 7,
    };

    /// <summary>
    /// The three flames loop every 0.24 s, starting from the first: at 0.2 s, 0.2 / 0.08 gives
    /// frame 2.
    /// </summary>
    public static readonly EffectLook Burn = new()
    {
        Frames = ["flame-0", "flame-1", "flame-2"],
        FrameTime = 0.08f,
        FadeIn = 0.15f,
        FadeOut = 0.3f,
        OrderOffset = 6,
        Emits = Ember,
        EmitRate = 4,
        EmitWidth = 0.4f,
    };

    /// <summary>
    /// Sway sets the rotation afresh from the age, so a TiltJitter added here would have no effect.
    /// </summary>
    public static readonly EffectLook StunIcon = new()
    {
        Frames = ["stun-icon"],
        FadeIn = 0.15f,
        FadeOut = 0.2f,
        Sway = 14,
        OrderOffset = 9,
    };

    public static readonly EffectLook StunBurst = new()
    {
        Frames = ["stun-burst"],
        Life = 1f,
        ScaleFrom = 0.5f,
        ScaleTo = 1f,
        ScaleTime = 0.2f,
        FadeOut = 0.5f,
        OrderOffset = 8,
    };

    /// <summary>
    /// Turns 216 degrees in its 0.6 s; a Sway added here would be ignored, as Spin is tried first.
    /// </summary>
    public static readonly EffectLook IceShard = new()
    {
        Frames = ["ice-shard"],
        Life = 0.6f,
        Velocity = new(0, 2.5f),
        Spread = new(2f, 1f),
        Gravity = 9,
        Spin = 360,
        FadeOut = 0.3f,
        SizeJitter = 0.3f,
        OrderOffset = 8,
    };

    public static readonly EffectLook FreezeEnemy = new()
    {
        Frames = ["freeze-enemy"],
        ScaleFrom = 0.2f,
        ScaleTo = 1f,
        ScaleTime = 0.25f,
        FadeOut = 0.15f,
        OrderOffset = 6,
    };

    /// <summary>
    /// Shares the enemy's timings by copy, so a change to those reaches both.
    /// </summary>
    public static readonly EffectLook FreezePlayer = FreezeEnemy with { Frames = ["freeze-player"] };

    /// <summary>
    /// The slash in the frame's name makes PathOf use it as it stands, without the effects folder.
    /// </summary>
    public static readonly EffectLook PortalPlayer = new()
    {
        Frames = ["props/portal-player"],
        Life = 1.6f,
        ScaleFrom = 0.2f,
        ScaleTo = 1f,
        ScaleTime = 0.3f,
        FadeOut = 0.5f,
        OrderOffset = -2,
    };

    public static readonly EffectLook PortalEnemy = PortalPlayer with { Frames = ["props/portal-enemy"] };

    /// <summary>
    /// Keeps the portal's growth and fade, so the two stay matched when begun together, and draws
    /// one step above it.
    /// </summary>
    public static readonly EffectLook PortalPlayerSwirl = PortalPlayer with { Frames = ["props/portal-player-swirl"], Spin = 240, OrderOffset = -1 };

    /// <summary>
    /// Copied from the player's swirl, not the enemy's portal, to keep the spin and order.
    /// </summary>
    public static readonly EffectLook PortalEnemySwirl = PortalPlayerSwirl with { Frames = ["props/portal-enemy-swirl"] };

    /// <summary>A shield over a statue while reinforcements come; its light pulses.</summary>
    public static readonly EffectLook StatueShield = new()
    {
        Frames = ["statue-shield"],
        FadeIn = 0.3f,
        FadeOut = 0.5f,
        PulseLow = 0.4f,
        OrderOffset = 3,
    };

    /// <summary>The four booster auras by kind: attack, block, heal, gold.</summary>
    public static readonly EffectLook[] Auras = [Aura("aura-0-attack"), Aura("aura-1-block"), Aura("aura-2-heal"), Aura("aura-3-gold")];

    /// <summary>Every look above, for rasterising them all before a fight.</summary>
    public static IEnumerable<EffectLook> All =>
    [
        HitSpark, HitCritical, BloodSplash, BloodDrop, BloodGround, HealCross, HealSparkle, Lightning, DivineBeam,
        DivineSword, ExplosionSmoke, Explosion, PoisonBubble, Poison, Ember, Burn, StunIcon, StunBurst, IceShard,
        FreezeEnemy, FreezePlayer, PortalPlayer, PortalEnemy, PortalPlayerSwirl, PortalEnemySwirl, StatueShield,
        .. Auras, .. Auras.Select(a => a.Emits!),
    ];

    /// <summary>
    /// The aura sorts behind its base order and its particles in front, as both get the same base.
    /// All reads Emits from each aura without a null check, so it must stay set here.
    /// </summary>
    private static EffectLook Aura(string name) => new()
    {
        Frames = [name],
        FadeIn = 0.2f,
        FadeOut = 0.3f,
        Sway = 8,
        OrderOffset = -2,
        Emits = new EffectLook
        {
            Frames = [name + "-particle"],
            Life = 1.2f,
            Velocity = new(0, 0.9f),
            Spread = new(0.1f, 0.15f),
            FadeIn = 0.2f,
            FadeOut = 0.5f,
            SizeJitter = 0.25f,
            OrderOffset = 6,
        },
        EmitRate = 2.5f,
        EmitWidth = 0.8f,
    };
}
