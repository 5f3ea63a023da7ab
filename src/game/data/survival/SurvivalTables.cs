using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Data.Survival;

/// <summary>The generator's fixed tables.</summary>
public static class SurvivalTables
{
    /// <summary>Difficulty candidates by ladder level mod 10: a gentle start to each ten, a hard eighth level.</summary>
    public static IReadOnlyList<int[]> levelDifficulties { get; } =
    [
        [4, 5, 6, 7], [0, 1], [0, 1, 2, 3], [2, 3], [2, 3, 4, 5], [4, 5], [4, 5, 6, 7], [6, 7], [8, 9], [6, 7],
    ];

    /// <summary>The battlefield of each ten ladder levels.</summary>
    public static IReadOnlyList<int> mapIDs { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9, 0];

    /// <summary>The map of the ladder level after <paramref name="highest"/>: a new theme every ten levels.</summary>
    public static int LadderMapId(int highest) => mapIDs[highest / 10 % mapIDs.Count];

    /// <summary>The skins an enemy may wear on each map.</summary>
    public static IReadOnlyList<UnitSkin[]> enemySkins { get; } =
    [
        [UnitSkin.NONE, UnitSkin.BRONZE, UnitSkin.BONE],
        [UnitSkin.LEAF, UnitSkin.SILVER, UnitSkin.BRONZE],
        [UnitSkin.CURSEDPIRATES, UnitSkin.STONE, UnitSkin.RISINGTOMB],
        [UnitSkin.GOLD, UnitSkin.FIRE, UnitSkin.VOLCANO],
        [UnitSkin.SILVER, UnitSkin.LOSTTRIBE, UnitSkin.FOREST],
        [UnitSkin.ICE, UnitSkin.TUNDRA, UnitSkin.STONE],
        [UnitSkin.GOLDENARMY, UnitSkin.JADEKINGDOM, UnitSkin.FIRE],
        [UnitSkin.DIAMOND, UnitSkin.BLOODMOON, UnitSkin.CHAOSLEGION],
        [UnitSkin.BONE, UnitSkin.LOSTTRIBE, UnitSkin.CHAOSLEGION],
        [UnitSkin.RISINGTOMB, UnitSkin.BLOODMOON, UnitSkin.CHAOSLEGION],
    ];

    /// <summary>The survival challenge's maps, chosen by the challenge screen.</summary>
    public static IReadOnlyList<int> challengeMaps { get; } = [9, 5, 6, 2, 3, 4];

    /// <summary>Seconds of peace added for the configured game difficulty 1 to 4.</summary>
    public static int FreezeTimeAddition(int gameDifficulty) => gameDifficulty switch
    {
        1 => 15,
        2 => 10,
        3 => 5,
        4 => 2,
        _ => 0,
    };
}
