using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>Draws a posed skeleton, slot by slot, back to front. The one place where figures meet the canvas.</summary>
public static class SkeletonDrawing
{
    /// <summary>The transform from skeleton space (y down) to a y-up world where one world unit is
    /// <paramref name="pixelsPerUnit"/> skeleton pixels, placed by <paramref name="placement"/>.</summary>
    public static Matrix3x2 ToWorld(Matrix3x2 placement, float pixelsPerUnit) =>
        Matrix3x2.CreateScale(1 / pixelsPerUnit, -1 / pixelsPerUnit) * placement;

    /// <summary>Draws <paramref name="skeleton"/> as last posed. <paramref name="toCurrent"/> maps skeleton space
    /// to the context's current space (world or screen); every slot's colour is multiplied by <paramref name="tint"/>.</summary>
    public static void Draw(DrawContext context, Skeleton skeleton, Matrix3x2 toCurrent, Color tint) =>
        Draw(context, skeleton, toCurrent, tint, out _);

    /// <summary>The same, with the box around every piece drawn (skeleton space at the drawn size, as
    /// <see cref="Bounds"/> gives it; empty when nothing showed).</summary>
    public static void Draw(DrawContext context, Skeleton skeleton, Matrix3x2 toCurrent, Color tint, out RectF drawn)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(skeleton);
        var slots = skeleton.Data.Slots;
        var scale = Matrix3x2.CreateScale(skeleton.Data.Scale);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < slots.Count; i++)
        {
            if (skeleton.ShownAttachment(i) is not { IsEmpty: false } attachment)
                continue;
            var color = skeleton.ShownColor(i) * tint;
            if (color.A <= 0)
                continue;
            var inSkeleton = attachment.LocalMatrix * skeleton.BoneTransform(slots[i].BoneIndex) * scale;
            var b = attachment.Bounds;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(b.Left, b.Top), new(b.Right, b.Top), new(b.Left, b.Bottom), new(b.Right, b.Bottom)])
            {
                var p = Vector2.Transform(corner, inSkeleton);
                (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            }

            var transform = inSkeleton * toCurrent;
            // A y-up context turns each picture over within its box, but skeleton space is y down and toCurrent
            // already turns it: turn the box back, or every piece of a figure in the world is drawn upside down.
            if (context.YUp)
                transform = UpsideDownWithin(attachment.Bounds) * transform;
            context.DrawPicture(attachment.Picture, transform, attachment.Bounds, color);
        }

        drawn = min.X > max.X ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Matrix3x2 UpsideDownWithin(RectF box) => new(1, 0, 0, -1, 0, box.Top + box.Bottom);

    /// <summary>The box around everything the skeleton shows in its last pose, in skeleton space (y down) at the
    /// figure's drawn size: for fitting a figure into an interface element.</summary>
    public static RectF Bounds(Skeleton skeleton)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var scale = Matrix3x2.CreateScale(skeleton.Data.Scale);
        var slots = skeleton.Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (skeleton.ShownAttachment(i) is not { IsEmpty: false } attachment)
                continue;
            var transform = attachment.LocalMatrix * skeleton.BoneTransform(slots[i].BoneIndex) * scale;
            var b = attachment.Bounds;
            foreach (var corner in (ReadOnlySpan<Vector2>)[new(b.Left, b.Top), new(b.Right, b.Top), new(b.Left, b.Bottom), new(b.Right, b.Bottom)])
            {
                var p = Vector2.Transform(corner, transform);
                (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            }
        }

        return min.X > max.X ? default : new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
