namespace Inkhold.Game.Data.Levels;

/// <summary>The level type names; the battle compares them exactly.</summary>
public static class LevelTypes
{
    public const string Survival1 = "Survival 1";
    public const string Survival2 = "Survival 2";
    public const string RushHour = "Rush Hour";
    public const string RushHour2 = "Rush Hour 2";
    public const string Combat = "Combat";
    public const string PvP = "PvP";
    public const string Boss = "Boss";

    public static IReadOnlyList<string> All { get; } = [Survival1, Survival2, RushHour, RushHour2, Combat, PvP, Boss];
}

/// <summary>The ids of levels that are not table rows; they mark the source.</summary>
public static class GeneratedLevelIds
{
    public const int StatusLevel = -998;
    public const int PvpLevel = -999;
    public const int SurvivalLadder = -988;
    public const int SurvivalChallenge = -888;
}
