using System.CommandLine;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>
/// A bot climbs the story's levels of one difficulty from a save at story level 0 for each seed, as the ladder
/// verb climbs the ladder: each level picked as the chapter screen picks it, home after every battle through the
/// result popup (no videos, no gems), its gold spent on upgrades in between. Prints the ladder's figures.
/// </summary>
public sealed class StoryVerb(PlaytestOptions options, STORYMODE difficulty, int levels, BotStyle style, TextWriter output)
{
    /// <summary>The story's length: six chapters of ten.</summary>
    public const int StoryLevels = ChapterData.ChapterCount * ChapterData.LevelsPerChapter;

    /// <summary>The difficulties by the names the command line takes.</summary>
    public static IReadOnlyDictionary<string, STORYMODE> Difficulties { get; } = new Dictionary<string, STORYMODE>
    {
        ["normal"] = STORYMODE.NORMAL,
        ["hard"] = STORYMODE.HARD,
        ["insane"] = STORYMODE.INSANE,
    };

    private readonly System.Collections.Concurrent.ConcurrentBag<string> _stalls = [];

    /// <summary>The verb <c>story --difficulty normal|hard|insane --bot mixed|swords|idle [--levels N] [--trace S]</c>.</summary>
    public static Command Command(Func<ParseResult, PlaytestOptions> options, TextWriter output, TextWriter error)
    {
        var difficulty = new Option<string>("--difficulty") { Description = "normal, hard or insane", DefaultValueFactory = _ => "normal" };
        var levels = new Option<int>("--levels") { Description = "How many story levels to climb", DefaultValueFactory = _ => StoryLevels };
        var bot = new Option<BotStyle>("--bot") { Description = "mixed, swords or idle", DefaultValueFactory = _ => BotStyle.Mixed };
        var trace = new Option<double>("--trace") { Description = "A line on where each battle stands every so many seconds", HelpName = "SECONDS" };
        var story = new Command("story", "A bot climbs the story of one difficulty from story level 0 for each seed") { difficulty, levels, bot, trace };
        story.SetAction(result => PlaytestCommandLine.Guarded(error, () =>
        {
            if (!Difficulties.TryGetValue(result.GetValue(difficulty)!, out var mode))
                throw new UsageException("--difficulty wants normal, hard or insane");
            new StoryVerb(options(result), mode, result.GetValue(levels), result.GetValue(bot), output) { TraceSeconds = result.GetValue(trace) }.Run();
        }));
        return story;
    }

    /// <summary>Above 0, each battle's state is printed every so many seconds of play: for tuning a level.</summary>
    public double TraceSeconds { get; init; }

    public IReadOnlyList<LadderVerb.Climb> Run()
    {
        if (levels is < 1 or > StoryLevels)
            throw new UsageException($"--levels wants a whole number from 1 to {StoryLevels}");
        var seeds = Math.Max(1, options.Seeds);
        var climbs = new LadderVerb.Climb[seeds];
        Parallel.For(0, seeds, i => climbs[i] = Climb1(options.Seed + i));
        LadderVerb.Print(climbs, _stalls, output);
        return climbs;
    }

    private LadderVerb.Climb Climb1(int seed)
    {
        var folder = options.Seeds <= 1 ? options.DataFolder : null;
        using var driver = BattleLaunch.Home(options with { Seed = seed, DataFolder = folder });
        var world = driver.World;
        PrepareSave(world);
        var attempts = new List<int>();
        var seconds = new List<double>();
        var stalled = 0;
        var tries = 0;
        var lossesInRow = 0;
        while (Highest(world) < levels && lossesInRow < LadderVerb.GiveUpAfter)
        {
            var (chapter, level) = Start(world, Highest(world) + 1);
            var bot = new BattleBot(driver, style, LadderVerb.StallSeconds)
            {
                EachFrame = w => FollowLesson(driver, w),
                Trace = TraceSeconds > 0 ? (TraceSeconds, output) : null,
            };
            var result = bot.Play();
            tries++;
            using (world.Enter())
                seconds.Add(GameManager.Current?.PlaySeconds ?? LadderVerb.StallSeconds);
            // The result dialog books the level and its stars as it closes, as a player leaves it.
            if (result is not null && bot.CloseResult() is null)
                throw new PlaytestFailure($"the result of story level {level.id} did not leave the battle");
            if (result is null)
            {
                stalled++;
                using (world.Enter())
                    _stalls.Add($"stalled: seed {seed} level {level.id} try {tries}: {(GameManager.Current is { } game ? BattleSnapshot.Describe(game) : "no battle")}");
            }

            if (result == GameResult.WIN)
            {
                if (Highest(world) < level.id)
                    throw new PlaytestFailure($"story level {level.id} was won but not booked");
                attempts.Add(tries);
                tries = 0;
                lossesInRow = 0;
            }
            else
                lossesInRow++;
            LadderVerb.GoHome(driver, null);
            using (world.Enter())
                LadderUpgrades.Spend(style);
        }

        if (tries > 0)
            attempts.Add(tries);
        return new LadderVerb.Climb(seed, Highest(world), attempts, seconds, stalled);
    }

    /// <summary>The buttons a story lesson asks for, in the order it asks: a player does what the panel shows.</summary>
    private static readonly string[] s_lessonButtons =
    [
        nameof(Game.BattleView.Help.BoosterLesson.OnBoosterClick), nameof(Game.BattleView.Help.BoosterLesson.OnUseBooster),
        "OnUseCallGiant", nameof(Game.BattleView.Help.BoosterLesson.OnClickAttack),
        nameof(Game.BattleView.Offers.InstantOffers.OnInstantTroopsClick),
    ];

    /// <summary>A lesson holds the battle until its steps are done; even the idle bot takes them, as any player must
    /// to play on. Only a held battle is a lesson's: the same troops card outside one is a paid offer.</summary>
    private static void FollowLesson(GameDriver driver, World world)
    {
        if (GameManager.Current is not { HasStarted: true, IsFighting: false, gameResult: GameResult.NONE })
            return;
        foreach (var name in s_lessonButtons)
        {
            if (Engine.UI.UiTree.FindButton(world, name) is { } button && Engine.UI.UiTree.CanPress(world, button))
            {
                driver.Tap(name);
                return;
            }
        }
    }

    /// <summary>
    /// The ladder's first levels behind the save, as a new player has them: the battle opens the archer,
    /// spearman, mage and giant by the ladder's level, so a climb from a brand-new save would train only miners
    /// and swordmen. A new save starts at story level 0.
    /// </summary>
    private static void PrepareSave(World world)
    {
        using var scope = world.Enter();
        var player = PlayerData.Instance;
        player.HighestSurvivalLevel = Math.Max(player.HighestSurvivalLevel, BattleLaunch.VeteranLadderLevel);
    }

    /// <summary>Picks a level as the chapter screen does (its chapter, its boss) and plays it through the
    /// story's own way in.</summary>
    private (int Chapter, Level Level) Start(World world, int levelId)
    {
        using var scope = world.Enter();
        world.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        var tables = BattleTables.Of(world);
        var chapter = ((levelId - 1) / ChapterData.LevelsPerChapter) + 1;
        var level = tables.Story.Levels[(int)difficulty][levelId - 1];
        tables.Bosses.DetectBossLevel(chapter, levelId);
        BattleEntries.Story(chapter, level);
        return (chapter, level);
    }

    private static int Highest(World world)
    {
        using var scope = world.Enter();
        return PlayerData.Instance.HighestLevel;
    }
}
