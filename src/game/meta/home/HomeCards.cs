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
    /// <summary>Room for two lines at the smallest size: a long caption ("Бесплатные самоцветы") wraps before
    /// it shrinks below readable.</summary>
    private const float CaptionHeight = 66f;
    /// <summary>The caption's room from the card's trim at the sides and foot, so no caption runs onto the rim.</summary>
    private const float CaptionSide = 12f;
    private const float CaptionFoot = 8f;
    private static readonly TextStyle CaptionStyle = TextStyles.Heading with { Size = 28, MinSize = TextStyles.Smallest, Wrap = true, LineSpacing = 0.9f };

    /// <summary>A slate box of <paramref name="size"/>, trimmed thinly.</summary>
    public static Node SlateBox(string name, Vector2 size)
    {
        var box = Frame("panel", PanelSlice, size, PanelSliceScale).Node.Named(name);
        box.GetRequiredComponent<Image>().RaycastTarget = true;
        return box;
    }

    /// <summary>A card: a picture over a caption strip, the whole of it a button named after its handler.</summary>
    public static Node Card(Picture picture, string captionKey, Action onClick, Vector2 size,
        [CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var card = SlateBox(HandlerName(handler), size);
        var art = new Node("Art")
        {
            new UiRect().Fill(10, 10, 10, CaptionHeight + 6),
            new Image(picture) { PreserveAspect = true, RaycastTarget = false },
        };
        card.AddChild(art);
        Filling(card, captionKey, "", CaptionStyle, new Engine.UI.Layout.Padding(CaptionSide, size.Y - CaptionHeight - CaptionFoot, CaptionSide, CaptionFoot));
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
