/*
 * Checks which skins SkinDraw may give and how the PopupLuckySpin wheel charges, turns, pays and
 * hands out its bonus skin. The wheel must be shown and given frames before a spin; Spin charges
 * and draws the slot at once, the turning takes frames, and the prize follows only on Claim.
 * PlayerData carries the gems and the spin count that the tests set and read.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Spin;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class SpinAndTodaySkinTests
{
    [Fact]
    public void A_draw_passes_over_owned_free_and_excluded_skins_and_gives_none_once_all_are_out()
    {
        using var game = HomeGame.Start();
        var skins = Game.Data.DataManager.Instance.unitSkinData;
        var random = new GameRandom(3);
        // Two hundred draws give a wrongly allowed skin many chances to appear, and the fixed seed
        // keeps the run repeatable.
        var drawn = Enumerable.Range(0, 200).Select(_ => SkinDraw.Today(random, skins, "7_12", loginSkinGiven: false)!.Value).ToList();
        Assert.All(drawn, pair => Assert.False(skins.IsUnlock(pair.Kind, pair.Skin) || skins.IsContainInFreeSkins(pair.Kind, pair.Skin)));
        Assert.DoesNotContain(new SkinPair(UnitType.GIANT, UnitSkin.RISINGTOMB), drawn);
        Assert.DoesNotContain(new SkinPair(UnitType.SPEAR, UnitSkin.JADEKINGDOM), drawn);
        // Once the giant's looks from LOSTTRIBE to FOREST are owned, the bonus draw has nothing
        // left and must return null instead of repeating a skin.
        for (var look = UnitSkin.LOSTTRIBE; look <= UnitSkin.FOREST; look++)
            skins.Unlock(UnitType.GIANT, look, save: false);
        Assert.Null(SkinDraw.SpinBonus(random, skins, todaySkin: null));
    }

    /// <summary>
    /// The price is 100 gems, so 99 is one short: nothing is taken and no spin is counted.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_gem_spin_pays_once_and_lands_on_the_drawn_slot_and_its_prize_comes_on_collect(int gems, bool spins)
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        player.Gem = gems;
        var count = player.CountTotalSpin;
        var wheel = PopupLuckySpin.Instance;
        wheel.Show();
        game.Run(1.5);
        wheel.Spin();
        // No frame runs between the presses, so this one meets a spin already under way; the count
        // may rise by one only.
        wheel.Spin();
        Assert.Equal(spins ? 0 : gems, player.Gem);
        Assert.Equal(count + (spins ? 1 : 0), player.CountTotalSpin);
        if (!spins)
            return;
        // The slot is known as soon as Spin returns, and the wheel must come to rest at exactly
        // its posZ.
        var slot = wheel.rewardLuckySpin!;
        game.Run(5);
        Assert.False(wheel.IsTurning);
        Assert.Equal(slot.posZ, wheel.WheelTurn);
        // Taken after the wheel has stopped and before the claim, so the difference below is the
        // prize alone. A slot without random shards gives 0 on both sides.
        var shards = Shards();
        wheel.Claim();
        wheel.Claim();
        game.Run(1);
        Assert.Equal(slot.reward.Where(r => r.TYPE == Game.Data.Rewards.REWARDTYPE.RANDOMSKINSHARD).Sum(r => r.VALUE), Shards() - shards);
    }

    private static int Shards() => Game.Economy.Rewards.RewardStock.Current.Shards.shardData.Values.Sum();

    [Fact]
    public void Ten_spins_with_exactly_their_price_count_ten_and_the_bonus_skin_comes_at_its_count()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        player.Gem = SpinSlots.TenSpinPriceSpins * AppConfig.Instance.GemAmountForSpin;
        var wheel = PopupLuckySpin.Instance;
        wheel.Show();
        game.Run(1.5);
        // Remembered now, because unlocking the bonus clears the player's SpinBonusSkin.
        var bonus = wheel.BonusSkin!.Value;
        // Set ten spins short of the bonus, so the ten spins reach its count exactly.
        player.CountTotalSpin = AppConfig.Instance.SpinForBonusSkin - SpinSlots.TenSpinCount;
        wheel.Spin10Times();
        game.Run(1);
        Assert.Equal(0, player.Gem);
        Assert.Equal(AppConfig.Instance.SpinForBonusSkin, player.CountTotalSpin);
        PopupLuckySpin.Instance.Show();
        game.Run(1.5);
        PopupLuckySpin.Instance.UnlockBonusSkin();
        game.Run(1);
        Assert.True(Game.Data.DataManager.Instance.unitSkinData.IsUnlock(bonus.Kind, bonus.Skin));
        // Taking the bonus starts the count again from 0.
        Assert.Equal(0, player.CountTotalSpin);
        Assert.Null(player.SpinBonusSkin);
    }
}
