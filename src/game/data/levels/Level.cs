/*
 * Holds a battle's settings in public mutable fields that the constructors fill from a table row,
 * from code or from another level. The properties are views of those fields, so a change to a
 * field shows through them at once. The lookup methods search the unit lists by kind and take the
 * first match, while the threshold getters count from 1. Copies share their lists with the source,
 * so a list changed in place changes for both.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Levels;

/// <summary>
/// One battle definition for any mode: how the clock ends it, both sides' gold and statues, who may train what,
/// the enemy's start army, reinforcements and AI settings, the map and the rewards. The battle reads the fields.
/// </summary>
public sealed partial class Level
{
    /// <summary>
    /// Among the constructors, only the copying one sets this, from its argument; otherwise it
    /// stays NORMAL.
    /// </summary>
    public STORYMODE mode;
    /// <summary>
    /// Levels built in code carry a negative id from GeneratedLevelIds in place of a table id.
    /// </summary>
    public int id;
    public int mapId;
    public LevelType levelType;
    /// <summary>
    /// Only the copying constructor assigns this, so a level from a row or a status keeps the zero
    /// value, Survival, until other code sets it.
    /// </summary>
    public LevelMode levelMode;
    public int time;
    public int bossLevel;
    public int goldStart;
    public int enemyStatueHp;
    public int startMiner;
    public int enemyMaxPopulation;
    public int enemyMinerLimit;
    public int immortalTime;
    public int aiType;
    public int waveNumber;
    public int maxGoldPile;
    public float enemyFreezeTime;
    public float playerGoldExtra;
    public float enemyGoldExtra;
    public float hpCallReinforcement;
    public string levelMessage = "";
    public string enemyStatue = "";
    public string enemySkin = "";
    /// <summary>
    /// The raw comma-separated cell; the row constructor parses it into listUnitSkins, and later
    /// changes to this text do not update that list.
    /// </summary>
    public string enemySkinEndlessMode = "";
    public List<GameReward> winRewards = [];
    public List<GameReward> loseRewards = [];
    public List<UnitSkin> listUnitSkins = [];
    public List<UnitType> playerUnits = [];
    public List<ReinforceUnit> enemyUnits = [];
    public List<ReinforceUnit> reinforcements = [];
    public List<ReinforceUnit> enemyStartUnits = [];
    /// <summary>
    /// Holds two values once a row, a handled status or the PvP constructor has filled it; a level
    /// from the empty constructor has none.
    /// </summary>
    public List<float> listValueAttack = [];
    public List<float> listValueRetreat = [];

    public Level()
    {
    }

    /// <summary>Copies every field; the lists are shared with the source.</summary>
    public Level(Level source, STORYMODE mode)
    {
        ArgumentNullException.ThrowIfNull(source);
        // The mode comes from the argument, and source.mode is ignored, so one level can be copied
        // for another difficulty.
        this.mode = mode;
        // Fields are copied by hand: a field added to the class must be added here too, or copies
        // will silently hold its default.
        id = source.id;
        mapId = source.mapId;
        levelType = source.levelType;
        levelMode = source.levelMode;
        time = source.time;
        bossLevel = source.bossLevel;
        goldStart = source.goldStart;
        enemyStatueHp = source.enemyStatueHp;
        startMiner = source.startMiner;
        enemyMaxPopulation = source.enemyMaxPopulation;
        enemyMinerLimit = source.enemyMinerLimit;
        immortalTime = source.immortalTime;
        aiType = source.aiType;
        waveNumber = source.waveNumber;
        maxGoldPile = source.maxGoldPile;
        enemyFreezeTime = source.enemyFreezeTime;
        playerGoldExtra = source.playerGoldExtra;
        enemyGoldExtra = source.enemyGoldExtra;
        hpCallReinforcement = source.hpCallReinforcement;
        levelMessage = source.levelMessage;
        enemyStatue = source.enemyStatue;
        enemySkin = source.enemySkin;
        enemySkinEndlessMode = source.enemySkinEndlessMode;
        // To change a list for the copy alone, assign a new list; adding to or removing from this
        // one also alters the source.
        winRewards = source.winRewards;
        loseRewards = source.loseRewards;
        listUnitSkins = source.listUnitSkins;
        playerUnits = source.playerUnits;
        enemyUnits = source.enemyUnits;
        reinforcements = source.reinforcements;
        enemyStartUnits = source.enemyStartUnits;
        listValueAttack = source.listValueAttack;
        listValueRetreat = source.listValueRetreat;
    }

    /// <summary>
    /// The four settable properties write straight to their fields, so LevelID and ID always agree.
    /// </summary>
    public int LevelID { get => id; set => id = value; }

    public int LevelTime { get => time; set => time = value; }

    public int LevelStartMiner { get => startMiner; set => startMiner = value; }

    public int LevelWaveNumber { get => waveNumber; set => waveNumber = value; }

    public int ID => id;

    public LevelType TYPE => levelType;

    public int TIME => time;

    public int BOSSLEVEL => bossLevel;

    public int WAVENUMBER => waveNumber;

    /// <summary>
    /// Returns the live list, not a copy, so a caller that edits it edits the level.
    /// </summary>
    public List<GameReward> WINREWARDS => winRewards;

    public List<GameReward> LOSEREWARDS => loseRewards;

    public List<UnitType> PLAYERUNITS => playerUnits;

    public List<ReinforceUnit> ENEMYUNITS => enemyUnits;

    public int Start_miner => startMiner;

    public int Enemy_max_population => enemyMaxPopulation;

    public List<ReinforceUnit> EnemyStartUnits => enemyStartUnits;

    public float Hp_call_reinforcement => hpCallReinforcement;

    public List<UnitSkin> ListEndlessSkins => listUnitSkins;

    /// <summary>Attack threshold 1 or 2.</summary>
    public float GetAttackValue(int k) => listValueAttack[k - 1];

    /// <summary>Retreat threshold 1 or 2.</summary>
    public float GetRetreatValue(int k) => listValueRetreat[k - 1];

    /// <summary>The listed level plus one, 0 when the kind is not listed.</summary>
    public int GetEnemyUnitLevel(UnitType type) => enemyUnits.Find(u => u.type == type) is { } unit ? unit.level + 1 : 0;

    /// <summary>
    /// Follows the same rule as GetEnemyUnitLevel: an entry at level 0 gives 1 and one at level 4
    /// gives 5, which keeps 0 free to mean that the kind is absent.
    /// </summary>
    public int GetEnemyReinforceLevel(UnitType type) => reinforcements.Find(u => u.type == type) is { } unit ? unit.level + 1 : 0;

    /// <summary>The start army's entry of that kind, else a fresh empty swordman entry that is not added.</summary>
    public ReinforceUnit GetReinforceEnemyUnit(UnitType type) =>
        enemyStartUnits.Find(u => u.type == type) ?? new ReinforceUnit(UnitType.SWORD, 0);

    /// <summary>
    /// Case is ignored, so "bone" gives BONE, unlike the exact match used for the endless skins.
    /// TryParse also accepts numbers, hence the further checks: IsDefined drops values without a
    /// name, and IsNumber refuses text such as "2" even where that value exists.
    /// </summary>
    public UnitSkin GetEnemySkin() =>
        Enum.TryParse<UnitSkin>(enemySkin, ignoreCase: true, out var skin) && Enum.IsDefined(skin) && !IsNumber(enemySkin)
            ? skin
            : UnitSkin.NONE;

    /// <summary>
    /// Looking at the first character is enough to tell these from names, as an enum name cannot
    /// start with a digit or a minus sign. The length test keeps text[0] from throwing on empty
    /// text.
    /// </summary>
    private static bool IsNumber(string text) => text.Length > 0 && (char.IsDigit(text[0]) || text[0] == '-');
}
