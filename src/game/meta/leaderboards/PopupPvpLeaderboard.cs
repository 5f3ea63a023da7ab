using System.Globalization;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>
/// The honour board: the "Honor PvP" places (the first fifty, or for a player further down the first ten and the
/// places around the player) and, on the second tab, the weekly board fetched at login. The lists live in the
/// backend client between openings and are fetched again once they are older than its reload time.
/// </summary>
public sealed partial class PopupPvpLeaderboard : SingletonPopup<PopupPvpLeaderboard>, IRankBoard
{
    public const string LoginRequiredKey = "notice_login_required";

    /// <summary>Beyond this 0-based place a player with points sees the places around them.</summary>
    public const int NearPlaces = 50;

    public const int AroundPlayerCount = 41;

    /// <summary>The tabs, in the order they stand.</summary>
    public List<LeaderboardBar> bars { get; } = [];

    /// <summary>The rows built on each board.</summary>
    public int DailyRows => RowsOf(_rectDailyBoard);

    public int WeeklyRows => RowsOf(_rectWeeklyBoard);

    public bool IsLoading => _loading.ActiveSelf;

    public bool IsOwnRowShown => _itemPlayerRank.Node.ActiveSelf;

    public string OwnPlace => _itemPlayerRank.tvRank.Text;

    public BarType ShownBoard => _boards[(int)BarType.DAILY].ActiveSelf ? BarType.DAILY : BarType.WEEKLY;

    private static PlayFabManager Cloud => PlayFabManager.Instance;

    private DateTime Now => World.Clock.Now;

    /// <summary>The board's entry: logged out, a notice says a login is needed and no board is made.</summary>
    public static void Open()
    {
        if (!FacebookLoginManager.Instance.IsLoggedIn)
        {
            Notices.PopupNotification.ShowNotice(LoginRequiredKey);
            return;
        }

        Instance.Show();
    }

    public void Show()
    {
        var login = FacebookLoginManager.Instance;
        var cloud = Cloud;
        var points = PlayerData.Instance.RANKPOINT;
        // The own row shows no place until a row of the list names it.
        SetupPlayerInformation("");
        var far = login.currentRankPosition > NearPlaces && points != 0;
        if (far)
        {
            if (!cloud.isLeaderboardLoaded || cloud.canReloadLeaderboard)
            {
                cloud.lastReset = Now;
                cloud.GetLeaderBoardAroundPlayer(Const.PVP_LEADERBOARD, AroundPlayerCount, () => LoadRows(cloud.DataAroundPlayerList), FetchFailed);
            }
            else
                LoadRows(cloud.DataAroundPlayerList);
        }
        else if (!cloud.isTop50LeaderboardLoaded || cloud.canReloadLeaderboard)
        {
            cloud.lastReset = Now;
            cloud.GetLeaderboardTop50(() => LoadRows(cloud.Top50), FetchFailed);
        }
        else
            LoadRows(cloud.Top50);

        // Whichever list was fetched, the board opens on its first tab with the weekly rows in place.
        SelectBar(bars[0]);
        LoadTop50WeeklyLeaderboard();
        PrepareShowingPopup();
    }

    /// <summary>One row per place as the list came, then the waiting mark gives way to the own row.</summary>
    private void LoadRows(IReadOnlyList<PlayFabLeaderboardMember> members)
    {
        if (IsDestroyed)
            return;
        FillBoard(_rectDailyBoard, members);
        Loaded();
    }

    /// <summary>The list did not come: the board says so in place of its rows.</summary>
    private void FetchFailed()
    {
        if (IsDestroyed)
            return;
        _rectDailyBoard.AddChild(RankLook.End(RankLook.FailedKey, alone: true));
        Loaded();
    }

    private void Loaded()
    {
        _loading.SetActive(false);
        _itemPlayerRank.Node.SetActive(FacebookLoginManager.Instance.IsLoggedIn);
    }

    public void LoadTop50WeeklyLeaderboard() => FillBoard(_rectWeeklyBoard, Cloud.Top50Weekly);

    private void FillBoard(Engine.Scenes.Node board, IReadOnlyList<PlayFabLeaderboardMember> members) =>
        RankLook.Fill(board, members, RankLook.HonourPoints, row => member => row.Load(member, this));

    private static int RowsOf(Engine.Scenes.Node board) => RankLook.RowsOf(board);

    private void PrepareShowingPopup()
    {
        HandleCountTime();
        Listen(GlobalSetting.Instance.EvtCounttime, HandleCountTime);
        Show(null, true, null);
    }

    /// <summary>The time until the lists may be fetched again, or that they may be now.</summary>
    public void HandleCountTime()
    {
        var cloud = Cloud;
        var remaining = cloud.lastReset.AddMinutes(cloud.reloadTime) - Now;
        _timeRemainDisplay.Text = remaining.TotalSeconds > 0
            ? string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("leaderboard_refresh_in"),
                remaining.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture))
            : GameLanguage.Get("popup_pvp_reload_cta");
    }

    /// <summary>Chooses <paramref name="bar"/>'s board; every other tab lets go.</summary>
    public void SelectBar(LeaderboardBar bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        foreach (var other in bars)
        {
            if (other != bar)
                other.OnDeselect();
        }

        bar.OnSelect();
        ChangeLeaderboardTo(bar.type);
    }

    public void ChangeLeaderboardTo(BarType type)
    {
        for (var i = 0; i < _boards.Count; i++)
            _boards[i].SetActive(i == (int)type);
    }

    public void SetupPlayerInformation(string place) => _itemPlayerRank.SetupPlayerInformation(place);
}
