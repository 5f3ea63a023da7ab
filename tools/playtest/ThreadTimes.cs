using System.Globalization;

namespace Inkhold.Playtest;

/// <summary>
/// Processor time the process's threads have run, read from the system's per-thread scheduler figures
/// (nanoseconds): the frame's own thread, the GPU driver's threads (a software driver draws on threads of its own,
/// named after it) and every other thread (raster workers, the runtime's). A frame's wall time grows with the
/// machine's load; the processor time its drawing took does not, so two builds compare by it on a busy machine.
/// Reads nothing where the system does not give the figures.
/// </summary>
internal static class ThreadTimes
{
    private const string TaskFolder = "/proc/self/task";

    /// <summary>The software GL driver names its drawing threads so.</summary>
    private const string DriverPrefix = "llvmpipe";

    private const double NanosecondsPerMillisecond = 1e6;

    /// <summary>Milliseconds run so far by the thread <paramref name="frameThread"/> (the system's id), the
    /// driver's threads and the rest.</summary>
    public static ThreadMilliseconds Now(long frameThread)
    {
        double frame = 0, driver = 0, other = 0;
        if (!Directory.Exists(TaskFolder))
            return default;
        foreach (var task in Directory.EnumerateDirectories(TaskFolder))
        {
            try
            {
                var ran = double.Parse(File.ReadAllText(Path.Combine(task, "schedstat")).Split(' ')[0], CultureInfo.InvariantCulture)
                    / NanosecondsPerMillisecond;
                if (long.TryParse(Path.GetFileName(task), out var id) && id == frameThread)
                    frame += ran;
                else if (File.ReadAllText(Path.Combine(task, "comm")).StartsWith(DriverPrefix, StringComparison.Ordinal))
                    driver += ran;
                else
                    other += ran;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                // A thread that ended while being read: its time is lost to both ends alike.
            }
        }

        return new ThreadMilliseconds(frame, driver, other);
    }
}

/// <summary>Processor milliseconds of the frame's thread, the GPU driver's threads and the others.</summary>
public readonly record struct ThreadMilliseconds(double Frame, double Driver, double Other)
{
    public static ThreadMilliseconds operator -(ThreadMilliseconds a, ThreadMilliseconds b) =>
        new(a.Frame - b.Frame, a.Driver - b.Driver, a.Other - b.Other);
}
