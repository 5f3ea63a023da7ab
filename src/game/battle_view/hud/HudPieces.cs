using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>The battle's own pieces of the look: brass-rimmed counters, trays and plates, and slate squares with a
/// battle icon.</summary>
internal static class HudPieces
{
    /// <summary>A counter's seat, and the round badge of its icon that stands over the seat's left end.</summary>
    public const float CounterHeight = 62f;

    private const float CounterShadow = 5f;
    private const float BadgeSize = 74f;
    private const float BadgeShadow = 4f;

    /// <summary>The badge's centre this far inside the seat's left end; the rest of it hangs over the end.</summary>
    private const float BadgeInset = 10f;

    private const float BadgeIconShare = 0.66f;
    private const float CounterTextSize = 38f;

    /// <summary>The number's room: from the badge's right edge to the seat's rounded end.</summary>
    private const float CounterTextLeft = 44f;

    private const float CounterTextRight = 20f;

    /// <summary>Trays and plates: their rims' slice and the drop of their shadows, in picture units.</summary>
    private const float TraySlice = 32f;

    private const float TrayShadow = 5f;
    private const float PlateSlice = 24f;
    private const float PlateShadow = 5f;

    /// <summary>A battlefield icon from Art/icons.</summary>
    public static Picture BattleIcon(string name) => Pictures.Get($"icons/{name}");

    /// <summary>A piece of the battle's interface from Art/hud.</summary>
    public static Picture Art(string name) => Pictures.Get($"hud/{name}");

    /// <summary>A counter: a big outlined number on a brass-rimmed seat, its icon on a round badge at the left end.</summary>
    public static (Node Pill, Label Amount) Counter(Picture icon, float width, Color numberColour)
    {
        var pill = new Node("Counter")
        {
            new UiRect { SizeDelta = new Vector2(width, CounterHeight) },
            new Image(Art("counter")) { Slice = new Insets(CounterHeight / 2, 0, CounterHeight / 2, 0), Outset = new Insets(0, 0, 0, CounterShadow), RaycastTarget = false },
        };
        var badge = new Node("Badge")
        {
            new UiRect { SizeDelta = new Vector2(BadgeSize) },
            new Image(Art("badge")) { Outset = new Insets(0, 0, 0, BadgeShadow), RaycastTarget = false },
        };
        badge.AddChild(new Node("Icon")
        {
            new UiRect { SizeDelta = new Vector2(BadgeSize * BadgeIconShare) },
            new Image(icon) { PreserveAspect = true, RaycastTarget = false },
        }.Pinned(UiRect.Centre, default, UiRect.Centre));
        pill.AddChild(badge.Pinned(new Vector2(0, 0.5f), new Vector2(BadgeInset, 0), UiRect.Centre));

        var style = TextStyles.Number with { Size = CounterTextSize, Color = numberColour };
        var amount = Ui.Text("0", style);
        amount.FitWidth = false;
        amount.FitHeight = false;
        amount.Node.Rect().Fill(CounterTextLeft, 0, CounterTextRight, 0);
        pill.AddChild(amount.Node);
        return (pill, amount);
    }

    /// <summary>The brass-rimmed tray a row of buttons stands on.</summary>
    public static Node Tray(string name) => new(name)
    {
        new UiRect(),
        new Image(Art("tray")) { Slice = Insets.All(TraySlice), Outset = new Insets(0, 0, 0, TrayShadow), RaycastTarget = false },
    };

    /// <summary>The brass-rimmed plate of the level panel.</summary>
    public static Image Plate(Vector2 size)
    {
        var image = new Image(Art("plate")) { Slice = Insets.All(PlateSlice), Outset = new Insets(0, 0, 0, PlateShadow), RaycastTarget = false };
        _ = new Node("Plate") { new UiRect { SizeDelta = size }, image };
        return image;
    }

    /// <summary>A picture of its own size at a corner or edge of a parent, for badges and wells.</summary>
    public static Node Piece(string name, Picture picture, Vector2 size) => new(name)
    {
        new UiRect { SizeDelta = size },
        new Image(picture) { RaycastTarget = false },
    };

    /// <summary>A slate square with a battle icon, named for the tools after its handler.</summary>
    public static Button Square(string name, Picture icon, Action onClick, float size)
    {
        var button = Ui.IconButton(Icons.Sword, onClick, size);
        button.Node.Name = name;
        foreach (var image in Images(button.Node))
        {
            if (image.Picture == Icons.Get(Icons.Sword))
                image.Picture = icon;
        }

        return button;
    }

    public static List<Image> Images(Node node)
    {
        var images = new List<Image>();
        node.GetComponentsInChildren(images, includeInactive: true);
        return images;
    }
}
