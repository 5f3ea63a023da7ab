using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Services.Rating;

/// <summary>Starts the store's in-app review after a five-star rating. On a desktop the request is recorded.</summary>
public sealed class IARManager : SceneSingleton<IARManager>
{
    public const string Service = "review";

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen(PlayerData.Instance.EvtCallInAppReviews, CallInAppReviews);
    }

    public void CallInAppReviews() => World.GetService<DeviceRequests>().Record(Service, "request review flow");
}
