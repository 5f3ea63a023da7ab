using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Battle.Units.Templates;
using Inkhold.Game.Data.Skins;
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

    [Theory]
    [InlineData(UnitSkin.GOLD, "Arrow-gold", "Arrow-gold-enemy")]
    [InlineData(UnitSkin.BRONZE, "Arrow-bronze", "Arrow-bronze")]
    [InlineData(UnitSkin.NONE, "Arrow", "EnemyArrow")]
    public void An_archer_shoots_its_outfit_s_arrow_in_its_side_s_colour_where_the_outfit_has_one(UnitSkin skin, string player, string enemy)
    {
        using var battle = new BattleFixture();
        Assert.Equal(player, Looks.ArrowOf(skin, isEnemy: false).Name);
        Assert.Equal(enemy, Looks.ArrowOf(skin, isEnemy: true).Name);
    }
}
