using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Playtest;

/// <summary>
/// Whether a label's words run past the frame that holds them: the nearest picture above it (a card, a
/// panel, a ribbon, a button). A label that grows with its text never spills out of its own box, yet can still
/// run past its card, which a player sees as words hanging over the edge.
/// </summary>
public static class LabelFrame
{
    /// <summary>Canvas units a word may touch the frame's edge by: antialiasing and rounding, not a fault.</summary>
    private const float Tolerance = 2;

    /// <summary>Pixels at 1920x1080 (a canvas unit each) below which a label's letters are too small to read.</summary>
    public const float SmallestReadable = 23.95f;

    /// <summary>The size a label's letters are drawn at on the canvas, after shrinking to fit and any scale of the
    /// nodes above it; null for a label with nothing to show.</summary>
    public static float? DrawnSize(Label label)
    {
        if (label.Node.GetComponent<UiRect>() is not { } rect || string.IsNullOrWhiteSpace(label.VisibleText))
            return null;
        var m = rect.ToCanvas;
        return label.ShownSize * new Vector2(m.M21, m.M22).Length();
    }

    public static bool RunsPast(Label label)
    {
        if (label.Node.GetComponent<UiRect>() is not { } rect || Frame(label.Node) is not { } frame)
            return false;
        var text = TextRect(label, rect);
        var outer = frame.CanvasRect;
        return text.Left < outer.Left - Tolerance || text.Right > outer.Right + Tolerance
            || text.Top < outer.Top - Tolerance || text.Bottom > outer.Bottom + Tolerance;
    }

    /// <summary>Where the words stand on the canvas, aligned inside the label's box as the label draws them.</summary>
    private static RectF TextRect(Label label, UiRect rect)
    {
        var box = rect.Rect;
        var size = label.Measure(new Vector2(box.Width, box.Height));
        var left = label.Style.Align switch
        {
            TextAlign.Left => box.Left,
            TextAlign.Right => box.Right - size.X,
            _ => box.Left + ((box.Width - size.X) / 2),
        };
        var top = label.Style.VerticalAlign switch
        {
            VerticalAlign.Top => box.Top,
            VerticalAlign.Bottom => box.Bottom - size.Y,
            _ => box.Top + ((box.Height - size.Y) / 2),
        };
        var a = Vector2.Transform(new Vector2(left, top), rect.ToCanvas);
        var b = Vector2.Transform(new Vector2(left + size.X, top + size.Y), rect.ToCanvas);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static UiRect? Frame(Node node)
    {
        for (var n = node.Parent; n is not null; n = n.Parent)
        {
            if (n.GetComponent<Image>() is { Enabled: true, Picture: not null } && n.GetComponent<UiRect>() is { } rect)
                return rect;
        }

        return null;
    }
}
