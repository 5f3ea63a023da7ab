namespace Inkhold.Playtest;

/// <summary>
/// A wall clock that starts at a chosen moment and moves only when the game runs a frame, so that a run is the
/// same however fast the processor is. Local time is that moment's own: no time zone of the machine leaks in.
/// </summary>
internal sealed class SimulatedClock(DateTime start) : TimeProvider
{
    private DateTimeOffset _now = new(DateTime.SpecifyKind(start, DateTimeKind.Unspecified), TimeSpan.Zero);

    /// <summary>A Wednesday, noon: no day, week or month boundary is near.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 11, 12, 0, 0, DateTimeKind.Unspecified);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override DateTimeOffset GetUtcNow() => _now;

    public void Advance(TimeSpan elapsed) => _now += elapsed;
}
