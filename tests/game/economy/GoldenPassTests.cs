/*
 * Checks the daily pass, where wins open columns of rewards. The theories ask GoldenPassTrack
 * alone which cells are open and what a cell grants. The last test plays the popup in a home game,
 * with the wins, the taken cells and the gold read from PlayerData.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.GoldenPass;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class GoldenPassTests
{
    /// <summary>
    /// Whole pairs of wins count: 3 wins open column 1, 9 open columns 1 to 4, and 14 still open
    /// only five.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(14, 5)]
    public void Every_two_wins_open_a_column_and_the_fifth_opens_at_ten(int wins, int columns)
    {
        var open = GoldenPassTrack.Cells.Where(c => c.category == GOLDENPASSITEMCATEGORY.FREE && GoldenPassTrack.IsReceivable(c, wins));
        Assert.Equal(Enumerable.Range(1, columns), open.Select(c => c.Column).Order());
        Assert.Equal(Math.Min(columns, 5), Enumerable.Range(1, 5).Count(level => GoldenPassTrack.CheckpointReached(level, wins)));
    }

    /// <summary>
    /// SKINSHARD takes the day's id, so 7 grants shard 7, but on 0 the reward becomes TITAN; gold
    /// ignores the day. The value 4 is kept in each case.
    /// </summary>
    [Theory]
    [InlineData(REWARDTYPE.SKINSHARD, 7, REWARDTYPE.SKINSHARD, 7)]
    [InlineData(REWARDTYPE.SKINSHARD, 0, REWARDTYPE.TITAN, 0)]
    [InlineData(REWARDTYPE.GOLD, 3, REWARDTYPE.GOLD, 0)]
    public void A_taken_cell_grants_todays_shards_or_its_own_reward(REWARDTYPE kind, int today, REWARDTYPE granted, int id)
    {
        var reward = GoldenPassTrack.Grant(new GoldenPassCell(1, GOLDENPASSITEMCATEGORY.FREE, new GameReward(kind, 0, 4)), today)!;
        Assert.Equal((granted, id, 4), (reward.TYPE, reward.ID1, reward.VALUE));
        Assert.Null(GoldenPassTrack.Grant(new GoldenPassCell(1, GOLDENPASSITEMCATEGORY.FREE, new GameReward(REWARDTYPE.NEWSKIN, 0, 1)), today));
    }

    [Fact]
    public void Wins_open_the_pass_a_free_cell_is_taken_once_and_kept_and_golden_cells_wait_for_an_active_pass()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        player.DailyGoldenPassWins = 2;
        var gold = player.Gold;
        var pass = PopupDailyGoldenPass.Instance;
        pass.Show();
        game.Run(0.5);
        pass.OnClick(1);
        pass.OnClick(1);
        // Two wins open only the first column, so cell 2 pays nothing; cell 11 is golden and waits
        // for an active pass.
        pass.OnClick(2);
        pass.OnClick(11);
        game.Run(1);
        Assert.Equal(gold + 500, player.Gold);
        Assert.Equal("1", player.DailyGoldenPassReceived);
        // Pays 1000 gold after a video, on top of the 500 from cell 1.
        pass.OnClick(6);
        HomeGame.Watch(game);
        Assert.Equal(gold + 1500, player.Gold);
        pass.Close();
        game.Run(0.5);
        PopupDailyGoldenPass.Instance.Show();
        game.Run(0.5);
        // Read after closing and reopening, so the taken state must have outlived the first
        // showing.
        Assert.Equal(GOLDENPASSITEMSTATUS.RECEIVED, PopupDailyGoldenPass.Instance.StatusOf(GoldenPassTrack.Cells[0]));
        Assert.Equal(GOLDENPASSITEMSTATUS.INPROCESS, PopupDailyGoldenPass.Instance.StatusOf(GoldenPassTrack.Cells[1]));
    }
}
