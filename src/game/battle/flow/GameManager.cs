using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Stores;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The battle in progress: its level and kind, both sides' live objects, the field's bounds, the clock and the
/// result, and the templates everything on the field is spawned from. The battle scene holds one.
/// </summary>
public sealed partial class GameManager : SceneSingleton<GameManager>
{
    private const int KindCount = (int)UnitType.OTHER + 1;

    public float FIELD_W = 80;
    public float MAX_X = 40;
    public float SAFE_X = 18;
    public float MAX_Z = 9;
    public float MIN_Z = 1;

    /// <summary>Each side's entry point along the lane (the portal objects' x).</summary>
    public float portalPlayerX = -20;
    public float portalEnemyX = 20;

    public PlayerControl playerCtr = null!;
    public EnemyControl enemyCtr = null!;
    public BoosterManager boosterMgr = null!;

    /// <summary>One template per unit kind; a kind without one is never spawned.</summary>
    public Dictionary<UnitType, Template> unitTemplates = [];

    /// <summary>Boss templates by boss index; a boss without one is left out.</summary>
    public Dictionary<int, Template> bossTemplates = [];

    public Template? goalTemplate;
    public Template? goldPileTemplate;
    public Formation playerFormation = null!;
    public Formation enemyFormation = null!;

    /// <summary>Candidate pile positions: x and lane z.</summary>
    public List<System.Numerics.Vector2> listPosGoldPileNormal = [];

    public List<System.Numerics.Vector2> listPosGoldPileMiddle = [];

    private readonly bool[] _playerAttackUnit = new bool[KindCount];
    private readonly bool[] _enemyAttackUnit = new bool[KindCount];

    public bool speedGameX2;
    public int remainTime = -1;
    public int peaceTime;
    public int playingTime;
    public int TimePlaying;
    public bool isActiveInstantTime;
    public UnitType instantTroopsType = UnitType.SWORD;
    public int instantTroopsValue = 2;

    public List<UnitBase> playerUnitList { get; } = [];

    public List<UnitBase> enemyUnitList { get; } = [];

    /// <summary>Each side's units in order along the lane, for the nearest-foe search.</summary>
    public LaneOrder PlayerLane => _playerLane ??= new(playerUnitList);

    public LaneOrder EnemyLane => _enemyLane ??= new(enemyUnitList);

    private LaneOrder? _playerLane;
    private LaneOrder? _enemyLane;

    public List<GoldPile> goldPiles { get; } = [];

    public List<UnitBase> listBaseArcher { get; } = [];

    public List<UnitBase> listBaseArcherEnemy { get; } = [];

    public Goal? playerGoal { get; set; }

    public Goal? enemyGoal { get; set; }

    public GameResult gameResult { get; private set; } = GameResult.NONE;

    /// <summary>Units act and the clock counts.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Both sides are set up and no result is given yet: the time in which the enemy's drivers act.</summary>
    public bool IsFighting => _setUp && gameResult == GameResult.NONE && isPlaying;

    public Level level { get; private set; } = new();

    /// <summary>This battle's row of the mode table.</summary>
    public BattleMode Mode { get; private set; } = null!;

    public PLAYER_STATUS Status { get; private set; }

    public bool IsPvpMode { get; private set; }

    public LevelType Level_Type => level.levelType;

    public BattleTables Tables { get; private set; } = null!;

    /// <summary>Unit stats of this battle, by kind, side, level and skin.</summary>
    public UnitStatsCache Stats { get; } = new();

    /// <summary>What the screen shows of the battle; nothing until a screen registers.</summary>
    public IBattleEffects Effects { get; set; } = new NoBattleEffects();

    /// <summary>The in-battle lessons; none until a screen registers.</summary>
    public IBattleTutorial Tutorial { get; set; } = new NoBattleTutorial();

    /// <summary>The battle's event hub, when the scene has one.</summary>
    public GameEventManager? Events => GameEventManager.Current;

    /// <summary>Raised with true when the battle pauses and false when it goes on.</summary>
    public Signal<bool> EvtPauseGame { get; } = new();

    /// <summary>Raised once, with the result, when the battle ends.</summary>
    public Signal<GameResult> EvtResult { get; } = new();

    /// <summary>Raised with each player-side unit once its stats are set on spawn.</summary>
    public Signal<UnitBase> EvtPlayerUnitSpawned { get; } = new();

    /// <summary>Raised after each hit on a player-side unit or the player's statue, with the health it took away
    /// (no more than the target still had).</summary>
    public Signal<float> EvtPlayerSideHit { get; } = new();

    private bool _setUp;

    protected override void OnCreate()
    {
        base.OnCreate();
        World.Clock.Scale = 1;
        Tables = BattleTables.Of(World);
        var global = GlobalSetting.Instance;
        Status = global.STATUS;
        IsPvpMode = global.MODE == PLAY_MODE.PVP;
        global.SCREEN = GAMESCREEN.GAME;
        Listen(global.EvtCounttime, HandleTimeChange);
        if (BattleMode.Of(Status) is not { } mode || LevelOf(mode.Level) is not { } chosen)
        {
            World.Log.LogError("[GAME] No battle level for status {Status}: going home", Status);
            World.Scenes.Load(Const.SCENE_HOME);
            return;
        }

        Mode = BattleMode.Of(Status, chosen.levelMode) ?? mode;
        level = chosen;
    }

    /// <summary>Quest progress still held for the tally reaches the chain before the battle goes.</summary>
    protected override void OnDestroy() => World.Local<KillTally>().Flush();

    protected override void OnStart()
    {
        if (Mode is null)
            return;
        BattleAnalytics.ReportKind(Mode);
        PlayGame();
    }

    /// <summary>The level a kind of battle plays, chosen once when the battle is made.</summary>
    private Level? LevelOf(LevelSource source) => source switch
    {
        LevelSource.Pvp => Tables.Pvp.pvpLevelData,
        LevelSource.Survival => Tables.Survival.SurvivalLevel is { levelType: not LevelType.None } survival ? survival : null,
        LevelSource.Story => Tables.Chapters.SelectedLevel,
        LevelSource.Challenge => Tables.Daily.ChallengeLevel,
        LevelSource.Campaign => Data.Campaign.CampaignLevelManager.Of(World).CampaignLevel ?? Tables.Daily.ChallengeLevel,
        _ => null,
    };

    public bool IsEngaged(bool isEnemy, UnitType type) => (isEnemy ? _enemyAttackUnit : _playerAttackUnit)[(int)type];

    public void SetEngaged(bool isEnemy, UnitType type, bool engaged) => (isEnemy ? _enemyAttackUnit : _playerAttackUnit)[(int)type] = engaged;

    public List<UnitBase> GetPlayerUnitsList() => playerUnitList;

    public List<UnitBase> GetEnemyUnitsList() => enemyUnitList;

    public List<UnitBase> GetPlayerTypeUnitList(UnitType type) => playerUnitList.FindAll(u => u.type == type);

    public List<UnitBase> GetEnemyTypeUnitList(UnitType type) => enemyUnitList.FindAll(u => u.type == type);

    public bool HasEnemyBoss()
    {
        foreach (var unit in enemyUnitList)
        {
            if (unit.type is UnitType.MINIBOSS or UnitType.BOSS)
                return true;
        }

        return false;
    }

    public void RemoveUnit(UnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if ((unit.IsEnemy ? enemyUnitList : playerUnitList).Remove(unit))
            (unit.IsEnemy ? EnemyLane : PlayerLane).Forget(unit);
    }

    public void StopUnitAction() => SetUnitsRunning(false);

    public void StartUnitAction() => SetUnitsRunning(true);

    private void SetUnitsRunning(bool running)
    {
        foreach (var unit in playerUnitList)
            SetSkeletonSpeed(unit, running);
        foreach (var unit in enemyUnitList)
            SetSkeletonSpeed(unit, running);
        SetPlaying(running);
    }

    private static void SetSkeletonSpeed(UnitBase unit, bool running)
    {
        if (unit.skeleton is not null)
            unit.skeleton.State.TimeScale = running ? 1 : 0;
    }

    /// <summary>Sets the battle running or halted; once a result is given it never runs again.</summary>
    public void SetPlaying(bool playing) => isPlaying = playing && gameResult == GameResult.NONE;

    public void SetstateUnit(UnitType type, bool isEnemy, UnitState state)
    {
        foreach (var unit in isEnemy ? enemyUnitList : playerUnitList)
        {
            if (unit.type == type && unit.state != UnitState.DEAD && unit.live && unit.health > 0)
                unit.state = state;
        }

        SetEngaged(isEnemy, type, state == UnitState.INTERCEPT);
    }
}
