/*
 * Checks the easing curves as pure functions from progress to eased value, with no world or
 * frames. One test samples every member of Ease for exact ends, smoothness and bounds; the others
 * check known values and the overshoot of the back and elastic curves.
 */
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Tests.Timing.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_zero_to_one_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // With steps of 0.001, a change of 0.05 would be a slope of 50. Linear changes by 0.001 a
        // step. The range below leaves room for curves that overshoot.
        const int steps = 1000;
        var previous = 0f;
        for (var i = 1; i <= steps; i++)
        {
            var value = Easing.Evaluate(ease, (float)i / steps);
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps at {(float)i / steps}");
            Assert.InRange(value, -0.5f, 1.5f);
            previous = value;
        }
    }

    /// <summary>
    /// For example, InOutQuad at 0.25 is 2 × 0.25² = 0.125, and at 0.75 it is 1 − 2 × 0.25² =
    /// 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void Curves_pass_through_their_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Theory]
    [InlineData(Ease.OutBack, true)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutElastic, true)]
    [InlineData(Ease.InElastic, false)]
    public void Back_and_elastic_overshoot_their_ends(Ease ease, bool pastTheEnd)
    {
        // Samples 0.01 to 0.99 leave out the ends, where the value is exactly 0 or 1.
        var samples = Enumerable.Range(1, 99).Select(i => Easing.Evaluate(ease, i / 100f)).ToList();
        if (pastTheEnd)
            Assert.True(samples.Max() > 1f);
        else
            Assert.True(samples.Min() < 0f);
    }
}
