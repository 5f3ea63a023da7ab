using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;

namespace Inkhold.Game.Look;

/// <summary>Small adjustments of a widget node, written after it: <c>Column(16, ...).Padded(24)</c>.</summary>
public static class UiNodes
{
    public static UiRect Rect(this Node node) => node.GetRequiredComponent<UiRect>();

    public static Node Sized(this Node node, float width, float height)
    {
        node.Rect().SizeDelta = new Vector2(width, height);
        if (node.GetComponent<LayoutGroup>() is { } group)
        {
            group.FitWidth = false;
            group.FitHeight = false;
        }

        return node;
    }

    public static Node Padded(this Node node, float all) => node.Padded(Padding.All(all));

    public static Node Padded(this Node node, Padding padding)
    {
        node.GetRequiredComponent<LayoutGroup>().Padding = padding;
        return node;
    }

    /// <summary>How children line up across the layout's direction.</summary>
    public static Node Aligned(this Node node, Align cross)
    {
        node.GetRequiredComponent<LayoutGroup>().CrossAlign = cross;
        return node;
    }

    public static Node Named(this Node node, string name)
    {
        node.Name = name;
        return node;
    }

    /// <summary>Placed by its own anchors at a point of its parent, outside the parent's layout.</summary>
    public static Node Pinned(this Node node, Vector2 anchor, Vector2 offset = default, Vector2? pivot = null)
    {
        var rect = node.Rect();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.AnchoredPosition = offset;
        rect.IgnoreLayout = true;
        return node;
    }

    /// <summary>Turned about its pivot by <paramref name="degrees"/>, clockwise.</summary>
    public static Node Turned(this Node node, float degrees)
    {
        node.Rect().Rotation = degrees;
        return node;
    }

    public static Node Hidden(this Node node)
    {
        node.SetActive(false);
        return node;
    }
}
