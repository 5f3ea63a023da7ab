using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

/// <summary>The cloth a soldier shows on each side: the enemy's own where its outfit keeps the plain cloth, the
/// outfit's wherever the outfit names a piece.</summary>
public sealed class SideClothTests
{
    [Theory]
    [InlineData(UnitType.SWORD, "swordman", UnitSkin.NONE, "scarf", "scarf", "gear/scarf-teal", "enemy/scarf")]
    [InlineData(UnitType.SPEAR, "spearman", UnitSkin.NONE, "shield", "shield", "spearman/shield", "enemy/spearman-shield")]
    [InlineData(UnitType.GIANT, "giant", UnitSkin.NONE, "skirt", "skirt", "giant/kilt", "enemy/giant-kilt")]
    [InlineData(UnitType.MINION, "minion", UnitSkin.NONE, "helm", "helm", "minion/hood", "enemy/minion-hood")]
    // The bronze archer keeps the plain bow, so each side's bow shows; its own skirt covers both sides' cloth.
    [InlineData(UnitType.ARCHER, "archer", UnitSkin.BRONZE, "far-item", "item", "archer/bow", "enemy/archer-bow")]
    [InlineData(UnitType.SWORD, "swordman", UnitSkin.BRONZE, "skirt", "skirt", "bronze/skirt", "bronze/skirt")]
    [InlineData(UnitType.SPEAR, "spearman", UnitSkin.BONE, "shield", "shield", "bone/spearman-shield", "bone/spearman-shield")]
    // Where an outfit wears the army's colour, the enemy wears its own in that piece.
    [InlineData(UnitType.SWORD, "swordman", UnitSkin.GOLD, "scarf-tail", "scarf-tail", "gold/cape", "gold/cape-enemy")]
    [InlineData(UnitType.MAGE, "mage", UnitSkin.CURSEDPIRATES, "helm", "helm", "pirate/hat", "pirate/hat-enemy")]
    public void Each_side_shows_its_cloth_under_the_outfit(UnitType kind, string skeleton, UnitSkin outfit, string slot, string attachment,
        string player, string enemy)
    {
        var data = Skeletons.Get(skeleton);
        var dressing = new SkeletonSkinDatabase(outfit);

        Assert.Equal(player, Worn(data, dressing.MixFor(kind, enemy: false), slot, attachment));
        Assert.Equal(enemy, Worn(data, dressing.MixFor(kind, enemy: true), slot, attachment));
    }

    [Fact]
    public void A_spawned_enemy_wears_its_cloth_and_a_player_unit_does_not()
    {
        using var battle = new BattleFixture();
        var player = battle.Spawn(UnitType.SWORD, isEnemy: false, x: -20);
        var enemy = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 20);

        Assert.DoesNotContain(SkeletonSkinDatabase.EnemyCloth, player._skinMix);
        Assert.Contains(SkeletonSkinDatabase.EnemyCloth, enemy._skinMix);
        // Under the outfit, whichever the enemy wears: the outfit's own pieces cover it.
        var outfit = $"Skins/{enemy.unitSkin}/{UnitType.SWORD}";
        Assert.InRange(enemy._skinMix.IndexOf(SkeletonSkinDatabase.EnemyCloth), 0, enemy._skinMix.IndexOf(outfit) - 1);
    }

    private static string? Worn(SkeletonData data, IReadOnlyList<string> mix, string slot, string attachment)
    {
        var index = data.FindSlot(slot);
        return (data.MixSkins(mix).Find(index, attachment) ?? data.DefaultSkin.Find(index, attachment))?.PictureName;
    }
}
