using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class PopulationCountTests
{
    /// <summary>The count over the cap that the HUD can show: training stops at the cap, but the heal bought with
    /// gems sends its swordmen whatever the army's size, and training stays shut until the army is back under.</summary>
    [Fact]
    public void Training_stops_at_the_cap_and_only_a_bought_help_passes_it()
    {
        using var battle = new BattleFixture();
        var game = battle.Manager;
        var player = game.playerCtr;
        player.AddGold(1_000_000);
        var tries = 0;
        while (player.TrainUnit(UnitType.SWORD) && ++tries < 200)
        {
        }

        Assert.Equal(player.MAXPOLULATION, player.PopulationInUse());
        var full = player.PopulationInUse();
        game.InstantHealActive();
        Assert.True(player.PopulationInUse() > player.MAXPOLULATION);
        var over = player.PopulationInUse();
        Assert.False(player.TrainUnit(UnitType.SWORD));
        Assert.Equal(over, player.PopulationInUse());
        Assert.True(over > full);
    }
}
