using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Foundation.Overlay;

/// <summary>The overlay's look: a layer above the popups with the toasts, the scene fade, the ad mask and the
/// ad-loading panel. The last three catch every press while they show.</summary>
public sealed partial class EffectUIManager
{
    /// <summary>Above the popups, below the ad cards.</summary>
    public const int Layer = 800;

    private const float DimLoadingAd = 0.55f;
    private static readonly Vector2 ToastPlace = new(0, 180);

    private const float ToastWidth = 484;

    private const float ToastWidest = 1100;

    /// <summary>The toast's icon and rims beside its text (the notice's own padding).</summary>
    private const float ToastPadding = 88;

    private Node _layer = null!;
    private ClickBlocker _fadeMask = null!;
    private Node _adMask = null!;
    /// <summary>Made when first shown: its notice is the one part of the overlay that reads pictures and sets
    /// text, which would otherwise slow the game's very first frame.</summary>
    private Node? _loadingAd;

    /// <summary>Where toasts rise: the overlay's layer.</summary>
    internal Node ToastLayer => _layer;

    private void BuildLook()
    {
        _fadeMask = new ClickBlocker { Shade = Color.Clear };
        _adMask = Blocker("AdMask", Theme.Ink);
        _layer = new Node("Overlay") { new Canvas { SortOrder = Layer } };
        var fade = new Node("FadeMask") { _fadeMask };
        fade.AddComponent(new UiRect()).Fill();
        _layer.AddChild(fade);
        _layer.AddChild(_adMask);
        Node.AddChild(_layer);
        messengerUI ??= new Template(nameof(MessengerUI), ToastLook);
        ShowLook();
    }

    /// <summary>Keeps the masks as the overlay's state has them.</summary>
    private void ShowLook()
    {
        _fadeMask.Shade = Theme.Ink.WithAlpha(FadeAlpha);
        _fadeMask.Node.SetActive(IsFading || FadeAlpha > 0);
        _adMask.SetActive(IsAdMaskShown);
        if (IsLoadingAdShown && _loadingAd is null)
        {
            _loadingAd = Blocker("LoadingAd", Theme.Ink.WithAlpha(DimLoadingAd));
            _loadingAd.AddChild(Notice("hourglass", "notice_loading_data"));
            _layer.AddChild(_loadingAd);
            // Below the toasts, as if made with the masks.
            _loadingAd.SiblingIndex = _adMask.SiblingIndex + 1;
        }

        _loadingAd?.SetActive(IsLoadingAdShown);
    }

    protected override void OnUpdate() => ShowLook();

    private static Node Blocker(string name, Color shade)
    {
        var node = new Node(name) { new ClickBlocker { Shade = shade } };
        node.AddComponent(new UiRect()).Fill();
        node.SetActive(false);
        return node;
    }

    /// <summary>A toast: a parchment strip near the top with the message; its text is already in the player's language.</summary>
    private static Node ToastLook()
    {
        var strip = Notice("check", "");
        var text = strip.GetComponentInChildren<Label>()!;
        text.Key = null;
        // A long message in German or Russian widens the strip instead of running out of it.
        strip.Add(new WidthFollowsText { Text = text, Padding = ToastPadding, Narrowest = ToastWidth, Widest = ToastWidest });
        strip.Pinned(new Vector2(0.5f, 0), ToastPlace, UiRect.Centre);
        strip.Add(new MessengerUI());
        return strip;
    }
}
