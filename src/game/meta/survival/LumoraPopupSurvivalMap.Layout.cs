using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Survival;

/// <summary>The map's look: the five lands scrolling sideways under the road's nodes, the chapter on a ribbon, home at
/// the lower left and Play at the lower right, both sliding in.</summary>
public sealed partial class LumoraPopupSurvivalMap
{
    private const float ButtonSlideSeconds = 0.65f;
    private const float HomeDelay = 0.2f;
    private const float PlayDelay = 0.15f;
    private const float HomeRestX = 72f;
    private const float PlayRestX = -FootMargin;

    /// <summary>How far beyond the screen's edge the buttons wait before they slide in.</summary>
    private const float ButtonsOffstage = 420f;

    private const float FootMargin = 40f;

    /// <summary>The ribbon's middle lies this far below the top: its band shows whole, under the banner strip at the
    /// top centre.</summary>
    private const float RibbonY = 132f;

    /// <summary>The road stands this much lower than the map places it: the marker over its highest node then clears
    /// the chapter ribbon, and its lowest nodes still stand above Home and Play.</summary>
    private const float RoadDrop = 36f;

    /// <summary>The canvas's reference width, for a view not yet laid out.</summary>
    private const float ReferenceWidth = 1920f;
    private static readonly Vector2 PlaySize = new(420, 110);

    /// <summary>The chest's press area, from its lid to below its plate, around a point a little above the node.</summary>
    private static readonly Vector2 ChestHitSize = new(150, 190);
    private static readonly Vector2 ChestHitCentre = new(0, -20);

    private Node _home = null!;
    private Node _play = null!;
    private ScrollView _scroll = null!;

    /// <summary>The level nodes as drawn, by id.</summary>
    public IReadOnlyList<LevelElement> Nodes { get; private set; } = [];

    protected override Node Build()
    {
        Won = Foundation.Progress.PlayerData.Instance.HighestSurvivalLevel;
        var root = new Node("SurvivalMap");
        root.AddComponent(new UiRect()).Fill();
        root.AddChild(MapView());
        var ribbon = Ribbon("");
        var title = ribbon.GetComponentInChildren<Label>()!;
        title.Key = null;
        title.Text = ChapterText;
        root.AddChild(ribbon.Pinned(new Vector2(0.5f, 0), new Vector2(0, RibbonY), UiRect.Centre));
        root.Add(new Foundation.Popups.TitleGivesWay { ribbon = ribbon, owner = this });
        _home = Button(ButtonColour.Slate, "btn_home", Close, size: new Vector2(220, 90)).Node;
        root.AddChild(_home.Pinned(new Vector2(0, 1), new Vector2(-ButtonsOffstage, -FootMargin), new Vector2(0, 1)));
        var play = Button(ButtonColour.Go, "", Play, size: PlaySize);
        var label = play.Node.GetComponentInChildren<Label>()!;
        label.Key = null;
        label.Text = PlayText;
        _play = play.Node;
        root.AddChild(_play.Pinned(new Vector2(1, 1), new Vector2(ButtonsOffstage + PlaySize.X, -FootMargin), new Vector2(1, 1)));
        _home.SetActive(false);
        _play.SetActive(false);
        return root;
    }

    private Node MapView()
    {
        var art = SurvivalMapArt.Current;
        var content = new Node("Map") { new UiRect { SizeDelta = new Vector2(art.Size.X, art.Height) } };
        foreach (var (file, x, width) in art.Lands)
        {
            var picture = Pictures.Get(SurvivalMapArt.Piece(file));
            content.AddChild(new Node(file)
            {
                new UiRect { SizeDelta = new Vector2(width, art.Height) },
                new Image(picture) { RaycastTarget = false },
            }.Pinned(Vector2.Zero, new Vector2(x, 0), Vector2.Zero));
        }

        var scenery = SurvivalMapScenery.Build(art.Decorations, art.Size.X, art.Top, Engine.Scenes.World.Current.LooksRandom);
        content.AddChild(scenery.Ground);
        var current = CurrentNode;
        foreach (var (after, at) in art.Trail)
        {
            var dot = Home.ThemeBackdrop.PieceAt(SurvivalMapArt.Piece(after < current ? "trail-on" : "trail-off"), at.X, at.Y - art.Top, 1f);
            content.AddChild(dot);
        }

        var bosses = DataManager.Instance.bossData;
        var nodes = new List<LevelElement>();
        foreach (var spot in art.Nodes)
        {
            var node = new Node($"Level-{spot.Id}") { new UiRect { SizeDelta = Vector2.Zero } };
            node.Pinned(Vector2.Zero, spot.At - new Vector2(0, art.Top), UiRect.Centre);
            LevelElement element;
            if (SurvivalLadder.IsChest(spot.Id))
            {
                var chest = new LevelRewardElement
                {
                    Spot = spot,
                    CurrentLevel = current,
                    Chapter = Chapter,
                    rewards = [new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, SurvivalLadder.ChestShards(spot.Id))],
                };
                node.Add(chest);
                node.AddChild(ChestHitArea(spot.Id, chest.OnClick));
                element = chest;
            }
            else
            {
                element = new LevelElement
                {
                    Spot = spot,
                    CurrentLevel = current,
                    Chapter = Chapter,
                    HoldsBoss = bosses.SurvivalBossAt(SurvivalLadder.LevelOf(spot.Id, Chapter)) is not null,
                };
                node.Add(element);
            }

            nodes.Add(element);
            content.AddChild(node);
        }

        content.AddChild(scenery.Sky);
        Nodes = nodes;
        _scroll = new ScrollView { Content = content.Rect(), Horizontal = true, Vertical = false };
        var view = new Node("MapView") { new UiRect(), new ClickBlocker(), _scroll };
        view.Rect().Fill();
        view.AddChild(content);
        return view;
    }

    /// <summary>The chest's pictures take no presses: an invisible button over the chest and its plate does. It is a
    /// child, so that the node itself keeps no size and its pictures stay placed from the node's middle.</summary>
    private static Node ChestHitArea(int id, Action pressed)
    {
        var area = new Node($"Chest-{id}")
        {
            new UiRect { SizeDelta = ChestHitSize },
            // A picture-less image draws nothing but still takes presses.
            new Image(),
            new Button(pressed) { PressedScale = 1f },
        };
        return area.Pinned(Vector2.Zero, ChestHitCentre, UiRect.Centre);
    }

    /// <summary>The view opens with the next level a third of the way in; the buttons slide in from the sides.</summary>
    private void SlideButtonsIn()
    {
        var art = SurvivalMapArt.Current;
        var spot = art.Nodes.FirstOrDefault(n => n.Id == CurrentNode) ?? art.Nodes[0];
        // The view springs any offset back into the content's bounds every frame; before the first layout the content
        // has no size, so an offset set then was pulled most of the way back to the map's top left corner (the road's
        // first nodes under the home button, the next level off its third of the view).
        Node.GetComponentInParent<Canvas>()?.UpdateLayout();
        var viewWidth = Node.Rect().Rect.Width > 0 ? Node.Rect().Rect.Width : ReferenceWidth;
        var x = Math.Clamp(spot.At.X - (viewWidth / 3), 0, Math.Max(0, art.Size.X - viewWidth));
        _scroll.Offset = new Vector2(-x, art.Top + RoadDrop);
        Slide(_home, HomeRestX, HomeDelay, null);
        Slide(_play, PlayRestX, PlayDelay, () => _play.AddComponent(new Foundation.Addons.ButtonScaleLoop()));
    }

    private void Slide(Node button, float restX, float delay, Action? done)
    {
        var rect = button.Rect();
        var to = new Vector2(restX, rect.AnchoredPosition.Y);
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, ButtonSlideSeconds)
            .SetDelay(delay).SetEase(Ease.OutBack).OnStart(() => button.SetActive(true)).OnComplete(() => done?.Invoke()).BindTo(this);
    }
}
