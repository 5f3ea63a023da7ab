using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>
/// A home theme put together from its theme.json: the layers back to front, each swaying a little, the camp's
/// figures, the logotype, drifting clouds, flapping pennants, a flickering fire and breathing lights.
/// </summary>
public static class ThemeBackdrop
{
    public const int FirstTheme = 1;
    public const int LastTheme = 4;

    /// <summary>The name of the logotype's node, which home shows on its battle panel only.</summary>
    public const string LogotypeName = "Logotype";

    /// <summary>Clouds take one of this many speeds between the theme's slowest and fastest, so they do not move as one.</summary>
    private const int CloudSpeeds = 3;

    /// <summary>Each pennant or flame starts this share of a frame later than the one before, so none move in step.</summary>
    private const float FrameStagger = 0.37f;

    /// <summary>The top left corner of every layer, in screen units.</summary>
    private static readonly Vector2 Extent = new(-300, -180);

    /// <summary>The screen the themes are drawn for; every theme.json gives it as its "reference".</summary>
    private static readonly Vector2 Reference = new(1920, 1080);

    private static readonly string[] Folders = ["theme-1-dusk-camp", "theme-2-spring-meadow", "theme-3-winter-keep", "theme-4-ember-wastes"];

    /// <summary>The folder of theme <paramref name="theme"/> (1 to 4) under Art/home/, or null for any other number.</summary>
    public static string? FolderOf(int theme) => theme is >= FirstTheme and <= LastTheme ? $"home/{Folders[theme - 1]}" : null;

    /// <summary>The whole backdrop, filling the screen; an unknown theme gives an empty node.</summary>
    public static Node Build(int theme)
    {
        var root = new Node($"Theme{theme}");
        root.AddComponent(new UiRect()).Fill();
        if (FolderOf(theme) is not { } folder)
            return root;
        using var json = JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource($"Art/{folder}/theme.json")));
        var spec = json.RootElement;
        var layers = new Dictionary<string, Node>();
        var behind = new Dictionary<string, List<Node>>();
        foreach (var figure in spec.GetProperty("figures").EnumerateArray())
            Behind(behind, figure).Add(Piece(Resolve(folder, figure.GetProperty("file").GetString()!), figure));
        foreach (var decoration in spec.GetProperty("decorations").EnumerateArray())
            Decorate(folder, decoration, layers, behind);
        foreach (var layer in spec.GetProperty("layers").EnumerateArray())
        {
            var file = layer.GetProperty("file").GetString()!;
            var name = LayerName(file);
            var node = Layer(folder, file, layer.GetProperty("drift").GetSingle());
            if (layers.TryGetValue(name, out var pending))
            {
                foreach (var child in pending.Children.ToList())
                    child.SetParent(node, keepWorldPosition: false);
            }

            layers[name] = node;
            root.AddChild(node);
            foreach (var piece in behind.GetValueOrDefault(name) ?? [])
                root.AddChild(OnStage(piece));
        }

        var logo = spec.GetProperty("logotype");
        root.AddChild(OnStage(Piece(Resolve(folder, logo.GetProperty("file").GetString()!), logo)).Named(LogotypeName));
        root.AddComponent(new CoverScreen { Reach = Reach(spec) });
        return root;
    }

    /// <summary>The room every layer covers however far it sways: the theme's extent less its largest drift each side.</summary>
    private static Vector2 Reach(JsonElement spec)
    {
        var extent = spec.GetProperty("extent");
        var drift = spec.GetProperty("layers").EnumerateArray().Max(static l => l.GetProperty("drift").GetSingle());
        var size = new Vector2(extent[2].GetSingle() - extent[0].GetSingle(), extent[3].GetSingle() - extent[1].GetSingle());
        return size - new Vector2(2 * drift, 0);
    }

    /// <summary>
    /// A piece outside the layers, on a reference-sized stage in the screen's middle, as the layers stand. Pinned to
    /// the screen's corner, the figures and the logotype slid off their places on a wider or taller screen: at 21:9
    /// the mage sat on the statue's steps and the logotype hid its head.
    /// </summary>
    private static Node OnStage(Node piece)
    {
        var stage = new Node("Stage") { new UiRect { SizeDelta = Reference } };
        stage.Pinned(UiRect.Centre, default, UiRect.Centre);
        stage.AddChild(piece);
        return stage;
    }

    private static List<Node> Behind(Dictionary<string, List<Node>> behind, JsonElement item)
    {
        var name = item.TryGetProperty("behind", out var b) ? b.GetString()! : "vignette";
        if (!behind.TryGetValue(name, out var list))
            behind[name] = list = [];
        return list;
    }

    private static void Decorate(string folder, JsonElement item, Dictionary<string, Node> layers, Dictionary<string, List<Node>> behind)
    {
        var files = item.GetProperty("file") is { ValueKind: JsonValueKind.Array } many
            ? [.. many.EnumerateArray().Select(f => $"{folder}/{Strip(f.GetString()!)}")]
            : new[] { $"{folder}/{Strip(item.GetProperty("file").GetString()!)}" };
        var pieces = item.GetProperty("kind").GetString() switch
        {
            "cloud" => Clouds(files[0], item),
            "flag" or "flame" => Cycles(files, item),
            "glow" => Glows(files[0], item),
            "spin" => Spins(files[0], item),
            _ => item.TryGetProperty("area", out _) ? [Motes.Build(files[0], item)] : [],
        };
        foreach (var piece in pieces)
            Place(piece, item, layers, behind);
    }

    /// <summary>A piece goes into the layer its item names, else in front of the layer it stands behind.</summary>
    private static void Place(Node piece, JsonElement item, Dictionary<string, Node> layers, Dictionary<string, List<Node>> behind)
    {
        if (!item.TryGetProperty("layer", out var layer))
        {
            Behind(behind, item).Add(piece);
            return;
        }

        var name = layer.GetString()!;
        if (!layers.TryGetValue(name, out var holder))
            layers[name] = holder = new Node($"Pending{name}");
        // Inside a layer a piece is placed from the layer's corner, which lies beyond the screen's.
        piece.Rect().AnchoredPosition -= Extent;
        holder.AddChild(piece);
    }

    private static List<Node> Clouds(string file, JsonElement item)
    {
        var speed = item.GetProperty("speed");
        var wrap = item.GetProperty("wrap");
        var low = speed[0].GetSingle();
        var high = speed[1].GetSingle();
        var clouds = new List<Node>();
        foreach (var s in item.GetProperty("slots").EnumerateArray())
        {
            var piece = PieceAt(file, s[0].GetSingle(), s[1].GetSingle(), s[2].GetSingle());
            piece.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(s.GetArrayLength() > 3 ? s[3].GetSingle() : 1f);
            var speedStep = (high - low) * (clouds.Count % CloudSpeeds) / (CloudSpeeds - 1f);
            piece.AddComponent(new CloudDrift { Speed = low + speedStep, WrapFrom = wrap[0].GetSingle(), WrapTo = wrap[1].GetSingle() });
            clouds.Add(piece);
        }

        return clouds;
    }

    /// <summary>Pennants and flames: the item's files shown in turn, each copy a little behind the one before.</summary>
    private static List<Node> Cycles(string[] files, JsonElement item)
    {
        var frames = files.Select(Pictures.Get).ToArray();
        var seconds = item.GetProperty("frameTime").GetSingle();
        var cycles = new List<Node>();
        foreach (var s in Slots(item))
        {
            var piece = PieceAt(files[0], s.X, s.Y, s.Z);
            piece.AddComponent(new FrameCycle { Frames = frames, FrameSeconds = seconds, Offset = seconds * cycles.Count * FrameStagger });
            cycles.Add(piece);
        }

        return cycles;
    }

    private static List<Node> Glows(string file, JsonElement item)
    {
        var pulse = item.GetProperty("pulse");
        var period = item.GetProperty("period").GetSingle();
        return Pieces(file, item, () => new GlowPulse { Low = pulse[0].GetSingle(), High = pulse[1].GetSingle(), PeriodSeconds = period });
    }

    private static List<Node> Spins(string file, JsonElement item)
    {
        var degrees = item.GetProperty("speed").GetSingle();
        return Pieces(file, item, () => new PieceSpin { DegreesPerSecond = degrees });
    }

    /// <summary>A copy of the picture at each of the item's slots, each moved by a component of its own.</summary>
    private static List<Node> Pieces(string file, JsonElement item, Func<Component> motion)
    {
        var pieces = new List<Node>();
        foreach (var s in Slots(item))
        {
            var piece = PieceAt(file, s.X, s.Y, s.Z);
            piece.AddComponent(motion());
            pieces.Add(piece);
        }

        return pieces;
    }

    /// <summary>Every [x, y, scale] slot of an item, or its single x, y and scale.</summary>
    private static IEnumerable<Vector3> Slots(JsonElement item)
    {
        if (item.TryGetProperty("slots", out var slots))
            return [.. slots.EnumerateArray().Select(s => new Vector3(s[0].GetSingle(), s[1].GetSingle(), s.GetArrayLength() > 2 ? s[2].GetSingle() : 1f))];
        var scale = item.TryGetProperty("scale", out var sc) ? sc.GetSingle() : 1f;
        return [new Vector3(item.GetProperty("x").GetSingle(), item.GetProperty("y").GetSingle(), scale)];
    }

    /// <summary>A full layer over the theme's extent, the screen in its middle.</summary>
    private static Node Layer(string folder, string file, float drift)
    {
        var picture = Pictures.Get($"{folder}/{Strip(file)}");
        var node = new Node(LayerName(file))
        {
            new UiRect { SizeDelta = new Vector2(picture.Width, picture.Height) },
            new Image(picture) { RaycastTarget = false },
        };
        node.Pinned(UiRect.Centre, default, UiRect.Centre);
        if (drift > 0)
            node.AddComponent(new LayerSway { Drift = drift });
        return node;
    }

    private static Node Piece(string name, JsonElement at) =>
        PieceAt(name, at.GetProperty("x").GetSingle(), at.GetProperty("y").GetSingle(), at.TryGetProperty("scale", out var s) ? s.GetSingle() : 1f);

    /// <summary>A picture with its own origin at (x, y) of the reference screen, y down.</summary>
    internal static Node PieceAt(string name, float x, float y, float scale)
    {
        var picture = Pictures.Get(name);
        var node = new Node(Path.GetFileName(name))
        {
            new UiRect { SizeDelta = new Vector2(picture.Width, picture.Height) },
            new Image(picture) { RaycastTarget = false },
        };
        node.Pinned(Vector2.Zero, new Vector2(x, y), SvgOrigin.PivotOf(name));
        node.Rect().Scale = new Vector2(scale, MathF.Abs(scale));
        return node;
    }

    private static string Resolve(string folder, string relative) =>
        Path.GetFullPath(Path.Combine("/", folder, Strip(relative))).TrimStart('/');

    private static string Strip(string file) => file.EndsWith(".svg", StringComparison.Ordinal) ? file[..^4] : file;

    /// <summary>"layer-3-near.svg" is the layer "near".</summary>
    private static string LayerName(string file) => Strip(file).Split('-', 3)[^1];
}
