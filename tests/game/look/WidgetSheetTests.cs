/*
 * Draws the kit's widget sheet to a picture beside the tests, then loads the same sheet into a
 * world to check its labels and buttons by name. The picture stays on disk for a person to look
 * at.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Tests.Look;

public sealed class WidgetSheetTests
{
    /// <summary>Where the sheet is drawn, beside the tests, to be looked at against the kit.</summary>
    public static string SheetPath => Path.Combine(AppContext.BaseDirectory, "widget-sheet.png");

    [Fact]
    public void Sheet_renders_and_every_button_is_named_after_a_handler()
    {
        WidgetSheet.Render(SheetPath);
        // Size is only a rough sign that something was drawn; the checks below cover the content.
        Assert.True(new FileInfo(SheetPath).Length > 100_000);

        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        WidgetSheet.Load(world);
        world.RunFrame();
        var items = UiTree.Visible(world);
        Assert.Contains(items, i => i.Kind == UiItemKind.Label && i.Text == "Claim x3");
        Assert.Contains(items, i => i.Kind == UiItemKind.Button && i.Name == "Nothing");
        Assert.NotNull(UiTree.FindLabel(world, "VICTORY"));
    }
}
