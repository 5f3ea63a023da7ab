using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Storage;

/// <summary>
/// Saves a world's preferences at the very end of every frame, so that all one frame changed is one transaction.
/// A failed write is logged and tried again the next frame with the changes kept; a long run of failures is
/// logged again now and then rather than every frame.
/// </summary>
public sealed class PreferenceSaver(Preferences preferences, ILogger log) : IFrameSystem
{
    /// <summary>Last of all systems: after everything else of the frame has run.</summary>
    public const int SystemOrder = int.MaxValue;

    /// <summary>While writes keep failing, one more line in the log every this many frames (ten seconds).</summary>
    private const int RepeatLogFrames = 600;

    private int _failedFrames;

    public int Order => SystemOrder;

    /// <summary>Frames in a row whose changes could not be written; 0 when all is saved.</summary>
    public int FailedFrames => _failedFrames;

    public void LateUpdate()
    {
    }

    public void EndOfFrame()
    {
        try
        {
            preferences.Save();
            if (_failedFrames > 0)
                log.LogInformation("Preferences saved again after {Frames} failed frames", _failedFrames);
            _failedFrames = 0;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            if (_failedFrames % RepeatLogFrames == 0)
                log.LogError(exception, "Saving preferences failed ({Frames} frames so far); the changes are kept and tried again", _failedFrames + 1);
            _failedFrames++;
        }
    }
}
