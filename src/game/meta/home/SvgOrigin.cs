using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Meta.Home;

/// <summary>Where a picture's own origin (its pivot) lies, as a share of its box: read from its viewBox.</summary>
public static partial class SvgOrigin
{
    private static readonly ConcurrentDictionary<string, Vector2> s_pivots = new();

    /// <summary>The pivot of picture <paramref name="name"/> (a path under Art/ without ".svg"), 0 to 1 from the top left.</summary>
    public static Vector2 PivotOf(string name) => s_pivots.GetOrAdd(name, Read);

    private static Vector2 Read(string name)
    {
        var text = File.ReadAllText(AssetPaths.Resource($"Art/{name}.svg"));
        var match = ViewBox().Match(text);
        if (!match.Success)
            return new Vector2(0.5f);
        var box = match.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return new Vector2(-box[0] / box[2], -box[1] / box[3]);
    }

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBox();
}
