using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Campaign;

/// <summary>One difficulty of the campaign: the kinds the enemy fields and the ranges its numbers are drawn from
/// (each range inclusive).</summary>
public sealed record CampaignLevelProperty(UnitType[] units, (float x, float y) unitLevel, (float x, float y) population,
    (float x, float y) freezeTime, int armyPerKind);

/// <summary>An element's battle: the enemy's skin and the map it is fought on.</summary>
public readonly record struct CampaignTheme(UnitSkin Skin, int MapId);

/// <summary>The numbers of the rotating campaign: its difficulties, which difficulty each step may take, the goal
/// steps and what their chests hold, and each element's battle.</summary>
public static class CampaignTables
{
    public const int LevelCount = 80;

    /// <summary>The last element a new run may draw: titan has no battle of its own, so runs are drawn from stone to
    /// metal (a stored titan run still plays, on its own row below).</summary>
    public const SHARDTYPE LastDrawnElement = SHARDTYPE.METAL;

    public const int HardestDifficulty = 4;

    private static readonly UnitType[] s_front = [UnitType.SWORD, UnitType.ARCHER];
    private static readonly UnitType[] s_line = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR];
    private static readonly UnitType[] s_casters = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE];
    private static readonly UnitType[] s_all = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    /// <summary>The five difficulties, easiest first: the unit levels are added to the player's own and to what every ten
    /// steps add, so that the last steps meet the player's own levels.</summary>
    public static IReadOnlyList<CampaignLevelProperty> levelProperties { get; } =
    [
        new(s_front, (-9, -8), (3, 4), (32, 36), 1),
        new(s_line, (-8, -7), (4, 5), (30, 34), 1),
        new(s_line, (-8, -6), (5, 6), (28, 32), 1),
        new(s_casters, (-7, -6), (6, 7), (26, 30), 1),
        new(s_all, (-6, -5), (7, 8), (24, 28), 1),
    ];

    /// <summary>The difficulties a step may take, by its number modulo 10.</summary>
    public static IReadOnlyList<int[]> levelDifficulties { get; } =
        [[2, 3], [0], [0, 1], [1], [1, 2], [2], [2, 3], [3], [4], [3]];

    /// <summary>What every ten steps add to the enemy, by step / 10.</summary>
    public static IReadOnlyList<int> rateValues { get; } = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>The steps with a goal chest; their win pays the chest.</summary>
    public static IReadOnlyList<int> rewardedLevels { get; } = [5, 10, 20, 40, 60, 80];

    /// <summary>The gold of each goal chest, in step order: 21,500 in all.</summary>
    public static IReadOnlyList<int> ChestGold { get; } = [500, 1000, 2000, 4000, 6000, 8000];

    /// <summary>The element's shards in each goal chest, in step order.</summary>
    public static IReadOnlyList<int> ChestShards { get; } = [5, 10, 15, 20, 25, 30];

    /// <summary>Each element's enemy and map. Titan, which older runs may hold, fights a golden army in the cave.</summary>
    public static IReadOnlyDictionary<SHARDTYPE, CampaignTheme> dataConverter { get; } = new Dictionary<SHARDTYPE, CampaignTheme>
    {
        [SHARDTYPE.STONE] = new(UnitSkin.STONE, 4),
        [SHARDTYPE.BONE] = new(UnitSkin.BONE, 0),
        [SHARDTYPE.DIAMOND] = new(UnitSkin.DIAMOND, 7),
        [SHARDTYPE.LEAF] = new(UnitSkin.LEAF, 1),
        [SHARDTYPE.ICE] = new(UnitSkin.ICE, 5),
        [SHARDTYPE.FIRE] = new(UnitSkin.FIRE, 3),
        [SHARDTYPE.METAL] = new(UnitSkin.CHAOSLEGION, 8),
        [SHARDTYPE.TITAN] = new(UnitSkin.GOLDENARMY, 9),
    };

    /// <summary>The goal chest a step pays, as its position among the goal steps, or -1.</summary>
    public static int ChestOf(int level) => rewardedLevels.ToList().IndexOf(level);

    /// <summary>The text key of an element's name.</summary>
    public static string NameKey(SHARDTYPE element) => "camp_name_" + element.ToString().ToLowerInvariant();
}
