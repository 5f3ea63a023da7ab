/*
 * Checks the pre-battle booster popups inside a started test game: choosing, buying with gems, and
 * taking the whole set for a video. The popups are reached through their shared Instance, and
 * game.Run lets time pass between a press and its effects. Choices are read back as preference
 * flags, purchases as gems and stock, and the video as analytics events.
 */
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

public sealed class BoosterSelectionTests
{
    [Fact]
    public void A_toggle_flags_an_owned_booster_offers_a_missing_one_and_closing_clears_the_flags()
    {
        using var game = new TestGame().StartToScene();
        // With one in stock the first booster's toggle can be switched on; the second keeps the
        // stock of a new game, and its toggle leads to the buying popup.
        PreBattleBooster.All[0].Stock!.Amount = 1;
        LumoraPopupSelectBooster.Instance.Show(null, null);
        game.Run(0.5);
        var toggles = game.World.FindAll<SelectBooster>().ToList();
        toggles.Single(t => t.Booster == PreBattleBooster.All[0]).Click();
        Assert.Equal(1, game.Prefs.GetInt(Const.ACTIVE_BOOSTER_GOLD));
        toggles.Single(t => t.Booster == PreBattleBooster.All[1]).Click();
        game.Run(0.5);
        Assert.True(LumoraPopupBuyBooster.Instance.IsShowed);
        // Being offered a booster must not count as choosing it, so the flag stays 0.
        Assert.Equal(0, game.Prefs.GetInt(Const.ACTIVE_BOOSTER_ATK));
        LumoraPopupBuyBooster.Instance.Close();
        LumoraPopupSelectBooster.Instance.Close();
        game.Run(0.5);
        Assert.Equal(0, game.Prefs.GetInt(Const.ACTIVE_BOOSTER_GOLD));
    }

    [Fact]
    public void Gems_buy_one_booster_once_however_often_the_button_is_pressed()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.Gem = 100;
        var stock = PreBattleBooster.All[2].Stock!;
        var before = stock.Amount;
        LumoraPopupBuyBooster.Instance.Show(PreBattleBooster.All[2].Name, null);
        game.Run(0.5);
        LumoraPopupBuyBooster.Instance.BuyByGem();
        // No time runs between the two presses, so the second comes before the popup has had a
        // frame to react; only one price and one booster may result.
        LumoraPopupBuyBooster.Instance.BuyByGem();
        game.Run(0.5);
        Assert.Equal(100 - LumoraPopupBuyBooster.Price, PlayerData.Instance.Gem);
        Assert.Equal(before + 1, stock.Amount);
    }

    [Fact]
    public void The_all_boosters_video_reports_its_three_boosters_where_they_were_chosen()
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start(20);
        var sent = new List<(string Name, IReadOnlyList<Game.Services.Analytics.AnalyticsParameter>? Parameters)>();
        // Subscribed before the popup opens, so that its events are caught from the start; First
        // below throws if either name was not sent.
        Game.Services.Analytics.GlobalEventManager.Instance.EvtSendEvent.Subscribe((name, parameters) => sent.Add((name, parameters)));
        Game.Economy.Boosters.LumoraPopupSelectBooster.Instance.Show(null, null);
        game.Run(0.5);
        Game.Economy.Boosters.LumoraPopupSelectBooster.Instance.WatchToPlay();
        Inkhold.Game.Tests.Meta.HomeGame.Watch(game);
        foreach (var name in new[] { "booster_earned", "booster_spend" })
        {
            var parameters = sent.First(e => e.Name == name).Parameters!;
            Assert.Equal(3, Convert.ToInt32(parameters.First(p => p.Name == "booster_amount").Value, System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal("SelectBooster", parameters.First(p => p.Name == "booster_location").Value);
        }
    }
}
