using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Home;

/// <summary>The bar of five tabs along the foot of home; the chosen tab stands raised in cloth blue.</summary>
public sealed class MenuBar : Component
{
    public const float Height = 116f;
    private const float TabWidth = 200f;
    private const float RaisedBy = 22f;
    private static readonly Color Raised = Color.FromHex("#1E8FB0");

    private static readonly (string Icon, string Key)[] TabSpecs =
    [
        (Icons.Shop, "home_tab_shop"), ("modes", "home_tab_modes"), ("battle", "home_tab_battle"), ("army", "home_tab_army"), (Icons.Gift, "home_tab_gifts"),
    ];

    private readonly List<Node> _tabs = [];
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
        var rule = Frame("solid", default, new Vector2(0, 4)).Node.Named("Rule");
        rule.Rect().AnchorMin = Vector2.Zero;
        rule.Rect().AnchorMax = new Vector2(1, 0);
        rule.Rect().Pivot = new Vector2(0.5f, 0);
        rule.Rect().IgnoreLayout = true;
        rule.GetRequiredComponent<Image>().Tint = Theme.BrassDark;
        node.AddChild(rule);
        for (var i = 0; i < TabSpecs.Length; i++)
        {
            var index = i;
            var tab = bar.Tab(TabSpecs[i].Icon, TabSpecs[i].Key, () => screens.SwitchScreen(index));
            var x = (i - ((TabSpecs.Length - 1) / 2f)) * TabWidth;
            node.AddChild(tab.Pinned(new Vector2(0.5f, 1), new Vector2(x, 0), new Vector2(0.5f, 1)));
        }

        bar._screens = screens;
        return node;
    }

    private Node Tab(string icon, string key, Action onClick)
    {
        var face = Frame("solid", default, new Vector2(TabWidth - 10, Height + RaisedBy)).Node.Named("Face");
        face.GetRequiredComponent<Image>().Tint = Raised;
        var trim = Frame("solid", default, new Vector2(TabWidth - 10, 5)).Node.Named("Trim");
        trim.GetRequiredComponent<Image>().Tint = Theme.Brass;
        face.AddChild(trim.Pinned(new Vector2(0.5f, 0), default, new Vector2(0.5f, 0)));
        var tab = new Node($"Tab-{key}")
        {
            new UiRect { SizeDelta = new Vector2(TabWidth - 10, Height) },
            new ClickBlocker(),
            new Button(onClick) { PressedScale = 0.95f },
        };
        tab.AddChild(face.Pinned(new Vector2(0.5f, 1), new Vector2(0, RaisedBy), new Vector2(0.5f, 1)));
        tab.AddChild(Icon(icon, 64).Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(0.5f, 0)));
        var label = Keyed(key, TextStyles.Heading with { Size = 28, Wrap = false });
        tab.AddChild(label.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(0.5f, 1)));
        _tabs.Add(tab);
        return tab;
    }

    private void Select(int id)
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            _tabs[i].Children[0].SetActive(i == id);
            _tabs[i].Rect().AnchoredPosition = new Vector2(_tabs[i].Rect().AnchoredPosition.X, i == id ? -RaisedBy : 0);
        }
    }
}
