using Inkhold.Engine.Graphics;

namespace Inkhold.Game.Look;

/// <summary>The palette of the game's look. Every colour of the interface comes from here.</summary>
public static class Theme
{
    public static readonly Color Ink = Color.FromHex("#12141D");
    public static readonly Color Slate = Color.FromHex("#222838");
    public static readonly Color SlateLight = Color.FromHex("#303852");
    public static readonly Color Parchment = Color.FromHex("#F4E9D2");
    public static readonly Color Brass = Color.FromHex("#E3B14C");
    public static readonly Color BrassDark = Color.FromHex("#A9741F");
    public static readonly Color Player = Color.FromHex("#1B2440");
    public static readonly Color Enemy = Color.FromHex("#A8232D");
    public static readonly Color Cloth = Color.FromHex("#35C4D8");
    public static readonly Color Go = Color.FromHex("#52C45A");
    public static readonly Color Video = Color.FromHex("#3E9BF0");
    public static readonly Color Danger = Color.FromHex("#E0453A");
    public static readonly Color Gold = Color.FromHex("#FFC933");
    public static readonly Color Gem = Color.FromHex("#C566FF");

    /// <summary>Quiet text on slate: captions, headers of groups, links.</summary>
    public static readonly Color Mist = Color.FromHex("#A9B3D1");

    /// <summary>Text on parchment.</summary>
    public static readonly Color InkBrown = Color.FromHex("#54401E");

    public static readonly Color NoticeText = Color.FromHex("#3A2C18");

    public static readonly Color DisabledText = Color.FromHex("#98A0B6");

    /// <summary>The deep blue of the title ribbon's lettering outline.</summary>
    public static readonly Color RibbonInk = Color.FromHex("#0A3048");

    public static readonly Color TitleText = Color.FromHex("#FFF4D0");

    public static readonly Color TabText = Color.FromHex("#3E2608");

    public static readonly Color Engraving = Color.FromHex("#7A5A26");
}
