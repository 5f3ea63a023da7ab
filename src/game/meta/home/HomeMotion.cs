using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>A layer's slow idle sway: it moves sideways by up to <see cref="Drift"/> reference pixels.</summary>
public sealed class LayerSway : Component
{
    /// <summary>One sway there and back, in seconds.</summary>
    public const float PeriodSeconds = 14f;

    private Vector2 _home;
    private float _time;

    public float Drift { get; init; }

    protected override void OnStart() => _home = Node.Rect().AnchoredPosition;

    protected override void OnUpdate()
    {
        _time += World.Clock.DeltaTime;
        Node.Rect().AnchoredPosition = _home + new Vector2(Drift * MathF.Sin(_time * MathF.Tau / PeriodSeconds), 0);
    }
}

/// <summary>A cloud that drifts to the right and comes round again.</summary>
public sealed class CloudDrift : Component
{
    public float Speed { get; init; }

    public float WrapFrom { get; init; }

    public float WrapTo { get; init; }

    protected override void OnUpdate()
    {
        var rect = Node.Rect();
        var p = rect.AnchoredPosition;
        p.X += Speed * World.Clock.DeltaTime;
        if (p.X > WrapTo)
            p.X = WrapFrom;
        rect.AnchoredPosition = p;
    }
}

/// <summary>Cycles a picture's frames: a pennant, a flame.</summary>
public sealed class FrameCycle : Component
{
    private float _time;

    public required IReadOnlyList<Picture> Frames { get; init; }

    public float FrameSeconds { get; init; }

    /// <summary>Where in the cycle this copy starts, so pennants do not flap in step.</summary>
    public float Offset { get; init; }

    protected override void OnUpdate()
    {
        _time += World.Clock.DeltaTime;
        var frame = (int)((_time + Offset) / FrameSeconds) % Frames.Count;
        Node.GetRequiredComponent<Image>().Picture = Frames[frame];
    }
}

/// <summary>A soft light that breathes between two opacities.</summary>
public sealed class GlowPulse : Component
{
    private float _time;

    public float Low { get; init; }

    public float High { get; init; }

    public float PeriodSeconds { get; init; }

    protected override void OnUpdate()
    {
        _time += World.Clock.DeltaTime;
        var wave = 0.5f - (0.5f * MathF.Cos(_time * MathF.Tau / PeriodSeconds));
        Node.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(Low + ((High - Low) * wave));
    }
}
