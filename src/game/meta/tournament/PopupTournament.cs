/*
 * Runs the knock-out bracket from the fee to the start of each battle, keeping its progress in
 * PvpLevelData rather than in the popup, so that a reopened popup can pick it up. Enrolling pays,
 * draws the opponents and fills the bracket in a routine; Play stores the opponent and the
 * rewards, waits behind the loading popup, then raises currentRound and starts the battle. On
 * reopening, Show weighs that counter against the recorded results and either ends the tournament
 * or rebuilds the bracket. tournamentPlayer links the steps: a setup method must set it before the
 * notice or Play reads it.
 */
using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Conquer;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Tournament;

/// <summary>
/// The tournament: eight players in a knock-out for a fee of 10 gems. The player fights the quarter-final, the
/// semi-final and the final; the other pairings are drawn. Each reopening after a battle shows the next round, or
/// the tournament's end.
/// </summary>
public sealed partial class PopupTournament : SingletonPopup<PopupTournament>
{
    public const int Fee = 10;
    public const float EnrollWait = 1f;
    public const float SlotStaggerMin = 0.2f;
    public const float SlotStaggerMax = 0.5f;
    public const float JoinMin = 1f;
    public const float JoinMax = 3f;

    /// <summary>The player's rounds: before the quarter-final, the semi-final and the final.</summary>
    public const int SecondRound = 1;

    /// <summary>
    /// currentRound counts the rounds begun, so 2 means that the semi-final has been started and
    /// the final is the next to play.
    /// </summary>
    public const int ThirdRound = 2;

    public Label tvPower = null!;
    public Label tvPlay = null!;
    public Label txtButtonEnroll = null!;
    public Image facebookAvatar = null!;
    public Node enrollButton = null!;
    public Node playButton = null!;
    public readonly List<ItemPlayer> playerListIn1stRound = [];
    public readonly List<ItemPlayer> playerListIn2ndRound = [];
    public readonly List<ItemPlayer> playerListIn3rdRound = [];
    public Player tournamentPlayer = new();

    private IOwned? _login;
    /// <summary>
    /// Set by the Play tap and tested by the enrol, play, close and leaderboard handlers, so that
    /// none of them can act during the wait before the battle.
    /// </summary>
    private bool _playing;

    /// <summary>
    /// Looked up through BattleTables.Current on each use, so the popup holds no reference of its
    /// own to the data.
    /// </summary>
    private static PvpLevelData Pvp => BattleTables.Current.Pvp;

    private static string Text(string key) => GameLanguage.Get(key);

    public PopupTournament() => canCloseWithOverlay = false;

    public void Show()
    {
        var account = FacebookLoginManager.Instance;
        // Ending the earlier subscription first keeps a second Show from leaving two of them,
        // which would run the login handler twice for one login.
        _login?.End();
        _login = account.facebookLoginSuccess.Subscribe(OnFacebookLoginSuccess);
        if (account.IsLoggedIn)
            facebookAvatar.Picture = Pictures.Get(ConquerLook.OwnPortrait());
        tvPower.Text = ConquerLook.PowerText((int)PlayerData.Instance.POWER);
        Show(null, true, null);
        var pvp = Pvp;
        enrollButton.SetActive(false);
        playButton.SetActive(false);
        // The order of these tests matters. A battle that was left has already raised
        // currentRound, so testing the round first would show the next bracket to a player who has
        // not won. Only when neither a loss nor a win is found does the counter choose between
        // enrolment and the next round.
        if (pvp.isLosing || RoundLeftUnwon(pvp))
        {
            pvp.ClearTournamentTracking();
            Notice(Text("notice_unfortunately"), Text("notice_try_again"));
            enrollButton.SetActive(true);
        }
        else if (pvp.isWinning)
        {
            pvp.ClearTournamentTracking();
            Notice(Text("notice_congratulation"), Text("notice_win_tournament"));
            enrollButton.SetActive(true);
        }
        else if (pvp.currentRound == 0)
        {
            enrollButton.SetActive(true);
        }
        else if (pvp.currentRound is SecondRound or ThirdRound)
        {
            // The setup must come before the notice below, since it picks the tournamentPlayer
            // whose name the notice shows.
            if (pvp.currentRound == SecondRound)
                SetupSecondRound();
            else
                SetupThirdRound();
            playButton.SetActive(true);
            NextOpponentNotice();
        }
    }

    /// <summary>A battle was started and left without a win: quit through the pause, it counts as lost.</summary>
    public static bool RoundLeftUnwon(PvpLevelData pvp)
    {
        ArgumentNullException.ThrowIfNull(pvp);
        // HandleButtonPlay raises currentRound before the battle, so the two counters differ until
        // a win is recorded. With currentRound 2 and roundsWon 1 the semi-final was begun but not
        // won, and the result is true; with 2 and 2 it is false and the final can follow.
        return pvp.isInTournament && !pvp.isWinning && pvp.currentRound > pvp.roundsWon;
    }

    private static void Notice(string title, string content) => PopupNotification.Instance.Show(title, content);

    private void NextOpponentNotice() => Notice(Text("tournament"), Text("notice_next_opponent") + " " + tournamentPlayer.Name);

    /// <summary>The fee paid, seven opponents drawn, the first round filled slot by slot.</summary>
    public void OnEnrollClick()
    {
        if (IsHiding || _playing)
            return;
        // Checked before the payment, so a player without a connection is told so and keeps the
        // gems.
        if (!GlobalSetting.NetworkRequirement())
        {
            Notice(Text(PopupNotification.NoticeTitleKey), Text(Challenges.ChallengeRules.InternetRequired));
            return;
        }

        // The statistic and the draw sit in the purchase callback, so a payment that does not go
        // through neither counts a tournament nor disturbs the bracket.
        Payment.TryBuy(Price.Gems(Fee), () =>
        {
            UserStatistics.Instance.TourNumber += 1;
            StartRoutine(Enrolment());
        }, Shortage.Notice);
    }

    private IEnumerator<Wait?> Enrolment()
    {
        var pvp = Pvp;
        // The old tracking is cleared before new opponents are created; the other way round, the
        // clearing could touch the tournament just set up.
        pvp.ClearTournamentTracking();
        pvp.CreateTournamentPlayer();
        PopupLoading.Instance.Show(Text(PopupNotification.NoticeTitleKey), Text("waiting_opponent_ready"), null);
        // Runs beside this routine instead of being waited for. With eight slots the seventh
        // opponent appears after six pauses, 1.2 to 3 seconds in, while Play already shows after 1
        // second.
        StartRoutine(SetupFirstRound());
        enrollButton.SetActive(false);
        yield return Wait.Seconds(EnrollWait);
        tvPlay.Text = RoundCaption(pvp.currentRound + 1);
        playButton.SetActive(true);
        PopupLoading.Instance.Hide(() =>
        {
            // The callback runs later, when the popup may be gone, so it must check before using
            // the popup's state.
            if (!IsDestroyed)
                NextOpponentNotice();
        });
    }

    private static string RoundCaption(int round) =>
        string.Format(CultureInfo.InvariantCulture, Text("btn_play_round"), round);

    /// <summary>The quarter-final winners of the other pairings are drawn; the slots fill one by one.</summary>
    public IEnumerator<Wait?> SetupFirstRound()
    {
        foreach (var slot in playerListIn2ndRound.Concat(playerListIn3rdRound))
            slot.SetUnknown();
        var pvp = Pvp;
        var random = World.Random;
        pvp.playerWinIn1stRound.Clear();
        // Entries are slot numbers in the first round, one winner for each pair, and slot 0 is the
        // player. The upper bound of Range is exclusive, so the pairs 2-3, 4-5 and 6-7 each give
        // one slot, for example [0, 3, 4, 7]. The list is stored because the later rounds rebuild
        // their brackets from it.
        pvp.playerWinIn1stRound.AddRange([0, random.Range(2, 4), random.Range(4, 6), random.Range(6, 8)]);
        var own = playerListIn1stRound[0];
        own.SetInfo(null, true);
        own.SetBorderAnimation();
        // The opponent list leaves out the player, so slot n holds opponent n - 1; the
        // quarter-final is against slot 1, which is index 0.
        tournamentPlayer = pvp.tournamentOpponentList[0];
        for (var slot = 1; slot < playerListIn1stRound.Count; slot++)
        {
            var item = playerListIn1stRound[slot];
            item.SetInfo(pvp.tournamentOpponentList[slot - 1], false);
            item.SetBorderAnimation();
            yield return Wait.Seconds(random.Range(SlotStaggerMin, SlotStaggerMax));
        }
    }

    /// <summary>The view after a won quarter-final.</summary>
    public void SetupSecondRound()
    {
        tvPlay.Text = RoundCaption(Pvp.currentRound + 1);
        foreach (var slot in playerListIn3rdRound)
            slot.SetUnknown();
        FirstRoundDecided(greyBeaten: false);
        var pvp = Pvp;
        var winners = pvp.playerWinIn1stRound;
        // The player meets the winner of the pair 2-3. If winners[1] is 3, the semi-final opponent
        // is at index 2 of the opponent list.
        tournamentPlayer = pvp.tournamentOpponentList[winners[1] - 1];
        playerListIn2ndRound[0].SetInfo(null, true);
        for (var k = 1; k < playerListIn2ndRound.Count; k++)
            playerListIn2ndRound[k].SetInfo(pvp.tournamentOpponentList[winners[k] - 1], false);
        foreach (var slot in playerListIn2ndRound)
            slot.SetBorderAnimation();
    }

    /// <summary>The view after a won semi-final: the other semi-final's winner is drawn at each showing.</summary>
    public void SetupThirdRound()
    {
        tvPlay.Text = Text("btn_play_final");
        FirstRoundDecided(greyBeaten: true);
        var pvp = Pvp;
        var winners = pvp.playerWinIn1stRound;
        for (var k = 1; k < playerListIn2ndRound.Count; k++)
        {
            playerListIn2ndRound[k].SetInfo(pvp.tournamentOpponentList[winners[k] - 1], false);
            playerListIn2ndRound[k].SetInteractable(false);
        }

        // Gives 2 or 3, a position in the second-round list and not a first-round slot. With
        // winners [0, 3, 4, 7] and a draw of 3, the finalist is slot 7, opponent index 6, and
        // second-round position 2 is marked dead below.
        var drawn = World.Random.Range(2, 4);
        playerListIn2ndRound[0].SetInfo(null, true);
        playerListIn3rdRound[0].SetInfo(null, true);
        playerListIn3rdRound[0].SetBorderAnimation();
        playerListIn2ndRound[0].SetLineColor(ItemPlayer.Cyan);
        // Position 1 was the player's semi-final opponent, so it is out whatever the draw gives.
        playerListIn2ndRound[1].SetDead();
        var finalist = pvp.tournamentOpponentList[winners[drawn] - 1];
        playerListIn3rdRound[1].SetInfo(finalist, false);
        playerListIn3rdRound[1].SetBorderAnimation();
        tournamentPlayer = finalist;
        playerListIn2ndRound[drawn].SetLineColor(ItemPlayer.Red);
        playerListIn2ndRound[drawn == 2 ? 3 : 2].SetDead();
    }

    /// <summary>
    /// Redraws the first round as finished for both later views. Opponents' lines start red, and
    /// greyBeaten then turns those of the losers grey, which only the final's view asks for.
    /// </summary>
    private void FirstRoundDecided(bool greyBeaten)
    {
        var pvp = Pvp;
        var own = playerListIn1stRound[0];
        own.SetInfo(null, true);
        own.SetLineColor(ItemPlayer.Cyan);
        for (var slot = 1; slot < playerListIn1stRound.Count; slot++)
        {
            var item = playerListIn1stRound[slot];
            item.SetInfo(pvp.tournamentOpponentList[slot - 1], false);
            item.SetInteractable(false);
            item.SetLineColor(ItemPlayer.Red);
            // Slot 1 is never among the stored winners, because the player had to beat it to get
            // here; it is therefore marked dead along with the losers of the drawn pairs.
            if (pvp.playerWinIn1stRound.Contains(slot))
                continue;
            item.SetDead();
            if (greyBeaten)
                item.SetLineColor(ItemPlayer.Grey);
        }
    }

    /// <summary>The next battle against <see cref="tournamentPlayer"/>; only the final is played for its prize.</summary>
    public void OnPlayClick()
    {
        if (IsHiding || _playing)
            return;
        if (!GlobalSetting.NetworkRequirement())
        {
            Notice(Text(PopupNotification.NoticeTitleKey), Text(Challenges.ChallengeRules.InternetRequired));
            return;
        }

        _playing = true;
        var pvp = Pvp;
        // Read before HandleButtonPlay raises the counter: it is 2 here for the final and 3 by the
        // time the battle starts, so the answer is passed along instead of being worked out again.
        var final = pvp.currentRound == ThirdRound;
        pvp.SetTournamentRewards(final);
        pvp.pvpOpponentData = tournamentPlayer;
        pvp.CreatePvpLevel(tournamentPlayer);
        PopupLoading.Instance.Show(Text(PopupNotification.NoticeTitleKey), Text("waiting_opponent_ready"), null);
        StartRoutine(Join(final));
    }

    private IEnumerator<Wait?> Join(bool final)
    {
        yield return Wait.Seconds(World.Random.Range(JoinMin, JoinMax));
        PopupLoading.Instance.Hide(() =>
        {
            if (!IsDestroyed)
                HandleButtonPlay(final);
        });
    }

    /// <summary>The round begins: counted, the header away, the popup gone behind the fade, the battle loaded.</summary>
    private void HandleButtonPlay(bool final)
    {
        var pvp = Pvp;
        // Raised before the battle loads, so that RoundLeftUnwon can recognise a battle that was
        // started and not won.
        pvp.currentRound += 1;
        var opponent = tournamentPlayer;
        Economy.Currency.HUDManager.Show(false);
        EffectUIManager.Instance.AnimOut(() => Hide(() =>
        {
            // The menu that led here would stay over the battle and take its touches.
            Challenges.PopupDailyChallenges.HideIfAlive();
            BattleEntries.Tournament(opponent, final);
        }));
    }

    /// <summary>Leaving asks first while a tournament runs; the fee is not returned.</summary>
    public void Close()
    {
        if (IsHiding || _playing)
            return;
        _login?.End();
        if (Pvp.isInTournament)
        {
            PopupNotificationWarning.Instance.Show(Text("warning_title"), Text("warning_quit_tournament"), null, () =>
            {
                // Runs only from the warning's callback; until then the tournament and its bracket
                // stay as they are.
                Pvp.ClearTournamentTracking();
                Hide();
            });
            return;
        }

        Pvp.ClearTournamentTracking();
        Hide();
    }

    /// <summary>The tournament's weekly board, for a player who is logged in.</summary>
    public void OnClickLeaderboardTour()
    {
        if (IsHiding || _playing)
            return;
        if (FacebookLoginManager.Instance.IsLoggedIn)
            Leaderboards.PopupLeaderboardTour.Instance.Show();
        else
            Notice(Text("txt_tour_leaderboard"), Text("notice_login_required"));
    }

    /// <summary>What the final's prizes are, as their reward information.</summary>
    public void OnRewardInfoClick(GameReward reward) => Economy.Rewards.PopupReward.Instance.Show(new GameReward(reward.TYPE, 0, 0));

    /// <summary>
    /// The login flags are not used; the portrait is replaced once the account's avatar has loaded.
    /// </summary>
    public void OnFacebookLoginSuccess((bool IsValidAccount, bool IsNewAccount, bool IsFirstTimeLogin) _) =>
        StartRoutine(AccountAvatar.WhenLoaded(() => facebookAvatar.Picture = Pictures.Get(ConquerLook.OwnPortrait())));

    protected override void OnDestroy()
    {
        // Covers the ways out that bypass Close, so the login event does not keep calling a
        // destroyed popup.
        _login?.End();
        base.OnDestroy();
    }
}
