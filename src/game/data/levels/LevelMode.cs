namespace Inkhold.Game.Data.Levels;

/// <summary>Which generator built a survival-style level.</summary>
public enum LevelMode
{
    Survival = 0,
    SurvivalChallenge = 1,
    TodaySkin = 2,
}
