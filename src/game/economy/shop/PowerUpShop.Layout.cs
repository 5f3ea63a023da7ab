/*
 * Lays out the booster shop and keeps its changing parts up to date. Build makes one list cell per
 * booster of the table and records each in a dictionary by booster id, along with its highlight.
 * UpdateBoosterList refreshes the gem balance and the free video's button and count, while
 * CheckDataAndSetUp rebuilds the owned strip; SetUp calls both on opening and after a purchase. A
 * press on an owned booster goes to SnapTo, which uses the dictionary to mark the matching list
 * cell and scrolls to it.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Shop;

/// <summary>The shop's look: the list of boosters on the left, two to a row, and on the right the boosters owned and
/// the free one for a video.</summary>
public sealed partial class PowerUpShop
{
    /// <summary>
    /// Wide enough for two cells and their gap, 490 + 12 + 490 = 992, and high enough for three
    /// rows, 3 × 196 + 2 × 12 = 612.
    /// </summary>
    private static readonly Vector2 ListSize = new(1000, 620);
    private static readonly Vector2 CellSize = new(490, 196);
    private static readonly Vector2 StripSize = new(400, 430);

    /// <summary>The free booster's button, as wide as the strip above it: "Potenziamento gratis" beside its icon.</summary>
    private static readonly Vector2 FreeSize = new(StripSize.X, 84);
    private static readonly Vector2 OwnedCell = new(92, 92);
    private const float CellGap = 12f;
    private const int ListColumns = 2;
    private const int StripColumns = 4;
    private static readonly Vector2 WalletSize = new(200, 50);

    /// <summary>Where a cell's texts start, right of its icon.</summary>
    private const float TextLeft = 154f;

    /// <summary>A cell brought into view sits this far below the list's top.</summary>
    private const float SnapMargin = 12f;

    private ScrollView _list = null!;
    private Node _listContent = null!;
    /// <summary>
    /// Filled by Cell while Build runs and read by SnapTo. The key is the booster's id, not its
    /// place in the list.
    /// </summary>
    private readonly Dictionary<int, (Node Cell, Image Highlight)> _cells = [];
    private Node _owned = null!;
    private Label _empty = null!;
    private Label _gems = null!;
    /// <summary>
    /// This and the node below share one spot in an overlay; UpdateBoosterList shows exactly one of
    /// them.
    /// </summary>
    private Node _canClaim = null!;
    private Node _cantClaim = null!;
    private Label _freeCount = null!;

    /// <summary>The booster brought into view by the strip, or null.</summary>
    public int? Selected { get; private set; }

    protected override Node Build()
    {
        // The cells are made here and not by SetUp, so a price is the one the table held when the
        // popup was built.
        _listContent = Grid(ListColumns, CellSize, CellGap, [.. Boosters.Powerups.Select(b => (UiPart)Cell(b))]);
        _list = Scroll(ListSize, _listContent);
        _gems = Text("", TextStyles.Amount with { Size = 28 });
        _owned = Grid(StripColumns, OwnedCell, CellGap).Named("Owned");
        _empty = Keyed("txt_no_boosters", TextStyles.Body with { Color = Theme.InkBrown });
        Boxed(_empty, new Vector2(StripSize.X - 60, 120));
        var strip = Well(Column(12, Engraved("txt_owned_boosters", 60), Overlay(new Vector2(StripSize.X - 40, StripSize.Y - 90), _owned, _empty)), StripSize.X);
        // Pinned to the top centre of the overlay, so a short strip starts at the top instead of
        // floating in the middle.
        _owned.Pinned(new Vector2(0.5f, 0), default, new Vector2(0.5f, 0));
        _canClaim = VideoButton("btn_free_booster", OnFreeBoosterClick, size: FreeSize).Node;
        _cantClaim = Button(ButtonColour.Slate, "btn_free_booster", OnOutOfMoveClick, icon: Icons.Video, size: FreeSize).Node;
        _freeCount = Text("", TextStyles.Caption);
        var free = Column(8, Overlay(FreeSize, _canClaim, _cantClaim), _freeCount);
        Boxed(_freeCount, new Vector2(FreeSize.X, 34));
        // The player's gems on a counter's seat, as the currency bar shows them.
        var wallet = Frame("pill", Insets.All(16), WalletSize).Node.Named("Gems");
        wallet.AddChild(Icon(Icons.Gem, 56).Node.Pinned(new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(0, 0.5f)));
        wallet.AddChild(_gems.Node.Pinned(UiRect.Centre, new Vector2(14, 0), UiRect.Centre));
        var side = Column(18, wallet, strip, free);
        return Dialog("home_booster_shop", onClose: Hide, Row(28, _list, side).Aligned(Engine.UI.Layout.Align.Start), width: 1540)
            .Pinned(UiRect.Centre, new Vector2(0, BelowHeader), UiRect.Centre);
    }

    private Node Cell(Powerup booster)
    {
        var cell = Frame("sheet", Insets.All(18), CellSize).Node.Named($"Pack-{booster.id}");
        // Eight units smaller than the cell in each direction, which leaves a 4 unit rim when
        // centred. It starts hidden and SnapTo switches it on.
        var highlight = Frame("solid", default, CellSize - new Vector2(8));
        highlight.Tint = Theme.Gold.WithAlpha(0.25f);
        highlight.Node.Named("Selected").SetActive(false);
        cell.AddChild(highlight.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        var frame = new Node("Rank") { new UiRect { SizeDelta = new Vector2(124) }, new Image(Rarities.Frame(BoosterRank.RarityOf(booster.rank))) };
        var icon = Picture(100);
        icon.Picture = RewardLook.BoosterIcon(booster);
        frame.AddChild(icon.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        cell.AddChild(frame.Pinned(Vector2.Zero, new Vector2(16, 12), Vector2.Zero));
        var name = Keyed(booster.NameKey, TextStyles.Heading with { Size = 26, Wrap = false, MinSize = TextStyles.Smallest, Color = BoosterRank.ColourOf(booster.rank), Align = TextAlign.Left });
        cell.AddChild(name.Node.Pinned(Vector2.Zero, new Vector2(TextLeft, 12), Vector2.Zero));
        // The width left beside the icon: 490 - 154 - 16 = 320. The name does not wrap, so a long
        // one can only shrink, from 26 down to the smallest text size.
        Boxed(name, new Vector2(CellSize.X - TextLeft - 16, 34));
        var description = Keyed(booster.DescriptionKey, TextStyles.Body with { Size = TextStyles.Smallest, MinSize = TextStyles.Smallest, Align = TextAlign.Left, VerticalAlign = VerticalAlign.Top });
        cell.AddChild(description.Node.Pinned(Vector2.Zero, new Vector2(TextLeft, 50), Vector2.Zero));
        // Starts 50 down and is 196 - 62 = 134 high, so it ends 12 above the cell's bottom. Its
        // size already equals its minimum, so long text wraps and does not shrink.
        Boxed(description, new Vector2(CellSize.X - TextLeft - 16, CellSize.Y - 62));
        var id = booster.id;
        var buy = GemButton(booster.price, () => HandleClamp(id), size: new Vector2(132, 52));
        buy.Node.Name = $"HandleClamp-{id}";
        cell.AddChild(buy.Node.Pinned(new Vector2(0, 1), new Vector2(12, -12), new Vector2(0, 1)));
        // Registered last, once the cell is complete; without this entry SnapTo would ignore the
        // booster.
        _cells[id] = (cell, highlight);
        return cell;
    }

    /// <summary>A label kept to <paramref name="size"/>, its text wrapping and shrinking inside.</summary>
    private static void Boxed(Label label, Vector2 size)
    {
        // Fitting is turned off on both axes so that the size set below holds, whatever the length
        // of the text.
        label.FitWidth = false;
        label.FitHeight = false;
        label.Node.Rect().SizeDelta = size;
    }

    /// <summary>Each cell's price against the gems held.</summary>
    private void UpdateBoosterList()
    {
        // The list cells are not touched here. The method writes the gem balance, picks the video
        // button or its grey twin, and fills in the day's count: with one video watched, 1 left of
        // 2. It reads the stored counter as it stands, so SetUp clears an old day's count first.
        var gems = PlayerData.Instance.Gem;
        _gems.Text = Amounts.Format(gems);
        var canWatch = FreeBoosterVideos.CanWatch;
        _canClaim.SetActive(canWatch);
        _cantClaim.SetActive(!canWatch);
        _freeCount.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_free_today"),
            Math.Max(0, FreeBoosterVideos.PerDay - FreeBoosterVideos.Count), FreeBoosterVideos.PerDay);
    }

    /// <summary>The owned strip: one cell per booster held, highest rank first.</summary>
    public void CheckDataAndSetUp()
    {
        // Copied before the walk, because destroying a child may change the collection.
        foreach (var child in _owned.Children.ToList())
            child.Destroy();
        var owned = BoosterRank.Owned(Boosters.Powerups);
        foreach (var booster in owned)
        {
            // The gold icon only fills the picture's place; the next line puts the booster's own
            // icon there. That line relies on the picture being the cell's first child.
            var cell = RewardCell(BoosterRank.RarityOf(booster.rank), Icons.Gold, booster.Amount.ToString(CultureInfo.InvariantCulture), size: OwnedCell.X);
            cell.Children[0].GetRequiredComponent<Image>().Picture = RewardLook.BoosterIcon(booster);
            // The press handler captures the id alone, and SnapTo looks the cell up when pressed.
            var id = booster.id;
            cell.Name = $"Skill-{id}";
            // The cell's image has to catch the pointer for the button added below to receive
            // presses.
            cell.GetRequiredComponent<Image>().RaycastTarget = true;
            cell.Add(new Button(() => SnapTo(id)) { PressedScale = 0.94f });
            _owned.AddChild(cell);
        }

        _empty.Node.SetActive(owned.Count == 0);
    }

    /// <summary>Brings the list cell of booster <paramref name="id"/> into view and marks it.</summary>
    public void SnapTo(int id)
    {
        // An id without a list cell leaves the mark, Selected and the scroll position as they
        // were.
        if (!_cells.TryGetValue(id, out var target))
            return;
        // Clearing every highlight first keeps one cell marked at most, with no need to know which
        // was marked before.
        foreach (var (_, highlight) in _cells.Values)
            highlight.Node.SetActive(false);
        target.Highlight.Node.SetActive(true);
        Selected = id;
        var index = Boosters.Powerups.FindIndex(b => b.id == id);
        // Whole division gives the row, as the grid fills in table order with two cells to a row:
        // index 5 is in row 2.
        var row = index / ListColumns;
        var y = (row * (CellSize.Y + CellGap)) - SnapMargin;
        // The furthest the list can scroll. It is zero when the content fits, which also keeps the
        // clamp's upper bound from falling below its lower one.
        var maxScroll = Math.Max(0, _listContent.Rect().SizeDelta.Y - ListSize.Y);
        // The offset is negative to move the content up. Row 2 gives 2 × 208 - 12 = 404, so the
        // offset is -404 if the content is long enough. Row 0 gives -12, which is clamped to 0,
        // and the last rows stop at the end of the list.
        _list.Offset = new Vector2(0, -Math.Clamp(y, 0, maxScroll));
    }
}
