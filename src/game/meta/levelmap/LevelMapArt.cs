using System.Numerics;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>
/// How the old level map is laid out, in world units (the view is ten units high): eighteen flags along a road
/// that rises and dips over a meadow, the meadow's far layers sliding slower than the road for depth.
/// </summary>
public static class LevelMapArt
{
    public const int FlagCount = 18;

    public const string Land = "meadow";

    /// <summary>World units between two flags, and the first flag's x.</summary>
    public const float FlagSpacing = 3.4f;
    public const float FirstFlagX = -4f;

    /// <summary>The road's mean height and how far it rises and dips.</summary>
    public const float RoadY = -2.05f;
    public const float RoadSwing = 0.55f;

    /// <summary>Footsteps between two flags, and how far apart the two feet fall.</summary>
    public const int StepsPerLeg = 6;
    public const float StepSpread = 0.12f;

    /// <summary>A battle map's layer is 96 by 34 of the battle's units; here it shows this many world units a
    /// battle unit, and its lane lies at <see cref="LaneY"/>.</summary>
    public const float LayerScale = 0.556f;
    public const float LaneY = -1.8f;

    public static readonly Vector2 LayerUnits = new(96, 34);

    /// <summary>The lane's place in a layer's picture, as a share from its lower left.</summary>
    public static readonly Vector2 LayerPivot = new(0.5f, 720f / 2040f);

    /// <summary>The layers behind the road, back to front, each with the share of the camera's travel it follows:
    /// the sky hardly moves, the woods move most. The ground is laid end to end under the whole road.</summary>
    public static IReadOnlyList<(string Layer, float Follow)> Backdrop { get; } =
    [
        ("layer-0-sky", 0.01f), ("layer-1-far", 0.04f), ("layer-2-mountains", 0.09f),
        ("layer-3-hills", 0.16f), ("layer-4-woods", 0.26f), ("layer-5-light", 0.26f),
    ];

    public const string Ground = "layer-6-ground";

    /// <summary>Where flag <paramref name="index"/> (0 is level 1) stands.</summary>
    public static Vector2 Spot(int index) =>
        new(FirstFlagX + (index * FlagSpacing), RoadY + (RoadSwing * MathF.Sin(index * 1.1f)));

    public static string LayerOf(string layer) => $"maps/{Land}/{layer}";
}
