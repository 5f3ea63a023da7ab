using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Battle.Flow;

/// <summary>Where a kind of battle takes its level.</summary>
public enum LevelSource
{
    Pvp,
    Survival,
    Story,
    Challenge,

    /// <summary>The campaign's built step; without one, the challenge level (the endless story's battle).</summary>
    Campaign,
}

/// <summary>What the enemy trains with.</summary>
public enum EnemyTraining
{
    None,

    /// <summary>Waves from the survival queue, without gold.</summary>
    Waves,

    /// <summary>The battle AI: miners, counter-picks and tactics for gold, ending with its order decision.</summary>
    BattleAI,
}

/// <summary>What the statues stand as.</summary>
public enum StatueLook
{
    /// <summary>The statues in their own skins (the player's equipped one).</summary>
    Statue,

    /// <summary>The player's statue is a gem on its pedestal, without its upper part.</summary>
    Gem,

    /// <summary>Both sides are fortresses; the enemy's level statue is not used.</summary>
    Fortress,
}

/// <summary>When an in-battle help is offered.</summary>
public enum HelpOffer
{
    None,

    /// <summary>Past the first levels, as the help's own rule counts them.</summary>
    Later,

    Always,
}

/// <summary>What a battle's end writes into the player's counters and streaks.</summary>
public enum BattleRecord
{
    None,

    /// <summary>The survival ladder: its level, win streak and difficulty.</summary>
    Ladder,

    /// <summary>The challenges: the endless battles, their count and streaks.</summary>
    Challenge,
}

/// <summary>Where the enemy's units take their levels and skins.</summary>
public enum EnemyUnitLevels
{
    /// <summary>The level's own enemy unit levels, in the skin asked for.</summary>
    Level,

    /// <summary>The wave's level, and the survival table's skin for all but the minions.</summary>
    Waves,

    /// <summary>The level's reinforcement units (the rotating campaign).</summary>
    Reinforcements,
}

/// <summary>The ways on that the end-of-battle popup offers.</summary>
public enum EndGameWays
{
    /// <summary>Home alone.</summary>
    Home,

    /// <summary>The ladder's bonus or consolation video, and quiet links to retry and home.</summary>
    Ladder,

    /// <summary>After a win the doubling video, then home.</summary>
    BonusThenHome,

    /// <summary>Home and a retry.</summary>
    RetryOrHome,
}

/// <summary>Which dialog closes a battle, and with which of its openings.</summary>
public enum ResultScreen
{
    /// <summary>The end-of-battle popup: the ladder, the survival challenge, the daily battle and today's skin.</summary>
    EndGame,

    /// <summary>The landscape result screens, by mode.</summary>
    Story,
    Versus,
    Tournament,
    Combat,
    Campaign,
}

/// <summary>What a daily mode's win pays: the whole battle gold left, or a fixed sum of gems.</summary>
public enum DailyWinReward
{
    None,
    BattleGold,
    Gems,
}

/// <summary>
/// Everything that differs between the kinds of battle, in one row per status (today's skin, a level of the
/// survival challenge, has its own): the level, what stands on both sides, which enemy drivers run, the clock's
/// notices, which helps, offers, lessons and panels show, what is recorded, and the numbers of the rules that
/// differ. Nothing else in the battle compares statuses.
/// </summary>
public sealed record BattleMode
{
    public required LevelSource Level { get; init; }

    /// <summary>An enemy statue, enemy gold piles and enemy statue archers.</summary>
    public bool EnemyBase { get; init; }

    /// <summary>Both sides mine the middle pile positions instead of the usual ones.</summary>
    public bool MiddlePiles { get; init; }

    public EnemyTraining Training { get; init; }

    /// <summary>The enemy's start gold follows the level's (a few of the player's own purses) instead of the usual sum:
    /// a battle to be held for a while against an army that grows from a start near the player's.</summary>
    public bool EnemyGoldFromLevel { get; init; }

    /// <summary>The survival order rule runs (it keeps the enemy defending until a wave is trained).</summary>
    public bool SurvivalOrders { get; init; }

    /// <summary>The enemy may use boosters.</summary>
    public bool EnemyBoosters { get; init; }

    /// <summary>The level's boss stands on the field (a story boss level other than level 1).</summary>
    public bool StoryBoss { get; init; }

    /// <summary>The dialog that shows the result.</summary>
    public ResultScreen Result { get; init; }

    /// <summary>A tie counts as a defeat: a mode that advances on a win must not advance on a tie.</summary>
    public bool TieLoses { get; init; }

    /// <summary>A win marks the opponent defeated and makes its skull points earnable (the conquer mode).</summary>
    public bool ConquersOpponent { get; init; }

    /// <summary>What a daily mode's win pays in its result dialog.</summary>
    public DailyWinReward DailyWin { get; init; }

    /// <summary>How the HUD's pause, speed and quit buttons show.</summary>
    public HudButtons Buttons { get; init; } = HudButtons.All;

    /// <summary>The pause offers to play the level again, as the result does.</summary>
    public bool PauseRetry { get; init; }

    /// <summary>The end-of-battle popup's buttons.</summary>
    public EndGameWays EndGameWays { get; init; }

    /// <summary>The enemy's gold shows beside its population.</summary>
    public bool EnemyGoldShown { get; init; }

    /// <summary>The enemy's statistics show only once this many story levels are cleared (0: always).</summary>
    public int EnemyStatsFromStoryLevel { get; init; }

    /// <summary>After the opening pan the camera zooms out at once; otherwise only on a boss level, once the level
    /// message is up, and not before the first story level is cleared.</summary>
    public bool ZoomOutAfterIntro { get; init; } = true;

    public bool IsWaves => Training == EnemyTraining.Waves;

    /// <summary>What the statues stand as.</summary>
    public StatueLook StatueLook { get; init; }

    /// <summary>The enemy's tower stands whatever the scene chose for it.</summary>
    public bool EnemyTowerAlways { get; init; }

    /// <summary>The Shaman statue skin's extra miners at the start (the campaign goes without them).</summary>
    public bool StatueSkinMiners { get; init; } = true;

    /// <summary>The heal offered when the player's statue is hit low: in the story from its fifth level.</summary>
    public HelpOffer HealOffer { get; init; }

    /// <summary>The advantage (gold, room and swordsmen), offered when the level message is first read: in the
    /// story once a level beyond the first has been reached.</summary>
    public HelpOffer AdvantageOffer { get; init; }

    /// <summary>The level's message shows when the opening pan ends, and the advantage waits until it is read.</summary>
    public bool LevelMessage { get; init; }

    /// <summary>The story's lessons: the hint boxes, the booster lesson, the free mage and giant, and one lesson that
    /// may start at the first dismissal of the level message.</summary>
    public bool StoryLessons { get; init; }

    /// <summary>The first survival battles' board lesson and its gate on the train buttons, which the waves start
    /// (before the first survival win).</summary>
    public bool FirstBattleLesson { get; init; }

    /// <summary>The ladder's bosses stand at its boss levels, with the lesson of the first one.</summary>
    public bool SurvivalBosses { get; init; }

    /// <summary>The configuration's one-wave levels apply: one queue of waves, and no miners to train.</summary>
    public bool OneWaveLevels { get; init; }

    /// <summary>The enemy's numbers grow with the story's difficulty rate.</summary>
    public bool DifficultyRate { get; init; }

    /// <summary>The enemy picks its tactics (the campaign's enemy only follows its orders).</summary>
    public bool EnemyTactics { get; init; } = true;

    public EnemyUnitLevels EnemyUnits { get; init; }

    /// <summary>On a versus level, the time left shows from the start.</summary>
    public bool VersusClockShown { get; init; }

    /// <summary>The time left shows whenever the clock runs, peace or not.</summary>
    public bool ClockAlwaysShown { get; init; }

    /// <summary>The next-wave icon of a second-survival level empties as its notice leaves.</summary>
    public bool WaveIconClears { get; init; } = true;

    /// <summary>The panel of both sides' total health (the campaign's).</summary>
    public bool HealthScorePanel { get; init; }

    /// <summary>The HUD's caption names the kind of battle with this text; none: "Level" and the level's number.</summary>
    public string? CaptionKey { get; init; }

    /// <summary>The tracked button the battle's start counts as, if any.</summary>
    public Services.Analytics.ButtonLocation? PlayButton { get; init; }

    public BattleRecord Records { get; init; }

    /// <summary>Today's skin's play and win are reported.</summary>
    public bool TodaySkin { get; init; }

    /// <summary>Miners the player may have at once.</summary>
    public int MinerCap { get; init; } = 8;

    /// <summary>How far past the middle a unit not ordered to attack goes after an enemy.</summary>
    public float ChaseLine { get; init; } = 2.5f;

    /// <summary>How much further back than the statue the player's units retreat.</summary>
    public float RetreatExtra { get; init; }

    /// <summary>An enemy brought on at its portal wears the level's skin for its kind (swordman to giant).</summary>
    public bool SkinsByKind { get; init; }

    private static readonly BattleMode s_againstArmy = new()
    {
        Level = LevelSource.Pvp,
        EnemyBase = true,
        Training = EnemyTraining.BattleAI,
        EnemyBoosters = true,
    };

    private static readonly BattleMode s_survival = new()
    {
        Level = LevelSource.Survival,
        Training = EnemyTraining.Waves,
        SurvivalOrders = true,
        EnemyUnits = EnemyUnitLevels.Waves,
        StatueLook = StatueLook.Fortress,
        AdvantageOffer = HelpOffer.Always,
        FirstBattleLesson = true,
        Buttons = HudButtons.NoQuit | HudButtons.PauseAndSpeedAfterFirstWin,
    };

    private static readonly BattleMode s_survivalChallenge = s_survival with
    {
        CaptionKey = "home_survival_challenge",
        PlayButton = Services.Analytics.ButtonLocation.PlaySurvivalChallenge,
        Records = BattleRecord.Challenge,
        Buttons = HudButtons.NoQuit | HudButtons.NoSpeed,
    };

    private static readonly BattleMode s_todaySkin = s_survivalChallenge with
    {
        CaptionKey = "txt_today_skin",
        PlayButton = Services.Analytics.ButtonLocation.PlayTodaySkin,
        Records = BattleRecord.None,
        TodaySkin = true,
    };

    private static readonly Dictionary<PLAYER_STATUS, BattleMode> s_byStatus = new()
    {
        [PLAYER_STATUS.PLAYING_VEXA_SURVIVAL] = s_survival with
        {
            SurvivalBosses = true,
            OneWaveLevels = true,
            PlayButton = Services.Analytics.ButtonLocation.PlaySurvival,
            Records = BattleRecord.Ladder,
            PauseRetry = true,
            EndGameWays = EndGameWays.Ladder,
        },
        [PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE] = s_survivalChallenge,
        [PLAYER_STATUS.PLAYING_DAILY_CHALLENGE] = s_againstArmy with
        {
            CaptionKey = "home_daily_battle",
            StatueLook = StatueLook.Fortress,
            EnemyTowerAlways = true,
            VersusClockShown = true,
            PlayButton = Services.Analytics.ButtonLocation.PlayChallenge,
            Records = BattleRecord.Challenge,
            Buttons = HudButtons.NoQuit | HudButtons.NoSpeed,
            EnemyGoldShown = true,
            EndGameWays = EndGameWays.BonusThenHome,
        },
        [PLAYER_STATUS.PLAYING_CONQUER] = s_againstArmy with
        {
            CaptionKey = "challenge_conquer",
            Result = ResultScreen.Versus,
            ConquersOpponent = true,
            VersusClockShown = true,
            ClockAlwaysShown = true,
        },
        [PLAYER_STATUS.PLAYING_TOURNAMENT] = s_againstArmy with
        {
            Result = ResultScreen.Tournament,
            TieLoses = true,
            CaptionKey = "challenge_tournament",
        },
        [PLAYER_STATUS.PLAYING_PVP] = s_againstArmy with
        {
            Result = ResultScreen.Versus,
            VersusClockShown = true,
            CaptionKey = "challenge_pvp",
        },
        [PLAYER_STATUS.PLAYING_STORY] = s_againstArmy with
        {
            Level = LevelSource.Story,
            EnemyBoosters = false,
            StoryBoss = true,
            Result = ResultScreen.Story,
            TieLoses = true,
            HealOffer = HelpOffer.Later,
            AdvantageOffer = HelpOffer.Later,
            LevelMessage = true,
            StoryLessons = true,
            DifficultyRate = true,
            EnemyStatsFromStoryLevel = 2,
            ZoomOutAfterIntro = false,
            PauseRetry = true,
            EndGameWays = EndGameWays.RetryOrHome,
        },
        [PLAYER_STATUS.PLAYING_DAILY_COMBAT] = s_againstArmy with
        {
            CaptionKey = "challenge_daily_combat",
            Level = LevelSource.Challenge,
            EnemyGoldFromLevel = true,
            MiddlePiles = true,
            EnemyBoosters = false,
            Result = ResultScreen.Combat,
            TieLoses = true,
            AdvantageOffer = HelpOffer.Always,
            MinerCap = 16,
            ChaseLine = 0,
            DailyWin = DailyWinReward.BattleGold,
        },
        [PLAYER_STATUS.PLAYING_DAILY_SURVIVAL] = s_survival with
        {
            CaptionKey = "challenge_daily_survival",
            Level = LevelSource.Challenge,
            Result = ResultScreen.Combat,
            TieLoses = true,
            EnemyUnits = EnemyUnitLevels.Level,
            StatueLook = StatueLook.Gem,
            DailyWin = DailyWinReward.Gems,
            FirstBattleLesson = false,
            Buttons = HudButtons.All,
        },
        // The rotating campaign and the endless story share the status: a step of the run, or the next endless level.
        // The enemy only follows its orders, its army takes its levels from the level's start army, and the clock's
        // end on a "Survival 2" step is a win.
        [PLAYER_STATUS.PLAYING_NEW_CAMPAIGN] = s_againstArmy with
        {
            Level = LevelSource.Campaign,
            EnemyBoosters = false,
            Result = ResultScreen.Campaign,
            TieLoses = true,
            EnemyTactics = false,
            EnemyUnits = EnemyUnitLevels.Reinforcements,
            StatueSkinMiners = false,
            HealthScorePanel = true,
            HealOffer = HelpOffer.Always,
            RetreatExtra = 3,
            SkinsByKind = true,
            PauseRetry = true,
        },
    };

    /// <summary>The row of a status, or null for a status that has no battle of its own.</summary>
    public static BattleMode? Of(PLAYER_STATUS status) => s_byStatus.GetValueOrDefault(status);

    /// <summary>The row of a status for a level of <paramref name="levelMode"/>: today's skin is a survival
    /// challenge level with a row of its own.</summary>
    public static BattleMode? Of(PLAYER_STATUS status, LevelMode levelMode) =>
        status == PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE && levelMode == LevelMode.TodaySkin ? s_todaySkin : Of(status);

    public static IEnumerable<PLAYER_STATUS> Statuses => s_byStatus.Keys;
}

/// <summary>Which of the HUD's corner buttons a kind of battle holds back.</summary>
[Flags]
public enum HudButtons
{
    All = 0,
    NoQuit = 1,
    NoSpeed = 2,

    /// <summary>Pause and speed wait for the first survival win: a new player's first battle has neither.</summary>
    PauseAndSpeedAfterFirstWin = 4,
}
