using System.Numerics;
using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Home;

/// <summary>The home screen's own pieces: slate cards with a picture and a caption, and plain slate boxes.</summary>
public static class HomeCards
{
    private static readonly Insets PanelSlice = Insets.All(64);
    private const float PanelSliceScale = 0.32f;
    /// <summary>The caption strip at a card's foot: room for two lines at the smallest size, so a long caption
    /// ("Бесплатные самоцветы") wraps before it shrinks below readable.</summary>
    private const float CaptionHeight = 78f;

    /// <summary>A card with an icon rather than a picture gives its caption room for two lines ("Бесплатные
    /// самоцветы"), which otherwise sat on the card's lower border.</summary>
    private const float IconCaptionHeight = 94f;

    /// <summary>The caption's room below the seam.</summary>
    private const float CaptionTop = 2f;

    /// <summary>The picture's room from the card's trim.</summary>
    private const float ArtInset = 9f;

    private const float SeamHeight = 3f;

    /// <summary>Wider than this by its height, a picture is a cover and fills the card.</summary>
    private const float WideAspect = 1.2f;

    /// <summary>The glow behind an icon, as a share of the art's height, and its strength.</summary>
    private const float GlowShare = 1.5f;

    private const float GlowAlpha = 0.45f;
    /// <summary>The caption's room from the card's trim at the sides and foot, so no caption runs onto the rim. The
    /// foot is deep enough that a second line's descenders clear the trim; the strip above grows by as much, so the
    /// caption's box keeps its size and a caption that fits on one line does not wrap.</summary>
    private const float CaptionSide = 12f;
    private const float CaptionFoot = 16f;
    private static readonly TextStyle CaptionStyle = TextStyles.Heading with { Size = 28, MinSize = TextStyles.Smallest, Wrap = true, LineSpacing = 0.9f };

    /// <summary>A slate box of <paramref name="size"/>, trimmed thinly.</summary>
    public static Node SlateBox(string name, Vector2 size)
    {
        var box = Frame("panel", PanelSlice, size, PanelSliceScale).Node.Named(name);
        box.GetRequiredComponent<Image>().RaycastTarget = true;
        return box;
    }

    /// <summary>
    /// A card: a picture over a caption strip, the whole of it a button named after its handler. A wide picture (a
    /// cover, a scene) fills the card's top and is cropped to it; a square one (an icon, a portrait) stands whole on a
    /// soft glow.
    /// </summary>
    public static Node Card(Picture picture, string captionKey, Action onClick, Vector2 size,
        [CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var card = SlateBox(HandlerName(handler), size);
        var wide = picture.Width > picture.Height * WideAspect;
        var captionHeight = wide ? CaptionHeight : IconCaptionHeight;
        var artSize = new Vector2(size.X - (2 * ArtInset), size.Y - ArtInset - captionHeight);
        var art = new Node("Art") { new UiRect().Fill(ArtInset, ArtInset, ArtInset, captionHeight), new RectMask() };
        if (wide)
        {
            var scale = MathF.Max(artSize.X / picture.Width, artSize.Y / picture.Height);
            var cover = Ui.Picture(new Vector2(picture.Width, picture.Height) * scale).Node.Named("Cover");
            cover.GetRequiredComponent<Image>().Picture = picture;
            art.AddChild(cover.Pinned(UiRect.Centre, default, UiRect.Centre));
            // An ink seam between the picture and the caption, as a framed print has.
            var seam = Frame("solid", default, new Vector2(artSize.X, SeamHeight)).Node.Named("Seam");
            seam.GetRequiredComponent<Image>().Tint = Theme.Ink;
            art.AddChild(seam.Pinned(new Vector2(0.5f, 1), default, new Vector2(0.5f, 1)));
        }
        else
        {
            var glow = Ui.Picture(artSize.Y * GlowShare).Node.Named("Glow");
            var glowImage = glow.GetRequiredComponent<Image>();
            glowImage.Picture = Pictures.Get("ui/glow");
            glowImage.Tint = Theme.Cloth.WithAlpha(GlowAlpha);
            art.AddChild(glow.Pinned(UiRect.Centre, default, UiRect.Centre));
            var icon = Ui.Picture(artSize.Y).Node.Named("Icon");
            icon.GetRequiredComponent<Image>().Picture = picture;
            art.AddChild(icon.Pinned(UiRect.Centre, default, UiRect.Centre));
        }

        card.AddChild(art);
        Filling(card, captionKey, "", CaptionStyle, new Engine.UI.Layout.Padding(CaptionSide, size.Y - captionHeight + CaptionTop, CaptionSide, CaptionFoot));
        card.Add(new Button(onClick) { PressedScale = 0.96f, HoverScale = 1.03f });
        return card;
    }

    /// <summary>"() => home.OnPlayStory()" or "home.OnPlayStory" is named "OnPlayStory".</summary>
    public static string HandlerName(string handler)
    {
        var name = handler.TrimEnd(')', '(', ' ');
        var dot = name.LastIndexOf('.');
        return dot >= 0 ? name[(dot + 1)..] : name;
    }
}
