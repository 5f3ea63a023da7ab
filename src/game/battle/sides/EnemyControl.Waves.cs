using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Sides;

// Wave battles: each wave trains from its queue without gold up to the population cap; the next is called when the
// enemy is fought down; the player wins when every wave is trained and the enemy is spent.
public sealed partial class EnemyControl
{
    private const float SpentPower = 0.25f;
    private const float WinDelay = 1.5f;
    private const float PeaceStep = 5f;
    private const int ShortestPeace = 5;
    private const int CapBase = 30;
    private const int CapPerDifficulty = 10;
    private const int CapDefault = 80;
    private const int HardestDifficulty = 4;
    private const int TimerPopulationShare = 3;
    private static readonly int[] s_nextWavePopulationAdded = [4, 6, 8, 10];

    public bool canSurvivalTrain = true;
    public float _timeToCallNextWave;
    public float _currentTimeToCallNextWave;
    public int _remainAmountToCallNextWave;
    public int _survivalTrainCount;
    public bool _isTriggerEnded;

    /// <summary>The queue a wave trains from; a battle whose level is not the generator's keeps a copy of its own.</summary>
    private List<ReinforceUnit> _ownQueue = [];
    private List<ReinforceUnit> _firstQueue = [];

    /// <summary>A wave was called: the screen shows the peace left, in whole seconds.</summary>
    public Engine.Scenes.Signal<int> EvtNextWave { get; } = new();

    private bool GeneratorQueue => Game.Mode.Level == Flow.LevelSource.Survival;

    private List<ReinforceUnit> Queue => GeneratorQueue ? Game.Tables.Survival.SurvivalLevel.enemyUnits : _ownQueue;

    private void SetUpWaves()
    {
        if (!Game.Mode.IsWaves)
            return;
        var survival = Game.Tables.Survival;
        _timeToCallNextWave = survival.GetTimeToCallNextWave();
        _remainAmountToCallNextWave = survival.GetAmountToCallNextWave() + World.Random.Range(-2, 2);
        _firstQueue = CopyOf(levelData.enemyUnits);
        _ownQueue = CopyOf(_firstQueue);
    }

    private static List<ReinforceUnit> CopyOf(List<ReinforceUnit> units) => units.ConvertAll(u => new ReinforceUnit(u.type, u.level, u.amount));

    /// <summary>One unit of the wave from the front of the queue; the last entry is never used up.</summary>
    public void TrainEnemyUnits()
    {
        var queue = Queue;
        if (queue.Count == 0)
            return;
        var entry = queue[0];
        Game.SpawnUnit(entry.type, true, entry.level);
        if (queue.Count == 1 || entry.amount < 1)
            return;
        entry.amount -= 1;
        if (entry.amount == 0)
            queue.RemoveAt(0);
    }

    /// <summary>A called wave trains until its population is full; only then is it counted.</summary>
    public void HandleSurvivalLevelTrain()
    {
        if (canSurvivalTrain && _survivalTrainCount < levelData.waveNumber && totalUnitNumber < maxPopulation)
        {
            TrainEnemyUnits();
            return;
        }

        if (totalUnitNumber < maxPopulation)
            return;
        if (canSurvivalTrain)
        {
            _survivalTrainCount += 1;
            BattleAnalytics.Wave(_survivalTrainCount);
            CallTutorial();
        }

        canSurvivalTrain = false;
    }

    public bool IsSpent => totalUnitNumber <= 0 || EnemyPower <= SpentPower || Game.enemyUnitList.Count == 0;

    public void HandleSurvivalLevelCallNextWave()
    {
        HandleSurvivalLevelResult();
        HandleSurvivalLevelNextWave();
    }

    public void HandleSurvivalLevelResult()
    {
        if (_isTriggerEnded || Game.HasEnemyBoss() || _survivalTrainCount < levelData.waveNumber || !IsSpent)
            return;
        _isTriggerEnded = true;
        Quillon.Tools.Delay(WinDelay, OnWin);
    }

    public void OnWin() => Game.Win();

    /// <summary>Calls the next wave when the enemy is spent, or by the level's timer and remaining population.
    /// Never while the called wave still trains: its population is not full yet, and asking again would call it
    /// again and again.</summary>
    public void HandleSurvivalLevelNextWave()
    {
        if (_survivalTrainCount <= 0 || _survivalTrainCount >= levelData.waveNumber || canSurvivalTrain)
            return;
        if (IsSpent)
        {
            CallNextWaveInSurvivalMode();
            return;
        }

        if (_timeToCallNextWave > 0)
        {
            if (_currentTimeToCallNextWave < _timeToCallNextWave)
                return;
            var limit = _remainAmountToCallNextWave >= 1 ? _remainAmountToCallNextWave : maxPopulation / TimerPopulationShare;
            if (totalUnitNumber <= limit)
                CallNextWaveInSurvivalMode();
            return;
        }

        if (_remainAmountToCallNextWave >= 1 && totalUnitNumber <= _remainAmountToCallNextWave)
            CallNextWaveInSurvivalMode();
    }

    public void CallNextWaveInSurvivalMode()
    {
        waveNumber += 1;
        var survival = Game.Tables.Survival;
        var oneWave = Game.Mode.OneWaveLevels && AppConfig.Instance.GameOneWaveLevel;
        var added = oneWave ? survival.GetNextWaveAddedPopulation() : World.Random.Pick(s_nextWavePopulationAdded);
        maxPopulation = Math.Min(maxPopulation + totalUnitNumber + added, GetMaxPopulationByGameDifficulty());
        if (!GeneratorQueue)
            _ownQueue = CopyOf(_firstQueue);
        else if (oneWave)
            survival.CreateSecondWave(maxPopulation);
        else
            survival.CreateNextWave(maxPopulation, WhichUnitScoreIsTheStrongest());
        var peace = peaceTime - (PeaceStep * (waveNumber - 1));
        peaceTimeCounter = peace > 0 ? peaceTime - peace : peaceTime - ShortestPeace;
        ShowWaves();
        if (levelData.waveNumber >= waveNumber)
            EvtNextWave.Raise(peace > 0 ? (int)peace : ShortestPeace);
        if (_survivalTrainCount < levelData.waveNumber)
        {
            canSurvivalTrain = true;
            if (_timeToCallNextWave > 0)
                _currentTimeToCallNextWave = 0;
            _warningAttack = false;
        }
    }

    public UnitType WhichUnitScoreIsTheStrongest()
    {
        var best = UnitType.GOAL;
        var bestPower = 0f;
        for (var t = UnitType.SWORD; t <= UnitType.GIANT; t++)
        {
            if (unitPower[(int)t] > bestPower)
            {
                bestPower = unitPower[(int)t];
                best = t;
            }
        }

        return best;
    }

    public static int GetMaxPopulationByGameDifficulty()
    {
        var d = AppConfig.Instance.GameDifficulty;
        return d is >= 1 and <= HardestDifficulty ? CapBase + (CapPerDifficulty * d) : CapDefault;
    }
}
