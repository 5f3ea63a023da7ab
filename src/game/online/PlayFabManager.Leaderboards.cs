using Inkhold.Game.Foundation.Keys;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>
/// The leaderboard queries. Each list is replaced, not merged, by every query of its kind, and emptied when the
/// query starts. The backend keeps no picture address for a player, so members come without pictures.
/// </summary>
public sealed partial class PlayFabManager
{
    private const int TopCount = 50;
    private const int AroundTopCount = 10;

    public List<PlayFabLeaderboardMember> Top50 { get; } = [];

    public List<PlayFabLeaderboardMember> Top50Weekly { get; } = [];

    public List<PlayFabLeaderboardMember> TourTop50List { get; } = [];

    public List<PlayFabLeaderboardMember> DataAroundPlayerList { get; private set; } = [];

    /// <summary>When the PvP leaderboard popup last started a fetch (local time).</summary>
    public DateTime lastReset;

    /// <summary>Minutes that fetched lists count as fresh.</summary>
    public int reloadTime = 5;

    public bool isLeaderboardLoaded => DataAroundPlayerList.Count > 0;

    public bool isTop50LeaderboardLoaded => Top50.Count > 0;

    public bool canReloadLeaderboard => lastReset.AddMinutes(reloadTime) <= World.Clock.Now;

    /// <summary>The player's 0-based place on "Honor PvP"; <paramref name="onComplete"/> does not run when the
    /// player has no place yet.</summary>
    public void GetPlayerCurrentRankInPvpLeaderboard(Action<int> onComplete) =>
        Backend.GetLeaderboardAroundPlayer(Const.PVP_LEADERBOARD, 1, entries =>
        {
            if (entries.Count > 0)
                onComplete(entries[0].Position);
        }, error => OnBoardError(error));

    /// <summary>The first fifty of "Honor PvP"; <paramref name="onFailed"/> runs, after the error is logged, when
    /// the list could not be fetched.</summary>
    public void GetLeaderboardTop50(Action? onComplete, Action? onFailed = null) => FillTop(Const.PVP_LEADERBOARD, Top50, onComplete, onFailed);

    public void GetTourLeaderboardTop50List(Action? onComplete, Action? onFailed = null) => FillTop(Const.LEADERBOARD_TOUR_WEEKLY, TourTop50List, onComplete, onFailed);

    public void GetWeeklyLeaderboardTop50(Action? onComplete, Action? onFailed = null) => FillTop(Const.WEEKLY_PVP_LEADERBOARD, Top50Weekly, onComplete, onFailed);

    /// <summary>The top ten, then the places around the player; the list is published only when both arrived.</summary>
    public void GetLeaderBoardAroundPlayer(string leaderboardName, int maxResults, Action? onComplete = null, Action? onFailed = null)
    {
        DataAroundPlayerList = [];
        var working = new List<PlayFabLeaderboardMember>();
        Backend.GetLeaderboard(leaderboardName, 0, AroundTopCount, top =>
        {
            working.AddRange(top.Select(PlayFabLeaderboardMember.Of));
            Backend.GetLeaderboardAroundPlayer(leaderboardName, maxResults, around =>
            {
                working.AddRange(around.Select(PlayFabLeaderboardMember.Of));
                DataAroundPlayerList = working;
                onComplete?.Invoke();
            }, error => OnBoardError(error, onFailed));
        }, error => OnBoardError(error, onFailed));
    }

    private void FillTop(string statistic, List<PlayFabLeaderboardMember> list, Action? onComplete, Action? onFailed)
    {
        list.Clear();
        Backend.GetLeaderboard(statistic, 0, TopCount, entries =>
        {
            list.AddRange(entries.Select(PlayFabLeaderboardMember.Of));
            onComplete?.Invoke();
        }, error => OnBoardError(error, onFailed));
    }

    private void OnBoardError(BackendError error, Action? onFailed = null)
    {
        World.Log.LogError("[PLAYFAB] Leaderboard error: {Error}", error);
        onFailed?.Invoke();
    }
}

/// <summary>One shown place of a leaderboard: <see cref="rankPosition"/> counts from 1. The name is shown as typed.</summary>
public sealed record PlayFabLeaderboardMember(int rankPosition, int rankPoint, string name, string id)
{
    public static PlayFabLeaderboardMember Of(BoardEntry entry) =>
        new(entry.Position + 1, entry.Value, entry.DisplayName ?? "", entry.PlayerId);
}
