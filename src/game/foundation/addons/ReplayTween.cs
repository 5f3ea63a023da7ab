using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>Restarts its object's motion each time the object is shown.</summary>
public sealed class ReplayTween : Component
{
    public Animator? ani;

    protected override void OnEnable()
    {
        ani ??= Node.GetComponent<Animator>();
        ani?.Play(ani.DefaultState);
    }
}
