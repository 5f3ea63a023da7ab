/*
 * Covers the summoner BossL10, with its withering aura and its counted waves of plants, and the
 * six kinds of plant it can be tested with. The summoner comes from the arena like other bosses,
 * while plants are placed through the Plant helper, which spawns, lists and records them. A plant
 * spawns out of reach with live false, rises, fights, dies and goes back to its pool, so several
 * tests wait for it to rise before they judge it. Pool tests spawn the same template again and
 * expect the same object with its state reset.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Bosses.Creatures;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Tests.Battle.Bosses;

public sealed class SummonerTests
{
    /// <summary>
    /// Returns a new list on each call, so a caller can keep it while the battle's own list
    /// changes. Dead plants not yet taken off the list are included.
    /// </summary>
    private static List<ChapterOneUnitBase> Plants(BossArena arena) =>
        [.. arena.Manager.enemyUnitList.OfType<ChapterOneUnitBase>()];

    [Theory]
    [InlineData(STORYMODE.NORMAL)]
    [InlineData(STORYMODE.HARD)]
    [InlineData(STORYMODE.INSANE)]
    public void The_summoner_stands_in_reach_withers_raises_its_waves_and_its_death_wins(STORYMODE mode)
    {
        using var arena = new BossArena(mode);
        var boss = arena.Boss<BossL10>(1);
        var game = arena.Manager;
        arena.Watch(boss.x - 6);

        Assert.True(boss.x <= game.SAFE_X, "inside the fighting band");
        Assert.Contains(boss, game.enemyUnitList);
        // The number of waves grows with the difficulty: 4 on hard and 5 on insane.
        Assert.Equal((int)mode + 3, boss.totalWaves);

        // The aura: a unit at its radius withers by its share of maximum health once a second.
        var (share, radius, _) = boss.SkillData(mode);
        // Placed exactly on the radius, so the edge must count as inside; with no walking speed it
        // stays there.
        var near = arena.Soldier(boss.x - radius, boss.z);
        near.walkSpeed = 0;
        using (arena.World.Enter())
            near.receivedDamage = 0;
        Assert.True(arena.RunUntil(() => boss.currentAnimation == BossL10.SKILL, 5));
        var health = near.health;
        arena.Run(1);
        // One second can hold one or two ticks of the aura, depending on where it falls between
        // them. With a maximum of 1000 and a share of 0.05, the loss may lie between 49 and 101.
        Assert.InRange(health - near.health, (near.healthMax * share) - 1, (near.healthMax * share * 2) + 1);
        arena.Shot($"summoner-{mode}-aura");

        // The first wave rises from the intro, in reach; killing enough of it calls the next.
        Assert.True(arena.RunUntil(() => Plants(arena).Count > 0 && boss.waveUnitCounter == boss.waveUnitTotal, 12));
        arena.Run(2);
        arena.Shot($"summoner-{mode}-wave");
        // Kept as a snapshot, since its size is needed to choose the kills and to recognise the
        // second wave.
        var first = Plants(arena);
        Assert.InRange(first.Count, 8, 40);
        Assert.All(first, p => Assert.InRange(p.x, -6f, game.SAFE_X));
        Assert.All(first, p => Assert.True(p.live));
        var waves = boss.totalWaves;
        using (arena.World.Enter())
        {
            // One more than half is enough: of 18 plants, 10 die.
            foreach (var plant in first.Take((first.Count / 2) + 1))
                plant.Hit(plant.healthMax * 10, near, false, false, false);
        }

        // The next wave is taken off the count within the killing calls, before any time runs, and
        // only one is taken although several plants fell.
        Assert.Equal(waves - 1, boss.totalWaves);
        Assert.True(arena.RunUntil(() => boss.waveUnitTotal > first.Count, 8), "the second wave comes");
        arena.Shot($"summoner-{mode}-second-wave");

        // Its death wins at once; every plant still standing dies on the next frame, and the aura stops.
        using (arena.World.Enter())
        {
            // Repeats until the boss is dead, so the step does not depend on how much of each blow
            // gets through.
            while (boss.live)
                boss.Hit(boss.healthMax, near, false, false, false);
        }

        // Checked before time moves on: the killing blow itself must set the result.
        Assert.Equal(GameResult.WIN, game.gameResult);
        arena.Run(1);
        arena.Shot($"summoner-{mode}-dead");
        Assert.DoesNotContain(boss, game.enemyUnitList);
        // Read again only after a second, so a last tick around the moment of death does not
        // count; the two seconds that follow would show an aura that is still running.
        health = near.health;
        arena.Run(2);
        Assert.DoesNotContain(Plants(arena), p => p.live);
        Assert.Equal(health, near.health);
    }

    [Fact]
    public void A_wave_caller_waits_out_its_lock_and_runs_out_of_allies()
    {
        using var arena = new BossArena(STORYMODE.INSANE);
        var boss = arena.Boss<BossL10>(1);
        using (arena.World.Enter())
        {
            // With 18 of 35 left, the next death brings the count to 17, under half, which spends
            // a wave: 5 becomes 4.
            boss.waveUnitTotal = 35;
            boss.waveUnitCounter = 18;
            boss.MyAllyDied();
            Assert.Equal(4, boss.totalWaves);
            // A second death straight after falls within the lock and spends nothing. Once 1.1
            // seconds have passed, the next one takes the count from 4 to 3.
            boss.MyAllyDied();
            Assert.Equal(4, boss.totalWaves);
        }

        arena.Run(1.1);
        using (arena.World.Enter())
        {
            boss.MyAllyDied();
            Assert.Equal(3, boss.totalWaves);
            // With all of allies added to rdub, the wave just called has nothing left to raise, so
            // the total must stay the same for six seconds.
            boss.rdub.AddRange(boss.allies);
        }

        var total = boss.waveUnitTotal;
        arena.Run(6);
        Assert.Equal(total, boss.waveUnitTotal);
    }

    [Fact]
    public void A_summoner_from_the_pool_starts_its_waves_anew()
    {
        using var arena = new BossArena(STORYMODE.HARD);
        var boss = arena.Boss<BossL10>(1);
        // Waits until a wave has been counted, so that the pool has something to reset.
        arena.RunUntil(() => boss.waveUnitTotal > 0, 10);
        var killer = arena.Soldier(0);
        using (arena.World.Enter())
        {
            boss.Kill(killer, false, false);
            SimplePool.Despawn(boss.Node);
        }

        var again = arena.Boss<BossL10>(1);
        Assert.Same(boss, again);
        Assert.True(again.live);
        Assert.Equal(again.healthMax, again.health);
        // Hard starts with 4 waves, so the count is back at its beginning, as are the unit total,
        // the rdub list and the intro.
        Assert.Equal(4, again.totalWaves);
        Assert.Equal(0, again.waveUnitTotal);
        Assert.Empty(again.rdub);
        Assert.Equal(BossL10.INTRO, again.currentAnimation);
        Assert.Single(arena.Manager.enemyUnitList, u => u == again);
    }

    /// <summary>Each of the six plants by name, and how far from its foe it stands: the shooters from afar.</summary>
    public static TheoryData<string, float> Creatures => new()
    {
        { nameof(BossTemplates.Snapper), 0.8f },
        { nameof(BossTemplates.Lasher), 0.6f },
        { nameof(BossTemplates.Gulper), 1f },
        { nameof(BossTemplates.Spitter), 4f },
        { nameof(BossTemplates.Sporer), 4f },
        { nameof(BossTemplates.Sprout), 0.6f },
    };

    /// <summary>
    /// The rows carry names and this turns them back into templates. An unknown name falls through
    /// to the sprout, so a new plant needs an arm here or it would be tested as one.
    /// </summary>
    private static Template CreatureTemplate(string name) => name switch
    {
        nameof(BossTemplates.Snapper) => BossTemplates.Snapper,
        nameof(BossTemplates.Lasher) => BossTemplates.Lasher,
        nameof(BossTemplates.Gulper) => BossTemplates.Gulper,
        nameof(BossTemplates.Spitter) => BossTemplates.Spitter,
        nameof(BossTemplates.Sporer) => BossTemplates.Sporer,
        _ => BossTemplates.Sprout,
    };

    [Theory]
    [MemberData(nameof(Creatures))]
    public void Every_plant_strikes_on_its_event_can_be_killed_and_rises_again_as_new(string name, float gap)
    {
        using var arena = new BossArena();
        var template = CreatureTemplate(name);
        var plant = Plant<ChapterOneUnitBase>(arena, template, 2 + gap);
        // The plant stands to the right of the soldier by its gap. The gulper's victim is not made
        // tough, and the wait below accepts its death as well as a loss of health.
        var soldier = arena.Soldier(2, 4.5f, tough: name != nameof(BossTemplates.Gulper));
        soldier.walkSpeed = 0;
        soldier.damage = 0;
        var before = soldier.health;

        Assert.True(arena.RunUntil(() => soldier.health < before || !soldier.live, 10), $"the {name} never struck");
        Assert.Contains("ATK", arena.Events);

        using (arena.World.Enter())
            plant.Hit(plant.healthMax * 2, soldier, false, false, false);
        Assert.False(plant.live);
        Assert.DoesNotContain(plant, arena.Manager.enemyUnitList.Where(u => u.live));
        // The inactive node is the sign that the plant is back in its pool; only then can the next
        // spawn return the same object.
        Assert.True(arena.RunUntil(() => !plant.Node.ActiveSelf, 6), $"the dead {name} stays on the field");

        var again = Plant<ChapterOneUnitBase>(arena, template, 2 + gap);
        Assert.Same(plant, again);
        Assert.Equal(again.healthMax, again.health);
        Assert.True(arena.RunUntil(() => again.live, 3), $"the {name} does not rise again");
    }

    private static T Plant<T>(BossArena arena, Template template, float x, float z = 4.5f) where T : ChapterOneUnitBase
    {
        // The scope lasts to the end of the method, so spawning, listing and recording happen in
        // one entry to the world.
        using var _ = arena.World.Enter();
        var plant = SimplePool.Spawn<T>(template, default);
        plant.Spawn(x, 0, z, true, UnitSkin.NONE, false, false, 0);
        // The helper lists the plant itself, and recording it is what lets tests find its ATK
        // event in arena.Events.
        arena.Manager.enemyUnitList.Add(plant);
        arena.Record(plant);
        return plant;
    }

    [Fact]
    public void A_plant_is_out_of_reach_until_it_has_risen_then_bites()
    {
        using var arena = new BossArena();
        var snapper = Plant<Unit1C1>(arena, BossTemplates.Snapper, 0);
        var soldier = arena.Soldier(-0.8f);
        // Struck before any time has run, the plant is still rising: live is false because it has
        // not risen, not because it died, and the full health proves the blow was ignored.
        using (arena.World.Enter())
            snapper.Hit(1000, soldier, false, false, false);
        Assert.False(snapper.live);
        Assert.Equal(snapper.healthMax, snapper.health);

        Assert.True(arena.RunUntil(() => soldier.health < BossArena.Tough, 5));
        Assert.Contains("ATK", arena.Events);
        Assert.True(snapper.live);
    }

    [Fact]
    public void The_lasher_sweeps_everyone_in_front_and_no_one_behind()
    {
        using var arena = new BossArena();
        var lasher = Plant<Unit2C1>(arena, BossTemplates.Lasher, 0);
        // Two seconds let the lasher rise before the soldiers appear.
        arena.Run(2);
        var front = arena.Soldier(-0.6f, 4.5f);
        var alsoFront = arena.Soldier(-0.3f, 4.8f);
        var behind = arena.Soldier(0.9f, 4.5f);
        // Held in place: soldiers walk, and the sweep's side is the plant's facing.
        foreach (var s in new[] { front, alsoFront, behind })
            s.walkSpeed = 0;
        arena.Watch(0);
        Assert.True(arena.RunUntil(() => front.health < BossArena.Tough, 5));
        arena.Shot("plants-lasher-sweep");
        // Checked at the moment the first soldier is hurt, so a single sweep must have reached
        // both.
        Assert.True(alsoFront.health < BossArena.Tough);
        Assert.Equal(BossArena.Tough, behind.health);
    }

    [Fact]
    public void The_gulper_devours_a_giant_whole_and_digests_before_it_eats_again()
    {
        using var arena = new BossArena();
        var gulper = Plant<Unit3C1>(arena, BossTemplates.Gulper, 0);
        arena.Run(2);
        var giant = arena.Soldier(-1, 4.5f, UnitType.GIANT);
        arena.Watch(0);
        Assert.True(arena.RunUntil(() => !giant.live, 5));
        arena.Run(0.3);
        arena.Shot("plants-gulper-digesting");
        Assert.False(giant.Node.ActiveSelf, "the victim leaves the field at once");
        var second = arena.Soldier(-1, 4.5f, tough: true);
        second.walkSpeed = 0;
        // With the 0.3 seconds already run, this check comes about 0.1 after a full reload since
        // the first meal: for a reload of 5, 0.3 + 4.8 = 5.1. The second soldier must still stand
        // then and be eaten within the next five seconds.
        arena.Run(gulper.reloadAttackTime - 0.2);
        Assert.True(second.live);
        Assert.True(arena.RunUntil(() => !second.live, 5), "it eats again once it has spat");
    }

    [Fact]
    public void The_ranged_plants_shoot_home_the_sporer_poisons_and_keeps_its_sprouts()
    {
        using var arena = new BossArena();
        // The two shooters stand 4 away on either side of the target's depth. Poison marks the
        // sporer's hit, while the lost health may come from either.
        var spitter = Plant<Unit4C1>(arena, BossTemplates.Spitter, 4, 2);
        var sporer = Plant<Unit5C1>(arena, BossTemplates.Sporer, 4, 7);
        var target = arena.Soldier(0, 4.5f);
        target.walkSpeed = 0;
        arena.Watch(2);
        Assert.True(arena.RunUntil(() => target.unitStatus.IsContain(Status.POISON), 8), "the spores poison");
        Assert.True(target.health < BossArena.Tough);

        var sprouts = arena.Manager.enemyUnitList.OfType<Unit6C1>().ToList();
        // The condition refills the list on each check, so afterwards it holds the very three
        // sprouts that ended the wait.
        Assert.True(arena.RunUntil(() => (sprouts = arena.Manager.enemyUnitList.OfType<Unit6C1>().ToList()).Count == 3, 8));
        Assert.Equal(3, sporer.alliesCounter);
        arena.Shot("plants-spitter-sporer-sprouts");
        Assert.All(sprouts, s => Assert.Same(sporer, s.unitMaster));
        using (arena.World.Enter())
        {
            // Killing two of three must leave the count at 1 with no replacements; only the last
            // death brings a whole new group.
            sprouts[0].Kill(null, false, false);
            sprouts[1].Kill(null, false, false);
        }

        arena.Run(0.5);
        Assert.Equal(1, sporer.alliesCounter);
        using (arena.World.Enter())
            sprouts[2].Kill(null, false, false);
        Assert.True(arena.RunUntil(() => sporer.alliesCounter == 3, 8), "a new group comes when the last is gone");
        Assert.True(spitter.live);
    }

    [Fact]
    public void A_dead_plant_returns_to_its_pool_and_rises_again_as_new()
    {
        using var arena = new BossArena();
        var snapper = Plant<Unit1C1>(arena, BossTemplates.Snapper, 5);
        var template = BossTemplates.Snapper;
        arena.Run(2);
        var soldier = arena.Soldier(-10);
        using (arena.World.Enter())
            snapper.Hit(snapper.healthMax * 2, soldier, false, false, false);
        Assert.Equal(UnitState.DEAD, snapper.state);
        Assert.True(arena.RunUntil(() => !snapper.Node.ActiveSelf, 6));
        // Back in the pool the scale is the plain positive figure scale, with no trace of facing
        // or of the way it died.
        Assert.Equal(BossUnit.FigureScale, snapper.Node.LocalScale.X);

        var again = Plant<Unit1C1>(arena, template, 5);
        Assert.Same(snapper, again);
        // Not live yet, since it has to rise again, although its health is already full.
        Assert.False(again.live);
        Assert.Equal(again.healthMax, again.health);
        Assert.True(arena.RunUntil(() => again.live, 3));
        // The sign of the scale carries the facing, so only its size is compared, with a tenth of
        // leeway.
        Assert.InRange(MathF.Abs(again.Node.LocalScale.X), BossUnit.FigureScale * 0.9f, BossUnit.FigureScale * 1.1f);
    }
}
