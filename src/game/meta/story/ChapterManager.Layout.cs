using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Survival;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>The chapter screen as it looks: the page's land under its road of ten levels, the chapter on a ribbon
/// under the top bar, the dots between the page arrows at the foot, the star chest at the lower right, home at the
/// lower left and the back button at the top left, above everything.</summary>
public sealed partial class ChapterManager
{
    private const float ArrowSize = 96f;
    private const float BackSize = 80f;
    private const float ArrowGap = 30f;
    private const float FootMargin = 36f;

    /// <summary>The ribbon's middle: low enough that its top clears the top bar's buttons.</summary>
    private const float RibbonY = 205f;
    private const float DotSize = 30f;
    private const float DotGap = 14f;

    /// <summary>The road's dots between two levels, and how far from each level they keep.</summary>
    private const int TrailDots = 4;

    private const float ButtonsOffstage = 420f;
    private const float SlideSeconds = 0.65f;
    private const float HomeDelay = 0.2f;
    private const float GoldenPassDelay = 0.25f;

    private static readonly Vector2 Reference = new(1920, 1080);
    private static readonly Vector2 HomeSize = new(220, 90);

    /// <summary>The page of each chapter, in chapter order.</summary>
    public IReadOnlyList<Node> chapters { get; private set; } = [];

    public ChapterPosition position { get; private set; } = null!;

    /// <summary>Every level node, by story level (index 0 is level 1).</summary>
    public IReadOnlyList<LevelItem> Levels { get; private set; } = [];

    /// <summary>The home button, which a new player does not see.</summary>
    public Node rtHomeButton { get; private set; } = null!;

    /// <summary>The golden pass's button and its mark, which come with the home button.</summary>
    public Node rtGoldenPass { get; private set; } = null!;

    public Node imgNotiDailyGoldenPass { get; private set; } = null!;

    public Economy.Chests.ChestLevelProgress StarChest { get; private set; } = null!;

    private Node _previous = null!;
    private Node _next = null!;

    /// <summary>Builds the screen under <paramref name="root"/>: the pages, the foot, the hint, then the back button over all.</summary>
    public void BuildScreen(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var levels = new List<LevelItem>();
        var pages = new List<Node>();
        for (var chapter = 1; chapter <= ChapterData.ChapterCount; chapter++)
        {
            var page = Page(chapter, levels);
            pages.Add(page);
            root.AddChild(page);
        }

        chapters = pages;
        Levels = levels;
        // The arrows flank the dots at the foot, below the road, so no level's stars hide under one on any screen.
        var foot = -FootMargin - (ArrowSize / 2);
        var arrowX = (DotsWidth / 2) + ArrowGap + (ArrowSize / 2);
        _previous = Mirrored(IconButton("play", PreviousPage, ArrowSize).Node);
        root.AddChild(_previous.Pinned(new Vector2(0.5f, 1), new Vector2(-arrowX, foot), UiRect.Centre));
        _next = IconButton("play", NextPage, ArrowSize).Node;
        root.AddChild(_next.Pinned(new Vector2(0.5f, 1), new Vector2(arrowX, foot), UiRect.Centre));
        root.AddChild(Dots().Pinned(new Vector2(0.5f, 1), new Vector2(0, foot), UiRect.Centre));
        var chest = ChestCorner();
        root.AddChild(chest.Pinned(new Vector2(1, 1), new Vector2(-FootMargin, -FootMargin), new Vector2(1, 1)));
        rtHomeButton = Button(ButtonColour.Slate, "btn_home", ChangeToSceneHome, size: HomeSize).Node;
        root.AddChild(rtHomeButton.Pinned(new Vector2(0, 1), new Vector2(-ButtonsOffstage, -FootMargin), new Vector2(0, 1)));
        rtHomeButton.SetActive(false);
        // The golden pass under the back button, marked while today's pass is not yet active.
        rtGoldenPass = IconButton(Icons.Trophy, OnClickDailyGoldenPass, BackSize).Node;
        Badged(rtGoldenPass);
        imgNotiDailyGoldenPass = rtGoldenPass.Children[^1];
        root.AddChild(rtGoldenPass.Pinned(Vector2.Zero, new Vector2(-ButtonsOffstage, FootMargin + BackSize + 24), Vector2.Zero));
        rtGoldenPass.SetActive(false);
        BuildPacks(root);
        BuildCampaignEntries(root);
        var hint = new ChapterTutorialManager { chapterManager = this };
        root.AddChild(hint.BuildMask());
        root.Add(hint);
        // Above the hint's mask: a new player can always go back.
        var back = Mirrored(IconButton("play", GoBack, BackSize).Node);
        root.AddChild(back.Pinned(Vector2.Zero, new Vector2(FootMargin, FootMargin), Vector2.Zero));
    }

    private const string LandName = "Land";

    /// <summary>The room the land's layers cover from the screen's top: their width, and their height less what
    /// stands above the screen.</summary>
    private static readonly Vector2 LandReach = new(ChapterArt.LayerSize.X * ChapterArt.LayerScale,
        (ChapterArt.LayerSize.Y * ChapterArt.LayerScale) + ChapterArt.LayerTop);

    /// <summary>Puts the chapter's land under its page, once.</summary>
    private static void EnsureLand(Node page, int chapter)
    {
        var land = page.Children[0];
        if (land.Children.Count > 0)
            return;
        var map = ChapterArt.Lands[chapter - 1];
        var layerSize = ChapterArt.LayerSize * ChapterArt.LayerScale;
        foreach (var layer in ChapterArt.Layers)
        {
            var image = new Image(Pictures.Get(ChapterArt.LayerOf(map, layer))) { RaycastTarget = false };
            land.AddChild(new Node(layer) { new UiRect { SizeDelta = layerSize }, image }
                .Pinned(new Vector2(0.5f, 0), new Vector2(0, ChapterArt.LayerTop), new Vector2(0.5f, 0)));
        }
    }

    /// <summary>An icon button whose icon points the other way: the page's way back, and the screen's.</summary>
    internal static Node Mirrored(Node button)
    {
        button.Children[0].Rect().Scale = new Vector2(-1, 1);
        return button;
    }

    /// <summary>The back button's handler: the way home, whatever covers the screen.</summary>
    public void GoBack() => ChangeToSceneHome();

    private Node Page(int chapter, List<LevelItem> levels)
    {
        var page = new Node($"Chapter-{chapter}");
        page.AddComponent(new UiRect()).Fill();
        // The land fills any screen; the road keeps the reference screen's shape in its middle. Its layers are read
        // when the page is first shown: reading all six lands made the screen's first frame a quarter second long.
        // On a screen taller than the reference (4:3) the land grows from its top until it reaches the foot, so no
        // black band shows below the ground.
        var land = new Node(LandName) { new UiRect(), new Home.CoverScreen { Reach = LandReach } };
        land.Rect().Fill();
        land.Rect().Pivot = new Vector2(0.5f, 0);
        page.AddChild(land);

        var stage = new Node("Road") { new UiRect { SizeDelta = Reference } };
        page.AddChild(stage.Pinned(UiRect.Centre, default, UiRect.Centre));
        var first = ((chapter - 1) * ChapterData.LevelsPerChapter) + 1;
        var reached = Foundation.Progress.PlayerData.Instance.HighestLevel;
        var spots = ChapterArt.Spots;
        for (var i = 0; i + 1 < spots.Count; i++)
        {
            var lit = first + i <= reached;
            for (var d = 1; d <= TrailDots; d++)
            {
                var at = Vector2.Lerp(spots[i], spots[i + 1], d / (TrailDots + 1f));
                stage.AddChild(Home.ThemeBackdrop.PieceAt(SurvivalMapArt.Piece(lit ? "trail-on" : "trail-off"), at.X, at.Y, 1f));
            }
        }

        var bosses = Data.DataManager.Instance.bossData.locations;
        for (var i = 0; i < spots.Count; i++)
        {
            var level = first + i;
            var boss = bosses.Exists(b => b.Where == (chapter, level));
            var last = i == spots.Count - 1;
            var item = new LevelItem { chapter = chapter, level = level, isFinalBoss = boss && last, isMiniBoss = boss && !last };
            var node = new Node($"Node-{level}") { new UiRect { SizeDelta = Vector2.Zero }, item };
            stage.AddChild(node.Pinned(Vector2.Zero, spots[i], UiRect.Centre));
            levels.Add(item);
        }

        var ribbon = Ribbon("");
        var title = ribbon.GetComponentInChildren<Label>()!;
        title.Key = null;
        title.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_chapter"), chapter);
        page.AddChild(ribbon.Pinned(new Vector2(0.5f, 0), new Vector2(0, RibbonY), UiRect.Centre));
        page.Add(new Foundation.Popups.TitleGivesWay { ribbon = ribbon });
        if (chapter == ChapterData.ChapterCount && StoryCleared)
        {
            var end = PictureButton(Icons.Trophy, OnStoryEnd, 120).Node;
            end.AddComponent(new Foundation.Addons.ButtonScaleLoop());
            stage.AddChild(end.Pinned(Vector2.Zero, spots[^1] + new Vector2(-10, -190), UiRect.Centre));
        }

        return page;
    }

    private static float DotsWidth => (ChapterData.ChapterCount * DotSize) + ((ChapterData.ChapterCount - 1) * DotGap);

    private Node Dots()
    {
        var sprites = new[] { Pictures.Get("story/dot-off"), Pictures.Get("story/dot-on") };
        var points = new List<Image>();
        var row = Row(DotGap);
        for (var i = 0; i < ChapterData.ChapterCount; i++)
        {
            var dot = Picture(DotSize, null);
            dot.Picture = sprites[0];
            dot.Node.Name = $"Dot-{i + 1}";
            points.Add(dot);
            row.AddChild(dot.Node);
        }

        position = new ChapterPosition { points = points, pointSprite = sprites };
        row.Add(position);
        return row;
    }

    /// <summary>The star chest with its bar at the lower right.</summary>
    private Node ChestCorner()
    {
        var bar = ProgressBar(0, "", 200, startIcon: Icons.Star);
        var chest = PictureButton(Icons.Chest, () => StarChest.OnChestClick(), 96);
        chest.Node.Name = nameof(Economy.Chests.ChestLevelProgress.OnChestClick);
        StarChest = new Economy.Chests.ChestLevelProgress { chestProgress = bar, btnChest = chest, chestAnim = chest.Node };
        var corner = Row(8, bar.Node, chest.Node);
        corner.Add(StarChest);
        return corner;
    }

    /// <summary>Once the player is past the first levels, home slides in from the left.</summary>
    private void SlideIn()
    {
        if (!ShowsOffers)
            return;
        imgNotiDailyGoldenPass.SetActive(!Foundation.Progress.PlayerData.Instance.IsActiveDailyGoldenPass);
        Slide(rtHomeButton, HomeDelay);
        Slide(rtGoldenPass, GoldenPassDelay);
        SlidePacks();
        SlideCampaignIn();
    }

    private void Slide(Node button, float delay)
    {
        var rect = button.Rect();
        var to = new Vector2(FootMargin, rect.AnchoredPosition.Y);
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, SlideSeconds)
            .SetDelay(delay).SetEase(Ease.OutBack).OnStart(() => button.SetActive(true)).BindTo(this);
    }
}
