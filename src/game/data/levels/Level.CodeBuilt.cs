/*
 * Builds levels from player progress and random draws instead of table rows. The status
 * constructor switches on the status, and each handled case first runs SetStatusDefaults, directly
 * or through SetSurvivalStyle, then assigns the fields that differ. The PvP constructor fills its
 * fields itself and shares only UnlockedPlayerUnits and SetThresholds with the status path. The
 * order of the random calls matters: moving one changes which draw each field receives from the
 * same GameRandom.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Levels;

// Levels that code builds: the daily challenges, the survival-style statuses and the PvP battle.
public sealed partial class Level
{
    /// <summary>
    /// Code-built levels fix the second attack threshold and both retreat thresholds; only the
    /// first attack threshold is drawn.
    /// </summary>
    private const float DefaultAttack2 = 0.0f;
    private const float DefaultRetreat = 0.15f;
    private const float StatusAttackMin = 0.1f;
    private const float StatusAttackMax = 0.3f;
    private const float PvpAttackMax = 0.35f;
    private const int GoldPiles = 4;
    private const int PvpMaxPopulation = 60;
    private const int PvpPopulationBase = 15;
    private const int PvpPopulationStep = 5;
    private const int GiantChanceDraw = 10;
    private const int GiantChanceBelow = 2;

    /// <summary>
    /// Shared by the player's unlock list and the enemy lists of the status levels, so a kind added
    /// here reaches both sides. MINER is left out because callers add it where it belongs.
    /// </summary>
    private static readonly UnitType[] FightingKinds = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    /// <summary>A daily combat, daily survival or survival-style level; any other status gives an empty level.</summary>
    public Level(PLAYER_STATUS status, CharacterData characters, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(random);
        var progress = characters.Progress;
        // A status without a case leaves the threshold lists empty, so GetAttackValue and
        // GetRetreatValue throw on such a level.
        switch (status)
        {
            case PLAYER_STATUS.PLAYING_DAILY_COMBAT:
                // Combat is not among the EnemyWithoutMiners types, so MINER joins the enemy kinds
                // here, unlike in the survival style.
                SetStatusDefaults(characters, random, [UnitType.MINER, .. FightingKinds]);
                levelType = LevelType.Combat;
                time = 180;
                goldStart = 500;
                enemyGoldExtra = 2;
                enemyStatueHp = 10000;
                startMiner = 2;
                enemyMaxPopulation = 60;
                enemyMinerLimit = 16;
                enemyFreezeTime = random.RangeInclusive(45, 59);
                mapId = 0;
                aiType = (int)AI.AIType.RANDOM;
                waveNumber = 0;
                enemyStatue = "Miner";
                enemySkin = nameof(UnitSkin.BONE);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_SURVIVAL:
                SetSurvivalStyle(characters, random);
                // SetSurvivalStyle leaves population, map and wave number unset, so each case that
                // calls it has to assign all three.
                enemyMaxPopulation = random.RangeInclusive(12, 17);
                mapId = 2;
                waveNumber = 5;
                break;
            case PLAYER_STATUS.PLAYING_VEXA_SURVIVAL:
            case PLAYER_STATUS.PLAYING_DAILY_CHALLENGE:
                SetSurvivalStyle(characters, random);
                enemyMaxPopulation = random.RangeInclusive(12, 15);
                mapId = random.RangeInclusive(0, 8);
                // The first three steps are fixed: highest level 0 gives 1, 1 gives 2 and 2 gives
                // 3. Any other value, a negative one included, draws from 3 to 5.
                waveNumber = progress.HighestSurvivalLevel is >= 0 and <= 2 ? progress.HighestSurvivalLevel + 1 : random.RangeInclusive(3, 5);
                break;
        }
    }

    /// <summary>The PvP level against a generated opponent.</summary>
    public Level(Player opponent, bool isPvP, CharacterData characters, GameRandom random, List<GameReward>? winRewards = null, List<GameReward>? loseRewards = null)
    {
        ArgumentNullException.ThrowIfNull(opponent);
        ArgumentNullException.ThrowIfNull(characters);
        ArgumentNullException.ThrowIfNull(random);
        id = GeneratedLevelIds.PvpLevel;
        levelType = LevelType.PvP;
        time = isPvP ? 300 : 0;
        goldStart = isPvP ? 3000 : 500;
        playerGoldExtra = 0;
        enemyGoldExtra = characters.Statue.PvpGoldPerSecOf(opponent);
        enemyStatueHp = characters.Statue.PvpHpOf(opponent);
        startMiner = 4;
        if (isPvP)
        {
            // Rewards are taken only when isPvP is true; otherwise the arguments are ignored and
            // the fields keep their empty lists.
            this.winRewards = winRewards ?? [];
            this.loseRewards = loseRewards ?? [];
        }

        playerUnits = UnlockedPlayerUnits(characters);
        // Levels come from the opponent, not from the player's progress, and this ReinforceUnit
        // constructor sets the amount to the same number.
        enemyUnits = [.. new[] { UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE }
            .Select(t => new ReinforceUnit(t, opponent.GetUnitLevel(t)))];
        // A draw of 0 or 1 leaves the giant out and 2 or more lets it in. The draw stands before
        // isPvP in the condition, so it is used up even when isPvP is false.
        if (random.Range(0, GiantChanceDraw) >= GiantChanceBelow && isPvP)
            enemyUnits.Add(new ReinforceUnit(UnitType.GIANT, opponent.GetUnitLevel(UnitType.GIANT)));
        hpCallReinforcement = 0;
        // Integer division raises the cap by 5 for every two endless battles: 0 or 1 gives 15, 7
        // gives 3 * 5 + 15 = 30, and from 18 on it stays at 60.
        enemyMaxPopulation = Math.Min(PvpMaxPopulation, (characters.Progress.HighestEndlessBattle / 2 * PvpPopulationStep) + PvpPopulationBase);
        enemyMinerLimit = 8;
        immortalTime = 0;
        aiType = (int)AI.AIType.PVP;
        waveNumber = 0;
        mapId = random.RangeInclusive(0, 6);
        enemyFreezeTime = random.RangeInclusive(15, 25);
        SetThresholds(random.Range(StatusAttackMin, PvpAttackMax));
        maxGoldPile = GoldPiles;
        enemySkin = nameof(UnitSkin.STONE);
    }

    /// <summary>MINER and every fighting kind whose unlock level the player has reached.</summary>
    public static List<UnitType> UnlockedPlayerUnits(CharacterData characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        var highest = characters.Progress.HighestLevel;
        // With a highest level of 4, a kind with unlock level 5 is left out (5 < 5 fails); at 5 it
        // is included (5 < 6).
        return [UnitType.MINER, .. FightingKinds.Where(k => characters.GetData(k).level_unlock < highest + 1)];
    }

    private void SetSurvivalStyle(CharacterData characters, GameRandom random)
    {
        // The defaults must come first, since they set id, lists and thresholds that the lines
        // below build on.
        SetStatusDefaults(characters, random, FightingKinds);
        levelType = LevelType.Survival2;
        time = 0;
        goldStart = 5000;
        // Enemy income and statue health are read from characters.Statue, so they follow its
        // current values rather than fixed numbers.
        enemyGoldExtra = characters.Statue.GoldPerSec;
        enemyStatueHp = characters.Statue.HP;
        startMiner = 4;
        enemyMinerLimit = 0;
        enemyFreezeTime = 30;
        aiType = (int)AI.AIType.DAILY_SURVIVAL;
        enemyStatue = MainStatueName;
        enemySkin = nameof(UnitSkin.RISINGTOMB);
    }

    private void SetStatusDefaults(CharacterData characters, GameRandom random, IEnumerable<UnitType> enemyKinds)
    {
        id = GeneratedLevelIds.StatusLevel;
        playerUnits = UnlockedPlayerUnits(characters);
        // Enemy units take their levels from the player's own progress, so the enemy grows as the
        // player upgrades.
        enemyUnits = [.. enemyKinds.Select(k => new ReinforceUnit(k, characters.Progress.GetUnitLevel(k)))];
        winRewards = [];
        loseRewards = [];
        reinforcements = [];
        enemyStartUnits = [];
        playerGoldExtra = 0;
        hpCallReinforcement = 0;
        immortalTime = 0;
        maxGoldPile = GoldPiles;
        SetThresholds(random.Range(StatusAttackMin, StatusAttackMax));
    }

    private void SetThresholds(float attack1)
    {
        // Index 0 is threshold 1 for GetAttackValue, and index 1 is threshold 2.
        listValueAttack = [attack1, DefaultAttack2];
        listValueRetreat = [DefaultRetreat, DefaultRetreat];
    }
}
