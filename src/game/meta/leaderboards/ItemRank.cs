using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>A board that shows the player's own row under its list.</summary>
public interface IRankBoard
{
    /// <summary>The own row, with <paramref name="place"/> as its place.</summary>
    void SetupPlayerInformation(string place);
}

/// <summary>
/// One row of a leaderboard: the place (a medal for the first three), the player's picture, name and id, and the
/// points. The row of the player's own account takes the own background and gives its place to the own row.
/// </summary>
public sealed class ItemRank : Component
{
    public const string NamelessKey = "Player";

    public Image imgRank = null!;
    public Image imgAvatar = null!;
    public Image imgBGRank = null!;
    public Label tvRank = null!;
    public Label tvName = null!;
    public Label tvID = null!;
    public Label tvScore = null!;

    /// <summary>Fills a row of the honour board.</summary>
    public void Load(PlayFabLeaderboardMember member, IRankBoard board) => Fill(member, board);

    /// <summary>Fills a row of the tournament board.</summary>
    public void LoadTourLeaderboardItem(PlayFabLeaderboardMember member, IRankBoard board) => Fill(member, board);

    private void Fill(PlayFabLeaderboardMember member, IRankBoard board)
    {
        ArgumentNullException.ThrowIfNull(member);
        ArgumentNullException.ThrowIfNull(board);
        var place = member.rankPosition;
        var medal = place is >= 1 and <= RankLook.Medals;
        imgRank.Node.SetActive(medal);
        tvRank.Node.SetActive(!medal);
        if (medal)
            imgRank.Picture = RankLook.Medal(place);
        imgBGRank.Tint = RankLook.Background(place);
        if (member.id.Length > 0 && member.id == FacebookLoginManager.Instance.loginID)
        {
            board.SetupPlayerInformation(place.ToString(CultureInfo.InvariantCulture));
            imgBGRank.Tint = RankLook.OwnBackground;
        }

        tvID.Text = member.id;
        tvName.Text = GetProfileName(member.name);
        tvRank.Text = place.ToString(CultureInfo.InvariantCulture);
        tvScore.Text = member.rankPoint.ToString(CultureInfo.InvariantCulture);
        // The backend keeps no pictures: every row shows one of the generated opponents' faces, the same one for a
        // player on every tab and at every opening.
        imgAvatar.Picture = Pictures.Get(AvatarPortraits.Picture(FaceOf(member.id)));
    }

    /// <summary>The face a player's rows show, drawn from the player's id (FNV-1a, the same in every run).</summary>
    public static int FaceOf(string playerId)
    {
        ArgumentNullException.ThrowIfNull(playerId);
        var hash = 2166136261u;
        foreach (var c in playerId)
            hash = (hash ^ c) * 16777619u;
        return (int)(hash % (uint)PvpSettings.Standard.avatarCount);
    }

    /// <summary>The name to show: a name made with the profile prefix shows its last "_" piece, others whole.</summary>
    public static string GetProfileName(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return NamelessKey;
        if (!name.Contains(AppConfig.Instance.profilePrefix, StringComparison.Ordinal))
            return name;
        return name.Split('_')[^1];
    }

    /// <summary>The own row of the honour board: hidden while logged out, else the account with its honour points.</summary>
    public void SetupPlayerInformation(string place) => Own(place, Foundation.Progress.PlayerData.Instance.RANKPOINT);

    /// <summary>The own row of the tournament board, with the tournament points.</summary>
    public void SetupPlayerInformationInTourLeaderboard(string place) => Own(place, Foundation.Progress.PlayerData.Instance.POINTLEADERBOARDTOUR);

    private void Own(string place, int points)
    {
        var login = FacebookLoginManager.Instance;
        if (!login.IsLoggedIn)
        {
            Node.SetActive(false);
            return;
        }

        imgRank.Node.SetActive(false);
        tvRank.Node.SetActive(true);
        tvID.Text = login.loginID;
        tvName.Text = GetProfileName(login.UserName);
        tvRank.Text = place;
        tvScore.Text = points.ToString(CultureInfo.InvariantCulture);
        imgAvatar.Picture = Pictures.Get(login.avatarSprite ?? AvatarPortraits.Default);
    }
}
