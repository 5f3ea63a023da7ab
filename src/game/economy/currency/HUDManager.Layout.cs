using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Currency;

/// <summary>The header's look: the gold and gem pills and the settings button at the top right, where home's
/// battle panel has its own, above every dialog and below the overlay's toasts and masks.</summary>
public sealed partial class HUDManager
{
    /// <summary>Just below the overlay's layer, so the header stands over the dialogs it serves.</summary>
    public const int Layer = EffectUIManager.Layer - 1;

    private const float Margin = 28f;

    private Node _header = null!;

    private Node _row = null!;

    /// <summary>Where the header's buttons begin, from the left in canvas units, while it shows; else null. Whatever
    /// else stands at the top of the screen keeps left of it.</summary>
    public static float? LeftEdge => Current is { } hud && hud._header.ActiveInHierarchy ? hud._row.Rect().Rect.Left : null;

    private void BuildLook()
    {
        var gold = CurrencyPill(Icons.Gold, "", width: 220);
        var gem = CurrencyPill(Icons.Gem, "", OpenPackGem, width: 190);
        var titan = CurrencyPill(Icons.Gold, "", width: 150).Named(nameof(ShowShardInventory));
        titan.Children[0].GetRequiredComponent<Image>().Picture = Engine.Graphics.Pictures.Get("icons/currency-titan-shard");
        gold.Add(new TextCurrency { tvValue = gold.GetComponentInChildren<Label>(), type = REWARDTYPE.GOLD });
        gem.Add(new TextCurrency { tvValue = gem.GetComponentInChildren<Label>(), type = REWARDTYPE.GEM });
        titan.Add(new TextCurrency { tvValue = titan.GetComponentInChildren<Label>(), type = REWARDTYPE.TITAN });
        // The titan shards' pill opens the shard inventory; the gem counter itself the small gem shop, its plus the
        // gem offer; each pill's icon names and explains its currency.
        titan.Add(new Engine.UI.Widgets.Button(ShowShardInventory) { PressedScale = 0.96f });
        gem.GetRequiredComponent<Image>().RaycastTarget = true;
        gem.Add(new Engine.UI.Widgets.Button(OpenShopGems) { PressedScale = 0.96f });
        gem.Name = nameof(OpenShopGems);
        Explained(gold, ShowCoinInformation, nameof(ShowCoinInformation));
        Explained(gem, ShowGemInformation, nameof(ShowGemInformation));
        Explained(titan, ShowShardInformation, nameof(ShowShardInformation));
        var row = Row(44, IconButton(Icons.Shop, OnShopClick, 72).Node, titan, gold, gem, IconButton(Icons.Settings, OnSettingsClick, 72).Node);
        _header = new Node("CurrencyHeader") { new Canvas { SortOrder = Layer } };
        _row = row.Pinned(new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(1, 0));
        _header.AddChild(_row);
        Node.AddChild(_header);
    }

    /// <summary>Makes a pill's icon a button of its own.</summary>
    private static void Explained(Node pill, Action onClick, string name)
    {
        var icon = pill.Children[0];
        icon.Name = name;
        icon.GetRequiredComponent<Image>().RaycastTarget = true;
        icon.Add(new Engine.UI.Widgets.Button(onClick) { PressedScale = 0.9f, HoverScale = 1.06f });
    }
}
