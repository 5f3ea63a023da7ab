/*
 * Checks the technology draw on home: what it charges, which record it raises, when it refuses,
 * and the weights and tile texts behind it. The popup tests start a HomeGame, write levels and
 * gold straight into the shared DataManager and PlayerData singletons, press the draw through the
 * popup's click handler, and run game time before reading the outcome. Levels must be set before
 * the price or the sum is taken, since both depend on them.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Technology;

namespace Inkhold.Game.Tests.Meta.Technology;

public sealed class TechnologyTests
{
    [Fact]
    public void A_draw_charges_its_price_raises_one_technology_below_its_maximum_and_blocks_closing_until_shown()
    {
        using var game = HomeGame.Start();
        var records = DataManager.Instance.characterData.lsDataTechnology;
        // All but the bonus gold at their maximum: the draw can only fall on it.
        foreach (var r in records.Where(r => r.technology != TechnologyType.BonusGoldTech))
            r.level = r.max;
        var levels = records.Sum(r => r.level);
        // The price grows with the levels gained over all technologies together: at 5 levels in
        // all it is 1000 + 5000 = 6000. Gold is set to exactly this, so a single charge leaves 0.
        var price = 1000 + (1000 * levels);
        PlayerData.Instance.Gold = price;
        var popup = PopupTechnology.Instance;
        popup.Show();
        game.Run(0.5);
        popup.OnClickUpdateButton();
        Assert.True(popup.Drawing);
        // Both calls land while the draw runs and must change nothing: the popup is still shown at
        // the end and the levels have risen by one, not two.
        popup.Close();
        popup.OnClickUpdateButton();
        Assert.Equal(0, PlayerData.Instance.Gold);
        var bonus = records.Single(r => r.technology == TechnologyType.BonusGoldTech);
        Assert.Equal((1, 1), (bonus.level, bonus.amount));
        Assert.Equal(levels + 1, records.Sum(r => r.level));
        // Three seconds are enough for the draw to end and the collect popup to open over this
        // one.
        game.Run(3);
        Assert.False(popup.Drawing);
        Assert.True(popup.IsShowed);
        Assert.True(PopupCollectTechnology.Instance.IsShowed);
        Assert.Equal(TechnologyType.BonusGoldTech, PopupCollectTechnology.Instance.Won);
        Assert.Equal(1, PlayerData.Instance.AmountUpgradeTechnology);
    }

    [Theory]
    [InlineData(true, 1_000_000)]
    [InlineData(false, 0)]
    public void With_every_technology_at_its_maximum_or_short_of_gold_nothing_is_charged_or_raised(bool allAtMaximum, int gold)
    {
        using var game = HomeGame.Start();
        var records = DataManager.Instance.characterData.lsDataTechnology;
        if (allAtMaximum)
        {
            foreach (var r in records)
                r.level = r.max;
        }

        var levels = records.Sum(r => r.level);
        PlayerData.Instance.Gold = gold;
        var popup = PopupTechnology.Instance;
        popup.Show();
        game.Run(0.5);
        popup.OnClickUpdateButton();
        game.Run(0.5);
        Assert.False(popup.Drawing);
        Assert.Equal((gold, levels), (PlayerData.Instance.Gold, records.Sum(r => r.level)));
        // The gold offer belongs to the poor player alone. FindFirst may find no such popup, and
        // the pattern then yields false.
        Assert.Equal(!allAtMaximum, game.World.FindFirst<PopupPackCoin1>() is { IsShowed: true });
    }

    /// <summary>
    /// Rolls 0 and 14 fall in one band and 95 and 99 in another; the middle rows pin one roll each.
    /// </summary>
    [Theory]
    [InlineData(0, TechnologyType.AtkTech)]
    [InlineData(14, TechnologyType.AtkTech)]
    [InlineData(30, TechnologyType.ReceivedTech)]
    [InlineData(54, TechnologyType.PriceTech)]
    [InlineData(84, TechnologyType.MiningSpeedTech)]
    [InlineData(95, TechnologyType.BonusGoldTech)]
    [InlineData(99, TechnologyType.BonusGoldTech)]
    public void The_draw_falls_by_the_weights(int roll, TechnologyType drawn) => Assert.Equal(drawn, TechnologyLook.Draw(roll));

    /// <summary>
    /// The gold bag row has level 1 but amount 2 and shows +2, so the number comes from the amount.
    /// Level 0 gives the bare name, and the price bonus is written with a minus.
    /// </summary>
    [Theory]
    [InlineData(TechnologyType.AtkTech, 0, 0, "Attack")]
    [InlineData(TechnologyType.AtkTech, 3, 3, "Attack<color=#17FF00> +3%</color>")]
    [InlineData(TechnologyType.PriceTech, 2, 2, "Price<color=#17FF00> -2%</color>")]
    [InlineData(TechnologyType.GoldBagSizeTech, 1, 2, "Gold bag<color=#17FF00> +2</color>")]
    public void A_tile_names_its_technology_and_from_the_first_level_its_bonus(TechnologyType type, int level, int amount, string text)
    {
        using var game = HomeGame.Start();
        Assert.Equal(text, TechnologyLook.Text(type, new DataTechnology { technology = type, level = level, amount = amount }));
    }
}
