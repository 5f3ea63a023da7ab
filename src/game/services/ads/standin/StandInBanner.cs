using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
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

/// <summary>The banner: a slim parchment strip with a tip, pinned to the top above the screens.</summary>
public sealed class AdBanner(AdFormat format) : Component
{
    /// <summary>Below the full-screen cards and the overlay's masks, above the screens and popups.</summary>
    public const int Layer = 700;

    private const float Width = 376;

    /// <summary>The widest the strip grows for a long tip: it stays clear of the counters and the clock.</summary>
    private const float WidestForTip = 600;

    /// <summary>The strip's icon and rims beside its tip (the notice's own padding).</summary>
    private const float TipPadding = 88;

    /// <summary>The least room between the strip and the currency header's first button.</summary>
    private const float HeaderGap = 16;

    private const float Top = 6;

    public AdFormat Format { get; } = format;

    /// <summary>The strip stands at the top centre; where the currency header shows (the result, the chapters, the
    /// campaign), it moves left until it is clear of the header's buttons.</summary>
    protected override void OnUpdate()
    {
        if (Node.Children.Count == 0 || Node.GetComponent<Canvas>() is not { } canvas)
            return;
        var strip = Node.Children[0].Rect();
        var shift = 0f;
        if (Economy.Currency.HUDManager.LeftEdge is { } header)
            shift = Math.Min(0, header - HeaderGap - ((canvas.Size.X + strip.Rect.Width) / 2));
        strip.AnchoredPosition = new Vector2(shift, Top);
    }

    internal static Node Strip(AdFormat format)
    {
        var strip = Ui.Notice(Icons.Sword, "txt_ad_banner", Width);
        // The tip runs longer in most languages than the banner's width: the strip widens, and past its widest the
        // tip shrinks to fit.
        var tip = strip.GetComponentInChildren<Label>()!;
        tip.Style = TextStyles.Notice with { MinSize = TextStyles.Smallest };
        strip.Add(new WidthFollowsText { Text = tip, Padding = TipPadding, Narrowest = Width, Widest = WidestForTip });
        var node = new Node(format.ToString()) { new Canvas { SortOrder = Layer }, new AdBanner(format) };
        node.AddChild(strip.Pinned(new Vector2(0.5f, 0), new Vector2(0, Top), new Vector2(0.5f, 0)));
        return node;
    }
}
