using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>
/// A bot climbs the survival ladder from a new save for each seed, going home after every battle as a player
/// does (no videos, no gems) and spending its gold on upgrades in between. Prints a row a level, then the
/// figures of the climb.
/// </summary>
public sealed class LadderVerb(PlaytestOptions options, int levels, BotStyle style, TextWriter output)
{
    /// <summary>The bot gives up after this many losses in a row.</summary>
    public const int GiveUpAfter = 10;

    /// <summary>A battle not over after this many real seconds is stalled.</summary>
    public const double StallSeconds = 10 * 60;

    /// <summary>First tries count from this level on: the first levels teach.</summary>
    public const int FirstTryFrom = 4;

    private const double ResultPopupSeconds = 30;

    private readonly System.Collections.Concurrent.ConcurrentBag<string> _stalls = [];

    /// <summary>One seed's climb: the attempts each level took (the last level's not won when the bot gave up)
    /// and every battle's seconds.</summary>
    public sealed record Climb(int Seed, int Reached, IReadOnlyList<int> Attempts, IReadOnlyList<double> BattleSeconds, int Stalled)
    {
        public bool GaveUp => Attempts.Count > Reached;

        /// <summary>The seconds of each battle at a level, counting from 1: the battles run level after level, so
        /// a level's are the next of its attempts.</summary>
        public IEnumerable<double> SecondsAt(int level) =>
            level > Attempts.Count ? [] : BattleSeconds.Skip(Attempts.Take(level - 1).Sum()).Take(Attempts[level - 1]);
    }

    public IReadOnlyList<Climb> Run()
    {
        if (levels < 1)
            throw new UsageException("--levels wants a whole number from 1 on");
        var seeds = Math.Max(1, options.Seeds);
        var climbs = new Climb[seeds];
        Parallel.For(0, seeds, i => climbs[i] = Climb1(options.Seed + i));
        Print(climbs, _stalls, output);
        return climbs;
    }

    private Climb Climb1(int seed)
    {
        // One seed may climb in a given save folder, which then holds a real save of that level for other verbs.
        var folder = options.Seeds <= 1 ? options.DataFolder : null;
        using var driver = BattleLaunch.Home(options with { Seed = seed, DataFolder = folder });
        var world = driver.World;
        var attempts = new List<int>();
        var seconds = new List<double>();
        var stalled = 0;
        var tries = 0;
        var lossesInRow = 0;
        while (Highest(driver) < levels && lossesInRow < GiveUpAfter)
        {
            BattleLaunch.Start(world, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
            var result = new BattleBot(driver, style, StallSeconds).Play();
            tries++;
            using (world.Enter())
                seconds.Add(GameManager.Current?.PlaySeconds ?? StallSeconds);
            if (result is null)
            {
                stalled++;
                using (world.Enter())
                    _stalls.Add($"stalled: seed {seed} level {Highest(driver) + 1} try {tries}: {(GameManager.Current is { } game ? BattleSnapshot.Describe(game) : "no battle")}");
            }

            GoHome(driver, result);
            if (result == GameResult.WIN)
            {
                attempts.Add(tries);
                tries = 0;
                lossesInRow = 0;
            }
            else
                lossesInRow++;
            using (world.Enter())
                LadderUpgrades.Spend(style);
        }

        if (tries > 0)
            attempts.Add(tries);
        return new Climb(seed, Highest(driver), attempts, seconds, stalled);
    }

    private static int Highest(GameDriver driver)
    {
        using var scope = driver.World.Enter();
        return PlayerData.Instance.HighestSurvivalLevel;
    }

    /// <summary>Home through the result popup's home button, which collects a win's rewards; a stalled battle is left.</summary>
    internal static void GoHome(GameDriver driver, GameResult? result)
    {
        if (result is null)
        {
            driver.World.Scenes.Load(Const.SCENE_HOME);
            driver.Until(Const.SCENE_HOME);
            return;
        }

        for (var t = 0.0; !driver.IsShowing("OnClickHome"); t += Engine.Timing.Clock.FrameSeconds)
        {
            if (t > ResultPopupSeconds)
                throw new PlaytestFailure($"the result popup did not offer the way home (showing: {string.Join(", ", driver.OpenPopups())}; buttons: {string.Join(", ", Engine.UI.UiTree.Visible(driver.World).Select(i => i.Name))})");
            driver.Frame();
            using var scope = driver.World.Enter();
            BattleBot.CloseAds(driver.World);
        }

        driver.Tap("OnClickHome");
        driver.Until(Const.SCENE_HOME);
    }

    /// <summary>
    /// A row a level, then the figures of the climbs; the ladder and the story print alike. A row gives each seed's
    /// attempts, how many of the seeds that came to the level won it at the first try, and the median and shortest
    /// of its battles in seconds of play.
    /// </summary>
    public static void Print(IReadOnlyList<Climb> climbs, IEnumerable<string> stalls, TextWriter output)
    {
        var top = climbs.Max(c => c.Attempts.Count);
        for (var level = 1; level <= top; level++)
        {
            // A level given up shows its attempts with a "+"; a seed that never came to the level shows "-".
            var row = climbs.Select(c => level > c.Attempts.Count ? "-"
                : c.Attempts[level - 1].ToString(CultureInfo.InvariantCulture) + (c.GaveUp && level == c.Attempts.Count ? "+" : ""));
            var came = climbs.Where(c => level <= c.Attempts.Count).ToList();
            var firstTry = came.Count(c => c.Attempts[level - 1] == 1);
            var seconds = came.SelectMany(c => c.SecondsAt(level)).Order().ToList();
            output.WriteLine(FormattableString.Invariant(
                $"level {level}: attempts {string.Join(' ', row)} | first_try {firstTry}/{came.Count} | seconds median {Median(seconds):0} min {seconds[0]:0}"));
        }

        var counted = climbs.SelectMany(c => c.Attempts.Skip(FirstTryFrom - 1)).ToList();
        var firstTries = counted.Count == 0 ? 0 : counted.Count(a => a == 1) / (double)counted.Count;
        var battles = climbs.SelectMany(c => c.BattleSeconds).Order().ToList();
        output.WriteLine($"reached: {climbs.Min(c => c.Reached)}");
        output.WriteLine(FormattableString.Invariant($"first_try_rate: {firstTries:0.00}"));
        output.WriteLine($"worst_attempts: {climbs.Max(c => c.Attempts.DefaultIfEmpty(0).Max())}");
        output.WriteLine(FormattableString.Invariant($"median_battle_seconds: {Median(battles):0}"));
        output.WriteLine($"stalled: {climbs.Sum(c => c.Stalled)}");
        foreach (var stall in stalls.Order(StringComparer.Ordinal))
            output.WriteLine(stall);
    }

    /// <summary>The middle of sorted figures, the upper one of an even count; 0 for none.</summary>
    private static double Median(IReadOnlyList<double> sorted) => sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
}
