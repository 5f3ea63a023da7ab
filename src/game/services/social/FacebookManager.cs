/*
 * Turns social calls into text requests that DeviceRequests records under one service name. Init
 * and OnAppResume share a flag, so whichever runs first records the initialisation and later calls
 * record only an activation. The event methods put their number into the event's name and go
 * through LogEvent, which drops the event while isOk is false.
 */
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Services.Social;

/// <summary>Keeps the social service initialised and reports an app activation each time the game returns to the
/// foreground. On a desktop the requests are recorded.</summary>
public sealed class FacebookManager : SceneSingleton<FacebookManager>
{
    public const string Service = "social";

    public bool isOk;
    private bool _initialised;

    public void Init()
    {
        if (!_initialised)
        {
            _initialised = true;
            isOk = true;
            Record("initialise");
        }

        Record("activate app");
    }

    protected override void OnAppResume()
    {
        if (!_initialised)
        {
            _initialised = true;
            Record("initialise");
        }

        Record("activate app");
    }

    /// <summary>
    /// The number becomes part of the name: level 12 is recorded as "app event PassLevel_12".
    /// </summary>
    public void PassLevel(int level) => LogEvent($"PassLevel_{level}");

    public void TimePlayGame(int minute) => LogEvent($"Play_{minute}_Min");

    public void WatchAds(int number) => LogEvent($"Watch_{number}_Video");

    public void DailyGift(int day) => LogEvent($"Day_{day}_Gift");

    private void LogEvent(string name)
    {
        if (isOk)
            Record("app event " + name);
    }

    private void Record(string request) => World.GetService<DeviceRequests>().Record(Service, request);
}
