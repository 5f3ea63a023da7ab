/*
 * Feeds PinchTracker finger ids and positions, and checks that a pinch step comes only while two
 * known fingers are down.
 */
using System.Numerics;
using Inkhold.Desktop.Window;

namespace Inkhold.Desktop.Tests;

public sealed class PinchTrackerTests
{
    [Fact]
    public void Two_fingers_moving_apart_pinch_out_about_their_middle_and_one_finger_never_pinches()
    {
        var pinch = new PinchTracker();
        pinch.Down(16, new Vector2(100, 100));
        Assert.Null(pinch.Move(16, new Vector2(120, 100)));

        pinch.Down(17, new Vector2(220, 100));
        // Finger 16 is already at x = 120, so the gap grows from 100 to 200, a scale of 2, with
        // its middle at (120 + 320) / 2 = 220.
        var step = pinch.Move(17, new Vector2(320, 100));

        Assert.NotNull(step);
        Assert.Equal(2f, step.Value.Scale, 3);
        Assert.Equal(new Vector2(220, 100), step.Value.Centre);
        pinch.Up(16);
        Assert.Null(pinch.Move(17, new Vector2(400, 100)));
        Assert.Null(pinch.Move(99, new Vector2(0, 0)));
    }
}
