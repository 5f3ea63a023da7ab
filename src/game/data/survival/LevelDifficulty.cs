namespace Inkhold.Game.Data.Survival;

/// <summary>A survival level kind's difficulty; also its index among the ladder's kinds.</summary>
public enum LevelDifficulty
{
    SuperEasy = 0,
    SuperEasy2 = 1,
    Easy = 2,
    Easy2 = 3,
    Normal = 4,
    Normal2 = 5,
    Hard = 6,
    Hard2 = 7,
    SuperHard = 8,
    SuperHard2 = 9,
}
