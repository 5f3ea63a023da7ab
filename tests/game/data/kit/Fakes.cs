/*
 * Keeps player progress, settings and battle context in plain memory, so a test can set any state
 * directly and nothing is loaded or saved. Per-unit values live in dictionaries that start empty,
 * and the getters answer with a default for a unit without an entry.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Data.Kit;

internal sealed class FakeProgress : IPlayerProgress
{
    public Dictionary<UnitType, int> Levels { get; } = [];

    public Dictionary<UnitType, List<int>> Slots { get; } = [];

    public Dictionary<UnitType, UnitSkin> Skins { get; } = [];

    public int GetUnitLevel(UnitType type) => Levels.GetValueOrDefault(type);

    public void SetUnitLevel(UnitType type, int level) => Levels[type] = level;

    /// <summary>
    /// A unit without an entry gets a new list of three zeros that is not stored. Otherwise the
    /// stored list itself is returned, so a later SetTalent shows through it.
    /// </summary>
    public IReadOnlyList<int> GetTalentSlots(UnitType type) => Slots.TryGetValue(type, out var s) ? s : [0, 0, 0];

    public void SetTalent(UnitType type, int slot, int id)
    {
        // The list is stored before the write, so the first talent set for a unit is kept. In a
        // list made here, a slot outside 0 to 2 throws.
        if (!Slots.TryGetValue(type, out var s))
            Slots[type] = s = [0, 0, 0];
        s[slot] = id;
    }

    public UnitSkin GetEquippedSkin(UnitType type) => Skins.GetValueOrDefault(type);

    public void SetEquippedSkin(UnitType type, UnitSkin skin) => Skins[type] = skin;

    public int StatueLevel { get; set; }

    public bool IsAttackBoosterActive { get; set; }

    public int HighestLevel { get; set; }

    public int HighestSurvivalLevel { get; set; }

    public int HighestEndlessBattle { get; set; }

    public int CountTotalWin { get; set; }

    public int CountTotalPlay { get; set; }

    public int CurrentWinStreak { get; set; }

    public int CurrentLoseStreak { get; set; }

    public int CurrentChallengeWinStreak { get; set; }

    public int CurrentChallengeLoseStreak { get; set; }

    public string CurrentSurvivalLevel { get; set; } = "";
}

internal sealed class FakeSettings : IDataSettings
{
    public float SpeedRate { get; set; } = 1;

    public int GameDifficulty { get; set; } = 2;

    public int PlayerSkillRate { get; set; }

    public bool GameOneWaveLevel { get; set; }

    public float WaveGoldRate { get; set; } = 60;

    public string PvpStrategy { get; set; } = "";
}

internal sealed class FakeBattle : IBattleContext
{
    /// <summary>
    /// Challenge tests must change this before they create their level.
    /// </summary>
    public PLAYER_STATUS Status { get; set; } = PLAYER_STATUS.PLAYING_VEXA_SURVIVAL;

    public bool IsPvpMode { get; set; }

    public Player? CurrentOpponent { get; set; }
}
