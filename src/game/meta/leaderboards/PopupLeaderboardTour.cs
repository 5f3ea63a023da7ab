using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using Inkhold.Game.Online;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>
/// The tournament's weekly board: the first fifty of "Tournament Weekly", fetched at every opening, and the
/// player's own row with the tournament points. The tournament opens it for logged-in players.
/// </summary>
public sealed class PopupLeaderboardTour : SingletonPopup<PopupLeaderboardTour>, IRankBoard
{
    private Node _rectBoard = null!;
    private Node _rectLoading = null!;
    private ItemRank _itemPlayerRank = null!;

    public int Rows => RankLook.RowsOf(_rectBoard);

    public bool IsLoading => _rectLoading.ActiveSelf;

    public bool IsOwnRowShown => _itemPlayerRank.Node.ActiveSelf;

    public void Show()
    {
        SetupPlayerInformation("");
        var cloud = PlayFabManager.Instance;
        cloud.GetTourLeaderboardTop50List(() => Loaded(cloud.TourTop50List), () => Loaded(null));
        Show(null, true, null);
    }

    /// <summary>The rows as the list came, whatever its length; none and a line saying so when it did not come.</summary>
    private void Loaded(IReadOnlyList<PlayFabLeaderboardMember>? members)
    {
        if (IsDestroyed)
            return;
        if (members is null)
            _rectBoard.AddChild(RankLook.End(RankLook.FailedKey, alone: true));
        else
            RankLook.Fill(_rectBoard, members, RankLook.TournamentPoints, row => member => row.LoadTourLeaderboardItem(member, this));
        _rectLoading.SetActive(false);
        _itemPlayerRank.Node.SetActive(FacebookLoginManager.Instance.IsLoggedIn);
    }

    public void SetupPlayerInformation(string place) => _itemPlayerRank.SetupPlayerInformationInTourLeaderboard(place);

    protected override Node Build()
    {
        var size = new System.Numerics.Vector2(RankLook.RowWidth + 40, 600);
        _rectBoard = RankLook.Rows("TourRows");
        _rectLoading = RankLook.Waiting();
        var list = Overlay(size, RankLook.Recess(size), Scroll(size, _rectBoard), _rectLoading);
        _rectLoading.Pinned(UiRect.Centre, default, UiRect.Centre);
        _itemPlayerRank = RankLook.OwnRow(RankLook.TournamentPoints);
        return Dialog("leaderboard_tour_title", onClose: Hide, Column(16, list, _itemPlayerRank.Node), width: size.X + 100)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
