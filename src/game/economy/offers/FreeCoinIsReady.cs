using Inkhold.Engine.Scenes;
using Inkhold.Game.Meta.Badges;

namespace Inkhold.Game.Economy.Offers;

/// <summary>The free-gold mark: shown while free-gold videos remain; each free-gold reward checks it again.</summary>
public sealed class FreeCoinIsReady : Component
{
    public Node? notificationObject;

    protected override void OnCreate()
    {
        CheckDisplayCondition();
        Listen(NotificationIngameManager.Instance.GetFreeCoinEvent, CheckDisplayCondition);
    }

    public void CheckDisplayCondition() => notificationObject?.SetActive(FreeOffers.FreeGoldLeft);
}
