using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Playtest;

/// <summary>
/// Starts a battle of a kind as its screen would: the status and play mode, the level built by the same table
/// calls, then the battle scene. It stands in for the pre-battle screens until they exist.
/// </summary>
public static class BattleLaunch
{
    /// <summary>The kinds by the names the command line takes.</summary>
    public static IReadOnlyDictionary<string, PLAYER_STATUS> Kinds { get; } = new Dictionary<string, PLAYER_STATUS>
    {
        ["survival"] = PLAYER_STATUS.PLAYING_VEXA_SURVIVAL,
        ["challenge"] = PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE,
        ["daily"] = PLAYER_STATUS.PLAYING_DAILY_CHALLENGE,
        ["conquer"] = PLAYER_STATUS.PLAYING_CONQUER,
        ["tournament"] = PLAYER_STATUS.PLAYING_TOURNAMENT,
        ["pvp"] = PLAYER_STATUS.PLAYING_PVP,
        ["story"] = PLAYER_STATUS.PLAYING_STORY,
        ["combat"] = PLAYER_STATUS.PLAYING_DAILY_COMBAT,
        ["dailysurvival"] = PLAYER_STATUS.PLAYING_DAILY_SURVIVAL,
        ["campaign"] = PLAYER_STATUS.PLAYING_NEW_CAMPAIGN,
    };

    /// <summary>The story level a bot plays: the second of the first chapter.</summary>
    public const int StoryLevelIndex = 1;

    /// <summary>The ladder level a veteran has won: every kind is unlocked from level 8 on.</summary>
    public const int VeteranLadderLevel = 10;

    /// <summary>The story levels a veteran has won: the first, so the second is open.</summary>
    public const int VeteranStoryLevel = StoryLevelIndex;

    /// <summary>How many of each in-battle booster a veteran has won along the way.</summary>
    public const int VeteranBoosters = 3;

    private static readonly PowerupName[] s_veteranBoosters =
    [
        PowerupName.MinerGoldRush, PowerupName.SwordmanRage, PowerupName.ArcherRain, PowerupName.SpearmanMadness,
        PowerupName.GiantStrength, PowerupName.StatueDefense, PowerupName.MinorHeal, PowerupName.SummonTheElite,
        PowerupName.GoldenMage, PowerupName.FreezeTime, PowerupName.LightingStorm, PowerupName.DivinePunishment,
    ];

    /// <summary>Real seconds the start-up may take to reach home.</summary>
    private const double StartUpSeconds = 30;

    /// <summary>When the returning player of <see cref="Home"/> first opened the game.</summary>
    private static readonly DateTime FirstOpened = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A returning player's game, run until it shows home.</summary>
    /// <param name="watch">When given, times the start-up's frames too, each taking a real frame's time.</param>
    /// <param name="prepare">Given the world before its first frame, as a window hooks itself into it.</param>
    public static GameDriver Home(PlaytestOptions options, FrameWatch? watch = null, Action<World>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var returning = options with { Preferences = [.. options.Preferences, new(Const.USER_FIRST_TIME_OPEN, Game.Foundation.Common.DateText.Write(FirstOpened))] };
        var driver = new GameDriver(returning) { Watch = watch, RealTimePaced = watch is not null };
        prepare?.Invoke(driver.World);
        for (var t = 0.0; driver.World.Scenes.Active.Name != Const.SCENE_HOME; t += Engine.Timing.Clock.FrameSeconds)
        {
            if (t > StartUpSeconds)
            {
                driver.Dispose();
                throw new PlaytestFailure("the game did not reach home");
            }

            driver.Frame();
        }

        return driver;
    }

    /// <summary>
    /// The save a battle of a kind is played from when no save folder is given: a new save for the ladder, which a
    /// new player plays first; for the rest a veteran's, as the ladder leaves it: the wins that open every kind and
    /// the second story level, and the boosters won as rewards on the way.
    /// </summary>
    public static void PrepareSave(World world, PLAYER_STATUS status)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (status == PLAYER_STATUS.PLAYING_VEXA_SURVIVAL)
            return;
        using var scope = world.Enter();
        var player = PlayerData.Instance;
        player.HighestSurvivalLevel = Math.Max(player.HighestSurvivalLevel, VeteranLadderLevel);
        player.HighestLevel = Math.Max(player.HighestLevel, VeteranStoryLevel);
        RewardGrant.Claim([.. s_veteranBoosters.Select(b => new GameReward(REWARDTYPE.BOOSTER, (int)b, VeteranBoosters))]);
    }

    /// <summary>Starts the endless story's next level, as the chapter screen's endless button does.</summary>
    public static void StartEndless(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var scope = world.Enter();
        world.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        BattleEntries.Endless();
    }

    /// <summary>Starts a battle of <paramref name="status"/> through the game's own way in, as its screen would; a
    /// story battle plays <paramref name="story"/> (level number and difficulty) when given.</summary>
    public static void Start(World world, PLAYER_STATUS status, (int Level, STORYMODE Mode)? story = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var scope = world.Enter();
        // What home opened on its own (the login calendar, a chest) a player closes before leaving for battle.
        world.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        var tables = BattleTables.Of(world);
        switch (status)
        {
            case PLAYER_STATUS.PLAYING_VEXA_SURVIVAL:
                BattleEntries.Ladder();
                break;
            case PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE:
                BattleEntries.SurvivalChallenge(-1);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_CHALLENGE:
                BattleEntries.DailyBattle([]);
                break;
            case PLAYER_STATUS.PLAYING_CONQUER or PLAYER_STATUS.PLAYING_TOURNAMENT or PLAYER_STATUS.PLAYING_PVP:
                BattleEntries.Versus(status);
                break;
            case PLAYER_STATUS.PLAYING_STORY:
                var (number, mode) = story ?? (StoryLevelIndex + 1, STORYMODE.NORMAL);
                BattleEntries.Story(((number - 1) / Game.Data.Story.ChapterData.LevelsPerChapter) + 1, tables.Story.Levels[(int)mode][number - 1]);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_COMBAT:
                BattleEntries.Daily(status, tables.Daily.listEndlessLevel.Find(l => l.levelType == LevelType.Combat)!);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_SURVIVAL:
                BattleEntries.Daily(status, tables.Daily.listEndlessLevel.Find(l => l.levelType == LevelType.Survival1)!);
                break;
            case PLAYER_STATUS.PLAYING_NEW_CAMPAIGN:
                Game.Data.Campaign.CampaignLevelManager.Of(world).CheckExpiry();
                BattleEntries.Campaign();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(status), status, "no battle of this kind");
        }
    }
}
