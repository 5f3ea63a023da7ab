namespace Inkhold.Engine.Timing.Tweens;

/// <summary>The ease curves: each maps progress 0..1 to eased progress, 0 to 0 and 1 to 1. Back and elastic
/// overshoot the ends on the way.</summary>
public static class Easing
{
    /// <summary>How far the back curves pull past the ends (about 10 % of the change).</summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>The elastic curves swing with this period, as a fraction of the duration.</summary>
    private const float ElasticPeriod = 0.3f;

    /// <summary>The expo curves start and end at 2^-10 of the change: close enough to snap.</summary>
    private const float ExpoPower = 10f;

    private const float BounceScale = 7.5625f;
    private const float BounceSpan = 2.75f;

    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => InOut(t, static x => x * x),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static x => x * x * x),
            Ease.InOutCubic => InOut(t, static x => x * x * x),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => Out(t, static x => x * x * x * x),
            Ease.InOutQuart => InOut(t, static x => x * x * x * x),
            Ease.InQuint => t * t * t * t * t,
            Ease.OutQuint => Out(t, static x => x * x * x * x * x),
            Ease.InOutQuint => InOut(t, static x => x * x * x * x * x),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InExpo => InExpo(t),
            Ease.OutExpo => Out(t, InExpo),
            Ease.InOutExpo => InOut(t, InExpo),
            Ease.InCirc => InCirc(t),
            Ease.OutCirc => Out(t, InCirc),
            Ease.InOutCirc => InOut(t, InCirc),
            Ease.InBack => InBack(t),
            Ease.OutBack => Out(t, InBack),
            Ease.InOutBack => InOut(t, InBack),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => Out(t, InElastic),
            Ease.InOutElastic => InOut(t, InElastic),
            Ease.InBounce => Out(t, OutBounce),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOut(t, static x => 1f - OutBounce(1f - x)),
            _ => t,
        };
    }

    /// <summary>The mirror image of an in-curve.</summary>
    private static float Out(float t, Func<float, float> inCurve) => 1f - inCurve(1f - t);

    /// <summary>The in-curve over the first half, its mirror over the second.</summary>
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(t * 2f) / 2f : 1f - (inCurve((1f - t) * 2f) / 2f);

    private static float InExpo(float t) => t <= 0f ? 0f : MathF.Pow(2f, ExpoPower * (t - 1f));

    private static float InCirc(float t) => 1f - MathF.Sqrt(1f - (t * t));

    private static float InBack(float t) => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot);

    private static float InElastic(float t)
    {
        if (t <= 0f || t >= 1f)
            return t <= 0f ? 0f : 1f;
        var phase = ElasticPeriod / 4f;
        return -(MathF.Pow(2f, ExpoPower * (t - 1f)) * MathF.Sin((t - 1f - phase) * (2f * MathF.PI) / ElasticPeriod));
    }

    /// <summary>Four falling parabolas, each bounce a quarter the height of the one before, over fixed fractions
    /// of the span.</summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / BounceSpan)
            return BounceScale * t * t;
        if (t < 2f / BounceSpan)
        {
            t -= 1.5f / BounceSpan;
            return (BounceScale * t * t) + 0.75f;
        }

        if (t < 2.5f / BounceSpan)
        {
            t -= 2.25f / BounceSpan;
            return (BounceScale * t * t) + 0.9375f;
        }

        t -= 2.625f / BounceSpan;
        return (BounceScale * t * t) + 0.984375f;
    }
}
