using System.Collections.Concurrent;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>Tiles of pictures too large for one raster: each is made when first drawn (or prepared) and kept.</summary>
public sealed partial class Picture
{
    /// <summary>A raster longer than this on a side is tiled: it would cost too much memory whole and may exceed
    /// what a GPU takes as one texture.</summary>
    internal const int MaxWholeRasterSide = 2048;

    /// <summary>Pixels on a side of one tile, without its gutter.</summary>
    internal const int TileSize = 1024;

    /// <summary>Each tile also holds this many pixels of its neighbours, so filtering at a seam reads true colours.</summary>
    internal const int TileGutter = 1;

    private readonly ConcurrentDictionary<(int Step, int Column, int Row), Tile> _tiles = new();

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

    /// <summary>The tile's raster, its gutter included; null where the picture leaves the whole tile empty.</summary>
    internal SKImage? TileAt(int step, int column, int row)
    {
        var tile = _tiles.GetOrAdd((step, column, row), RasteriseTile);
        tile.LastUsed = TileCache.Now;
        return tile.Image;
    }

    /// <summary>Tiles held now, empty ones included.</summary>
    internal int TileCount => _tiles.Count;

    /// <summary>The tiles that hold pixels, with when each was last drawn, for the cache to choose from.</summary>
    internal IEnumerable<((int Step, int Column, int Row) Key, long LastUsed)> HeldTiles() =>
        _tiles.Where(static t => t.Value.Image is not null).Select(static t => (t.Key, t.Value.LastUsed)).ToList();

    /// <summary>Lets a tile go; it is made again if it is drawn again.</summary>
    internal void Evict((int Step, int Column, int Row) key)
    {
        if (_tiles.TryRemove(key, out var tile) && tile.Image is { } image)
        {
            TileCache.Released(this, image);
            image.Dispose();
        }
    }

    private Tile RasteriseTile((int Step, int Column, int Row) key) => new(RasteriseTileImage(key));

    private SKImage? RasteriseTileImage((int Step, int Column, int Row) key)
    {
        const int side = TileSize + (2 * TileGutter);
        var scale = ScaleOf(key.Step);
        using var surface = SKSurface.Create(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-((key.Column * TileSize) - TileGutter), -((key.Row * TileSize) - TileGutter));
        canvas.Scale(scale);
        canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
        canvas.DrawPicture(_vector);
        var image = surface.Snapshot();
        if (!IsEmpty(image))
        {
            TileCache.Held(this, image);
            return image;
        }

        image.Dispose();
        return null;
    }

    /// <summary>Whether every pixel is fully transparent: the open sky above a range of hills costs nothing.</summary>
    private static bool IsEmpty(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        if (pixmap is null)
            return false;
        var bytes = pixmap.GetPixelSpan();
        // Alpha is the fourth byte of each RGBA pixel.
        for (var i = 3; i < bytes.Length; i += 4)
        {
            if (bytes[i] != 0)
                return false;
        }

        return true;
    }

    private sealed class Tile(SKImage? image)
    {
        public SKImage? Image { get; } = image;

        public long LastUsed { get; set; }
    }
}
