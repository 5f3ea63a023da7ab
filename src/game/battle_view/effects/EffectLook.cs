using System.Numerics;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// How one short-lived picture on the field behaves: its frames, how long it lives, how it grows, fades, moves
/// and turns, and what it gives off while it shows. Times are game seconds, distances world units.
/// </summary>
public sealed record EffectLook
{
    /// <summary>Pictures under Art/effects, cycled at <see cref="FrameTime"/>; one picked at random when that is 0.</summary>
    public required string[] Frames { get; init; }

    public float FrameTime { get; init; }

    /// <summary>Seconds it shows; 0 keeps it until it is stopped (status overlays, auras).</summary>
    public float Life { get; init; }

    public float ScaleFrom { get; init; } = 1f;

    public float ScaleTo { get; init; } = 1f;

    /// <summary>Seconds the growth from <see cref="ScaleFrom"/> to <see cref="ScaleTo"/> takes (eased out).</summary>
    public float ScaleTime { get; init; }

    public float FadeIn { get; init; }

    public float FadeOut { get; init; }

    /// <summary>Its start speed, and a random spread of up to this much either way on each axis.</summary>
    public Vector2 Velocity { get; init; }

    public Vector2 Spread { get; init; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>Degrees a second.</summary>
    public float Spin { get; init; }

    /// <summary>Sways this many degrees either way, once a second.</summary>
    public float Sway { get; init; }

    /// <summary>Goes dark and bright again this many times over its life (lightning).</summary>
    public int Flickers { get; init; }

    /// <summary>Alpha pulses between this and 1 once a second; 1 does not pulse.</summary>
    public float PulseLow { get; init; } = 1f;

    /// <summary>Soaks in after it lands: over <see cref="SettleTime"/> seconds, from the end of its fade-in, it darkens
    /// and thins to this share of its colour and opacity; 1 keeps it as it landed.</summary>
    public float SettleTo { get; init; } = 1f;

    public float SettleTime { get; init; }

    /// <summary>Draw orders in front of (or, negative, behind) what it is drawn on.</summary>
    public int OrderOffset { get; init; } = 5;

    /// <summary>A random factor on its size, from 1 - this to 1 + this, and a random tilt in degrees either way.</summary>
    public float SizeJitter { get; init; }

    public float TiltJitter { get; init; }

    /// <summary>What it gives off while it shows, how many a second, and over how wide a strip.</summary>
    public EffectLook? Emits { get; init; }

    public float EmitRate { get; init; }

    public float EmitWidth { get; init; }
}
