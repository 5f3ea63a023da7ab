using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Meta.Home;

/// <summary>
/// A picture over its whole rectangle, like an <see cref="Image"/>, that leaves out its clear middle: a vignette
/// darkens the screen's edges only, and drawn whole every frame it would cost a software GPU a full screen of
/// gradient for a middle that shows nothing. The picture is drawn in pieces around that middle instead: a band
/// above it, one below, and a left and a right piece beside each of a stack of bands through it.
/// </summary>
public sealed class VignetteImage : Graphic
{
    /// <summary>Probe pixels per picture unit where the clear middle is looked for: fine enough to leave out most
    /// of it, and a raster of a few tens of thousands of pixels.</summary>
    private const float ProbeScale = 0.125f;

    /// <summary>Bands the clear middle is cut into: more leave out more of its rounded sides, each a few draws more.</summary>
    private const int Bands = 8;

    /// <summary>Bytes of one RGBA pixel, and where its alpha is.</summary>
    private const int PixelBytes = 4;
    private const int AlphaByte = 3;

    private readonly Picture _picture;

    /// <summary>The pieces to draw, in picture units (y down).</summary>
    private readonly RectF[] _pieces;

    public VignetteImage(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        _picture = picture;
        _pieces = Pieces(picture);
        RaycastTarget = false;
    }

    /// <summary>Pieces of picture units drawn; the clear middle left out is the rest.</summary>
    internal IReadOnlyList<RectF> DrawnPieces => _pieces;

    protected override void Draw(DrawContext context, UiRect rect)
    {
        var face = rect.Rect;
        if (face.Width <= 0 || face.Height <= 0)
            return;
        var scale = new Vector2(face.Width / _picture.Width, face.Height / _picture.Height);
        foreach (var piece in _pieces)
        {
            var destination = new RectF(face.Left + (piece.Left * scale.X), face.Top + (piece.Top * scale.Y),
                piece.Width * scale.X, piece.Height * scale.Y);
            context.DrawPictureRegion(_picture, piece, rect.ToCanvas, destination, Color.White);
        }
    }

    /// <summary>
    /// Cuts the picture around the largest stack of clear rectangles found in a small raster of it. Each
    /// rectangle runs between probe pixel centres that are all fully transparent; the clear middle of a fade is
    /// convex, so all that lies between them is clear too. A picture with no clear pixels is one piece.
    /// </summary>
    private static RectF[] Pieces(Picture picture)
    {
        var whole = new RectF(0, 0, picture.Width, picture.Height);
        var width = Math.Max(1, (int)MathF.Ceiling(picture.Width * ProbeScale));
        var height = Math.Max(1, (int)MathF.Ceiling(picture.Height * ProbeScale));
        var pixels = picture.RasteriseRgba(width, height);
        var runs = new (int First, int Last)?[height];
        for (var y = 0; y < height; y++)
            runs[y] = ClearRun(pixels.AsSpan(y * width * PixelBytes, width * PixelBytes));
        var top = Array.FindIndex(runs, static r => r is not null);
        var bottom = Array.FindLastIndex(runs, static r => r is not null);
        if (top < 0 || bottom <= top)
            return [whole];

        // Picture units of a probe pixel's centre.
        float X(int x) => (x + 0.5f) * picture.Width / width;
        float Y(int y) => (y + 0.5f) * picture.Height / height;
        var pieces = new List<RectF> { new(0, 0, whole.Width, Y(top)), new(0, Y(bottom), whole.Width, whole.Height - Y(bottom)) };
        var bands = Math.Min(Bands, bottom - top);
        for (var band = 0; band < bands; band++)
        {
            // Neighbouring bands share their edge row, so the pieces meet without a gap.
            var (from, to) = (top + ((bottom - top) * band / bands), top + ((bottom - top) * (band + 1) / bands));
            var (first, last) = (0, width - 1);
            for (var y = from; y <= to; y++)
            {
                if (runs[y] is not { } run)
                    return [whole];
                (first, last) = (Math.Max(first, run.First), Math.Min(last, run.Last));
            }

            var (upper, lower) = (Y(from), Y(to));
            if (last <= first)
            {
                pieces.Add(new RectF(0, upper, whole.Width, lower - upper));
                continue;
            }

            pieces.Add(new RectF(0, upper, X(first), lower - upper));
            pieces.Add(new RectF(X(last), upper, whole.Width - X(last), lower - upper));
        }

        return [.. pieces];
    }

    /// <summary>The longest run of fully transparent pixels in one row of RGBA bytes, if any.</summary>
    private static (int First, int Last)? ClearRun(ReadOnlySpan<byte> row)
    {
        (int First, int Last)? best = null;
        var start = -1;
        var count = row.Length / PixelBytes;
        for (var x = 0; x <= count; x++)
        {
            var clear = x < count && row[(x * PixelBytes) + AlphaByte] == 0;
            if (clear && start < 0)
                start = x;
            if (clear || start < 0)
                continue;
            if (best is not { } held || x - 1 - start > held.Last - held.First)
                best = (start, x - 1);
            start = -1;
        }

        return best;
    }
}
