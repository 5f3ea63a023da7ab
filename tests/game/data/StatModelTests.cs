/*
 * Checks the computed stats of units, enemies, tournament opponents and the statue against numbers
 * worked out by hand. A test builds a StatFixture with just the talents, skins or edited cells it
 * needs, sets levels, slots, skins or battle state on it, and then reads a property. The settings
 * are changed after the fixture is built, so the stats must be computed when read and not stored
 * at construction. Several expected values pin down the order of rounding or which source wins,
 * and those are the ones to look at before changing a formula.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;
using static Inkhold.Game.Tests.Data.Kit.StatFixture;

namespace Inkhold.Game.Tests.Data;

/// <summary>The player's, the enemy's, the opponent's and the statue's stats against worked numbers.</summary>
public sealed class StatModelTests
{
    /// <summary>
    /// The base is 10. Level 5 gives 10 × 1.5 = 15, and the booster multiplies that by 1.2 to 18.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10f)]
    [InlineData(5, false, 15f)]
    [InlineData(5, true, 18f)]
    public void Damage_grows_a_tenth_a_level_and_a_fifth_with_the_attack_booster(int level, bool booster, float damage)
    {
        var f = new StatFixture();
        f.Progress.Levels[UnitType.SWORD] = level;
        f.Progress.IsAttackBoosterActive = booster;
        Assert.Equal(damage, f[UnitType.SWORD].FINALDAMAGE, 4);
    }

    [Fact]
    public void A_miner_bag_grows_two_percent_a_level()
    {
        var f = new StatFixture();
        f.Progress.Levels[UnitType.MINER] = 10;
        // 100 × (1 + 10 × 0.02) = 120, and one level more gives 122.
        Assert.Equal(120f, f[UnitType.MINER].BAGSIZE, 3);
        Assert.Equal(122f, f[UnitType.MINER].NEXTBAGSIZE, 3);
    }

    [Fact]
    public void Price_adds_talent_subtracts_technology_and_rounds_halves_to_even()
    {
        var f = new StatFixture(talents: [Talent(11, "swordman", "common", ("price", -10))]);
        f.Progress.Slots[UnitType.SWORD] = [11, 0, 0];
        f.SetTechnology(TechnologyType.PriceTech, 5);
        // From a price of 20, the talent's -10 percent adds -2 and the technology's 5 percent
        // takes off 1: 20 - 2 - 1 = 17.
        Assert.Equal((-2, 1f, 17), (f[UnitType.SWORD].BonusPrice, f[UnitType.SWORD].TechnologyPriceBonus, f[UnitType.SWORD].FINALPRICE));

        // 25 / 100 × 10 = 2.5 rounds to 2; 35 / 100 × 10 = 3.5 rounds to 4.
        foreach (var (price, bonus) in new[] { (25, 2), (35, 4) })
        {
            var g = new StatFixture(talents: [Talent(11, "swordman", "common", ("price", 10))], edit: u => u[3]["price"] = $"{price}");
            g.Progress.Slots[UnitType.SWORD] = [11, 0, 0];
            Assert.Equal(bonus, g[UnitType.SWORD].BonusPrice);
        }
    }

    /// <summary>
    /// The cell holds -20 and the result is the positive fraction 0.2; a special talent with the
    /// same cell gives 0.
    /// </summary>
    [Theory]
    [InlineData("special", 0f)]
    [InlineData("common", 0.2f)]
    public void Only_common_talents_reduce_damage_taken(string type, float reduction)
    {
        var f = new StatFixture(talents: [Talent(11, "swordman", type, ("receiveddamage", -20))]);
        f.Progress.Slots[UnitType.SWORD] = [11, 0, 0];
        Assert.Equal(reduction, f[UnitType.SWORD].FINALRECEIVEDDAMAGE, 5);
    }

    [Fact]
    public void A_skin_naming_attack_twice_adds_its_first_value_twice()
    {
        var f = new StatFixture(skins: SkinTable(3, Skin(3, ("atk", 20), ("atk", 50))));
        f.Progress.Skins[UnitType.SWORD] = UnitSkin.GOLD;
        // The first value counts for both entries: 10 × (1 + 0.2 + 0.2) = 14. Adding 20 and 50
        // would give 17.
        Assert.Equal(14f, f[UnitType.SWORD].FINALDAMAGE, 4);
    }

    [Fact]
    public void Minions_take_the_mages_slots_with_the_minion_effects_but_their_own_level()
    {
        var f = new StatFixture(talents: [Talent(41, "mage", "common", ("minionatk", 50), ("atk", 100))]);
        f.Progress.Slots[UnitType.MAGE] = [41, 0, 0];
        f.Progress.Levels[UnitType.MINION] = 10;
        f.Progress.Levels[UnitType.MAGE] = 3;
        // The minion uses its own level 10 and the minionatk effect: 10 × 2 × 1.5 = 30. The mage
        // uses level 3 and the plain atk effect of the same talent: 10 × 1.3 × 2 = 26.
        Assert.Equal(30f, f[UnitType.MINION].FINALDAMAGE, 4);
        Assert.Equal(26f, f[UnitType.MAGE].FINALDAMAGE, 4);
    }

    [Fact]
    public void Slots_and_technology_prices()
    {
        var f = new StatFixture();
        // Slots are numbered 0 to 2, and an index beyond them gives -1 instead of throwing.
        Assert.Equal(-1, f[UnitType.SWORD].GetTalent(3));
        Assert.Equal(1000, f.Characters.GetGoldForUpgradeTechnology());
        f.Characters.DataTechnology(TechnologyType.AtkTech)!.level = 2;
        f.Characters.DataTechnology(TechnologyType.HpTech)!.level = 3;
        // The price follows the sum of the levels: 1000 × (2 + 3 + 1) = 6000.
        Assert.Equal(6000, f.Characters.GetGoldForUpgradeTechnology());
    }

    [Theory]
    [InlineData(0, UnitSkin.NONE, 10f)]
    [InlineData(5, UnitSkin.NONE, 15f)]
    [InlineData(0, UnitSkin.GOLD, 12f)]
    public void Enemy_damage_follows_the_level_and_the_skin(int level, UnitSkin skin, float damage)
    {
        var f = new StatFixture(skins: SkinTable(3, Skin(3, ("atk", 20))));
        Assert.Equal(damage, f[UnitType.SWORD].ENEMYDAMAGE(level, skin), 4);
    }

    [Fact]
    public void In_a_tournament_health_comes_from_the_given_level_and_speed_from_the_opponent()
    {
        var f = new StatFixture(talents: [Talent(11, "swordman", "common", ("hp", 50), ("movespeed", 20), ("price", -50))]);
        var opponent = new Player(0, "x", new() { [UnitType.SWORD] = 4 }, [], new() { [UnitType.SWORD] = [f.Talents.GetTalentDataByID(11)!] }, 0, 1);
        f.Battle.Status = PLAYER_STATUS.PLAYING_TOURNAMENT;
        f.Battle.IsPvpMode = true;
        f.Battle.CurrentOpponent = opponent;
        var sword = f[UnitType.SWORD];
        // In a tournament health uses the level passed in and ignores the opponent's level 4 and
        // hp talent: 100 × 1.2 = 120. Speed and price do take the opponent's talents, giving 1.2
        // and half of 20.
        Assert.Equal(120f, sword.ENEMYHP(2, UnitSkin.NONE), 4);
        Assert.Equal(1.2f, sword.ENEMYMOVEMENTSPEED(UnitSkin.NONE), 4);
        Assert.Equal(10, sword.ENEMYPRICE);

        f.Battle.Status = PLAYER_STATUS.PLAYING_CONQUER;
        // Outside the tournament the opponent's own data wins and the argument 2 is ignored: 100 ×
        // 1.4 × 1.5 = 210.
        Assert.Equal(210f, sword.ENEMYHP(2, UnitSkin.NONE), 4);
    }

    [Fact]
    public void The_enemy_attack_speed_bonus_follows_the_players_own_attack_speed()
    {
        var f = new StatFixture(skins: SkinTable(8, Skin(8, ("atkspeed", 50), ("movespeed", 50))));
        var sword = f[UnitType.SWORD];
        sword.unitSkin = UnitSkin.ICE;
        // Both values are read before the technology is set, to serve as the baseline.
        var (attack, move) = (sword.ENEMYATTACKSPEED, sword.ENEMYMOVEMENTSPEED(UnitSkin.ICE));
        f.SetTechnology(TechnologyType.AtkSpeedTech, 100);
        // The player's technology raises the enemy's bonus from 0.5 to 1, while movement speed
        // stays as it was.
        Assert.Equal(1f + 1f, sword.ENEMYATTACKSPEED, 4);
        Assert.Equal(1.5f, attack, 4);
        Assert.Equal(move, sword.ENEMYMOVEMENTSPEED(UnitSkin.ICE));
    }

    /// <summary>
    /// The step comes at level 9, not 10: 3 + (9 + 1) / 10 = 4, while level 8 still gives 3. Extra
    /// gold changes the second figure alone, where 3.5 rounds to 4 and 2.5 to 2.
    /// </summary>
    [Theory]
    [InlineData(9, 0f, 4, 4)]
    [InlineData(8, 0f, 3, 3)]
    [InlineData(0, 0.5f, 3, 4)]
    [InlineData(0, -0.5f, 3, 2)]
    public void Statue_gold_steps_every_ten_levels_and_rounds_halves_to_even(int level, float extraGold, int trueGold, int gold)
    {
        var f = new StatFixture(talents: [Talent(61, "statue", "special", ("extrabonusgold", extraGold))]);
        f.Progress.StatueLevel = level;
        // The player's statue talents sit in the BASE_ARCHER slots, while an opponent's are listed
        // under GOAL, as the next test shows.
        f.Progress.Slots[UnitType.BASE_ARCHER] = [61, 0, 0];
        Assert.Equal((trueGold, gold), (f.Characters.Statue.TrueGoldPerSec, f.Characters.Statue.GoldPerSec));
    }

    [Fact]
    public void Statue_health_of_the_player_and_of_an_opponent()
    {
        var f = new StatFixture(talents: [Talent(61, "statue", "common", ("hp", 10))], edit: u => u[0]["heath"] = "1000");
        f.Progress.StatueLevel = 3;
        f.Progress.Slots[UnitType.BASE_ARCHER] = [61, 0, 0];
        var statue = f.Characters.Statue;
        // 1000 × 1.3 = 1300 from the level, and the talent's 10 percent of that is 130.
        Assert.Equal((1300, 130, 1430), (statue.TrueHP, statue.BonusHP, statue.HP));

        var opponent = new Player(3, "x", [], [], new() { [UnitType.GOAL] = [f.Talents.GetTalentDataByID(61)!] }, 0, 1);
        // For an opponent the talent's 10 is added as plain points to 1300, not as a percentage.
        Assert.Equal(1310, statue.PvpHpOf(opponent));
    }
}
