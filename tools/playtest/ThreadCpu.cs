using System.Runtime.InteropServices;

namespace Inkhold.Playtest;

/// <summary>
/// The processor time the calling thread has used: on a machine shared with other work a frame's wall-clock time
/// also holds the time its thread waited for a core, and this part of it does not.
/// </summary>
internal static partial class ThreadCpu
{
    private const int ThreadClock = 3;
    private const double NanosecondsPerMillisecond = 1e6;

    /// <summary>Milliseconds of processor time so far; 0 where the clock cannot be read.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux())
            return 0;
        try
        {
            return ClockGetTime(ThreadClock, out var time) == 0 ? (time.Seconds * 1e3) + (time.Nanoseconds / NanosecondsPerMillisecond) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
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
