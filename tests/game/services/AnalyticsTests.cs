/*
 * Checks which named events reach the event log when player counters change or game events are
 * raised, and how the log bounds itself. The game tests note the log's length with Mark, make one
 * or more changes, then read the analytics names added since with Names, so events sent during the
 * start do not count. Counters act as triggers here: setting one is what sends its event. The last
 * two tests build an EventLog directly and need no running game.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Device;
using Inkhold.Game.Tests.Foundation;
using Microsoft.Extensions.Logging.Abstractions;

namespace Inkhold.Game.Tests.Services;

public sealed class AnalyticsTests
{
    /// <summary>
    /// The mark is an index into Recent, so it holds only while the log drops nothing: past its
    /// limit the oldest events go and later ones shift down. Attribution events are left out of the
    /// names but still count towards the index.
    /// </summary>
    private static List<string> Names(TestGame game, int from) =>
        [.. game.World.GetService<EventLog>().Recent.Skip(from).Where(e => e.Sink == EventLog.Analytics).Select(e => e.Name)];

    private static int Mark(TestGame game) => game.World.GetService<EventLog>().Recent.Count;

    /// <summary>
    /// The number sent is the highest survival level plus one, the level being played, and the
    /// milestone test is made on that sum. Level 19 gives 20 and a numbered copy, while level 20
    /// gives 21 and only the plain name.
    /// </summary>
    [Theory]
    [InlineData(18, "game_play game_play_19")]
    [InlineData(19, "game_play game_play_20")]
    [InlineData(20, "game_play")]
    [InlineData(44, "game_play game_play_45")]
    [InlineData(49, "game_play game_play_50")]
    [InlineData(54, "game_play")]
    public void A_battle_start_gets_a_numbered_copy_at_survival_milestones(int survivalLevel, string sent)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.HighestSurvivalLevel = survivalLevel;
        var from = Mark(game);
        PlayerData.Instance.CountTotalPlay += 1;
        Assert.Equal(sent, string.Join(' ', Names(game, from)));
    }

    [Fact]
    public void The_daily_battle_adds_the_challenge_pair_gated_by_the_survival_milestone()
    {
        using var game = new TestGame().StartToScene();
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_DAILY_CHALLENGE;
        // The battle is number 21, which is no milestone, so neither event gets a numbered copy.
        PlayerData.Instance.HighestSurvivalLevel = 20;
        var from = Mark(game);
        PlayerData.Instance.CountTotalPlay += 1;
        Assert.Equal(["game_play", "challenge_play"], Names(game, from));

        PlayerData.Instance.HighestSurvivalLevel = 3;
        // Two counters are at work: survival 3 gives 4, a milestone, which lets both copies
        // through, but the challenge copy carries the endless count, 6 plus 1.
        PlayerData.Instance.HighestEndlessBattle = 6;
        from = Mark(game);
        PlayerData.Instance.CountTotalWin += 1;
        Assert.Equal(["game_win", "game_win_4", "challenge_win", "challenge_win_7"], Names(game, from));
    }

    /// <summary>
    /// Rounding goes toward zero on both sides: 49 and -49 both give 0, 149 gives 100, and -73
    /// gives -50 where rounding down would give -100.
    /// </summary>
    [Theory]
    [InlineData(1049, 1000, 0)]
    [InlineData(1000, 1049, 0)]
    [InlineData(0, 73, -50)]
    [InlineData(149, 0, 100)]
    public void The_gem_balance_is_reported_in_steps_of_fifty_toward_zero(int earned, int spent, long reported)
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        // The spending is set before the earnings, so that the gem_earned event is the last in the
        // log and already sees both totals.
        player.CountTotalGemSpend = spent;
        GlobalEventManager.Instance.UpdateGemParams(earned, GemLocation.WinGame);
        player.CountTotalGemEarned = earned;
        var sent = game.World.GetService<EventLog>().Recent[^1];
        Assert.Equal("gem_earned", sent.Name);
        Assert.Equal(reported, sent.Parameters["total_gem_balance"]);
        Assert.Equal("WinGame", sent.Parameters["gem_location"]);
    }

    [Fact]
    public void A_reported_gem_payment_sends_its_own_amount_and_place()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        player.Gem = 500;
        // Leaves an amount of 5 and another place behind on purpose: the payment below must report
        // its own 100 and SpinShard, not these leftovers.
        GlobalEventManager.Instance.UpdateGemParams(5, GemLocation.DailyLogin);
        Assert.True(Payment.TryBuy(Price.Gems(100), () => { }, Shortage.Silent,
            GemLocation.SpinShard));
        var sent = game.World.GetService<EventLog>().Recent.Last(e => e.Name == "gem_spend");
        Assert.Equal(100L, Convert.ToInt64(sent.Parameters["gem_amount"], System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal("SpinShard", sent.Parameters["gem_location"]);
    }

    /// <summary>
    /// The cases fit a rule of each count up to 20, then multiples of five up to 50, then multiples
    /// of ten: 25 and 60 pass, 23 and 65 do not.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(23, false)]
    [InlineData(25, true)]
    [InlineData(60, true)]
    [InlineData(65, false)]
    [InlineData(0, true)]
    public void Counts_pass_the_milestone_test_densely_then_sparsely(int count, bool tracked) =>
        Assert.Equal(tracked, Milestones.IsTracked(count));

    [Fact]
    public void Composed_events_rates_and_a_quit_are_sent_as_named()
    {
        using var game = new TestGame().StartToScene();
        var from = Mark(game);
        GlobalEventManager.Instance.OnTrackDailyLogin("3_claim");
        PlayerData.Instance.EvtGameRate.Raise(4);
        PlayerData.Instance.CountTotalQuit += 1;
        PlayerData.Instance.CountTotalLose += 1;
        // The events keep the order of the calls, and each plain name comes before its numbered
        // copy. The daily login has only the composed name.
        Assert.Equal(["daily_login_3_claim", "game_rate", "game_rate_4", "game_quit", "game_quit_1", "game_lose", "game_lose_1"], Names(game, from));
    }

    [Fact]
    public void A_start_reports_its_login_day_only_under_the_numbered_name()
    {
        using var game = new TestGame().StartToScene();
        // Reads from index 0, as the login day is sent during the start, before a mark could be
        // taken.
        var names = Names(game, 0);
        Assert.Contains("game_login_day_0", names);
        Assert.DoesNotContain("game_login_day", names);
    }

    [Fact]
    public void A_video_offered_shown_and_completed_makes_three_attribution_events_in_order()
    {
        using var game = new TestGame().StartToScene();
        var from = Mark(game);
        var player = PlayerData.Instance;
        player.EvtTotalAdVideoCTW.Raise("PopupFreeGem");
        player.CountTotalAdVideoShown += 1;
        player.CountTotalAdVideoCompleted += 1;
        var attribution = game.World.GetService<EventLog>().Recent.Skip(from).Where(e => e.Sink == EventLog.Attribution)
            .Select(e => (string)e.Parameters["token"]);
        // Attribution events are told apart by their token, not their name. Each one also leaves
        // an adjust_test_event on the analytics side, hence three of those.
        Assert.Equal(["reward_ctw", "reward_shown", "reward_completed"], attribution);
        Assert.Equal(3, Names(game, from).Count(n => n == "adjust_test_event"));
    }

    [Fact]
    public void The_events_kept_in_memory_are_the_newest_within_their_bound()
    {
        var log = new EventLog(null, () => new DateTime(2026, 3, 11), NullLogger.Instance);
        // Ten more than the limit are added, so levels 0 to 9 drop out and the oldest one left is
        // level 10.
        for (var i = 0; i < EventLog.RecentLimit + 10; i++)
            log.Append(EventLog.Analytics, "game_play", [AnalyticsParameter.Of("level", i)]);
        Assert.Equal(EventLog.RecentLimit, log.Recent.Count);
        Assert.Equal("game_play level=10", log.Recent[0].ToString());
    }

    [Fact]
    public void The_event_file_is_json_lines_and_stays_within_its_bound()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-events-").FullName;
        try
        {
            // A hundred lines do not fit in 2000 bytes, so the log has to start a new file on the
            // way, leaving a second one with the suffix .1.
            var log = new EventLog(folder, () => new DateTime(2026, 3, 11), NullLogger.Instance, maxBytes: 2000);
            for (var i = 0; i < 100; i++)
                log.Append(EventLog.Analytics, "game_play", [AnalyticsParameter.Of("level", i)]);
            var path = Path.Combine(folder, EventLog.FileName);
            Assert.InRange(new FileInfo(path).Length, 1, 2000);
            Assert.True(File.Exists(path + ".1"));
            // Parsing each line by itself shows that the change of file cuts no record in two.
            foreach (var line in File.ReadAllLines(path))
                Assert.Equal("game_play", System.Text.Json.JsonDocument.Parse(line).RootElement.GetProperty("name").GetString());
            Assert.Equal("game_play level=99", log.Recent[^1].ToString());
        }
        finally
        {
            // The folder goes even when an assertion fails, so runs leave nothing behind in the
            // temporary directory.
            Directory.Delete(folder, recursive: true);
        }
    }
}
