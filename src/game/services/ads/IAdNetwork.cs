using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Services.Ads;

public enum AdFormat
{
    Rewarded,
    Interstitial,
    AppOpen,
    Banner,
    AdaptiveBanner,
    Native,
}

/// <summary>
/// An ad network as the game uses it: initialise once, then make ads that load, show and report back. Every
/// report arrives on the main thread on a later frame, never inside the call that caused it.
/// </summary>
public interface IAdNetwork
{
    void Initialise(Action onComplete);

    IFullScreenAd CreateFullScreen(AdFormat format, string unitId, FullScreenAdEvents events);

    IBannerAd CreateBanner(AdFormat format, string unitId, BannerAdEvents events);

    /// <summary>Asks for one ad to draw in the game's own widget; exactly one of the two reports follows.</summary>
    void LoadNative(string unitId, Action<INativeAd> loaded, Action<string> failed);
}

/// <summary>An ad that the game draws itself: an icon, a headline and a body text.</summary>
public interface INativeAd
{
    /// <summary>The icon, or none when the ad came without one.</summary>
    Engine.Graphics.Picture? Icon { get; }

    string Headline { get; }

    string Body { get; }

    /// <summary>Tells the ad which object shows which of its parts, so that it counts views and clicks there;
    /// false when it refuses the view.</summary>
    bool RegisterView(NativeAdPart part, Node view);
}

public enum NativeAdPart
{
    Icon,
    Headline,
    Body,
}

/// <summary>A rewarded video, an interstitial or an app-open ad.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    string UnitId { get; }

    /// <summary>An ad is loaded and can be shown.</summary>
    bool CanShow { get; }

    void Load();

    void Show();

    void Destroy();
}

/// <summary>A strip ad that stays on screen.</summary>
public interface IBannerAd
{
    bool IsVisible { get; }

    void Load();

    void Show();

    void Hide();

    void Destroy();
}

/// <summary>What a full-screen ad reports; each is optional.</summary>
public sealed class FullScreenAdEvents
{
    public Action? Loaded;
    public Action<string>? LoadFailed;
    public Action<AdPaidValue>? Paid;
    public Action? Impression;
    public Action? Clicked;
    public Action? Opened;
    public Action? Closed;
    public Action<string>? ShowFailed;

    /// <summary>Rewarded videos only: the video was watched to its end.</summary>
    public Action? Rewarded;
}

public sealed class BannerAdEvents
{
    public Action? Loaded;
    public Action<string>? LoadFailed;
    public Action<AdPaidValue>? Paid;
    public Action? Impression;
    public Action? Clicked;
}
