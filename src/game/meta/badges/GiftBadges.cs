using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.Badges;

/// <summary>A gift of the hour-gift chain is still open; asked again every second of game time.</summary>
public sealed class NotiCanClaimHourGift : Badge
{
    public const string LastHourGift = "LAST_HOUR_GIFT";
    public const int Gifts = 4;

    public override bool Rule() => World.GetService<Preferences>().GetInt(LastHourGift, -1) < Gifts;

    protected override void Subscribe() => Listen(GlobalSetting.Instance.EvtCounttime, Check);
}

/// <summary>A free booster by video is left today. It asks only when it is made, so it keeps its state until the
/// scene is loaded again.</summary>
public sealed class NotiCanGetFreeBooster : Badge
{
    public const int DailyFreeBoosters = 2;

    public override bool Rule() => World.GetService<Preferences>().GetInt(Sync.FREEBOOSTER) < DailyFreeBoosters;

    protected override void OnCreate() => Check();

    protected override void OnStart()
    {
    }
}

/// <summary>Today's login gift or its bonus is not yet claimed.</summary>
public sealed class NotiDailyLogin : Badge
{
    public const string BonusClaimed = "DAILY_LOGIN_DAY_BONUS_CLAIMED";

    public override bool Rule()
    {
        var prefs = World.GetService<Preferences>();
        return prefs.GetInt(Const.DAILY_LOGIN_DAY_CLAIMED) != 1 || prefs.GetInt(BonusClaimed) != 1;
    }

    protected override void OnCreate() => Listen(PlayerData.Instance.EvtUpdateNotiDailyLogin, Check);

    protected override void Subscribe()
    {
    }
}

/// <summary>A free-skin video is left today.</summary>
public sealed class NotiFreeSkins : Badge
{
    public override bool Rule() => PlayerData.Instance.CountTodayFreeSkinAds < AppConfig.Instance.LimitDailyFreeSkinAds;

    protected override void OnCreate() => Listen(PlayerData.Instance.EvtUpdateNotiFreeSkins, Check);
}

/// <summary>New shards wait in the inventory.</summary>
public sealed class NotiInventory : Badge
{
    public override bool Rule() => PlayerData.Instance.NotiInventory == 1;

    protected override void OnCreate() => Listen(PlayerData.Instance.EvtUpdateNotiInventory, Check);
}

/// <summary>Today's free spin is unused, or the gems for a spin are at hand.</summary>
public sealed class NotiLuckySpin : Badge
{
    public override bool Rule() =>
        PlayerData.Instance.FreeDailySpin <= 0 || PlayerData.Instance.Gem >= AppConfig.Instance.GemAmountForSpin;

    protected override void OnCreate() => Listen(PlayerData.Instance.EvtUpdateNotiLuckySpin, Check);
}

/// <summary>A day of the weekly gifts is offered now.</summary>
public sealed class NotiWeeklyGift : Badge
{
    public override bool Rule() =>
        Economy.Gifts.WeeklyGifts.SetUp(World.GetService<Preferences>(), PlayerData.Instance.Day).Offered.Count > 0;

    protected override void Subscribe() => Listen(GlobalSetting.Instance.EvtCounttime, Check);
}
