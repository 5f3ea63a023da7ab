using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.Chests;

/// <summary>
/// A full star chest opening: it bounces in, bursts open and shows three boosters. Claim takes them, Watch doubles
/// them for a video; either spends one chest's worth of stars. Close gives nothing and spends no star. Once it is
/// closing, no button pays again.
/// </summary>
public sealed partial class PopupOpenChest : SingletonPopup<PopupOpenChest>
{
    public const int VideoBonus = 2;

    /// <summary>One of each, in this order.</summary>
    public static IReadOnlyList<PowerupName> Contents { get; } = [PowerupName.ArcherRain, PowerupName.GoldenGiant, PowerupName.SummonTheElite];

    private Action? _onClaim;
    private Action? _spend;

    public List<GameReward> RewardLst { get; private set; } = [];

    /// <summary>Stars one opening spends.</summary>
    public int maxChestAmount { get; private set; }

    /// <summary>Opens the chest; a claim spends <paramref name="spend"/>'s stars, by default one chest's worth of the
    /// survival stars, and then runs <paramref name="onClaim"/>.</summary>
    public void Show(Action? onClaim, Action? spend = null)
    {
        _onClaim = onClaim;
        _spend = spend;
        maxChestAmount = AppConfig.Instance.MaxChestGoal;
        RewardLst = [.. Contents.Select(b => new GameReward(REWARDTYPE.BOOSTER, (int)b, 1))];
        PlayerData.Instance.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.OpenChest));
        Show(null, true, null);
        ShowContents();
    }

    public void OnClaimRewardClick()
    {
        if (IsHiding || !IsShowed)
            return;
        Hide(() => Deliver(BoosterLocation.OpenChest));
    }

    public void OnWatchClick()
    {
        if (IsHiding || !IsShowed)
            return;
        RewardedVideo.Watch(AdLocation.OpenChest, () =>
        {
            if (IsHiding || !IsShowed)
                return;
            foreach (var reward in RewardLst)
                reward.VALUE *= VideoBonus;
            Hide(() => Deliver(BoosterLocation.OpenChestWithAdVideo));
        });
    }

    protected override bool OverlayTapClicks => true;

    /// <summary>Credits the boosters through the reward panel and spends the stars; then the chest's own refresh.</summary>
    private void Deliver(BoosterLocation location)
    {
        var amount = RewardLst.Sum(r => r.VALUE);
        GlobalEventManager.Instance.UpdateBoosterParams(amount, location);
        var player = PlayerData.Instance;
        player.CountTotalBoosterEarned += amount;
        EffectUIManager.Instance.CollectRewards(RewardLst, true, false, null);
        if (_spend is { } spend)
            spend();
        else
            player.CurrentStar -= maxChestAmount;
        _onClaim?.Invoke();
    }
}
