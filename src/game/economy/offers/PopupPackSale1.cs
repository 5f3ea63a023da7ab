using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>
/// Today's sale pack: gold, gems and 25 shards of one element. The element is drawn once and kept until the chapter
/// screen picks a new element offer; the gold and gems depend on the gems held when the popup opens. Nothing is sold:
/// the button leads to the free gems.
/// </summary>
public sealed class PopupPackSale1 : PackPopup<PopupPackSale1>
{
    public const int SaleShards = 25;

    /// <summary>From this many gems held the sale leans to gold; below it, to gems.</summary>
    public const int GemsThreshold = 240;

    /// <summary>The element packs by their cover's place: stone to fire, then metal, the seventh.</summary>
    public static readonly IReadOnlyList<string> shardPacks =
        ["STONE_PACK", "BONE_PACK", "DIAMOND_PACK", "LEAF_PACK", "ICE_PACK", "FIRE_PACK", "METAL_PACK"];

    private static readonly Vector2 CoverSize = new(440, 260);

    private const string MetalCover = "covers/pack-shard-metal";

    public Image imgShardReward { get; private set; } = null!;

    /// <summary>One cover per element, stone to metal; the sale's own is the one shown.</summary>
    public IReadOnlyList<Node> shardCoverImage { get; private set; } = [];

    /// <summary>Gold, gems and shards as shown.</summary>
    public IReadOnlyList<Label> txtRewardAmount { get; private set; } = [];

    public int[] rewardAmount { get; } = new int[3];

    public List<GameReward> rewards { get; } = [];

    public string todaySaleShard { get; private set; } = "";

    public void Show()
    {
        SetUp();
        SlideCloseIn(0.5f, 0.75f);
        Show(null, true, null);
        PackArrives();
    }

    /// <summary>The shard kind of a pack key; any text but the six element keys is metal.</summary>
    public static SHARDTYPE KindOf(string packKey)
    {
        var index = IndexOf(packKey);
        return index < 6 ? (SHARDTYPE)(index + 1) : SHARDTYPE.METAL;
    }

    /// <summary>The cover's place of a pack key: 0 to 5 for stone to fire, 6 (metal's) for anything else.</summary>
    public static int IndexOf(string packKey)
    {
        var index = shardPacks.ToList().IndexOf(packKey);
        return index is >= 0 and < 6 ? index : 6;
    }

    /// <summary>The packs the sale may draw: not today's element and not the chapter screen's element offer; all
    /// seven when that leaves none.</summary>
    public static IReadOnlyList<string> Candidates(int todayShardType, string currentPack)
    {
        var candidates = shardPacks.Where(p => (int)KindOf(p) != todayShardType && p != currentPack).ToList();
        return candidates.Count > 0 ? candidates : shardPacks;
    }

    /// <summary>Gold and gems of the sale for a player holding <paramref name="gems"/>.</summary>
    public static (int Gold, int Gems) AmountsFor(int gems) => gems >= GemsThreshold ? (22000, 250) : (10000, 440);

    private void SetUp()
    {
        var player = PlayerData.Instance;
        if (string.IsNullOrEmpty(player.CurrentTodaySaleShard))
        {
            var current = World.Current.GetService<Preferences>().GetString(PackOffers.CurrentPackKey, "");
            player.CurrentTodaySaleShard = FunctionCommon.Random(Candidates(AppConfig.Instance.TodayShardType(), current));
        }

        todaySaleShard = player.CurrentTodaySaleShard;
        var index = IndexOf(todaySaleShard);
        for (var i = 0; i < shardCoverImage.Count; i++)
            shardCoverImage[i].SetActive(i == index);
        var kind = KindOf(todaySaleShard);
        imgShardReward.Picture = RewardLook.ShardIcon((int)kind);
        var (gold, gems) = AmountsFor(player.Gem);
        rewardAmount[0] = gold;
        rewardAmount[1] = gems;
        rewardAmount[2] = SaleShards;
        rewards.Clear();
        rewards.AddRange([new GameReward(REWARDTYPE.GOLD, 0, gold), new GameReward(REWARDTYPE.GEM, 0, gems), new GameReward(REWARDTYPE.SKINSHARD, (int)kind, SaleShards)]);
        for (var i = 0; i < txtRewardAmount.Count; i++)
            txtRewardAmount[i].Text = "X" + rewardAmount[i].ToString(CultureInfo.InvariantCulture);
    }

    public void Close() => CloseOnly();

    /// <summary>Nothing is sold: the pack's button leads to the free gems.</summary>
    public void OnBuyClick() => CloseThen(PackOffers.ShowFreeGems);

    protected override Node Build()
    {
        var covers = shardPacks.Select((key, i) =>
        {
            var cover = Picture(CoverSize);
            // Metal has no pack offer of its own, only this sale's seventh cover.
            cover.Picture = Pictures.Get(PackOffers.Of(key)?.Cover ?? MetalCover);
            return cover.Node.Named("Cover-" + key);
        }).ToList();
        shardCoverImage = covers;
        var overlay = Overlay(CoverSize, covers.Select(c => (UiPart)c).ToArray());
        packImage = Framed(overlay, CoverSize).Named("PackImage");
        var gold = RewardLook.Cell(new GameReward(REWARDTYPE.GOLD, 0, 0), null, 104);
        var gems = RewardLook.Cell(new GameReward(REWARDTYPE.GEM, 0, 0), null, 104);
        var shards = RewardLook.Cell(new GameReward(REWARDTYPE.SKINSHARD, (int)SHARDTYPE.STONE, 0), null, 104);
        imgShardReward = shards.Children[0].GetRequiredComponent<Image>();
        txtRewardAmount = [.. new[] { gold, gems, shards }.Select(c => c.GetComponentInChildren<Label>()!)];
        packDesc = Column(14, Row(22, gold, gems, shards), Body("pack_limited_free", width: 600)).Named("PackDesc");
        btnPurchase = Button(ButtonColour.Go, "shop_free_gems", OnBuyClick, icon: Icons.Video, size: new Vector2(400, 76)).Node;
        var dialog = Dialog("today_sale_title", onClose: null, Column(18, packImage, packDesc, btnPurchase), width: 760);
        xRect = CloseButton(Close).Node;
        dialog.AddChild(xRect.Pinned(new Vector2(1, 0), CloseTo, UiRect.Centre));
        return dialog.Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre);
    }
}
