/*
 * Turns the words of one pattern line into ScoreEvents whose times are in whole notes from the
 * start of the line. IsGrid recognises drum grids; Grid gives each mark an equal step, while Notes
 * moves a running time forward by each word's length. Both report the full length separately,
 * since silence at the end leaves no event behind. Notes relies on Duration for lengths and
 * Semitones for pitches, and badly written input throws a fault from the line.
 */
using System.Globalization;

namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>
/// Reads one line of a pattern. Notes: <c>C5:8</c> (an eighth), <c>E5</c> (the last length again), <c>G5:4.</c>
/// (dotted), <c>A4:8t</c> (triplet), <c>r:2</c> (rest), <c>~:4</c> (the last note held longer), <c>[Am]:1</c> (a chord
/// symbol), <c>[C4,E4,G4]:2</c> (written out); <c>!</c> after a note accents it, <c>?</c> softens it; <c>|</c> marks a bar.
/// Drums: a grid of steps, <c>x</c> hit, <c>X</c> accent, <c>o</c> ghost, <c>.</c> or <c>-</c> silent.
/// </summary>
internal static class NoteLine
{
    public const float Normal = 0.8f, Accent = 1f, Soft = 0.5f, Ghost = 0.4f;
    private const string GridMarks = "xXo.-|";
    private const double Tolerance = 1e-6;
    private const double Quarter = 0.25, Dotted = 1.5, Triplet = 2.0 / 3.0;
    private const int LongestDenominator = 64;

    /// <summary>
    /// An empty list of words also counts as a grid, because All is true when there is nothing to
    /// test.
    /// </summary>
    public static bool IsGrid(IEnumerable<string> words) => words.All(w => w.All(GridMarks.Contains));

    /// <summary>Drum hits; <paramref name="stepsPerBar"/> grid steps make one bar of <paramref name="barLength"/> whole notes.</summary>
    public static List<ScoreEvent> Grid(SourceLine line, IEnumerable<string> words, int stepsPerBar, double barLength, out double length)
    {
        // Bar marks are dropped before counting, so in a grid their position is not checked, only
        // the total number of steps.
        var steps = string.Concat(words).Replace("|", "", StringComparison.Ordinal);
        if (steps.Length % stepsPerBar != 0)
            throw line.Fault($"a drum line has {steps.Length} steps, not a whole number of {stepsPerBar}-step bars");
        var step = barLength / stepsPerBar;
        var events = new List<ScoreEvent>();
        for (var i = 0; i < steps.Length; i++)
        {
            float? velocity = steps[i] switch { 'x' => Normal, 'X' => Accent, 'o' => Ghost, _ => null };
            // A silent mark adds no event but still takes up its step. Hits carry no semitones.
            if (velocity is { } v)
                events.Add(new ScoreEvent(i * step, step, [], v));
        }
        length = steps.Length * step;
        return events;
    }

    public static List<ScoreEvent> Notes(SourceLine line, IEnumerable<string> words, double barLength, int chordFloor, out double length)
    {
        var events = new List<ScoreEvent>();
        var time = 0.0;
        // Lasts until a word gives another length, and rests and holds change it too: after "r:2",
        // a bare "E5" is a half note.
        var duration = Quarter;
        foreach (var word in words)
        {
            if (word == "|")
            {
                // Bars are compared with a tolerance because triplet thirds do not add up exactly
                // in a double. Three quarters in a bar of 1.0 give 0.75 and fault as "3 beats".
                var bars = time / barLength;
                if (Math.Abs(bars - Math.Round(bars)) > Tolerance)
                    throw line.Fault($"a bar line falls {Beats(time % barLength)} into a bar: the bar before it is not full");
                continue;
            }
            var body = word;
            var velocity = Normal;
            // The mark comes off before the length is read, so it must be the last character, as
            // in "C5:8!".
            if (body.EndsWith('!') || body.EndsWith('?'))
            {
                velocity = body[^1] == '!' ? Accent : Soft;
                body = body[..^1];
            }
            var colon = body.LastIndexOf(':');
            if (colon >= 0)
            {
                duration = Duration(line, body[(colon + 1)..]);
                body = body[..colon];
            }
            if (body == "~")
            {
                // The last note must end at the current time. In "C4:4 r:4 ~:4" it ends at 0.25
                // while time is 0.5, so the rest breaks the hold.
                if (events.Count == 0 || Math.Abs(events[^1].Start + events[^1].Length - time) > Tolerance)
                    throw line.Fault("'~' holds a note, but no note sounds just before it");
                // Only the length grows; an accent written on the hold itself has no effect.
                events[^1] = events[^1] with { Length = events[^1].Length + duration };
            }
            else if (body != "r")
            {
                events.Add(new ScoreEvent(time, duration, Semitones(line, body, chordFloor), velocity));
            }
            time += duration;
        }
        length = time;
        return events;
    }

    private static int[] Semitones(SourceLine line, string body, int chordFloor)
    {
        if (body.StartsWith('[') && body.EndsWith(']'))
        {
            var inside = body[1..^1];
            // The chord reading is tried first, so "[C5]" is the power chord C and G, not the
            // single note; with a floor of 55 it gives 55 and 60. "[C4,E4,G4]" matches no chord
            // quality and is split into notes.
            if (Chord.TryVoice(inside, chordFloor, out var chord))
                return chord;
            var notes = inside.Split(',');
            return [.. notes.Select(n => Pitch.TryParse(n, out var s) ? s : throw line.Fault($"'{n}' in '{body}' is not a note or chord"))];
        }
        return Pitch.TryParse(body, out var semitone) ? [semitone] : throw line.Fault($"'{body}' is not a note");
    }

    // "4" a quarter, "8." a dotted eighth, "8t" an eighth of a triplet: in whole notes.
    private static double Duration(SourceLine line, string text)
    {
        var factor = 1.0;
        var digits = text;
        if (digits.EndsWith('.'))
        {
            factor = Dotted;
            digits = digits[..^1];
        }
        else if (digits.EndsWith('t'))
        {
            factor = Triplet;
            digits = digits[..^1];
        }
        // A power of two shares no bit with the number below it: 8 & 7 is 0, but 12 & 11 is 8.
        // Zero would pass that test, hence the separate check. NumberStyles.None also refuses
        // signs and spaces.
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var denominator)
            || denominator <= 0 || (denominator & (denominator - 1)) != 0 || denominator > LongestDenominator)
            throw line.Fault($"'{text}' is not a length (1, 2, 4, 8, 16, 32 or 64, with '.' or 't')");
        // "8." gives 1.5 / 8 = 0.1875, and three "8t" add up to one quarter.
        return factor / denominator;
    }

    /// <summary>
    /// A beat here is a quarter note whatever the bar length, so 0.375 reads "1.5 beats".
    /// </summary>
    private static string Beats(double wholeNotes) => (wholeNotes / Quarter).ToString("0.##", CultureInfo.InvariantCulture) + " beats";
}
