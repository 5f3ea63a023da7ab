/*
 * Exercises the battle's effects through the manager: crit numbers must return to their pool when
 * their life is over, and a statue hit shakes the camera only when flagged as the first.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class EffectsTests
{
    [Fact]
    public void Numbers_go_back_to_their_pool_and_are_reused_and_a_statue_hit_shakes_once()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        Assert.IsType<BattleEffects>(battle.Manager.Effects);
        // Asking for exactly as many numbers as the pool holds must show them all and create none,
        // so this count is compared again at the end.
        var made = world.FindAll<FloatingNumber>().Count;

        using (world.Enter())
        {
            for (var i = 0; i < made; i++)
                battle.Manager.Effects.CritNumber(unit, 120, EffectColour.Crit);
        }

        Assert.Equal(made, world.FindAll<FloatingNumber>().Count(n => n.Node.ActiveInHierarchy));
        // The extra 0.2 seconds lets the last number finish and be put away.
        battle.Run(NumberMotion.Hit.Life + 0.2);
        Assert.DoesNotContain(world.FindAll<FloatingNumber>(), n => n.Node.ActiveInHierarchy);
        Assert.Equal(made, world.FindAll<FloatingNumber>().Count);

        var shake = world.FindFirst<CameraShake>()!;
        using (world.Enter())
        {
            // The call without the flag comes first, because a shake already running would hide a
            // wrong one.
            battle.Manager.Effects.StatueHit(battle.Manager.playerGoal!, first: false);
            Assert.False(shake.isShake);
            battle.Manager.Effects.StatueHit(battle.Manager.playerGoal!, first: true);
            Assert.True(shake.isShake);
        }
    }
}
