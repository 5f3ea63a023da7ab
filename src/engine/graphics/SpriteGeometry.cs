using System.Numerics;

namespace Inkhold.Engine.Graphics;

/// <summary>How a sprite is partly shown, for bars and cooldowns.</summary>
public enum FillMethod
{
    /// <summary>Shown whole.</summary>
    None,

    /// <summary>From the left edge (or the right, reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, reversed).</summary>
    Vertical,

    /// <summary>Clockwise from twelve o'clock (or anticlockwise, reversed).</summary>
    Radial,
}

/// <summary>Border widths of a nine-slice picture, in picture units: corners keep their size, edges and the
/// middle stretch.</summary>
public readonly record struct NineSlice(float Left, float Top, float Right, float Bottom)
{
    public static NineSlice Uniform(float border) => new(border, border, border, border);
}

/// <summary>A piece of a picture (picture units, y down) and where it goes in a frame (y down from its top left).</summary>
public readonly record struct Patch(RectF Source, RectF Destination);

/// <summary>The arithmetic of sprites, apart from drawing, so that it can be checked alone.</summary>
public static class SpriteGeometry
{
    /// <summary>The nine patches of <paramref name="slice"/> laid into a frame of <paramref name="frame"/> units,
    /// borders drawn <paramref name="unitsPerPictureUnit"/> frame units per picture unit. Borders that do not fit
    /// shrink together; empty patches are left out.</summary>
    public static void NineSlicePatches(Vector2 pictureSize, NineSlice slice, Vector2 frame, float unitsPerPictureUnit, List<Patch> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var columns = Bands(pictureSize.X, slice.Left, slice.Right, frame.X, unitsPerPictureUnit);
        var rows = Bands(pictureSize.Y, slice.Top, slice.Bottom, frame.Y, unitsPerPictureUnit);
        foreach (var (rowSource, rowFrame) in rows)
        {
            foreach (var (columnSource, columnFrame) in columns)
            {
                var patch = new Patch(
                    new RectF(columnSource.X, rowSource.X, columnSource.Y, rowSource.Y),
                    new RectF(columnFrame.X, rowFrame.X, columnFrame.Y, rowFrame.Y));
                if (patch.Source.Width > 0 && patch.Source.Height > 0 && patch.Destination.Width > 0 && patch.Destination.Height > 0)
                    into.Add(patch);
            }
        }
    }

    /// <summary>Cuts a patch to the part of its destination inside <paramref name="keep"/>, taking the same share of
    /// its source; false when nothing is left.</summary>
    public static bool Clip(Patch patch, RectF keep, out Patch clipped)
    {
        var d = patch.Destination;
        var left = Math.Max(d.Left, keep.Left);
        var top = Math.Max(d.Top, keep.Top);
        var right = Math.Min(d.Right, keep.Right);
        var bottom = Math.Min(d.Bottom, keep.Bottom);
        clipped = patch;
        if (right <= left || bottom <= top)
            return false;
        var s = patch.Source;
        var sx = s.Width / d.Width;
        var sy = s.Height / d.Height;
        clipped = new Patch(
            new RectF(s.Left + ((left - d.Left) * sx), s.Top + ((top - d.Top) * sy), (right - left) * sx, (bottom - top) * sy),
            new RectF(left, top, right - left, bottom - top));
        return true;
    }

    /// <summary>The part of a frame (y down) that a linear fill shows.</summary>
    public static RectF FillArea(FillMethod method, float amount, bool reversed, Vector2 frame)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        return method switch
        {
            FillMethod.Horizontal => reversed
                ? new RectF(frame.X * (1 - amount), 0, frame.X * amount, frame.Y)
                : new RectF(0, 0, frame.X * amount, frame.Y),
            // The frame is y down: filling from the bottom keeps its lower part.
            FillMethod.Vertical => reversed
                ? new RectF(0, 0, frame.X, frame.Y * amount)
                : new RectF(0, frame.Y * (1 - amount), frame.X, frame.Y * amount),
            _ => new RectF(0, 0, frame.X, frame.Y),
        };
    }

    /// <summary>The outline of a radial fill's wedge around the frame's centre (y down), as a polygon that covers the
    /// frame: the centre, then points along the arc from twelve o'clock.</summary>
    public static void RadialWedge(float amount, bool reversed, Vector2 frame, List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        const float degreesPerPoint = 6f;
        amount = Math.Clamp(amount, 0f, 1f);
        var centre = frame / 2;
        var radius = frame.Length();
        var sweep = 360f * amount * (reversed ? -1 : 1);
        var points = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(sweep) / degreesPerPoint) + 1);
        into.Add(centre);
        for (var i = 0; i < points; i++)
        {
            // Twelve o'clock is straight up, which is -y in a y-down frame; clockwise on screen is +angle there.
            var radians = (sweep * i / (points - 1) - 90f) * (MathF.PI / 180f);
            into.Add(centre + (radius * new Vector2(MathF.Cos(radians), MathF.Sin(radians))));
        }
    }

    /// <summary>The three bands along one axis: (start, length) in the picture and in the frame.</summary>
    private static (Vector2 Source, Vector2 Frame)[] Bands(float pictureLength, float first, float last, float frameLength, float scale)
    {
        var borders = (first + last) * scale;
        var shrink = borders > frameLength && borders > 0 ? frameLength / borders : 1f;
        var firstFrame = first * scale * shrink;
        var lastFrame = last * scale * shrink;
        var middle = Math.Max(0, frameLength - firstFrame - lastFrame);
        return
        [
            (new Vector2(0, first), new Vector2(0, firstFrame)),
            (new Vector2(first, pictureLength - first - last), new Vector2(firstFrame, middle)),
            (new Vector2(pictureLength - last, last), new Vector2(firstFrame + middle, lastFrame)),
        ];
    }
}
