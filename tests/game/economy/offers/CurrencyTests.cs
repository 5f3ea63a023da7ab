/*
 * Checks how balances reach the screen and how the news popup pays. The currency tests spawn small
 * label nodes into a running home, change PlayerData and read the label's text, telling a label
 * that counts up gradually from one that jumps to the new value. The news test configures a reward
 * in AppConfig and closes the popup to collect it.
 */
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Foundation.Progress;
using static Inkhold.Game.Tests.Meta.Upgrades.UpgradeFixture;

namespace Inkhold.Game.Tests.Economy.Offers;

public sealed class CurrencyTests
{
    [Fact]
    public void A_currency_label_counts_to_the_new_balance_in_real_time_and_every_change_is_heard_once()
    {
        using var game = Home();
        var label = new Label();
        var node = new Engine.Scenes.Node("Gold") { new UiRect(), label, new TextCurrency { tvValue = label, type = REWARDTYPE.GOLD } };
        game.World.Scenes.Spawn(node);
        var hud = HUDManager.Instance;
        // The change counters are compared by difference, since starting home may already have
        // raised them.
        var heard = (hud.GoldChangesHeard, hud.GemChangesHeard);
        game.Run(0.2);
        Assert.Equal("0", label.Text);
        PlayerData.Instance.Gold += 1000;
        PlayerData.Instance.Gem += 5;
        // Stops game time. A label driven by scaled time would stay at 0, so its progress below
        // shows that it follows real time.
        game.World.Clock.Scale = 0;
        game.Run(0.35);
        // The label groups thousands with a comma, so the parse has to allow separators and use
        // the invariant culture.
        var halfway = int.Parse(label.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        // Neither end of the range is 0 or 1,000: the label must be caught on its way, not before
        // its start or after a jump.
        Assert.InRange(halfway, 1, 999);
        game.Run(0.5);
        Assert.Equal("1,000", label.Text);
        Assert.Equal((heard.GoldChangesHeard + 1, heard.GemChangesHeard + 1), (hud.GoldChangesHeard, hud.GemChangesHeard));
        Assert.False(Inkhold.Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
    }

    [Fact]
    public void A_gem_counter_in_a_popup_shows_the_saved_balance_at_once()
    {
        using var game = Home();
        var label = new Label();
        game.World.Scenes.Spawn(new Engine.Scenes.Node("Gems") { new UiRect(), label, new HUDinPopup { gemText = label } });
        game.Run(0.1);
        PlayerData.Instance.Gem = 42;
        // No time is run after the balance is set, so the label must change during the assignment
        // itself.
        Assert.Equal("42", label.Text);
    }
}

public sealed class NewsTests
{
    [Fact]
    public void Closing_the_news_grants_its_rewards_once_and_marks_the_news_seen()
    {
        using var game = Home();
        var config = Inkhold.Game.Foundation.Config.AppConfig.Instance;
        // The news id doubles as the preference key that marks this news as seen.
        config.newsID = "NEWS_1";
        config.hasNews = true;
        config.listNewsRewards = [new GameReward(REWARDTYPE.GEM, 0, 7)];
        var gems = PlayerData.Instance.Gem;
        PopupNews.Instance.Show();
        game.Run(0.5);
        PopupNews.Instance.Close();
        // The second close comes while the first may still be animating. A grant on both would
        // give 14 gems instead of 7.
        PopupNews.Instance.Close();
        game.Run(4);
        Assert.Equal(gems + 7, PlayerData.Instance.Gem);
        Assert.Equal((1, 1, false), (game.Prefs.GetInt("NEWS_1"), game.Prefs.GetInt(PopupNews.WhatsNew), config.hasNews));
    }
}
