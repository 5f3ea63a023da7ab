/*
 * Carries one full-screen ad from load to show to report. An accepted load sets _loaded after a
 * delay, Show spends it on an AdCard, and reports go out through network.Later, so they never
 * arrive inside the call that caused them. Destroy only sets a flag: it blocks further loads and
 * shows and silences a load under way, but leaves a card already on screen alone.
 */
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>One full-screen ad of the stand-in network: it loads, shows an <see cref="AdCard"/> and reports.</summary>
internal sealed class StandInFullScreenAd(StandInAdNetwork network, AdFormat format, string unitId, FullScreenAdEvents events) : IFullScreenAd
{
    private bool _loading;
    private bool _loaded;
    private bool _destroyed;

    public AdFormat Format => format;

    public string UnitId => unitId;

    public bool CanShow => _loaded && !_destroyed;

    public void Load()
    {
        if (_loading || _destroyed)
            return;
        var fault = network.Faults[format];
        // Returning before _loading is set lets a later Load go through once the fault is lifted.
        if (fault == AdFault.NotReady)
            return;
        _loading = true;
        network.Later(StandInAdNetwork.CallbackSeconds, () =>
        {
            // Cleared before the other checks, so a failed load can be followed by another.
            _loading = false;
            if (_destroyed)
                return;
            if (fault == AdFault.FailLoad)
            {
                events.LoadFailed?.Invoke("No fill");
                return;
            }

            _loaded = true;
            events.Loaded?.Invoke();
        });
    }

    public void Show()
    {
        if (!CanShow)
        {
            network.Later(StandInAdNetwork.CallbackSeconds, () => events.ShowFailed?.Invoke("The ad is not ready"));
            return;
        }

        // Spent before the fault check: one load allows one attempt, and a failed show also needs
        // a new Load.
        _loaded = false;
        if (network.Faults[format] == AdFault.FailShow)
        {
            network.Later(StandInAdNetwork.CallbackSeconds, () => events.ShowFailed?.Invoke("The ad could not be shown"));
            return;
        }

        var world = network.World;
        var card = new AdCard(format, world.Random.Range(0, AdCard.TipCount), OnCardClosed, OnCardRewarded);
        var node = new Node(nameof(AdCard)) { card };
        node.DrawOrder = AdCard.Layer;
        world.Scenes.Persistent.Root.AddChild(node);
        network.Later(0, () =>
        {
            events.Opened?.Invoke();
            events.Impression?.Invoke();
            events.Paid?.Invoke(new AdPaidValue(StandInAdNetwork.PaidMicros, StandInAdNetwork.Currency));
        });
    }

    public void Destroy() => _destroyed = true;

    private void OnCardRewarded() => network.Later(0, () => events.Rewarded?.Invoke());

    private void OnCardClosed() => network.Later(0, () => events.Closed?.Invoke());
}
