/*
 * Holds the game's effect recipes to measured limits: peak, offset, loudness, quiet edges, and
 * enough partials or pitch travel to be more than a beep. GameSounds supplies the recipes and
 * their rendered clips, which it keeps, so tests asking for the same sound get the same clips.
 * Loudness and SignalAnalysis turn a clip into numbers, and the constants at the top are the
 * limits. One test renders small recipes of its own to prove that the partial and glide limits
 * separate the sounds they are meant to.
 */
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Audio.Synthesis.Rendering;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>Every effect, measured as a mastering engineer would before shipping it.</summary>
public sealed class EffectMeasurementTests
{
    private const float PeakLimitDb = -1f;
    private const double MaxOffset = 0.002;
    private const float LoudnessToleranceDb = 1.5f;
    private const float EffectBandDb = 8f;
    private const float EdgeLimit = 0.02f;
    private const int MinPartials = 3;
    private const float MinGlideOctaves = 0.25f;

    /// <summary>Struck over and over in a battle: each needs variants so that a hundred blows are not one.</summary>
    private static readonly string[] FrequentBlows = ["Swordman.slashClips", "listSfxArrow", "Miner.mineClips", "footstep", "lstSfxDie"];

    private static readonly string[] Clicks = ["clickSound", "clipClick"];
    private const float MaxClickSeconds = 0.08f;

    public static TheoryData<string> Effects => GameSounds.EffectNames;

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_clean_level_and_more_than_a_beep(string name)
    {
        var recipe = SoundRecipe.Parse(name, GameSounds.Source(name).Text);
        // A recipe's level is an offset from the standard loudness, so a sound meant to be quiet
        // is held to its own target: a level of -3 moves the target down by 3.
        var target = SoundRenderer.StandardLoudness + recipe.Level;
        foreach (var clip in GameSounds.Clips(name))
        {
            // Comes first because the edge check further down reads the first and last samples,
            // which an empty clip lacks.
            Assert.True(clip.FrameCount > 0, $"{clip} is empty");
            Assert.True(SignalAnalysis.PeakDecibels(clip) <= PeakLimitDb + 0.01f, $"{clip} peaks at {SignalAnalysis.PeakDecibels(clip):0.00} dBFS");
            Assert.True(SignalAnalysis.Offset(clip) < MaxOffset, $"{clip} has an offset of {SignalAnalysis.Offset(clip):0.0000}");
            var loudness = Loudness.Momentary(clip.ToFloats());
            Assert.True(Math.Abs(loudness - target) <= LoudnessToleranceDb,
                $"{clip} is {loudness:0.0} LUFS, not {target:0.0}: too spiky to reach its level under the ceiling");
            // A clip that starts or stops on a large sample clicks when played.
            Assert.True(MathF.Abs(clip.Sample(0)) < EdgeLimit && MathF.Abs(clip.Sample(clip.Samples.Length - 1)) < EdgeLimit, $"{clip} starts or ends abruptly");
            // Either measure is enough: a steady bell can pass on its partials and a sweeping sine
            // on its glide, and a sound fails just when both fall short.
            var partials = SignalAnalysis.SignificantPartials(clip);
            var glide = SignalAnalysis.CentroidTravelOctaves(clip);
            Assert.True(partials >= MinPartials || glide >= MinGlideOctaves,
                $"{clip} is a bare beep: {partials} partials and a glide of {glide:0.00} octaves");
        }
    }

    [Fact]
    public void Effects_sit_in_one_loudness_band()
    {
        var levels = GameSounds.Effects.SelectMany(s => GameSounds.Clips(s.Name)).Select(c => (c.Name, Loudness: Loudness.Momentary(c.ToFloats()))).ToList();
        // Taken over the measured clips and not their distance from target, so the recipes' own
        // level offsets use up part of the 8 dB band.
        var spread = levels.Max(l => l.Loudness) - levels.Min(l => l.Loudness);
        Assert.True(spread <= EffectBandDb,
            $"effects span {spread:0.0} dB: {string.Join(", ", levels.OrderBy(l => l.Loudness).Take(3).Concat(levels.OrderBy(l => l.Loudness).TakeLast(3)).Select(l => $"{l.Name} {l.Loudness:0.0}"))}");
    }

    [Fact]
    public void Frequent_blows_come_in_distinct_variants()
    {
        foreach (var name in FrequentBlows)
        {
            var clips = GameSounds.Clips(name);
            Assert.True(clips.Count >= 3, $"{name} has {clips.Count} variants");
            for (var a = 0; a < clips.Count; a++)
            {
                // Starts at a + 1 so each pair is compared once: three clips give 0-1, 0-2 and
                // 1-2.
                for (var b = a + 1; b < clips.Count; b++)
                    Assert.False(clips[a].Samples.AsSpan().SequenceEqual(clips[b].Samples), $"{clips[a]} and {clips[b]} are the same");
            }
        }
    }

    [Fact]
    public void Clicks_are_short()
    {
        foreach (var name in Clicks)
        {
            foreach (var clip in GameSounds.Clips(name))
                Assert.True(clip.DurationSeconds < MaxClickSeconds, $"{clip} lasts {clip.DurationSeconds * 1000:0} ms");
        }
    }

    [Fact]
    public void The_beep_measure_tells_a_bare_sine_from_a_struck_bell()
    {
        // The plain sine must fail both limits, the bell pass on partials and the chirp on glide:
        // 1760 down to 440 is two octaves, far past the quarter octave asked for.
        var beep = Render("layer tone\n wave sine\n pitch 880\n env 0.005 0.2\n");
        var bell = Render("layer tone\n wave sine\n pitch 880\n fm 1.41 depth 3\n env 0.005 0.2\n");
        var chirp = Render("layer tone\n wave sine\n pitch 1760 -> 440 exp\n env 0.005 0.2\n");
        Assert.True(SignalAnalysis.SignificantPartials(beep) < MinPartials && SignalAnalysis.CentroidTravelOctaves(beep) < MinGlideOctaves);
        Assert.True(SignalAnalysis.SignificantPartials(bell) >= MinPartials);
        Assert.True(SignalAnalysis.CentroidTravelOctaves(chirp) >= MinGlideOctaves);
    }

    private static Engine.Audio.AudioClip Render(string text) => Synthesiser.Render(new SoundSource("probe", SoundKind.Effect, text))[0];
}
