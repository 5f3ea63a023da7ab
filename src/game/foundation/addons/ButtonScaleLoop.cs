using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>A button that pulses while it shows: up to 1.1 and back, without end.</summary>
public sealed class ButtonScaleLoop : Component
{
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.35f;

    private Tween? _pulse;

    protected override void OnEnable() =>
        _pulse = Node.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
    }
}
