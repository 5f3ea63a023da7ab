/*
 * Builds one typical dialog from the kit and checks its taps and layout without drawing it. Show
 * creates a world, builds the dialog inside that world's scope, fills and centres it, and runs one
 * frame; the tests then read the visible items or the node rectangles. The handlers only note
 * their names in a shared list, which shows which buttons answered and in what order.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Tests.Look;

public sealed class DialogTests
{
    private const int GemPrice = 25;
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _calls = [];
    /// <summary>
    /// Build assigns this and the label while it puts the dialog together; they are null until
    /// then.
    /// </summary>
    private Image? _icon;
    private Label? _description;

    /// <summary>
    /// Buttons are named after their handler methods, so nameof finds the button as well as
    /// recording the call.
    /// </summary>
    private void Hide() => _calls.Add(nameof(Hide));

    private void BuyForGems() => _calls.Add(nameof(BuyForGems));

    private void BuyForVideo() => _calls.Add(nameof(BuyForVideo));

    // The shape that every dialog of the game should have.
    private Node Build(float width = DialogWidth) =>
        Dialog("txt_boosters", onClose: Hide,
            Column(gap: 32,
                _icon = Picture(size: 220),
                _description = Body(),
                Row(gap: 48,
                    GemButton(GemPrice, BuyForGems),
                    VideoButton("btn_free", BuyForVideo))), width);

    private World Show(float width = DialogWidth)
    {
        // With this policy a fault inside a frame is thrown and fails the test.
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        using (world.Enter())
        {
            var dialog = Build(width);
            // The text is long on purpose: it has to wrap for the growing panel to be tested. It
            // can be set only after Build has filled the fields.
            _description!.Text = "Doubles the gold of every mine for one battle, and then some more words to wrap.";
            _icon!.Picture = Icons.Get(Icons.Chest);
            // The dialog is centred at the size it already has, so the width passed in is kept.
            dialog.Rect().Pin(UiRect.Centre, dialog.Rect().SizeDelta);
            world.Scenes.Spawn(new Node("Popups") { new Canvas(), dialog });
        }

        world.RunFrame();
        return world;
    }

    [Fact]
    public void Buttons_are_found_by_their_handlers_and_answer_taps()
    {
        var world = Show();
        var items = UiTree.Visible(world);
        // The gem button shows its price, 25, as text; the video button shows its bare key because
        // no lookup is set here.
        Assert.Contains(items, i => i.Kind == UiItemKind.Button && i.Name == nameof(BuyForGems) && i.Text == "25");
        Assert.Contains(items, i => i.Kind == UiItemKind.Button && i.Name == nameof(BuyForVideo) && i.Text == "btn_free");

        foreach (var name in new[] { nameof(BuyForVideo), nameof(Hide) })
        {
            var button = UiTree.FindButton(world, name);
            Assert.NotNull(button);
            Assert.True(UiTree.CanPress(world, button));
            // The positions were taken before the first tap and still hold for the second, because
            // the handlers neither close nor move the dialog.
            var centre = items.First(i => i.Kind == UiItemKind.Button && i.Name == name).Centre;
            world.Input.Push(new PointerEvent(0, PointerPhase.Down, centre));
            world.Input.Push(new PointerEvent(0, PointerPhase.Up, centre));
            world.RunFrame();
        }

        Assert.Equal([nameof(BuyForVideo), nameof(Hide)], _calls);
    }

    [Fact]
    public void The_panel_grows_with_its_content_and_keeps_the_ribbon_on_top()
    {
        var world = Show();
        var panel = world.FindFirst<Canvas>()!.Node.Find("Dialog")!.Rect();
        var body = UiTree.Visible(world).First(i => i.Kind == UiItemKind.Label && i.Text.StartsWith("Doubles", StringComparison.Ordinal));
        Assert.Equal(DialogWidth, panel.Rect.Width);
        Assert.True(body.ScreenRect.Height > 60, "the body text wraps over lines");
        // The icon's 220, the text's own height and 63, just under the column's two gaps of 32,
        // must all fit; the button row comes on top of that.
        Assert.True(panel.Rect.Height > 220 + body.ScreenRect.Height + 63);
        Assert.True(panel.Rect.Contains(body.Centre));

        var title = UiTree.FindLabel(world, "txt_boosters")!.Value;
        // The title's centre lies within 40 of the panel's top edge, so the ribbon sits across
        // that edge and not inside the body.
        Assert.InRange(title.Centre.Y, panel.Rect.Top - 40, panel.Rect.Top + 40);
    }

    [Theory]
    [InlineData(460)]
    [InlineData(DialogWidth)]
    [InlineData(820)]
    [InlineData(1380)]
    public void The_close_button_stays_clear_of_the_ribbon_and_near_the_panel(float width)
    {
        var world = Show(width);
        _ = UiTree.Visible(world); // lays the canvas out
        var panel = world.FindFirst<Canvas>()!.Node.Find("Dialog")!;
        var ribbon = panel.Find("Ribbon")!.Rect().Rect;
        var close = panel.Find(nameof(Hide))!.Rect().Rect;
        // Two rectangles overlap only when they cross on both axes. The comparisons are strict, so
        // edges that merely touch pass.
        var overlaps = close.Left < ribbon.Right && ribbon.Left < close.Right && close.Top < ribbon.Bottom && ribbon.Top < close.Bottom;
        Assert.False(overlaps, $"the close button {close} overlaps the ribbon {ribbon}");
        // Ribbon or panel may reach further right, so the larger of the two edges is the measure;
        // the button may start less than 10 beyond it.
        Assert.True(close.Left < MathF.Max(panel.Rect().Rect.Right, ribbon.Right) + 10, "the close button stays beside the panel");
    }
}
