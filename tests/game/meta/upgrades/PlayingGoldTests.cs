/*
 * Checks that the playing gold technology raises the gold of a won battle, by winning one battle
 * without the bonus and one with it and comparing the gold on their end screens.
 */
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;

namespace Inkhold.Game.Tests.Meta.Upgrades;

public sealed class PlayingGoldTests
{
    /// <summary>
    /// Each call plays in a fresh fixture, so two results differ by the percentage alone. The
    /// amount must be set before Win.
    /// </summary>
    private static int WonGold(int playingGoldPercent)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        using (world.Enter())
        {
            DataManager.Instance.characterData.DataTechnology(TechnologyType.PlayingGoldTech)!.amount = playingGoldPercent;
            battle.Manager.Win();
        }

        battle.Game.RunUntil(() => world.FindFirst<PopupEndGame>() is { IsShowed: true }, limit: 10);
        return world.FindFirst<PopupEndGame>()!.rewards.Where(r => r.TYPE == REWARDTYPE.GOLD).Sum(r => r.VALUE);
    }

    [Fact]
    public void The_playing_gold_technology_adds_its_share_to_a_won_battles_gold()
    {
        var plain = WonGold(0);
        Assert.True(plain > 0);
        // The cast drops the fraction: 57 gold at 20 percent gains 11, not 11.4.
        Assert.Equal(plain + (int)(plain * 0.2), WonGold(20));
    }
}
