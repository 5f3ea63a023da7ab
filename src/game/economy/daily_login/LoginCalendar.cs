using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Economy.DailyLogin;

/// <summary>What the seven days of the login calendar give: each day's claim, the video bonus, and the seventh day's
/// skin (shards instead once the skin has been given).</summary>
public static class LoginCalendar
{
    public const int Days = 7;
    public const int SkinDay = 6;
    public const UnitType SkinUnit = UnitType.SWORD;
    public const UnitSkin SkinLook = UnitSkin.ICE;

    public static IReadOnlyList<IReadOnlyList<GameReward>> DayRewards { get; } =
    [
        [Gold(300), Gem(5)],
        [Gold(500), Gem(5)],
        [new(REWARDTYPE.BOOSTERRANDOM, 0, 2), Gem(10)],
        [Gold(800), Gem(10)],
        [new(REWARDTYPE.RANDOMSKINSHARD, 0, 5), Gem(10)],
        [Gold(1200), Gem(15)],
        [new(REWARDTYPE.NEWSKIN, (int)SkinLook, (int)SkinUnit, 1), Gem(20)],
    ];

    /// <summary>The seventh day's claim once its skin has been given.</summary>
    public static IReadOnlyList<GameReward> SkinDayWithShards { get; } = [new(REWARDTYPE.SKINSHARD, (int)SHARDTYPE.ICE, 10), Gem(20)];

    public static IReadOnlyList<GameReward> Bonus { get; } = [Gem(10)];

    public static IReadOnlyList<GameReward> BonusWithShards { get; } = [new(REWARDTYPE.SKINSHARD, (int)SHARDTYPE.ICE, 5), Gem(10)];

    /// <summary>A fresh copy: a collection changes the list it is given.</summary>
    public static List<GameReward> Copy(IReadOnlyList<GameReward> rewards) => [.. rewards.Select(r => new GameReward(r))];

    private static GameReward Gold(int value) => new(REWARDTYPE.GOLD, 0, value);

    private static GameReward Gem(int value) => new(REWARDTYPE.GEM, 0, value);
}
