using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class FieldEffectTests
{
    [Fact]
    public void Every_effect_goes_back_to_its_pool_also_one_on_a_unit_that_leaves_and_an_old_hold_ends_nothing_new()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var effects = (BattleEffects)battle.Manager.Effects;
        battle.Game.RunUntil(() => !world.FindFirst<Game.BattleView.Camera.BattleCamera>()!.block, limit: 30);
        var x = world.FindFirst<Game.BattleView.Camera.BattleCamera>()!.X;
        var a = battle.Spawn(UnitType.SWORD, isEnemy: true, x: x + 2);
        var b = battle.Spawn(UnitType.SWORD, isEnemy: false, x: x - 1);
        battle.Run(0.1);
        IBoosterAura? aura;
        using (world.Enter())
        {
            effects.HitNumber(a, 40);
            effects.CritNumber(a, 90, EffectColour.Crit);
            effects.Heal(b);
            effects.Storm(a);
            effects.DivinePunishment(a);
            effects.Portal(isEnemy: true, x + 6);
            effects.StatueFall(battle.Manager.playerGoal!);
            effects.Heal(a);
            aura = effects.BoosterAura(b, 0, 2);
            Assert.Null(effects.BoosterAura(b, 9, 2));
            a.unitStatus.Set(new PoisonStatus(a), canOverride: true);
            a.unitStatus.Set(new StunStatus(a), canOverride: true);
        }

        battle.Run(0.3);
        Shots.Take(world, "field-effects");
        Assert.True(effects.ShowingCount > 10);
        Assert.Equal(2, world.FindFirst<StatusLooks>()!.Count);

        // The aura's unit leaves the field: its aura returns to the pool by itself, and the unit's late call to
        // end it must not end whatever effect took that piece next.
        using (world.Enter())
            SimplePool.Despawn(b.Node);
        battle.Run(0.1);
        EffectSprite reused;
        using (world.Enter())
        {
            var handle = (EffectHandle)aura!;
            Assert.False(handle.IsLive);
            // The piece is taken again for another effect before the unit gets round to ending its aura.
            reused = handle.Sprite;
            reused.Node.SetActive(true);
            reused.Begin(EffectLooks.Poison, a.Node.Position, 0, a.Node, 1, false, null);
            handle.Stop();
        }

        battle.Run(0.1);
        Assert.True(reused.Node.ActiveSelf && !reused.IsStopping);
        using (world.Enter())
        {
            reused.Stop();
            a.unitStatus.Clear();
        }

        battle.Run(3);
        Assert.Equal(0, world.FindFirst<StatusLooks>()!.Count);
        // Blood that stays for the battle and the fire on the fallen statue's rubble are all that is left on the field.
        Assert.Single(world.FindAll<SkeletonAnimator>(), s => s.Node.ActiveInHierarchy && s.Node.Name.StartsWith("StatueFire", StringComparison.Ordinal));
        Assert.True(effects.ShowingCount <= BattleEffects.MaxStayingBlood + 1);
        Assert.All(world.FindAll<EffectSprite>().Where(e => e.Node.ActiveSelf), e => Assert.Equal(0, e.Look.Life));
    }

    [Fact]
    public void A_storm_punishment_or_heal_plays_its_cast_once_over_a_side_and_again_for_a_later_booster()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var effects = (BattleEffects)battle.Manager.Effects;
        var foes = Enumerable.Range(0, 4).Select(i => battle.Spawn(UnitType.SWORD, isEnemy: true, x: 4 + i)).ToList();
        var friend = battle.Spawn(UnitType.SWORD, isEnemy: false, x: -4);
        battle.Run(0.1);
        int Casts(string name) => world.FindAll<SkeletonAnimator>().Count(s => s.Node.ActiveInHierarchy && s.Node.Name.StartsWith(name, StringComparison.Ordinal));

        using (world.Enter())
        {
            foreach (var foe in foes)
                effects.Storm(foe);
            effects.Storm(friend);
            effects.DivinePunishment(foes[0]);
        }

        battle.Run(0.1);
        Assert.Equal(2, Casts("StormCast"));
        Assert.Equal(1, Casts("PunishmentCast"));

        // A heal on one unit is a sparkle; a heal on a whole side in one go is the booster's wave.
        using (world.Enter())
            effects.Heal(friend);
        battle.Run(0.1);
        Assert.Equal(0, Casts("HealCast"));
        using (world.Enter())
        {
            foreach (var foe in foes)
                effects.Heal(foe);
        }

        battle.Run(0.1);
        Assert.Equal(1, Casts("HealCast"));

        battle.Run(BattleEffects.CastWindow + 0.5);
        Assert.Equal(0, Casts("StormCast"));
        using (world.Enter())
            effects.Storm(foes[1]);
        battle.Run(0.1);
        Assert.Equal(1, Casts("StormCast"));
    }

    [Fact]
    public void A_freeze_a_boost_and_an_archer_rain_each_play_their_cast_once_for_the_side_they_reach()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var foes = Enumerable.Range(0, 3).Select(i => battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5 + i)).ToList();
        var near = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 2);
        for (var i = 0; i < 3; i++)
        {
            battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -6 + i);
            battle.Spawn(UnitType.SWORD, isEnemy: false, x: -3 + i);
        }

        foreach (var foe in foes.Append(near))
            foe.health = foe.healthMax = 1e6f;
        battle.Run(0.1);
        List<SkeletonAnimator> Casts(string name) =>
            [.. world.FindAll<SkeletonAnimator>().Where(s => s.Node.ActiveInHierarchy && s.Node.Name.StartsWith(name, StringComparison.Ordinal))];

        // The freeze booster holds the whole enemy formation: each unit shows its ice, the frost spreads once.
        using (world.Enter())
            battle.Manager.boosterMgr.FreezeTime(3, isFreezingEnemy: true);
        battle.Run(0.1);
        Assert.Single(Casts("FreezeCast"));
        Assert.Equal(battle.Manager.enemyFormation.unitList.Count, world.FindFirst<StatusLooks>()!.Count);

        // A boost on a side's swordmen bursts once over them; the rain also sends its volley on the nearest foe ahead.
        using (world.Enter())
            battle.Manager.boosterMgr.ActiveSwordmanRage(3);
        battle.Run(0.1);
        Assert.Single(Casts("BoostCast"));
        Assert.Empty(Casts("RainCast"));
        battle.Run(BattleEffects.CastWindow + 0.5);
        using (world.Enter())
            battle.Manager.boosterMgr.ActiveArcherRain(3, isEnemy: false);
        battle.Run(0.05);
        var volley = Assert.Single(Casts("RainCast"));
        Assert.Equal(near.Node.Position.X, volley.Node.Position.X, 0.3f);
        Assert.Single(Casts("BoostCast"));

        // Once the freeze is over its ice goes, and the frost of a new freeze spreads again.
        battle.Run(3);
        Assert.Equal(0, world.FindFirst<StatusLooks>()!.Count);
        using (world.Enter())
            battle.Manager.boosterMgr.FreezeTime(3, isFreezingEnemy: true);
        battle.Run(0.1);
        Assert.Single(Casts("FreezeCast"));
    }
}
