namespace Inkhold.Engine.Graphics;

/// <summary>How a picture's whole raster at one step is used: the frame it was last drawn or made in, the largest
/// size it was drawn for, and whether a draw of it would make it again on the spot.</summary>
internal sealed class RasterUse(long made)
{
    /// <summary>The largest wanted step of a raster never drawn.</summary>
    public const int NeverDrawn = int.MinValue;

    /// <summary>A frame count (<see cref="TileCache.Now"/>).</summary>
    public long LastUsed { get; private set; } = made;

    /// <summary>The largest step that a draw from this raster wanted: a raster much larger is drawn scaled down.</summary>
    public int LargestWanted { get; private set; } = NeverDrawn;

    /// <summary>Whether it is drawn by a draw that makes a missing raster on the drawing thread (a nine-sliced
    /// frame), rather than one that waits for it to be made behind.</summary>
    public bool Waits { get; private set; }

    public void Drawn(int wanted, bool waits)
    {
        LastUsed = TileCache.Now;
        if (wanted > LargestWanted)
            LargestWanted = wanted;
        Waits |= waits;
    }

    /// <summary>Used without being drawn (placed into an atlas, handed to a draw of its own).</summary>
    public void Touched() => LastUsed = TileCache.Now;
}
