/*
 * Answers the tables' questions about the player by forwarding each call to the live stores, so it
 * holds no copy of its own and a change in the save shows at the next read. Unit data goes through
 * one store, records and streaks through another, and the booster flag through the current world's
 * preferences.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Battle.Flow;

/// <summary>The player's progress as the tables read it, over the live stores, for worlds where the foundation
/// has not registered its own view.</summary>
internal sealed class BattleProgress : IPlayerProgress
{
    private static PlayerData Player => PlayerData.Instance;

    private static UnitUpgrade Units => UnitUpgrade.Instance;

    public int GetUnitLevel(UnitType type) => Units.GetLevel(type);

    public void SetUnitLevel(UnitType type, int level) => Units.SetLevel(type, level);

    /// <summary>
    /// The statue (GOAL) has no talents of its own here: it reads the base archer's slots, while
    /// its level and skin stay under GOAL.
    /// </summary>
    public IReadOnlyList<int> GetTalentSlots(UnitType type) => Units.GetTalent(type == UnitType.GOAL ? UnitType.BASE_ARCHER : type);

    /// <summary>
    /// Must redirect GOAL exactly as the getter does, or a talent set for the statue would not be
    /// read back.
    /// </summary>
    public void SetTalent(UnitType type, int slot, int id) => Units.SetTalent(type == UnitType.GOAL ? UnitType.BASE_ARCHER : type, slot, id);

    public UnitSkin GetEquippedSkin(UnitType type) => (UnitSkin)Units.GetEquipSkinOf(type);

    public void SetEquippedSkin(UnitType type, UnitSkin skin) => Units.SetEquipSkin(type, (int)skin);

    public int StatueLevel => Units.StatueLevels;

    /// <summary>
    /// Only a stored 1 counts as active. Reading the flag spends nothing.
    /// </summary>
    public bool IsAttackBoosterActive => World.Current.GetService<Preferences>().GetInt(Const.ACTIVE_BOOSTER_ATK) == 1;

    public int HighestLevel => Player.HighestLevel;

    public int HighestSurvivalLevel => Player.HighestSurvivalLevel;

    public int HighestEndlessBattle => Player.HighestEndlessBattle;

    public int CountTotalWin => Player.CountTotalWin;

    public int CountTotalPlay => Player.CountTotalPlay;

    public int CurrentWinStreak => Player.CurrentWinStreak;

    public int CurrentLoseStreak => Player.CurrentLoseStreak;

    public int CurrentChallengeWinStreak => Player.CurrentChallengeWinStreak;

    public int CurrentChallengeLoseStreak => Player.CurrentChallengeLoseStreak;

    public string CurrentSurvivalLevel
    {
        // A ladder win sets the stored level to null; readers get an empty string instead.
        get => Player.CurrentSurvivalLevel ?? "";
        set => Player.CurrentSurvivalLevel = value;
    }
}
