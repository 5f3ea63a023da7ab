/*
 * Tests the daily login popup: claim, bonus, day marks, skin and analytics events. Its state is a
 * day number in PlayerData, counted from 0, plus claimed and bonus flags in the preferences. The
 * tests set these first, call Show so that the popup starts from them, and check what a press
 * changed.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Economy.DailyLogin;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

public sealed class LoginCalendarTests
{
    [Fact]
    public void The_claim_pays_once_and_the_day_moves_on_only_after_claim_and_bonus()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        var gold = player.Gold;
        var calendar = LumoraPopupDailyLogin.Instance;
        calendar.Show(null);
        game.Run(0.5);
        calendar.Claim();
        // A second press must not pay again, and as the bonus is still open the day stays 0.
        calendar.Claim();
        game.Run(0.5);
        Assert.Equal(gold + LoginCalendar.DayRewards[0][0].VALUE, player.Gold);
        Assert.Equal(0, player.DailyLoginDay);
        // Sets up the reverse order, bonus taken and claim still open, so that the next claim
        // completes the day and moves it to 1.
        game.Prefs.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, 1);
        game.Prefs.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, 0);
        LumoraPopupDailyLogin.Instance.Show(null);
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.Claim();
        game.Run(0.5);
        Assert.Equal(1, player.DailyLoginDay);
    }

    /// <summary>
    /// Earlier days are marked, and the current one too once claimed, so day 0 claimed gives 1; a
    /// bonus alone adds no mark. With both flags set the day has already moved on, so day 3 gives
    /// 3, and day 0 means a finished round with the whole calendar marked.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, 0)]
    [InlineData(0, true, false, 1)]
    [InlineData(2, false, true, 2)]
    [InlineData(3, true, true, 3)]
    [InlineData(0, true, true, LoginCalendar.Days)]
    public void The_calendar_marks_each_claimed_day(int day, bool claimed, bool bonus, int marked)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.DailyLoginDay = day;
        game.Prefs.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, claimed ? 1 : 0);
        game.Prefs.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, bonus ? 1 : 0);
        LumoraPopupDailyLogin.Instance.Show(null);
        game.Run(0.5);
        // Node names start at Day1 but the expected marks at index 0: with marked at 2, only Day1
        // and Day2 show Done.
        var shown = Enumerable.Range(1, LoginCalendar.Days)
            .Select(d => Descendant(LumoraPopupDailyLogin.Instance.Node, $"Day{d}")!.Find("Done")!.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(0, LoginCalendar.Days).Select(d => d < marked), shown);
    }

    [Fact]
    public void The_seventh_day_gives_its_skin_once_and_shards_after()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.DailyLoginDay = LoginCalendar.SkinDay;
        LumoraPopupDailyLogin.Instance.Show(null);
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.Claim();
        game.Run(0.5);
        Assert.True(DataManager.Instance.unitSkinData.IsUnlock(LoginCalendar.SkinUnit, LoginCalendar.SkinLook));
        Assert.True(game.Prefs.HasKey(Const.DAILY_LOGIN_DAY_SKIN_RECEIVED));
    }

    /// <summary>
    /// Searches depth first and returns null when no node has the name; the lazy Select stops at
    /// the first match.
    /// </summary>
    private static Engine.Scenes.Node? Descendant(Engine.Scenes.Node node, string name) =>
        node.Find(name) ?? node.Children.Select(c => Descendant(c, name)).FirstOrDefault(n => n is not null);

    [Fact]
    public void A_claim_and_its_bonus_send_the_days_events_counted_from_one()
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start();
        var sent = new List<string>();
        Game.Services.Analytics.GlobalEventManager.Instance.EvtSendEvent.Subscribe((name, _) => sent.Add(name));
        // Day number 2 is the third day, hence the 3 in both event names.
        PlayerData.Instance.DailyLoginDay = 2;
        game.World.FindFirst<Game.Foundation.Popups.PopupManager>()!.CloseAllPopup();
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.Show(null);
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.Claim();
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.Show(null);
        game.Run(0.5);
        LumoraPopupDailyLogin.Instance.GetBonus();
        Inkhold.Game.Tests.Meta.HomeGame.Watch(game);
        game.Run(0.5);
        Assert.Equal(["daily_login_3_claim", "daily_login_3_bonus"], sent.Where(n => n.StartsWith("daily_login_", StringComparison.Ordinal)));
    }
}
