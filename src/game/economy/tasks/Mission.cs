/*
 * Shows one task's goal, progress and reward, and pays the reward when it is claimed. ClaimReward
 * offers the plain reward or a doubled one for a video, and both choices end in Pay. Pay changes
 * the record before handing out the reward, then redraws the row and lets the owning popup count
 * the claim and reorder its rows.
 */
using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>One task row: its text and progress, its reward, and while it can be claimed the claim, plainly or
/// doubled for a video. A claim pays only while the task is claimable, so a second tap pays nothing.</summary>
public sealed class Mission : Component
{
    public const int adRewardBonus = 2;

    public required Achievement achievement { get; init; }

    public required PopupDailyAchievements Owner { get; init; }

    /// <summary>
    /// Looked up on each read, because loading the save replaces the whole dictionary; a kind
    /// without a record reads as zero progress in PROCESS.
    /// </summary>
    public AchievementData achievementData => AchievementManager.GetAchievementData(achievement.type);

    public ACHIEVEMENTSTATUS Status => achievementData.status;

    internal Label Content { get; init; } = null!;

    internal Label ProgressText { get; init; } = null!;

    internal Label ValueText { get; init; } = null!;

    internal Node ClaimButton { get; init; } = null!;

    internal Label DoneLabel { get; init; } = null!;

    protected override void OnStart() => UpdateItemDisplay();

    public void UpdateItemDisplay()
    {
        var record = achievementData;
        var goal = achievement.endValue;
        Content.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(achievement.content_key), goal);
        // A continuous task counts past its goal, so the shown progress is capped: 27 against 20
        // reads 20/20, and after the claim raises the goal, 27/40.
        ProgressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Math.Min(record.progress, goal), goal);
        ValueText.Text = string.Create(CultureInfo.InvariantCulture, $"X{achievement.reward.VALUE}");
        var claimable = record.status == ACHIEVEMENTSTATUS.CANRECEIVE;
        ClaimButton.SetActive(claimable);
        DoneLabel.Node.SetActive(!claimable);
        DoneLabel.Key = record.status == ACHIEVEMENTSTATUS.RECEIVED ? "popup_tasks_completed" : "popup_tasks_incompleted";
        DoneLabel.Tint = record.status == ACHIEVEMENTSTATUS.RECEIVED ? Look.Theme.Go : Look.Theme.Mist;
    }

    public void ClaimReward()
    {
        if (Status != ACHIEVEMENTSTATUS.CANRECEIVE || Owner.IsHiding)
            return;
        PopupCallToWatchAVideo.Instance.Show(achievement.reward.VALUE, adRewardBonus, () => Pay(1), WatchForDouble,
            Rewards.RewardLook.Icon(achievement.reward, Rewards.RewardStock.Current.Boosters));
    }

    private void WatchForDouble() => RewardedVideo.Watch(AdLocation.None, () => Pay(adRewardBonus));

    private void Pay(int multiplier)
    {
        // Checked again because the choice or video finishes after the tap, when the row may
        // already be claimed or destroyed.
        if (Status != ACHIEVEMENTSTATUS.CANRECEIVE || Node.IsDestroyed)
            return;
        // Doubling works on a copy, so a continuous task's next claim starts from the same base
        // amount.
        var reward = new GameReward(achievement.reward) { VALUE = achievement.reward.VALUE * multiplier };
        // Must precede the redraw, which shows the new status and goal.
        achievementData.Claim(achievement);
        EffectUIManager.Instance.CollectRewards(reward, null, false);
        UpdateItemDisplay();
        Owner.CountClaim();
    }
}
