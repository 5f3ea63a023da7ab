using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.BattleView.Camera;

// The zoom buttons and the zoom after the opening pan. A button zoom steps a frame at a time, not by time, and runs
// even while input is held; one of the two buttons shows at a time.
public sealed partial class BattleCamera
{
    /// <summary>The zoom the zoom-in button returns to.</summary>
    private const float ButtonZoomInStop = CAMERA_DEFAULT_ZOOM;

    private Routine? _buttonZoom;

    /// <summary>A button zoom is running: out, in.</summary>
    public bool tempZoomOut { get; private set; }

    public bool tempZoomIn { get; private set; }

    /// <summary>A button zoom holds the background still.</summary>
    public bool lockBg { get; private set; }

    /// <summary>The zoom-out button shows; after a zoom out the zoom-in button shows instead.</summary>
    public bool ShowsZoomOut { get; private set; } = true;

    /// <summary>The zoom-out button: out until just past the fight's zoom.</summary>
    public void PlusSize() => StartButtonZoom(outwards: true);

    /// <summary>The zoom-in button: back to the default zoom.</summary>
    public void SubSize() => StartButtonZoom(outwards: false);

    private void StartButtonZoom(bool outwards, bool frameOpening = false)
    {
        _buttonZoom?.Stop();
        tempZoomOut = outwards;
        tempZoomIn = !outwards;
        _buttonZoom = StartRoutine(outwards ? ButtonZoomOut(frameOpening) : ButtonZoomIn());
    }

    /// <summary>The slow zoom out, a step a frame until just past the stop. After the opening pan, unless the player
    /// takes the camera, it also glides so that the statue ends near the left edge and the field fills the rest.</summary>
    private IEnumerator<Wait?> ButtonZoomOut(bool frameOpening)
    {
        lockBg = true;
        var statueX = GameManager.Current?.playerGoal?.x ?? -MissingEnemyStatueX;
        var fromZoom = _zoom;
        var fromShare = (_panX - statueX) / HalfWidth(_zoom);
        // The field opens out towards the middle, whichever end the statue stands at.
        var toShare = statueX <= 0 ? OpeningStatueShare : -OpeningStatueShare;
        var framing = frameOpening;
        var pan = _pan;
        // The opening's hand-over frame shows the statue where the pan left it.
        if (frameOpening)
            yield return Wait.NextFrame;
        while (_zoom <= ButtonZoomOutStop)
        {
            isFollow = false;
            Zoom = _zoom + ButtonZoomStep;
            framing &= !_dragging && _cameraSpeed == 0 && _pan == pan;
            if (framing)
            {
                var k = Math.Clamp((_zoom - fromZoom) / Math.Max(0.01f, ButtonZoomOutStop - fromZoom), 0f, 1f);
                var eased = k * k * (3 - (2 * k));
                var share = fromShare + ((toShare - fromShare) * eased);
                _panX = Math.Clamp(statueX + (share * HalfWidth(_zoom)), -CameraLimit, CameraLimit);
            }

            yield return Wait.NextFrame;
        }

        EndButtonZoom(zoomOutShown: false);
    }

    private IEnumerator<Wait?> ButtonZoomIn()
    {
        lockBg = true;
        while (_zoom > ButtonZoomInStop)
        {
            isFollow = false;
            Zoom = _zoom - ButtonZoomStep;
            yield return Wait.NextFrame;
        }

        EndButtonZoom(zoomOutShown: true);
    }

    private void EndButtonZoom(bool zoomOutShown)
    {
        tempZoomOut = tempZoomIn = false;
        lockBg = false;
        ShowsZoomOut = zoomOutShown;
    }

    /// <summary>After the opening pan: most kinds of battle zoom out at once; the story waits for its level message.</summary>
    private void ZoomAfterIntro()
    {
        if (GameManager.Current?.Mode is { ZoomOutAfterIntro: false })
            return;
        StartButtonZoom(outwards: true, frameOpening: true);
    }

    /// <summary>The story's rule, once its level message is up: a boss level zooms out, except before the first
    /// story level is cleared.</summary>
    public void ZoomForLevelMessage()
    {
        if (GameManager.Current is not { } game)
            return;
        var boss = game.level.bossLevel > 0 || game.Tables.Bosses.IsBossLevel;
        if (boss && game.Tables.Chapters.HighestLevel > 0)
            PlusSize();
    }
}
