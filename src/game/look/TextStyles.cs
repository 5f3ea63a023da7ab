using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Game.Look;

/// <summary>
/// The type of the look: Open Sans 800 for titles and numbers, outlined where they stand over pictures, 600
/// for body text, nothing under 24 units. Styles that shrink to fit stop at 24 too, so a long German or
/// Russian word gets smaller but never unreadable.
/// </summary>
public static class TextStyles
{
    public const float Smallest = 24f;

    public static readonly TextStyle Title = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 70,
        // Low enough for "Ottieni un potenziamento" and "Connexion quotidienne" to stay on their ribbon.
        MinSize = 30,
        Color = Theme.TitleText,
        OutlineWidth = 12,
        OutlineColor = Theme.RibbonInk,
        ShadowOffset = new Vector2(0, 5),
        ShadowColor = Theme.RibbonInk,
        LetterSpacing = 0.05f,
        ArcRadius = RibbonArc,
    };

    /// <summary>The radius of the ribbon's middle line, which a title follows.</summary>
    public const float RibbonArc = 1760f;

    public static readonly TextStyle Heading = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 36,
        MinSize = Smallest,
        Color = Theme.Parchment,
    };

    public static readonly TextStyle Body = new()
    {
        Size = 28,
        Color = Theme.Parchment,
        Wrap = true,
        LineSpacing = 1.05f,
    };

    /// <summary>Small quiet text on slate: captions under icons, names of groups.</summary>
    public static readonly TextStyle Caption = new()
    {
        Size = Smallest,
        Color = Theme.Mist,
    };

    /// <summary>Captions on parchment.</summary>
    public static readonly TextStyle InkCaption = Caption with { Color = Theme.InkBrown };

    /// <summary>An engraved header on parchment, spaced out: "REWARDS".</summary>
    public static readonly TextStyle Engraved = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = Smallest,
        Color = Theme.Engraving,
        LetterSpacing = 0.125f,
    };

    /// <summary>A number over a picture: white, ink outline, a drop below.</summary>
    public static readonly TextStyle Number = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 34,
        MinSize = Smallest,
        Color = Color.White,
        OutlineWidth = 8,
        OutlineColor = Theme.Ink,
        ShadowOffset = new Vector2(0, 2),
        ShadowColor = Theme.Ink,
    };

    /// <summary>A plain number on a dark seat (currency amounts).</summary>
    public static readonly TextStyle Amount = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 26,
        MinSize = Smallest,
        Color = Color.White,
    };

    public static readonly TextStyle Notice = new()
    {
        Size = 26,
        MinSize = Smallest,
        Color = Theme.NoticeText,
    };

    public static readonly TextStyle Link = new()
    {
        Size = 30,
        Color = Theme.Mist,
    };

    /// <summary>The lettering of a button of <paramref name="colour"/>: white on an outline of its own dark.</summary>
    public static TextStyle Button(ButtonColour colour, float size = 28) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        MinSize = Smallest,
        Color = Color.White,
        OutlineWidth = size * OutlineShare,
        OutlineColor = ButtonColours.Outline(colour),
        ShadowOffset = new Vector2(0, size / ShadowDivisor),
        ShadowColor = ButtonColours.Outline(colour),
    };

    /// <summary>Outline width as a share of the size, and the drop as a fraction of it, as the kit draws them.</summary>
    private const float OutlineShare = 0.17f;

    private const float ShadowDivisor = 14f;

    public static TextStyle DisabledButton(float size = 28) => new()
    {
        Weight = FontWeight.ExtraBold,
        Size = size,
        MinSize = Smallest,
        Color = Theme.DisabledText,
    };
}
