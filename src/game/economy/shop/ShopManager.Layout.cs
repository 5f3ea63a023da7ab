/*
 * Builds the shop page as a row of five equally tall sheets in a sideways scroll view, and keeps
 * the widgets that the rest of the class updates later. Build calls one method per sheet, and
 * these fill the label and button fields, so Build has to run before ShowFreeGold, ShowShardVideos
 * or OnUpdate use them. Gold and shard amounts and prices come from the same constants and
 * GoldPacks list that the click handlers pay out and charge. Each video button is paired with a
 * slate twin in the same place, and the class's Show methods keep one of the two active.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Shop;

/// <summary>The page's look: a row of sheets that scrolls sideways, from the strength pack on the left, past the free
/// gold, the gold packs and the skin shards, to the gem shop on the right.</summary>
public sealed partial class ShopManager
{
    private static readonly Vector2 ViewSize = new(1560, 500);
    private const float SectionHeight = 460f;
    private const float SectionGap = 26f;
    private static readonly Vector2 CoverSize = new(250, 148);
    private static readonly Vector2 CellButton = new(224, 63);
    private static readonly Vector2 VideoSize = new(330, 63);

    private ScrollView _scroll = null!;
    /// <summary>
    /// UpdateStrengthPack returns early while this is null, because Show calls it as its very first
    /// step; the other widgets are used without such a test.
    /// </summary>
    private Label? _strengthPackTime;
    private Button _goldVideo = null!;
    private Button _goldVideoOff = null!;
    private Label _goldVideoCount = null!;
    private Button _shardVideo = null!;
    private Button _shardNoVideo = null!;
    private Label _shardVideoCount = null!;

    protected override Node Build()
    {
        // The sheets are 400, 400, 780, 800 and 400 wide; with four gaps of 26 that makes 2884
        // before padding, against a view of 1560. Scroll positions are shares of the remaining
        // travel, so a new width or order changes where a given scroll value lands.
        var page = Row(SectionGap, StrengthPack(), FreeGold(), GoldPackCells(), SkinShards(), Gems()).Named("Page");
        page.GetRequiredComponent<Engine.UI.Layout.RowLayout>().Padding = new Engine.UI.Layout.Padding(8, 20, 8, 20);
        // The page is not laid out by a parent, so it takes the size of its sheets here: the view scrolls that far.
        page.Rect().SizeDelta = Engine.UI.Layout.LayoutGroup.PreferredSize(page.Rect());
        _scroll = Scroll(ViewSize, page);
        _scroll.Horizontal = true;
        _scroll.Vertical = false;
        return Dialog("shop_title", onClose: Hide, _scroll, width: ViewSize.X + 80).Pinned(UiRect.Centre, new Vector2(0, 30), UiRect.Centre);
    }

    private Node StrengthPack()
    {
        // Starts empty: UpdateStrengthPack writes the time left, and switches the node off when no
        // offer runs.
        _strengthPackTime = Text("", TextStyles.Caption with { Color = Theme.Danger, Size = 26 });
        _strengthPackTime.Node.Name = "StrengthPackTime";
        var contents = Row(10,
            RewardCellOf(Rarity.Rare, Icons.GemPile, "X100"),
            RewardCellOf(Rarity.Common, Icons.GoldPile, "X10000"),
            RewardCellOf(Rarity.Epic, "booster", "X5"));
        return Section("shop_strength_pack", 400, Cover("covers/pack-strength"), contents, _strengthPackTime,
            Button(ButtonColour.Go, "shop_free_gems", OnStrengthPackClick, icon: Icons.Gem, size: VideoSize));
    }

    private Node FreeGold()
    {
        _goldVideo = VideoButton("btn_watch", OnVideoGoldClick, size: VideoSize);
        // Shares its handler with the active button: OnVideoGoldClick checks what is left itself
        // and answers with a toast when the gold is used up.
        _goldVideoOff = Button(ButtonColour.Slate, "btn_watch", OnVideoGoldClick, icon: Icons.Video, size: VideoSize);
        _goldVideoCount = Text("", TextStyles.Caption);
        return Section("home_free_gold", 400, Picture(170, Icons.GoldPile),
            Text(Amount(VideoGold), TextStyles.Amount with { Color = Theme.Gold, Size = 40 }),
            Overlay(VideoSize, _goldVideo, _goldVideoOff), _goldVideoCount);
    }

    private static Node GoldPackCells()
    {
        var cells = new UiPart[GoldPacks.Count];
        for (var i = 0; i < GoldPacks.Count; i++)
        {
            // A for loop has one i for all its rounds, so without this copy every button would
            // pass GoldPacks.Count, which OnBuyClick ignores.
            var index = i;
            var (gold, gems) = GoldPacks[i];
            var buy = GemButton(gems, () => Instance.OnBuyClick(index), size: CellButton);
            buy.Node.Name = $"OnBuyClick-{index}";
            // The pile grows with the pack: 120, 150 and 180 for the three packs.
            cells[i] = Column(14, Picture(120 + (i * 30), Icons.GoldPile),
                Text(Amount(gold), TextStyles.Amount with { Color = Theme.Gold, Size = 34 }), buy).Named($"GoldPack-{index}");
        }

        return Section("shop_gold_packs", 780, Spacer(1, 10), Row(40, cells).Aligned(Engine.UI.Layout.Align.End));
    }

    private Node SkinShards()
    {
        _shardVideo = VideoButton("btn_watch", OnClickVideoPackage, size: CellButton);
        // Needs a handler of its own, since OnClickVideoPackage returns without a word when no
        // video is left.
        _shardNoVideo = Button(ButtonColour.Slate, "btn_watch", OnClickNoVideo, icon: Icons.Video, size: CellButton);
        _shardVideoCount = Text("", TextStyles.Caption);
        var small = GemButton(SmallPrice, OnClickSmallPackage, size: CellButton);
        var big = GemButton(BigPrice, OnClickBigPackage, size: CellButton);
        return Section("txt_skin_shard", 800, Spacer(1, 10), Row(40,
            ShardCell(SmallShards, 120, small.Node),
            ShardCell(BigShards, 150, big.Node),
            ShardCell(VideoShards, 100, Column(6, Overlay(CellButton, _shardVideo, _shardNoVideo), _shardVideoCount))).Aligned(Engine.UI.Layout.Align.End));
    }

    private Node Gems() => Section("shop_gems", 400, Picture(110, Icons.GemPile), Body("shop_gems_free", width: 330),
        Button(ButtonColour.Go, "shop_see_gems", OpenShopGems, icon: Icons.Gem, size: VideoSize));

    /// <summary>
    /// The button may be any node: the video cell passes a column of two stacked buttons with their
    /// count below.
    /// </summary>
    private static Node ShardCell(int shards, float size, Node button)
    {
        var picture = Picture(size);
        picture.Picture = Pictures.Get("icons/reward-random-skin-shard");
        return Column(14, picture, Text(Amount(shards), TextStyles.Amount with { Color = Theme.Gem, Size = 34 }), button).Named($"Shards-{shards}");
    }

    private static Node RewardCellOf(Rarity rarity, string icon, string amount)
    {
        var cell = RewardCell(rarity, Icons.Gold, amount, size: 96);
        // Replaces the picture the cell was built with, which relies on the cell's first child
        // carrying the Image. "booster" is matched here and loaded by path; other names go through
        // Icons.Get.
        cell.Children[0].GetRequiredComponent<Image>().Picture = icon == "booster" ? Pictures.Get("icons/booster-random") : Icons.Get(icon);
        return cell;
    }

    private static Node Cover(string path)
    {
        var cover = Picture(CoverSize);
        cover.Picture = Pictures.Get(path);
        return Framed(cover.Node, CoverSize);
    }

    private static string Amount(int value) => "X" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A sheet of the page: its engraved title at the top, then its parts one under another.</summary>
    private static Node Section(string titleKey, float width, params UiPart[] parts)
    {
        var sheet = Frame("sheet", Insets.All(18), new Vector2(width, SectionHeight)).Node.Named($"Section-{titleKey}");
        // The title's side argument grows with the sheet and never falls below 16: a width of 400
        // gives -30, so 16, while 780 gives 160 and 800 gives 170.
        var column = Column(16, [Engraved(titleKey, Math.Max(16, (width - 460) / 2)), .. parts]);
        // Pinned by its top middle, so titles start at the same height however many parts follow.
        sheet.AddChild(column.Pinned(new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(0.5f, 0)));
        return sheet;
    }
}
