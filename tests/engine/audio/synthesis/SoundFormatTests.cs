/*
 * Feeds short recipe texts to the sound parsers and checks the error they raise or the values they
 * produce. Faulty recipes go through Synthesiser.CountVariants, which has to parse a text before
 * it can count, while valid ones go to SoundRecipe.Parse, Chord.TryVoice or Score.Parse directly.
 * Times in a score are in bars and notes are semitone numbers with C4 at 60. The tests share no
 * state.
 */
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

public sealed class SoundFormatTests
{
    /// <summary>
    /// Each row gives the kind, the text, the line to be blamed and a part of the message. The
    /// blamed line is where the cause lies, not where parsing stopped: a layer without a pitch is
    /// reported at its "layer" line. Five quarter notes in a one-bar pattern make 1.25 bars. In the
    /// "ends inside a bar" row the part adds up to the full two bars, but its first line stops
    /// halfway through one.
    /// </summary>
    public static TheoryData<SoundKind, string, int, string> Faults => new()
    {
        { SoundKind.Effect, "length 0.2\n", 1, "at least one layer" },
        { SoundKind.Effect, "layer a\n wave sine\n", 1, "has no pitch" },
        { SoundKind.Effect, "layer a\n wave sine\n pitch 440\n wobble 3\n", 4, "'wobble' is not a setting of a layer" },
        { SoundKind.Effect, "layer a\n wave zigzag\n", 2, "unknown wave 'zigzag'" },
        { SoundKind.Effect, "layer a\n wave noise\n filter lowpass 800 res 2\n", 3, "unknown setting 'res'" },
        { SoundKind.Effect, "variants 40\nlayer a\n wave noise\n", 1, "variants must be" },
        { SoundKind.Effect, "layer a\n wave noise\n env 0.01 {0.2}\n", 3, "at least two options" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 1\n p C4:4 D4 E4 F4 G4\nsong A\n", 4, "the part lasts 1.25 bars" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 2\n p C4:2 D4:4 | E4:2 F4\nsong A\n", 4, "bar line falls 3 beats into a bar" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 1\n q C4:1\nsong A\n", 4, "'q' is not an instrument" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 2\n p C4:2\n p D4:2 E4:1\nsong A\n", 5, "ends inside a bar" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 1\n p C4:3\nsong A\n", 4, "'3' is not a length" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 1\n p H4:1\nsong A\n", 4, "'H4' is not a note" },
        { SoundKind.Music, "instrument k\n wave noise\n pitch 100\npattern A 1\n k x..x\nsong A\n", 5, "not a whole number of 16-step bars" },
        { SoundKind.Music, "instrument p\n wave saw\npattern A 1\n p C4:1\nsong A B\n", 5, "pattern 'B', which is not defined" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_the_sound_and_its_line(SoundKind kind, string text, int line, string message)
    {
        var fault = Assert.Throws<SoundFormatException>(() => Synthesiser.CountVariants(new SoundSource("probe", kind, text)));
        Assert.Equal(line, fault.Line);
        Assert.StartsWith($"probe, line {line}:", fault.Message, StringComparison.Ordinal);
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Ranges_draw_per_variant_and_choices_cycle_the_same_on_every_render()
    {
        // Pitch is a range and gain a list of options, so the two ways of varying a value are
        // checked side by side.
        var recipe = SoundRecipe.Parse("probe", "variants 4\nlayer a\n wave sine\n pitch 200~400\n gain {0|-6}\n only 0,2\n");
        var layer = recipe.Layers[0];
        var pitches = Enumerable.Range(0, 4).Select(v => layer.Pitch!.Start.Resolve(v)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 200f, 400f));
        Assert.Equal(4, pitches.Distinct().Count());
        // Resolving again must give the very same numbers, so a draw depends on the variant and
        // not on how often it was asked for.
        Assert.Equal(pitches, Enumerable.Range(0, 4).Select(v => layer.Pitch!.Start.Resolve(v)));
        // Options are taken in turn: variants 0 and 2 get 0, variants 1 and 3 get -6.
        Assert.Equal([0f, -6f, 0f, -6f], Enumerable.Range(0, 4).Select(v => layer.Gain.Start.Resolve(v)));
        Assert.Equal([true, false, true, false], Enumerable.Range(0, 4).Select(layer.InVariant));
    }

    /// <summary>
    /// Every chord note sits at its lowest place at or above the floor, so the root need not be at
    /// the bottom. C from 55 gives G 55, C 60, E 64.
    /// </summary>
    [Theory]
    [InlineData("C", 55, new[] { 55, 60, 64 })]
    [InlineData("Am", 55, new[] { 57, 60, 64 })]
    [InlineData("G7", 55, new[] { 55, 59, 62, 65 })]
    [InlineData("F", 55, new[] { 57, 60, 65 })]
    [InlineData("Bbmaj7", 60, new[] { 62, 65, 69, 70 })]
    public void Chords_are_voiced_upward_from_the_instruments_floor(string symbol, int floor, int[] expected)
    {
        Assert.True(Chord.TryVoice(symbol, floor, out var notes));
        Assert.Equal(expected, notes);
    }

    [Fact]
    public void Notes_keep_their_length_until_told_and_ties_lengthen_the_last()
    {
        // D4 takes the eighth from C4. E4 is a dotted quarter, 0.375, and the tie adds 0.125 to
        // make 0.5. The rest fills the bar but yields no event.
        var score = Score.Parse("probe", "instrument p\n wave saw\npattern A 1\n p C4:8 D4 E4:4. ~:8 r:4\nsong A*2\n");
        var events = score.Song[0].Pattern.Tracks[0].Events;
        Assert.Equal([0.0, 0.125, 0.25], events.Select(e => e.Start));
        Assert.Equal([0.125, 0.125, 0.5], events.Select(e => e.Length));
        Assert.Equal([60, 62, 64], events.Select(e => e.Semitones[0]));
        Assert.Equal([0.0, 1.0], score.Song.Select(e => e.Start));
    }

    [Fact]
    public void A_part_written_over_several_lines_continues_and_a_short_part_repeats()
    {
        // The two "p" lines hold two bars each and join into one four-bar track. The "k" line has
        // 16 steps, one bar, and is repeated to fill the four.
        var score = Score.Parse("probe", "instrument p\n wave saw\ninstrument k\n wave noise\npattern A 4\n p C4:1 | D4:1\n p E4:1 | F4:1\n k x...............\nsong A\n");
        var tracks = score.Song[0].Pattern.Tracks;
        Assert.Equal(2, tracks.Count);
        Assert.Equal([60, 62, 64, 65], tracks[0].Events.Select(e => e.Semitones[0]));
        Assert.Equal([0.0, 1.0, 2.0, 3.0], tracks[0].Events.Select(e => e.Start));
        Assert.Equal([0.0, 1.0, 2.0, 3.0], tracks[1].Events.Select(e => e.Start));
    }
}
