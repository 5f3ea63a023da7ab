using System.Numerics;
using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;

namespace Inkhold.Game.Look;

public static partial class Ui
{
    public const float DialogWidth = 630f;

    /// <summary>How far below the centre a tall dialog that opens under the currency header is pinned, so that its
    /// ribbon clears the header's buttons.</summary>
    public const float BelowHeader = 36f;

    /// <summary>Room above a dialog's content for the ribbon, and around it for the trim. The top clears the ribbon's
    /// tails (their feet 88 units below its middle, which sits 6 below the panel's edge): with less, a list or a row of
    /// cards as wide as the dialog ran under them.</summary>
    private static readonly Padding DialogPadding = new(38, 94, 38, 36);

    private static readonly Insets PanelSlice = Insets.All(64);

    /// <summary>The panel picture's margin for its shadow, in picture units.</summary>
    private const float PanelShadow = 20f;

    // ribbon.svg is 714 by 186 units with the band's middle at its centre; its tails reach its ends.
    private static readonly Vector2 RibbonSize = new(714, 186);

    /// <summary>Where the close button's centre sits from the panel's top right corner.</summary>
    private static readonly Vector2 CloseAtCorner = new(-8, 8);

    /// <summary>Room between the ribbon's tail and the close button beside it.</summary>
    private const float CloseClearance = 6f;

    /// <summary>How far the ribbon's tails reach past the panel's sides at most, as the standard dialog shows.</summary>
    private const float RibbonOverhang = 42f;

    /// <summary>
    /// A dialog: a slate panel with brass trim, the title on a ribbon across its top, a close button when
    /// <paramref name="onClose"/> is given, and <paramref name="content"/> in a column inside. It is as tall
    /// as its content and <paramref name="width"/> wide, and it arrives with an ease each time it is shown.
    /// </summary>
    public static Node Dialog(string titleKey, Action? onClose, UiPart content, float width = DialogWidth,
        [CallerArgumentExpression(nameof(onClose))] string closeHandler = "")
    {
        var panel = new Node("Dialog")
        {
            new UiRect { SizeDelta = new Vector2(width, 0) },
            new Image(Pictures.Get("ui/panel")) { Slice = PanelSlice, Outset = Insets.All(PanelShadow) },
            new ColumnLayout { Padding = DialogPadding, FitWidth = false },
            new Entrance(),
        };
        panel.AddChild(content.Node);
        panel.AddChild(Corner(left: true));
        panel.AddChild(Corner(left: false));
        var close = onClose is null ? null : CloseButton(onClose, closeHandler).Node;
        var ribbon = Ribbon(titleKey, RibbonScale(width, close?.Rect().SizeDelta.X));
        panel.AddChild(ribbon);
        panel.Add(new Foundation.Popups.TitleGivesWay { ribbon = ribbon, ownedByHolder = true });
        if (close is not null)
        {
            panel.AddChild(close.Pinned(new Vector2(1, 0), CloseAtCorner, UiRect.Centre));
            // Under a dialog of the same width the two close buttons stood side by side, one of them dead.
            panel.Add(new Foundation.Popups.TitleGivesWay { ribbon = close, ownedByHolder = true });
        }

        return panel;
    }

    /// <summary>
    /// The ribbon's size as a share of its picture: whole on a wide dialog, and on a narrow one no wider than the panel
    /// and its usual overhang, and clear of the close button on the corner, so the button stays on the frame.
    /// </summary>
    internal static float RibbonScale(float width, float? closeWidth)
    {
        var room = width + (2 * RibbonOverhang);
        if (closeWidth is { } close)
            room = MathF.Min(room, width + (2 * (CloseAtCorner.X - (close / 2) - CloseClearance)));
        return MathF.Min(1, room / RibbonSize.X);
    }

    /// <summary>The title ribbon, its middle over the panel's top edge.</summary>
    public static Node Ribbon(string titleKey, float scale = 1)
    {
        var ribbon = Frame("ribbon", default, RibbonSize * scale).Node.Named("Ribbon");
        ribbon.GetRequiredComponent<Image>().RaycastTarget = false;
        Filling(ribbon, titleKey, "", TextStyles.Title, new Padding(110 * scale, 14 * scale, 110 * scale, 54 * scale));
        return ribbon.Pinned(new Vector2(0.5f, 0), new Vector2(0, 6 * scale), UiRect.Centre);
    }

    /// <summary>A parchment well inside a panel, holding <paramref name="content"/> with room around it.</summary>
    public static Node Well(UiPart content, float width = 0)
    {
        var well = Frame("well", Insets.All(24), new Vector2(width, 0)).Node.Named("Well");
        well.Add(new ColumnLayout { Padding = new Padding(20, 16, 20, 16), FitWidth = width <= 0 });
        well.AddChild(content.Node);
        return well;
    }

    /// <summary>Lays a framed print's edge over <paramref name="picture"/> (<paramref name="size"/> units): an ink rim
    /// with a brass line that rounds its corners, so a picture in a dialog is not a bare rectangle.</summary>
    public static Node Framed(Node picture, Vector2 size)
    {
        var frame = Frame("frame-picture", Insets.All(PictureFrameSlice), size + new Vector2(2 * PictureFrameReach)).Node.Named("PictureFrame");
        frame.GetRequiredComponent<Image>().RaycastTarget = false;
        picture.AddChild(frame.Pinned(new Vector2(0.5f), default, new Vector2(0.5f)));
        return picture;
    }

    /// <summary>The picture frame's sliced edges, and how far it reaches beyond the picture, in picture units.</summary>
    private const float PictureFrameSlice = 20f;

    private const float PictureFrameReach = 4f;

    /// <summary>A flat slate sheet grouping widgets on a screen.</summary>
    public static Node Sheet(Vector2 size, params UiPart[] children) =>
        Add(Frame("sheet", Insets.All(18), size).Node.Named("Sheet"), children);

    /// <summary>An engraved header between two rules with studs, as over the rewards of a well.</summary>
    public static Node Engraved(string key, float ruleWidth = 150)
    {
        Node Rule() => Frame("solid", default, new Vector2(ruleWidth, 2)).Node.Named("Rule");
        Node Stud() => Frame("stud", default, new Vector2(15, 15)).Node.Named("Stud");
        var rules = new[] { Rule(), Rule() };
        foreach (var rule in rules)
            rule.GetRequiredComponent<Image>().Tint = Color.FromHex("#C4A66C");
        return Row(6, rules[0], Stud(), Keyed(key, TextStyles.Engraved), Stud(), rules[1]).Named("Engraved");
    }

    private static Node Corner(bool left)
    {
        var corner = Frame("panel-corner", default, new Vector2(68, 68)).Node.Named(left ? "CornerLeft" : "CornerRight");
        corner.GetRequiredComponent<Image>().RaycastTarget = false;
        // The piece's foot sits a little outside the panel's corner, as a brass cap over the trim; the right
        // one is the left one mirrored about its own left edge, which is pinned to the corner.
        corner.Pinned(new Vector2(left ? 0 : 1, 1), new Vector2(left ? -2 : 2, 8), new Vector2(0, 1));
        if (!left)
            corner.Rect().Scale = new Vector2(-1, 1);
        return corner;
    }
}
