/*
 * Exercises the gem offers of a battle: more time, extra troops, a bundle of advantages and
 * healing. Started builds the common situation and hands back the fixture, the offers and the game
 * manager; the tests then call the offer methods directly inside a world scope and run the battle
 * so that panels open and effects arrive. Gems live in PlayerData, which SetGems and Gems reach
 * through a scope of their own. Balances before and after a click tell a free offer from a paid
 * one.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.BattleView.Offers;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The helps offered for gems during a battle: when each is made, what it costs and what it gives.</summary>
public sealed class InstantOfferTests
{
    /// <summary>
    /// High enough that offers are made; the last test drops the level to 4 to have the time offer
    /// refused.
    /// </summary>
    private const int LaterLevel = 10;

    /// <summary>A survival battle past the first lesson, on a later level, with the level message read.</summary>
    private static (BattleFixture Battle, InstantOffers Offers, GameManager Game) Started()
    {
        var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", LaterLevel));
        var world = battle.Game.World;
        var game = battle.Manager;
        game.level.id = LaterLevel;
        game.level.levelType = Game.Data.Levels.LevelType.Survival2;
        using (world.Enter())
            world.FindFirst<LevelMessage>()!.isHideMessage = true;
        // The fixture goes to the caller undisposed, which is why the tests begin with a using on
        // it.
        return (battle, world.FindFirst<InstantOffers>()!, game);
    }

    private static void SetGems(BattleFixture battle, int gems)
    {
        using (battle.Game.World.Enter())
            PlayerData.Instance.Gem = gems;
    }

    private static int Gems(BattleFixture battle)
    {
        using (battle.Game.World.Enter())
            return PlayerData.Instance.Gem;
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void Gems_equal_to_the_price_buy_the_time_and_fewer_change_nothing(int beyondPrice, bool bought)
    {
        var (battle, offers, game) = Started();
        using var _ = battle;
        var world = battle.Game.World;
        int price;
        using (world.Enter())
        {
            price = AppConfig.Instance.priceOfInstantTime;
            offers.ShowInstantTime();
        }

        battle.Run(1);
        Assert.True(offers.instantTimeObj.ActiveInHierarchy);
        // With 0 the player holds exactly the price and ends with none; with -1 one gem is missing
        // and price - 1 must remain.
        SetGems(battle, price + beyondPrice);
        // Read after the run and directly before the click, so no battle time passes in between
        // and the added 60 can be compared exactly.
        var remaining = game.remainTime;
        using (world.Enter())
            offers.OnInstantTimeClick();

        Assert.Equal(bought ? 0 : price - 1, Gems(battle));
        Assert.Equal(bought, game.isActiveInstantTime);
        Assert.Equal(bought ? remaining + 60 : remaining, game.remainTime);
        // Bought, the offer is armed again for the next time the clock runs short.
        Assert.Equal(bought, offers.canShowInstantTime);
    }

    [Fact]
    public void The_troops_are_offered_only_after_the_message_outside_pvp_and_the_free_lesson_holds_the_battle()
    {
        var (battle, offers, game) = Started();
        using var _ = battle;
        var world = battle.Game.World;
        using (world.Enter())
        {
            world.FindFirst<LevelMessage>()!.isHideMessage = false;
            offers.ShowInstantTroops(true, UnitType.MAGE);
        }

        Assert.False(offers.instantTroopsObj.ActiveSelf);
        // The refused attempt must not use up the offer, or the second call could not show it.
        Assert.True(offers.canShowInstantTroops);

        using (world.Enter())
        {
            world.FindFirst<LevelMessage>()!.isHideMessage = true;
            offers.ShowInstantTroops(true, UnitType.MAGE);
        }

        // The free lesson stops the battle, with the blind and the hand in place; it goes on after
        // the click.
        battle.Run(1);
        Assert.False(game.isPlaying);
        Assert.True(offers.blind.Node.ActiveSelf);
        Assert.True(offers.hand.ActiveInHierarchy);
        Assert.Equal("+2", offers.tvInstantTroop.Text);
        var mages = game.playerCtr.unitNumber[(int)UnitType.MAGE];
        var gems = Gems(battle);

        using (world.Enter())
            offers.OnInstantTroopsClick();
        battle.Run(5);

        Assert.True(game.isPlaying);
        Assert.False(offers.blind.Node.ActiveSelf);
        Assert.Equal(mages + 2, game.playerCtr.unitNumber[(int)UnitType.MAGE]);
        // The same gem count before and after shows that these two mages were free.
        Assert.Equal(gems, Gems(battle));
        // One troops offer a battle.
        using (world.Enter())
            offers.ShowInstantTroops(false, UnitType.SWORD);
        Assert.False(offers.instantTroopsObj.ActiveSelf);
    }

    [Fact]
    public void The_first_advantage_ever_is_free_and_every_later_one_costs_its_price()
    {
        var (battle, offers, game) = Started();
        using var _ = battle;
        var world = battle.Game.World;
        SetGems(battle, 100);
        var gold = game.playerCtr.gold;
        var population = game.playerCtr.MAXPOLULATION;
        var swords = game.playerCtr.unitNumber[(int)UnitType.SWORD];

        using (world.Enter())
            offers.CheckPlayerMoreAdvantages();
        Assert.True(offers.goPlayerMoreAdvantages.ActiveSelf);
        Assert.True(offers.goPlayerMoreAdvantages.Children.Single(c => c.Name == "tvFree").ActiveSelf);
        using (world.Enter())
            offers.HandlerOnClickPlayerMoreAdvantages();
        battle.Run(5);

        Assert.Equal(100, Gems(battle));
        Assert.Equal(1, battle.Game.Prefs.GetInt(Sync.FIRSTADVENTAGES));
        // The battle runs five seconds after the click, so gold may also come in from elsewhere;
        // at least 1000 more is what can be demanded.
        Assert.True(game.playerCtr.gold >= gold + 1000);
        Assert.Equal(population + 10, game.playerCtr.MAXPOLULATION);
        Assert.True(game.playerCtr.unitNumber[(int)UnitType.SWORD] >= swords + 10);

        // The flag is raised by hand to allow a second offer in the same battle; the first one has
        // left its record in the preferences, so this one is paid.
        offers.canShowInstantAdvantages = true;
        using (world.Enter())
        {
            offers.CheckPlayerMoreAdvantages();
            offers.HandlerOnClickPlayerMoreAdvantages();
        }

        Assert.True(offers.goPlayerMoreAdvantages.Children.Single(c => c.Name == "gemDisplay").ActiveSelf);
        int price;
        using (world.Enter())
            price = AppConfig.Instance.priceOfInstantAdvantage;
        Assert.Equal(100 - price, Gems(battle));
    }

    [Fact]
    public void An_offer_is_not_made_on_the_first_levels_nor_the_heal_outside_story()
    {
        var (battle, offers, game) = Started();
        using var _ = battle;
        using (battle.Game.World.Enter())
        {
            // The level type here is Survival2, so the heal is refused while the level is still
            // 10.
            offers.ShowInstantHeal();
            game.level.id = 4;
            offers.ShowInstantTime();
        }

        Assert.False(offers.instantHealObj.ActiveSelf);
        Assert.False(offers.instantTimeObj.ActiveSelf);
        Assert.Empty(offers.listCurrentInstant);
    }
}
