using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Game.Foundation.Input;

/// <summary>A quick swell on click: to 1.1 and back to 1.</summary>
public sealed class ButtonEffect : Component
{
    public const float SwellScale = 1.1f;
    public const float HalfSeconds = 0.15f;

    public void OnClickScale() =>
        Tween.Sequence()
            .Append(Node.TweenScale(SwellScale, HalfSeconds))
            .Append(Node.TweenScale(1f, HalfSeconds))
            .BindTo(this);
}
