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
