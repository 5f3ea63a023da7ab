using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The fly-to-counter reward: five icons leave 0.25 s apart in flight time and only the last one
/// credits the whole amount, once, when it lands.</summary>
public sealed partial class EffectUIManager
{
    public const int IconsPerReward = 5;
    public const float IconStepSeconds = 0.25f;
    public const float IconDelaySeconds = 0.25f;

    /// <summary>The entry of every reward screen into the collection panel (see <see cref="IRewardCollector"/>).</summary>
    public void CollectRewards(List<GameReward> rewards, bool canClaim, bool canConfirm, Action? onComplete) =>
        World.GetService<IRewardCollector>().ShowCollect(rewards, canClaim, canConfirm, onComplete);

    /// <summary>One reward, credited.</summary>
    public void CollectRewards(GameReward reward, Action? onComplete, bool canConfirm) =>
        CollectRewards([reward], true, canConfirm, onComplete);

    public void SpawnGold(Node source, int value) => Fly(source, () => PlayerData.Instance.Gold += value);

    public void SpawnGem(Node source, int value) => Fly(source, () => PlayerData.Instance.Gem += value);

    private void Fly(Node source, Action credit)
    {
        for (var i = 1; i <= IconsPerReward; i++)
        {
            var last = i == IconsPerReward;
            StartRoutine(Flight(IconDelaySeconds + (i * IconStepSeconds), last ? credit : null));
        }
    }

    private static IEnumerator<Wait?> Flight(float seconds, Action? credit)
    {
        yield return Wait.Seconds(seconds);
        credit?.Invoke();
    }
}
