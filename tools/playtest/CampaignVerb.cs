using System.CommandLine;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>
/// A bot plays a new run of the rotating campaign for each seed, as a player reaches it: the chapter screen's campaign
/// button, the introduction and its Go, then Play on the campaign, every step through the result dialog and home,
/// upgrades bought in between, and back through the chapter screen, which reopens the campaign. Prints the ladder's
/// figures, the gold the goal chests paid, and the run that begins once the clock has passed the run's end.
/// </summary>
public sealed class CampaignVerb(PlaytestOptions options, BotStyle style, TextWriter output)
{
    /// <summary>A story past its first chapter: every kind is open in the campaign.</summary>
    public const int StoryLevel = 10;

    private const double ScreenSeconds = 30;

    /// <summary>Above 0, each battle's state is printed every so many seconds of play.</summary>
    public double TraceSeconds { get; init; }

    /// <summary>A line for each battle on the error stream, as it ends.</summary>
    public bool Trace { get; init; } = Environment.GetEnvironmentVariable("PLAYTEST_TRACE") == "1";

    private readonly System.Collections.Concurrent.ConcurrentBag<string> _stalls = [];

    /// <summary>One seed's run: its climb, the gold its chests paid, and the run that followed it.</summary>
    public sealed record Run(LadderVerb.Climb Climb, int ChestGold, string NextRun);

    /// <summary>The verb <c>campaign --bot mixed|swords|idle</c>.</summary>
    public static Command Command(Func<ParseResult, PlaytestOptions> options, TextWriter output, TextWriter error)
    {
        var bot = new Option<BotStyle>("--bot") { Description = "mixed, swords or idle", DefaultValueFactory = _ => BotStyle.Mixed };
        var trace = new Option<double>("--trace") { Description = "A line on where each battle stands every so many seconds", HelpName = "SECONDS" };
        var campaign = new Command("campaign", "A bot plays a new run of the campaign from its introduction to its 80th step for each seed") { bot, trace };
        campaign.SetAction(result => PlaytestCommandLine.Guarded(error, () =>
            new CampaignVerb(options(result), result.GetValue(bot), output) { TraceSeconds = result.GetValue(trace) }.Play()));
        return campaign;
    }

    public IReadOnlyList<Run> Play()
    {
        var seeds = Math.Max(1, options.Seeds);
        var runs = new Run[seeds];
        Parallel.For(0, seeds, i => runs[i] = Play1(options.Seed + i));
        LadderVerb.Print([.. runs.Select(r => r.Climb)], _stalls, output);
        output.WriteLine($"chest_gold: {string.Join(' ', runs.Select(r => r.ChestGold))}");
        foreach (var run in runs)
            output.WriteLine($"next_run: seed {run.Climb.Seed} {run.NextRun}");
        return runs;
    }

    private Run Play1(int seed)
    {
        var folder = options.Seeds <= 1 ? options.DataFolder : null;
        using var driver = BattleLaunch.Home(options with { Seed = seed, DataFolder = folder });
        var world = driver.World;
        BattleLaunch.PrepareSave(world, Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN);
        using (world.Enter())
            PlayerData.Instance.HighestLevel = Math.Max(PlayerData.Instance.HighestLevel, StoryLevel);
        Intro(driver);
        var attempts = new List<int>();
        var seconds = new List<double>();
        var (stalled, tries, lossesInRow, chestGold) = (0, 0, 0, 0);
        while (!Finished(world) && lossesInRow < LadderVerb.GiveUpAfter)
        {
            var step = Step(world);
            driver.Tap(nameof(Game.Meta.Campaign.PopupNewCampaign.Play));
            driver.Until(Const.SCENE_GAME);
            var bot = new BattleBot(driver, style, LadderVerb.StallSeconds) { Trace = TraceSeconds > 0 ? (TraceSeconds, output) : null };
            var result = bot.Play();
            tries++;
            if (Trace)
                Console.Error.WriteLine($"seed {seed} step {step} try {tries}: {result}");
            using (world.Enter())
                seconds.Add(GameManager.Current?.PlaySeconds ?? LadderVerb.StallSeconds);
            var gold = Gold(world);
            if (result is null)
            {
                stalled++;
                using (world.Enter())
                    _stalls.Add($"stalled: seed {seed} step {step} try {tries}: {(GameManager.Current is { } game ? BattleSnapshot.Describe(game) : "no battle")}");
                LadderVerb.GoHome(driver, null);
            }
            else if (bot.CloseResult() is null)
                throw new PlaytestFailure($"the result of campaign step {step} did not leave the battle");

            driver.Until(Const.SCENE_HOME);
            if (result == GameResult.WIN)
            {
                if (Step(world) != step + 1)
                    throw new PlaytestFailure($"campaign step {step} was won but the run stands at {Step(world)}");
                if (CampaignTables.ChestOf(step) >= 0)
                    chestGold += Gold(world) - gold;
                attempts.Add(tries);
                (tries, lossesInRow) = (0, 0);
            }
            else
                lossesInRow++;
            using (world.Enter())
                LadderUpgrades.Spend(style);
            if (!Finished(world))
                BackToCampaign(driver);
        }

        if (tries > 0)
            attempts.Add(tries);
        var climb = new LadderVerb.Climb(seed, Step(world) - 1, attempts, seconds, stalled);
        return new Run(climb, chestGold, NextRun(driver));
    }

    /// <summary>The chapter screen's campaign button, the introduction's Go, and the wait into the campaign.</summary>
    private static void Intro(GameDriver driver)
    {
        // What home opened on its own (the login calendar, a chest) a player closes before going on.
        using (driver.World.Enter())
            driver.World.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        driver.World.Scenes.Load(Const.SCENE_SELECT_CHAPTER);
        driver.Until(Const.SCENE_SELECT_CHAPTER);
        WaitFor(driver, nameof(Game.Meta.Story.ChapterManager.OnPlayCampaignMode));
        driver.Tap(nameof(Game.Meta.Story.ChapterManager.OnPlayCampaignMode));
        WaitFor(driver, nameof(Game.Meta.Campaign.PopupTutorialCampaign));
        driver.Wait(1.5);
        driver.Tap(nameof(Game.Meta.Campaign.PopupTutorialCampaign.Close));
        WaitFor(driver, nameof(Game.Meta.Campaign.PopupNewCampaign));
    }

    /// <summary>From home through the chapter screen, which brings the campaign back after a campaign battle.</summary>
    private static void BackToCampaign(GameDriver driver)
    {
        driver.World.Scenes.Load(Const.SCENE_SELECT_CHAPTER);
        driver.Until(Const.SCENE_SELECT_CHAPTER);
        WaitFor(driver, nameof(Game.Meta.Campaign.PopupNewCampaign));
    }

    /// <summary>The clock moved past the run's end: the campaign, opened again, holds a new run.</summary>
    private static string NextRun(GameDriver driver)
    {
        var world = driver.World;
        Game.Data.Shards.SHARDTYPE before;
        using (world.Enter())
        {
            var campaign = CampaignLevelManager.Of(world);
            before = campaign.Element;
            driver.MoveClock(campaign.TimeLeft + TimeSpan.FromMinutes(1));
        }

        world.Scenes.Load(Const.SCENE_SELECT_CHAPTER);
        driver.Until(Const.SCENE_SELECT_CHAPTER);
        WaitFor(driver, nameof(Game.Meta.Story.ChapterManager.OnPlayCampaignMode));
        // The last battle's way back reopens the campaign; the player closes it and takes the introduction.
        using (world.Enter())
            world.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        driver.Wait(1);
        driver.Tap(nameof(Game.Meta.Story.ChapterManager.OnPlayCampaignMode));
        WaitFor(driver, nameof(Game.Meta.Campaign.PopupTutorialCampaign));
        using var scope = world.Enter();
        var next = CampaignLevelManager.Of(world);
        if (next.Element == before || next.CurrentLevel != 1)
            throw new PlaytestFailure($"past the run's end the campaign still holds {next.Element} at step {next.CurrentLevel}");
        return $"{before} -> {next.Element} at step {next.CurrentLevel}, {Game.Meta.Campaign.CampaignClock.Of(next.TimeLeft)} left";
    }

    private static void WaitFor(GameDriver driver, string button)
    {
        WaitUntil(driver, button);
        // The dialog's arrival settles before a player presses.
        driver.Wait(1);
    }

    private static void WaitUntil(GameDriver driver, string button)
    {
        for (var t = 0.0; !driver.IsShowing(button); t += Engine.Timing.Clock.FrameSeconds)
        {
            if (t > ScreenSeconds)
                throw new PlaytestFailure($"{button} did not show (showing: {string.Join(", ", driver.OpenPopups())})");
            driver.Frame();
        }
    }

    private static int Step(World world)
    {
        using var scope = world.Enter();
        return CampaignLevelManager.Of(world).CurrentLevel;
    }

    private static bool Finished(World world) => Step(world) > CampaignTables.LevelCount;

    private static int Gold(World world)
    {
        using var scope = world.Enter();
        return PlayerData.Instance.Gold;
    }
}
