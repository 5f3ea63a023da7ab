/*
 * Pins the text of the game's countdown clocks, including counts beyond an hour and below zero,
 * and checks that repeated calls hand back the same string object.
 */
using Inkhold.Game.Look;

namespace Inkhold.Game.Tests.Look;

public sealed class ClockTextTests
{
    /// <summary>
    /// Minutes never roll over into hours: 6000 seconds is 100 minutes. For -5 the whole minutes
    /// are 0 and the sign stays with the seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(8, "00:08")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(5999, "99:59")]
    [InlineData(6000, "100:00")]
    [InlineData(-5, "00:-05")]
    public void A_count_reads_as_minutes_and_seconds(int seconds, string expected) =>
        Assert.Equal(expected, ClockText.Of(seconds));

    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(60, "60")]
    [InlineData(120, "120")]
    public void The_seconds_alone_read_as_two_digits_at_least(int seconds, string expected) =>
        Assert.Equal(expected, ClockText.SecondsOf(seconds));

    [Fact]
    public void A_clock_shown_again_and_again_makes_its_text_once()
    {
        // Same compares references, so an equal string built afresh would fail.
        Assert.Same(ClockText.Of(125), ClockText.Of(125));
        Assert.Same(ClockText.SecondsOf(9), ClockText.SecondsOf(9));
    }
}
