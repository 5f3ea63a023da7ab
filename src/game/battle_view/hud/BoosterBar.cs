using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The in-battle boosters the player owns, one button each with how many are left, in a row that shrinks to fit
/// the space it is given (a veteran may own many); a running booster's button is dimmed until its time is up. The
/// bar follows the battle's booster list.
/// </summary>
public sealed class BoosterBar : Component
{
    /// <summary>A booster is a round brass-ringed button; its count sits on a parchment coin at its lower right.</summary>
    private const float ButtonSize = 100f;
    private const float ButtonShadow = 5f;
    private const float IconShare = 0.62f;
    private const float CountSize = 38f;
    private static readonly Vector2 CountAt = new(-10, -10);
    private const float CountTextSize = 24f;
    private const float Gap = 22f;
    private const float WellSize = 70f;

    /// <summary>The ring picture's width in its own units, for scaling the well with the button.</summary>
    private const float RingPicture = 96f;

    /// <summary>A booster's well takes the colour of its rank: common green, rare purple, epic orange.</summary>
    private static readonly Color[] s_rankColours =
    [
        Color.FromHex("#3FAE4A"),
        new(166 / 255f, 65 / 255f, 196 / 255f, 1f),
        new(1f, 171 / 255f, 52 / 255f, 1f),
    ];

    private const float EmptyWidth = 420f;

    /// <summary>Room kept at each end of the bar's plate.</summary>
    private const float Inset = 8f;

    private static readonly Color Running = new(0.55f, 0.55f, 0.55f, 1f);

    private readonly List<(BoosterPowerUp Booster, List<Image> Images, Label Count)> _shown = [];
    private readonly Dictionary<Image, Color> _wellColours = [];
    private Node _row = null!;
    private Label _empty = null!;

    protected override void OnCreate()
    {
        _row = Row(Gap).Named("Boosters").Pinned(new Vector2(0, 0.5f), new Vector2(Inset, 0));
        Node.AddChild(_row);
        // With nothing owned the panel says so, rather than standing empty.
        _empty = Keyed("txt_no_boosters", TextStyles.Amount);
        Node.AddChild(_empty.Node.Sized(EmptyWidth, ButtonSize).Pinned(new Vector2(0, 0.5f), new Vector2(Inset, 0)));
        _empty.Node.SetActive(false);
    }

    /// <summary>The battle's booster list is laid out from the inventory each time the bar shows.</summary>
    protected override void OnEnable() => BoosterController.Current?.Setup();

    protected override void OnUpdate()
    {
        if (BoosterController.Current is not { } controller)
            return;
        var boosters = controller.lsBoosterPowerUp;
        if (!Follows(boosters))
            Rebuild(boosters);
        if (_empty.Node.ActiveSelf != controller.ShowsEmptyText)
            _empty.Node.SetActive(controller.ShowsEmptyText);
        Fit();
        // Runs every frame: the images are found once per button, and a count's text is one kept per number.
        foreach (var (booster, images, count) in _shown)
        {
            foreach (var image in images)
            {
                var own = _wellColours.TryGetValue(image, out var colour) ? colour : Color.White;
                image.Tint = booster.Remaining > 0 ? own * Running : own;
            }
            var amount = NumberTexts.Of(booster.boosterAmount);
            if (count.Text != amount)
                count.Text = amount;
        }
    }

    private bool Follows(IReadOnlyList<BoosterPowerUp> boosters)
    {
        if (boosters.Count != _shown.Count)
            return false;
        for (var i = 0; i < boosters.Count; i++)
        {
            if (_shown[i].Booster != boosters[i])
                return false;
        }

        return true;
    }

    private void Rebuild(IReadOnlyList<BoosterPowerUp> boosters)
    {
        foreach (var child in _row.Children.ToArray())
            child.Destroy();
        _shown.Clear();
        _wellColours.Clear();
        foreach (var booster in boosters)
        {
            var colour = RankColour(booster.rank);
            var node = RoundButton($"OnBooster{booster.idPowerUp}", IconOf(booster.idPowerUp), colour, () => Tap(booster));
            _wellColours[node.Find("Well")!.GetRequiredComponent<Image>()] = colour;
            var badge = HudPieces.Piece("Count", HudPieces.Art("booster-count"), new Vector2(CountSize));
            var count = Text("1", TextStyles.Amount with { Size = CountTextSize, Color = Theme.Ink });
            count.FitWidth = false;
            count.FitHeight = false;
            count.Node.Rect().Fill();
            badge.AddChild(count.Node);
            node.AddChild(badge.Pinned(new Vector2(1, 1), CountAt, UiRect.Centre));
            _row.AddChild(node);
            _shown.Add((booster, HudPieces.Images(node), count));
        }
    }

    private static Color RankColour(int rank) => s_rankColours[Math.Clamp(rank, 0, s_rankColours.Length - 1)];

    private static Node RoundButton(string name, Picture icon, Color well, Action onClick)
    {
        var node = new Node(name)
        {
            new UiRect { SizeDelta = new Vector2(ButtonSize) },
            new Image(HudPieces.Art("booster")) { Outset = new Insets(0, 0, 0, ButtonShadow) },
            new Button(onClick) { PressedScale = 0.9f, HoverScale = 1.05f },
        };
        // The well is drawn under the ring: the ring's picture is open in the middle.
        var wellNode = HudPieces.Piece("Well", HudPieces.Art("booster-well"), new Vector2(WellSize * ButtonSize / RingPicture));
        wellNode.GetRequiredComponent<Image>().Tint = well;
        node.AddChild(wellNode.Pinned(UiRect.Centre, default, UiRect.Centre));
        node.AddChild(new Node("Icon")
        {
            new UiRect { SizeDelta = new Vector2(ButtonSize * IconShare) },
            new Image(icon) { PreserveAspect = true, RaycastTarget = false },
        }.Pinned(UiRect.Centre, default, UiRect.Centre));
        return node;
    }

    /// <summary>How wide the bar shows, from its left end: the boosters' row as scaled, or the empty text.</summary>
    public float ShownWidth => _empty is null ? 0 : _empty.Node.ActiveSelf ? EmptyWidth + (2 * Inset)
        : (Wanted * _row.Rect().Scale.X) + (2 * Inset);

    private float Wanted => (_shown.Count * ButtonSize) + (Math.Max(0, _shown.Count - 1) * Gap);

    /// <summary>The row at its full size when there is room, else scaled down to the bar's width.</summary>
    private void Fit()
    {
        var room = Node.Rect().Rect.Width - (2 * Inset);
        var wanted = Wanted;
        var scale = room <= 0 || wanted <= room ? 1f : room / wanted;
        var rect = _row.Rect();
        if (rect.Scale.X != scale)
            rect.Scale = new Vector2(scale);
    }

    private static void Tap(BoosterPowerUp booster) => BoosterController.Current?.Tap(booster);

    /// <summary>The booster's icon: icons/booster-{id}-{its name}.</summary>
    private static Picture IconOf(int id)
    {
        var folder = AssetPaths.Resource("Art/icons");
        var file = Directory.Exists(folder) ? Directory.GetFiles(folder, $"booster-{id}-*.svg").FirstOrDefault() : null;
        return HudPieces.BattleIcon(file is null ? "booster-random" : Path.GetFileNameWithoutExtension(file));
    }
}
