using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Inkhold.Engine.Graphics;

namespace Inkhold.Game.BattleView.Background;

/// <summary>
/// Battlefield pictures placed by their own pivot: each art file is drawn at 60 of its pixels per art unit with
/// its origin as the point that touches the ground, and the view box tells where that origin lies.
/// </summary>
public static partial class ArtSprite
{
    /// <summary>SVG pixels in one art unit, for every battlefield file.</summary>
    public const float ArtPixelsPerUnit = 60f;

    private static readonly ConcurrentDictionary<string, (Vector2 Size, Vector2 Pivot)> s_boxes = new();

    /// <summary>A renderer that shows the picture with <paramref name="worldPerArtUnit"/> world units for each art unit.</summary>
    public static SpriteRenderer Renderer(string name, float worldPerArtUnit, Color? tint = null)
    {
        var renderer = new SpriteRenderer { Tint = tint ?? Color.White };
        Apply(renderer, name, worldPerArtUnit);
        return renderer;
    }

    /// <summary>Makes an existing renderer show the picture by its pivot, as <see cref="Renderer"/> would.</summary>
    public static void Apply(SpriteRenderer renderer, string name, float worldPerArtUnit)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var (size, pivot) = s_boxes.GetOrAdd(name, BoxOf);
        renderer.Picture = Pictures.Get(name);
        renderer.Size = size * (worldPerArtUnit / ArtPixelsPerUnit);
        renderer.Pivot = pivot;
    }

    /// <summary>The view box's size in SVG pixels and where the origin lies in it, measured from the bottom left.</summary>
    private static (Vector2, Vector2) BoxOf(string name)
    {
        var path = Engine.Scenes.AssetPaths.Resource($"Art/{name}.svg");
        var text = File.ReadAllText(path);
        var match = ViewBox().Match(text);
        if (!match.Success)
            throw new InvalidDataException($"Picture '{name}' has no view box.");
        var parts = match.Groups[1].Value.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        var (minX, minY, width, height) = (parts[0], parts[1], parts[2], parts[3]);
        // SVG y runs down, so the origin's height from the bottom edge is the bottom's y.
        return (new Vector2(width, height), new Vector2(-minX / width, (minY + height) / height));
    }

    [GeneratedRegex("viewBox=\"([^\"]+)\"")]
    private static partial Regex ViewBox();
}
