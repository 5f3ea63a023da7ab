namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Chord symbols as written over a tune: <c>C</c>, <c>Am</c>, <c>G7</c>, <c>Fmaj7</c>, <c>Dsus4</c>, <c>Bdim</c>.</summary>
internal static class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["5"] = [0, 7],
        ["6"] = [0, 4, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["add9"] = [0, 4, 7, 14],
        ["madd9"] = [0, 3, 7, 14],
        ["dim"] = [0, 3, 6],
        ["aug"] = [0, 4, 8],
    };

    private const int Octave = 12;

    /// <summary>The chord's notes, each placed in the octave that starts at <paramref name="lowest"/> (a semitone number),
    /// so that a run of chords moves by small steps instead of leaping.</summary>
    public static bool TryVoice(string symbol, int lowest, out int[] notes)
    {
        notes = [];
        if (!Pitch.TryParseClass(symbol, out var root, out var used) || !Qualities.TryGetValue(symbol[used..], out var intervals))
            return false;
        notes = [.. intervals.Select(i => Place((root + i) % Octave, lowest) + (i >= Octave ? Octave : 0)).Order()];
        return true;
    }

    private static int Place(int pitchClass, int lowest) => lowest + ((pitchClass - lowest % Octave) % Octave + Octave) % Octave;
}
