/*
 * Drives scroll views and a pager with drags, presses and wheel events, then steps frames and
 * checks where the content rests. Offsets are zero at the start and negative once scrolled,
 * because they move the content and not the view. VerticalList builds the shared vertical scene,
 * while the pager test builds its own. Motion goes on over several frames after a release, so the
 * tests step enough frames before they read a final value.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.Tests.UI;

public sealed class ScrollTests
{
    /// <summary>A 400 by 300 view at the origin over a column of content 1200 tall, with a button inside.</summary>
    private static (UiFixture Ui, ScrollView View, List<string> Clicks) VerticalList()
    {
        var ui = new UiFixture();
        var clicks = new List<string>();
        // Content of 1200 in a view of 300 leaves offsets from -900 to 0, the bounds the tests
        // rely on.
        var content = new UiRect { SizeDelta = new Vector2(400, 1200) };
        var view = new ScrollView { Content = content };
        var node = UiFixture.Box("List", 0, 0, 400, 300, new ClickBlocker(), view);
        var contentNode = new Node("Content") { content };
        contentNode.Add(UiFixture.ButtonBox("OnItem", 0, 0, 400, 100, () => clicks.Add("item")).Node);
        node.AddChild(contentNode);
        ui.Add(node);
        ui.Frame();
        return (ui, view, clicks);
    }

    [Fact]
    public void A_released_drag_glides_slows_and_stops_inside_bounds()
    {
        var (ui, view, clicks) = VerticalList();
        ui.Drag(new Vector2(200, 250), new Vector2(200, 130), steps: 4);
        var released = view.Offset.Y;
        // Read right after the release, before any further frame can slow the glide.
        Assert.True(view.Velocity.Y < -1000);

        ui.Frame(10);
        var glided = view.Offset.Y;
        Assert.True(glided < released - 50);
        ui.Frame(600);

        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.Offset.Y, -900, glided);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_stops_a_glide_where_it_is()
    {
        var (ui, view, _) = VerticalList();
        ui.Drag(new Vector2(200, 250), new Vector2(200, 130), steps: 4);
        ui.Frame(3);
        ui.Push(PointerPhase.Down, new Vector2(200, 150));
        ui.Frame();
        // Taken after the frame that handles the press. No release follows, so the pointer stays
        // down for the next 30 frames and the offset may not move at all.
        var held = view.Offset.Y;
        ui.Frame(30);
        Assert.Equal(held, view.Offset.Y);
    }

    [Fact]
    public void Pulled_past_an_edge_it_follows_stiffly_and_springs_back()
    {
        var (ui, view, _) = VerticalList();
        // Pulls 200 units down from the top edge without letting go. Content that followed the
        // pointer freely would be at 200; the range asks for less, but still some give.
        ui.Drag(new Vector2(200, 50), new Vector2(200, 250), steps: 4, release: false);
        Assert.InRange(view.Offset.Y, 20, 150);

        ui.Push(PointerPhase.Up, new Vector2(200, 250));
        ui.Frame(120);
        Assert.Equal(0, view.Offset.Y, 0.5f);
    }

    [Fact]
    public void The_wheel_scrolls_within_bounds_and_a_tap_inside_still_clicks()
    {
        var (ui, view, clicks) = VerticalList();
        ui.World.Input.Push(new WheelEvent(-3, new Vector2(200, 150)));
        ui.Frame();
        Assert.Equal(-3 * view.WheelStep, view.Offset.Y);
        // Fifty notches up go far beyond the start. The wheel must stop at exactly 0 within this
        // one frame, with no overshoot to spring back from, and the button is then under the tap
        // again.
        ui.World.Input.Push(new WheelEvent(50, new Vector2(200, 150)));
        ui.Frame();
        Assert.Equal(0, view.Offset.Y);

        ui.Tap(new Vector2(200, 50));
        Assert.Equal(["item"], clicks);
    }

    [Theory]
    [InlineData(-0.3f, 40, 0)] // slow and short: back to the page it left
    [InlineData(-0.6f, 40, 1)] // slow past half: the next page
    [InlineData(-0.2f, 2, 1)] // a quick flick: the next page although it moved little
    [InlineData(0.4f, 2, 0)] // pulling before the first page: stays on it
    public void A_pager_comes_to_rest_on_a_page(float share, int steps, int expected)
    {
        var ui = new UiFixture();
        var content = new UiRect { SizeDelta = new Vector2(1500, 300) };
        var pager = new Pager { Content = content };
        var node = UiFixture.Box("Pages", 0, 0, 500, 300, new ClickBlocker(), pager);
        // Content must be in its node before the loop, which reaches that node through
        // content.Node.
        node.AddChild(new Node("Content") { content, new Engine.UI.Layout.RowLayout() });
        for (var i = 0; i < 3; i++)
            content.Node.AddChild(new Node($"Page{i}") { new UiRect { SizeDelta = new Vector2(500, 300) } });
        ui.Add(node);
        ui.Frame();

        // The share is of one 500 wide page: -0.6 drags 300 units left. The step count sets the
        // speed, so -100 in 2 steps is a flick while -150 in 40 is slow.
        ui.Drag(new Vector2(250, 150), new Vector2(250 + (share * 500), 150), steps);
        ui.Frame(120);

        Assert.Equal(expected, pager.Page);
        // Page 1 rests at -500. The half unit of tolerance covers the last of the settling.
        Assert.Equal(-expected * 500, pager.Offset.X, 0.5f);
    }
}
