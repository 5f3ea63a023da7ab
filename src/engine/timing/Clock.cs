namespace Inkhold.Engine.Timing;

/// <summary>
/// The world's times. Logic runs in fixed frames of <see cref="FrameSeconds"/> real seconds; game time advances by
/// that times <see cref="Scale"/>, physics steps every <see cref="PhysicsStepSeconds"/> of game time. The wall clock
/// is a <see cref="TimeProvider"/> so that tests and the playtest tool can set the date.
/// </summary>
public sealed class Clock(TimeProvider wallClock)
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;
    public const float PhysicsStepSeconds = 0.02f;

    private float _scale = 1f;

    /// <summary>The game-time scale: 0 pauses, 1 is normal speed, 2 double speed.</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = value < 0 ? 0 : value;
    }

    /// <summary>Game seconds that the current frame covers.</summary>
    public float DeltaTime => FrameSeconds * _scale;

    public float UnscaledDeltaTime => FrameSeconds;

    /// <summary>Game seconds since the world started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real seconds since the world started, whatever the scale.</summary>
    public double RealTime { get; private set; }

    /// <summary>Logic frames since the world started.</summary>
    public long Frame { get; private set; }

    public TimeProvider WallClock { get; set; } = wallClock;

    /// <summary>The wall-clock time, in the player's local time zone.</summary>
    public DateTime Now => WallClock.GetLocalNow().DateTime;

    public DateTime UtcNow => WallClock.GetUtcNow().UtcDateTime;

    internal void BeginFrame()
    {
        Frame++;
        RealTime += FrameSeconds;
        GameTime += DeltaTime;
    }
}
