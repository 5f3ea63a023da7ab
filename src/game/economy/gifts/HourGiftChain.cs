using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>What a gift cell of the chain shows.</summary>
public enum HourGiftState
{
    Claimed,
    Next,
    Locked,
}

/// <summary>
/// The hour gifts: five gifts taken one after the other, each for a video. One stored number, the chain's position,
/// is the id of the next gift; it only grows, and nothing resets it.
/// </summary>
public static class HourGiftChain
{
    public const string PositionKey = "LAST_HOUR_GIFT";

    /// <summary>The gift whose empty list is filled with today's shards.</summary>
    public const int ShardGift = 4;

    private const int ShardAmount = 5;

    /// <summary>The gifts in chain order; the last one's list is empty and takes today's shards.</summary>
    private static readonly GameReward[][] s_gifts =
    [
        [new(REWARDTYPE.GOLD, 0, 500)],
        [new(REWARDTYPE.GEM, 0, 5)],
        [new(REWARDTYPE.BOOSTERRANDOM, 0, 1), new(REWARDTYPE.GOLD, 0, 300)],
        [new(REWARDTYPE.GOLD, 0, 1000), new(REWARDTYPE.GEM, 0, 5)],
        [],
    ];

    public static int Count => s_gifts.Length;

    public static int Position(Preferences preferences) => preferences.GetInt(PositionKey);

    public static HourGiftState StateOf(int id, int position) =>
        id < position ? HourGiftState.Claimed : id == position ? HourGiftState.Next : HourGiftState.Locked;

    /// <summary>A copy of a gift's rewards: an empty list takes five of today's shards on the shard gift.</summary>
    public static List<GameReward> Rewards(int id, int todayShard)
    {
        var list = s_gifts[id].Select(r => new GameReward(r)).ToList();
        if (list.Count == 0 && id == ShardGift)
            list.Add(new GameReward(REWARDTYPE.SKINSHARD, todayShard is >= 1 and <= 6 ? todayShard : (int)SHARDTYPE.METAL, ShardAmount));
        return list;
    }

    /// <summary>Takes gift <paramref name="id"/> when it is the next one: moves the chain on and returns what it
    /// gives; any other gift gives nothing and moves nothing.</summary>
    public static List<GameReward>? Take(Preferences preferences, int id, int todayShard)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (StateOf(id, Position(preferences)) != HourGiftState.Next)
            return null;
        preferences.SetInt(PositionKey, id + 1);
        return Rewards(id, todayShard);
    }
}
