namespace Inkhold.Game.Meta.Badges;

/// <summary>A unit or the statue can be upgraded with the gold at hand (by the badge's own price rule).</summary>
public sealed class NotiCanUpgrade : Badge
{
    public override bool Rule() => NotificationIngameManager.CheckAllUnit();

    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtGemChange, Check);
    }
}

/// <summary>An element skin's price is at hand.</summary>
public sealed class NotiCanBuySkin : Badge
{
    public override bool Rule() => NotificationIngameManager.CheckAllSkin();

    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtGemChange, Check);
    }
}

/// <summary>Something can be spent on: a skin or an upgrade.</summary>
public sealed class NotiCanSpendCurrency : Badge
{
    public override bool Rule() => NotificationIngameManager.CheckAllSkin() || NotificationIngameManager.CheckAllUnit();

    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtGemChange, Check);
        Listen(hub.EvtChangeScene, Check);
    }
}
