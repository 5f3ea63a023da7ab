using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Inventory;

/// <summary>
/// The shard inventory: how many shards of each element the player holds, and the titan shards. A kind's cell names
/// and explains it; the help tells what shards are for. The counts are taken when it opens. Closing clears the
/// inventory's badge once the dialog is gone.
/// </summary>
public sealed class PopupInventory : SingletonPopup<PopupInventory>
{
    /// <summary>The kinds in the order shown: the seven elements, then the titan shards.</summary>
    public static readonly SHARDTYPE[] Kinds =
        [SHARDTYPE.STONE, SHARDTYPE.BONE, SHARDTYPE.DIAMOND, SHARDTYPE.LEAF, SHARDTYPE.ICE, SHARDTYPE.FIRE, SHARDTYPE.METAL, SHARDTYPE.TITAN];

    private const float CellSize = 150f;

    // Wide enough for the longest one-word shard name ("Металлические") at the smallest size, so none breaks.
    private const float ColumnWidth = 204f;
    private readonly Dictionary<SHARDTYPE, Label> _volumes = [];

    public void Show()
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.ShardInventory);
        Show(null, overlay: true, null);
    }

    protected override void OnStart() => UpdateShardVolume();

    /// <summary>Writes each kind's count; the titan shards are the shard inventory's own titan entry.</summary>
    public void UpdateShardVolume()
    {
        var shards = RewardStock.Current.Shards;
        foreach (var (kind, label) in _volumes)
            label.Text = shards.GetAmount(kind).ToString(CultureInfo.InvariantCulture);
    }

    public int Shown(SHARDTYPE kind) => int.Parse(_volumes[kind].Text, CultureInfo.InvariantCulture);

    /// <summary>A kind's information, as a reward of nothing: the titan shards are their own reward type.</summary>
    public static GameReward InformationOf(SHARDTYPE kind) =>
        kind == SHARDTYPE.TITAN ? new GameReward(REWARDTYPE.TITAN, 0, 0) : new GameReward(REWARDTYPE.SKINSHARD, (int)kind, 0);

    public void ShowInformation(SHARDTYPE kind) => PopupReward.Instance.Show(InformationOf(kind));

    public void OnClickSkinShardTutorial() =>
        PopupNotification.Instance.Show(GameLanguage.Get("txt_skin_shard"), GameLanguage.Get("txt_skin_shards_desc"));

    public void Close() => Hide(() => PlayerData.Instance.NotiInventory = 0);

    protected override Node Build()
    {
        var cells = new List<UiPart>();
        foreach (var kind in Kinds)
            cells.Add(Cell(kind));
        var grid = Grid(4, new System.Numerics.Vector2(ColumnWidth, CellSize + 72), 16, [.. cells]);
        var help = Link("inventory_help", OnClickSkinShardTutorial).Node;
        return Dialog("inventory_title", onClose: Close, Column(24, grid, help), width: 980)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node Cell(SHARDTYPE kind)
    {
        var cell = RewardCell(kind == SHARDTYPE.TITAN ? Rarity.Epic : Rarity.Rare, "shard-stone", "0", size: CellSize);
        cell.Name = $"ShowInformation-{kind}";
        cell.Children[0].GetRequiredComponent<Image>().Picture = RewardLook.ShardIcon((int)kind);
        _volumes[kind] = cell.Children[^1].GetRequiredComponent<Label>();
        cell.Add(new Engine.UI.Widgets.Button(() => ShowInformation(kind)) { PressedScale = 0.95f });
        var name = Keyed("txt_shard_" + kind.ToString().ToLowerInvariant(), TextStyles.Caption with { Wrap = true, MinSize = TextStyles.Smallest, LineSpacing = 0.9f });
        name.Node.Rect().SizeDelta = new System.Numerics.Vector2(ColumnWidth, 62);
        name.FitWidth = false;
        return Column(4, cell, name.Node);
    }
}
