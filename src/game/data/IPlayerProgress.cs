using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data;

/// <summary>The player's saved progress as the tables and generators read it: upgrades, talent slots, skins,
/// records and streaks. The player's data store implements it.</summary>
public interface IPlayerProgress
{
    /// <summary>The upgrade level of a unit kind.</summary>
    int GetUnitLevel(UnitType type);

    void SetUnitLevel(UnitType type, int level);

    /// <summary>The kind's three talent slots (talent ids; 0 or less is empty). The statue's are BASE_ARCHER's.</summary>
    IReadOnlyList<int> GetTalentSlots(UnitType type);

    void SetTalent(UnitType type, int slot, int id);

    UnitSkin GetEquippedSkin(UnitType type);

    void SetEquippedSkin(UnitType type, UnitSkin skin);

    int StatueLevel { get; }

    /// <summary>The pre-battle attack booster is on: player damage is multiplied by 1.2.</summary>
    bool IsAttackBoosterActive { get; }

    /// <summary>The highest story level cleared.</summary>
    int HighestLevel { get; }

    /// <summary>The number of survival ladder levels won.</summary>
    int HighestSurvivalLevel { get; }

    int HighestEndlessBattle { get; }

    int CountTotalWin { get; }

    int CountTotalPlay { get; }

    int CurrentWinStreak { get; }

    int CurrentLoseStreak { get; }

    int CurrentChallengeWinStreak { get; }

    int CurrentChallengeLoseStreak { get; }

    /// <summary>The saved one-wave ladder level, "difficulty_skin_cap_formation", or empty.</summary>
    string CurrentSurvivalLevel { get; set; }
}
