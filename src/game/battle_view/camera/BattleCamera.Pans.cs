using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.BattleView.Camera;

/// <summary>The camera's pans: the opening look at both statues and the moves to either statue.</summary>
public sealed partial class BattleCamera
{
    private const float IntroToEnemySeconds = 1f;
    private const float IntroHoldSeconds = 1f;
    private const float IntroToPlayerSeconds = 2f;
    private const float PanSeconds = 1f;

    /// <summary>How far in front of a statue a pan stops, world units.</summary>
    private const float IntroStatueOffset = 3f;
    private const float StatueOffset = 4f;

    /// <summary>Where the statues are looked for when one is missing.</summary>
    private const float MissingEnemyStatueX = 16.5f;
    private const float ButtonZoomStep = 0.038f;
    /// <summary>The zoom the fight is played at once the intro has zoomed out.</summary>
    internal const float ButtonZoomOutStop = 8f;

    private Routine? _pan;

    /// <summary>Raised when the opening pan has ended and the player has the camera.</summary>
    public Signal IntroEnded { get; } = new();

    public bool IntroRunning { get; private set; }

    private void StartIntro()
    {
        isStart = false;
        IntroRunning = true;
        var game = GameManager.Current;
        var enemyX = (game?.enemyGoal?.x ?? MissingEnemyStatueX) - IntroStatueOffset;
        var playerX = (game?.playerGoal?.x ?? -MissingEnemyStatueX) + IntroStatueOffset;
        Pan(Intro(enemyX, playerX));
    }

    private IEnumerator<Wait?> Intro(float enemyX, float playerX)
    {
        foreach (var step in Steps(Tween(enemyX, IntroToEnemySeconds)))
            yield return step;
        yield return Wait.Seconds(IntroHoldSeconds);
        foreach (var step in Steps(Tween(playerX, IntroToPlayerSeconds)))
            yield return step;
        IntroRunning = false;
        Unlock();
        ZoomAfterIntro();
        IntroEnded.Raise();
    }

    public void MoveToEnemyGoal() => PanToStatue(GameManager.Current?.enemyGoal?.x ?? MissingEnemyStatueX, -StatueOffset, null);

    public void MoveToMyGoal(Action? callback = null) =>
        PanToStatue(GameManager.Current?.playerGoal?.x ?? -MissingEnemyStatueX, StatueOffset, callback);

    public void HandleButtonMoveToMyGoal() => MoveToMyGoal();

    /// <summary>Puts the camera at x at once (the minimap), ending any pan, glide or following.</summary>
    public void LookAt(float x)
    {
        _pan?.Stop();
        isStart = false;
        isFollow = false;
        _cameraSpeed = 0;
        _panX = Math.Clamp(x, -CameraLimit, CameraLimit);
    }

    public void MoveToAPoint(float x)
    {
        isFollow = false;
        Pan(Tween(x, PanSeconds));
    }

    private void PanToStatue(float statueX, float offset, Action? callback)
    {
        isStart = false;
        isFollow = false;
        if (IntroRunning)
        {
            IntroRunning = false;
            Unlock();
        }

        Pan(TweenThen(statueX + offset, callback));
    }

    private IEnumerator<Wait?> TweenThen(float x, Action? callback)
    {
        foreach (var step in Steps(Tween(x, PanSeconds)))
            yield return step;
        callback?.Invoke();
    }

    private void Pan(IEnumerator<Wait?> routine)
    {
        _pan?.Stop();
        _cameraSpeed = 0;
        _pan = StartRoutine(routine);
    }

    /// <summary>An eased move to x in game seconds; it stops early when the field's end holds it back.</summary>
    private IEnumerator<Wait?> Tween(float x, float seconds)
    {
        var from = _panX;
        for (var t = 0f; t < seconds;)
        {
            t += World.Clock.DeltaTime;
            var k = Math.Clamp(t / seconds, 0f, 1f);
            var eased = k * k * (3 - (2 * k));
            var target = from + ((x - from) * eased);
            _panX = Math.Clamp(target, -CameraLimit, CameraLimit);
            if (_panX != target)
                yield break;
            yield return Wait.NextFrame;
        }
    }

    private static IEnumerable<Wait?> Steps(IEnumerator<Wait?> routine)
    {
        while (routine.MoveNext())
            yield return routine.Current;
    }

    /// <summary>Where the player's statue stands in the opening view once zoomed out, as a share of half the view's
    /// width left of its centre: near the left edge with its tower behind it, and the field opening out to its right.</summary>
    internal const float OpeningStatueShare = 0.55f;

    private float HalfWidth(float zoom) => zoom * World.Screen.Aspect;
}
