using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Battle.Flow;

/// <summary>Where a kind of battle takes its level.</summary>
public enum LevelSource
{
    Pvp,
    Survival,
    Story,
    Challenge,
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

/// <summary>
/// Everything that differs between the kinds of battle, in one row per status: the level, what stands on the
/// enemy side and which enemy drivers run. Nothing else in the battle compares statuses for these choices.
/// </summary>
public sealed record BattleMode
{
    public required LevelSource Level { get; init; }

    /// <summary>An enemy statue, enemy gold piles and enemy statue archers.</summary>
    public bool EnemyBase { get; init; }

    /// <summary>Both sides mine the middle pile positions instead of the usual ones.</summary>
    public bool MiddlePiles { get; init; }

    public EnemyTraining Training { get; init; }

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

    /// <summary>The story's lessons: one may start at the first dismissal of the level message.</summary>
    public bool StoryLessons { get; init; }

    /// <summary>The first survival battles' board lesson and its train gate run (before the first survival win).</summary>
    public bool FirstBattleLesson { get; init; }

    /// <summary>How the HUD's pause, speed and quit buttons show.</summary>
    public HudButtons Buttons { get; init; } = HudButtons.All;

    /// <summary>The enemy's gold shows beside its population.</summary>
    public bool EnemyGoldShown { get; init; }

    /// <summary>The enemy's statistics show only once this many story levels are cleared (0: always).</summary>
    public int EnemyStatsFromStoryLevel { get; init; }

    /// <summary>After the opening pan the camera zooms out at once; otherwise only on a boss level, once the level
    /// message is up, and not before the first story level is cleared.</summary>
    public bool ZoomOutAfterIntro { get; init; } = true;

    public bool IsWaves => Training == EnemyTraining.Waves;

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
        FirstBattleLesson = true,
        Buttons = HudButtons.NoQuit | HudButtons.PauseAndSpeedAfterFirstWin,
    };

    private static readonly Dictionary<PLAYER_STATUS, BattleMode> s_byStatus = new()
    {
        [PLAYER_STATUS.PLAYING_VEXA_SURVIVAL] = s_survival,
        [PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE] = s_survival with { Buttons = HudButtons.NoQuit | HudButtons.NoSpeed },
        [PLAYER_STATUS.PLAYING_DAILY_CHALLENGE] = s_againstArmy with { Buttons = HudButtons.NoQuit | HudButtons.NoSpeed, EnemyGoldShown = true },
        [PLAYER_STATUS.PLAYING_CONQUER] = s_againstArmy with { Result = ResultScreen.Versus },
        [PLAYER_STATUS.PLAYING_TOURNAMENT] = s_againstArmy with { Result = ResultScreen.Tournament, TieLoses = true },
        [PLAYER_STATUS.PLAYING_PVP] = s_againstArmy with { Result = ResultScreen.Versus },
        [PLAYER_STATUS.PLAYING_STORY] = s_againstArmy with
        {
            Level = LevelSource.Story,
            EnemyBoosters = false,
            StoryBoss = true,
            Result = ResultScreen.Story,
            TieLoses = true,
            StoryLessons = true,
            EnemyStatsFromStoryLevel = 2,
            ZoomOutAfterIntro = false,
        },
        [PLAYER_STATUS.PLAYING_DAILY_COMBAT] = s_againstArmy with
        {
            Level = LevelSource.Challenge,
            MiddlePiles = true,
            EnemyBoosters = false,
            Result = ResultScreen.Combat,
            TieLoses = true,
        },
        [PLAYER_STATUS.PLAYING_DAILY_SURVIVAL] = s_survival with
        {
            Level = LevelSource.Challenge,
            Result = ResultScreen.Combat,
            TieLoses = true,
            FirstBattleLesson = false,
            Buttons = HudButtons.All,
        },
    };

    /// <summary>The row of a status, or null for a status that has no battle of its own.</summary>
    public static BattleMode? Of(PLAYER_STATUS status) => s_byStatus.GetValueOrDefault(status);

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
