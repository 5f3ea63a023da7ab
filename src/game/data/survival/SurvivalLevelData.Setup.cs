/*
 * Turns the player's record into the settings of one survival level and then fills its enemy unit
 * list. SetupLevel settles difficulty, level kind, skin, peace, population cap, wave count and
 * formation in that order, because later choices read earlier ones. CreateEnemyUnits runs after it
 * and needs the level kind and the formation index already set. Further waves re-enter at the
 * must-have or formation step and keep the rest of the set-up. Results pass through the class's
 * fields, not return values.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Survival;

// The set-up chain that every builder runs, and the enemy army of a wave.
public sealed partial class SurvivalLevelData
{
    private const float LowWinRate = 0.2f;
    private const float FairWinRate = 0.4f;

    private void SetupLevel()
    {
        var fixedList = OneWave ? _ladder.fixedLevels : _ladder.firstTenLevels;
        _fixedLevels = fixedList.Count;
        var highest = Progress.HighestSurvivalLevel;
        _currentLevelID = highest + 1;
        _mapIndex = SurvivalTables.LadderMapId(highest);

        // Level 1 draws from entry 1 (0 or 1), while level 10 wraps to entry 0 (4 to 7).
        _levelDifficulty = _random.Pick(SurvivalTables.levelDifficulties[_currentLevelID % 10]);
        var played = Progress.CountTotalPlay;
        var rate = played == 0 ? 0 : (float)Progress.CountTotalWin / played;
        // Both cuts can apply in turn: a draw of 5 at a win rate of 0.1 falls to 3, then to 2.
        // With no battles played the rate is 0, so a new player counts as a low win rate.
        if (_levelDifficulty >= 2 && rate <= LowWinRate)
            _levelDifficulty -= 2;
        if (_levelDifficulty >= 1 && rate <= FairWinRate)
            _levelDifficulty -= 1;
        _levelDifficulty += Settings.PlayerSkillRate;
        // Half the streak in whole steps, so 5 wins add 2. The result may leave the range 0 to 9;
        // ChooseLevelKind clamps it when it indexes the ladder.
        if (Progress.CurrentWinStreak > 1)
            _levelDifficulty += Progress.CurrentWinStreak / 2;
        if (Progress.CurrentLoseStreak > 1)
            _levelDifficulty -= Progress.CurrentLoseStreak / 2;
        // The saved difficulty must replace the drawn one before the level kind is chosen from it.
        // KeepOneWaveLevel restores the other saved values later, over those drawn below.
        if (Status == PLAYER_STATUS.PLAYING_VEXA_SURVIVAL && OneWave && SavedParts(Progress.CurrentSurvivalLevel) is { } saved)
            _levelDifficulty = int.Parse(saved[0], System.Globalization.CultureInfo.InvariantCulture);

        ChooseLevelKind(fixedList);

        var skin = Kind.unitSkin != Skins.UnitSkin.NONE ? Kind.unitSkin : _random.Pick(SurvivalTables.enemySkins[_mapIndex]);
        _enemyUnitSkin = skin;
        _enemySkin = skin.ToString();

        _freezeTime = Kind.freezeTime.Draw(_random) + SurvivalTables.FreezeTimeAddition(Settings.GameDifficulty);
        // Detection has to run before IsBossLevel is read. The last override wins: a boss level
        // replaces the drawn peace, and one-wave mode replaces either.
        _bosses.DetectSurvivalBossLevel(false, highest, Status);
        if (_bosses.IsBossLevel)
            _freezeTime = BossFreezeTime;
        if (OneWave)
            _freezeTime = OneWaveFreezeTime;

        _maxEnemyPopulation = Math.Clamp(Kind.population.Draw(_random), OneWave ? MinPopulationOneWave : MinPopulation, MaxPopulation);
        _waveNumber = Kind.wave.Draw(_random);
        // One-wave mode still has several waves: 2 on the first ladder level, 3 after it.
        if (OneWave)
            _waveNumber = highest == 0 ? 2 : 3;
        SetTacticIndex(false);
    }

    private void ChooseLevelKind(IReadOnlyList<SurvivalLevelProperty> fixedList)
    {
        if (Status == PLAYER_STATUS.PLAYING_VEXA_SURVIVAL && _currentLevelID <= _fixedLevels)
        {
            _currentLevelProperty = fixedList[Math.Clamp(_currentLevelID - 1, 0, fixedList.Count - 1)];
            // SetTacticIndex(false) takes a fixed formation directly, so no must-have kind is
            // needed here.
            if (Kind.tacticIndex != -1)
                return;
        }
        else if (Status == PLAYER_STATUS.PLAYING_VEXA_SURVIVAL)
        {
            _currentLevelProperty = _ladder.levelProperties[Math.Clamp(_levelDifficulty, 0, _ladder.levelProperties.Count - 1)];
        }
        else
        {
            // Starts at 1 to pass over entry 0, and so needs a list of at least five entries.
            _currentLevelProperty = _ladder.levelPropertiesInChallengeMode[_random.RangeInclusive(1, 4)];
        }

        SetMustHaveUnit();
    }

    /// <summary>The kind's own must-have until the player's strongest kind is known past the opening levels;
    /// then a counter of that kind.</summary>
    private void SetMustHaveUnit()
    {
        if (_strongestUnit == UnitType.GOAL || _currentLevelID <= _fixedLevels)
        {
            _mustHaveUnit = Kind.mustHaveUnit;
            return;
        }

        var (first, second) = _strongestUnit switch
        {
            UnitType.SWORD => (UnitType.SPEAR, UnitType.GIANT),
            UnitType.ARCHER => (UnitType.SPEAR, UnitType.ARCHER),
            UnitType.SPEAR => (UnitType.SPEAR, UnitType.MAGE),
            UnitType.MAGE => (UnitType.SWORD, UnitType.ARCHER),
            UnitType.GIANT => (UnitType.SPEAR, UnitType.GIANT),
            _ => (UnitType.SPEAR, UnitType.ARCHER),
        };
        // Against swordmen, for example, this gives spearmen or giants with even odds. The level
        // kind may block the pick, which SetTacticIndex handles.
        _mustHaveUnit = _random.Chance(0.5f) ? first : second;
    }

    /// <summary>
    /// Passing true ignores a formation fixed by the level kind and draws a new one. The formation
    /// table must not be empty, or the clamps throw.
    /// </summary>
    private void SetTacticIndex(bool isResetTacticIndex)
    {
        var formations = _formations.listFormations;
        if (!isResetTacticIndex && Kind.tacticIndex != -1)
        {
            _tacticIndex = Math.Clamp(Kind.tacticIndex, 0, formations.Count - 1);
            return;
        }

        // A must-have kind that the level kind blocks counts as none: the blocked kinds still hold.
        var mustHave = Kind.blockedUnits.Contains(_mustHaveUnit) ? UnitType.GOAL : _mustHaveUnit;
        var qualifying = new List<int>();
        for (var i = 0; i < formations.Count; i++)
        {
            var kinds = formations[i].Select(e => e.Key).ToList();
            if (!kinds.Exists(k => Kind.blockedUnits.Contains(k)) && (mustHave == UnitType.GOAL || kinds.Contains(mustHave)))
                qualifying.Add(i);
        }

        // When no formation meets both conditions, any formation may be drawn, even one with
        // blocked kinds, so that a wave can still be built.
        var index = qualifying.Count > 0 ? _random.Pick(qualifying) : _random.Range(0, formations.Count);
        _tacticIndex = Math.Clamp(index, 0, formations.Count - 1);
    }

    /// <summary>
    /// Replaces the level's unit list with one wave of at most roughly maxEP population. With
    /// isUpdateStartGold it also adds the wave's price to _goldStart. The formation needs at least
    /// one entry, since its count is a divisor.
    /// </summary>
    private void CreateEnemyUnits(bool isUpdateStartGold, int maxEP)
    {
        var formation = _formations.listFormations[Math.Clamp(_tacticIndex, 0, _formations.listFormations.Count - 1)];
        SurvivalLevel.enemyUnits = [];
        var share = maxEP / formation.Count;
        foreach (var (kind, number) in formation)
        {
            var each = PopulationOf(kind);
            int amount;
            // A positive number only marks the entry for a random amount; its size is not used.
            // Zero or a negative number is passed on unchanged as the amount.
            if (number > 0)
            {
                var (low, high) = AmountBounds(kind, share);
                amount = _random.RangeInclusive(low, high);
                _usedEnemyPopulation += amount * each;
            }
            else
            {
                amount = number;
            }

            var offset = (int)_random.Range(Kind.unitLevel.x, (int)Kind.unitLevel.y + 1);
            var level = Math.Max(0, Progress.GetUnitLevel(kind) + offset);
            SurvivalLevel.enemyUnits.Add(new ReinforceUnit(kind, level, amount));
            if (!isUpdateStartGold)
                continue;
            var price = _characters.GetData(kind is UnitType.ARCHER or UnitType.SPEAR or UnitType.MAGE or UnitType.GIANT ? kind : UnitType.SWORD).FINALPRICE;
            // An entry without a drawn amount is priced as if it filled the population still left:
            // with 6 left, a mage price of 50 and 4 population each, 50 * 6 / 4 adds 75.
            // Multiplying first keeps the rounding loss to the end.
            _goldStart += amount > 0 ? amount * price : price * (maxEP - _usedEnemyPopulation) / each;
        }
    }

    private static int PopulationOf(UnitType kind) => kind switch
    {
        UnitType.SPEAR => 2,
        UnitType.MAGE => 4,
        UnitType.GIANT => 6,
        _ => 1,
    };

    /// <summary>
    /// The factors turn half to all of a share into unit counts, from about 0.6 for giants. A share
    /// of 15 gives 4 to 8 spearmen, 2 to 4 mages, 2 to 3 giants or 8 to 15 swordmen. Rounding up
    /// yields at least one unit from a positive share, but can overshoot it: 8 spearmen take 16.
    /// </summary>
    private static (int Low, int High) AmountBounds(UnitType kind, int share) => kind switch
    {
        UnitType.SPEAR => (Ceil(share * 0.25f), Ceil(share * 0.5f)),
        UnitType.MAGE => (Ceil(share * 0.125f), Ceil(share * 0.25f)),
        UnitType.GIANT => (Ceil(share / 10f), Ceil(share / 6f)),
        _ => (Ceil(share * 0.5f), Ceil(share)),
    };

    private static int Ceil(float x) => (int)MathF.Ceiling(x);
}
