/*
 * Checks the looping tracks in two ways: by measuring the rendered audio for length, peak, offset,
 * loudness and the join of end to start, and by parsing the score for drums, chords and a melody.
 * GameSounds supplies both the score text and the clips, and a track is judged by its first clip.
 * The last test renders a tiny score of its own to show that a note's tail is carried over to the
 * loop's start.
 */
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>The looping tracks: long enough, clean, level with each other, whole in their parts, and without a seam.</summary>
public sealed class MusicMeasurementTests
{
    private const float MinSeconds = 45f;
    private const float PeakLimitDb = -1f;
    private const double MaxOffset = 0.002;
    private const float MusicBandDb = 1.5f;
    // The seam may be no rougher than the roughest thousandth of the track's own sample steps.
    private const float SeamAllowance = 1f;

    public static TheoryData<string> Tracks => GameSounds.MusicNames;

    [Fact]
    public void There_are_four_tracks_level_with_each_other()
    {
        var names = GameSounds.Music.Select(s => s.Name).ToList();
        // Sorted so that the order of the sources does not matter; a track added, renamed or
        // removed must be changed here too.
        Assert.Equal(["Combat", "Home", "RushHour", "Survival"], names.Order());
        var loudness = names.Select(n => Loudness.Integrated(GameSounds.Clips(n)[0].ToFloats())).ToList();
        Assert.True(loudness.Max() - loudness.Min() <= MusicBandDb, $"tracks measure {string.Join(", ", loudness.Select(l => l.ToString("0.0")))} LUFS");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_is_long_clean_and_loops_without_a_seam(string name)
    {
        var clip = GameSounds.Clips(name)[0];
        Assert.True(clip.DurationSeconds >= MinSeconds, $"{name} lasts {clip.DurationSeconds:0.0} s");
        Assert.True(SignalAnalysis.PeakDecibels(clip) <= PeakLimitDb + 0.01f, $"{name} peaks at {SignalAnalysis.PeakDecibels(clip):0.00} dBFS");
        Assert.True(SignalAnalysis.Offset(clip) < MaxOffset);
        var seam = SignalAnalysis.Seam(clip);
        Assert.True(seam.SeamJump <= seam.InsideJump * SeamAllowance, $"{name}: the seam jumps {seam.SeamJump:0.0000} against {seam.InsideJump:0.0000} inside");
        Assert.True(seam.SeamBend <= seam.InsideBend * SeamAllowance, $"{name}: the seam bends {seam.SeamBend:0.0000} against {seam.InsideBend:0.0000} inside");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_has_melody_harmony_and_percussion(string name)
    {
        var score = Score.Parse(name, GameSounds.Source(name).Text);
        var events = score.Song.SelectMany(e => e.Pattern.Tracks).ToList();
        // An instrument is percussion when none of its layers follows the notes; one layer that
        // does makes it pitched, so no track counts as both.
        var drums = events.Where(t => t.Instrument.Layers.All(l => !l.FollowsNotes)).SelectMany(t => t.Events).Count();
        var pitched = events.Where(t => t.Instrument.Layers.Any(l => l.FollowsNotes)).ToList();
        var chords = pitched.SelectMany(t => t.Events).Count(e => e.Semitones.Count >= 3);
        // A track holding even one chord is left out whole, so the pitches counted belong to pure
        // single-note lines, and a repeated pitch counts once.
        var melodyNotes = pitched.Where(t => t.Events.All(e => e.Semitones.Count == 1)).SelectMany(t => t.Events)
            .Select(e => e.Semitones[0]).Distinct().Count();
        Assert.True(drums > 0, $"{name} has no percussion");
        Assert.True(chords > 0, $"{name} has no chords");
        Assert.True(melodyNotes >= 5, $"{name}'s single-note lines use only {melodyNotes} pitches");
    }

    [Fact]
    public void A_note_ringing_past_the_end_is_heard_at_the_start()
    {
        // The C5 fills the second half of the last bar, so its 1.5 s release falls past the loop's
        // end and must be folded back.
        const string text = """
            tempo 120
            instrument bell
              wave sine
              fm 2 depth 1
              env attack 0.001 decay 1.5 sustain 1 release 1.5
            pattern A 2
              bell r:1 | r:2 C5:2
            song A
            """;
        var clip = Synthesiser.Render(new SoundSource("probe", SoundKind.Music, text))[0];
        // The first bar is a rest: anything there is the last note's tail, wrapped round.
        var opening = clip.ToFloats().AsSpan(0, 4800).ToArray().Max(MathF.Abs);
        Assert.True(opening > 0.05f, $"the loop opens at {opening}");
        var seam = SignalAnalysis.Seam(clip);
        Assert.True(seam.SeamJump <= seam.InsideJump);
    }
}
