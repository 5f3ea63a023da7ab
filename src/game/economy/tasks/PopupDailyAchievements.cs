using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>
/// The daily tasks: one row a task, claimable ones first and claimed ones last, and today's gift, five shards of the
/// day's kind for every ten claims. Tasks no deed of the game can count yet are not listed. Only the daily tab exists: the achievements tab has no rows and is not shown.
/// </summary>
public sealed partial class PopupDailyAchievements : SingletonPopup<PopupDailyAchievements>
{
    public const int todayGiftGoal = 10;
    public const int TodayGiftShards = 5;
    public const string LAST_DAILY_TASKS_COUNT = "LAST_DAILY_TASKS_COUNT";

    private readonly List<Mission> _missions = [];

    public SHARDTYPE todayShardType { get; private set; }

    /// <summary>Claims counted towards today's gift.</summary>
    public int GiftCount
    {
        get => Prefs.GetInt(Sync.DAILYTASKS);
        private set => Prefs.SetInt(Sync.DAILYTASKS, value);
    }

    private Preferences Prefs => World.GetService<Preferences>();

    public void Show()
    {
        FillRows();
        HandleTodayGift();
        Show(null, true, null);
    }

    protected override bool OverlayTapClicks => true;

    /// <summary>Today's gift; below the goal nothing happens, and the count drops by the goal, not to 0.</summary>
    public void OnClaimTodayGift()
    {
        if (IsHiding || GiftCount < todayGiftGoal)
            return;
        var kind = (int)todayShardType;
        var reward = kind is >= (int)SHARDTYPE.STONE and <= (int)SHARDTYPE.METAL
            ? new GameReward(REWARDTYPE.SKINSHARD, kind, TodayGiftShards)
            : new GameReward(REWARDTYPE.TITAN, 0, TodayGiftShards);
        GiftCount -= todayGiftGoal;
        UpdateTodayGiftProgress();
        EffectUIManager.Instance.CollectRewards(reward, null, false);
    }

    /// <summary>A row was claimed: it counts towards today's gift.</summary>
    internal void CountClaim()
    {
        GiftCount++;
        UpdateTodayGiftProgress();
        ArrangeRows();
    }

    private void HandleTodayGift()
    {
        var now = World.Clock.Now;
        var stamp = DateText.Read(Prefs.GetString(LAST_DAILY_TASKS_COUNT));
        if (stamp is null || stamp.Value.Day != now.Day)
        {
            GiftCount = 0;
            Prefs.SetString(LAST_DAILY_TASKS_COUNT, DateText.Write(now));
        }

        todayShardType = (SHARDTYPE)AppConfig.Instance.TodayShardType();
        UpdateTodayGiftProgress();
    }

    private void FillRows()
    {
        foreach (var mission in _missions)
            mission.Node.Destroy();
        _missions.Clear();
        foreach (var task in AchievementManager.Instance.achievementData.Where(t => AchievementTable.IsOffered(t.type)))
        {
            var mission = MakeRow(task);
            _missions.Add(mission);
        }

        ArrangeRows();
    }

    /// <summary>Claimable rows first (the later kind above), then counting rows, then claimed ones, in kind order.</summary>
    private void ArrangeRows()
    {
        var ordered = _missions
            .OrderBy(m => m.Status switch { ACHIEVEMENTSTATUS.CANRECEIVE => 0, ACHIEVEMENTSTATUS.PROCESS => 1, _ => 2 })
            .ThenBy(m => m.Status == ACHIEVEMENTSTATUS.CANRECEIVE ? -(int)m.achievement.type : (int)m.achievement.type)
            .ToList();
        for (var i = 0; i < ordered.Count; i++)
            ordered[i].Node.SiblingIndex = i;
    }

    private string GiftText() => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", GiftCount, todayGiftGoal);
}
