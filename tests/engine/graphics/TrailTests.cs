/*
 * Checks the trail ribbon by its pixels. Each test moves a node in small steps, runs a frame after
 * each move so the trail can take in the new position, then renders and samples colors at world
 * points. A sample reads what was last rendered, so a render has to come before it. One test
 * follows the ribbon's shape and aging, the other its allocations over repeated flights.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class TrailTests
{
    [Fact]
    public void A_trail_follows_its_node_draws_a_ribbon_and_forgets_old_points()
    {
        using var canvas = new Canvas(viewHeight: 100);
        var trail = new TrailRenderer { Lifetime = 0.5f, StartWidth = 10, EndWidth = 10, StartColor = Color.FromHex("#FF0000"), EndColor = Color.FromHex("#FF0000"), MinDistance = 1 };
        var arrow = canvas.Add(new Node("Arrow") { trail });
        arrow.LocalPosition = new Vector2(-80, 0);

        for (var i = 0; i < 20; i++)
        {
            arrow.LocalPosition += new Vector2(4, 0);
            canvas.World.RunFrame();
        }

        canvas.Target.Render(canvas.World);
        // Twenty steps of 4 took the arrow from -80 to 0, so x = -20 lies on the ribbon and x = 10
        // is ahead of it. A width of 10 reaches 5 to each side, which leaves y = 10 black.
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.At(new Vector2(-20, 0)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(-20, 10)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(10, 0)));

        for (var i = 0; i < 40; i++)
            canvas.World.RunFrame();
        Assert.InRange(trail.PointCount, 1, 2);

        // Moving on, the short new ribbon draws nothing of the long one it had before.
        for (var i = 0; i < 3; i++)
        {
            arrow.LocalPosition += new Vector2(4, 0);
            canvas.World.RunFrame();
        }

        canvas.Target.Render(canvas.World);
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.At(new Vector2(6, 0)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(-20, 0)));
    }

    [Fact]
    public void Drawing_a_moving_trail_allocates_nothing()
    {
        // An arrow's ribbon is a new mesh every frame: through the managed wrapper each was an object.
        using var canvas = new Canvas(viewHeight: 100);
        var trail = new TrailRenderer { Lifetime = 0.2f, StartWidth = 10, EndWidth = 2, StartColor = Color.FromHex("#FF0000"), MinDistance = 1 };
        var arrow = canvas.Add(new Node("Arrow") { trail });
        arrow.LocalPosition = new Vector2(-80, 0);
        void Fly()
        {
            for (var i = 0; i < 10; i++)
            {
                // Five steps of 4 and five of -3 carry the arrow 5 to the right per flight, each
                // longer than MinDistance.
                arrow.LocalPosition += new Vector2(i % 2 == 0 ? 4 : -3, 0);
                canvas.World.RunFrame();
                canvas.Target.Render(canvas.World);
            }
        }

        Fly();
        Assert.Equal(0, Allocations.Least(Fly));
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.At(arrow.LocalPosition));
    }
}
