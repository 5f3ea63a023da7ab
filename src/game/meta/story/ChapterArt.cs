using System.Numerics;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// How the chapter pages are drawn: each chapter's land is the battlefield its levels are fought on, seen from the
/// side, with its ten levels climbing a road from the left to the chapter boss's hill at the right. The story map shows
/// each chapter's boss keep.
/// </summary>
public static class ChapterArt
{
    /// <summary>The battle map behind each chapter's page, in chapter order.</summary>
    public static IReadOnlyList<string> Lands { get; } = ["meadow", "forest", "desert", "tundra", "volcano", "night"];

    /// <summary>The boss map that the story map shows for each chapter.</summary>
    public static IReadOnlyList<string> Keeps { get; } =
        ["boss-1-boneyard", "boss-2-citadel", "boss-3-burning-keep", "boss-4-storm-peaks", "boss-5-sunken-temple", "boss-6-shadow-throne"];

    /// <summary>The map layers a page shows, back to front; the foreground's dark clumps would hide the road.</summary>
    public static IReadOnlyList<string> Layers { get; } =
        ["layer-0-sky", "layer-1-far", "layer-2-mountains", "layer-3-hills", "layer-4-woods", "layer-5-light", "layer-6-ground"];

    /// <summary>A map layer is 5760 by 2040 picture units, its ground line 1320 from its top.</summary>
    public static readonly Vector2 LayerSize = new(5760, 2040);

    /// <summary>The layers are shown at this scale, their top this far above the screen's top: the ground line then
    /// runs a third of the way up the screen and the road stands on the lane.</summary>
    public const float LayerScale = 0.56f;

    public const float LayerTop = -60f;

    /// <summary>Where the ten level nodes stand on the reference screen (1920 by 1080), from the first to the tenth.</summary>
    public static IReadOnlyList<Vector2> Spots { get; } =
    [
        new(250, 880), new(420, 800), new(590, 860), new(760, 790), new(930, 720),
        new(1100, 790), new(1270, 860), new(1440, 790), new(1600, 700), new(1745, 610),
    ];

    public static string LayerOf(string map, string layer) => $"maps/{map}/{layer}";

    /// <summary>Reads the layers of <paramref name="chapter"/>'s page and story-map picture (0-based) on a worker, from
    /// home: read on the chapter screen's first frame, they held it for a quarter second.</summary>
    public static Task ReadAhead(int chapter)
    {
        var at = Math.Clamp(chapter, 0, Lands.Count - 1);
        var names = Layers.SelectMany(layer => new[] { LayerOf(Lands[at], layer), LayerOf(Keeps[at], layer) }).ToList();
        return Task.Run(() =>
        {
            foreach (var name in names)
            {
                try
                {
                    _ = Engine.Graphics.Pictures.Get(name);
                }
                catch (InvalidDataException)
                {
                    // A broken layer fails where the page is built, as it would have without this read.
                }
            }
        });
    }
}
