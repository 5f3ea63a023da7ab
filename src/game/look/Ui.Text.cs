using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Game.Look;

public static partial class Ui
{
    /// <summary>The widest a wrapping body text runs by default, in canvas units.</summary>
    public const float BodyWidth = 520f;

    /// <summary>A dialog's title, as it stands on the ribbon.</summary>
    public static Label Title(string key) => Keyed(key, TextStyles.Title);

    public static Label Heading(string key) => Keyed(key, TextStyles.Heading);

    /// <summary>Body text that wraps at <paramref name="width"/> into lines of even length (unless
    /// <paramref name="evenLines"/> is off: beside an icon in a row, where its width places the row); empty until
    /// the screen sets it when no key is given.</summary>
    public static Label Body(string? key = null, float width = BodyWidth, bool evenLines = true)
    {
        var label = Keyed(key, TextStyles.Body);
        label.FitWidth = false;
        label.Node.Rect().SizeDelta = new Vector2(width, 0);
        if (evenLines)
            label.Node.Add(new EvenLines());
        return label;
    }

    public static Label Caption(string key) => Keyed(key, TextStyles.Caption);

    /// <summary>Text that is not looked up: numbers, names, amounts.</summary>
    public static Label Text(string text, TextStyle style)
    {
        var label = new Label(text, style) { FitWidth = true, FitHeight = true };
        Box("Text", Vector2.Zero).Add(label);
        return label;
    }

    /// <summary>What a player typed (a name): shown exactly, no tags read.</summary>
    public static Label PlayerText(string text, TextStyle style)
    {
        var label = Text(text, style);
        label.Plain = true;
        return label;
    }

    /// <summary>A label showing the text of a key, through the world's lookup.</summary>
    public static Label Keyed(string? key, TextStyle style)
    {
        var label = new Label { Key = key, Style = style, FitWidth = true, FitHeight = true };
        Box(key ?? "Label", Vector2.Zero).Add(label);
        return label;
    }

    /// <summary>A label filling its parent, its text shrinking to fit.</summary>
    internal static Label Filling(Node parent, string? key, string text, TextStyle style, Inkhold.Engine.UI.Layout.Padding margin = default)
    {
        var rect = new UiRect().Fill(margin.Left, margin.Top, margin.Right, margin.Bottom);
        var label = new Label { Key = key, Text = text, Style = style };
        parent.AddChild(new Node("Label") { rect, label });
        return label;
    }
}
