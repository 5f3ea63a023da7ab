/*
 * Fades its node's Image along a cosine of the elapsed game time, replacing the whole tint with
 * white each update.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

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
        // Runs from 0 to 1 and back: with a period of 4, it is 0 at 0 s, 0.5 at 1 s and 1 at 2 s.
        var wave = 0.5f - (0.5f * MathF.Cos(_time * MathF.Tau / PeriodSeconds));
        Node.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(Low + ((High - Low) * wave));
    }
}
