using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>The stand-in network's native ad: a unit's emblem, the ad caption and one of the battle tips.</summary>
internal sealed class StandInNativeAd(Picture? icon, string headline, string body) : INativeAd
{
    /// <summary>The emblems the ads take turns showing.</summary>
    private static readonly string[] Emblems = [Icons.Gold, "sword", "shield", "trophy"];

    public Picture? Icon { get; } = icon;

    public string Headline { get; } = headline;

    public string Body { get; } = body;

    /// <summary>The objects that show each part, as the widget registered them.</summary>
    public Dictionary<NativeAdPart, Node> Views { get; } = [];

    public bool RegisterView(NativeAdPart part, Node view)
    {
        Views[part] = view;
        return true;
    }

    /// <summary>One ad; <paramref name="withIcon"/> false makes one that came without its icon.</summary>
    internal static StandInNativeAd Make(World world, bool withIcon)
    {
        var tip = world.Random.Range(0, AdCard.TipCount);
        var emblem = Emblems[world.Random.Range(0, Emblems.Length)];
        return new StandInNativeAd(withIcon ? Icons.Get(emblem) : null, GameLanguage.Get("txt_ad"), GameLanguage.Get($"ad_tip_{tip}"));
    }
}
