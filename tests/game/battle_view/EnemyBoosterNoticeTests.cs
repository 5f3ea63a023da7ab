/*
 * Follows the notice of an enemy booster from the effects call to the HUD, then checks that
 * indexes outside the icon table leave it hidden. One notice holds the place until it has left.
 */
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class EnemyBoosterNoticeTests
{
    [Fact]
    public void The_enemys_booster_slides_in_with_its_icon_drops_a_second_and_leaves_after_three_seconds()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var hud = world.FindFirst<BattleHud>()!;
        using (world.Enter())
            Inkhold.Game.Battle.Flow.GameManager.Current!.Effects.EnemyBooster(3);
        Assert.True(hud.boosterNotice.ActiveSelf);
        Assert.Same(hud.boosterIcons[3], hud.iconBoosterUsage.Picture);

        // A second booster while the notice is up is dropped, so icon 3 stays.
        using (world.Enter())
            hud.ShowBoosterNotice(7);
        Assert.Same(hud.boosterIcons[3], hud.iconBoosterUsage.Picture);

        battle.Run(1);
        Shots.Take(world, "enemy-booster-notice");
        Assert.Equal(-88f, hud.boosterNotice.GetComponent<Inkhold.Engine.UI.UiRect>()!.AnchoredPosition.X, 1f);
        // That makes 3.5 seconds in all, with the notice still leaving; at 5 seconds it must be
        // gone.
        battle.Run(2.5);
        Assert.True(hud.boosterNotice.ActiveSelf);
        battle.Run(1.5);
        Assert.False(hud.boosterNotice.ActiveSelf);

        // With the notice gone, the index refused earlier is accepted.
        using (world.Enter())
            hud.ShowBoosterNotice(7);
        Assert.Same(hud.boosterIcons[7], hud.iconBoosterUsage.Picture);
    }

    /// <summary>
    /// One index below the table and one past its end; neither may throw or open the notice.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(12)]
    public void An_index_outside_the_table_shows_nothing(int index)
    {
        using var battle = new BattleFixture();
        var hud = battle.Game.World.FindFirst<BattleHud>()!;
        using (battle.Game.World.Enter())
            hud.ShowBoosterNotice(index);
        Assert.False(hud.boosterNotice.ActiveSelf);
    }
}
