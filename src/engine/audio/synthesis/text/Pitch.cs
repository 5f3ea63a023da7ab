namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Note names (<c>A4</c>, <c>C#5</c>, <c>Bb2</c>) as semitone numbers (A4 = 69) and frequencies (A4 = 440 Hz).</summary>
internal static class Pitch
{
    private const int SemitonesPerOctave = 12;
    private const int MidiOfA4 = 69;
    private const float HzOfA4 = 440f;
    private const int MidiOctaveOffset = 1;

    // Semitones of the natural notes above C.
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7];

    public static float Hz(float semitone) => HzOfA4 * MathF.Pow(2f, (semitone - MidiOfA4) / SemitonesPerOctave);

    /// <summary>The pitch class of a name without octave (<c>C</c>, <c>F#</c>, <c>Bb</c>), and how many letters it took.</summary>
    public static bool TryParseClass(string text, out int pitchClass, out int used)
    {
        pitchClass = used = 0;
        if (text.Length == 0 || text[0] < 'A' || text[0] > 'G')
            return false;
        pitchClass = Naturals[text[0] - 'A'];
        used = 1;
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            pitchClass += text[1] == '#' ? 1 : -1;
            used = 2;
        }
        pitchClass = (pitchClass + SemitonesPerOctave) % SemitonesPerOctave;
        return true;
    }

    /// <summary>A full note name with octave, as a semitone number.</summary>
    public static bool TryParse(string text, out int semitone)
    {
        semitone = 0;
        if (!TryParseClass(text, out _, out var used) || used >= text.Length)
            return false;
        // Bb3 and A#3 are one note; Cb4 is B3, so take the letter's octave before the accidental.
        var letter = Naturals[text[0] - 'A'];
        var accidental = used == 2 ? (text[1] == '#' ? 1 : -1) : 0;
        if (!int.TryParse(text.AsSpan(used), out var octave) || octave < -1 || octave > 9)
            return false;
        semitone = (octave + MidiOctaveOffset) * SemitonesPerOctave + letter + accidental;
        return true;
    }
}
