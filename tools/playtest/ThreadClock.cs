using System.Runtime.InteropServices;

namespace Inkhold.Playtest;

/// <summary>Processor time the calling thread has run, from the system's clock of it: steadier than wall time
/// on a busy machine, and cheap enough to read around every frame. Falls back to wall time elsewhere.</summary>
internal static partial class ThreadClock
{
    private const int ThreadProcessorClock = 3;
    private const double NanosecondsPerMillisecond = 1e6;
    private const double MillisecondsPerSecond = 1e3;

    public static double Milliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadProcessorClock, out var time) == 0)
            return (time.Seconds * MillisecondsPerSecond) + (time.Nanoseconds / NanosecondsPerMillisecond);
        return System.Diagnostics.Stopwatch.GetElapsedTime(0).TotalMilliseconds;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
