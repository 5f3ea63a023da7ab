/*
 * Spawns a spearman and a giant on each side, starts the weapon's trail by hand and checks the
 * skin its skeleton then wears: the enemy's has a skin of its own, the player's keeps the default
 * one.
 */
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

public sealed class TrailSideTests
{
    [Theory]
    [InlineData(UnitType.SPEAR)]
    [InlineData(UnitType.GIANT)]
    public void A_swing_is_streaked_in_the_colour_of_its_side(UnitType kind)
    {
        using var battle = new BattleFixture();
        foreach (var enemy in new[] { false, true })
        {
            var unit = battle.Spawn(kind, enemy, x: enemy ? 20 : -20);
            var trail = unit.Node.GetComponentInChildren<WeaponTrail>()!;
            trail.Active(0, 0, 1);
            var skin = trail.Node.GetRequiredComponent<SkeletonAnimator>().Skeleton.Skin!.Name;
            Assert.Equal(enemy ? WeaponTrail.EnemySkin : SkeletonData.DefaultSkinName, skin);
        }
    }
}
