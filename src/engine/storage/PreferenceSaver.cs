using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Storage;

/// <summary>
/// Saves a world's preferences at the very end of every frame, so that all one frame changed is one transaction.
/// A failed write is logged and tried again the next frame with the changes kept; a long run of failures is
/// logged again now and then rather than every frame. At each change of scene the write-ahead log is moved into the
/// file (the store does it again when it closes at quit); the first change of scene (the start is over, every store has read its values) also
/// writes the last good copy, when nothing was found damaged.
/// </summary>
public sealed class PreferenceSaver(Preferences preferences, ILogger log, SceneDirector? scenes = null) : IFrameSystem
{
    /// <summary>Last of all systems: after everything else of the frame has run.</summary>
    public const int SystemOrder = int.MaxValue;

    /// <summary>While writes keep failing, one more line in the log every this many frames (ten seconds).</summary>
    private const int RepeatLogFrames = 600;

    private int _failedFrames;
    private Scene? _scene;
    private bool _sceneChanged;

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
            AtMilestones();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            if (_failedFrames % RepeatLogFrames == 0)
                log.LogError(exception, "Saving preferences failed ({Frames} frames so far); the changes are kept and tried again", _failedFrames + 1);
            _failedFrames++;
        }
    }

    private void AtMilestones()
    {
        var scene = scenes?.Active;
        var changed = scene is not null && _scene is not null && scene != _scene;
        if (changed && !_sceneChanged)
        {
            _sceneChanged = true;
            preferences.BackUpIfClean();
        }

        _scene = scene ?? _scene;
        if (!changed)
            return;
        try
        {
            preferences.Checkpoint();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            log.LogWarning(exception, "Moving the preferences' write-ahead log into the file failed");
        }
    }
}
