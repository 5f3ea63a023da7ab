using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>
/// The game's own ad network: cards in the game's look showing a picture and a battle tip. A full-screen card
/// halts the game beneath it while it shows. Reports come on a later frame in real time, like a real network's.
/// </summary>
public sealed class StandInAdNetwork : Component, IAdNetwork
{
    /// <summary>Real seconds between a request and its report.</summary>
    public const float CallbackSeconds = 0.05f;

    /// <summary>What a paid impression of each format earns, in millionths of a dollar.</summary>
    public const long PaidMicros = 1500;

    public const string Currency = "USD";

    internal StandInAdFaults Faults => World.Local<StandInAdFaults>();

    public void Initialise(Action onComplete)
    {
        var seconds = Faults.InitialiseSeconds;
        if (seconds >= 0)
            Later(seconds, onComplete);
    }

    public IFullScreenAd CreateFullScreen(AdFormat format, string unitId, FullScreenAdEvents events) =>
        new StandInFullScreenAd(this, format, unitId, events);

    public IBannerAd CreateBanner(AdFormat format, string unitId, BannerAdEvents events) =>
        new StandInBanner(this, format, unitId, events);

    public void LoadNative(string unitId, Action<INativeAd> loaded, Action<string> failed)
    {
        var fault = Faults[AdFormat.Native];
        if (fault == AdFault.NotReady)
            return;
        Later(CallbackSeconds, () =>
        {
            if (fault == AdFault.FailLoad)
                failed("No fill");
            else
                loaded(StandInNativeAd.Make(World, withIcon: fault != AdFault.NoIcon));
        });
    }

    /// <summary>Runs <paramref name="report"/> after some real seconds; at least one frame later.</summary>
    internal void Later(float seconds, Action report) => StartRoutine(After(seconds, report));

    private static IEnumerator<Wait?> After(float seconds, Action report)
    {
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(seconds);
        report();
    }
}
