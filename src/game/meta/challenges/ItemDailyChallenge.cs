using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using static Inkhold.Game.Meta.Challenges.ChallengeRules;

namespace Inkhold.Game.Meta.Challenges;

/// <summary>
/// One mode on the challenges menu: which of its four buttons applies today, its plays left or its countdown, and
/// the checks its Play makes before the mode starts.
/// </summary>
public sealed class ItemDailyChallenge : Component
{
    private const string OpenColour = "<color=#FF0C00>{0}</color>";

    public PLAYER_STATUS status;

    /// <summary>The play, play-by-video, locked and coming-soon buttons, in that order.</summary>
    public Node btnPlayObj = null!, btnPlayVideoObj = null!, btnLockObj = null!, btnComingSoonObj = null!;

    public Label tvCount = null!;
    public Label tvTime = null!;

    public bool IsTournamentOpen = true;

    /// <summary>The preference that counts today's plays; empty for the modes that count none.</summary>
    public string countStr { get; private set; } = "";

    public IReadOnlyList<Node> listButtons => [btnPlayObj, btnPlayVideoObj, btnLockObj, btnComingSoonObj];

    public TimeSpan timeRemain { get; private set; }

    /// <summary>The button shown now, by its index.</summary>
    public int ShownButton { get; private set; } = -1;

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    private static DateTime Now => World.Current.Clock.Now;

    public bool IsConquerOpen => ChallengeRules.IsConquerOpen(Now);

    protected override void OnStart()
    {
        SetInfo();
        Listen(GlobalSetting.Instance.EvtCounttime, Tick);
    }

    public void SetInfo()
    {
        countStr = status switch
        {
            PLAYER_STATUS.PLAYING_DAILY_SURVIVAL => DailyChallengesDataManager.COUNT_TIMES_SURVIVAL,
            PLAYER_STATUS.PLAYING_DAILY_COMBAT => DailyChallengesDataManager.COUNT_TIMES_COMBAT,
            _ => "",
        };
        TurnOnButton(ButtonIndex(status, Count, PlayerData.Instance.DailyPvPPlays));
    }

    private int Count => countStr.Length == 0 ? 0 : Prefs.GetInt(countStr);

    public void TurnOnButton(int index)
    {
        ShownButton = index;
        for (var i = 0; i < listButtons.Count; i++)
            listButtons[i].SetActive(i == index);
        timeRemain = TimeSpan.Zero;
        tvTime.Text = "";
        switch (status)
        {
            case PLAYER_STATUS.PLAYING_CONQUER when !IsConquerOpen:
                Closed(ChallengeRules.Friday(Now));
                break;
            case PLAYER_STATUS.PLAYING_TOURNAMENT when !IsTournamentOpen:
                Closed(GetDay(Now, DayOfWeek.Saturday));
                break;
            case PLAYER_STATUS.PLAYING_CONQUER or PLAYER_STATUS.PLAYING_TOURNAMENT:
                tvCount.Text = GameLanguage.Get("challenge_ends_in");
                OpenCountdown(coloured: true);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_COMBAT or PLAYER_STATUS.PLAYING_DAILY_SURVIVAL:
                tvCount.Text = Plays(PlaysLeft(Count), MaxDailyPlay);
                break;
            case PLAYER_STATUS.PLAYING_PVP:
                tvCount.Text = Plays(PlayerData.Instance.DailyPvPPlays, ChallengeRules.DailyPvPPlays);
                break;
        }
    }

    private static string Plays(int left, int of) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameLanguage.Get("btn_play"), left, of);

    /// <summary>A closed mode says when it opens: the end of <paramref name="mark"/>'s day.</summary>
    private void Closed(DateTime mark)
    {
        tvCount.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("btn_play_in"), "");
        UpdateTimeRemainDisplay(EndOfDay(mark));
    }

    public void UpdateTimeRemainDisplay(DateTime timeUntil)
    {
        timeRemain = timeUntil - Now;
        tvTime.Text = string.Format(CultureInfo.InvariantCulture, OpenColour, Clock(timeRemain));
    }

    private void OpenCountdown(bool coloured)
    {
        timeRemain = EndOfDay(GetDay(Now, DayOfWeek.Sunday)) - Now;
        tvTime.Text = coloured ? string.Format(CultureInfo.InvariantCulture, OpenColour, Clock(timeRemain)) : Clock(timeRemain);
    }

    private void Tick()
    {
        if (timeRemain < TimeSpan.Zero)
        {
            SetInfo();
            return;
        }
        switch (status)
        {
            case PLAYER_STATUS.PLAYING_TOURNAMENT when IsTournamentOpen:
            case PLAYER_STATUS.PLAYING_CONQUER when IsConquerOpen:
                OpenCountdown(coloured: false);
                break;
            case PLAYER_STATUS.PLAYING_TOURNAMENT:
                UpdateTimeRemainDisplay(EndOfDay(GetDay(Now, DayOfWeek.Saturday)));
                break;
            case PLAYER_STATUS.PLAYING_CONQUER:
                UpdateTimeRemainDisplay(EndOfDay(ChallengeRules.Friday(Now)));
                break;
        }
    }

    public void OnPlayClick()
    {
        var refusal = Refusal(status, GlobalSetting.NetworkRequirement(), PlayerData.Instance.HighestLevel, IsTournamentOpen, IsConquerOpen);
        if (refusal is var (key, level))
        {
            var text = level > 0 ? string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(key), level) : GameLanguage.Get(key);
            PopupNotification.Instance.Show(GameLanguage.Get(PopupNotification.NoticeTitleKey), text);
            return;
        }
        switch (status)
        {
            case PLAYER_STATUS.PLAYING_DAILY_COMBAT:
                Intros.PopupTutorialCombat.Instance.Show(this);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_SURVIVAL:
                PlayDailyCombat();
                break;
            case PLAYER_STATUS.PLAYING_PVP:
                PlayPvP();
                break;
            case PLAYER_STATUS.PLAYING_CONQUER:
                // Only an opening with loading hands the conquer rewards to the lobby's battles.
                Conquer.PopupPvPLobby.Instance.Show(true);
                break;
            case PLAYER_STATUS.PLAYING_TOURNAMENT:
                Tournament.PopupTournament.Instance.Show();
                break;
        }
    }

    /// <summary>The cell's daily battle: a level built for its mode, one play counted, the menu left behind.</summary>
    public void PlayDailyCombat()
    {
        if (ShownButton != Play)
            return;
        Start(watched: false);
    }

    public void OnPlayVideoClick()
    {
        if (ShownButton != PlayByVideo)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (IsDestroyed)
                return;
            Prefs.SetInt(Const.WATCH_VIDEO_CONFIRM, 1);
            Start(watched: true);
        });
    }

    private void Start(bool watched)
    {
        var level = new Level(status, BattleTables.Of(World.Current).Characters, World.Current.Random);
        Economy.Currency.HUDManager.Show(false);
        Prefs.SetInt(countStr, Prefs.GetInt(countStr) + 1);
        if (watched)
            Online.FacebookLoginManager.Instance.SaveProgress(countStr);
        var mode = status;
        PopupDailyChallenges.HideIfAlive();
        BattleEntries.Daily(mode, level);
    }

    /// <summary>A quick match, shown on its confirmation first; its play takes one of today's plays.</summary>
    private void PlayPvP()
    {
        if (PlayerData.Instance.DailyPvPPlays <= 0)
        {
            SetInfo();
            return;
        }

        Pvp.PopupConfirm.ShowQuickMatch(TakePvPPlay);
    }

    private static void TakePvPPlay()
    {
        var player = PlayerData.Instance;
        player.DailyPvPPlays = Math.Max(0, player.DailyPvPPlays - 1);
    }
}
