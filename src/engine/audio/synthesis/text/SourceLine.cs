namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>One meaningful line of a recipe or score: its words, with comments and blank lines gone.</summary>
internal sealed record SourceLine(string Sound, int Number, IReadOnlyList<string> Words)
{
    public const char Comment = '#';

    public string Keyword => Words[0];

    public static IReadOnlyList<SourceLine> Split(string sound, string text)
    {
        var lines = new List<SourceLine>();
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var content = WithoutComment(raw);
            var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                lines.Add(new SourceLine(sound, number, words));
        }
        return lines;
    }

    // A comment starts with '#' at the start of a word; inside one ("F#4") it is a sharp.
    private static string WithoutComment(string raw)
    {
        for (var i = 0; i < raw.Length; i++)
        {
            if (raw[i] == Comment && (i == 0 || char.IsWhiteSpace(raw[i - 1])))
                return raw[..i];
        }
        return raw;
    }

    public SoundFormatException Fault(string message) => new(Sound, Number, message);

    public WordReader Read(int skip = 1) => new(this, skip);
}
