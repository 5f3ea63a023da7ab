using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Services.Ads;

/// <summary>The ad facade's request signals, one set per world; the live facade listens to them.</summary>
internal sealed class AdRequests
{
    public readonly Signal Init = new();
    public readonly Signal<bool> ShowBanner = new();
    public readonly Signal<bool, bool> HideBanner = new();
    public readonly Signal DestroyBanner = new();
    public readonly Signal LoadAppOpen = new();
    public readonly Signal<Action?> ShowAppOpen = new();
    public readonly Signal LoadInter = new();
    public readonly Signal<Action?> ShowInter = new();
    public readonly Signal<bool> ShowAdMask = new();
}
