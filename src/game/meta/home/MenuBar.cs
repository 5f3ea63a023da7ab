using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Home;

/// <summary>The bar of five tabs along the foot of home: the chosen tab stands raised on a brass-rimmed face in cloth
/// blue, its icon and name larger; thin seams part the others, and a brass rule with a stud runs out at each side.</summary>
public sealed class MenuBar : Component
{
    public const float Height = 116f;
    private const float TabWidth = 244f;
    private const float RaisedBy = 22f;

    /// <summary>The raised face is wider than a tab and reaches past the bar's foot (its picture is 284 by 150).</summary>
    private static readonly Vector2 FaceSize = new(272, Height + RaisedBy + 6);

    private const float IconSize = 72f;
    private const float ChosenIconSize = 88f;
    private const float SeamHeight = 70f;
    private const float OrnamentRule = 200f;

    /// <summary>The ornament's stud stands this far beyond the outer tabs' edges.</summary>
    private const float OrnamentGap = 60f;

    private static readonly Color LabelColour = Color.FromHex("#C9D0E6");
    private static readonly Color SeamLight = Color.FromHex("#3A4362");
    private static readonly TextStyle TabStyle = TextStyles.Heading with { Size = 26, Wrap = false, Color = LabelColour };

    private static readonly TextStyle ChosenStyle = TextStyles.Heading with
    {
        Size = 32,
        Wrap = false,
        Color = Color.White,
        OutlineWidth = 6,
        OutlineColor = Theme.RibbonInk,
    };

    private static readonly (string Icon, string Key)[] TabSpecs =
    [
        (Icons.Shop, "home_tab_shop"), ("modes", "home_tab_modes"), ("battle", "home_tab_battle"), ("army", "home_tab_army"), (Icons.Gift, "home_tab_gifts"),
    ];

    private readonly List<(Node Tab, Node Face, UiRect Icon, Label Name)> _tabs = [];
    private HomeScreenManager? _screens;

    protected override void OnStart()
    {
        if (_screens is null)
            return;
        Listen(_screens.Switched, Select);
        Select(_screens.currentHomeScreenID);
    }

    public static Node Build(HomeScreenManager screens)
    {
        var bar = new MenuBar();
        var node = new Node("MenuBar") { bar };
        node.AddComponent(new UiRect { SizeDelta = new Vector2(0, Height) });
        node.Rect().AnchorMin = new Vector2(0, 1);
        node.Rect().AnchorMax = new Vector2(1, 1);
        node.Rect().Pivot = new Vector2(0.5f, 1);
        node.Rect().IgnoreLayout = true;
        var strip = Frame("solid", default, default).Node.Named("Strip");
        strip.Rect().Fill();
        strip.GetRequiredComponent<Image>().Tint = Theme.Slate;
        node.AddChild(strip);
        node.AddChild(Across(Theme.Ink, 0, 7));
        node.AddChild(Across(Theme.Brass.WithAlpha(0.8f), 3, 3));
        var middle = (TabSpecs.Length - 1) / 2f;
        for (var i = 0; i < TabSpecs.Length - 1; i++)
            node.AddChild(Seam((i + 0.5f - middle) * TabWidth));
        var outer = (TabSpecs.Length / 2f * TabWidth) + OrnamentGap;
        node.AddChild(Ornament(-outer, left: true));
        node.AddChild(Ornament(outer, left: false));
        for (var i = 0; i < TabSpecs.Length; i++)
        {
            var index = i;
            var tab = bar.Tab(TabSpecs[i].Icon, TabSpecs[i].Key, () => screens.SwitchScreen(index));
            node.AddChild(tab.Pinned(new Vector2(0.5f, 1), new Vector2((i - middle) * TabWidth, 0), new Vector2(0.5f, 1)));
        }

        bar._screens = screens;
        return node;
    }

    /// <summary>A line across the whole bar, <paramref name="from"/> units below its top.</summary>
    private static Node Across(Color colour, float from, float height)
    {
        var line = Frame("solid", default, new Vector2(0, height)).Node.Named("Rule");
        var rect = line.Rect();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.AnchoredPosition = new Vector2(0, from);
        rect.IgnoreLayout = true;
        line.GetRequiredComponent<Image>().Tint = colour;
        return line;
    }

    /// <summary>A cut between two tabs: an ink line with a lit edge beside it.</summary>
    private static Node Seam(float x)
    {
        var seam = Row(0, Line(Theme.Ink, new Vector2(2, SeamHeight)), Line(SeamLight, new Vector2(2, SeamHeight))).Named("Seam");
        return seam.Pinned(new Vector2(0.5f, 0.5f), new Vector2(x, 4), UiRect.Centre);
    }

    /// <summary>A faint brass rule running out from a stud, beyond the outer tabs.</summary>
    private static Node Ornament(float x, bool left)
    {
        var rule = Line(Theme.Brass.WithAlpha(0.22f), new Vector2(OrnamentRule, 2));
        var stud = Frame("stud", default, new Vector2(15, 15)).Node.Named("Stud");
        stud.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(0.6f);
        var row = left ? Row(4, rule, stud) : Row(4, stud, rule);
        return row.Named("Ornament").Pinned(new Vector2(0.5f, 0.5f), new Vector2(x + (left ? -(OrnamentRule / 2) : OrnamentRule / 2), 4), UiRect.Centre);
    }

    private static Node Line(Color colour, Vector2 size)
    {
        var line = Frame("solid", default, size).Node.Named("Line");
        line.GetRequiredComponent<Image>().Tint = colour;
        return line;
    }

    private Node Tab(string icon, string key, Action onClick)
    {
        var face = Frame("tab-raised", default, FaceSize).Node.Named("Face");
        face.GetRequiredComponent<Image>().RaycastTarget = false;
        var tab = new Node($"Tab-{key}")
        {
            new UiRect { SizeDelta = new Vector2(TabWidth - 10, Height) },
            new ClickBlocker(),
            new Button(onClick) { PressedScale = 0.95f },
        };
        tab.AddChild(face.Pinned(new Vector2(0.5f, 0), new Vector2(0, -RaisedBy), new Vector2(0.5f, 0)));
        var iconNode = Icon(icon, IconSize).Node;
        tab.AddChild(iconNode.Pinned(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        var label = Keyed(key, TabStyle);
        tab.AddChild(label.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        _tabs.Add((tab, face, iconNode.Rect(), label));
        return tab;
    }

    private void Select(int id)
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            var (_, face, icon, label) = _tabs[i];
            var chosen = i == id;
            face.SetActive(chosen);
            // The chosen tab's icon rises onto the raised face; the name stays on the bar.
            icon.SizeDelta = new Vector2(chosen ? ChosenIconSize : IconSize);
            icon.AnchoredPosition = new Vector2(0, chosen ? -RaisedBy + 4 : 8);
            label.Style = chosen ? ChosenStyle : TabStyle;
        }
    }
}
