namespace Inkhold.Game.Data.Levels;

/// <summary>How a level's clock and enemy behave, as the level table names it in its "level_type" column.</summary>
public enum LevelType
{
    /// <summary>No type, or a name the game does not know: no rule of a type applies.</summary>
    None,
    Survival1,
    Survival2,
    RushHour,
    RushHour2,
    Combat,
    PvP,
    Boss,
}

/// <summary>The level types by their table names, read once when a level is read, and the rules of each type.</summary>
public static class LevelTypes
{
    private static readonly Dictionary<string, LevelType> s_byName = new(StringComparer.Ordinal)
    {
        ["Survival 1"] = LevelType.Survival1,
        ["Survival 2"] = LevelType.Survival2,
        ["Rush Hour"] = LevelType.RushHour,
        ["Rush Hour 2"] = LevelType.RushHour2,
        ["Combat"] = LevelType.Combat,
        ["PvP"] = LevelType.PvP,
        ["Boss"] = LevelType.Boss,
    };

    public static IReadOnlyList<LevelType> All { get; } = [.. s_byName.Values];

    /// <summary>The type a table names; an empty or unknown name is <see cref="LevelType.None"/>.</summary>
    public static LevelType Parse(string name) => s_byName.GetValueOrDefault(name ?? "");

    /// <summary>The name the tables write for the type ("" for none).</summary>
    public static string Name(this LevelType type) => s_byName.FirstOrDefault(p => p.Value == type).Key ?? "";

    public static bool IsSurvival(this LevelType type) => type is LevelType.Survival1 or LevelType.Survival2;

    public static bool IsRushHour(this LevelType type) => type is LevelType.RushHour or LevelType.RushHour2;

    /// <summary>A survival or rush-hour level, whose time running short is offered more of.</summary>
    public static bool OffersMoreTime(this LevelType type) => type.IsSurvival() || type.IsRushHour();

    /// <summary>A level whose countdown is the battle's own clock once the peace is over.</summary>
    public static bool RunsOnTheClock(this LevelType type) => type.OffersMoreTime() || type == LevelType.Combat;

    /// <summary>The enemy starts without miners and mines nothing.</summary>
    public static bool EnemyWithoutMiners(this LevelType type) => type is LevelType.Survival2 or LevelType.RushHour2 or LevelType.Boss;
}

/// <summary>The ids of levels that are not table rows; they mark the source.</summary>
public static class GeneratedLevelIds
{
    public const int StatusLevel = -998;
    public const int PvpLevel = -999;
    public const int SurvivalLadder = -988;
    public const int SurvivalChallenge = -888;
}
