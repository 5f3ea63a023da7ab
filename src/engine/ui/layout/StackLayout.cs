using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Layout;

/// <summary>Children one after another, left to right (<see cref="RowLayout"/>) or top to bottom
/// (<see cref="ColumnLayout"/>), <see cref="LayoutGroup.Gap"/> apart.</summary>
public abstract class StackLayout : LayoutGroup
{
    private protected abstract bool Horizontal { get; }

    /// <summary>The children's sizes along the stack, kept between arrangements.</summary>
    private Vector2[] _sizes = [];

    internal override Vector2 Measure(IReadOnlyList<UiRect> children)
    {
        float main = 0, cross = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var size = Along(PreferredSize(children[i]));
            main += size.X;
            cross = Math.Max(cross, size.Y);
        }

        main += Gap * Math.Max(0, children.Count - 1);
        var measured = Along(new Vector2(main, cross));
        return measured + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    internal override void Arrange(RectF own, IReadOnlyList<UiRect> children)
    {
        var inner = new RectF(own.Left + Padding.Left, own.Top + Padding.Top,
            own.Width - Padding.Horizontal, own.Height - Padding.Vertical);
        var room = Along(new Vector2(inner.Width, inner.Height));
        if (_sizes.Length < children.Count)
            _sizes = new Vector2[children.Count];
        var sizes = _sizes;
        // Summed in double, as the layout always has, so that places do not move by a rounding.
        var sum = 0d;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = Along(PreferredSize(children[i]));
            sum += sizes[i].X;
        }

        var used = (float)sum + (Gap * Math.Max(0, children.Count - 1));
        var pen = Offset(MainAlign, room.X, used);
        for (var i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            var crossSize = CrossAlign == Align.Stretch ? room.Y : size.Y;
            var crossAt = Offset(CrossAlign, room.Y, crossSize);
            var at = Along(new Vector2(pen, crossAt));
            var extent = Along(new Vector2(size.X, crossSize));
            Set(children[i], inner.Left + at.X, inner.Top + at.Y, extent.X, extent.Y);
            pen += size.X + Gap;
        }
    }

    /// <summary>Swaps to (main, cross) and back: the same call both ways.</summary>
    private Vector2 Along(Vector2 v) => Horizontal ? v : new Vector2(v.Y, v.X);
}

public sealed class RowLayout : StackLayout
{
    private protected override bool Horizontal => true;
}

public sealed class ColumnLayout : StackLayout
{
    private protected override bool Horizontal => false;
}
