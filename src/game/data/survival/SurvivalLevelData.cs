/*
 * Assembles a Level for a ladder, challenge or today's-skin battle and refills its enemy list as
 * waves follow. Each builder calls Begin, which clears the sums and runs the set-up, then copies
 * the chosen values into SurvivalLevel, creates the first wave and derives the start gold from
 * that wave's price. Later waves work on the same Level object and rely on the level kind left by
 * the last build, so a level must be created before a wave is asked for. The random draws share
 * one generator, so adding or reordering a draw changes the results that follow.
 */
using System.Globalization;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Bosses;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Survival;

/// <summary>
/// Builds the survival ladder's levels, the survival challenge and today's-skin battle from the player's progress,
/// win rate and streaks, the level kinds and the formation table; during the battle it also builds each further
/// wave.
/// </summary>
public sealed partial class SurvivalLevelData
{
    /// <summary>
    /// Lower bound for the drawn population cap; one-wave mode uses the smaller bound below.
    /// </summary>
    private const int MinPopulation = 10;
    private const int MinPopulationOneWave = 5;
    private const int MaxPopulation = 45;
    private const int BossFreezeTime = 5;
    private const int OneWaveFreezeTime = 10;
    /// <summary>
    /// The challenge and today's-skin battles use these fixed values in place of the peace and wave
    /// count drawn during set-up.
    /// </summary>
    private const int ChallengeFreezeTime = 20;
    private const int ChallengeWaves = 5;
    private const int TodaySkinWaves = 10;
    private const int EnemyAiType = (int)AIType.DAILY_SURVIVAL;
    private const int GoldPiles = 4;
    private const int StartMiners = 4;

    private readonly CharacterData _characters;
    private readonly AIFormationData _formations;
    private readonly BossData _bosses;
    private readonly SurvivalLadder _ladder;
    private readonly GameRandom _random;

    public SurvivalLevelData(CharacterData characters, AIFormationData formations, BossData bosses, SurvivalLadder ladder, GameRandom random)
    {
        _characters = characters ?? throw new ArgumentNullException(nameof(characters));
        _formations = formations ?? throw new ArgumentNullException(nameof(formations));
        _bosses = bosses ?? throw new ArgumentNullException(nameof(bosses));
        _ladder = ladder ?? throw new ArgumentNullException(nameof(ladder));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    /// <summary>
    /// Begin and ClearSurvivalLevel put a new object here, while later waves change enemyUnits on
    /// the current one, so a holder of the returned level sees each new wave.
    /// </summary>
    public Level SurvivalLevel { get; private set; } = new();

    public int _currentLevelID { get; private set; }

    public int _mapIndex { get; private set; }

    /// <summary>
    /// Set only by SetMap and read only for the survival challenge; the ladder uses _mapIndex.
    /// </summary>
    public int _mapIndexRandom { get; private set; }

    /// <summary>Running sum of enemy unit prices: the base of the player's start gold.</summary>
    public int _goldStart { get; private set; }

    /// <summary>
    /// The adjusted value before clamping, so it can be negative or above 9. LevelDifficulty
    /// reports the difficulty of the chosen level kind, which can differ.
    /// </summary>
    public int _levelDifficulty { get; private set; }

    public UnitType _mustHaveUnit { get; private set; }

    /// <summary>The player's strongest kind, given for later waves; never cleared.</summary>
    public UnitType _strongestUnit { get; private set; }

    public string _enemySkin { get; private set; } = "";

    public UnitSkin _enemyUnitSkin { get; private set; }

    public int _freezeTime { get; private set; }

    public int _maxEnemyPopulation { get; private set; }

    /// <summary>
    /// Population taken by the randomly sized entries since the last reset; CreateEnemyUnits uses
    /// it to price what is left of the cap.
    /// </summary>
    public int _usedEnemyPopulation { get; private set; }

    public int _waveNumber { get; private set; } = 1;

    public int _tacticIndex { get; private set; }

    public SurvivalLevelProperty? _currentLevelProperty { get; private set; }

    /// <summary>
    /// The number of opening levels in the current mode's list; SetupLevel overwrites the initial
    /// 5.
    /// </summary>
    public int _fixedLevels { get; private set; } = 5;

    private IPlayerProgress Progress => _characters.Progress;

    private IDataSettings Settings => _characters.Settings;

    private PLAYER_STATUS Status => _characters.Battle.Status;

    private bool OneWave => Settings.GameOneWaveLevel;

    /// <summary>
    /// Before any level is built there is no kind, and this gives the enum's zero value, SuperEasy.
    /// </summary>
    public LevelDifficulty LevelDifficulty => _currentLevelProperty?.difficulty ?? default;

    public int GetTimeToCallNextWave() => _currentLevelProperty?.timeToCallNextWave ?? 0;

    public int GetAmountToCallNextWave() => _currentLevelProperty?.remainAmountToCallNext ?? 0;

    /// <summary>
    /// Draws anew on each call, so a caller that needs the same number twice must keep it.
    /// </summary>
    public int GetNextWaveAddedPopulation() => _currentLevelProperty?.morePopulationInSecondWave.Draw(_random) ?? 0;

    public UnitSkin GetEnemySkin() => _enemyUnitSkin;

    /// <summary>The next ladder level.</summary>
    public Level CreateSurvivalLevel()
    {
        Begin();
        // Has to come before the steps below: it may replace the population cap that
        // SetCommonFields copies and the formation that CreateEnemyUnits reads.
        if (Status == PLAYER_STATUS.PLAYING_VEXA_SURVIVAL && OneWave)
            KeepOneWaveLevel();
        SetCommonFields(GeneratedLevelIds.SurvivalLadder, LevelMode.Survival, OneWave ? 0 : StartMiners);
        // Each reward is made anew so that the level does not hold the ladder's shared reward
        // objects.
        SurvivalLevel.winRewards = [.. _ladder.winRewards.Select(r => new GameReward(r))];
        SurvivalLevel.loseRewards = [.. _ladder.loseRewards.Select(r => new GameReward(r))];
        CreateEnemyUnits(true, _maxEnemyPopulation);
        if (OneWave)
            _goldStart = (int)(_goldStart * OneWaveGoldFactor());
        var streak = Progress.CurrentLoseStreak;
        // Each loss in a row adds a tenth to the start gold, up to half as much again from 5
        // losses. A wave price of 500 at a rate of 2 with 5 losses gives 1.5 * 1000 = 1500.
        var f = streak < 5 ? 1 + (streak / 10f) : 1.5f;
        SurvivalLevel.goldStart = (int)MathF.Ceiling(f * (Kind.startGoldRate * _goldStart));
        SurvivalLevel.enemyFreezeTime = _freezeTime;
        SurvivalLevel.mapId = _mapIndex;
        SurvivalLevel.waveNumber = _waveNumber;
        return SurvivalLevel;
    }

    public Level CreateChallengeLevel() => CreateChallengeStyle(LevelMode.SurvivalChallenge);

    public Level CreateTodaySkinLevel() => CreateChallengeStyle(LevelMode.TodaySkin);

    /// <summary>Picks the survival challenge's map, 0 to 5; other values change nothing.</summary>
    public void SetMap(int mapID)
    {
        // The argument is a position in the list, not a map number: 0 selects map 9. It must be
        // set before CreateChallengeLevel, which reads it.
        if (mapID >= 0 && mapID < SurvivalTables.challengeMaps.Count)
            _mapIndexRandom = SurvivalTables.challengeMaps[mapID];
    }

    /// <summary>The next wave in one-wave mode.</summary>
    public void CreateSecondWave(int maxEP)
    {
        // Passing false keeps a formation fixed by the level kind; otherwise one is drawn with the
        // must-have kind already in force.
        SetTacticIndex(false);
        CreateEnemyUnits(true, maxEP);
    }

    /// <summary>The next wave: a fresh formation that counters the player's strongest kind.</summary>
    public void CreateNextWave(int maxEP, UnitType strongestUnitType)
    {
        // The order matters: the strongest kind decides the must-have, and the must-have limits
        // the formation draw. No gold is added, as the start gold was settled with the first wave.
        _strongestUnit = strongestUnitType;
        SetMustHaveUnit();
        SetTacticIndex(true);
        CreateEnemyUnits(false, maxEP);
    }

    /// <summary>
    /// Drops the level and its sums but keeps the level kind, so the wave getters still answer from
    /// the last level built.
    /// </summary>
    public void ClearSurvivalLevel()
    {
        SurvivalLevel = new Level();
        _goldStart = 0;
        _usedEnemyPopulation = 0;
    }

    /// <summary>
    /// Usable only once ChooseLevelKind has run; reading a member through it earlier throws a
    /// NullReferenceException.
    /// </summary>
    private SurvivalLevelProperty Kind => _currentLevelProperty!;

    private Level CreateChallengeStyle(LevelMode mode)
    {
        Begin();
        SetCommonFields(GeneratedLevelIds.SurvivalChallenge, mode, StartMiners);
        SurvivalLevel.winRewards = [.. (mode == LevelMode.TodaySkin ? _ladder.winRewardsInTodaySkin : _ladder.winRewardsInChallengeMode).Select(r => new GameReward(r))];
        SurvivalLevel.loseRewards = [];
        CreateEnemyUnits(true, _maxEnemyPopulation);
        // A higher WaveGoldRate lowers the start gold steeply: 80 gives a factor of about 1, 70
        // gives 1.1 to the fifth, about 1.61, and 100 gives about 0.33.
        var g = MathF.Pow(1.8f - (Settings.WaveGoldRate / 100f), 5);
        var streak = Progress.CurrentLoseStreak;
        // One loss gives a quarter more gold, two or more give half more.
        var f = streak < 2 ? 1 + (0.25f * streak) : 1.5f;
        SurvivalLevel.goldStart = (int)MathF.Ceiling(f * (Kind.startGoldRate * _goldStart * g));
        SurvivalLevel.enemyFreezeTime = ChallengeFreezeTime;
        SurvivalLevel.mapId = mode == LevelMode.TodaySkin ? _random.Pick(SurvivalTables.mapIDs) : _mapIndexRandom;
        SurvivalLevel.waveNumber = mode == LevelMode.TodaySkin ? TodaySkinWaves : ChallengeWaves;
        return SurvivalLevel;
    }

    /// <summary>
    /// The sums must return to zero because CreateEnemyUnits only adds to them; otherwise a second
    /// build would carry over the first one's prices.
    /// </summary>
    private void Begin()
    {
        SurvivalLevel = new Level();
        _goldStart = 0;
        _usedEnemyPopulation = 0;
        SetupLevel();
    }

    /// <summary>
    /// Copies the population cap and skin name from fields, so it must run after set-up and after
    /// any saved one-wave values are restored.
    /// </summary>
    private void SetCommonFields(int levelId, LevelMode mode, int startMiners)
    {
        var level = SurvivalLevel;
        level.id = levelId;
        level.levelType = LevelType.Survival2;
        level.levelMode = mode;
        level.time = 0;
        level.playerGoldExtra = 0;
        level.enemyGoldExtra = _characters.Statue.GoldPerSec;
        level.enemyStatueHp = _characters.Statue.HP;
        level.startMiner = startMiners;
        level.playerUnits = [.. UnitTypes.Trainable];
        level.enemyMaxPopulation = _maxEnemyPopulation;
        level.enemyMinerLimit = 0;
        level.aiType = EnemyAiType;
        level.maxGoldPile = GoldPiles;
        level.enemySkin = _enemySkin;
    }

    // A lost one-wave level is rebuilt the same: difficulty, skin, cap and formation are saved until it is won.
    private void KeepOneWaveLevel()
    {
        var saved = Progress.CurrentSurvivalLevel;
        // With nothing saved, the values just drawn are stored as difficulty, skin, cap and
        // formation index, for example 2_BRONZE_11_4.
        if (saved.Length == 0)
        {
            Progress.CurrentSurvivalLevel = string.Join('_',
                _levelDifficulty.ToString(CultureInfo.InvariantCulture), _enemySkin,
                _maxEnemyPopulation.ToString(CultureInfo.InvariantCulture), _tacticIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }

        // Unreadable text stays stored, and this level keeps its drawn values. The difficulty in
        // the first part is not restored here because SetupLevel has already used it.
        if (SavedParts(saved) is not { } parts)
            return;
        _enemyUnitSkin = SkinNames.GetType(parts[1]);
        _maxEnemyPopulation = int.Parse(parts[2], CultureInfo.InvariantCulture);
        // The formation table may be shorter than when the index was saved, so the index is
        // clamped to it.
        _tacticIndex = Math.Clamp(int.Parse(parts[3], CultureInfo.InvariantCulture), 0, _formations.listFormations.Count - 1);
    }

    /// <summary>
    /// Scales the first wave's price to cover a larger following wave: a top population of 10 with
    /// up to 4 more gives 14 / 10 = 1.4. A top population of 0 would divide by zero, so 2 is used.
    /// </summary>
    private float OneWaveGoldFactor()
    {
        var kind = _currentLevelProperty;
        return kind is null || kind.population.y == 0 ? 2 : (kind.population.y + kind.morePopulationInSecondWave.y) / kind.population.y;
    }

    /// <summary>The saved text's four parts when they read; anything else is ignored and the drawn level kept.</summary>
    private static string[]? SavedParts(string saved)
    {
        // The three numbers are tested here so that callers can use int.Parse without a check of
        // their own; the skin name in the second part is not tested.
        var parts = saved.Split('_');
        return parts.Length == 4
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            && int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
            ? parts
            : null;
    }
}
