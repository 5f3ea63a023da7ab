using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>Turns the random entries of a reward list into concrete ones, in place, before they are shown and credited.</summary>
public static class RewardExpansion
{
    public const int FirstShardKind = (int)SHARDTYPE.STONE;
    public const int LastShardKind = (int)SHARDTYPE.TITAN;

    /// <summary>
    /// Every random-shard entry is drawn kind by kind, once per unit of its amount, and all of them together become
    /// one shard reward per drawn kind, appended largest first (ties in the order of their first draw). A random
    /// booster that stands alone is drawn once per unit and merged into booster rewards; inside a longer list each
    /// random booster becomes one booster with its whole amount. A shard reward without a kind gets one.
    /// </summary>
    public static void Expand(List<GameReward> rewards, GameRandom random, IReadOnlyList<int> boosterIds)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(boosterIds);
        ExpandRandomShards(rewards, random);
        if (rewards is [{ TYPE: REWARDTYPE.BOOSTERRANDOM } single] && boosterIds.Count > 0)
        {
            rewards.Clear();
            for (var i = 0; i < single.VALUE; i++)
                AddOne(rewards, random.Pick(boosterIds));
            return;
        }

        foreach (var reward in rewards)
        {
            if (reward.TYPE == REWARDTYPE.BOOSTERRANDOM && boosterIds.Count > 0)
            {
                reward.TYPE = REWARDTYPE.BOOSTER;
                reward.ID1 = random.Pick(boosterIds);
            }
            else if (reward.TYPE == REWARDTYPE.SKINSHARD && reward.ID1 <= 0)
            {
                reward.ID1 = DrawKind(random);
            }
        }
    }

    private static void ExpandRandomShards(List<GameReward> rewards, GameRandom random)
    {
        var draws = rewards.Where(r => r.TYPE == REWARDTYPE.RANDOMSKINSHARD).Sum(r => Math.Max(0, r.VALUE));
        if (rewards.RemoveAll(r => r.TYPE == REWARDTYPE.RANDOMSKINSHARD) == 0)
            return;
        var drawn = new List<GameReward>();
        for (var i = 0; i < draws; i++)
        {
            var kind = DrawKind(random);
            var entry = drawn.Find(r => r.ID1 == kind);
            if (entry is null)
                drawn.Add(new GameReward(REWARDTYPE.SKINSHARD, kind, 1));
            else
                entry.VALUE++;
        }

        // OrderByDescending is stable, so ties keep the order of their first draw.
        rewards.AddRange(drawn.OrderByDescending(r => r.VALUE));
    }

    private static void AddOne(List<GameReward> rewards, int boosterId)
    {
        var entry = rewards.Find(r => r.TYPE == REWARDTYPE.BOOSTER && r.ID1 == boosterId);
        if (entry is null)
            rewards.Add(new GameReward(REWARDTYPE.BOOSTER, boosterId, 1));
        else
            entry.VALUE++;
    }

    private static int DrawKind(GameRandom random) => random.RangeInclusive(FirstShardKind, LastShardKind);
}
