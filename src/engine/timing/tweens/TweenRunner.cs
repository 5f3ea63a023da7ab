using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>
/// Runs a world's tweens once a frame, after the components' updates and routines: game-time tweens by the
/// frame's game seconds (so a pause holds them and double speed doubles them), real-time tweens by its real
/// seconds. Tweens are made with the factories of <see cref="Tween"/> and <see cref="NodeTweens"/>.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    /// <summary>After animation systems at 0, before audio and saving.</summary>
    public const int SystemOrder = 100;

    private readonly List<Tween> _running = [];
    private readonly World _world;

    private TweenRunner(World world) => _world = world;

    public int Order => SystemOrder;

    internal GameRandom Random => _world.Random;

    /// <summary>Tweens waiting or running, sequences counted once.</summary>
    public int RunningCount => _running.Count;

    /// <summary>The world's tween runner, installed on first use.</summary>
    public static TweenRunner Of(World world)
    {
        if (world.TryGetService<TweenRunner>() is { } tweens)
            return tweens;
        tweens = new TweenRunner(world);
        world.SetService(tweens);
        world.AddSystem(tweens);
        return tweens;
    }

    // ---- Control ------------------------------------------------------------------------------------------------

    /// <summary>Starts running a tween made elsewhere (the factories call this).</summary>
    public T Run<T>(T tween) where T : Tween
    {
        _running.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && tween.Parent is null && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            _running[i].Kill(complete);
    }

    // ---- Frame --------------------------------------------------------------------------------------------------

    public void LateUpdate()
    {
        var gameSeconds = _world.Clock.DeltaTime;
        var realSeconds = _world.Clock.UnscaledDeltaTime;
        // Tweens that callbacks start during this pass run from the next frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && !tween.IsPaused && tween.Parent is null)
                Step(tween, tween.UsesRealTime ? realSeconds : gameSeconds);
        }

        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && tween.Parent is null)
                _running[kept++] = tween;
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>A tween whose setter throws ends there, and the others go on.</summary>
    private static void Step(Tween tween, float seconds)
    {
        try
        {
            tween.Step(seconds);
        }
        catch (Exception exception)
        {
            tween.Kill();
            World.Report(exception, "a tween");
        }
    }

    public void EndOfFrame()
    {
    }
}
