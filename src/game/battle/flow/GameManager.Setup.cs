using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Battle.Flow;

// Preparing a battle: both sides, the map, the one-second start delay and the pre-battle boosters.
public sealed partial class GameManager
{
    private const float StartDelaySeconds = 1f;
    private const float StatueX = 16.5f;
    private const float StatueZ = 5f;
    private const float BaseArcherFrontZ = 3f;
    private const float BaseArcherMaxZ = 4f;
    private const float BaseArcherMinZ = 1f;

    /// <summary>Statue archers stand this high, on the top of their side's tower.</summary>
    public const float BaseArcherHeight = 5f;
    private const int GoldBooster = 5000;
    private const int PopulationBooster = 10;
    /// <summary>The inventory rows of the three boosters chosen before a battle: gold, population, attack.</summary>
    public const int GoldBoosterRow = 10;
    public const int PopulationBoosterRow = 14;
    public const int AttackBoosterRow = 15;

    public void PlayGame()
    {
        GoogleAdManager.OnHideBanner(false, true);
        GoogleAdManager.OnShowBanner(false);
        StartRoutine(PreparePlayGame());
        TimePlaying = 0;
    }

    public IEnumerator<Wait?> PreparePlayGame()
    {
        peaceTime = (int)level.enemyFreezeTime;
        remainTime = level.time > 0 ? level.time : -1;
        Array.Clear(_playerAttackUnit);
        Array.Clear(_enemyAttackUnit);
        isPlaying = true;
        gameResult = GameResult.NONE;
        playerCtr.Setup(level);
        enemyCtr.Setup(level);
        SetupMap(level);
        _setUp = true;
        yield return Wait.RealSeconds(StartDelaySeconds);
        OnPlayGame();
    }

    public void SetupMap(Level lv)
    {
        ArgumentNullException.ThrowIfNull(lv);
        SpawnGoal(-StatueX, StatueZ, false);
        var piles = Mode.MiddlePiles ? listPosGoldPileMiddle : listPosGoldPileNormal;
        if (lv.levelType != LevelType.Combat && level.startMiner >= 1 || Mode.MiddlePiles)
            SpawnGoldPiles(piles, lv.maxGoldPile, false);
        SpawnBaseArchers(false);
        if (Mode.SurvivalBosses)
        {
            Tables.Bosses.DetectSurvivalBossLevel(true, PlayerData.Instance.HighestSurvivalLevel, Status);
            if (Tables.Bosses.currentBoss is { } boss)
                SpawnBoss(boss, lv.bossLevel);
        }

        if (Mode.StoryBoss && lv.id != 1)
        {
            Tables.Bosses.DetectBossLevel(Tables.Chapters.SelectedChapter, lv.id);
            // A story boss level is won by the boss's death as well as by the statue's fall.
            if (Tables.Bosses.currentBoss is { } boss && SpawnBoss(boss, lv.bossLevel) is { } spawned)
                spawned.DeathEvent.Subscribe(() => Win());
        }

        if (!Mode.EnemyBase)
            return;
        // The enemy's statue wears its level's look, unless the battle's kind dresses both statues as fortresses.
        SpawnGoal(StatueX, StatueZ, true, Mode.StatueLook == StatueLook.Fortress ? null : lv.enemyStatue);
        SpawnGoldPiles(piles, lv.maxGoldPile, true);
        SpawnBaseArchers(true);
    }

    private void SpawnGoldPiles(List<System.Numerics.Vector2> positions, int count, bool isEnemy)
    {
        Quillon.Tools.Shuffle(positions);
        for (var i = 0; i < count && i < positions.Count; i++)
        {
            var point = positions[i];
            SpawnGoldPile(isEnemy ? -1 - point.X : point.X + 1, point.Y, isEnemy);
        }
    }

    private void SpawnBaseArchers(bool isEnemy)
    {
        var random = World.Random;
        SpawnBaseArcher(BaseArcherFrontZ, isEnemy);
        SpawnBaseArcher(random.Range(0f, BaseArcherMaxZ), isEnemy);
        SpawnBaseArcher(random.Range(BaseArcherMinZ, BaseArcherMaxZ), isEnemy);
    }

    public void SpawnGoal(float px, float pz, bool isEnemy, string? skinName = null)
    {
        if (goalTemplate is null)
            return;
        var goal = Foundation.Pool.SimplePool.Spawn<Goal>(goalTemplate, default);
        goal.Spawn(px, 0, pz, isEnemy, UnitSkin.NONE, false, false, -1);
        goal.ResetScale();
        if (!string.IsNullOrEmpty(skinName))
            goal.SetSkin(skinName);
        if (enemyCtr.aiType == AIType.DEBUG_MIMIC)
            goal.SetSkinLikePlayer();
        (isEnemy ? enemyUnitList : playerUnitList).Add(goal);
    }

    public void SpawnGoldPile(float px, float pz, bool isEnemy)
    {
        if (goldPileTemplate is null)
            return;
        var pile = Foundation.Pool.SimplePool.Spawn<GoldPile>(goldPileTemplate, default);
        pile.Setup(isEnemy);
        pile.SetPosition(px, 0, pz);
        pile.ResetScale();
        goldPiles.Add(pile);
    }

    public void SpawnBaseArcher(float pz, bool isEnemy)
    {
        if (isEnemy && !Mode.EnemyBase)
            return;
        if (!unitTemplates.TryGetValue(UnitType.BASE_ARCHER, out var template))
            return;
        var archer = Foundation.Pool.SimplePool.Spawn<Units.UnitBase>(template, default);
        archer.Spawn(0, BaseArcherHeight, pz, isEnemy, UnitSkin.NONE, false, false, -1);
        archer.ResetScale();
        (isEnemy ? listBaseArcherEnemy : listBaseArcher).Add(archer);
    }

    /// <summary>A level's boss, by kind and level, at the field's enemy edge: the one place the battle makes a
    /// boss. It enters the enemy's list itself; one without a template is left out, with a note.</summary>
    private Units.UnitBase? SpawnBoss(int boss, int bossLevel)
    {
        var unit = Bosses.BossSpawner.Spawn(this, boss, bossLevel);
        if (unit is null)
            World.Log.LogWarning("[GAME] Boss {Boss} has no template; the level is played without it", boss);
        return unit;
    }

    private void OnPlayGame()
    {
        if (gameResult != GameResult.NONE)
            return;
        HasStarted = true;
        HandleActiveBoosters();
        InGameBoosters = Boosters.BoosterInGame.CreateAll();
        foreach (var button in InGameBoosters)
            button.Start();
        // Outside story no level message is dismissed, so the advantage bought with a video comes now.
        if (!Mode.LevelMessage)
            playerCtr.CheckAdvantage();
        Events?.OnGameStart();
        _timePlayStart = World.Clock.RealTime;
        BattleAnalytics.AtStart(this);
        var player = PlayerData.Instance;
        player.CountTotalPlay += 1;
        Economy.Tasks.TaskDeeds.BattleStarted(Status);
        if (Mode.Records == BattleRecord.Challenge)
        {
            player.CountDailyChallenge += 1;
            player.CurrentChallengeWinStreak -= 1;
        }

        if (Mode.Records == BattleRecord.Ladder)
            player.CurrentWinStreak -= 1;
        if (Mode.TodaySkin)
            BattleAnalytics.TodaySkinPlay();
        HandleGameMusic();
    }

    /// <summary>One of the three battle tracks, at random.</summary>
    public void HandleGameMusic()
    {
        MusicType[] tracks = [MusicType.RushHour, MusicType.Survival, MusicType.Combat];
        SoundManager.Current?.PlayHomeMusic(tracks[World.LooksRandom.Range(0, tracks.Length)]);
    }

    private double _timePlayStart;

    /// <summary>Play has started: the start delay is over and the pre-battle boosters are applied.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>The three in-battle booster buttons, set up when play starts.</summary>
    public IReadOnlyList<Boosters.BoosterInGame> InGameBoosters { get; private set; } = [];

    /// <summary>The three boosters chosen before the battle, each spent once from the inventory.</summary>
    public void HandleActiveBoosters()
    {
        var preferences = World.GetService<Preferences>();
        if (preferences.GetInt(Const.ACTIVE_BOOSTER_GOLD) == 1)
        {
            playerCtr.AddGold(GoldBooster);
            SpendPreBattleBooster(GoldBoosterRow);
        }

        if (preferences.GetInt(Const.ACTIVE_BOOSTER_POPULATION) == 1)
        {
            playerCtr.UpdatePopulation(PopulationBooster);
            SpendPreBattleBooster(PopulationBoosterRow);
        }

        if (preferences.GetInt(Const.ACTIVE_BOOSTER_ATK) == 1)
            SpendPreBattleBooster(AttackBoosterRow);
    }

    private void SpendPreBattleBooster(int row)
    {
        // A flag left on with none in stock spends nothing: the count never goes below 0.
        if (Tables.Powerups.GetDataInList(row) is not { Amount: > 0 } booster)
            return;
        booster.Amount -= 1;
        BattleAnalytics.Booster(1, Services.Analytics.BoosterLocation.SelectBooster);
        PlayerData.Instance.CountTotalBoosterSpend += 1;
    }

    /// <summary>An enemy unit's level and skin for a life, by the first rule that applies.</summary>
    public (int Level, UnitSkin Skin) EnemyLevelAndSkin(UnitType type, UnitSkin skin, bool booster, bool reinforce, int level)
    {
        if (reinforce)
            return (this.level.GetEnemyReinforceLevel(type), skin);
        if (IsPvpMode && Tables.Pvp.pvpOpponentData is { } opponent)
            return (opponent.GetUnitLevel(type), booster ? UnitSkin.GOLD : opponent.GetUnitSkin(type));
        return Mode.EnemyUnits switch
        {
            EnemyUnitLevels.Reinforcements => (this.level.GetReinforceEnemyUnit(type).level, skin),
            EnemyUnitLevels.Level => (this.level.GetEnemyUnitLevel(type), skin),
            _ => (level, type == UnitType.MINION ? skin : Tables.Survival.GetEnemySkin()),
        };
    }
}
