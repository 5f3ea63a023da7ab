using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>Lets a toast stand for a while in real time, then fades it out and removes it.</summary>
public sealed class ToastTimer : Component
{
    private const float FadeSeconds = 0.3f;
    private float _elapsed;

    public float Seconds { get; set; } = 2.5f;

    protected override void OnUpdate()
    {
        _elapsed += Inkhold.Engine.Timing.Clock.FrameSeconds;
        var fade = _elapsed - Seconds;
        if (fade <= 0)
            return;
        if (fade >= FadeSeconds)
        {
            Node.Destroy();
            return;
        }

        if (Node.GetComponent<Entrance>() is { IsDone: true } && Node.GetComponent<CanvasGroup>() is { } group)
            group.Alpha = 1 - (fade / FadeSeconds);
    }
}
