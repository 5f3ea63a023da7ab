using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Bosses;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The tables and generators a battle reads, built once per world from the snapshots and kept across scene
/// loads, so that a level generated on one screen is the level the battle scene plays.
/// </summary>
public sealed class BattleTables
{
    private BattleTables(World world)
    {
        var loader = Data.DataManager.Instance.Tables;
        var progress = world.TryGetService<IPlayerProgress>() ?? new BattleProgress();
        var settings = world.TryGetService<IDataSettings>() ?? new BattleSettings();
        Context = new BattleContext(this);
        Talents = new TalentGSheet(loader.Load(TalentGSheet.FileName, 0));
        Skins = new SkinData(loader.Load(SkinData.FileName, 0));
        Characters = new CharacterData(loader.Load(CharacterData.FileName, 0), Talents, Skins, progress, settings, Context);
        Formations = new AIFormationData(loader.Load(AIFormationData.FileName, AIFormationData.sheetID), settings.PvpStrategy);
        Bosses = new BossData(Characters);
        StatueSkins = new SkinStatueData(loader.Load(SkinStatueData.FileName, 0));
        Survival = new SurvivalLevelData(Characters, Formations, Bosses, SurvivalLadder.Standard, world.Random);
        Pvp = new PvpLevelData(Characters, new NameData(loader.Load(NameData.FileName, 0)), StatueSkins, PvpSettings.Standard, world.Random);
        Powerups = new PowerupData(loader.Load(PowerupData.FileName, 0));
        Powerups.LoadPowerUp(world.GetService<Preferences>());
        Daily = new DailyChallengesDataManager(loader.Load(DailyChallengesDataManager.FileName, DailyChallengesDataManager.sheetID));
        Chapters = new ChapterData(world.GetService<Preferences>(), () => PlayerData.Instance.HighestLevel);
        Story = new StoryLevelData([.. StoryLevelData.FileNames.Select(f => loader.Load(f, 0))]);
    }

    public StoryLevelData Story { get; }

    public BattleContext Context { get; }

    public TalentGSheet Talents { get; }

    public SkinData Skins { get; }

    public CharacterData Characters { get; }

    public AIFormationData Formations { get; }

    public BossData Bosses { get; }

    public SkinStatueData StatueSkins { get; }

    public SurvivalLevelData Survival { get; }

    public PvpLevelData Pvp { get; }

    public PowerupData Powerups { get; }

    public DailyChallengesDataManager Daily { get; }

    public ChapterData Chapters { get; }

    /// <summary>The current world's tables, built on first use.</summary>
    public static BattleTables Current => Of(World.Current);

    public static BattleTables Of(World world)
    {
        if (world.TryGetService<BattleTables>() is { } tables)
            return tables;
        tables = new BattleTables(world);
        world.SetService(tables);
        return tables;
    }

    public Character Character(UnitType type) => Characters.GetData(type);

    /// <summary>The configuration as the tables read it, until the foundation registers its own view.</summary>
    private sealed class BattleSettings : IDataSettings
    {
        private static AppConfig Config => AppConfig.Instance;

        public float SpeedRate => AppConfig.SPEED_RATE_VALUE;

        public int GameDifficulty => Config.GameDifficulty;

        public int PlayerSkillRate => Config.PlayerSkillRate;

        public bool GameOneWaveLevel => Config.GameOneWaveLevel;

        public float WaveGoldRate => Config.WaveGoldRate;

        public string PvpStrategy => Config.PVP_STRATEGY;
    }
}
