using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.BattleView.Results;

/// <summary>The end-of-battle sums: the bonus video's multiplier and the survival chapter's milestone shards.</summary>
public static class BonusRules
{
    /// <summary>The base multiplier of the bonus video.</summary>
    public const int WinBonusTimes = 3;

    /// <summary>What the offer grows to once the player has declined more than a small one.</summary>
    private const int RaisedTimes = 5;
    private const int SmallTimes = 3;
    private const int SmallDecline = 2;
    private const int ChapterLevels = 80;

    /// <summary>The multiplier offered, from the one the player last declined.</summary>
    public static int BonusTimes(int lastSkipped, bool bossLevel, int baseTimes = WinBonusTimes)
    {
        if (bossLevel)
            return baseTimes;
        if (lastSkipped == baseTimes)
            return SmallTimes;
        return lastSkipped <= SmallDecline ? baseTimes : RaisedTimes;
    }

    /// <summary>Random skin shards for a milestone level of a chapter (by the highest survival level won), or none.</summary>
    public static GameReward? Milestone(int highestSurvivalLevel)
    {
        if (highestSurvivalLevel < 1)
            return null;
        var n = ((highestSurvivalLevel - 1) % ChapterLevels) + 1;
        var shards = n switch
        {
            60 or 80 => 10,
            20 or 40 => 5,
            5 or 10 => 2,
            _ => 0,
        };
        return shards == 0 ? null : new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, shards);
    }
}
