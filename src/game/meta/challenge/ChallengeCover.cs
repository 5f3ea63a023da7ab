using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>A cover for a battle map: its far layers, scaled down into a framed window.</summary>
public static class ChallengeCover
{
    /// <summary>The challenge dialogs' header over slate: its first line is written in red, which an ink outline keeps
    /// readable on the dark panel.</summary>
    public static readonly Engine.UI.Text.TextStyle HeaderStyle = TextStyles.Heading with
    {
        Size = 34,
        OutlineWidth = 6,
        OutlineColor = Theme.Ink,
        ShadowOffset = new Vector2(0, 2),
        ShadowColor = Theme.Ink,
    };

    private static readonly Lazy<string[]> s_themes = new(() =>
    {
        using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource("Art/maps/index.json")));
        return [.. json.RootElement.GetProperty("themes").EnumerateArray().Select(t => t.GetString()!)];
    });

    /// <summary>The map theme of each challenge cover, in the challenge's map order.</summary>
    public static IReadOnlyList<string> Maps => [.. Data.Survival.SurvivalTables.challengeMaps.Select(m => s_themes.Value[m])];

    /// <summary>Every layer spans 96 by 34 world units at 60 pixels each.</summary>
    private static readonly Vector2 LayerSize = new(5760, 2040);

    /// <summary>The layers that make a cover, back to front; the nearest would hide the view at this scale.</summary>
    private static readonly string[] Layers = ["layer-0-sky", "layer-1-far", "layer-2-mountains", "layer-3-hills", "layer-4-woods", "layer-6-ground"];

    /// <summary>The ground line lies this share of the way down a layer.</summary>
    private const float GroundShare = 1320f / 2040f;

    private static readonly Lazy<Task> s_read = new(() => Task.Run(() =>
    {
        foreach (var name in Maps.SelectMany(theme => Layers.Select(layer => $"maps/{theme}/{layer}")).Where(Pictures.Exists))
        {
            try
            {
                _ = Pictures.Get(name);
            }
            catch (InvalidDataException)
            {
                // A broken layer fails where the cover is built, as it would have without this read.
            }
        }
    }));

    /// <summary>Reads every cover's pictures on a worker thread, once: the challenge's entry draws a new map at each
    /// opening, and reading its layers there held that frame.</summary>
    public static Task ReadAhead() => s_read.Value;

    /// <summary>Every map theme, by battle map id.</summary>
    public static IReadOnlyList<string> Themes => s_themes.Value;

    public static Node Build(int map, Vector2 size) => OfTheme(Maps[Math.Clamp(map, 0, Maps.Count - 1)], size);

    /// <summary>A cover of any battle map theme.</summary>
    public static Node OfTheme(string theme, Vector2 size)
    {
        var window = new Node($"Cover-{theme}") { new UiRect { SizeDelta = size }, new RectMask() };
        // The cover shows the middle third of the field, its ground a fifth above the window's foot.
        var scale = size.X / (LayerSize.X / 3);
        var top = (size.Y * 0.8f) - (LayerSize.Y * GroundShare * scale);
        foreach (var layer in Layers)
        {
            var name = $"maps/{theme}/{layer}";
            if (!Pictures.Exists(name))
                continue;
            var node = new Node(layer)
            {
                new UiRect { SizeDelta = LayerSize * scale },
                new Image(Pictures.Get(name)) { RaycastTarget = false },
            };
            window.AddChild(node.Pinned(new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(0.5f, 0)));
        }
        return window;
    }
}
