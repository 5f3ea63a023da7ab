using System.Collections.Concurrent;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Tiles of pictures too large for one raster: each is made when first drawn (or prepared) and kept while the
/// cache's budget allows. Drawn live, a missing tile is made on a worker thread and a small whole raster of the
/// picture (its preview) shows in its place meanwhile, so that panning or zooming never waits for one.
/// </summary>
public sealed partial class Picture
{
    /// <summary>A raster longer than this on a side is tiled: it would cost too much memory whole and may exceed
    /// what a GPU takes as one texture.</summary>
    internal const int MaxWholeRasterSide = 2048;

    /// <summary>Pixels on a side of one tile, without its gutter. Smaller tiles hold less beyond the screen's edge
    /// and less of a layer's empty sky; larger ones cost more draws.</summary>
    internal const int TileSize = 512;

    /// <summary>Each tile also holds this many pixels of its neighbours, so filtering at a seam reads true colours.</summary>
    internal const int TileGutter = 1;

    /// <summary>The longer side of a tiled picture's preview, in pixels.</summary>
    private const int PreviewSide = 1024;

    private readonly ConcurrentDictionary<(int Step, int Column, int Row), Tile> _tiles = new();
    private readonly ConcurrentDictionary<(int Step, int Column, int Row), bool> _tilesRequested = new();

    internal bool IsTiled(int step)
    {
        var (width, height) = RasterSize(step);
        return width > MaxWholeRasterSide || height > MaxWholeRasterSide;
    }

    internal (int Columns, int Rows) TileGrid(int step)
    {
        var (width, height) = RasterSize(step);
        return ((width + TileSize - 1) / TileSize, (height + TileSize - 1) / TileSize);
    }

    /// <summary>
    /// The step whose tiles to draw when <paramref name="wanted"/> is exact: drawn live, tiles up to an octave
    /// larger that were made already are scaled down, so that a zoom out does not make the whole layer again at
    /// every quarter octave it passes.
    /// </summary>
    internal int TileStep(int wanted, bool live)
    {
        if (!live)
            return wanted;
        var best = wanted;
        foreach (var key in _tiles.Keys)
        {
            if (key.Step > wanted && key.Step - wanted <= DownscaleSteps && (best == wanted || key.Step < best))
                best = key.Step;
            else if (key.Step == wanted)
                return wanted;
        }

        return best;
    }

    /// <summary>The step of the whole raster that stands in for tiles not made yet.</summary>
    internal int PreviewStep => StepFor(PreviewSide / Math.Max(Math.Max(Width, Height), 1f)) - 1;

    /// <summary>The stand-in for tiles not made yet, drawn live. One not made yet either is made on a worker
    /// thread and nothing shows meanwhile: made here it would hold the frame some ten milliseconds a layer, and a
    /// new screen meets all its layers in one frame (screens ready theirs ahead).</summary>
    internal SKImage? LivePreview()
    {
        var step = PreviewStep;
        if (_rasters.TryGetValue(step, out var preview))
            return preview;
        Request(step);
        return null;
    }

    /// <summary>The tile's raster, its gutter included; null where the picture leaves the whole tile empty.</summary>
    private long _lastNear;

    /// <summary>The last frame in which a tile of this picture was drawn or asked for as the camera neared it.</summary>
    internal long LastNear => Interlocked.Read(ref _lastNear);

    /// <summary>Counts the picture as still on screen without drawing it: it is shown from a kept image of it.</summary>
    internal void KeepNear() => Interlocked.Exchange(ref _lastNear, TileCache.Now);

    internal SKImage? TileAt(int step, int column, int row)
    {
        Interlocked.Exchange(ref _lastNear, TileCache.Now);
        var tile = _tiles.GetOrAdd((step, column, row), static (key, picture) => picture.RasteriseTile(key, behind: false), this);
        tile.LastUsed = TileCache.Now;
        return tile.Image;
    }

    /// <summary>
    /// The tile if it has been made (its image null where it is empty); otherwise false, and it is made on a worker
    /// thread, to be there for a later frame. With a <paramref name="gpu"/> the tile moves there on first use and
    /// its pixels leave main memory: the window is then the only one that draws it.
    /// </summary>
    internal bool TryTile(int step, int column, int row, GRContext? gpu, out SKImage? image)
    {
        Interlocked.Exchange(ref _lastNear, TileCache.Now);
        if (_tiles.TryGetValue((step, column, row), out var tile))
        {
            tile.LastUsed = TileCache.Now;
            if (gpu is not null && tile.WaitsForUpload && !UploadBudget.TryTake(tile.Bytes))
            {
                // This frame has sent its share to the GPU: the stand-in shows one frame more.
                image = null;
                return false;
            }

            if (gpu is not null)
                tile.Upload(gpu);
            image = tile.Image;
            return true;
        }

        RequestTile((step, column, row));
        image = null;
        return false;
    }

    /// <summary>Asks for a tile ahead of need, as the camera nears it.</summary>
    internal void RequestTile((int Step, int Column, int Row) key)
    {
        Interlocked.Exchange(ref _lastNear, TileCache.Now);
        if (_tiles.ContainsKey(key) || !_tilesRequested.TryAdd(key, true))
            return;
        RasterWorkers.Run(() =>
        {
            var tile = RasteriseTile(key, behind: true);
            tile.LastUsed = TileCache.Now;
            if (!_tiles.TryAdd(key, tile))
                tile.Release(this);
            _tilesRequested.TryRemove(key, out _);
        });
    }

    /// <summary>Tiles held now, empty ones included.</summary>
    internal int TileCount => _tiles.Count;

    /// <summary>The tiles that hold pixels, with when each was last drawn, for the cache to choose from.</summary>
    internal IEnumerable<((int Step, int Column, int Row) Key, long LastUsed)> HeldTiles() =>
        _tiles.Where(static t => t.Value.Image is not null).Select(static t => (t.Key, t.Value.LastUsed)).ToList();

    /// <summary>Lets a tile go; it is made again if it is drawn again.</summary>
    internal void Evict((int Step, int Column, int Row) key)
    {
        if (_tiles.TryRemove(key, out var tile))
            tile.Release(this);
    }

    private Tile RasteriseTile((int Step, int Column, int Row) key, bool behind)
    {
        const int side = TileSize + (2 * TileGutter);
        RasterStats.Made(this, key.Step, behind);
        var scale = ScaleOf(key.Step);
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-((key.Column * TileSize) - TileGutter), -((key.Row * TileSize) - TileGutter));
        canvas.Scale(scale);
        canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
        canvas.DrawPicture(_vector);
        var image = surface.Snapshot();
        if (ContentOf(image) is not { } content)
        {
            image.Dispose();
            return new Tile(null, default, default);
        }

        var (kept, origin) = KeepContent(image, content);
        TileCache.Held(this, kept);
        return new Tile(kept, content, origin);
    }

    /// <summary>
    /// The part of a tile's raster worth holding, and where it lies in the raster: the part that holds pixels with
    /// a transparent pixel around it (so filtering at its edge reads what the whole tile would), where that spares
    /// a good share of the tile. A hill's top row of tiles is mostly sky, and each tile is a megabyte held as long
    /// as it is near the screen.
    /// </summary>
    private static (SKImage Image, SKPointI Origin) KeepContent(SKImage image, SKRect content)
    {
        var keep = new SKRectI(
            Math.Max(0, (int)content.Left - TileGutter), Math.Max(0, (int)content.Top - TileGutter),
            Math.Min(image.Width, (int)content.Right + TileGutter), Math.Min(image.Height, (int)content.Bottom + TileGutter));
        using var pixmap = image.PeekPixels();
        if (pixmap is null || (long)keep.Width * keep.Height > (long)image.Width * image.Height * KeptShareForCrop)
            return (image, default);
        using var part = pixmap.ExtractSubset(keep);
        if (part is null || SKImage.FromPixelCopy(part) is not { } copy)
            return (image, default);
        image.Dispose();
        return (copy, keep.Location);
    }

    /// <summary>A tile whose pixels fill more than this share of it is held whole: a copy would spare little.</summary>
    private const double KeptShareForCrop = 0.85;

    /// <summary>Where the held image of a made tile starts in the tile's raster (its gutter included): the image
    /// holds only the part of the tile with pixels.</summary>
    internal SKPointI TileOrigin(int step, int column, int row) =>
        _tiles.TryGetValue((step, column, row), out var tile) ? tile.Origin : default;

    /// <summary>
    /// The part of a made tile that holds pixels, in the tile's raster (its gutter included); the whole tile where
    /// it is not made. Drawing only that part spares a layer's empty sky and the clear band above a foreground.
    /// </summary>
    internal SKRect TileContent(int step, int column, int row) =>
        _tiles.TryGetValue((step, column, row), out var tile) && tile.Image is not null
            ? tile.Content
            : SKRect.Create(TileSize + (2 * TileGutter), TileSize + (2 * TileGutter));

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent; null where there is none
    /// (the open sky above a range of hills costs nothing).</summary>
    private static SKRect? ContentOf(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null)
            return SKRect.Create(image.Width, image.Height);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(pixmap.GetPixelSpan());
        var (width, height) = (image.Width, image.Height);
        var (left, top, right, bottom) = (width, height, -1, -1);
        for (var y = 0; y < height; y++)
        {
            var line = pixels.Slice(y * width, width);
            // Alpha is the fourth byte of each RGBA pixel: the highest of a little-endian word.
            var first = -1;
            for (var x = 0; x < width; x++)
            {
                if (line[x] > AlphaFree)
                {
                    first = x;
                    break;
                }
            }

            if (first < 0)
                continue;
            var last = width - 1;
            while (line[last] <= AlphaFree)
                last--;
            (left, right) = (Math.Min(left, first), Math.Max(right, last));
            (top, bottom) = (Math.Min(top, y), y);
        }

        return right < 0 ? null : new SKRect(left, top, right + 1, bottom + 1);
    }

    /// <summary>A premultiplied pixel of this value or less is fully transparent (its alpha and so its colours 0).</summary>
    private const uint AlphaFree = 0x00FFFFFF;

    private sealed class Tile(SKImage? image, SKRect content, SKPointI origin)
    {
        public SKImage? Image { get; private set; } = image;

        /// <summary>Where the image holds pixels, in its own raster.</summary>
        public SKRect Content => content;

        /// <summary>Where the image starts in the tile's raster.</summary>
        public SKPointI Origin => origin;

        /// <summary>Whether the pixels are still in main memory, to be moved to the GPU when first drawn there.</summary>
        public bool WaitsForUpload => Image is { IsTextureBacked: false };

        public long Bytes => Image is { } image ? (long)image.Width * image.Height * image.Info.BytesPerPixel : 0;

        /// <summary>Moves the pixels into a texture of the GPU, which keeps them from then on.</summary>
        public void Upload(GRContext gpu)
        {
            if (Image is not { IsTextureBacked: false } raster)
                return;
            // Not counted against the GPU's own cache: the tile cache's budget decides when it goes.
            Image = raster.ToTextureImage(gpu, false, false) ?? raster;
            if (Image != raster)
                raster.Dispose();
        }

        public long LastUsed { get; set; }

        public void Release(Picture picture)
        {
            if (Image is null)
                return;
            TileCache.Released(picture, Image);
            Image.Dispose();
        }
    }
}
