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

/// <summary>A statue skin not yet bought whose gold and titan shards are at hand.</summary>
public sealed class NotiCanBuyStatueSkin : Badge
{
    public override bool Rule() =>
        Foundation.Stores.SkinStatueManager.Instance.GetAllSkinStatue().Any(s => !Skins.StatueSkinShop.IsBought(s) && Skins.StatueSkinShop.CanAfford(s));

    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtChangeScene, Check);
    }

    // The titan shards have no change event: ask again whenever the panel shows.
    protected override void OnEnable() => Check();
}

/// <summary>A technology draw is at hand: some technology below its maximum and its gold held.</summary>
public sealed class NotiCanDrawTechnology : Badge
{
    public override bool Rule() =>
        !Technology.PopupTechnology.AllAtMaximum && Foundation.Progress.PlayerData.Instance.Gold >= Technology.PopupTechnology.upgradeGold;

    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtChangeScene, Check);
    }

    protected override void OnEnable() => Check();
}
