using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>A button that pulses while it shows: up to 1.1 and back, without end. On the interface it scales the
/// button's rectangle, which the node's own scale does not reach.</summary>
public sealed class ButtonScaleLoop : Component
{
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.35f;

    private Tween? _pulse;

    protected override void OnEnable()
    {
        if (Node.GetComponent<UiRect>() is { } rect)
        {
            _pulse = Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(PulseScale), PulseSeconds)
                .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
            return;
        }

        _pulse = Node.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
        if (Node.GetComponent<UiRect>() is { } rect)
            rect.Scale = Vector2.One;
    }
}
