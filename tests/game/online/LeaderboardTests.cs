/*
 * Checks the game's leaderboard code from both ends: the statistic names and limits it shares with
 * the backend contract, and the lists it builds from a backend's answers. The second test logs in,
 * sends a score and reads the boards through PlayFabManager, with the in-memory client standing
 * behind it. That client answers within the call, so no frames are run between a request and its
 * assertion.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Online;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Online;

public sealed class LeaderboardTests
{
    [Fact]
    public void Every_statistic_the_game_sends_is_one_the_backend_knows_with_a_rise_a_result_can_give()
    {
        // Both sides are sorted because the order of dictionary keys carries no meaning here.
        Assert.Equal(
            new[] { Const.PVP_LEADERBOARD, Const.WEEKLY_PVP_LEADERBOARD, Const.LEADERBOARD_TOUR_WEEKLY }.Order(StringComparer.Ordinal),
            Backend.Contract.StatisticRules.MaxRise.Keys.Order(StringComparer.Ordinal));
        Assert.All(Backend.Contract.StatisticRules.MaxRise.Values, rise => Assert.Equal(3, rise));
    }

    [Fact]
    public void Places_count_from_one_and_the_around_list_appears_whole_with_the_top_first()
    {
        using var game = new TestGame().StartToScene();
        var backend = (LocalBackendClient)game.World.GetService<IBackendClient>();
        FacebookLoginManager.Instance.OnClickFacebookLogin();
        var cloud = PlayFabManager.Instance;

        // A value of zero must not be sent at all, hence the empty statistics.
        cloud.SendValueToLeaderboard(Const.PVP_LEADERBOARD, 0, null);
        Assert.Empty(backend.Statistics);
        cloud.SendValueToLeaderboard(Const.PVP_LEADERBOARD, 40, null);
        cloud.GetLeaderBoardAroundPlayer(Const.PVP_LEADERBOARD, 41);
        cloud.GetLeaderboardTop50(null);

        Assert.True(cloud.isLeaderboardLoaded);
        // The backend counts places from 0 and the game from 1. The lone player appears twice,
        // first as the top entry and then in the list around the player.
        Assert.Equal([1, 1], cloud.DataAroundPlayerList.Select(m => m.rankPosition));
        Assert.Equal(40, cloud.Top50.Single().rankPoint);
        Assert.Equal(FacebookLoginManager.Instance.loginID, cloud.Top50.Single().id);
    }
}
