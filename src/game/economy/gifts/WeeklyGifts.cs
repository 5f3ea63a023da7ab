using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>One day of the weekly gifts: its day of the week, the key that marks it taken and what it gives.</summary>
public sealed record WeeklyDay(int Day, string Key, IReadOnlyList<GameReward> Rewards);

/// <summary>
/// The weekly gifts: a cell a day of the week, offered once the weekly day reaches it and taken once for the life
/// of the save. A day is offered only while the day before it was taken; a day skipped is withdrawn again, and the
/// weekly day goes back with it, so the week waits for the player. The seventh day also gives a swordman's skin, once.
/// </summary>
public static class WeeklyGifts
{
    public const int LastDay = Foundation.Loading.LimitedTimeManager.WeeklyLastDay;
    public const UnitType SkinUnit = UnitType.SWORD;
    public const UnitSkin SkinLook = UnitSkin.VOLCANO;

    public static IReadOnlyList<WeeklyDay> Days { get; } =
    [
        new(0, "WEEKLY_GIFT_DAY_1", [new(REWARDTYPE.GOLD, 0, 1000)]),
        new(1, "WEEKLY_GIFT_DAY_2", [new(REWARDTYPE.GEM, 0, 10)]),
        new(2, "WEEKLY_GIFT_DAY_3", [new(REWARDTYPE.GOLD, 0, 2000)]),
        new(3, "WEEKLY_GIFT_DAY_4", [new(REWARDTYPE.BOOSTERRANDOM, 0, 2)]),
        new(4, "WEEKLY_GIFT_DAY_5", [new(REWARDTYPE.GEM, 0, 20)]),
        new(5, "WEEKLY_GIFT_DAY_6", [new(REWARDTYPE.GOLD, 0, 4000)]),
        new(6, "WEEKLY_GIFT_DAY_7", [new(REWARDTYPE.GEM, 0, 30), new(REWARDTYPE.RANDOMSKINSHARD, 0, 5)]),
    ];

    public static bool IsTaken(Preferences preferences, WeeklyDay day) => preferences.GetInt(day.Key) != 0;

    /// <summary>What the popup shows after its set-up: which days are offered, and whether its buttons show.</summary>
    public sealed record Offer(IReadOnlyList<WeeklyDay> Offered, bool ButtonsShown, int WeeklyDay);

    /// <summary>
    /// The days offered at weekly day <paramref name="weeklyDay"/>: every untaken day up to it, less each day whose
    /// day before is untaken (and when the first cell itself is offered, the second day's cells), the weekly day
    /// going back one for each day withdrawn. The last day reached decides whether the buttons show.
    /// </summary>
    public static Offer SetUp(Preferences preferences, int weeklyDay)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var offered = new List<WeeklyDay>();
        var buttons = false;
        foreach (var day in Days.Where(d => d.Day <= weeklyDay))
        {
            var taken = IsTaken(preferences, day);
            buttons = !taken;
            if (!taken)
                offered.Add(day);
        }

        if (weeklyDay == 0)
            return new Offer(offered, buttons, weeklyDay);
        var firstOffered = false;
        foreach (var day in offered.ToArray())
        {
            var index = IndexOf(day);
            if (index == 0)
            {
                firstOffered = true;
                break;
            }

            if (!IsTaken(preferences, Days[index - 1]))
            {
                offered.Remove(day);
                weeklyDay--;
            }
        }

        if (firstOffered)
        {
            foreach (var day in Days.Where(d => d.Day == 1))
            {
                offered.Remove(day);
                weeklyDay--;
            }
        }

        return new Offer(offered, buttons, weeklyDay);
    }

    /// <summary>A copy of the day's rewards, each worth <paramref name="times"/> as much.</summary>
    public static IEnumerable<GameReward> Rewards(WeeklyDay day, int times) =>
        day.Rewards.Select(r => new GameReward(r) { VALUE = r.VALUE * times });

    private static int IndexOf(WeeklyDay day)
    {
        for (var i = 0; i < Days.Count; i++)
        {
            if (ReferenceEquals(Days[i], day))
                return i;
        }

        return -1;
    }
}
