using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The panel that shows a list of rewards and credits it; the economy provides it.</summary>
public interface IRewardCollector
{
    /// <summary>Credits <paramref name="rewards"/> at once (unless <paramref name="claimRewards"/> is false) and shows
    /// them; with <paramref name="canConfirm"/> the panel waits for the claim tap. <paramref name="onComplete"/> runs
    /// once the panel has closed.</summary>
    void ShowCollect(List<GameReward> rewards, bool claimRewards, bool canConfirm, Action? onComplete);
}
