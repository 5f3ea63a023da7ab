using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>
/// A native ad drawn into the game's own widget: it asks for an ad on its first frame and shows the loading
/// state until one arrives, then the icon, headline and body. A failed request is asked again at once (the
/// network answers on a later frame, so that is one request a frame at most); a shown ad stays.
/// </summary>
public sealed class GoogleNativeManager : Component
{
    public string adUnitID = "";

    /// <summary>Shown while an ad is displayed.</summary>
    public Node? AdLoaded;

    /// <summary>Shown while an ad is being requested.</summary>
    public Node? AdLoading;

    public Image? AdIconTexture;

    public Label? AdHeadline;

    public Label? AdBody;

    /// <summary>An ad arrived and waits to be drawn on the next frame.</summary>
    public bool nativeAdLoaded;

    public INativeAd? nativeAd;

    protected override void OnCreate()
    {
        if (adUnitID.Length == 0)
            adUnitID = World.TryGetService<GameSettings>()?.Services.NativeUnit ?? "";
    }

    protected override void OnStart() => RequestNativeAd();

    public void RequestNativeAd()
    {
        HandleContentShown(true, false);
        World.GetService<IAdNetwork>().LoadNative(adUnitID, HandleNativeAdLoaded, HandleAdFailedToLoad);
    }

    public void HandleContentShown(bool adLoading, bool adLoaded)
    {
        AdLoading?.SetActive(adLoading);
        AdLoaded?.SetActive(adLoaded);
    }

    private void HandleNativeAdLoaded(INativeAd ad)
    {
        if (IsDestroyed)
            return;
        World.Log.LogInformation("Native ad loaded.");
        nativeAd = ad;
        nativeAdLoaded = true;
    }

    private void HandleAdFailedToLoad(string error)
    {
        if (IsDestroyed)
            return;
        World.Log.LogInformation("Native ad failed to load: {Error}", error);
        RequestNativeAd();
    }

    protected override void OnUpdate()
    {
        if (!nativeAdLoaded || nativeAd is not { } ad)
            return;
        nativeAdLoaded = false;
        if (ad.Icon is not { } icon)
        {
            World.Log.LogError("Error GetIconTexture");
            HandleContentShown(false, false);
            return;
        }

        if (AdIconTexture is not null)
            AdIconTexture.Picture = icon;
        if (AdHeadline is not null)
            AdHeadline.Text = ad.Headline;
        if (AdBody is not null)
            AdBody.Text = ad.Body;
        HandleContentShown(false, true);
        Register(ad, NativeAdPart.Icon, AdIconTexture?.Node);
        Register(ad, NativeAdPart.Headline, AdHeadline?.Node);
        Register(ad, NativeAdPart.Body, AdBody?.Node);
    }

    private void Register(INativeAd ad, NativeAdPart part, Node? view)
    {
        if (view is not null && !ad.RegisterView(part, view))
            World.Log.LogInformation("The native ad refused its {Part} view.", part);
    }
}
