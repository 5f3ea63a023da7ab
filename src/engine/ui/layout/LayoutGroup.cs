using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Layout;

/// <summary>
/// Places the children of its node (those with a <see cref="UiRect"/>, active and not ignoring layout) and,
/// by default, sizes its node to fit them plus padding. Children keep their own preferred sizes.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<UiRect> _laidOut = [];

    public float Gap { get; set; }

    public Padding Padding { get; set; }

    /// <summary>Across the direction of the layout.</summary>
    public Align CrossAlign { get; set; } = Align.Center;

    /// <summary>Along the direction of the layout, when the node is larger than its content.</summary>
    public Align MainAlign { get; set; } = Align.Center;

    public bool FitWidth { get; set; } = true;

    public bool FitHeight { get; set; } = true;

    /// <summary>The size the children need, padding included.</summary>
    internal abstract Vector2 Measure(IReadOnlyList<UiRect> children);

    /// <summary>Sets each child's rectangle inside <paramref name="own"/>.</summary>
    internal abstract void Arrange(RectF own, IReadOnlyList<UiRect> children);

    internal List<UiRect> LaidOutChildren()
    {
        // Reused: the interface is laid out every frame. Arrange reads the list and keeps nothing of it.
        var list = _laidOut;
        list.Clear();
        var children = Node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UiRect>() is { IgnoreLayout: false } rect)
                list.Add(rect);
        }

        return list;
    }

    /// <summary>The size a rectangle asks for: what its own layout or content needs on the axes that fit, else its size.</summary>
    public static Vector2 PreferredSize(UiRect rect)
    {
        // Nested layouts ask for a child's size from every level above it: once per layout pass is enough.
        var pass = LayoutPass.Current;
        if (pass != 0 && rect.MeasuredPass == pass)
            return rect.Measured;
        var size = Measure(rect);
        if (pass != 0)
            (rect.MeasuredPass, rect.Measured) = (pass, size);
        return size;
    }

    private static Vector2 Measure(UiRect rect)
    {
        var size = rect.SizeDelta;
        if (rect.Node.GetComponent<LayoutGroup>() is { } group && (group.FitWidth || group.FitHeight))
        {
            var measured = group.Measure(group.LaidOutChildren());
            size = new Vector2(group.FitWidth ? measured.X : size.X, group.FitHeight ? measured.Y : size.Y);
        }
        else if (rect.Node.GetComponent<IContentSized>() is { } content && (content.FitWidth || content.FitHeight))
        {
            var measured = content.Measure(size);
            size = new Vector2(content.FitWidth ? measured.X : size.X, content.FitHeight ? measured.Y : size.Y);
        }

        return size;
    }

    protected static float Offset(Align align, float room, float used) => align switch
    {
        Align.Center => (room - used) / 2,
        Align.End => room - used,
        _ => 0f,
    };

    protected static void Set(UiRect child, float left, float top, float width, float height)
    {
        child.Rect = new RectF(left, top, width, height);
        child.Driven = true;
    }
}
