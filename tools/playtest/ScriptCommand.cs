namespace Inkhold.Playtest;

/// <summary>One line of a playtest script: a verb and the rest of the line.</summary>
internal readonly record struct ScriptCommand(int Line, string Verb, string Argument)
{
    private static readonly HashSet<string> s_verbs =
        ["wait", "until", "tap", "drag", "wheel", "type", "play", "ui", "shot", "pref", "events"];

    /// <summary>Reads a script; blank lines and lines starting with '#' are skipped.</summary>
    public static List<ScriptCommand> Parse(TextReader reader)
    {
        var commands = new List<ScriptCommand>();
        var number = 0;
        while (reader.ReadLine() is { } raw)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            var space = line.IndexOf(' ');
            var verb = space < 0 ? line : line[..space];
            var argument = space < 0 ? "" : line[(space + 1)..].Trim();
            if (!s_verbs.Contains(verb))
                throw new UsageException($"line {number}: unknown command '{verb}'");
            commands.Add(new ScriptCommand(number, verb, argument));
        }

        return commands;
    }

    public override string ToString() => Argument.Length == 0 ? Verb : $"{Verb} {Argument}";
}

/// <summary>Bad arguments or a bad script: exit code 2.</summary>
internal sealed class UsageException(string message) : Exception(message);

/// <summary>A command or a check that failed: exit code 1.</summary>
internal sealed class PlaytestFailure(string message) : Exception(message);
