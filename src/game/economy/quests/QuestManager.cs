using Inkhold.Game.Data.Quests;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Quests;

/// <summary>
/// The home screen's quest widget: it shows the current quest and pays that quest's gems once its goal is reached,
/// plainly or doubled for a video, then moves the chain on. A payment checks the goal again, so a second tap
/// while the reward is on its way pays nothing.
/// </summary>
public sealed partial class QuestManager : SceneSingleton<QuestManager>
{
    public const int adRewardBonus = 2;
    public const string NotCompleteKey = "txt_quest_not_complete";

    /// <summary>The quest the widget shows and pays.</summary>
    public Data.Quests.Quests quest => Record.GetCurrentQuest();

    private static QuestData Record => QuestRecord.Current;

    protected override void OnStart()
    {
        Record.ProgressChanged += DisplayQuest;
        DisplayQuest();
    }

    protected override void OnDestroy() => Record.ProgressChanged -= DisplayQuest;

    public void OnQuestClick()
    {
        if (!Record.IsCurrentQuestComplete())
        {
            PopupNotification.ShowNotice(NotCompleteKey);
            return;
        }

        var gems = quest.gemReward;
        PopupCallToWatchAVideo.Instance.Show(gems, adRewardBonus, () => Pay(gems), WatchForDouble);
    }

    private void WatchForDouble() =>
        RewardedVideo.Watch(AdLocation.None, () => Pay(Record.GetCurrentQuest().gemReward * adRewardBonus));

    /// <summary>Pays the current quest, read before the chain moves on, and only while it is complete.</summary>
    private void Pay(int gems)
    {
        if (!Record.IsCurrentQuestComplete())
            return;
        Record.CompleteCurrentQuest();
        QuestReach.PassOverUnreachable(Record);
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GEM, 0, gems), null, false);
        DisplayQuest();
    }
}
