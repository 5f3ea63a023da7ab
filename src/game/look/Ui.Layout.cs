using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;

namespace Inkhold.Game.Look;

/// <summary>
/// The widget vocabulary of the look, to be used with <c>using static Inkhold.Game.Look.Ui;</c> so that a
/// screen's layout reads like the picture of it. Every function returns a node (or a component that stands
/// for its node) ready to go into another.
/// </summary>
public static partial class Ui
{
    /// <summary>Children top to bottom, <paramref name="gap"/> apart, centred; sized to fit them.</summary>
    public static Node Column(float gap, params UiPart[] children) => Stack("Column", new ColumnLayout { Gap = gap }, children);

    /// <summary>Children left to right, <paramref name="gap"/> apart, centred; sized to fit them.</summary>
    public static Node Row(float gap, params UiPart[] children) => Stack("Row", new RowLayout { Gap = gap }, children);

    /// <summary>A row of buttons whose words share one size, so that one long word does not stand smaller than the rest.</summary>
    public static Node ButtonRow(float gap, params UiPart[] buttons)
    {
        var row = Row(gap, buttons);
        row.Add(new OneTextSize([.. buttons.Select(b => b.Node.GetComponentInChildren<Label>(includeInactive: true)).OfType<Label>()]));
        return row;
    }

    /// <summary>Children in cells of one size, <paramref name="columns"/> to a row.</summary>
    public static Node Grid(int columns, Vector2 cell, float gap, params UiPart[] children) =>
        Stack("Grid", new GridLayout { Columns = columns, CellSize = cell, Gap = gap, RowGap = gap }, children);

    /// <summary>Children laid over each other in one box, each placed by its own anchors (centred by default).</summary>
    public static Node Overlay(Vector2 size, params UiPart[] children) => Add(Box("Overlay", size), children);

    public static Node Spacer(float width, float height) => Box("Spacer", new Vector2(width, height));

    /// <summary>A square picture, kept in proportion: empty until the screen sets one, or an icon by name.</summary>
    public static Image Picture(float size, string? icon = null) => Picture(new Vector2(size), icon);

    public static Image Picture(Vector2 size, string? icon = null)
    {
        var image = new Image(icon is null ? null : Icons.Get(icon)) { PreserveAspect = true, RaycastTarget = false };
        Box("Picture", size).Add(image);
        return image;
    }

    /// <summary>An icon of the kit, <paramref name="size"/> units across its square.</summary>
    public static Image Icon(string name, float size) => Picture(size, name).Node.Named(name).GetRequiredComponent<Image>();

    /// <summary>A piece of the kit (panel, well, sheet), nine-sliced unless <paramref name="slice"/> is empty,
    /// of a fixed or fitted size.</summary>
    public static Image Frame(string picture, Insets slice, Vector2 size, float sliceScale = 1f)
    {
        var image = new Image(Pictures.Get($"ui/{picture}")) { Slice = slice == default ? null : slice, SliceScale = sliceScale };
        Box(picture, size).Add(image);
        return image;
    }

    internal static Node Box(string name, Vector2 size) => new(name) { new UiRect { SizeDelta = size } };

    internal static Node Add(Node node, params UiPart[] children)
    {
        foreach (var child in children)
        {
            if (child.Node is not null)
                node.AddChild(child.Node);
        }

        return node;
    }

    private static Node Stack(string name, LayoutGroup layout, UiPart[] children)
    {
        var node = Box(name, Vector2.Zero);
        node.Add(layout);
        return Add(node, children);
    }
}
