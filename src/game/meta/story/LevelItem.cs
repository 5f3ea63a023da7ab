using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Survival;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// One level of a chapter page: locked, the next to play (with the bobbing marker) or cleared with its stars, one a
/// difficulty won. It is drawn from the saved progress when its page is first shown; a tap on a level that is cleared
/// or next opens its confirmation with the next difficulty chosen, any other tap says which level opens it.
/// </summary>
public sealed class LevelItem : Component
{
    public const string LockedNoticeKey = "txt_locked_level_notice";

    /// <summary>An earned star stands this much larger than an empty one.</summary>
    public const float EarnedStarScale = 1.12f;

    private const float StarScale = 0.3f;
    private const float BossScale = 1.18f;
    private const float MarkerBob = 8f;
    private const float MarkerBobSeconds = 1.5f;
    private static readonly Vector2[] StarSlots = [new(-30, -40), new(0, -52), new(30, -40)];
    private static readonly Vector2 BossStarLift = new(0, -30);
    private static readonly Vector2 MarkerTip = new(0, -46);
    private static readonly Vector2 BossMarkerTip = new(0, -86);

    /// <summary>The number's colour when locked [0], cleared [1], next [2]; boss levels keep their gold.</summary>
    public static readonly Color[] textColors = [Theme.Mist, Theme.Parchment, Theme.TitleText];

    public static readonly Color BossTextColor = Theme.Gold;

    public required int chapter { get; init; }

    public required int level { get; init; }

    public bool isMiniBoss { get; init; }

    public bool isFinalBoss { get; init; }

    public bool IsBossLevel => isMiniBoss || isFinalBoss;

    /// <summary>Stars earned: the difficulties cleared, from the level's record.</summary>
    public int star { get; private set; }

    /// <summary>The difficulty the confirmation chooses first, counted from 1: the one after the last cleared.</summary>
    public int nextStar => star >= 2 ? 3 : star + 1;

    public bool IsNext { get; private set; }

    public Label levelDisplay { get; private set; } = null!;

    public IReadOnlyList<Image> stars => _stars;

    public Node? sword { get; private set; }

    private readonly List<Image> _stars = [];
    private Image _panel = null!;

    private static ChapterData Chapters => BattleTables.Current.Chapters;

    protected override void OnCreate()
    {
        var scale = IsBossLevel ? BossScale : 1f;
        var panel = PieceAt(Panel("locked"), Vector2.Zero, scale).Named("Panel");
        _panel = panel.GetRequiredComponent<Image>();
        Node.AddChild(panel);
        levelDisplay = Ui.Text(level.ToString(CultureInfo.InvariantCulture), TextStyles.Number with { Size = IsBossLevel ? 30 : 26, Wrap = false });
        levelDisplay.Node.Rect().SizeDelta = new Vector2(80, 34);
        Node.AddChild(levelDisplay.Node.Named("Number").Pinned(Vector2.Zero, Vector2.Zero, UiRect.Centre));
        levelDisplay.Style = levelDisplay.Style with { Color = IsBossLevel ? BossTextColor : textColors[0] };
        for (var i = 0; i < StarSlots.Length; i++)
        {
            var at = StarSlots[i] + (IsBossLevel ? BossStarLift : Vector2.Zero);
            var piece = PieceAt(SurvivalMapArt.Piece("star-off"), at, StarScale).Named($"Star-{i}");
            _stars.Add(piece.GetRequiredComponent<Image>());
            Node.AddChild(piece);
        }

        // The node's pictures take no presses: a round press area over the node does.
        var area = new Node($"Level-{level}")
        {
            new UiRect { SizeDelta = new Vector2(120 * scale, 110 * scale) },
            new Image(),
            new Button(OnLevelItemClick) { PressedScale = 0.94f },
        };
        Node.AddChild(area.Pinned(Vector2.Zero, Vector2.Zero, UiRect.Centre));
    }

    protected override void OnStart() => Display();

    /// <summary>Draws the node from the progress: next, cleared with its stars, or left locked.</summary>
    public void Display()
    {
        IsNext = Chapters.IsHighestLevel(chapter, level);
        var record = Chapters.Get(chapter, level);
        if (IsNext)
        {
            _panel.Picture = Piece(Panel("current"));
            Colour(textColors[2]);
            if (!IsBossLevel)
                PlaceSword();
        }

        if (record is null)
        {
            star = 0;
            if (!IsNext)
                Colour(textColors[0]);
            return;
        }

        star = Math.Clamp(record.star, 0, StarSlots.Length);
        _panel.Picture = Piece(Panel("won"));
        Colour(textColors[1]);
        for (var i = 0; i < _stars.Count; i++)
        {
            var earned = i < star;
            _stars[i].Picture = Piece(SurvivalMapArt.Piece(earned ? "star-on" : "star-off"));
            _stars[i].Node.Rect().Scale = new Vector2(StarScale * (earned ? EarnedStarScale : 1f));
        }
    }

    /// <summary>The hint shows every star of the level as one to win.</summary>
    public void DisplayStarForTutorial()
    {
        foreach (var image in _stars)
        {
            image.Picture = Piece(SurvivalMapArt.Piece("star-on"));
            image.Tint = Theme.Parchment;
        }
    }

    public void OnLevelItemClick()
    {
        // Read afresh: a page's levels draw themselves only once the page has been shown.
        star = Math.Clamp(Chapters.Get(chapter, level)?.star ?? 0, 0, StarSlots.Length);
        if (PlayerData.Instance.HighestLevel + 1 >= level)
        {
            PopupConfirmChapter.Instance.Show(level, nextStar, chapter, IsBossLevel);
            Data.DataManager.Instance.bossData.DetectBossLevel(chapter, level);
            return;
        }

        PopupNotification.Instance.Show(GameLanguage.Get(PopupNotification.NoticeTitleKey),
            string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(LockedNoticeKey), level - 1));
    }

    private static Picture Piece(string path) => Pictures.Get(path);

    private string Panel(string state) => SurvivalMapArt.Piece(IsBossLevel ? $"node-boss-{state}" : $"node-{state}");

    private void Colour(Color color)
    {
        if (!IsBossLevel)
            levelDisplay.Style = levelDisplay.Style with { Color = color };
    }

    private void PlaceSword()
    {
        Node.AddChild(PieceAt(SurvivalMapArt.Piece("node-current-glow"), Vector2.Zero).Named("Glow"));
        Node.Children[^1].SiblingIndex = 0;
        Node.AddChild(PieceAt(SurvivalMapArt.Piece("marker-shadow"), Vector2.Zero).Named("MarkerShadow"));
        sword = PieceAt(SurvivalMapArt.Piece("marker"), IsBossLevel ? BossMarkerTip : MarkerTip).Named("Marker");
        Node.AddChild(sword);
        var rect = sword.Rect();
        var rest = rect.AnchoredPosition;
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rest - new Vector2(0, MarkerBob), MarkerBobSeconds)
            .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }

    private static Node PieceAt(string name, Vector2 at, float scale = 1f) => Home.ThemeBackdrop.PieceAt(name, at.X, at.Y, scale);
}
