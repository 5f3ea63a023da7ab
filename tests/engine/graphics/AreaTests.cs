/*
 * Checks the geometry of box and circle areas and what is built on it: picking by point, overlap
 * between shapes, and triggers that report areas entering and leaving. Each test spawns its areas
 * into one world through Place and then queries them directly or, for triggers, runs frames so
 * that physics steps can notice the changes.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class AreaTests
{
    private readonly World _world = new(new WorldOptions { FaultPolicy = FaultPolicy.Throw });

    /// <summary>
    /// Wraps the area in a node of its own and sets everything on that node before spawning it, so
    /// the world never sees it half set up. Spawn order matters to callers, since it decides ties
    /// in draw order. Without a tag the node is only named "area" and its Tag stays null.
    /// </summary>
    private T Place<T>(T area, Vector2 position, string? tag = null, int drawOrder = 0, float rotation = 0) where T : Area
    {
        var node = new Node(tag ?? "area") { area };
        node.Tag = tag;
        node.LocalPosition = position;
        node.LocalRotation = rotation;
        node.DrawOrder = drawOrder;
        _world.Scenes.Spawn(node);
        return area;
    }

    [Fact]
    public void Picking_returns_the_topmost_by_draw_order_then_tree_order_and_filters_by_tag()
    {
        var back = Place(new BoxArea { Size = new Vector2(10, 10) }, Vector2.Zero, "ground");
        var front = Place(new BoxArea { Size = new Vector2(10, 10) }, Vector2.Zero, "unit");
        var raised = Place(new CircleArea { Radius = 3 }, new Vector2(4, 0), "unit", drawOrder: -1);

        // Both boxes have draw order 0, so the later one wins. The circle is not hit here: (1, 1)
        // lies about 3.16 from its centre, beyond the radius of 3.
        Assert.Same(front, Picking.At(_world, new Vector2(1, 1)));
        Assert.Same(back, Picking.At(_world, new Vector2(1, 1), "ground"));
        Assert.Equal([front, back, raised], Picking.AllAt(_world, new Vector2(4, 0)));
        // Changing the order after spawning must affect the very next pick, with no frame run in
        // between.
        raised.Node.DrawOrder = 1;
        Assert.Same(raised, Picking.At(_world, new Vector2(4, 0)));
        Assert.Null(Picking.At(_world, new Vector2(20, 0)));

        front.Node.SetActive(false);
        Assert.Same(back, Picking.At(_world, new Vector2(-4, -4)));
    }

    [Theory]
    [InlineData(0f, 1f, 5.9f, 0f, true)] // the offset moves the box's right edge out to 6
    [InlineData(0f, 1f, 6.1f, 0f, false)]
    [InlineData(0f, 1f, -4.1f, 0f, false)]
    [InlineData(45f, 0f, 6.9f, 0f, true)] // a box turned 45 degrees reaches its corner out to 5 * sqrt 2
    [InlineData(45f, 0f, 7.2f, 0f, false)]
    [InlineData(45f, 0f, 4f, 4f, false)] // inside the unturned box, outside the turned one
    public void A_turned_box_contains_points_in_its_own_frame(float rotation, float offset, float x, float y, bool inside)
    {
        var box = Place(new BoxArea { Size = new Vector2(10, 10), Offset = new Vector2(offset, 0) }, Vector2.Zero, rotation: rotation);
        // For the last case, (4, 4) turned back by 45 degrees lies about 5.66 along one axis of
        // the box, past its half width of 5.
        Assert.Equal(inside, box.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Overlap_tests_between_every_pair_of_shapes()
    {
        // Turned by 45 degrees, the box reaches about 7.07 along the x axis. The near circle
        // begins at 6.5 and the far one at 7.2, so only the near one touches; cornerBox begins at
        // 6.9.
        var box = Place(new BoxArea { Size = new Vector2(10, 10) }, Vector2.Zero, rotation: 45);
        var near = Place(new CircleArea { Radius = 1 }, new Vector2(7.5f, 0));
        var far = Place(new CircleArea { Radius = 1 }, new Vector2(8.2f, 0));
        var cornerBox = Place(new BoxArea { Size = new Vector2(2, 2) }, new Vector2(7.9f, 0));
        // Its nearest corner, (4.6, 4.6), is within the turned box's upright bounds but about 6.5
        // from the centre along the diagonal, where the box ends at 5. A test of upright bounds
        // alone would wrongly report an overlap.
        var sideBox = Place(new BoxArea { Size = new Vector2(2, 2) }, new Vector2(5.6f, 5.6f));

        Assert.True(box.Overlaps(near));
        Assert.True(near.Overlaps(box));
        Assert.False(box.Overlaps(far));
        Assert.True(near.Overlaps(far));
        Assert.True(box.Overlaps(cornerBox));
        Assert.False(box.Overlaps(sideBox));
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_of_its_tag_on_physics_steps()
    {
        var trigger = Place(new BoxArea { Size = new Vector2(10, 10), Detects = "enemy" }, Vector2.Zero);
        var enemy = Place(new CircleArea { Radius = 1 }, new Vector2(20, 0), "enemy");
        // Stands inside the trigger from the start, so only its tag keeps it out of the log and
        // out of Inside.
        var friend = Place(new CircleArea { Radius = 1 }, Vector2.Zero, "friend");
        var log = new List<string>();
        trigger.Entered.Subscribe(a => log.Add($"in {a.Tag}"));
        trigger.Exited.Subscribe(a => log.Add($"out {a.Tag}"));

        _world.RunFrame();
        enemy.Node.LocalPosition = new Vector2(3, 0);
        // Moving a node reports nothing by itself; the entry appears only once frames have run.
        Assert.Empty(log);
        RunSteps(2);
        Assert.Equal(["in enemy"], log);
        Assert.Contains(enemy, trigger.Inside);

        enemy.Node.LocalPosition = new Vector2(30, 0);
        RunSteps(2);
        enemy.Node.LocalPosition = Vector2.Zero;
        RunSteps(2);
        // The enemy is destroyed while inside, which must count as leaving, with its tag still
        // readable in the handler.
        enemy.Node.Destroy();
        RunSteps(2);

        Assert.Equal(["in enemy", "out enemy", "in enemy", "out enemy"], log);
        Assert.DoesNotContain(friend, trigger.Inside);
    }

    /// <summary>
    /// Counts frames, not physics steps.
    /// </summary>
    private void RunSteps(int frames)
    {
        for (var i = 0; i < frames; i++)
            _world.RunFrame();
    }
}
