using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>
/// Makes a node arrive rather than appear: each time it is enabled it grows from <see cref="FromScale"/> with a
/// slight overshoot and fades in, over <see cref="Duration"/> real seconds. It drives the node's
/// <see cref="UiRect.Scale"/> and a <see cref="CanvasGroup"/>'s alpha (adding one if there is none).
/// </summary>
public sealed class Entrance : Component
{
    private float _elapsed;

    public float Duration { get; set; } = 0.28f;

    public float FromScale { get; set; } = 0.86f;

    public bool IsDone => _elapsed >= Duration;

    protected internal override void OnEnable()
    {
        _elapsed = 0;
        Show(0);
    }

    protected internal override void OnUpdate()
    {
        if (IsDone)
            return;
        _elapsed = Math.Min(Duration, _elapsed + Timing.Clock.FrameSeconds);
        Show(Duration > 0 ? _elapsed / Duration : 1);
    }

    /// <summary>Jumps to the end: for screenshots, and for screens that must not wait.</summary>
    public void Finish()
    {
        _elapsed = Duration;
        Show(1);
    }

    private void Show(float t)
    {
        if (Node.GetComponent<UiRect>() is { } rect)
            rect.Scale = new Vector2(FromScale + ((1 - FromScale) * UiMotion.EaseOutBack(t)));
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent(new CanvasGroup());
        group.Alpha = UiMotion.EaseOutCubic(t);
    }
}
