using System.Diagnostics;
using System.Globalization;
using Inkhold.Engine.Scenes;

namespace Inkhold.Playtest;

/// <summary>
/// What the frames of home (or another screen) cost once it has settled, each frame run, drawn and shown as the window does: the median
/// milliseconds of drawing and of presenting (where a software GPU fills the frame's pixels), and the processor
/// time per frame of the frame's thread and the GPU driver's threads, which a busy machine shifts less.
/// </summary>
internal static class HomeSteady
{
    private const int Frames = 90;

    public static void Print(GameDriver driver, FrameShow show, TextWriter output, string screen = "home")
    {
        var thread = CompileLog.CurrentOsThread();
        var (draws, presents) = (new List<double>(Frames), new List<double>(Frames));
        var before = ThreadTimes.Now(thread);
        for (var i = 0; i < Frames; i++)
        {
            driver.Frame();
            var start = Stopwatch.GetTimestamp();
            show.Draw(driver.World);
            var drawn = Stopwatch.GetTimestamp();
            show.Present();
            draws.Add(Stopwatch.GetElapsedTime(start, drawn).TotalMilliseconds);
            presents.Add(Stopwatch.GetElapsedTime(drawn).TotalMilliseconds);
        }

        var ran = ThreadTimes.Now(thread) - before;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen}_steady_ms: draw {Median(draws):0.0}, present {Median(presents):0.0} (medians of {Frames} frames)"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{screen}_steady_processor_ms: frame thread {ran.Frame / Frames:0.0}, driver {ran.Driver / Frames:0.0} (a frame)"));
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
