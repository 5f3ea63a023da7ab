using System.Numerics;
using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

public static partial class Ui
{
    /// <summary>The face of a standard button, in canvas units: the kit's frames are drawn for this size.</summary>
    public static readonly Vector2 ButtonSize = new(176, 63);

    /// <summary>A standard button with room beside its icon for a word that runs long in some languages
    /// ("Бесплатно", "Thưởng thêm").</summary>
    public static readonly Vector2 WideButtonSize = new(260, 63);

    /// <summary>The frames' edges that keep their shape, and the glow and shadow around the face (picture units).</summary>
    private static readonly Insets ButtonSlice = new(28, 30, 28, 34);

    private static readonly Insets ButtonOutset = new(10, 10, 10, 19);

    /// <summary>How far the face sinks when pressed, in picture units: the pressed frame is drawn that much lower.</summary>
    private const float ButtonSink = 5f;

    /// <summary>The face's lower edge that is the bevel's side, not its top.</summary>
    private const float ButtonBevel = 7f;

    /// <summary>An icon's square and the text's size as shares of the face's height, as the kit draws them.</summary>
    private const float ButtonIconShare = 0.85f;

    private const float ButtonTextShare = 0.5f;

    /// <summary>
    /// A bevelled button of <paramref name="colour"/> with the text of <paramref name="textKey"/> (and an icon
    /// before it). Its node is named after the handler it calls, so tools find it as <c>tap BuyForGems</c>.
    /// </summary>
    public static Button Button(ButtonColour colour, string textKey, Action onClick, string? icon = null, Vector2? size = null,
        [CallerArgumentExpression(nameof(onClick))] string handler = "") =>
        Bevelled(colour, textKey, null, onClick, icon, size ?? ButtonSize, handler);

    /// <summary>Gives a built button another colour, for a question whose answer does one thing or another.</summary>
    public static void Recolour(Button button, ButtonColour colour)
    {
        var frames = ButtonColours.Frames(colour);
        button.Frames = frames;
        if (button.Node.GetComponent<Image>() is { } image)
            image.Picture = frames.For(button.State);
        button.Node.GetComponent<ButtonSkin>()?.Recolour(colour);
    }

    /// <summary>A gem-coloured button that shows its price beside a gem.</summary>
    public static Button GemButton(int price, Action onClick, Vector2? size = null,
        [CallerArgumentExpression(nameof(onClick))] string handler = "") =>
        Bevelled(ButtonColour.Gem, null, Amounts.Format(price), onClick, Icons.Gem,
            size ?? ButtonSize, handler);

    /// <summary>A video-coloured button with the video icon: the reward comes after watching.</summary>
    public static Button VideoButton(string textKey, Action onClick, Vector2? size = null,
        [CallerArgumentExpression(nameof(onClick))] string handler = "") =>
        Bevelled(ButtonColour.Video, textKey, null, onClick, Icons.Video, size ?? ButtonSize, handler);

    /// <summary>The red square with a cross that closes a dialog.</summary>
    public static Button CloseButton(Action onClose, [CallerArgumentExpression(nameof(onClose))] string handler = "")
    {
        // The picture is 68 by 82 units around a 64 by 67 face, with its shadow below.
        var image = new Image(Pictures.Get("ui/close")) { Outset = new Insets(2, 8, 2, 7) };
        var button = new Button(onClose) { PressedScale = 0.9f, HoverScale = 1.06f };
        _ = new Node(HandlerName(handler, "Close")) { new UiRect { SizeDelta = new Vector2(64, 67) }, image, button };
        return button;
    }

    /// <summary>A quiet underlined text that acts: "Home".</summary>
    public static Button Link(string textKey, Action onClick, [CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var label = Keyed(textKey, TextStyles.Link);
        var underline = new Image(Pictures.Get("ui/solid")) { Tint = Theme.Mist.WithAlpha(0.55f), RaycastTarget = false };
        label.Node.AddChild(new Node("Underline")
        {
            new UiRect { AnchorMin = new Vector2(0.12f, 1), AnchorMax = new Vector2(0.88f, 1), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, 2) },
            underline,
        });
        label.RaycastTarget = true;
        var button = new Button(onClick) { PressedScale = 0.94f, HoverScale = 1.04f };
        label.Node.Name = HandlerName(handler, textKey);
        label.Node.Add(button);
        return button;
    }

    /// <summary>A small slate square with an icon (the gift or the task list on a home screen).</summary>
    public static Button IconButton(string icon, Action onClick, float size = 64,
        [CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var scale = size / ButtonSize.Y;
        var node = new Node(HandlerName(handler, icon))
        {
            new UiRect { SizeDelta = new Vector2(size, size) },
            new Image { Slice = ButtonSlice, SliceScale = scale * SquareSlice, Outset = Scaled(ButtonOutset, scale) },
        };
        var iconImage = Picture(size * SquareIconShare, icon);
        iconImage.Node.Rect().IgnoreLayout = true;
        node.AddChild(iconImage.Node);
        var button = new Button(onClick) { Frames = ButtonColours.Frames(ButtonColour.Slate), PressedOffset = new Vector2(0, ButtonSink * scale) };
        node.Add(button);
        node.Add(new ButtonSkin(button, null, iconImage, TextStyles.Button(ButtonColour.Slate), TextStyles.DisabledButton()));
        return button;
    }

    /// <summary>A bare picture that acts (a chest standing on a panel), greyed while it cannot be pressed.</summary>
    public static Button PictureButton(string icon, Action onClick, float size,
        [CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var image = new Image(Icons.Get(icon)) { PreserveAspect = true };
        var button = new Button(onClick) { PressedScale = 0.92f, HoverScale = 1.06f };
        var node = new Node(HandlerName(handler, icon)) { new UiRect { SizeDelta = new Vector2(size) }, image, button };
        node.Add(new ButtonSkin(button, null, image, TextStyles.Button(ButtonColour.Slate), TextStyles.DisabledButton()));
        return button;
    }

    /// <summary>A bevelled button's frames show hover and press themselves; the motion only adds a touch.</summary>
    private const float BevelPressedScale = 0.97f;

    /// <summary>Square buttons are short: their corners take a smaller share of the frame.</summary>
    private const float SquareSlice = 0.8f;

    private const float SquareIconShare = 0.82f;

    /// <summary>Room at a face's sides, and between its icon and its text, for a standard button.</summary>
    private const float ButtonPadding = 14f;

    private const float ButtonGap = 8f;

    private static Button Bevelled(ButtonColour colour, string? textKey, string? text, Action onClick, string? icon, Vector2 size, string handler)
    {
        var scale = size.Y / ButtonSize.Y;
        var node = new Node(HandlerName(handler, textKey ?? text ?? "Button"))
        {
            new UiRect { SizeDelta = size },
            new Image { Slice = ButtonSlice, SliceScale = scale, Outset = Scaled(ButtonOutset, scale) },
        };
        var faceHeight = size.Y - (ButtonBevel * scale);
        var pad = ButtonPadding * scale;
        var content = new Node("Content")
        {
            new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = Vector2.Zero, SizeDelta = new Vector2(-2 * pad, faceHeight), AnchoredPosition = new Vector2(pad, 0) },
            new RowLayout { Gap = ButtonGap * scale, FitWidth = false, FitHeight = false },
        };
        node.AddChild(content);
        Image? iconImage = null;
        var textWidth = size.X - (2 * pad);
        if (icon is not null)
        {
            var iconSize = faceHeight * ButtonIconShare;
            iconImage = Picture(iconSize, icon);
            content.AddChild(iconImage.Node);
            textWidth -= iconSize + (ButtonGap * scale);
        }

        var style = TextStyles.Button(colour, MathF.Max(MathF.Round(faceHeight * ButtonTextShare), TextStyles.Smallest));
        var label = new Label { Key = textKey, Text = text ?? "", Style = style };
        content.AddChild(new Node("Label") { new UiRect { SizeDelta = new Vector2(textWidth, faceHeight) }, label });
        var button = new Button(onClick)
        {
            Frames = ButtonColours.Frames(colour),
            PressedOffset = new Vector2(0, ButtonSink * scale),
            PressedScale = BevelPressedScale,
            HoverScale = 1f,
        };
        node.Add(button);
        node.Add(new ButtonSkin(button, label, iconImage, style, TextStyles.DisabledButton(style.Size)));
        return button;
    }

    private static Insets Scaled(Insets insets, float scale) =>
        new(insets.Left * scale, insets.Top * scale, insets.Right * scale, insets.Bottom * scale);

    /// <summary>The handler's own name from the expression passed for it: "BuyForGems" from <c>BuyForGems</c>
    /// or <c>offer.BuyForGems</c>; a lambda gives no name, and the fallback is used.</summary>
    internal static string HandlerName(string expression, string fallback)
    {
        var name = expression.Trim();
        var dot = name.LastIndexOf('.');
        if (dot >= 0)
            name = name[(dot + 1)..];
        return name.Length > 0 && name.All(static c => char.IsLetterOrDigit(c) || c == '_') ? name : fallback;
    }
}
