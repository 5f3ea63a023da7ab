/*
 * Checks which animation ends up on a unit's track, and what a falling statue and a booster aura
 * do to the rest of the battle. Each test starts its own BattleFixture, spawns a unit or takes the
 * player's statue, acts on it and reads the result back from the skeleton, the device requests or
 * the game result. The animation tests go through SkeletonAnimHelper, whose memory of the last
 * request decides whether a new one plays.
 */
using Inkhold.Game.Battle.Animation;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Tests.Battle;

public sealed class AnimationAndStatueTests
{
    [Fact]
    public void A_skin_mix_play_clears_the_record_so_the_next_request_plays()
    {
        using var battle = new BattleFixture();
        var skeleton = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30).skeleton!;
        SkeletonAnimHelper.SetAnimation(skeleton, "Swordman/Swordman_charge", false, null, 0);

        SkeletonAnimHelper.SetAnimation(skeleton, "Chung/walk", ["default"], loop: true, onComplete: null);
        // This repeats the first request exactly. Had the skin mix left the record in place, it
        // would count as already playing and the walk would stay on the track.
        var played = SkeletonAnimHelper.SetAnimation(skeleton, "Swordman/Swordman_charge", false, null, 0);

        Assert.True(played.IsActive);
        Assert.Equal("Swordman/Swordman_charge", skeleton.State.GetCurrent(SkeletonAnimHelper.Track)?.Animation.Name);
    }

    [Fact]
    public void The_same_request_keeps_the_first_callback_and_a_higher_priority_holds()
    {
        using var battle = new BattleFixture();
        var skeleton = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30).skeleton!;
        var first = 0;
        var second = 0;
        SkeletonAnimHelper.SetAnimation(skeleton, "Chung/die", false, () => first++, 1);
        SkeletonAnimHelper.SetAnimation(skeleton, "Chung/die", false, () => second++, 1);
        // Priority 0 meets the running priority 1, so the returned name is that of the animation
        // kept, not of the one asked for.
        var held = SkeletonAnimHelper.SetAnimation(skeleton, "Chung/walk", true, null, 0).animName;
        battle.Run(2);

        Assert.Equal("Chung/die", held);
        Assert.Equal((1, 0), (first, second));
    }

    [Fact]
    public void Every_kind_falls_to_the_divine_punishment_with_its_own_death()
    {
        using var battle = new BattleFixture();
        UnitType[] kinds = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT, UnitType.MINION];
        // Select is lazy: the units are spawned and killed as Assert.All reads the names, which
        // must happen before the battle is disposed.
        var deaths = kinds.Select(kind =>
        {
            var unit = battle.Spawn(kind, isEnemy: true, x: 30);
            unit.Kill(null, knock: false, withDivinePunishment: true);
            return unit.skeleton!.State.GetCurrent(SkeletonAnimHelper.Track)?.Animation.Name;
        });

        Assert.All(deaths, name => Assert.Equal("Chung/die_divine", name));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_statue_fall_honours_the_vibration_setting(int locked, int expected)
    {
        using var battle = new BattleFixture();
        var requests = battle.Game.World.GetService<DeviceRequests>();
        var before = requests.Of(Vibration.Service).Count();
        PlayerData.Instance.LockVibrate = locked;
        var statue = battle.Manager.playerGoal!;

        statue.Kill(null, false, false);

        Assert.Equal(GameResult.LOSE, battle.Manager.gameResult);
        // With the setting locked, expected is 0 and this holds for whatever was counted, so the
        // exact comparison below decides that case. Unlocked, one request or more will do.
        Assert.True(requests.Of(Vibration.Service).Count() - before >= expected);
        if (expected == 0)
            Assert.Equal(before, requests.Of(Vibration.Service).Count());
    }

    [Fact]
    public void A_booster_aura_keeps_the_unit_in_its_own_side_colour()
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);

        unit.EnableBoosterVFX(true, 0);

        Assert.Equal(unit.enemyColor, unit.skeleton!.Skeleton.GetSlotColor("Stickman/far-upper-arm"));
    }
}
