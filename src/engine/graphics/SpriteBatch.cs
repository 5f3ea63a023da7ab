using System.Numerics;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Queues picture regions in draw order and sends runs that share a texture as one atlas draw. A region whose
/// placement on screen is not a rotation with uniform scale (a squash, a stretched nine-slice edge) cannot go
/// through the atlas draw: the queue is sent and that region drawn on its own, so the order stays right.
/// </summary>
internal sealed class SpriteBatch(SKCanvas canvas, SpriteAtlas atlas, int pixelWidth, int pixelHeight, FramePaints paints)
{
    /// <summary>Screen pixels beyond the frame's edge toward which a layer is moving within which its tiles are
    /// made ahead, at most: the camera pans along the field some 500 pixels in a few frames at its fastest.</summary>
    private const float AheadMoving = 512;

    /// <summary>Frames of a layer's movement on screen that its tiles are made ahead of (a tile takes a worker
    /// some tens of milliseconds): a far layer that follows the camera by a few percent needs little.</summary>
    private const float AheadFrames = 30;

    /// <summary>The same beyond the edges a layer is not moving toward, and for one standing still: a drag that
    /// starts from rest is seen a frame later; each column of tiles held ahead costs a megabyte a layer.</summary>
    private const float AheadStill = 256;

    /// <summary>The same above and below the frame, where only a zoom out reaches, a few pixels a frame.</summary>
    private const float AheadDown = 128;

    /// <summary>The same on a set path, at the least, on the side the layer moves toward: the first frames of a
    /// pan from rest move a few pixels each.</summary>
    private const float AheadOnPath = 128;

    /// <summary>Tiles beyond the frame's edge looked at to be asked for ahead (the widest margin decides).</summary>
    private const int TilesAhead = 2;

    /// <summary>Tiles are asked for ahead only while the tile cache holds less than this share of its budget: below
    /// the share it trims down to, so that asking ahead never makes it trim.</summary>
    private const double AheadBudgetShare = 0.7;

    /// <summary>Below this many pixels per picture unit a piece is invisible and is not drawn.</summary>
    private const float MinimumPixelsPerUnit = 1e-4f;

    private const int InitialCapacity = 256;

    /// <summary>How far a placement may be from a pure rotation and scale, relative to its scale.</summary>
    private const float SimilarityTolerance = 1e-3f;

    private const uint OpaqueWhite = 0xFFFFFFFF;

    /// <summary>Transparent pixels taken beyond a picture's edge; the atlas pads every piece by more.</summary>
    private const float BleedPixels = 1f;

    private static readonly SKSamplingOptions s_sampling = new(SKFilterMode.Linear, SKMipmapMode.None);

    private SKRotationScaleMatrix[] _transforms = new SKRotationScaleMatrix[InitialCapacity];
    private SKRect[] _sprites = new SKRect[InitialCapacity];
    private uint[] _colors = new uint[InitialCapacity];
    private int _count;
    private bool _tinted;
    private AtlasTexture? _texture;

    /// <summary>
    /// Texts drawn after the queued regions, in their order, and the pixels they may touch. A text drawn at once would
    /// send the queue before it; waiting, it lets the regions queued after it that lie elsewhere join the queue, and
    /// draws over them only where they do not meet, which shows the same.
    /// </summary>
    private readonly List<UI.Text.QueuedText> _texts = [];

    private SKRect _textBounds = SKRect.Empty;

    public SpriteAtlas Atlas => atlas;

    /// <summary>The GPU that tiles, stand-ins and atlas pages go to: the canvas's own, unless a pass over a canvas
    /// that draws nothing readies them for a window's frame (<see cref="Renderer.ReadyFirstFrame"/>).</summary>
    /// <remarks>Looked up once: asking the canvas for its context is a lookup in the wrapper's table of handles.</remarks>
    public GRContext? Gpu
    {
        get
        {
            if (!_gpuKnown)
                (_gpu, _gpuKnown) = (_gpu ?? canvas.Context as GRContext, true);
            return _gpu;
        }
        init => _gpu = value;
    }

    private GRContext? _gpu;
    private bool _gpuKnown;

    /// <summary>Drawing for the window: new rasters are made on worker threads while stand-ins are drawn.</summary>
    public bool Live { get; set; }

    /// <summary>The view follows a set path along x (<see cref="Camera2D.FollowsSetPath"/>): tiles are made
    /// ahead only on the side a layer moves toward.</summary>
    public bool AheadAlongPath { get; set; }

    /// <summary>
    /// Whether a large picture of few shapes whose outlines are not all rectangles and ovals is drawn from its vectors
    /// (<see cref="Picture.DrawsAsVectors"/>), or from tiles as a larger one is. The world pass keeps its still
    /// layers in images, so their vectors are drawn only when an image is made; screen layers are drawn afresh
    /// every frame, where a swaying layer's outlines made a coverage mask and three render target switches a frame.
    /// </summary>
    public bool VectorOutlines { get; set; } = true;

    /// <summary>A pass that only rasterises ahead of need: large pictures also make their previews.</summary>
    public bool Preparing { get; set; }

    /// <summary>Atlas draws sent so far (for tests and the frame figures).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Of those, the draws of single regions that could not join a batch: turned unevenly, or just packed.</summary>
    public int SingleDraws { get; private set; }

    /// <summary>Of those, pictures drawn straight from their vectors and tiles of large pictures.</summary>
    public int VectorDraws { get; private set; }

    public int TileDraws { get; private set; }

    /// <summary>Pieces packed into the atlas as they were drawn: each writes into a page that the GPU then copies
    /// whole if an image of it is still in use.</summary>
    public int Packed { get; private set; }

    /// <summary>
    /// A colour filter that every draw passes its colours through after their tint, until set back to null (the
    /// greyed look of a disabled picture). Each draw applies it itself: a layer filtered as one would make the GPU
    /// switch to a render target of its own and back, and for pictures that do not overlap it shows the same.
    /// </summary>
    public SKColorFilter? Filter
    {
        get => _filter;
        set
        {
            if (_filter == value)
                return;
            Flush();
            _filter = value;
        }
    }

    private SKColorFilter? _filter;

    /// <summary>Layers drawn apart and then put down as one (a fading text, a greyed picture): each is a render
    /// target of its own, which the GPU switches to and back from.</summary>
    public int Layers { get; private set; }

    /// <summary>Begins a layer on the canvas, the queue sent first.</summary>
    public void SaveLayer(SKRect bounds, SKPaint paint)
    {
        Flush();
        Layers++;
        canvas.SaveLayer(bounds, paint);
    }

    /// <summary>Pictures drawn from a stand-in (another scale's raster, a preview) while the exact one is made.</summary>
    public int StandIns { get; private set; }

    /// <summary>Pictures, and large pictures' tiles, left out or stood in for because theirs is still being made.</summary>
    public int Waiting { get; private set; }

    /// <summary>
    /// Starts gathering the canvas pixels that the regions queued from now on may touch (a bound: a region counts
    /// whole, a large picture's tile only where it holds pixels), until <see cref="TakeDrawn"/>. Only the still
    /// backdrop asks, for a few of a frame's drawables: the others' pieces are not bounded at all.
    /// </summary>
    public void ResetDrawn() => (_drawn, _gathering) = (SKRect.Empty, true);

    /// <summary>The pixels gathered since <see cref="ResetDrawn"/>, empty when nothing was queued; gathering ends.</summary>
    public SKRect TakeDrawn()
    {
        _gathering = false;
        return _drawn;
    }

    private SKRect _drawn = SKRect.Empty;
    private bool _gathering;

    /// <summary>
    /// Queues a region. <paramref name="source"/> is in picture units; <paramref name="regionToPixels"/> maps the
    /// region's own picture units (0..width, 0..height, y down) to canvas pixels.
    /// </summary>
    public void Queue(Picture picture, float pixelsPerPictureUnit, RectF source, Matrix3x2 regionToPixels, SKColor color)
    {
        // A piece scaled to nothing shows nothing; let through, its infinite raster scale would turn the whole
        // batch's transforms into NaN and drop every sprite drawn with it.
        if (!(pixelsPerPictureUnit > MinimumPixelsPerUnit) || !float.IsFinite(regionToPixels.GetDeterminant()))
            return;
        var wanted = picture.StepFor(pixelsPerPictureUnit);
        if (picture.DrawsAsVectors(wanted, VectorOutlines))
        {
            AddDrawn(new SKRect(0, 0, source.Width, source.Height), regionToPixels);
            DrawVectors(picture, source, regionToPixels, color);
            return;
        }

        if ((picture.IsTiled(wanted) ? picture.TileStep(wanted, Live) : picture.DrawStep(wanted, Live)) is not { } step)
        {
            Waiting++;
            return;
        }
        // A larger raster drawn smaller looks as sharp; a smaller one drawn larger is a stand-in.
        if (step < wanted)
            StandIns++;
        var scale = Picture.ScaleOf(step);
        var m = Matrix3x2.CreateScale(1f / scale) * regionToPixels;
        if (!picture.IsTiled(step))
        {
            AddDrawn(new SKRect(0, 0, source.Width, source.Height), regionToPixels);
            picture.Drawn(step, wanted);
        }

        if (picture.IsTiled(step))
        {
            DrawTiles(picture, step, new SKRect(source.Left * scale, source.Top * scale, source.Right * scale, source.Bottom * scale), m, color);
            return;
        }

        var width = source.Width * scale;
        var height = source.Height * scale;
        // Off the frame a piece costs the GPU its vertices and may split a batch for nothing; a pass that only
        // prepares still packs it.
        if (!Preparing && !OnScreen(new SKRect(0, 0, width, height), m))
            return;
        var size = MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
        var tolerance = SimilarityTolerance * Math.Max(size, 1e-6f);
        var upright = MathF.Abs(m.M11 - m.M22) <= tolerance && MathF.Abs(m.M12 + m.M21) <= tolerance;
        var mirrored = !upright && MathF.Abs(m.M11 + m.M22) <= tolerance && MathF.Abs(m.M12 - m.M21) <= tolerance;
        if (!upright && !mirrored)
        {
            DrawAlone(picture.RasterAt(step), new SKRect(source.Left * scale, source.Top * scale, source.Right * scale,
                source.Bottom * scale), m, color);
            return;
        }

        // A piece new to the atlas is pasted into a page on the GPU; past the frame's share it shows a frame later.
        if (Live && !atlas.Holds(picture, step, mirrored) && !UploadBudget.TryTake(picture.RasterBytes(step)))
            return;
        var placement = atlas.Place(picture, step, mirrored, Live, Gpu);
        if (placement.Fresh)
        {
            Packed++;
            DrawAlone(picture.RasterAt(step), new SKRect(source.Left * scale, source.Top * scale, source.Right * scale,
                source.Bottom * scale), m, color);
            return;
        }

        if (_texture != placement.Texture)
        {
            Flush();
            _texture = placement.Texture;
        }

        // A region that reaches a waiting text must be drawn after it; filtering reaches a pixel beyond its edge.
        if (_texts.Count > 0)
        {
            var reached = PixelBounds(new SKRect(0, 0, width, height), m);
            reached.Inflate(BleedPixels + 1, BleedPixels + 1);
            if (_textBounds.IntersectsWith(reached))
                Flush();
        }

        SKRotationScaleMatrix transform;
        float left;
        if (mirrored)
        {
            // The mirrored copy runs right to left: its region starts where the original's ends, and the region's
            // own x runs the other way, which turns the mirror into a rotation.
            left = placement.X + placement.Width - (source.Right * scale);
            transform = new SKRotationScaleMatrix(-m.M11, -m.M12, m.M31 + (width * m.M11), m.M32 + (width * m.M12));
        }
        else
        {
            left = placement.X + (source.Left * scale);
            transform = new SKRotationScaleMatrix(m.M11, m.M12, m.M31, m.M32);
        }

        var sprite = new SKRect(left, placement.Y + (source.Top * scale), left + width, placement.Y + (source.Top * scale) + height);
        if (placement.Texture.IsPage)
            Bleed(ref sprite, ref transform, placement);
        EnsureCapacity();
        _transforms[_count] = transform;
        _sprites[_count] = sprite;
        _colors[_count] = (uint)color;
        _tinted |= (uint)color != OpaqueWhite;
        _count++;
    }

    /// <summary>
    /// Widens a sprite by a pixel of the empty padding wherever it reaches its picture's edge: filtering then fades
    /// that edge into nothing, so a turned piece has a smooth outline where the picture's shapes touch its border.
    /// Inner edges of a region (a nine-slice's middle) are left alone, or they would show their neighbours.
    /// </summary>
    private static void Bleed(ref SKRect sprite, ref SKRotationScaleMatrix transform, AtlasPlacement placement)
    {
        const float edge = 0.5f;
        if (sprite.Left <= placement.X + edge)
        {
            sprite.Left -= BleedPixels;
            transform.TX -= BleedPixels * transform.SCos;
            transform.TY -= BleedPixels * transform.SSin;
        }

        if (sprite.Top <= placement.Y + edge)
        {
            sprite.Top -= BleedPixels;
            transform.TX += BleedPixels * transform.SSin;
            transform.TY -= BleedPixels * transform.SCos;
        }

        if (sprite.Right >= placement.X + placement.Width - edge)
            sprite.Right += BleedPixels;
        if (sprite.Bottom >= placement.Y + placement.Height - edge)
            sprite.Bottom += BleedPixels;
    }

    /// <summary>
    /// Queues a text, laid out in the space that <paramref name="matrix"/> maps to pixels, to be drawn after the
    /// regions queued so far; <paramref name="bounds"/> (in that space) holds every pixel it may touch.
    /// </summary>
    public void QueueText(in UI.Text.QueuedText text, SKRect bounds, Matrix3x2 matrix)
    {
        _texts.Add(text);
        var placed = PixelBounds(bounds, matrix);
        _textBounds = _textBounds.IsEmpty ? placed : SKRect.Union(_textBounds, placed);
    }

    /// <summary>Sends the queue, then the texts that wait for it.</summary>
    public void Flush()
    {
        SendQueue();
        if (_texts.Count == 0)
            return;
        foreach (var text in _texts)
            UI.Text.TextRenderer.DrawQueued(canvas, paints.Text, text);
        _texts.Clear();
        _textBounds = SKRect.Empty;
    }

    private void SendQueue()
    {
        if (_count == 0)
            return;
        SkiaNative.DrawAtlas(canvas, _texture!.Image, _transforms.AsSpan(0, _count), _sprites.AsSpan(0, _count),
            _tinted ? _colors.AsSpan(0, _count) : [], s_sampling, _filter is null ? null : paints.Filtered(_filter));
        DrawCalls++;
        _count = 0;
        _tinted = false;
    }

    private void DrawAlone(SKImage raster, SKRect region, Matrix3x2 m, SKColor color)
    {
        Flush();
        var paint = paints.Tinted(color, antialias: false, _filter);
        canvas.Save();
        canvas.Concat(DrawContext.ToSkia(m));
        canvas.DrawImage(raster, region, new SKRect(0, 0, region.Width, region.Height), s_sampling, paint);
        canvas.Restore();
        DrawCalls++;
        SingleDraws++;
    }

    /// <summary>Draws a region of a simple picture straight from its vectors, clipped to the region.</summary>
    private void DrawVectors(Picture picture, RectF source, Matrix3x2 regionToPixels, SKColor color)
    {
        Flush();
        // A paint on a picture draws it through a layer of its own: only a tint is worth that.
        var paint = (uint)color == OpaqueWhite && _filter is null ? null : paints.Tinted(color, antialias: false, _filter);
        var vector = picture.DrawnVector;
        var cull = vector.CullRect;
        canvas.Save();
        canvas.Concat(DrawContext.ToSkia(regionToPixels));
        canvas.ClipRect(new SKRect(0, 0, source.Width, source.Height));
        canvas.Translate(-source.Left - cull.Left, -source.Top - cull.Top);
        canvas.DrawPicture(vector, paint);
        canvas.Restore();
        DrawCalls++;
        VectorDraws++;
    }

    /// <summary>
    /// Draws the tiles of a large picture that cover <paramref name="region"/> (raster pixels) and fall inside the
    /// frame; tiles out of view are neither drawn nor made. Tile edges are not smoothed, so neighbours meet
    /// without a seam.
    /// </summary>
    private void DrawTiles(Picture picture, int step, SKRect region, Matrix3x2 m, SKColor color)
    {
        Flush();
        var (columns, rows) = picture.TileGrid(step);
        var (width, height) = picture.RasterSize(step);
        var first = ((int)(region.Left / Picture.TileSize), (int)(region.Top / Picture.TileSize));
        var last = (Math.Min(columns - 1, (int)((region.Right - 1) / Picture.TileSize)), Math.Min(rows - 1, (int)((region.Bottom - 1) / Picture.TileSize)));
        var paint = paints.Tinted(color, antialias: false, _filter);
        var shown = ShownPart(region, m, 0);
        var shownSoon = ShownPart(region, m, AheadDown);
        canvas.Save();
        canvas.Concat(DrawContext.ToSkia(m));
        for (var row = first.Item2; row <= last.Item2; row++)
        {
            for (var column = first.Item1; column <= last.Item1; column++)
            {
                var tile = new SKRect(column * Picture.TileSize, row * Picture.TileSize,
                    Math.Min((column + 1) * Picture.TileSize, width), Math.Min((row + 1) * Picture.TileSize, height));
                var part = SKRect.Intersect(tile, region);
                if (part.IsEmpty)
                    continue;
                var placed = new SKRect(part.Left - region.Left, part.Top - region.Top, part.Right - region.Left, part.Bottom - region.Top);
                if (!OnScreen(placed, m))
                    continue;
                SKImage? image;
                if (!Live)
                {
                    image = picture.TileAt(step, column, row);
                }
                else if (!picture.TryTile(step, column, row, Gpu, out image))
                {
                    Waiting++;
                    AddDrawn(placed, m);
                    // Only the part on screen needs a stand-in: a larger step's tiles beyond the frame's edge
                    // are not held, and asking for them would turn to the blurred preview for the whole tile.
                    var standIn = SKRect.Intersect(part, shown);
                    // Nothing sharp stands in, or will not once a zoom out shows a little more: the tile is asked
                    // for beyond the frame's paced share.
                    if (picture.FallbackStep is { } larger && !Covers(picture, step, larger, SKRect.Intersect(part, shownSoon)))
                        picture.RequestTile((step, column, row));
                    if (!standIn.IsEmpty && !DrawFallback(picture, step, standIn, region, paint))
                    {
                        picture.RequestTile((step, column, row));
                        DrawPreview(picture, step, standIn, new SKRect(standIn.Left - region.Left, standIn.Top - region.Top,
                            standIn.Right - region.Left, standIn.Bottom - region.Top), paint);
                    }

                    continue;
                }

                if (image is null)
                    continue;
                // Only the tile's pixels that hold something are drawn: a software GPU pays for every one.
                var content = picture.TileContent(step, column, row);
                content.Offset(tile.Left - Picture.TileGutter, tile.Top - Picture.TileGutter);
                part = SKRect.Intersect(part, content);
                if (part.IsEmpty)
                    continue;
                placed = new SKRect(part.Left - region.Left, part.Top - region.Top, part.Right - region.Left, part.Bottom - region.Top);
                AddDrawn(placed, m);
                var offset = Picture.TileGutter - tile.Left;
                var inTile = new SKRect(part.Left + offset, part.Top + Picture.TileGutter - tile.Top, part.Right + offset, part.Bottom + Picture.TileGutter - tile.Top);
                var origin = picture.TileOrigin(step, column, row);
                inTile.Offset(-origin.X, -origin.Y);
                canvas.DrawImage(image, inTile, placed, s_sampling, paint);
                DrawCalls++;
                TileDraws++;
            }
        }

        canvas.Restore();
        if (Preparing)
            picture.RasterAt(picture.PreviewStep);
        // Tiles asked for ahead are let go first when the cache is over its budget, and then asked for again at
        // once: past this share of the budget they would be made over and over, on the cores that draw the frame.
        // While a larger step stands in, two steps are held: the view's own tiles come first, and those ahead
        // of it take what is left of the frame's paced share.
        if (Live)
        {
            RequestAround(picture, step, (first.Item1, first.Item2), (last.Item1, last.Item2), columns, rows, region, m,
                picture.Drift(m.M31), make: TileCache.HeldBytes < TileCache.BudgetBytes * AheadBudgetShare, paced: picture.FallbackStep is not null);
            if (picture.FallbackStep is { } larger)
                KeepAround(picture, step, larger, region, m);
        }
    }

    /// <summary>
    /// Keeps the held tiles of the larger step that stands in, in the ring around the view: the new step's tiles
    /// are made a few a frame (<see cref="TileCache.TryPace"/>), and a zoom out that goes on meanwhile shows more
    /// at the view's edges, where the larger tiles then stand in rather than the blurred preview.
    /// </summary>
    private void KeepAround(Picture picture, int step, int larger, SKRect region, Matrix3x2 m)
    {
        var ratio = Picture.ScaleOf(larger) / Picture.ScaleOf(step);
        var from = new SKRect(region.Left * ratio, region.Top * ratio, region.Right * ratio, region.Bottom * ratio);
        var (columns, rows) = picture.TileGrid(larger);
        var first = ((int)(from.Left / Picture.TileSize), (int)(from.Top / Picture.TileSize));
        var last = (Math.Min(columns - 1, (int)((from.Right - 1) / Picture.TileSize)), Math.Min(rows - 1, (int)((from.Bottom - 1) / Picture.TileSize)));
        RequestAround(picture, larger, first, last, columns, rows, from, Matrix3x2.CreateScale(1f / ratio) * m, picture.Drift(m.M31), make: false);
    }

    /// <summary>The part of <paramref name="region"/> (raster pixels) that falls inside the frame widened by
    /// <paramref name="beyond"/> screen pixels, where <paramref name="m"/> places the region on it, with a pixel
    /// more around for filtering at the edge.</summary>
    private SKRect ShownPart(SKRect region, Matrix3x2 m, float beyond)
    {
        if (!Matrix3x2.Invert(m, out var inverse))
            return region;
        var a = Vector2.Transform(new Vector2(-beyond, -beyond), inverse);
        var b = Vector2.Transform(new Vector2(pixelWidth + beyond, -beyond), inverse);
        var c = Vector2.Transform(new Vector2(-beyond, pixelHeight + beyond), inverse);
        var d = Vector2.Transform(new Vector2(pixelWidth + beyond, pixelHeight + beyond), inverse);
        var shown = new SKRect(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
        shown.Offset(region.Left, region.Top);
        shown.Inflate(FilterMargin, FilterMargin);
        return SKRect.Intersect(shown, region);
    }

    /// <summary>Raster pixels beyond the frame's edge that linear filtering reads.</summary>
    private const float FilterMargin = 2f;

    /// <summary>
    /// Where a tile is not made yet, the same part from the held tiles of a larger step that stood before (a zoom
    /// out settling on its own step); false where one of those is not held either.
    /// </summary>
    private bool DrawFallback(Picture picture, int step, SKRect part, SKRect region, SKPaint paint)
    {
        if (picture.FallbackStep is not { } larger)
            return false;
        var gpu = Gpu;
        if (!Covers(picture, step, larger, part))
            return false;
        var ratio = Picture.ScaleOf(larger) / Picture.ScaleOf(step);
        var from = new SKRect(part.Left * ratio, part.Top * ratio, part.Right * ratio, part.Bottom * ratio);
        var (width, height) = picture.RasterSize(larger);
        var (firstColumn, firstRow, lastColumn, lastRow) = LargerTiles(picture, larger, from);

        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                picture.TryHeldTile(larger, column, row, gpu, out var image);
                if (image is null)
                    continue;
                var tile = new SKRect(column * Picture.TileSize, row * Picture.TileSize,
                    Math.Min((column + 1) * Picture.TileSize, width), Math.Min((row + 1) * Picture.TileSize, height));
                var content = picture.TileContent(larger, column, row);
                content.Offset(tile.Left - Picture.TileGutter, tile.Top - Picture.TileGutter);
                var piece = SKRect.Intersect(SKRect.Intersect(tile, from), content);
                if (piece.IsEmpty)
                    continue;
                var origin = picture.TileOrigin(larger, column, row);
                var inTile = piece;
                inTile.Offset(Picture.TileGutter - tile.Left - origin.X, Picture.TileGutter - tile.Top - origin.Y);
                var placed = new SKRect((piece.Left / ratio) - region.Left, (piece.Top / ratio) - region.Top,
                    (piece.Right / ratio) - region.Left, (piece.Bottom / ratio) - region.Top);
                canvas.DrawImage(image, inTile, placed, s_sampling, paint);
                DrawCalls++;
                TileDraws++;
            }
        }

        return true;
    }

    /// <summary>Whether the held tiles of the larger step, ready to draw, cover <paramref name="part"/> (raster
    /// pixels of <paramref name="step"/>).</summary>
    private bool Covers(Picture picture, int step, int larger, SKRect part)
    {
        if (part.IsEmpty)
            return true;
        var gpu = Gpu;
        var ratio = Picture.ScaleOf(larger) / Picture.ScaleOf(step);
        var (firstColumn, firstRow, lastColumn, lastRow) = LargerTiles(picture, larger,
            new SKRect(part.Left * ratio, part.Top * ratio, part.Right * ratio, part.Bottom * ratio));
        for (var row = firstRow; row <= lastRow; row++)
        {
            for (var column = firstColumn; column <= lastColumn; column++)
            {
                if (!picture.HoldsTile(larger, column, row, gpu))
                    return false;
            }
        }

        return true;
    }

    /// <summary>The tiles of step <paramref name="larger"/> that its raster pixels <paramref name="from"/> lie on.</summary>
    private static (int FirstColumn, int FirstRow, int LastColumn, int LastRow) LargerTiles(Picture picture, int larger, SKRect from)
    {
        var (columns, rows) = picture.TileGrid(larger);
        return ((int)(from.Left / Picture.TileSize), (int)(from.Top / Picture.TileSize),
            Math.Min(columns - 1, (int)((from.Right - 1) / Picture.TileSize)), Math.Min(rows - 1, (int)((from.Bottom - 1) / Picture.TileSize)));
    }

    /// <summary>Widens the gathered pixels by a rectangle placed on the canvas by a matrix.</summary>
    private void AddDrawn(SKRect rect, Matrix3x2 toPixels)
    {
        if (!_gathering)
            return;
        var placed = PixelBounds(rect, toPixels);
        _drawn = _drawn.IsEmpty ? placed : SKRect.Union(_drawn, placed);
    }

    /// <summary>The pixels a rectangle covers where <paramref name="toPixels"/> places it.</summary>
    private static SKRect PixelBounds(SKRect rect, Matrix3x2 toPixels)
    {
        var a = Vector2.Transform(new Vector2(rect.Left, rect.Top), toPixels);
        var b = Vector2.Transform(new Vector2(rect.Right, rect.Top), toPixels);
        var c = Vector2.Transform(new Vector2(rect.Left, rect.Bottom), toPixels);
        var d = Vector2.Transform(new Vector2(rect.Right, rect.Bottom), toPixels);
        return new SKRect(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)),
            Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
    }

    /// <summary>Where a tile is not made yet, the same part of the picture's small whole raster, scaled up.</summary>
    private void DrawPreview(Picture picture, int step, SKRect part, SKRect placed, SKPaint paint)
    {
        if (picture.LivePreview(Gpu) is not { } preview)
            return;
        var previewStep = picture.PreviewStep;
        var ratio = Picture.ScaleOf(previewStep) / Picture.ScaleOf(step);
        var from = new SKRect(part.Left * ratio, part.Top * ratio, part.Right * ratio, part.Bottom * ratio);
        canvas.DrawImage(preview, from, placed, s_sampling, paint);
        TileCache.CountPreviewDrawn(picture, step);
        DrawCalls++;
        StandIns++;
        TileDraws++;
    }

    /// <summary>Asks for the tiles in a ring just outside the frame, wider on the side the layer moves toward
    /// (<paramref name="drift"/>: screen pixels a frame, positive rightward, so that what comes in is on the left),
    /// so that a pan finds them made; with <paramref name="make"/> false those made already are only kept, and with
    /// <paramref name="paced"/> they are asked for within the frame's paced share (<see cref="TileCache.TryPace"/>).</summary>
    private void RequestAround(Picture picture, int step, (int Column, int Row) first, (int Column, int Row) last,
        int columns, int rows, SKRect region, Matrix3x2 m, float drift, bool make, bool paced = false)
    {
        var (left, right, down) = AheadAlongPath ? PathMargins(drift) : AroundMargins(drift);
        for (var row = Math.Max(0, first.Row - TilesAhead); row <= Math.Min(rows - 1, last.Row + TilesAhead); row++)
        {
            for (var column = Math.Max(0, first.Column - TilesAhead); column <= Math.Min(columns - 1, last.Column + TilesAhead); column++)
            {
                var tile = SKRect.Create((column * Picture.TileSize) - region.Left, (row * Picture.TileSize) - region.Top, Picture.TileSize, Picture.TileSize);
                if (FrameCulling.Touches(m * Matrix3x2.CreateTranslation(left, down), tile.Left, tile.Top, tile.Right, tile.Bottom,
                        pixelWidth + (int)(left + right), pixelHeight + (int)(2 * down)))
                    picture.RequestTile((step, column, row), make, paced);
            }
        }
    }

    /// <summary>Screen pixels beyond the left, right, and top and bottom edges within which tiles are made ahead
    /// of a layer moving <paramref name="drift"/> pixels a frame: wider on the side it moves toward.</summary>
    private static (float Left, float Right, float Down) AroundMargins(float drift)
    {
        var moving = Math.Clamp(MathF.Abs(drift) * AheadFrames, AheadStill, AheadMoving);
        return (drift > 0 ? moving : AheadStill, drift < 0 ? moving : AheadStill, AheadDown);
    }

    /// <summary>The same on a set path along x: only ahead of the movement, none while the view rests.</summary>
    private static (float Left, float Right, float Down) PathMargins(float drift)
    {
        var moving = Math.Clamp(MathF.Abs(drift) * AheadFrames, AheadOnPath, AheadMoving);
        return (drift > 0 ? moving : 0, drift < 0 ? moving : 0, 0);
    }

    private bool OnScreen(SKRect rect, Matrix3x2 m) =>
        FrameCulling.Touches(m, rect.Left, rect.Top, rect.Right, rect.Bottom, pixelWidth, pixelHeight);

    private void EnsureCapacity()
    {
        if (_count < _transforms.Length)
            return;
        var capacity = _transforms.Length * 2;
        Array.Resize(ref _transforms, capacity);
        Array.Resize(ref _sprites, capacity);
        Array.Resize(ref _colors, capacity);
    }
}
