using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>A quiet strip at the top centre of the screen, clear of every control.</summary>
internal sealed class StandInBanner(StandInAdNetwork network, AdFormat format, string unitId, BannerAdEvents events) : IBannerAd
{
    private Node? _strip;

    public bool IsVisible => _strip is { IsDestroyed: false, ActiveSelf: true };

    public string UnitId => unitId;

    public void Load()
    {
        var fault = network.Faults[format];
        if (fault == AdFault.NotReady)
            return;
        network.Later(StandInAdNetwork.CallbackSeconds, () =>
        {
            if (fault == AdFault.FailLoad)
            {
                events.LoadFailed?.Invoke("No fill");
                return;
            }

            if (_strip is null or { IsDestroyed: true })
            {
                _strip = new Node(format.ToString()) { new AdBanner(format) };
                _strip.DrawOrder = AdCard.Layer - 1;
                network.World.Scenes.Persistent.Root.AddChild(_strip);
            }

            events.Loaded?.Invoke();
            events.Impression?.Invoke();
            events.Paid?.Invoke(new AdPaidValue(StandInAdNetwork.PaidMicros, StandInAdNetwork.Currency));
        });
    }

    public void Show() => _strip?.SetActive(true);

    public void Hide() => _strip?.SetActive(false);

    public void Destroy()
    {
        _strip?.Destroy();
        _strip = null;
    }
}

/// <summary>The banner strip, for its look.</summary>
public sealed class AdBanner(AdFormat format) : Component
{
    public AdFormat Format { get; } = format;
}
