/*
 * Checks what single kinds do beyond walking and striking: the miner's trips, the mage's minions
 * and wisps, the archer's arrows, and boosts that end with a life. Each test has its own battle,
 * sets a cooldown, target or state by hand, and then steps the game until the effect shows. For
 * shots, most tests set the attack animation on track 1 and pass its entry to OnActionEvent
 * themselves, so the arrow leaves at a known moment instead of when the animation gets there.
 * ShotPicture and OutfitArrow give the actual and the expected arrow art for the outfit test.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Battle.Units.Templates;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

public sealed class SkillTests
{
    [Fact]
    public void A_miner_fills_its_bag_at_a_pile_and_pays_the_whole_gold_at_its_statue()
    {
        using var battle = new BattleFixture();
        var miner = (Miner)battle.Spawn(UnitType.MINER, isEnemy: false, x: -15);
        // A bag with a fraction: being paid 57 or 57.9 passes the range below, while losing a
        // whole coin, 56.9, fails.
        miner.maxGold = 57.9f;

        battle.Game.RunUntil(() => miner.substate == MinerSubState.MINE, 20);
        Assert.True(miner.targetGoldPile!.CanIMineNow(miner));
        battle.Game.RunUntil(() => miner.substate == MinerSubState.DROPOFF, 20);
        // The pile is let go as soon as the miner turns for home, not when it has paid.
        Assert.Null(miner.targetGoldPile);
        // Read after the bag is full and before it is emptied, so the difference holds the pay of
        // one trip.
        var gold = battle.Manager.playerCtr.gold;
        battle.Game.RunUntil(() => miner._goldHolding == 0, 30);

        // The statue's own income may tick in the meantime: whole thousands are not paid by miners.
        Assert.InRange(battle.Manager.playerCtr.gold - gold, 57, 57 + 100);
        Assert.Equal(MinerSubState.APPROACH, miner.substate);
    }

    [Fact]
    public void A_miner_with_no_pile_on_its_half_stands_and_looks_again()
    {
        using var battle = new BattleFixture();
        // A copy, because Clear empties the manager's own list and the piles are put back later.
        var piles = battle.Manager.goldPiles.ToList();
        battle.Manager.goldPiles.Clear();
        var miner = (Miner)battle.Spawn(UnitType.MINER, isEnemy: false, x: -15);
        battle.Run(1);
        Assert.Null(miner.targetGoldPile);
        // With no pile the miner stays in its working state, which is what lets it find one within
        // a tenth of a second below.
        Assert.Equal(UnitState.SPECIAL, miner.state);

        battle.Manager.goldPiles.AddRange(piles);
        battle.Run(0.1);

        Assert.NotNull(miner.targetGoldPile);
    }

    [Fact]
    public void A_mage_summons_up_to_its_limit_twice_as_many_a_cast_when_overpowered_and_its_minions_answer_to_it()
    {
        using var battle = new BattleFixture();
        var mage = (Mage)battle.Spawn(UnitType.MAGE, isEnemy: false, x: -25);
        // A fresh mage starts with half its cooldown left; setting the count to 0 makes a cast due
        // at once.
        Assert.Equal(mage.magicCooldown / 2, mage._magicCooldownCount, 3);
        mage._magicCooldownCount = 0;

        battle.Game.RunUntil(() => mage.minionCount == 1, 5);
        var minion = battle.Manager.playerUnitList.OfType<Minion>().Single();
        Assert.Same(mage, minion.Mage);
        Assert.True(minion.isSpawning);
        battle.Game.RunUntil(() => !minion.isSpawning, 3);

        // Two minions a cast from here on, so the next cast takes the count from 1 to 3.
        mage.ChangeMinionAmountPerCast(2, 30);
        mage._magicCooldownCount = 0;
        battle.Game.RunUntil(() => mage.minionCount == 3, 5);

        minion.Hit(minion.health + 1, mage, knock: false, counter: false, enableBlood: false);
        // A minion's death gives its place back at once, 3 to 2, and cuts its link to the mage,
        // with no frame run in between.
        Assert.Equal(2, mage.minionCount);
        Assert.Null(minion.Mage);
    }

    [Fact]
    public void A_minion_knocked_back_or_killed_while_rising_stops_rising()
    {
        using var battle = new BattleFixture();
        var source = battle.Spawn(UnitType.SPEAR, isEnemy: true, x: 30);
        var knocked = (Minion)battle.Spawn(UnitType.MINION, isEnemy: false, x: -25);
        var killed = (Minion)battle.Spawn(UnitType.MINION, isEnemy: false, x: -26);
        // Health to survive the knock of 1, so this minion shows the knocked case and the other
        // the killed one.
        knocked.health = knocked.healthMax = 1000;

        // Both are struck before the test runs any frame, while they are still rising.
        knocked.Hit(1, source, knock: true, counter: false, enableBlood: false);
        killed.Hit(killed.health + 1, source, knock: false, counter: false, enableBlood: false);

        Assert.False(knocked.isSpawning);
        Assert.False(killed.isSpawning);
        battle.Run(3);
        // Rising was broken off, yet the survivor must still end up in formation and not hang in a
        // half-risen state.
        Assert.Equal(UnitState.FORMATION, knocked.state);
    }

    [Fact]
    public void A_mage_without_a_living_target_casts_no_wisp()
    {
        using var battle = new BattleFixture();
        var mage = (Mage)battle.Spawn(UnitType.MAGE, isEnemy: false, x: -25);
        var foe = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        // The foe dies first and is then set as the target, which leaves the mage in mid-attack
        // with a dead target when its event comes.
        foe.Hit(foe.health + 1, mage, knock: false, counter: false, enableBlood: false);
        mage.target = foe;
        mage.state = UnitState.ATTACKING;
        var entry = mage.skeleton!.SetAnimation(1, "Mage/Mage_atk", false);

        mage.OnActionEvent(entry, new Engine.Skeletons.AnimationEvent(UnitBase.ACTION_EVENT, 0));
        battle.Run(0.05);

        // Only active missiles count, so one lying unused in the pool does not fail the test.
        Assert.DoesNotContain(battle.Game.World.FindAll<MagicMissile>(), m => m.Node.ActiveInHierarchy);
    }

    [Fact]
    public void An_archer_shoots_its_outfits_arrow_and_from_the_pool_the_arrow_of_its_new_outfit()
    {
        using var battle = new BattleFixture();
        var archer = (Archer)battle.Manager.SpawnUnitWithCustomPosition(UnitType.ARCHER, false, 0, UnitSkin.TUNDRA, false)!;
        // The expected art is read from the archer after its spawn, since the outfit it got may
        // differ from the one asked for.
        Assert.Equal(OutfitArrow(archer), ShotPicture(battle, archer));

        archer.Hit(archer.health + 1, archer, knock: false, counter: false, enableBlood: false);
        battle.Run(2.5);
        var again = (Archer)battle.Manager.SpawnUnitWithCustomPosition(UnitType.ARCHER, true, 0, UnitSkin.CURSEDPIRATES, false)!;
        // The same object in a second life, on the other side and in another outfit, so arrow art
        // kept from the first life would show up in the next assertion.
        Assert.Same(archer, again);
        Assert.Equal(OutfitArrow(again), ShotPicture(battle, again));
    }

    /// <summary>The arrow art of the skin the archer wears in this life (the side may choose it over the one asked
    /// for); the side's own for the plain outfit.</summary>
    private static string OutfitArrow(Archer archer) => Looks.ArcherOutfit(archer.unitSkin) is { } outfit
        ? $"figures/{outfit}/arrow"
        : archer.IsEnemy ? "effects/arrow-enemy" : "effects/arrow-player";

    [Fact]
    public void Every_outfit_has_an_arrow_of_its_own_and_the_plain_one_shoots_its_sides()
    {
        // The plain outfit has no arrow of its own and must give the very same object as the call
        // without an outfit.
        Assert.Same(Looks.ArrowOf(isEnemy: true), Looks.ArrowOf(UnitSkin.NONE, isEnemy: true));
        foreach (var skin in Enum.GetValues<UnitSkin>().Where(s => s != UnitSkin.NONE))
        {
            Assert.NotSame(Looks.ArrowOf(isEnemy: false), Looks.ArrowOf(skin, isEnemy: false));
            // The gold outfit's arrow wears the army's colour: the enemy shoots it in its own.
            if (skin == UnitSkin.GOLD)
                Assert.Equal(("Arrow-gold", "Arrow-gold-enemy"), (Looks.ArrowOf(skin, isEnemy: false).Name, Looks.ArrowOf(skin, isEnemy: true).Name));
            else
                Assert.Same(Looks.ArrowOf(skin, isEnemy: false), Looks.ArrowOf(skin, isEnemy: true));
        }

        // Even in the plain outfit, the statue's arrow is a different one from the archer's.
        Assert.NotSame(Looks.ArrowOf(isEnemy: false), Looks.StatueArrowOf(UnitSkin.NONE, isEnemy: false));
    }

    /// <summary>The picture of the arrow the archer looses at a foe before it.</summary>
    private static string ShotPicture(BattleFixture battle, Archer archer)
    {
        // Four units ahead in the direction the archer's side fights: to the right for the player,
        // to the left for the enemy.
        var foe = battle.Spawn(UnitType.SWORD, isEnemy: !archer.IsEnemy, x: archer.x + (archer.IsEnemy ? -4 : 4));
        archer.target = foe;
        var entry = archer.skeleton!.SetAnimation(1, "Archer/Archer_atk1", false);
        using (battle.Game.World.Enter())
            Inkhold.Game.BattleView.Camera.BattleCamera.Current?.MoveToAPoint(archer.x);
        battle.Run(1);
        archer.OnActionEvent(entry, new Engine.Skeletons.AnimationEvent(UnitBase.ACTION_EVENT, 0));
        // Held before more frames run, so a later shot by the same archer cannot take its place.
        var shot = archer.arrowTmp!;
        battle.Run(0.15);
        Tests.BattleView.Shots.Take(battle.Game.World, $"arrow-{(archer.IsEnemy ? "enemy" : "player")}");
        // Inactive nodes are searched too, so the picture is found even if the arrow has already
        // been put away.
        return shot.Node.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Picture!.Name;
    }

    [Fact]
    public void Archer_rain_looses_four_half_strength_arrows_a_shot()
    {
        using var battle = new BattleFixture();
        var archer = (Archer)battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -25);
        var foe = battle.Spawn(UnitType.SWORD, isEnemy: true, x: -20);
        archer.ArcherRain(10);
        archer.target = foe;
        var entry = archer.skeleton!.SetAnimation(1, "Archer/Archer_atk1", false);

        archer.OnActionEvent(entry, new Engine.Skeletons.AnimationEvent(UnitBase.ACTION_EVENT, 0));
        // Searched straight after the event with no frame between, so the arrows found come from
        // this one shot; binded ones have finished their flight.
        var flying = battle.Game.World.FindAll<Arrow>().Where(a => a.Node.ActiveInHierarchy && !a.binded).ToList();

        Assert.Equal(4, flying.Count);
        // Four arrows at half damage make twice a plain shot if all of them strike.
        Assert.All(flying, a => Assert.Equal(archer.damage / 2, a._damage));
        Assert.All(flying, a => Assert.Same(foe, a._target));
        battle.Game.RunUntil(() => flying.All(a => a.binded), 3);
        Assert.True(foe.health < foe.healthMax);
    }

    /// <summary>
    /// Between 10 and 20 the peak grows in step with the distance, 2 to 4, but at 5 it is 0.5 and
    /// not 1, so short shots fly flatter than that ratio would give.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.5f)]
    [InlineData(10f, 2f)]
    [InlineData(20f, 4f)]
    public void An_arrow_peaks_higher_the_further_it_flies(float distance, float peak) => Assert.Equal(peak, Arrow.ArcHeight(distance), 4);

    [Fact]
    public void An_arrow_stays_between_its_ends_when_its_aim_runs_away_or_the_shot_has_no_length_and_keeps_its_tilt_when_paused()
    {
        using var battle = new BattleFixture();
        var archer = battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -25);
        var foe = battle.Spawn(UnitType.SWORD, isEnemy: true, x: -15);
        var entry = archer.skeleton!.SetAnimation(1, "Archer/Archer_atk1", false);
        archer.target = foe;
        archer.OnActionEvent(entry, new Engine.Skeletons.AnimationEvent(UnitBase.ACTION_EVENT, 0));
        var arrow = ((Archer)archer).arrowTmp!;
        battle.Run(0.2);
        var tilt = arrow.Node.LocalRotation;

        // Frames still pass at scale 0 but the arrow covers no ground, and a step without length
        // must not turn it.
        battle.Game.World.Clock.Scale = 0;
        battle.Run(0.2);
        Assert.Equal(tilt, arrow.Node.LocalRotation);
        battle.Game.World.Clock.Scale = 1;

        // The aim now lies behind the start while the arrow has flown ahead of it; the ratio must
        // still stay within 0 and 1.
        arrow.aimX = arrow.startX - 50;
        Assert.InRange(arrow.FlightRatio(), 0, 1);
        // Start, aim and arrow now share one point, so a plain division of distance flown by
        // length would be 0/0. The ratio must be 0 and the height a real number.
        arrow.aimX = arrow.startX;
        arrow.aimZ = arrow.startZ;
        arrow.x = arrow.startX;
        arrow.z = arrow.startZ;
        Assert.Equal(0, arrow.FlightRatio());
        Assert.False(float.IsNaN(arrow.HeightAt(arrow.FlightRatio())));
    }

    [Fact]
    public void An_arrow_whose_target_is_knocked_back_lands_where_it_was_and_strikes_nobody()
    {
        using var battle = new BattleFixture();
        var archer = (Archer)battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -25);
        var foe = battle.Spawn(UnitType.SWORD, isEnemy: true, x: -17);
        // The foe must not walk off or die from other causes, so that only the change of state can
        // decide whether the arrow strikes.
        foe.walkSpeed = 0;
        foe.health = foe.healthMax = 1000;
        var entry = archer.skeleton!.SetAnimation(1, "Archer/Archer_atk1", false);
        archer.target = foe;
        archer.OnActionEvent(entry, new Engine.Skeletons.AnimationEvent(UnitBase.ACTION_EVENT, 0));
        // Set after the arrow is loosed, so the shot had a valid target when it began and loses it
        // in flight.
        foe.state = UnitState.DISABLED;
        var health = foe.health;

        battle.Run(1.5);

        Assert.Equal(health, foe.health);
    }

    [Fact]
    public void Booster_states_do_not_pass_to_the_next_life()
    {
        using var battle = new BattleFixture();
        var archer = (Archer)battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -25);
        var spear = (Spearman)battle.Spawn(UnitType.SPEAR, isEnemy: false, x: -25);
        var mage = (Mage)battle.Spawn(UnitType.MAGE, isEnemy: false, x: -25);
        // The boosts run for 60, far longer than the 2.6 seconds played here, so they cannot have
        // run out: only the death or the new spawn can have cleared them.
        archer.ArcherRain(60);
        spear.ChangeBlockDamagePercent(50, 60);
        mage.ChangeMinionAmountPerCast(2, 60);
        battle.Run(0.1);
        foreach (var unit in new UnitBase[] { archer, spear, mage })
            unit.Hit(unit.health + 1, unit, knock: false, counter: false, enableBlood: false);
        battle.Run(2.5);

        // Each starts its next life, as its pool would start it, on the other side.
        foreach (var unit in new UnitBase[] { archer, spear, mage })
            unit.Spawn(25, 0, 5, enemy: true, BattleFixture.Plain, reinforce: false, booster: false, level: 0);
        // The values of an unboosted unit: no rain, nothing blocked, one minion a cast, and no
        // status layer left on the archer.
        Assert.False(archer.isArcherRainActive);
        Assert.Equal(0, spear.blockPercent);
        Assert.Equal(1, mage.numOfMinionCanBeSpawned);
        Assert.Null(archer.statusLayer);
    }
}
