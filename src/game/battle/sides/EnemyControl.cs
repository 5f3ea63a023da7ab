using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Sides;

/// <summary>
/// The enemy side: gold, costs, counts, population and power by kind, its orders, its peace time and, in wave
/// battles, which wave trains and when the next one is called.
/// </summary>
public sealed partial class EnemyControl : BattleSide<EnemyControl>
{
    private const int StartGold = 3000;

    /// <summary>Where the enemy's purse follows the level's: three of the player's start purses, enough that a player who
    /// stands idle loses and one who trains holds out.</summary>
    private const int LevelPurses = 3;
    private const int MinerCapForRate = 5;
    private const int PopulationForRate = 11;
    private const float PeacePerRate = 10f;

    /// <summary>The peace counts as over this much before its end.</summary>
    public const float PeaceMargin = 0.5f;

    public AIType aiType = AIType.NORMAL;
    public float EnemyPower;
    public int maxPopulation = 50;
    public Level levelData = new();
    public int maxMiner = 4;
    public float peaceTime = 120;
    public UnitType unitWantToBuild = UnitType.GOAL;
    public float initialPower;
    public int tactic = -1;
    public Dictionary<UnitType, int> dictTactic = [];
    public List<UnitType> listUnitToBuild = [];
    public float peaceTimeCounter;
    public int waveNumber;
    public bool _warningAttack;
    public bool _autoPlayerAttack;
    public bool _firstAttackVibrate;
    public GlobalOrder previousOrder = GlobalOrder.DEFEND;
    public float PlayerPower;

    public EnemyControl()
        : base(UnitType.BOSS)
    {
    }

    /// <summary>The enemy's first attack of a wave: the screen shows its warning.</summary>
    public Signal EvtAttackWarning { get; } = new();

    /// <summary>The wave counter's text changed: (shown, total); hidden when the total is 0 or less.</summary>
    public Signal<int, int> EvtWave { get; } = new();

    public bool PeaceOver => peaceTimeCounter >= peaceTime - PeaceMargin;

    public void Setup(Level lv)
    {
        ArgumentNullException.ThrowIfNull(lv);
        _isTriggerEnded = false;
        _tutorialShown = false;
        levelData = lv;
        gold = Game.Mode.EnemyGoldFromLevel ? lv.goldStart * LevelPurses : StartGold;
        startMiner = NoMiners(lv.levelType) ? -1 : lv.startMiner;
        var rate = Game.Mode.DifficultyRate ? DifficultyRate() : 0;
        maxMiner = lv.enemyMinerLimit + (lv.enemyMinerLimit >= MinerCapForRate ? rate : 0);
        peaceTime = lv.enemyFreezeTime - (PeacePerRate * rate);
        maxPopulation = lv.enemyMaxPopulation + (lv.enemyMaxPopulation >= PopulationForRate ? 2 * rate : 0);
        peaceTimeCounter = 0;
        totalUnitNumber = 0;
        unitWantToBuild = UnitType.GOAL;
        LoadKinds(Game.Tables);

        if (Game.IsPvpMode)
            Field.StatueSkinBonus.UpdateEnemyControl(Field.StatueSkinBonus.Of(true), this);
        if (!NoMiners(lv.levelType))
        {
            for (var i = 0; i < startMiner; i++)
                Game.SpawnUnit(UnitType.MINER, true, lv.GetEnemyUnitLevel(UnitType.MINER));
        }

        if (lv.aiType is >= (int)AIType.DEBUG_LAZY and <= (int)AIType.DAILY_SURVIVAL)
            aiType = (AIType)lv.aiType;
        SetGlobalOrder(GlobalOrder.DEFEND);
        StartRoutine(StartArmy());
        if (Game.Mode.EnemyTactics)
        {
            SetUpTactic();
            RandomTactic(UnitType.GOAL);
        }

        waveNumber = lv.levelType == LevelType.Survival2 ? 1 : 0;
        ShowWaves();
        if (lv.levelType == LevelType.PvP)
            SetUpTactic();
        SetUpWaves();
    }

    private static bool NoMiners(LevelType levelType) => levelType.EnemyWithoutMiners();

    /// <summary>How story levels adapt to the player's record: -3 (gentler) to 2 (harder).</summary>
    public static int DifficultyRate()
    {
        var player = PlayerData.Instance;
        var plays = player.TotalStoryPlays;
        var w = plays > 0 ? (double)player.TotalStoryWins / plays : 1;
        var highest = player.HighestLevel;
        return highest switch
        {
            <= 2 => 0,
            > 4 when w >= 0.95 => 2,
            > 4 when w >= 0.9 => 1,
            _ when w is >= 0.75 and < 0.9 => 0,
            _ when w is >= 0.5 and < 0.75 => -1,
            _ when w is >= 0.3 and < 0.5 => -2,
            _ => -3,
        };
    }

    private void ShowWaves() => EvtWave.Raise(Math.Min(waveNumber, levelData.waveNumber), levelData.waveNumber);


    /// <summary>Pays for one unit unless it is free; it does not spawn it.</summary>
    public bool TrainUnit(UnitType type, bool free, bool checkTactic)
    {
        if ((int)type >= KindCount)
            return false;
        if (!free)
        {
            if (gold < unitCost[(int)type])
                return false;
            gold -= unitCost[(int)type];
        }

        if (checkTactic && dictTactic.ContainsKey(unitWantToBuild))
            dictTactic[unitWantToBuild] -= 1;
        return true;
    }

    public void UpdateUnitNumber(UnitType type, int amount)
    {
        if ((int)type >= KindCount)
            return;
        var t = (int)type;
        EnemyPower += Count(t, amount, Game.playerCtr.unitPowerFactor[t]);
    }

    /// <summary>A death of a kind in the current tactic lets the AI build one more of it.</summary>
    public void CountDeathInTactic(UnitType type)
    {
        if (dictTactic.TryGetValue(type, out var count))
            dictTactic[type] = count + 1;
    }

    public void SetInitialPower()
    {
        initialPower = 0;
        for (var t = UnitType.SWORD; t <= UnitType.GIANT; t++)
            initialPower += unitPower[(int)t];
    }

    public bool IsUnitNumberLimit() => totalUnitNumber >= maxPopulation;

    public void SetGlobalOrder(GlobalOrder order)
    {
        var player = Game.playerCtr;
        if (player.globalOrder == GlobalOrder.DEFEND)
            player.ResetUnitDead();
        previousOrder = order;
        globalOrder = order;
        dictUnitOrder.SetAll(order);
        if (order == GlobalOrder.ATTACK)
        {
            if (!_warningAttack)
            {
                _warningAttack = true;
                EvtAttackWarning.Raise();
            }

            if (levelData.levelType == LevelType.PvP)
                RandomTactic(HasLivePlayerGiant() ? UnitType.GIANT : UnitType.GOAL);
        }
        else if (Game.playerGoal is { } statue)
            statue.inDanger = false;
    }

    private bool HasLivePlayerGiant()
    {
        foreach (var unit in Game.playerUnitList)
        {
            if (unit.type == UnitType.GIANT && unit.live)
                return true;
        }

        return false;
    }

    protected override void OnStep()
    {
        if (!Game.IsFighting)
            return;
        var step = Engine.Timing.Clock.PhysicsStepSeconds;
        if (peaceTimeCounter < peaceTime)
            peaceTimeCounter += step;
        if (_timeToCallNextWave > 0 && _survivalTrainCount < levelData.waveNumber)
            _currentTimeToCallNextWave += step;
    }
}
