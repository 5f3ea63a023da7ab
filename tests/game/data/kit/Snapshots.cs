/*
 * Loads table snapshots from the Data resource folder: Rows reads one file and passes its text to
 * Parse, while Row builds a single row by hand in the same shape.
 */
using System.Text.Json;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Tests.Data.Kit;

/// <summary>Reads the shipped table snapshots as rows of column to cell text.</summary>
internal static class Snapshots
{
    public static List<IReadOnlyDictionary<string, string>> Rows(string file)
    {
        var text = File.ReadAllText(AssetPaths.Resource("Data/" + file));
        return Parse(text);
    }

    /// <summary>
    /// Expects a JSON array of objects with text cells; a bare number as a cell makes the
    /// deserialiser throw.
    /// </summary>
    public static List<IReadOnlyDictionary<string, string>> Parse(string json) =>
        [.. JsonSerializer.Deserialize<List<Dictionary<string, string>>>(json)!];

    /// <summary>
    /// Names keep their extension and come in no guaranteed order.
    /// </summary>
    public static IReadOnlyList<string> Files() =>
        [.. Directory.GetFiles(AssetPaths.Resource("Data"), "*.txt").Select(Path.GetFileName)!];

    /// <summary>A row from "column=cell" pairs.</summary>
    public static IReadOnlyDictionary<string, string> Row(params (string Column, object Cell)[] cells) =>
        cells.ToDictionary(c => c.Column, c => Convert.ToString(c.Cell, System.Globalization.CultureInfo.InvariantCulture)!);
}
