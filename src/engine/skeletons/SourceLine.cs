namespace Inkhold.Engine.Skeletons;

/// <summary>One meaningful line of a skeleton file: its words, whether it is indented, and where it came from.</summary>
internal sealed record SourceLine(string File, int Number, bool Indented, string[] Words)
{
    public SkeletonFormatException Error(string problem) => new(File, Number, problem);

    /// <summary>Splits a file into lines of words, dropping blank lines and comments. A comment starts with a
    /// '#' at the start of a line or with "# " after a space; "#RRGGBB" after a space is a colour.</summary>
    public static IEnumerable<SourceLine> Split(string file, string text)
    {
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = StripComment(raw.TrimEnd('\r'));
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length > 0)
                yield return new SourceLine(file, number, char.IsWhiteSpace(line[0]), words);
        }
    }

    private static string StripComment(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != '#')
                continue;
            var atWordStart = i == 0 || char.IsWhiteSpace(line[i - 1]);
            var followedBySpace = i + 1 >= line.Length || char.IsWhiteSpace(line[i + 1]);
            if (atWordStart && (followedBySpace || line[..i].Trim().Length == 0))
                return line[..i];
        }

        return line;
    }
}
