namespace Inkhold.Engine.Graphics;

/// <summary>The tiles held for one picture at one prepared scale: how many and how large, and of those the ones on
/// screen now and the ones made ahead of the camera that no frame has drawn yet.</summary>
public readonly record struct TileCensus(string Picture, int Step, int Tiles, long Bytes, long InViewBytes, long NeverDrawnBytes);

/// <summary>What the tile cache holds, by picture and step, for tools that ask where its memory goes.</summary>
public static class TileStats
{
    /// <summary>A tile drawn within this many frames counts as in view (a kept backdrop touches the tiles it
    /// shows every few frames); the others are held near the view, ahead of the camera.</summary>
    private const long InViewFrames = 30;

    /// <summary>Tiles made again after the cache let them go: they are made on the raster workers as the view
    /// nears them, so they count among the rasters made behind, never among those a frame made itself.</summary>
    public static long Remade => TileCache.Remade;

    /// <summary>Tiles in view shown blurred from their picture's preview while none of theirs was made yet.</summary>
    public static long PreviewsDrawn => TileCache.PreviewsDrawn;

    /// <summary>The same so far by picture and by the step of the tiles the preview stood in for, the most first.</summary>
    public static IReadOnlyList<(string Picture, int Step, long Count)> PreviewsBy() =>
        [.. TileCache.PreviewsBy().OrderByDescending(static p => p.Count)];

    /// <summary>Held tiles by picture and step, the largest first.</summary>
    public static IReadOnlyList<TileCensus> Census()
    {
        var now = TileCache.Now;
        var census = new List<TileCensus>();
        foreach (var picture in TileCache.Pictures())
        {
            foreach (var step in picture.TileFigures().GroupBy(static t => t.Step))
            {
                census.Add(new TileCensus(picture.Name, step.Key, step.Count(), step.Sum(static t => t.Bytes),
                    step.Where(t => t.LastDrawn >= now - InViewFrames).Sum(static t => t.Bytes),
                    step.Where(static t => t.LastDrawn < 0).Sum(static t => t.Bytes)));
            }
        }

        census.Sort(static (a, b) => b.Bytes.CompareTo(a.Bytes));
        return census;
    }
}
