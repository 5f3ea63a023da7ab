using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>Replays a panel's authored motions each time it is shown, or on request.</summary>
public sealed class TweenAddon : Component
{
    public Animator?[] tweens = [];

    public bool replayWhenEnabled = true;

    protected override void OnEnable()
    {
        if (replayWhenEnabled)
            Restart();
    }

    public void Restart()
    {
        foreach (var tween in tweens)
            tween?.Play(tween.DefaultState);
    }
}
