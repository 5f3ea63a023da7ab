/*
 * Feeds pointer, wheel, key and text events into a UI world and checks who receives them: a
 * widget, the field behind the widgets, or nobody. Each test places boxes through UiFixture,
 * queues events with Tap, Drag, Push or the world's input, and lets a frame handle them before it
 * looks at the result. Callbacks write to local counters or logs, so both the receiver and the
 * order of delivery can be compared.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.Tests.UI;

public sealed class InputRoutingTests
{
    [Fact]
    public void A_press_and_release_in_one_frame_click_and_sound_once()
    {
        var ui = new UiFixture();
        var clicks = 0;
        var presses = 0;
        ui.Add(UiFixture.ButtonBox("OnPlay", 100, 100, 200, 80, () => clicks++).Node);
        // The subscription is made with the world entered, as the other tests do when they spawn a
        // scene node or subscribe to field input.
        using (ui.World.Enter())
            UiEvents.Of(ui.World).ButtonPressed.Subscribe(_ => presses++);

        ui.Tap(new Vector2(150, 130));

        Assert.Equal(1, clicks);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void The_topmost_widget_takes_the_press_and_a_covered_one_gets_nothing()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Add(UiFixture.ButtonBox("Below", 100, 100, 200, 80, () => log.Add("below")).Node);
        ui.Add(UiFixture.ButtonBox("Above", 150, 100, 200, 80, () => log.Add("above")).Node);
        // A blocker over the lower button's left part: a tap there reaches no button.
        ui.Add(UiFixture.Box("Blocker", 90, 90, 40, 100, new ClickBlocker()));

        // Below spans 100 to 300 across, Above 150 to 350 and the blocker 90 to 130. So x 200 lies
        // on both buttons and goes to Above, 110 is swallowed by the blocker, and 140 hits the
        // strip that Below still has to itself.
        ui.Tap(new Vector2(200, 130));
        ui.Tap(new Vector2(110, 130));
        ui.Tap(new Vector2(140, 130));

        Assert.Equal(["above", "below"], log);
        // Below just took a tap on its free strip, yet it counts as not pressable: its middle,
        // (200, 140), lies under Above. The middle of Above, (250, 140), is open.
        Assert.False(UiTree.CanPress(ui.World, ui.CanvasNode.Find("Below")!.GetComponent<Button>()!));
        Assert.True(UiTree.CanPress(ui.World, ui.CanvasNode.Find("Above")!.GetComponent<Button>()!));
    }

    [Fact]
    public void A_higher_canvas_wins_over_a_later_node_of_a_lower_one()
    {
        var ui = new UiFixture();
        var log = new List<string>();
        ui.Add(UiFixture.ButtonBox("Low", 0, 0, 300, 300, () => log.Add("low")).Node);
        var top = new Node("Top") { new Canvas { SortOrder = 10 } };
        using (ui.World.Enter())
            ui.World.Scenes.Spawn(top);
        top.AddChild(UiFixture.ButtonBox("High", 0, 0, 300, 300, () => log.Add("high")).Node);
        // Moves the low canvas behind Top in sibling order, so that tree order alone would favour
        // Low. The sort order of 10 has to outrank it.
        ui.CanvasNode.SetAsLastSibling();

        ui.Tap(new Vector2(10, 10));

        Assert.Equal(["high"], log);
    }

    [Fact]
    public void A_press_on_a_widget_never_reaches_the_field_and_one_on_nothing_does()
    {
        var ui = new UiFixture();
        var field = new List<string>();
        using (ui.World.Enter())
        {
            var input = FieldInput.Of(ui.World);
            input.Pressed.Subscribe(p => field.Add($"press {p.ScreenPosition.X}"));
            input.Dragged.Subscribe(p => field.Add($"drag {p.ScreenDelta.X}"));
            input.Released.Subscribe(_ => field.Add("release"));
            input.Wheel.Subscribe((n, _) => field.Add($"wheel {n}"));
        }

        ui.Add(UiFixture.ButtonBox("OnShop", 0, 0, 100, 100, () => { }).Node);
        // The pointer leaves the button halfway and is let go over empty space. The field must
        // still hear nothing, because the widget that took the press keeps the whole gesture.
        ui.Drag(new Vector2(50, 50), new Vector2(600, 50), steps: 2);
        ui.World.Input.Push(new WheelEvent(1, new Vector2(50, 50)));
        ui.Frame();
        Assert.Empty(field);

        // Starts on empty space, so the field gets the whole gesture. The 40 units over two steps
        // arrive as two drags of 20, each a difference from the previous position and not from the
        // press.
        ui.Drag(new Vector2(500, 500), new Vector2(540, 500), steps: 2);
        ui.World.Input.Push(new WheelEvent(-1, new Vector2(500, 500)));
        ui.Frame();
        Assert.Equal(["press 500", "drag 20", "drag 20", "release", "wheel -1"], field);
    }

    [Fact]
    public void A_release_off_the_button_does_not_click_and_a_disabled_one_stays_silent()
    {
        var ui = new UiFixture();
        var clicks = 0;
        ui.Add(UiFixture.ButtonBox("OnBuy", 0, 0, 100, 100, () => clicks++).Node);
        ui.Push(PointerPhase.Down, new Vector2(50, 50));
        // Both events wait for the same frame, so the release position must be judged by itself,
        // even though the pointer was never seen moving off the button.
        ui.Push(PointerPhase.Up, new Vector2(400, 400));
        ui.Frame();
        Assert.Equal(0, clicks);

        var (node, disabled) = UiFixture.ButtonBox("OnSell", 500, 0, 100, 100, () => clicks++);
        ui.Add(node);
        // Disabled after it joins the tree and before the tap. The button shares the click counter
        // with OnBuy, so the count must still be 0 afterwards.
        disabled.Interactable = false;
        ui.Tap(new Vector2(550, 50));
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, disabled.State);
        Assert.False(UiTree.CanPress(ui.World, disabled));
    }

    [Fact]
    public void A_mouse_over_a_button_hovers_it_until_it_leaves_or_something_covers_it()
    {
        var ui = new UiFixture();
        var (node, button) = UiFixture.ButtonBox("OnPlay", 0, 0, 100, 100, () => { });
        ui.Add(node);
        ui.Push(PointerPhase.Move, new Vector2(50, 50));
        ui.Frame();
        Assert.Equal(ButtonState.Hover, button.State);

        ui.Push(PointerPhase.Down, new Vector2(50, 50));
        ui.Frame();
        Assert.Equal(ButtonState.Pressed, button.State);
        // The button is still held here, but the pointer is at x 300, outside its 100 units. Only
        // the loss of the pressed look is required at this point; Normal is demanded after the
        // release.
        ui.Push(PointerPhase.Move, new Vector2(300, 50));
        ui.Frame();
        Assert.NotEqual(ButtonState.Pressed, button.State);
        ui.Push(PointerPhase.Up, new Vector2(300, 50));
        ui.Push(PointerPhase.Move, new Vector2(310, 50));
        ui.Frame();
        Assert.Equal(ButtonState.Normal, button.State);

        // The cover hides just the top left 60 by 60 of the button. At (80, 80) the button is bare
        // and hovers; at (30, 30) the pointer is still within its box, but the cover takes the
        // hover away.
        ui.Add(UiFixture.Box("Cover", 0, 0, 60, 60, new ClickBlocker()));
        ui.Push(PointerPhase.Move, new Vector2(80, 80));
        ui.Frame();
        Assert.Equal(ButtonState.Hover, button.State);
        ui.Push(PointerPhase.Move, new Vector2(30, 30));
        ui.Frame();
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void Typing_goes_to_the_focused_input_as_plain_text()
    {
        var ui = new UiFixture();
        var label = new Label();
        var input = new TextInput { Label = label, MaxLength = 8 };
        var field = UiFixture.Box("Name", 0, 0, 300, 60, input);
        field.Add(new Node("Text") { new UiRect().Fill(), label });
        ui.Add(field);
        ui.Frame();

        // The tap gives the input focus, without which the typed events would have no receiver.
        ui.Tap(new Vector2(20, 20));
        // Traced with MaxLength 8: "<b>Bo" is 5 characters, Backspace leaves 4, and just the first
        // 4 of "b and more" still fit, which gives "<b>Bb an". The tag counts as typed characters,
        // and the label shows it literally instead of turning bold.
        ui.World.Input.Push(new TextEvent("<b>Bo"));
        ui.World.Input.Push(new KeyEvent("Backspace", true));
        ui.World.Input.Push(new TextEvent("b and more"));
        ui.Frame();

        Assert.True(input.Focused);
        Assert.Equal("<b>Bb an", input.Text);
        Assert.Equal("<b>Bb an", label.VisibleText);
    }
}
