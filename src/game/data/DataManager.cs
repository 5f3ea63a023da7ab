using Inkhold.Engine.Storage;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Bosses;
using Inkhold.Game.Data.Loading;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Online;

namespace Inkhold.Game.Data;

/// <summary>
/// The facade through which the other features reach the tables. It builds the main tables and the level
/// generators when it is created, each from its snapshot (or its spreadsheet tab), and serves the start-up's two
/// table steps.
/// </summary>
public sealed class DataManager : SceneSingleton<DataManager>, ILoadingSteps, IPowerStats
{
    /// <summary>The tab of a table whose id the build does not set.</summary>
    private const int UnsetTab = 0;

    private TableLoader? _loader;

    /// <summary>The loader every table reads its rows through.</summary>
    public TableLoader Tables => _loader ??= TableLoader.For(World);

    public TalentGSheet unitTalentData { get; private set; } = null!;

    public SkinData unitSkinData { get; private set; } = null!;

    public CharacterData characterData { get; private set; } = null!;

    public AIFormationData formationData { get; private set; } = null!;

    public BossData bossData { get; private set; } = null!;

    public SkinStatueData statueSkinData { get; private set; } = null!;

    public NameData nameData { get; private set; } = null!;

    public SurvivalLevelData survivalLevelData { get; private set; } = null!;

    public PvpLevelData pvpLevelData { get; private set; } = null!;

    /// <summary>The booster table with the owned counts: one copy for every screen and the battle.</summary>
    public PowerupData powerupData { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        var world = World;
        var progress = world.GetService<IPlayerProgress>();
        var settings = world.GetService<IDataSettings>();
        var battle = world.TryGetService<IBattleContext>() ?? throw new InvalidOperationException("The world has no battle context.");
        unitTalentData = new TalentGSheet(Tables.Load(TalentGSheet.FileName, UnsetTab));
        unitSkinData = new SkinData(Tables.Load(SkinData.FileName, UnsetTab));
        unitSkinData.Load(world.GetService<Preferences>(), PushToCloud);
        characterData = new CharacterData(Tables.Load(CharacterData.FileName, UnsetTab), unitTalentData, unitSkinData, progress, settings, battle,
            preferences: world.GetService<Preferences>());
        formationData = new AIFormationData(Tables.Load(AIFormationData.FileName, AIFormationData.sheetID), settings.PvpStrategy);
        bossData = new BossData(characterData);
        statueSkinData = new SkinStatueData(Tables.Load(SkinStatueData.FileName, UnsetTab));
        SkinStatueManager.Instance.InitializeData(statueSkinData);
        nameData = new NameData(Tables.Load(NameData.FileName, UnsetTab));
        survivalLevelData = new SurvivalLevelData(characterData, formationData, bossData, SurvivalLadder.Standard, world.Random);
        pvpLevelData = new PvpLevelData(characterData, nameData, statueSkinData, PvpSettings.Standard, world.Random);
        powerupData = new PowerupData(Tables.Load(PowerupData.FileName, UnsetTab));
        powerupData.LoadPowerUp(world.GetService<Preferences>());
        world.SetService<ILoadingSteps>(this);
        world.SetService<IPowerStats>(this);
    }

    /// <summary>Sends a saved text to the cloud when the backend is up (tools and tests run without it).</summary>
    private static void PushToCloud(string key, string text) =>
        PlayFabManager.Current?.UpdateUserData(new() { [key] = Const.ValidStringDataType(text) }, null, isLastUpdate: true);

    /// <summary>The player's own unit types, archer tower to minion, with their final stats.</summary>
    public IEnumerable<UnitPower> PlayerUnits()
    {
        for (var type = UnitType.BASE_ARCHER; type <= UnitType.MINION; type++)
        {
            var unit = characterData.GetData(type);
            yield return new UnitPower(unit.LEVELUNLOCK, unit.FINALHP, unit.FINALDAMAGE, unit.FINALRECEIVEDDAMAGE);
        }
    }

    /// <summary>The unit table row of a type.</summary>
    public Character Character(UnitType type) => characterData.GetData(type);

    /// <summary>The booster row of an id, or none.</summary>
    public Powerup? Powerup(int id) => powerupData.GetData(id);

    /// <summary>The formation table is built with the facade; nothing is left to do at start-up.</summary>
    public void BuildFormationTable()
    {
    }

    public void CreateFirstSurvivalLevel() => survivalLevelData.CreateSurvivalLevel();
}
