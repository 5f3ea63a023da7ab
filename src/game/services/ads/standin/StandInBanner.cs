using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;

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
                _strip = AdBanner.Strip(format);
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

/// <summary>The banner: a slim parchment strip with a tip, pinned to the top centre above the screens. It gives way
/// to the overlay's header of counters wherever the two would meet: the header reaches the top centre on the
/// narrower screens, and wherever it carries the shop and the shards (a battle's result, for one).</summary>
public sealed class AdBanner(AdFormat format) : Component
{
    /// <summary>Below the full-screen cards and the overlay's masks, above the screens and popups.</summary>
    public const int Layer = 700;

    private const float Width = 376;

    /// <summary>The widest the strip grows for a long tip: it stays clear of the counters and the clock.</summary>
    private const float WidestForTip = 600;

    /// <summary>The strip's icon and rims beside its tip (the notice's own padding).</summary>
    private const float TipPadding = 88;

    public AdFormat Format { get; } = format;

    private Node _strip = null!;

    /// <summary>Whether the strip shows now: shown by the network and clear of the header.</summary>
    public bool StripShown => _strip.ActiveInHierarchy;

    protected override void OnUpdate()
    {
        var meets = EffectUIManager.Current?.hUDManager is { ActiveInHierarchy: true } header && Meets(header);
        if (_strip.ActiveSelf == meets)
            _strip.SetActive(!meets);
    }

    /// <summary>Whether the header's row of counters runs into the strip's place; the strip keeps its place while
    /// hidden, so the answer does not flicker.</summary>
    private bool Meets(Node header)
    {
        if (header.Children.Count == 0 || header.Children[0].GetComponent<UiRect>() is not { } row
            || _strip.GetComponent<UiRect>() is not { } strip)
            return false;
        var (a, b) = (row.CanvasRect, strip.CanvasRect);
        return a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;
    }

    internal static Node Strip(AdFormat format)
    {
        var strip = Ui.Notice(Icons.Sword, "txt_ad_banner", Width);
        // The tip runs longer in most languages than the banner's width: the strip widens, and past its widest the
        // tip shrinks to fit.
        var tip = strip.GetComponentInChildren<Label>()!;
        tip.Style = TextStyles.Notice with { MinSize = TextStyles.Smallest };
        strip.Add(new WidthFollowsText { Text = tip, Padding = TipPadding, Narrowest = Width, Widest = WidestForTip });
        var banner = new AdBanner(format) { _strip = strip };
        var node = new Node(format.ToString()) { new Canvas { SortOrder = Layer }, banner };
        node.AddChild(strip.Pinned(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(0.5f, 0)));
        return node;
    }
}
