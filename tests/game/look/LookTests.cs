/*
 * Checks the kit's widgets by the values they end up with, such as text size, colour, width and
 * reported input, not by pixels. Show builds a small screen in its own world, runs a frame and
 * lays the canvas out, so sizes can be read as soon as it returns. Tests that change something
 * afterwards run another frame before they look again, except where the change must show at once.
 */
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Tests.Look;

public sealed class LookTests
{
    private static World Show(Func<Node> build, Func<string, string>? lookup = null)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        using (world.Enter())
        {
            // The lookup is set before the screen is built, so keyed labels find their words from
            // the start.
            if (lookup is not null)
                TextKeys.Of(world).Lookup = lookup;
            world.Scenes.Spawn(new Node("Screen") { new Canvas(), build() });
        }

        world.RunFrame();
        // Sizes are read right after Show returns, so the layout is brought up to date once more
        // after the frame.
        world.FindFirst<Canvas>()!.UpdateLayout();
        return world;
    }

    private static void OnSave() { }

    /// <summary>
    /// Only 28 is checked exactly. 24 merely marks a text that has to shrink: any size below 28 and
    /// not under the smallest passes.
    /// </summary>
    [Theory]
    [InlineData("Save", 28)]
    [InlineData("Einstellungen speichern", 24)]
    [InlineData("Сохранить изменения", 24)]
    public void Long_button_texts_shrink_but_not_below_the_smallest_size(string text, float expected)
    {
        var world = Show(() => Button(Go, "btn_save", OnSave).Node, _ => text);
        var label = world.FindFirst<Button>()!.Node.GetComponentInChildren<Label>()!;
        // The whole text must still be visible; shrinking may not turn into cutting off.
        Assert.Equal(text, label.VisibleText);
        Assert.InRange(label.ShownSize, TextStyles.Smallest, 28);
        if (expected == 28)
            Assert.Equal(28, label.ShownSize);
        else
            Assert.True(label.ShownSize < 28);
    }

    [Fact]
    public void A_disabled_button_greys_its_lettering_and_icon()
    {
        var world = Show(() => GemButton(250, OnSave).Node);
        var button = world.FindFirst<Button>()!;
        // No frame runs between this and the checks, so the greying has to happen in the setter
        // itself.
        button.Interactable = false;
        Assert.Equal(Theme.DisabledText, button.Node.GetComponentInChildren<Label>()!.Style.Color);
        Assert.True(button.Node.Find("Content")!.Children[0].GetComponent<Image>()!.Greyscale);
    }

    [Fact]
    public void A_slider_follows_the_finger_and_a_text_field_shows_its_placeholder_until_typed_in()
    {
        var values = new List<float>();
        var submitted = new List<string>();
        var world = Show(() => Column(40, Slider(0.25f, values.Add, width: 400), TextField("txt_name", submitted.Add)),
            key => key == "txt_name" ? "Your name" : key);
        world.RunFrame();
        var slider = world.FindFirst<Slider>()!;
        var input = world.FindFirst<TextInput>()!;
        Assert.Equal("Your name", input.Label.VisibleText);

        // Both rectangles are read before any input is pushed, so the pointer positions match the
        // layout on screen.
        var track = slider.Node.Rect().CanvasRect;
        var field = input.Node.Rect().CanvasRect;
        // Pressing the middle of the track gives 0.5. Dragging 50 past its right end is held at 1,
        // and lifting there reports no further value, hence exactly two entries.
        world.Input.Push(new PointerEvent(0, PointerPhase.Down, new System.Numerics.Vector2(track.Left + (track.Width * 0.5f), track.Center.Y)));
        world.Input.Push(new PointerEvent(0, PointerPhase.Move, new System.Numerics.Vector2(track.Right + 50, track.Center.Y)));
        world.Input.Push(new PointerEvent(0, PointerPhase.Up, new System.Numerics.Vector2(track.Right + 50, track.Center.Y)));
        // The tap has to come before the text event, since it gives the field the focus; Return
        // then submits what was typed. All these events are handled in order within one frame.
        world.Input.Push(new PointerEvent(0, PointerPhase.Down, field.Center));
        world.Input.Push(new PointerEvent(0, PointerPhase.Up, field.Center));
        world.Input.Push(new TextEvent("Ann"));
        world.Input.Push(new KeyEvent("Return", true));
        world.RunFrame();

        Assert.Equal([0.5f, 1f], values);
        Assert.Equal(["Ann"], submitted);
    }

    [Fact]
    public void A_toast_arrives_stands_and_leaves_by_itself()
    {
        var world = Show(() => Toast(Icons.Gem, "txt_not_enough_gems", seconds: 1));
        // The node is kept in a variable because it must still be asked about after it has left
        // the scene.
        var toast = world.FindFirst<ToastTimer>()!.Node;
        // Half a second in, at 60 frames a second, the toast has finished fading in. Another 60
        // frames take it past its one second and its fade out.
        for (var frame = 0; frame < 30; frame++)
            world.RunFrame();
        Assert.Equal(1f, toast.GetComponent<CanvasGroup>()!.Alpha, 0.01f);
        for (var frame = 0; frame < 60; frame++)
            world.RunFrame();
        Assert.True(toast.IsDestroyed);
    }

    [Fact]
    public void Words_on_a_row_of_buttons_share_the_size_the_longest_fits_and_grow_back_with_shorter_words()
    {
        var words = new Dictionary<string, string> { ["a"] = "Back", ["b"] = "Verteidigen", ["c"] = "Go" };
        Label Word(string key)
        {
            var label = Keyed(key, TextStyles.Button(Slate, 26) with { MinSize = 12 });
            // With fitting off and a fixed box of 122 by 40, a long word has to shrink instead of
            // widening its label.
            label.FitWidth = label.FitHeight = false;
            label.Node.Rect().SizeDelta = new System.Numerics.Vector2(122, 40);
            return label;
        }

        Label[] labels = [];
        var world = Show(() =>
        {
            labels = [Word("a"), Word("b"), Word("c")];
            var row = Row(8, labels[0], labels[1], labels[2]);
            // This ties the three labels together; without it only the long word would shrink.
            row.Add(new OneTextSize(labels));
            return row;
        }, key => words[key]);
        world.RunFrame();
        var shared = labels[1].ShownSize;
        // The upper bound lies just under the style's 26, so the long word must really have forced
        // a smaller size, though not below the minimum of 12.
        Assert.InRange(shared, 12, 25.9f);
        Assert.All(labels, label => Assert.Equal(shared, label.ShownSize));

        words["b"] = "Hold";
        // The word changed inside the dictionary, and the lookup is then assigned again within the
        // world's scope. After one frame the shared size must be back at the full 26.
        using (world.Enter())
            TextKeys.Of(world).Lookup = key => words[key];
        world.RunFrame();
        Assert.All(labels, label => Assert.Equal(26, label.ShownSize));
    }

    /// <summary>
    /// The same amount is grouped by comma, point or space. The space has to be U+00A0: culture
    /// data can use the narrow U+202F, for French for instance, which a font may lack.
    /// </summary>
    [Theory]
    [InlineData("en-US", "1,560,000")]
    [InlineData("es-419", "1,560,000")]
    [InlineData("de-DE", "1.560.000")]
    [InlineData("pt-BR", "1.560.000")]
    [InlineData("vi", "1.560.000")]
    [InlineData("fr-FR", "1\u00A0560\u00A0000")]
    [InlineData("ru", "1\u00A0560\u00A0000")]
    [InlineData("", "1,560,000")]
    public void Amounts_are_grouped_as_the_language_writes_them_with_spaces_the_font_has(string language, string expected) =>
        Assert.Equal(expected, 1_560_000.ToString("N0", Amounts.For(language)));

    [Fact]
    public void A_body_narrows_to_even_lines_and_widens_again_for_a_longer_text()
    {
        var text = "Free gems wait for you: watch a short video.";
        // The build function assigns the label, so it is usable only once Show has returned.
        Label body = null!;
        var world = Show(() => (body = Body("tip")).Node, _ => text);
        world.RunFrame();
        world.FindFirst<Canvas>()!.UpdateLayout();
        var width = body.Node.Rect().SizeDelta.X;
        Assert.Equal(2, body.LineCount);
        // The text needs two lines at full width. The label is drawn in until the lines are about
        // even, so it ends at least 100 narrower but not under half.
        Assert.InRange(width, BodyWidth / 2, BodyWidth - 100);

        // The key is cleared first so that the label shows the text set here and not the one from
        // the lookup.
        body.Key = null;
        body.Text = text + " " + text + " " + text;
        world.RunFrame();
        world.FindFirst<Canvas>()!.UpdateLayout();
        Assert.True(body.Node.Rect().SizeDelta.X > width);
        // Equal heights at the full and the chosen width mean that narrowing has not cost an extra
        // line.
        Assert.Equal(body.Measure(new System.Numerics.Vector2(BodyWidth, 0)).Y, body.Measure(new System.Numerics.Vector2(body.Node.Rect().SizeDelta.X, 0)).Y);
    }
}
