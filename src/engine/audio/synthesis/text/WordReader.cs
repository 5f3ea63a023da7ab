/*
 * Walks the words of one line with a cursor that the reading methods share and move forward. Each
 * takes what it needs from the front and throws the line's fault when a word is missing or
 * malformed, so calls must follow the written order. A caller that expects nothing more finishes
 * with End, which turns leftover words into a fault instead of ignoring them.
 */
using System.Globalization;

namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Reads the words of one line in turn: numbers, notes, ranges, choices and glides.</summary>
internal sealed class WordReader(SourceLine line, int start)
{
    public const string GlideArrow = "->";
    public const string GlideTime = "in";

    // Ranges are told apart by where they stand, so editing one line leaves the others' draws alone.
    private const int SaltPerLine = 64;

    /// <summary>
    /// Index of the next unread word; SourceLine.Read starts it at 1 by default, past the keyword.
    /// </summary>
    private int _index = start;

    public SourceLine Line => line;

    public bool AtEnd => _index >= line.Words.Count;

    public string? Peek => AtEnd ? null : line.Words[_index];

    public string Word(string what) => AtEnd ? throw line.Fault($"expected {what} after '{line.Words[^1]}'") : line.Words[_index++];

    public bool Accept(string word)
    {
        // Past the last word Peek is null, so an optional word simply fails to match and the
        // cursor stays.
        if (Peek != word)
            return false;
        _index++;
        return true;
    }

    public void End()
    {
        if (!AtEnd)
            throw line.Fault($"unexpected '{Peek}'");
    }

    public int Integer(string what)
    {
        var word = Word(what);
        // Signs are allowed, so callers check the range themselves.
        return int.TryParse(word, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw line.Fault($"'{word}' is not a whole number ({what})");
    }

    public float Constant(string what)
    {
        var word = Word(what);
        return TryNumber(word, out var n) ? n : throw line.Fault($"'{word}' is not a number ({what})");
    }

    public Value Value(string what) => ParseValue(Word(what), what);

    /// <summary>A value with an optional glide: <c>A -> B [in T] [exp|lin]</c>.</summary>
    public Param Param(string what)
    {
        // '200 -> 50 in 0.3 exp' gives start 200, end 50, time 0.3 and an exponential curve.
        // Without the arrow, the rest is left for the caller.
        var start = Value(what);
        if (!Accept(GlideArrow))
            return new Param(start);
        var end = Value(what);
        Value? time = Accept(GlideTime) ? Value("glide time") : null;
        var curve = Accept("exp") ? Curve.Exponential : Curve.Linear;
        // Only consumes the word, as linear is already the default.
        Accept("lin");
        return new Param(start, end, time, curve);
    }

    /// <summary>Named settings in any order (<c>q 2 mix 0.3</c>), each a <see cref="Param"/>; unknown names are faults.</summary>
    public Dictionary<string, Param> Named(params string[] names)
    {
        var found = new Dictionary<string, Param>();
        // Runs to the end of the line, so nothing else can follow named settings. A repeated name
        // keeps its last value.
        while (!AtEnd)
        {
            var name = Word("a setting");
            if (!names.Contains(name))
                throw line.Fault($"unknown setting '{name}' (expected {string.Join(", ", names)})");
            found[name] = Param(name);
        }
        return found;
    }

    private Value ParseValue(string word, string what)
    {
        // Braces are tested before '~' so that an option can itself be a range, as in
        // '{100~200|400}'. Choices don't nest: '{1|{2|3}}' is cut at each bar, and the piece '{2'
        // is a fault.
        if (word.StartsWith('{') && word.EndsWith('}'))
        {
            var options = word[1..^1].Split('|');
            if (options.Length < 2)
                throw line.Fault($"a choice needs at least two options: '{word}'");
            return new Value.Choice([.. options.Select(o => ParseValue(o, what))]);
        }
        // Searching from the second character means a leading '~' does not count as a separator.
        var tilde = word.IndexOf('~', 1);
        if (tilde > 0)
        {
            var min = Single(word[..tilde], what);
            var max = Single(word[(tilde + 1)..], what);
            return new Value.Range(min, max, line.Number * SaltPerLine + _index);
        }
        return new Value.Constant(Single(word, what));
    }

    private float Single(string word, string what)
    {
        // A plain number wins; otherwise a note name is turned into its frequency in Hz.
        if (TryNumber(word, out var n))
            return n;
        if (Pitch.TryParse(word, out var semitone))
            return Pitch.Hz(semitone);
        throw line.Fault($"'{word}' is not a number or note ({what})");
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on machines with other regional
    /// settings.
    /// </summary>
    private static bool TryNumber(string word, out float n) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out n);
}
