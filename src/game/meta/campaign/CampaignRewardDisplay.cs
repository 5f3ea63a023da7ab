using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>
/// A reward icon of the campaign's screens: its coin value shown, doubled with its x2 tag while the player earns
/// gold at twice the rate; a tap tells what the reward is.
/// </summary>
public sealed class CampaignRewardDisplay : Component
{
    /// <summary>Gold is paid twice over at this earn rate.</summary>
    public const int DoubleRate = 2;

    public int coinValue;
    public Label? txtCoinValue;
    public Node? x2Tag;

    public static bool Doubled => World.Current.GetService<Engine.Storage.Preferences>().GetInt(Const.GOLD_EARN_RATE, 1) == DoubleRate;

    protected override void OnStart()
    {
        var doubled = Doubled;
        if (txtCoinValue is not null)
            txtCoinValue.Text = Amounts.Format(doubled ? coinValue * DoubleRate : coinValue);
        x2Tag?.SetActive(doubled);
    }

    public void OnClickGem() => Tell(REWARDTYPE.GEM, 0);

    public void OnClickCoin() => Tell(REWARDTYPE.GOLD, 0);

    public void OnClickShard() => Tell(REWARDTYPE.SKINSHARD, (int)CampaignLevelManager.Current.Element);

    public void OnClickShardRandom() => Tell(REWARDTYPE.RANDOMSKINSHARD, 0);

    private static void Tell(REWARDTYPE type, int id) => PopupReward.Instance.Show(new GameReward(type, id, 0));

    private const float TagSize = 52f;

    /// <summary>A gold cell worth <paramref name="coins"/> with its x2 tag, telling what gold is when tapped.</summary>
    public static Node Coins(int coins, float size)
    {
        var display = new CampaignRewardDisplay { coinValue = coins };
        var cell = RewardCell(Rarity.Common, Icons.Gold, Amounts.Format(coins), size: size);
        display.txtCoinValue = cell.Children.Select(c => c.GetComponent<Label>()).First(l => l is not null);
        var tag = Text("x2", TextStyles.Number with { Size = 30, Color = Theme.Gold });
        display.x2Tag = tag.Node.Pinned(new Vector2(1, 0), new Vector2(-4, 4), new Vector2(1, 0));
        cell.AddChild(display.x2Tag);
        return Tappable(cell, display, display.OnClickCoin, nameof(OnClickCoin), size);
    }

    /// <summary>The run's element shards, telling what they are when tapped.</summary>
    public static Node Shards(Data.Shards.SHARDTYPE element, string amount, float size)
    {
        var display = new CampaignRewardDisplay();
        var cell = RewardCell(Rarity.Rare, Icons.Gem, amount, size: size);
        cell.Children[0].GetRequiredComponent<Image>().Picture = RewardLook.ShardIcon((int)element);
        return Tappable(cell, display, display.OnClickShard, nameof(OnClickShard), size);
    }

    /// <summary>The icon of a cell made here.</summary>
    public static Image IconOf(Node tappable)
    {
        ArgumentNullException.ThrowIfNull(tappable);
        return tappable.Children[0].Children[0].GetRequiredComponent<Image>();
    }

    private static Node Tappable(Node cell, CampaignRewardDisplay display, Action onTap, string name, float size)
    {
        var button = new Node(name) { new UiRect { SizeDelta = new Vector2(size) }, new Engine.UI.Widgets.Button { OnClick = onTap }, display };
        button.AddChild(cell.Pinned(UiRect.Centre, default, UiRect.Centre));
        return button;
    }
}
