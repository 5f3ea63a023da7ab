/*
 * Plays the tournament through its real screens: enrol for gems, fight round after round, and
 * return to the bracket to see how it stands. Open, Enrolled and Play are the steps the tests
 * chain, with ModeGame finishing battles and bringing the player home. The running tournament
 * lives in the shared Pvp tables, which the popups and the battle both read, so the tests check
 * that state beside what the popup shows. A result is read after the bracket has been opened
 * again, because its notice and buttons are checked there.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Pause;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Challenges;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Pvp;
using Inkhold.Game.Meta.Tournament;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Meta.Conquer;

namespace Inkhold.Game.Tests.Meta.Tournament;

public sealed class TournamentTests
{
    /// <summary>
    /// Looked up at each use, so a test that starts a second game does not hold on to tables from
    /// the first.
    /// </summary>
    private static PvpLevelData Pvp => BattleTables.Current.Pvp;

    /// <summary>
    /// Goes from home to the bracket by way of the daily challenges. A notice left on screen is
    /// closed first, while one raised by the bracket itself stays up for the caller to read.
    /// </summary>
    private static PopupTournament Open(TestGame game)
    {
        CloseNotices(game);
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_TOURNAMENT).OnPlayClick();
        game.Run(1);
        return PopupTournament.Instance;
    }

    /// <summary>
    /// Hides the notice if one is showing. The half second runs either way, so callers get the same
    /// delay with or without a notice.
    /// </summary>
    private static void CloseNotices(TestGame game)
    {
        if (game.World.FindFirst<PopupNotification>() is { IsShowed: true } notice)
            notice.Hide();
        game.Run(0.5);
    }

    /// <summary>
    /// Overwrites the gems with exactly the fee, so a successful enrolment leaves 0. The four
    /// seconds let the enrolment finish before the bracket is used.
    /// </summary>
    private static PopupTournament Enrolled(TestGame game)
    {
        PlayerData.Instance.Gem = PopupTournament.Fee;
        var popup = Open(game);
        popup.OnEnrollClick();
        game.Run(4);
        return popup;
    }

    /// <summary>Play, then the battle's first frames.</summary>
    private static void Play(TestGame game, PopupTournament popup)
    {
        // Opening the bracket can leave a notice up, such as the one naming the next opponent
        // after a won round.
        CloseNotices(game);
        popup.OnPlayClick();
        game.RunUntil(() => GameManager.Current is { HasStarted: true });
    }

    /// <summary>
    /// Ten gems is the exact fee and leaves 0; nine is one short and must stay untouched.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void Enrolling_takes_the_ten_gem_fee_and_nine_gems_are_refused(int gems, bool enrolled)
    {
        using var game = ModeGame.Start();
        PlayerData.Instance.Gem = gems;
        var popup = Open(game);
        Assert.True(popup.enrollButton.ActiveSelf);

        popup.OnEnrollClick();
        game.Run(4);

        Assert.Equal(enrolled ? 0 : gems, PlayerData.Instance.Gem);
        Assert.Equal(enrolled ? 1 : 0, UserStatistics.Instance.TourNumber);
        Assert.Equal(enrolled, Pvp.isInTournament);
        Assert.Equal(enrolled, popup.playButton.ActiveSelf);
        Assert.Equal(!enrolled, popup.enrollButton.ActiveSelf);
        if (!enrolled)
        {
            Assert.Equal(GameLanguage.Get("notice_not_enough_gem"), PopupNotification.Instance.Content);
            return;
        }

        Assert.Equal(PvpLevelData.TournamentOpponents, Pvp.tournamentOpponentList.Count);
        // Entry i is the winner of slots 2i and 2i + 1, so entry 2 is 4 or 5. Entry 0 is fixed at
        // slot 0, while the others may go either way; InRange includes both ends.
        Assert.Equal(0, Pvp.playerWinIn1stRound[0]);
        Assert.InRange(Pvp.playerWinIn1stRound[1], 2, 3);
        Assert.InRange(Pvp.playerWinIn1stRound[2], 4, 5);
        Assert.InRange(Pvp.playerWinIn1stRound[3], 6, 7);
        Assert.Equal(Pvp.tournamentOpponentList[0], popup.tournamentPlayer);
    }

    [Fact]
    public void Three_won_rounds_win_the_tournament_and_only_the_final_is_played_for_its_prize()
    {
        using var game = ModeGame.Start();
        var popup = Enrolled(game);
        for (var round = 1; round <= 3; round++)
        {
            // Taken before the battle, because the popup is gone once it starts and the next Open
            // brings another one.
            var opponent = popup.tournamentPlayer;
            Play(game, popup);
            Assert.Null(game.World.FindFirst<PopupDailyChallenges>());
            Assert.Null(game.World.FindFirst<PopupTournament>());
            Assert.Equal(PLAYER_STATUS.PLAYING_TOURNAMENT, Inkhold.Game.Foundation.Global.GlobalSetting.Instance.STATUS);
            Assert.Same(opponent, Pvp.pvpOpponentData);
            // Rounds one and two must carry an empty reward list. In round three type and value
            // are compared in order, so a reordered prize fails too.
            Assert.Equal(round == 3 ? Pvp.TournamentPrizes.Select(r => (r.TYPE, r.VALUE)) : [],
                Pvp.pvpLevelData!.winRewards.Select(r => (r.TYPE, r.VALUE)));
            ModeGame.Finish(game, GameResult.WIN);
            popup = Open(game);
            if (round < 3)
            {
                // Only the opponents still in the running can be looked at.
                var lookable = popup.playerListIn1stRound.Concat(popup.playerListIn2ndRound).Concat(popup.playerListIn3rdRound)
                    .Where(s => s.buttonInfo.Interactable).Select(s => s.Node.Name);
                // The query is lazy and runs inside this assert, in the order first, second, third
                // round. After one win three opponents are left in the second round, after two
                // wins a single one in the final.
                Assert.Equal(round == 1 ? ["Round2-1", "Round2-2", "Round2-3"] : ["Final-1"], lookable);
                Assert.True(popup.playButton.ActiveSelf);
                Assert.Equal(round, Pvp.currentRound);
                Assert.Contains(popup.tournamentPlayer.Name, PopupNotification.Instance.Content, StringComparison.Ordinal);
            }
        }

        Assert.Equal(GameLanguage.Get("notice_win_tournament"), PopupNotification.Instance.Content);
        Assert.True(popup.enrollButton.ActiveSelf);
        Assert.False(popup.playButton.ActiveSelf);
        Assert.False(Pvp.isInTournament);
    }

    /// <summary>
    /// The number is how many rounds were won before the one that ends badly. Quitting is tried in
    /// the first round and again in the final, after 2 wins.
    /// </summary>
    public static TheoryData<string, int> Endings => new()
    {
        { "lost", 0 },
        { "quit", 0 },
        { "quit", 2 },
        { "tied", 1 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_round_lost_tied_or_quit_ends_the_tournament(string ending, int roundsWon)
    {
        using var game = ModeGame.Start();
        var popup = Enrolled(game);
        // The rounds before were won.
        Pvp.currentRound = Pvp.roundsWon = roundsWon;
        Play(game, popup);
        // Quitting goes through the pause popup and home without a battle result, whereas a loss
        // or a tie is finished as a normal battle end.
        if (ending == "quit")
        {
            PopupPause.Show();
            game.Run(0.5);
            game.World.FindFirst<PopupPause>()!.QuitGame();
            ModeGame.ToHome(game);
        }
        else
        {
            ModeGame.Finish(game, ending == "lost" ? GameResult.LOSE : GameResult.TIE);
        }

        // The checks below need this return to the bracket: they expect the retry notice, the
        // enrol button back and the round counter at 0.
        popup = Open(game);

        Assert.Equal(GameLanguage.Get("notice_try_again"), PopupNotification.Instance.Content);
        Assert.True(popup.enrollButton.ActiveSelf);
        Assert.False(popup.playButton.ActiveSelf);
        Assert.False(Pvp.isInTournament);
        Assert.Equal(0, Pvp.currentRound);
    }

    [Fact]
    public void An_opponents_slot_shows_its_army_with_no_way_to_play_from_there_and_the_board_asks_for_a_login()
    {
        using var game = ModeGame.Start();
        var popup = Enrolled(game);
        CloseNotices(game);
        // Slot 0 cannot be looked at even in a fresh bracket; slot 3 holds an opponent and can.
        Assert.False(popup.playerListIn1stRound[0].buttonInfo.Interactable);
        var slot = popup.playerListIn1stRound[3];
        Assert.True(slot.buttonInfo.Interactable);
        slot.ShowInfo();
        game.Run(0.5);
        var confirm = PopupConfirm.Instance;
        Assert.True(confirm.isTournament);
        // The buttons are joined into one string, so an extra button, such as one to play, or
        // another order fails the check.
        Assert.Equal("OnUpgradeClick,HandleButtonBuySkin", string.Join(",", confirm.ShownButtons));
        Assert.Equal(Pvp.TournamentPrizes.Select(r => r.TYPE), confirm.rewards.Select(r => r.TYPE));
        // Looking at a slot borrows the same Pvp fields a battle uses. Hiding the popup must empty
        // both again without ending the tournament, as the checks after Hide show.
        Assert.Same(slot.playerInfo, Pvp.pvpOpponentData);
        confirm.Hide();
        game.Run(0.5);
        Assert.Null(Pvp.pvpOpponentData);
        Assert.Null(Pvp.pvpLevelData);
        Assert.True(popup.IsShowed);
        Assert.True(Pvp.isInTournament);

        popup.OnClickLeaderboardTour();
        game.Run(0.5);
        Assert.Equal(GameLanguage.Get("txt_tour_leaderboard"), PopupNotification.Instance.Title);
        Assert.Equal(GameLanguage.Get("notice_login_required"), PopupNotification.Instance.Content);
        // Without a login the board is not even created. After the login below the very same click
        // opens it.
        Assert.Null(game.World.FindFirst<Game.Meta.Leaderboards.PopupLeaderboardTour>());

        CloseNotices(game);
        Game.Online.FacebookLoginManager.Instance.OnClickFacebookLogin();
        game.Run(0.2);
        popup.OnClickLeaderboardTour();
        game.Run(0.5);
        Assert.True(game.World.FindFirst<Game.Meta.Leaderboards.PopupLeaderboardTour>() is { IsShowed: true });
    }

    [Fact]
    public void Leaving_asks_first_and_the_finals_prize_cannot_be_claimed_from_the_bracket()
    {
        using var game = ModeGame.Start();
        var popup = Enrolled(game);
        CloseNotices(game);
        // Looks for a node named after the claim handler of the end screen. Using nameof makes a
        // rename of that handler break the build instead of letting this check pass unnoticed.
        Assert.Null(popup.Node.Find(nameof(Inkhold.Game.BattleView.Results.PopupEndgameLandscape.OnClaimRewardClick)));
        Assert.False(popup.canCloseWithOverlay);

        // No has to come first: it keeps the bracket open, so the same popup can be closed a
        // second time and answered with yes.
        foreach (var leave in new[] { false, true })
        {
            popup.Close();
            game.Run(0.5);
            if (leave)
                PopupNotificationWarning.Instance.OnYesClick();
            else
                PopupNotificationWarning.Instance.OnNoClick();
            game.Run(0.5);
            // No keeps the bracket; yes ends the tournament and closes it.
            Assert.Equal(!leave, Pvp.isInTournament);
            Assert.Equal(!leave, popup.IsShowed);
        }
    }

    [Fact]
    public void A_restart_ends_a_running_tournament_and_keeps_its_fee_paid()
    {
        // Both games share this one store. The first is disposed at the end of its using block
        // before the second starts, so whatever the second knows came through the store: no gems,
        // one enrolment counted and no running tournament.
        var save = Preferences.InMemory();
        using (var game = ModeGame.Start(save))
        {
            Enrolled(game);
            Assert.True(Pvp.isInTournament);
        }

        using (var game = ModeGame.Start(save))
        {
            var popup = Open(game);
            Assert.True(popup.enrollButton.ActiveSelf);
            Assert.Equal(0, PlayerData.Instance.Gem);
            Assert.Equal(1, UserStatistics.Instance.TourNumber);
        }
    }
}
