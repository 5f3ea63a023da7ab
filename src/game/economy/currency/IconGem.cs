using Inkhold.Engine.Timing.Tweens;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Economy.Currency;

/// <summary>A gem icon that can pulse: twice its size and back.</summary>
public sealed class IconGem : SceneSingleton<IconGem>
{
    public const float PulseScale = 2f;
    public const float HalfPulseSeconds = 0.25f;

    public void Scale() =>
        Node.TweenScale(PulseScale, HalfPulseSeconds).OnComplete(() => Node.TweenScale(1f, HalfPulseSeconds));
}
