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
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The tables and generators a battle reads, built once per world from the snapshots and kept across scene
/// loads, so that a level generated on one screen is the level the battle scene plays.
/// </summary>
public sealed class BattleTables
{
    private BattleTables(World world)
    {
        // The facade's own tables and generators: the level generated on one screen is the one the battle plays.
        var data = DataManager.Instance;
        var loader = data.Tables;
        var preferences = world.GetService<Preferences>();
        Talents = data.unitTalentData;
        Skins = data.unitSkinData;
        Characters = data.characterData;
        Formations = data.formationData;
        Bosses = data.bossData;
        StatueSkins = data.statueSkinData;
        Survival = data.survivalLevelData;
        Pvp = data.pvpLevelData;
        // The one inventory of the game: a booster won on home is there in battle, and a spent one stays spent.
        Powerups = world.Local<RewardStock>().Boosters;
        Daily = new DailyChallengesDataManager(loader.Load(DailyChallengesDataManager.FileName, DailyChallengesDataManager.sheetID));
        Chapters = new ChapterData(preferences, () => PlayerData.Instance.HighestLevel);
        Story = new StoryLevelData([.. StoryLevelData.FileNames.Select(f => loader.Load(f, 0))]);
    }

    public StoryLevelData Story { get; }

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
}
