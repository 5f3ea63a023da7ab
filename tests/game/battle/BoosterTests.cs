/*
 * Checks how boosters are offered, spent and applied in a battle. Some tests work the booster bar,
 * which is set up again after the stock is changed and then tapped; others click an in-game
 * booster whose screen is replaced, or call the booster manager and the start-of-battle handling
 * directly. What they watch is the Amount in the battle's tables, which must fall once for each
 * use and not go below zero.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Tests.Battle;

public sealed class BoosterTests
{
    [Fact]
    public void The_bar_has_no_button_for_the_boosters_chosen_before_a_battle()
    {
        using var battle = new BattleFixture();
        var boosters = battle.Manager.Tables.Powerups;
        // With one of each in stock, a missing button cannot be put down to an empty stock.
        foreach (var booster in boosters.Powerups)
            booster.Amount = 1;
        var bar = BoosterController.Instance;

        bar.Setup();

        Assert.NotEmpty(bar.lsBoosterPowerUp);
        // IsPreBattle is given the booster's position in the Powerups list, not its id.
        Assert.DoesNotContain(bar.lsBoosterPowerUp, b => BoosterController.IsPreBattle(boosters.Powerups.IndexOf(b.Booster)));
        Assert.Equal(boosters.Powerups.Count - 3, bar.lsBoosterPowerUp.Count);
    }

    [Fact]
    public void A_tap_during_a_countdown_adds_a_duration_to_what_is_left()
    {
        using var battle = new BattleFixture();
        var freeze = battle.Manager.Tables.Powerups.Powerups.Find(p => p.id == (int)PowerupName.FreezeTime)!;
        // One for each of the two taps, so the third tap at the end finds none and is refused.
        freeze.Amount = 2;
        var bar = BoosterController.Instance;
        bar.Setup();
        var button = bar.lsBoosterPowerUp.First(b => b.Booster == freeze);

        bar.Tap(button);
        battle.Run(2);
        bar.Tap(button);

        // With a duration of 10, the first tap starts at 10, two seconds leave 8 and the second
        // tap makes 18. Comparing to whole numbers absorbs the small drift of the frames.
        Assert.Equal(MathF.Round(freeze.duration - 2 + freeze.duration), button.durationPlus, 0);
        Assert.Equal(0, freeze.Amount);
        Assert.False(bar.Tap(button));
    }

    /// <summary>A banner that reports its showing twice, as the popup's show and start hooks both may.</summary>
    private sealed class DoubleBanner : IBoosterScreen
    {
        public void Message(string text)
        {
        }

        public void Banner(PowerupName booster, Action shown)
        {
            // Both reports come within the same click, so the booster has to remember that it was
            // already spent: the stock of 3 must end at 2, not 1.
            shown();
            shown();
        }

        public void OfferToBuy(PowerupName booster, Action bought)
        {
        }
    }

    [Fact]
    public void The_banner_spends_its_booster_once()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var elite = battle.Manager.InGameBoosters.First(b => b.BoosterType == PowerupName.SummonTheElite);
        elite.Booster!.Amount = 3;
        elite.Screen = new DoubleBanner();

        elite.OnClickButton();

        Assert.Equal(2, elite.Booster.Amount);
        Assert.Equal(1, battle.Manager.boosterMgr.dictUse[PowerupName.SummonTheElite]);
    }

    [Fact]
    public void A_flagged_booster_with_none_left_spends_nothing()
    {
        using var battle = new BattleFixture(p => p.SetInt(Const.ACTIVE_BOOSTER_GOLD, 1));
        var gold = battle.Manager.Tables.Powerups.GetDataInList(10)!;

        // Confirms the starting stock is empty. The flag alone then asks for the booster, and
        // spending it regardless would give -1.
        Assert.Equal(0, gold.Amount);
        battle.Manager.HandleActiveBoosters();
        Assert.Equal(0, gold.Amount);
    }

    [Fact]
    public void A_heal_reaches_the_statue_too()
    {
        using var battle = new BattleFixture();
        var statue = battle.Manager.playerGoal!;
        // Half health leaves room for the heal to show.
        statue.health = statue.healthMax / 2;

        battle.Manager.boosterMgr.MinorHeal(isEnemy: false);

        Assert.True(statue.health > statue.healthMax / 2);
    }

    [Fact]
    public void The_video_advantage_comes_once_when_play_starts()
    {
        using var battle = new BattleFixture(p => p.SetInt(Const.WATCH_VIDEO_CONFIRM, 1));
        var prefs = battle.Game.World.GetService<Preferences>();
        // Five seconds let the extra swordsmen come out. The flag must be back at 0 by then, which
        // keeps the advantage from being given a second time.
        battle.Run(5);

        Assert.Equal(0, prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
        Assert.True(battle.Manager.playerCtr.unitBuild[(int)UnitType.SWORD] == 0);
        Assert.True(battle.Manager.playerUnitList.Count(u => u.type == UnitType.SWORD) >= 10);
    }
}
