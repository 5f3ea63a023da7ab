using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.BattleView.Results;

/// <summary>
/// Credits a result's rewards. The shared fly-in and grant of the economy is not in the game yet; until it is,
/// the currencies are credited here and the rest is handed to <see cref="Others"/>, which nothing fills by default.
/// </summary>
public static class RewardGrant
{
    public static Action<GameReward>? Others { get; set; }

    public static void Collect(IEnumerable<GameReward> rewards, Action? onComplete)
    {
        var player = PlayerData.Instance;
        foreach (var reward in rewards)
        {
            switch (reward.TYPE)
            {
                case REWARDTYPE.GOLD:
                    player.Gold += reward.VALUE;
                    break;
                case REWARDTYPE.GEM:
                    player.Gem += reward.VALUE;
                    break;
                default:
                    Others?.Invoke(reward);
                    break;
            }
        }

        onComplete?.Invoke();
    }
}
