using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Data.Campaign;

/// <summary>
/// The rotating campaign: its saved run, the check that starts a new run once the old one has ended, and the
/// battle of the current step, built when the campaign screen opens and kept, across the scene change, for the
/// battle to play. One per game.
/// </summary>
public sealed class CampaignLevelManager
{
    public const string NEW_CAMPAIGN_DATA = Sync.NEWCAMPAGINDATA;

    /// <summary>The quests a won step counts: campaign steps passed.</summary>
    private static readonly int[] s_stepQuests = [7, 38];

    private const int BattleSeconds = 180;
    private const int StartGold = 3000;
    private const int StartMiners = 4;
    private const int GoldPiles = 4;
    private const int ShortestFreeze = 6;
    private const int FreezeFloor = 7;
    private const int CampaignAi = 4;
    private const float AttackMin = 0.1f;
    private const float AttackMax = 0.3f;
    private const float Retreat = 0.15f;
    private const string EnemyStatue = "tuong_main3";

    private readonly Preferences _prefs;
    private readonly CharacterData _characters;
    private readonly GameRandom _random;
    private readonly Func<DateTime> _now;

    public CampaignLevelManager(Preferences prefs, CharacterData characters, GameRandom random, Func<DateTime> now)
    {
        _prefs = prefs ?? throw new ArgumentNullException(nameof(prefs));
        _characters = characters ?? throw new ArgumentNullException(nameof(characters));
        _random = random ?? throw new ArgumentNullException(nameof(random));
        _now = now ?? throw new ArgumentNullException(nameof(now));
        Load();
    }

    /// <summary>The game's campaign, made on first use.</summary>
    public static CampaignLevelManager Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.TryGetService<CampaignLevelManager>() is { } manager)
            return manager;
        manager = new CampaignLevelManager(world.GetService<Preferences>(), DataManager.Instance.characterData, world.Random,
            () => world.Clock.Now);
        world.SetService(manager);
        return manager;
    }

    public static CampaignLevelManager Current => Of(World.Current);

    /// <summary>The saved run; blank until a run has begun.</summary>
    public UserCampaignLevel User { get; private set; } = new();

    /// <summary>The battle last built, until it is played and won, left for home, or rebuilt.</summary>
    public Level? CampaignLevel { get; private set; }

    public CampaignLevelProperty? currentLevelProperty { get; private set; }

    /// <summary>Set by a campaign battle's result: the way out of the battle leads back to the campaign.</summary>
    public bool BackToCampaign { get; set; }

    public DateTime Now => _now();

    public SHARDTYPE Element => User.currentShardRewardType;

    public int CurrentLevel => User.currentLevel;

    /// <summary>Every step is won: play waits for the next run.</summary>
    public bool IsFinished => User.currentLevel > CampaignTables.LevelCount;

    public TimeSpan TimeLeft => User.TimeLeft(Now);

    /// <summary>The run is missing, blank or over.</summary>
    public bool IsExpired => !_prefs.HasKey(NEW_CAMPAIGN_DATA) || User.IsExpired(Now)
        || User.currentLevel < 1 || !CampaignTables.dataConverter.ContainsKey(User.currentShardRewardType);

    public void Load()
    {
        if (_prefs.HasKey(NEW_CAMPAIGN_DATA))
            User = UserCampaignLevel.FromJson(_prefs.GetString(NEW_CAMPAIGN_DATA));
    }

    public void Save() => _prefs.SetString(NEW_CAMPAIGN_DATA, User.ToJson());

    /// <summary>A new run, saved.</summary>
    public void ResetTime()
    {
        User.ResetTime(Now, _random);
        Save();
    }

    /// <summary>The check every campaign screen makes as it opens and every second it is open: an ended run gives
    /// way to a new one. True when a new run began; a battle built for the old run is dropped with it.</summary>
    public bool CheckExpiry()
    {
        Load();
        if (!IsExpired)
            return false;
        ResetTime();
        ClearCampaignLevel();
        return true;
    }

    /// <summary>The difficulty of the current step: one of its choices, one harder on a goal step.</summary>
    public int LevelDifficulty()
    {
        var level = User.currentLevel;
        var choices = CampaignTables.levelDifficulties[Math.Max(0, level) % 10];
        var difficulty = choices[_random.Range(0, choices.Length)];
        if (CampaignTables.rewardedLevels.Contains(level))
            difficulty++;
        return Math.Min(difficulty, CampaignTables.HardestDifficulty);
    }

    /// <summary>What every ten steps add to the enemy.</summary>
    private int Rate => CampaignTables.rateValues[Math.Clamp(User.currentLevel / 10, 0, CampaignTables.rateValues.Count - 1)];

    /// <summary>An enemy kind's level: the player's own, the difficulty's offset and the step's rate, never below 0.</summary>
    public int EnemyLevel(UnitType type)
    {
        var property = currentLevelProperty ?? CampaignTables.levelProperties[0];
        var offset = (int)MathF.Floor(_random.Range(property.unitLevel.x, MathF.Floor(property.unitLevel.y) + 1));
        return Math.Max(0, _characters.Progress.GetUnitLevel(type) + offset + Rate);
    }

    /// <summary>Builds the battle of the current step: the element's map and enemy, the difficulty's army and
    /// numbers, the player's open kinds, and a goal step's chest as its win rewards.</summary>
    public Level CreateCampaignLevel()
    {
        var property = currentLevelProperty = CampaignTables.levelProperties[LevelDifficulty()];
        var theme = CampaignTables.dataConverter.GetValueOrDefault(Element, CampaignTables.dataConverter[SHARDTYPE.STONE]);
        var rate = Rate;
        var freeze = (int)MathF.Floor(_random.Range(property.freezeTime.x, property.freezeTime.y + 1)) - rate;
        var population = rate + (int)MathF.Floor(_random.Range(property.population.x, property.population.y + 1));
        var enemy = property.units.Select(t => new ReinforceUnit(t, EnemyLevel(t))).ToList();
        var statue = _characters.Statue;
        var level = new Level
        {
            id = User.currentLevel,
            mapId = theme.MapId,
            aiType = CampaignAi,
            levelType = LevelType.Survival2,
            time = BattleSeconds,
            goldStart = StartGold,
            startMiner = StartMiners,
            maxGoldPile = GoldPiles,
            enemyFreezeTime = FreezeTime(freeze),
            enemySkin = theme.Skin.ToString(),
            enemyStatue = EnemyStatue,
            enemyStatueHp = statue.HP,
            enemyGoldExtra = statue.GoldPerSec,
            enemyMaxPopulation = population,
            enemyUnits = enemy,
            enemyStartUnits = [.. enemy.Select(u => new ReinforceUnit(u.type, u.level, property.armyPerKind))],
            listUnitSkins = [.. Enumerable.Repeat(theme.Skin, 5)],
            playerUnits = [.. new[] { UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT }
                .Where(t => _characters.GetData(t).level_unlock <= _characters.Progress.HighestLevel)],
            winRewards = ChestRewards(User.currentLevel),
            loseRewards = [],
            listValueAttack = [_random.Range(AttackMin, AttackMax), 0f],
            listValueRetreat = [Retreat, Retreat],
        };
        CampaignLevel = level;
        if (Foundation.Progress.PlayerData.Exists)
            Foundation.Progress.PlayerData.Instance.CurrentCampMaxPopulation = population;
        return level;
    }

    /// <summary>The enemy's peace: a drawn time under 7 s becomes 6 s.</summary>
    public static int FreezeTime(int drawn) => drawn < FreezeFloor ? ShortestFreeze : drawn;

    /// <summary>A goal step's chest: its gold and the element's shards; nothing on the other steps.</summary>
    public List<GameReward> ChestRewards(int level)
    {
        var chest = CampaignTables.ChestOf(level);
        if (chest < 0)
            return [];
        return [new GameReward(REWARDTYPE.GOLD, 0, CampaignTables.ChestGold[chest]),
            new GameReward(REWARDTYPE.SKINSHARD, (int)Element, CampaignTables.ChestShards[chest])];
    }

    /// <summary>The built battle is dropped: leaving for home, or starting an endless battle in its place.</summary>
    public void ClearCampaignLevel()
    {
        CampaignLevel = null;
        currentLevelProperty = null;
    }

    /// <summary>The endless level after <paramref name="won"/> wins, counting from 0; once every listed level is
    /// won, the last one is played again (the list was once read past its end).</summary>
    public static Level EndlessLevel(IReadOnlyList<Level> endless, int won)
    {
        ArgumentNullException.ThrowIfNull(endless);
        if (endless.Count == 0)
            throw new InvalidOperationException("The endless table holds no level.");
        return endless[Math.Clamp(won, 0, endless.Count - 1)];
    }

    /// <summary>A won step: its quests count, the run moves on a step, and the battle is dropped.</summary>
    public void CompleteCampaignLevel()
    {
        Economy.Quests.QuestRecord.Current.Process(s_stepQuests);
        User.currentLevel += 1;
        ClearCampaignLevel();
        Save();
    }
}
