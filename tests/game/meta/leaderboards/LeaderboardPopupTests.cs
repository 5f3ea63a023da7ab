/*
 * Tests the honour and tournament leaderboards and the rank popup against a local backend.
 * LoggedIn prepares a player with points and a weekly list already fetched; the board is then
 * shown and given time for its answers to arrive. PlayFabManager holds the fetched lists and the
 * refetch time, so tests alter these before opening a board to choose what it finds. The
 * logged-out, name and rank tests start from a plain home instead.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Leaderboards;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Online;
using Inkhold.Game.Tests.Online;

namespace Inkhold.Game.Tests.Meta.Leaderboards;

public sealed class LeaderboardPopupTests
{
    /// <summary>Home with the player logged in and holding <paramref name="points"/> honour points.</summary>
    private static TestGameWithBackend LoggedIn(int points)
    {
        var game = HomeGame.Start();
        // The cast gives tests the local client's Failure switch, and fails at once if another
        // client is in place.
        var backend = (LocalBackendClient)game.World.GetService<IBackendClient>();
        FacebookLoginManager.Instance.OnClickFacebookLogin();
        game.Run(0.2);
        PlayerData.Instance.RANKPOINT = points;
        // The weekly list is the one fetched at login.
        PlayFabManager.Instance.GetWeeklyLeaderboardTop50(null);
        game.Run(0.2);
        return new(game, backend);
    }

    /// <summary>
    /// Keeps the game and its backend together, so that a single using ends the game.
    /// </summary>
    private sealed record TestGameWithBackend(Foundation.TestGame Game, LocalBackendClient Backend) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_refetch_due_still_opens_on_the_first_tab_with_the_weekly_rows(bool far)
    {
        using var home = LoggedIn(40);
        var cloud = PlayFabManager.Instance;
        if (far)
        {
            // One place beyond NearPlaces makes the player a far one, whose rows come from the
            // list around the player instead of the top fifty.
            FacebookLoginManager.Instance.currentRankPosition = PopupPvpLeaderboard.NearPlaces + 1;
            cloud.GetLeaderBoardAroundPlayer(Const.PVP_LEADERBOARD, PopupPvpLeaderboard.AroundPlayerCount);
        }
        else
            cloud.GetLeaderboardTop50(null);
        home.Game.Run(0.2);
        // Puts the last fetch one minute further back than the reload time, so a refetch is due
        // when the board opens.
        cloud.lastReset = home.Game.World.Clock.Now.AddMinutes(-cloud.reloadTime - 1);
        Assert.True(cloud.canReloadLeaderboard);

        var board = PopupPvpLeaderboard.Instance;
        board.Show();
        home.Game.Run(1);

        Assert.True(board.bars[0].isSelected);
        Assert.False(board.bars[1].isSelected);
        Assert.Equal(BarType.DAILY, board.ShownBoard);
        Assert.Equal(1, board.WeeklyRows);
        // The refetch restarted the countdown and its rows came in.
        Assert.False(cloud.canReloadLeaderboard);
        // The two cases fetch different lists, and the row count tells that the right one was
        // refetched: 2 around the player, 1 from the top.
        Assert.Equal(far ? 2 : 1, board.DailyRows);
        Assert.False(board.IsLoading);
    }

    [Fact]
    public void A_short_board_is_built_when_it_comes_and_the_own_row_takes_its_place()
    {
        using var home = LoggedIn(12);
        var board = PopupPvpLeaderboard.Instance;
        board.Show();
        home.Game.Run(1);
        Assert.Equal(1, board.DailyRows);
        Assert.False(board.IsLoading);
        Assert.True(board.IsOwnRowShown);
        Assert.Equal("1", board.OwnPlace);

        // The weekly tab, then the weekly tab again: one choice, no change.
        board.bars[1].Select();
        board.bars[1].Select();
        Assert.Equal(BarType.WEEKLY, board.ShownBoard);
        Assert.True(board.bars[1].isSelected && !board.bars[0].isSelected);
    }

    [Fact]
    public void A_player_shows_the_same_face_on_both_tabs_and_at_every_opening()
    {
        using var home = LoggedIn(12);
        var board = PopupPvpLeaderboard.Instance;
        var own = FacebookLoginManager.Instance.loginID;
        // Finds the player's own row by its id among the visible rows with a hidden rank text.
        // Single makes the test fail when there is no such row or more than one.
        string? Face() => home.Game.World.FindAll<ItemRank>()
            .Where(r => r.Node.ActiveInHierarchy && r.tvID.Text == own && r.tvRank.Node.ActiveSelf == false)
            .Select(r => r.imgAvatar.Picture?.Name).Single();

        board.Show();
        home.Game.Run(1);
        var first = Face();
        board.bars[1].Select();
        home.Game.Run(0.5);
        var weekly = Face();
        board.Hide();
        home.Game.Run(1);
        PopupPvpLeaderboard.Instance.Show();
        home.Game.Run(1);

        Assert.NotNull(first);
        Assert.Equal(first, weekly);
        Assert.Equal(first, Face());
    }

    [Fact]
    public void A_failed_fetch_hides_the_waiting_mark_and_builds_no_rows()
    {
        using var home = LoggedIn(12);
        // The failure is set after LoggedIn, so the login itself succeeds. The weekly list fetched
        // there is cleared next, because it would still name the player and give the own row a
        // place.
        home.Backend.Failure = new BackendError(500, "down");
        PlayFabManager.Instance.Top50Weekly.Clear();
        var board = PopupPvpLeaderboard.Instance;
        board.Show();
        home.Game.Run(1);
        Assert.False(board.IsLoading);
        Assert.Equal(0, board.DailyRows);
        Assert.True(board.IsShowed);
        // No list named the player: the own row shows without a place.
        Assert.True(board.IsOwnRowShown);
        Assert.Equal("", board.OwnPlace);

        var tour = PopupLeaderboardTour.Instance;
        tour.Show();
        home.Game.Run(1);
        Assert.False(tour.IsLoading);
        Assert.Equal(0, tour.Rows);
    }

    [Fact]
    public void Logged_out_the_honour_board_asks_for_a_login_and_makes_no_board()
    {
        using var game = HomeGame.Start();
        PopupPvpLeaderboard.Open();
        game.Run(0.5);
        Assert.True(PopupNotification.Instance.IsShowed);
        Assert.Equal("Log in to your account first.", PopupNotification.Instance.Content);
        // FindFirst looks without asking Instance for a board, so the check cannot itself bring
        // one about.
        Assert.Null(game.World.FindFirst<PopupPvpLeaderboard>());
    }

    [Fact]
    public void The_tournament_board_lists_its_players_with_the_tournament_points()
    {
        using var home = LoggedIn(0);
        // The honour points are 0 here, so the row has to come from the separate tournament
        // points.
        PlayerData.Instance.POINTLEADERBOARDTOUR = 9;
        var tour = PopupLeaderboardTour.Instance;
        tour.Show();
        home.Game.Run(1);
        Assert.Equal(1, tour.Rows);
        Assert.True(tour.IsOwnRowShown);
    }

    /// <summary>
    /// With the prefix, the piece after the last underscore is shown: "$PV2$_1234_Rook" gives
    /// "Rook". Without it underscores are kept, and an empty or null name becomes "Player".
    /// </summary>
    [Theory]
    [InlineData("$PV2$_1234_Rook", "Rook")]
    [InlineData("plain_name_kept", "plain_name_kept")]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    public void Names_made_with_the_profile_prefix_show_their_last_piece(string? name, string shown)
    {
        using var game = HomeGame.Start();
        Assert.Equal(shown, ItemRank.GetProfileName(name));
    }

    [Fact]
    public void The_honour_rank_tabs_highlight_and_only_another_difficulty_waits_for_a_ranking()
    {
        using var game = HomeGame.Start();
        var rank = PopupTotalHonorRank.Instance;
        rank.Show();
        game.Run(0.5);
        rank.OnTab(rank.listButtonDifficult[0]);
        game.Run(0.1);
        // Gives null both when there is no loading popup and when one exists but is not shown, so
        // either passes. Choosing the first tab again must not start a wait.
        Assert.Null(game.World.FindFirst<PopupLoading>() is { IsShowed: true } shown ? shown : null);
        rank.OnTab(rank.listButtonDifficult[2]);
        game.Run(0.1);
        Assert.Equal(2, rank.HighlightedTab);
        Assert.Equal("Loading the ranking…", PopupLoading.Instance.tvContent);
        Assert.Equal(0, rank.Rows);
    }
}
