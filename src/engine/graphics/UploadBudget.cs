namespace Inkhold.Engine.Graphics;

/// <summary>
/// The bytes of new pictures that one window frame sends to the GPU: a large tile moved into a texture or a piece
/// packed into an atlas page. A scene's first frames meet their pictures all at once, as the rasters made behind
/// them arrive together, and a software GPU driver copies each of them while the frame waits; past the budget a
/// tile keeps its stand-in and a piece waits for a later frame, so the arrivals are spread over a few frames.
/// </summary>
internal static class UploadBudget
{
    /// <summary>About eight large tiles a frame: a whole screen of them arrives in a tenth of a second.</summary>
    internal const long BytesPerFrame = 8L * 1024 * 1024;

    private static long s_spent;
    private static int s_refused;

    /// <summary>Called as a window frame starts drawing.</summary>
    public static void NextFrame()
    {
        Interlocked.Exchange(ref s_spent, 0);
        Interlocked.Exchange(ref s_refused, 0);
    }

    /// <summary>Bytes sent to the GPU since the frame started, and whether something was kept back for a later one:
    /// a frame that sent none and kept none back met no new picture.</summary>
    public static (long Spent, bool Refused) ThisFrame => (Interlocked.Read(ref s_spent), Volatile.Read(ref s_refused) > 0);

    /// <summary>Whether <paramref name="bytes"/> more may go to the GPU in this frame; if so they are counted. The
    /// first of a frame always may, so that a picture larger than the budget still arrives.</summary>
    public static bool TryTake(long bytes)
    {
        var before = Interlocked.Read(ref s_spent);
        if (before > 0 && before + bytes > BytesPerFrame)
        {
            Interlocked.Increment(ref s_refused);
            return false;
        }

        Interlocked.Add(ref s_spent, bytes);
        return true;
    }
}
