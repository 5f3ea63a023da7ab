using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>The campaign's maps: each element's run is fought on its own battlefield, and its map is that land.</summary>
public static class CampaignArt
{
    /// <summary>The eight elements with a map, in element order.</summary>
    public static IReadOnlyList<SHARDTYPE> Elements { get; } = [.. CampaignTables.dataConverter.Keys.Order()];

    /// <summary>The land of an element's run.</summary>
    public static string Land(SHARDTYPE element) =>
        ChallengeCover.Themes[CampaignTables.dataConverter.GetValueOrDefault(element, CampaignTables.dataConverter[SHARDTYPE.STONE]).MapId];

    /// <summary>The element's land as a picture of <paramref name="size"/>.</summary>
    public static Node Map(SHARDTYPE element, Vector2 size) => ChallengeCover.OfTheme(Land(element), size).Named($"Map-{element}");
}
