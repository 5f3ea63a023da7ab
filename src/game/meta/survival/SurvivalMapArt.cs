using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Meta.Survival;

/// <summary>The survival map's drawing as its map.json lays it out: five land pictures side by side, the 80 nodes on
/// the road, the dots between them, and the offsets of the pieces that sit on a node. Read once; it never changes.</summary>
public sealed class SurvivalMapArt
{
    public const string Folder = "survivalmap";

    private static readonly Lazy<SurvivalMapArt> s_art = new(Read);

    public static SurvivalMapArt Current => s_art.Value;

    /// <summary>The map's width and the height that the reference screen shows, in map pixels.</summary>
    public required Vector2 Size { get; init; }

    /// <summary>The top of the drawn extent, above the screen's top (negative).</summary>
    public required float Top { get; init; }

    public required float Height { get; init; }

    public required IReadOnlyList<(string File, float X, float Width)> Lands { get; init; }

    public required IReadOnlyList<MapNode> Nodes { get; init; }

    public required IReadOnlyList<(int After, Vector2 At)> Trail { get; init; }

    /// <summary>From a node to the tip of the current-level marker, by node kind.</summary>
    public required IReadOnlyDictionary<string, Vector2> MarkerOffsets { get; init; }

    /// <summary>From a chest node to its chest's foot, and the chest's scale; from it to its number plate.</summary>
    public required Vector2 ChestOffset { get; init; }

    public required float ChestScale { get; init; }

    public required Vector2 PlateOffset { get; init; }

    /// <summary>What moves on the map: clouds, pennants, smoke, glow (see <see cref="SurvivalMapScenery"/>).</summary>
    public required JsonElement Decorations { get; init; }

    public static string Piece(string file) => $"{Folder}/{(file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file)}";

    private static SurvivalMapArt Read()
    {
        using var json = JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource($"Art/{Folder}/map.json")));
        var root = json.RootElement;
        var size = root.GetProperty("size");
        var extent = root.GetProperty("extent");
        var pieces = root.GetProperty("pieces");
        var chest = pieces.GetProperty("chest");
        return new SurvivalMapArt
        {
            Size = new Vector2(size[0].GetSingle(), size[1].GetSingle()),
            Top = extent[1].GetSingle(),
            Height = extent[3].GetSingle() - extent[1].GetSingle(),
            Lands = [.. root.GetProperty("segments").EnumerateArray().Select(s => (s.GetProperty("file").GetString()!, s.GetProperty("x").GetSingle(), s.GetProperty("width").GetSingle()))],
            Nodes = [.. root.GetProperty("nodes").EnumerateArray().Select(n => new MapNode(
                n.GetProperty("id").GetInt32(), new Vector2(n.GetProperty("x").GetSingle(), n.GetProperty("y").GetSingle()),
                n.GetProperty("kind").GetString()!, n.TryGetProperty("chest", out var c) ? c.GetString() : null))],
            Trail = [.. root.GetProperty("trail").EnumerateArray().Select(t => (t.GetProperty("after").GetInt32(), new Vector2(t.GetProperty("x").GetSingle(), t.GetProperty("y").GetSingle())))],
            MarkerOffsets = new[] { "level", "boss", "chest" }.ToDictionary(k => k, k => Offset(pieces.GetProperty(k).GetProperty("marker"))),
            ChestOffset = Offset(chest.GetProperty("chest")),
            ChestScale = chest.GetProperty("chestScale").GetSingle(),
            PlateOffset = Offset(chest.GetProperty("plate")),
            Decorations = root.GetProperty("decorations").Clone(),
        };
    }

    private static Vector2 Offset(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}

/// <summary>One node of the road: its id along it, where its top face sits, and the chest on it if any.</summary>
public sealed record MapNode(int Id, Vector2 At, string Kind, string? Chest);
