using System.Numerics;
using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

public static partial class Ui
{
    /// <summary>The width of a bar track's dark rim, inside which the fill runs.</summary>
    public const float BarRim = 3f;

    private const float BarHeight = 38f;
    private const float BarStartIconShare = 1.65f;
    private const float BarEndIconShare = 1.8f;

    /// <summary>A reward's icon as a share of its cell, lifted by a share of the cell to leave the foot to the amount.</summary>
    private const float CellIconShare = 0.72f;

    private const float CellIconLift = 0.08f;

    /// <summary>The cell size for which <see cref="TextStyles.Number"/> is drawn; amounts scale with the cell.</summary>
    private const float CellNumberSize = 146f;

    internal static readonly TextStyle TabOnStyle = new()
    {
        Weight = FontWeight.ExtraBold,
        Size = 28,
        MinSize = TextStyles.Smallest,
        Color = Theme.TabText,
    };

    internal static readonly TextStyle TabOffStyle = TabOnStyle with { Size = 26, Color = Theme.Mist };

    private static readonly TextStyle BarText = TextStyles.Number with { Size = 24, OutlineWidth = 5.5f, ShadowOffset = Vector2.Zero };

    private static readonly TextStyle BadgeText = TextStyles.Amount with { Size = 24 };

    /// <summary>An on/off switch.</summary>
    public static Toggle Toggle(bool on, Action<bool> onChanged, [CallerArgumentExpression(nameof(onChanged))] string handler = "")
    {
        // The pictures are 106 by 56 units around a 100 by 46 body.
        var toggle = new Toggle
        {
            OnPicture = Pictures.Get("ui/toggle-on"),
            OffPicture = Pictures.Get("ui/toggle-off"),
            OnChanged = onChanged,
        };
        toggle.SetWithoutNotify(on);
        _ = new Node(HandlerName(handler, "Toggle"))
        {
            new UiRect { SizeDelta = new Vector2(100, 46) },
            new Image { Outset = new Insets(3, 5, 3, 5) },
            toggle,
        };
        return toggle;
    }

    /// <summary>A switch's row: its words at the left, the switch at the right, <paramref name="width"/> units wide.</summary>
    public static Node SwitchRow(string key, Node toggle, float width)
    {
        var row = new Node(key) { new UiRect { SizeDelta = new Vector2(width, SwitchRowHeight) } };
        row.AddChild(Keyed(key, TextStyles.Heading with { Size = SwitchRowTextSize, Color = Theme.InkBrown }).Node
            .Pinned(new Vector2(0, 0.5f), default, new Vector2(0, 0.5f)));
        row.AddChild(toggle.Pinned(new Vector2(1, 0.5f), default, new Vector2(1, 0.5f)));
        return row;
    }

    private const float SwitchRowHeight = 56f;
    private const float SwitchRowTextSize = 30f;

    /// <summary>A red mark for something new: a dot, or a count when above zero. Put it on a widget with <see cref="Badged"/>.</summary>
    public static Node Badge(int count = 0)
    {
        if (count <= 0)
            return Frame("badge-dot", default, new Vector2(30, 30)).Node.Named("Badge");
        var node = Frame("badge-count", default, new Vector2(42, 42)).Node.Named("Badge");
        Filling(node, null, count > 99 ? "99+" : count.ToString(System.Globalization.CultureInfo.InvariantCulture), BadgeText);
        return node;
    }

    /// <summary>Puts a badge on the top right corner of <paramref name="target"/>.</summary>
    public static T Badged<T>(T target, int count = 0) where T : Component
    {
        Badged(target.Node, count);
        return target;
    }

    public static Node Badged(Node target, int count = 0)
    {
        target.AddChild(Badge(count).Pinned(new Vector2(1, 0), new Vector2(-4, 4), pivot: UiRect.Centre));
        return target;
    }

    /// <summary>A row of tabs over a brass rule; <paramref name="onSelect"/> hears the index chosen.</summary>
    public static TabBar Tabs(int selected, Action<int> onSelect, params string[] keys)
    {
        var bar = new TabBar { OnSelect = onSelect };
        var row = Row(5);
        row.GetRequiredComponent<RowLayout>().CrossAlign = Align.End;
        for (var i = 0; i < keys.Length; i++)
        {
            var index = i;
            var frame = new Image { Slice = new Insets(20, 20, 20, 4) };
            var tab = new Node(keys[i]) { new UiRect { SizeDelta = new Vector2(158, 60) }, frame };
            var label = Filling(tab, keys[i], "", TabOffStyle, new Padding(10, 6, 10, 0));
            tab.Add(new Button(() => bar.Select(index)) { PressedScale = 0.96f });
            bar.AddTab(tab, frame, label);
            row.AddChild(tab);
        }

        var rule = Frame("solid", default, new Vector2(0, 6)).Node.Named("Rule");
        rule.GetRequiredComponent<Image>().Tint = Theme.Brass;
        var node = Column(0, row, rule).Aligned(Align.Stretch);
        node.Name = "Tabs";
        node.Add(bar);
        bar.Select(selected);
        return bar;
    }

    /// <summary>A bar filled to <paramref name="value"/> (0 to 1) with a text over it and icons at its ends.</summary>
    public static ProgressBar ProgressBar(float value, string text, float width = 420, string? startIcon = null, string? endIcon = null)
    {
        var track = Track("ProgressBar", new Vector2(width, BarHeight));
        var fillImage = BarFill();
        var fill = new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(BarRim, 0) };
        track.AddChild(new Node("Fill") { fill, fillImage });
        var label = Filling(track, null, text, BarText);
        // The icons stand over the bar's ends, larger than the bar is tall.
        if (startIcon is not null)
            track.AddChild(Picture(BarHeight * BarStartIconShare, startIcon).Node.Pinned(new Vector2(0, 0.5f), new Vector2(-6, 0), UiRect.Centre));
        if (endIcon is not null)
            track.AddChild(Picture(BarHeight * BarEndIconShare, endIcon).Node.Pinned(new Vector2(1, 0.5f), new Vector2(12, 0), UiRect.Centre));
        var bar = new ProgressBar { Fill = fill, Label = label };
        track.Add(bar);
        bar.Value = value;
        return bar;
    }

    /// <summary>The dark rounded track of bars and sliders.</summary>
    private static Node Track(string name, Vector2 size) => Frame("bar-track", new Insets(19, 0, 19, 0), size).Node.Named(name);

    /// <summary>The green of a bar, its round ends kept whole.</summary>
    private static Image BarFill() => new(Pictures.Get("ui/bar-fill")) { Slice = new Insets(16, 0, 16, 0), RaycastTarget = false };

    /// <summary>A reward in a frame of its rarity, its amount over the foot of the frame and an optional caption below.</summary>
    public static Node RewardCell(Rarity rarity, string icon, string amount, string? captionKey = null, float size = 122,
        TextStyle? captionStyle = null)
    {
        var scale = size / CellFace;
        // The frames' squares are 132 by 164 units around a 122-unit face, with room for a crown above.
        var frame = new Image(Rarities.Frame(rarity)) { Outset = new Insets(5 * scale, 21 * scale, 5 * scale, 21 * scale) };
        var cell = new Node($"Cell{rarity}") { new UiRect { SizeDelta = new Vector2(size) }, frame };
        cell.AddChild(Picture(size * CellIconShare, icon).Node.Pinned(UiRect.Centre, new Vector2(0, -size * CellIconLift), UiRect.Centre));
        var numberScale = size / CellNumberSize;
        // Amounts scale with the cell, yet never below the smallest size a player reads: on a small cell they
        // take the frame's whole width, its rim included.
        var number = TextStyles.Number with
        {
            Size = MathF.Max(MathF.Round(TextStyles.Number.Size * numberScale), TextStyles.Smallest),
            OutlineWidth = TextStyles.Number.OutlineWidth * MathF.Max(numberScale, CellOutlineFloor),
        };
        // The amount keeps inside its frame: a long word ("Nouveau" for a new skin) shrinks rather than run past it.
        var amountLabel = Text(amount, number with { MinSize = TextStyles.Smallest });
        amountLabel.FitWidth = false;
        amountLabel.Node.Rect().SizeDelta = new Vector2(size + (2 * CellAmountReach * scale), 0);
        amountLabel.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -3 * numberScale), new Vector2(0.5f, 1));
        cell.AddChild(amountLabel.Node);
        if (captionKey is null)
            return cell;
        var caption = Keyed(captionKey, captionStyle ?? TextStyles.Caption with { Color = Rarities.CaptionColour(rarity) });
        return Column(4, cell, caption).Named($"Reward{rarity}");
    }

    /// <summary>The face of a reward cell in picture units.</summary>
    private const float CellFace = 122f;

    /// <summary>How far the amount may reach past the cell's face over the frame's rim, in picture units.</summary>
    private const float CellAmountReach = 5f;

    /// <summary>The least share of the number's outline an amount keeps, so that small cells' amounts stay legible.</summary>
    private const float CellOutlineFloor = 0.6f;

    /// <summary>A currency's icon and amount on a dark seat, with a plus to buy more when <paramref name="onPlus"/> is given.</summary>
    public static Node CurrencyPill(string icon, string amount, Action? onPlus = null, float width = 182,
        [CallerArgumentExpression(nameof(onPlus))] string handler = "")
    {
        var pill = Frame("pill", Insets.All(16), new Vector2(width, 50)).Node.Named($"Pill-{icon}");
        pill.AddChild(Picture(64, icon).Node.Pinned(new Vector2(0, 0.5f), new Vector2(8, 0), UiRect.Centre));
        var right = onPlus is null ? 12f : 44f;
        Filling(pill, null, amount, TextStyles.Amount, new Padding(40, 2, right, 0));
        if (onPlus is null)
            return pill;
        var plus = new Node(HandlerName(handler, "Plus"))
        {
            new UiRect { SizeDelta = new Vector2(40, 43) },
            new Image(Pictures.Get("ui/plus")) { Outset = new Insets(2, 8, 2, 7) },
            new Button(onPlus) { PressedScale = 0.88f, HoverScale = 1.08f },
        };
        pill.AddChild(plus.Pinned(new Vector2(1, 0.5f), new Vector2(-24, 0), UiRect.Centre));
        return pill;
    }

    /// <summary>A notice that arrives, stands for <paramref name="seconds"/> and fades away by itself.</summary>
    public static Node Toast(string icon, string textKey, float seconds = 2.5f)
    {
        var toast = Notice(icon, textKey).Named("Toast");
        toast.Add(new Entrance { FromScale = 0.9f });
        toast.Add(new ToastTimer { Seconds = seconds });
        return toast;
    }

    /// <summary>A parchment strip that tells the player something, with an icon on a dark seat.</summary>
    public static Node Notice(string icon, string textKey, float width = 484)
    {
        var strip = Frame("notice", new Insets(32, 0, 32, 0), new Vector2(width, 62)).Node.Named("Notice");
        strip.GetRequiredComponent<Image>().Outset = new Insets(2, 2, 2, 8);
        var seat = Frame("icon-well", default, new Vector2(46, 46)).Node.Pinned(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(0, 0.5f));
        seat.AddChild(Picture(42, icon).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        strip.AddChild(seat);
        Filling(strip, textKey, "", TextStyles.Notice, new Padding(64, 0, 24, 0));
        return strip;
    }
}
