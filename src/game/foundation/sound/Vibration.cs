using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>The device's vibrator. A desktop has none: each request is recorded, unless vibration is locked.</summary>
public static class Vibration
{
    public const string Service = "vibration";

    public static void Vibrate(long milliseconds)
    {
        if (PlayerData.Instance.LockVibrate == 1)
            return;
        World.Current.TryGetService<DeviceRequests>()?.Record(Service, $"vibrate {milliseconds} ms");
    }
}
