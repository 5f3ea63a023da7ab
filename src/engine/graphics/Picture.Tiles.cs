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

    /// <summary>The tiles as they were at the last change of the set: looked through every frame, where a walk of
    /// the set itself would make an enumerator each time. Made anew only when a tile came or went.</summary>
    private KeyValuePair<(int Step, int Column, int Row), Tile>[] _tileList = [];
    private int _tileListVersion;
    private int _tilesVersion;

    /// <summary>The tiles held now, as a list that stays as it is while the caller reads it.</summary>
    private KeyValuePair<(int Step, int Column, int Row), Tile>[] TileList()
    {
        var version = Volatile.Read(ref _tilesVersion);
        if (version != _tileListVersion)
            (_tileList, _tileListVersion) = (_tiles.ToArray(), version);
        return _tileList;
    }

    /// <summary>Counts a change of the set of tiles, once it is made.</summary>
    private void TilesChanged() => Interlocked.Increment(ref _tilesVersion);
    /// <summary>Tiles asked for and not made yet, with the last frame that asked for each. A plain dictionary under
    /// a lock: asked for every frame as the camera moves, a concurrent one would make a node each time.</summary>
    private readonly Dictionary<(int Step, int Column, int Row), long> _tilesRequested = [];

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
    /// every quarter octave it passes. Once the zoom has settled the exact step serves, its tiles made behind,
    /// and the larger ones fill in where those are not made yet (<see cref="FallbackStep"/>); each larger tile
    /// goes in the first frame that needs it no more. Held for good, a larger step would cost up to four times
    /// the memory of the exact one.
    /// </summary>
    internal int TileStep(int wanted, bool live)
    {
        if (!live)
            return wanted;
        var now = TileCache.Now;
        if (now > _drawnFrame)
            ReleaseLeftBehind();
        Volatile.Write(ref _drawnFrame, now);
        if (_settling.Wanted != wanted)
            _settling = (wanted, now);
        if (_served is { } served && (served == wanted || (served > wanted && served - wanted <= DownscaleSteps)))
        {
            // A zoom out that has gone half an octave past the served step changes steps at once, without
            // waiting for it to settle: the served step's tiles would grow to twice the exact step's memory and
            // more as the view widens. The tiles of the last change must all be made first (none stands in), so
            // that a stand-in is always held whole and never a blurred preview.
            var far = served - wanted >= SwitchSteps && _fallback is null;
            if (served == wanted || (now - _settling.Since < SettleFrames && !far))
                return served;
            _fallback = served;
            _served = wanted;
            return wanted;
        }

        var best = wanted;
        foreach (var (key, _) in TileList())
        {
            if (key.Step == wanted)
            {
                best = wanted;
                break;
            }

            if (key.Step > wanted && key.Step - wanted <= DownscaleSteps && (best == wanted || key.Step < best))
                best = key.Step;
        }

        _served = best;
        return best;
    }

    /// <summary>
    /// Screen pixels across that the picture moved since the last frame, from where its first draw of each frame
    /// places it (<paramref name="x"/>): its copies move alike. Zero for a picture not drawn in the last frame
    /// (a kept backdrop shows it while it stands still).
    /// </summary>
    internal float Drift(float x)
    {
        var now = TileCache.Now;
        if (_placed.Frame != now)
        {
            _drift = _placed.Frame == now - 1 ? x - _placed.X : 0;
            _placed = (now, x);
        }

        return _drift;
    }

    private (long Frame, float X) _placed = (-1, 0);
    private float _drift;

    /// <summary>The larger step whose held tiles stand in for tiles of the served step not made yet, if any.</summary>
    internal int? FallbackStep => _fallback;

    /// <summary>
    /// Lets go the tiles that the last drawn frame neither drew nor asked for: a larger tile goes once the served
    /// step's own tiles cover it and it is out of the ring kept around the view, and a tile of the served step
    /// once a pan or a zoom has left it behind the ring asked for ahead of the view (a frame asks again for every
    /// tile in view and in that ring). The larger step stands in until none of its tiles was drawn. Empty tiles
    /// of the served step are kept: they hold nothing, and finding one empty again costs a whole tile's raster.
    /// </summary>
    private void ReleaseLeftBehind()
    {
        var kept = false;
        foreach (var (key, tile) in TileList())
        {
            var served = key.Step == _served;
            if (served && tile.Image is null)
                continue;
            if (tile.LastUsed < (served ? _drawnFrame - BehindFrames : _drawnFrame))
                Evict(key);
            else if (!served && tile.LastDrawn >= _drawnFrame)
                kept = true;
        }

        if (!kept)
            _fallback = null;
    }

    /// <summary>Frames before the picture's last drawn frame within which a tile of the served step must have
    /// been drawn or asked for to stay: another renderer's frames count between two of the window's.</summary>
    private const long BehindFrames = 2;

    /// <summary>The last frame in which the window drew the picture; read by the raster workers.</summary>
    private long DrawnFrame => Volatile.Read(ref _drawnFrame);

    /// <summary>Frames that a wanted step must hold before its own tiles replace larger ones: the zoom after the
    /// opening pan passes a step every few frames.</summary>
    private const long SettleFrames = 30;

    /// <summary>Steps smaller than the served one at which a zoom out changes to its wanted step while it goes on:
    /// half an octave, where the served step holds twice the pixels of the wanted one.</summary>
    private const int SwitchSteps = 2;

    /// <summary>The step whose tiles the window draws this picture from, the larger step standing in meanwhile,
    /// the frame last drawn, and the wanted step with the frame it was first wanted. Read and written by the
    /// drawing thread alone.</summary>
    private int? _served;
    private int? _fallback;
    private long _drawnFrame;
    private (int Wanted, long Since) _settling = (int.MinValue, 0);

    /// <summary>The step of the whole raster that stands in for tiles not made yet.</summary>
    internal int PreviewStep => StepFor(PreviewSide / Math.Max(Math.Max(Width, Height), 1f)) - 1;

    /// <summary>The stand-in for tiles not made yet, drawn live. One not made yet either is made on a worker
    /// thread and nothing shows meanwhile: made here it would hold the frame some ten milliseconds a layer, and a
    /// new screen meets all its layers in one frame (screens ready theirs ahead). Drawn on a <paramref name="gpu"/>,
    /// it is held only there from then on, as the tiles are: drawn from main memory it would be copied there too.</summary>
    internal SKImage? LivePreview(GRContext? gpu = null)
    {
        var step = PreviewStep;
        if (!_rasters.TryGetValue(step, out var preview))
        {
            Request(step, missing: true);
            return null;
        }

        return gpu is null || preview.IsTextureBacked ? preview : UploadRaster(step, gpu);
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
        if (!_tiles.TryGetValue((step, column, row), out var tile))
        {
            tile = _tiles.GetOrAdd((step, column, row), static (key, picture) => picture.RasteriseTile(key, behind: false), this);
            TilesChanged();
        }

        tile.LastUsed = TileCache.Now;
        tile.LastDrawn = TileCache.Now;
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
            tile.LastDrawn = TileCache.Now;
            image = tile.Image;
            return true;
        }

        RequestTile((step, column, row), paced: _fallback is not null);
        image = null;
        return false;
    }

    /// <summary>Asks for a tile ahead of need, as the camera nears it; one made already counts as in use.
    /// <paramref name="make"/> false only keeps a made tile; <paramref name="paced"/> asks for it only within the
    /// frame's share of tiles that a larger step stands in for meanwhile (<see cref="TileCache.TryPace"/>).</summary>
    internal void RequestTile((int Step, int Column, int Row) key, bool make = true, bool paced = false)
    {
        Interlocked.Exchange(ref _lastNear, TileCache.Now);
        if (_tiles.TryGetValue(key, out var held))
        {
            held.LastUsed = TileCache.Now;
            return;
        }

        if (!make)
            return;
        var asked = TileCache.Now;
        lock (_tilesRequested)
        {
            if (_tilesRequested.ContainsKey(key))
            {
                _tilesRequested[key] = asked;
                return;
            }

            if ((paced && !TileCache.TryPace()) || !_tilesRequested.TryAdd(key, asked))
                return;
        }

        MakeBehind(key);
    }

    /// <summary>Has a worker make a tile asked for; apart from the asking, whose every frame's calls would
    /// otherwise each make the worker's closure.</summary>
    private void MakeBehind((int Step, int Column, int Row) key)
    {
        RasterWorkers.Run(() =>
        {
            // Asked for ahead of a view that has moved on since (a pan went past it, the zoom changed steps): the
            // tile would be let go as soon as it was made.
            lock (_tilesRequested)
            {
                if (_tilesRequested.TryGetValue(key, out var last) && last < DrawnFrame - BehindFrames)
                {
                    _tilesRequested.Remove(key);
                    return;
                }
            }

            var tile = RasteriseTile(key, behind: true);
            tile.LastUsed = TileCache.Now;
            if (!_tiles.TryAdd(key, tile))
                tile.Release(this);
            else
                TilesChanged();
            lock (_tilesRequested)
                _tilesRequested.Remove(key);
        });
    }

    /// <summary>Whether a tile is made and ready to draw, without counting it as used.</summary>
    internal bool HoldsTile(int step, int column, int row, GRContext? gpu) =>
        _tiles.TryGetValue((step, column, row), out var tile) && (gpu is null || !tile.WaitsForUpload);

    /// <summary>A tile already made and ready to draw, without asking for one not made: for standing in.</summary>
    internal bool TryHeldTile(int step, int column, int row, GRContext? gpu, out SKImage? image)
    {
        image = null;
        if (!_tiles.TryGetValue((step, column, row), out var tile) || (gpu is not null && tile.WaitsForUpload))
            return false;
        tile.LastUsed = TileCache.Now;
        tile.LastDrawn = TileCache.Now;
        image = tile.Image;
        return true;
    }

    /// <summary>Tiles held now, empty ones included.</summary>
    internal int TileCount => _tiles.Count;

    /// <summary>The tiles held now that hold pixels: step, bytes, and when each was last drawn (-1: never).</summary>
    internal IEnumerable<(int Step, long Bytes, long LastDrawn)> TileFigures() =>
        _tiles.Where(static t => t.Value.Image is not null)
            .Select(static t => (t.Key.Step, t.Value.Bytes, t.Value.LastDrawn)).ToList();

    /// <summary>The tiles that hold pixels, with when each was last drawn, for the cache to choose from.</summary>
    internal IEnumerable<((int Step, int Column, int Row) Key, long LastUsed)> HeldTiles() =>
        _tiles.Where(static t => t.Value.Image is not null).Select(static t => (t.Key, t.Value.LastUsed)).ToList();

    /// <summary>Lets go the tiles holding pixels that were last used before <paramref name="before"/>.</summary>
    internal void EvictUsedBefore(long before)
    {
        foreach (var (key, tile) in TileList())
        {
            if (tile.Image is not null && tile.LastUsed < before)
                Evict(key);
        }
    }

    /// <summary>Lets a tile go; it is made again if it is drawn again.</summary>
    internal void Evict((int Step, int Column, int Row) key)
    {
        if (!_tiles.TryRemove(key, out var tile))
            return;
        TilesChanged();
        tile.Release(this);
        lock (_tilesLetGo)
            _tilesLetGo.Add(key);
    }

    /// <summary>Tiles let go, so that one made again is counted as such.</summary>
    private readonly HashSet<(int Step, int Column, int Row)> _tilesLetGo = [];

    private Tile RasteriseTile((int Step, int Column, int Row) key, bool behind)
    {
        const int side = TileSize + (2 * TileGutter);
        RasterStats.Made(this, key.Step, behind);
        bool letGo;
        lock (_tilesLetGo)
            letGo = _tilesLetGo.Remove(key);
        if (letGo)
            TileCache.CountRemade();
        var scale = ScaleOf(key.Step);
        // Pixels of their own: uploaded and freed within frames, they go back to the system at once.
        var image = PixelMemory.Draw(side, side, canvas =>
        {
            canvas.Translate(-((key.Column * TileSize) - TileGutter), -((key.Row * TileSize) - TileGutter));
            canvas.Scale(scale);
            canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
            canvas.DrawPicture(_vector);
        }) ?? throw new InvalidOperationException($"No memory for a tile of '{Name}'.");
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
        if (part is null || PixelMemory.Copy(part) is not { } copy)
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

        /// <summary>The last frame that drew the tile (or in which a kept backdrop touched it); -1 while it has
        /// only been asked for ahead of the view.</summary>
        public long LastDrawn { get; set; } = -1;

        public void Release(Picture picture)
        {
            if (Image is null)
                return;
            TileCache.Released(picture, Image);
            Image.Dispose();
        }
    }
}
