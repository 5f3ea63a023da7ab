using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.Economy.Spin;

/// <summary>One slot of the wheel: its number, the wheel's turn at which it stands under the pointer, and its prize.</summary>
public sealed record RewardLuckySpin(int id, float posZ, IReadOnlyList<GameReward> reward);

/// <summary>
/// The wheel's eight slots, 45 degrees apart: skin shards in rising heaps and one of gold and gems, about five
/// shards a spin on average, so ten spins are worth the fifty shards that the ten-spin button gives at once.
/// </summary>
public static class SpinSlots
{
    public const int Count = 8;
    public const float SlotDegrees = 360f / Count;

    /// <summary>The ten-spin button: nine spins' price for fifty random shards.</summary>
    public const int TenSpinPriceSpins = 9;
    public const int TenSpinShards = 50;
    public const int TenSpinCount = 10;

    public static IReadOnlyList<RewardLuckySpin> Slots { get; } =
    [
        Slot(0, Shards(12)),
        Slot(1, Shards(2)),
        Slot(2, Shards(5)),
        Slot(3, [new(REWARDTYPE.GOLD, 0, 2000), new(REWARDTYPE.GEM, 0, 20)]),
        Slot(4, Shards(3)),
        Slot(5, Shards(8)),
        Slot(6, Shards(4)),
        Slot(7, Shards(6)),
    ];

    /// <summary>The first slot of number <paramref name="id"/>, or null.</summary>
    public static RewardLuckySpin? Reward(int id) => Slots.FirstOrDefault(s => s.id == id);

    /// <summary>Slot <paramref name="id"/> stands under the pointer once the wheel has turned back by its angle.</summary>
    private static RewardLuckySpin Slot(int id, GameReward[] reward) => new(id, (360f - (id * SlotDegrees)) % 360f, reward);

    private static GameReward[] Shards(int amount) => [new(REWARDTYPE.RANDOMSKINSHARD, 0, amount)];
}
