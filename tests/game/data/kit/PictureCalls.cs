using System.Reflection;
using System.Text.RegularExpressions;
using Inkhold.Game.Data.Content;
using Inkhold.Game.Look;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>
/// The pictures that game code names: the icon registry, the rarity frames, and the names written as the argument of
/// <c>Pictures.Get</c>, <c>Icons.Get</c>, <c>Ui.Frame</c>, <c>Ui.Icon</c> and <c>Ui.Picture</c> in the game's source: a
/// literal (each branch of a choice), or a constant of the same file. A name built at run time is not reached; those
/// calls are listed in <see cref="Unreached"/> with their file and argument.
/// </summary>
internal sealed partial class PictureCalls
{
    private const string IconFolder = "ui/icons/";

    // Which argument holds the name, and the folder the call puts before it.
    private static readonly Dictionary<string, (int Argument, string Folder)> s_calls = new()
    {
        ["Pictures.Get"] = (0, ""),
        ["Icons.Get"] = (0, IconFolder),
        ["Frame"] = (0, "ui/"),
        ["Icon"] = (0, IconFolder),
        ["Picture"] = (1, IconFolder),
    };

    private readonly List<ContentReference> _asked = [];
    private readonly List<string> _unreached = [];

    public PictureCalls(string gameSource)
    {
        foreach (var name in typeof(Icons).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(string)))
            _asked.Add(new(ContentKind.Picture, IconFolder + (string)name.GetRawConstantValue()!, $"{nameof(Icons)}.{name.Name}"));
        foreach (var rarity in Enum.GetValues<Rarity>())
            _asked.Add(new(ContentKind.Picture, $"ui/cells/{rarity.ToString().ToLowerInvariant()}", $"{nameof(Rarities)}.{nameof(Rarities.Frame)}"));
        foreach (var file in Directory.EnumerateFiles(gameSource, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            Scan(Path.GetRelativePath(gameSource, file).Replace('\\', '/'), File.ReadAllText(file));
    }

    /// <summary>A path in the repository, found above the test's output by the solution file at its top.</summary>
    public static string InRepository(string relative)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Inkhold.slnx")))
                return Path.Combine(folder.FullName, relative.Replace('/', Path.DirectorySeparatorChar));
        }

        throw new DirectoryNotFoundException($"No Inkhold.slnx above {AppContext.BaseDirectory}.");
    }

    public IReadOnlyList<ContentReference> Asked => _asked;

    /// <summary>Calls whose picture name is made at run time, as "file: argument".</summary>
    public IReadOnlyList<string> Unreached => _unreached;

    private void Scan(string file, string source)
    {
        // A name two constants of the file share is no single picture: it stays unreached.
        var constants = Constant().Matches(source).GroupBy(m => m.Groups[1].Value).Where(g => g.Count() == 1)
            .ToDictionary(g => g.Key, g => g.Single().Groups[2].Value);
        foreach (Match call in Call().Matches(source))
        {
            var (argument, folder) = s_calls[call.Groups["call"].Value];
            var arguments = Arguments(source, call.Index + call.Length);
            if (argument >= arguments.Count)
                continue;
            var expression = arguments[argument].Trim();
            if (Parameter().IsMatch(expression))
                continue; // the method's own declaration
            var askedBy = $"{file} {call.Groups["call"].Value}";
            var literals = Literal().Matches(expression).Select(m => m.Groups[1].Value).ToList();
            if (expression.Contains("$\"", StringComparison.Ordinal))
                _unreached.Add($"{file}: {call.Groups["call"].Value}({expression})");
            else if (literals.Count > 0)
                _asked.AddRange(literals.Select(l => new ContentReference(ContentKind.Picture, folder + l, askedBy)));
            else if (constants.TryGetValue(expression, out var value))
                _asked.Add(new(ContentKind.Picture, folder + value, askedBy));
            else if (!expression.StartsWith(nameof(Icons) + ".", StringComparison.Ordinal) && expression != "null")
                _unreached.Add($"{file}: {call.Groups["call"].Value}({expression})");
        }
    }

    /// <summary>The top-level arguments of the call whose list opens just before <paramref name="start"/>.</summary>
    private static List<string> Arguments(string source, int start)
    {
        var arguments = new List<string>();
        var depth = 0;
        var from = start;
        var inString = false;
        for (var i = start; i < source.Length; i++)
        {
            var c = source[i];
            if (c == '"' && source[i - 1] != '\\')
                inString = !inString;
            if (inString)
                continue;
            if (c is '(' or '[' or '{')
                depth++;
            else if (c is ')' or ']' or '}' && depth-- == 0)
            {
                arguments.Add(source[from..i]);
                return arguments;
            }
            else if (c == ',' && depth == 0)
            {
                arguments.Add(source[from..i]);
                from = i + 1;
            }
        }

        return arguments;
    }

    // "Frame", "Icon" and "Picture" are the kit's own (bare inside the kit, "Ui." outside); a member call of another
    // object, such as "ButtonColours.Frame", is not one of them.
    [GeneratedRegex(@"(?:(?<![\w.])(?:Ui\.)?(?<call>Frame|Icon|Picture)|\b(?<call>Pictures\.Get|Icons\.Get))\(")]
    private static partial Regex Call();

    [GeneratedRegex(@"(?<!\$)""([^""\\]*)""")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^[\w?<>\[\]]+\s+\w+(\s*=.*)?$")]
    private static partial Regex Parameter();

    [GeneratedRegex(@"const string (\w+) = ""([^""\\]*)"";")]
    private static partial Regex Constant();
}
