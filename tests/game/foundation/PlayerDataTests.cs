/*
 * Checks the rules the player data setters keep: caps, clamps, wrapping, the order of events and
 * writes, and how dates are stored and read. The tests set a property on the PlayerData singleton
 * of a fresh game, then compare what it reads back with the raw value in game.Prefs or with the
 * events raised. Looking at both sides matters, since a getter could hide a wrong stored value.
 */
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Tests.Foundation;

public sealed class PlayerDataTests
{
    [Fact]
    public void Gold_above_the_cap_is_dropped_and_a_listener_decides_the_value_written()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        var raised = new List<int>();
        player.EvtGoldChange.Subscribe(raised.Add);
        player.Gold = PlayerData.MaxGold;
        // One above the cap is refused outright, not clamped: no second event is raised and the
        // stored value stays.
        player.Gold = PlayerData.MaxGold + 1;
        Assert.Equal([PlayerData.MaxGold], raised);
        Assert.Equal(PlayerData.MaxGold, game.Prefs.GetInt("key_gold"));

        player.EvtGoldChange.Subscribe(v =>
        {
            // The listener sets 20 while the setter for 10 is still raising its event. Both reads
            // then give 20, so the outer call must not write its own 10 after the inner one has
            // finished.
            if (v == 10)
                player.Gold = 20;
        });
        player.Gold = 10;
        Assert.Equal(20, game.Prefs.GetInt("key_gold"));
        Assert.Equal(20, player.Gold);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(4, 4)]
    public void Streaks_and_totals_never_go_negative(int value, int stored)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.CurrentWinStreak = value;
        PlayerData.Instance.CountTotalWin = value;
        Assert.Equal(stored, PlayerData.Instance.CurrentWinStreak);
        Assert.Equal(stored, PlayerData.Instance.CountTotalWin);
    }

    /// <summary>
    /// Seven becomes 0 and 6 stays. Unlike the streaks, -1 is kept as it is, so a clamp at zero
    /// would break the last row.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(6, 6)]
    [InlineData(-1, -1)]
    public void The_login_day_wraps_at_seven(int value, int stored)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.DailyLoginDay = value;
        Assert.Equal(stored, game.Prefs.GetInt(Const.DAILY_LOGIN_DAY));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("2026-03-11 nonsense")]
    public void A_first_open_date_that_does_not_parse_reads_as_now(string stored)
    {
        using var game = new TestGame().StartToScene();
        game.Prefs.SetString(Const.USER_FIRST_TIME_OPEN, stored);
        // Exact equality works because nothing advances the world's clock between the two reads.
        Assert.Equal(game.World.Clock.Now, PlayerData.Instance.FirstTimeOpen);
    }

    [Fact]
    public void Dates_are_written_with_ordinary_blanks_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Newer culture data for en-US puts a narrow no-break space before PM. The expected
            // text has an ordinary blank, and the written text must also read back to the same
            // moment.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("en-US");
            var text = DateText.Write(new DateTime(2026, 3, 9, 15, 4, 5));
            Assert.Equal("3/9/2026 3:04:05 PM", text);
            Assert.Equal(new DateTime(2026, 3, 9, 15, 4, 5), DateText.Read(text));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could alter the formatting
            // in tests that run here later.
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Competitive_points_change_nothing_while_logged_out()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.RANKPOINT = 40;
        Assert.Equal(0, PlayerData.Instance.RANKPOINT);
        // The missing key shows that the setter wrote nothing at all, not even a zero.
        Assert.False(game.Prefs.HasKey(Const.RANK_POINT));
    }

    [Fact]
    public void The_gem_setter_raises_its_three_events_before_writing_and_the_shown_balance_follows()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        var order = new List<string>();
        // Reads the store from inside the event. It still holds the starting 100 while the event
        // carries 200, which proves the write comes last.
        player.EvtGemChange.Subscribe(v => order.Add($"gem {v} stored {game.Prefs.GetInt("key_gem")}"));
        player.EvtUpdateNotiLuckySpin.Subscribe(() => order.Add("spin"));
        player.EvtUpdateNotiDailyLogin.Subscribe(() => order.Add("login"));
        player.Gem = 200;
        Assert.Equal(["gem 200 stored 100", "spin", "login"], order);

        game.Run(0.35);
        // The shown balance counts up from 100, so it is part way at 0.35 s and level with the
        // real one by 0.75 s.
        Assert.InRange(player.fakeGem, 101, 199);
        game.Run(0.4);
        Assert.Equal(200, player.fakeGem);
    }

    [Fact]
    public void Completed_videos_also_tell_the_starter_pack_button()
    {
        using var game = new TestGame().StartToScene();
        var order = new List<string>();
        PlayerData.Instance.EvtTotalAdVideoCompleted.Subscribe(() => order.Add("completed"));
        PlayerData.Instance.EvtButtonPackStarterDisplayed.Subscribe(() => order.Add("starter"));
        PlayerData.Instance.CountTotalAdVideoCompleted += 1;
        Assert.Equal(["completed", "starter"], order);
    }
}
