using Inkhold.Engine.Audio.Synthesis.Rendering;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>A score's render holds its mixing buffers and nothing else as long: no buses per instrument, no
/// whole-track copies for measuring, limiting, interleaving or folding the loop.</summary>
public sealed class RenderMemoryTests
{
    // The mix's six buffers of the track and its tail, the limiter's gain and the clip's own 16-bit samples (each
    // the loop's length, two thirds of the mix's here), and the voices' and effects' small buffers: 7.5 in all. A
    // bus for each instrument, or any further copy of the track, would pass it.
    private const int TrackBuffers = 8;

    [Fact]
    public void A_score_renders_in_a_fixed_number_of_track_long_buffers_however_many_instruments_it_has()
    {
        const string instrument = " wave saw\n env attack 0.01 decay 0.2 sustain 0.5 release 0.1\n send 0.2\n delay 0.5 beats feedback 0.3 mix 0.1\n";
        var text = "tempo 120\nroom size 0.5 damp 0.5\n" + string.Concat(Enumerable.Range(0, 5).Select(i => $"instrument p{i}\n{instrument}"))
            + "pattern A 1\n" + string.Concat(Enumerable.Range(0, 5).Select(i => $" p{i} C4:4 E4 G4 C5\n"))
            + "song A*8\n";
        var score = Score.Parse("tune", text);
        var trackBytes = ScoreRenderer.Mix(score).Left.Length * sizeof(float);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ScoreRenderer.Render(score);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated <= TrackBuffers * (long)trackBytes, $"{allocated / (double)trackBytes:0.0} track-long buffers");
    }
}
