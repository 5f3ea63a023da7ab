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

    private void BuildLook()
    {
        var gold = CurrencyPill(Icons.Gold, "", width: 220);
        var gem = CurrencyPill(Icons.Gem, "", OpenPackGem, width: 190);
        // The gem counter itself opens the small gem shop; its plus, the gem offer.
        gem.GetRequiredComponent<Image>().RaycastTarget = true;
        gem.Add(new Engine.UI.Widgets.Button(OpenShopGems) { PressedScale = 0.96f });
        gem.Name = nameof(OpenShopGems);
        gold.Add(new TextCurrency { tvValue = gold.GetComponentInChildren<Label>(), type = REWARDTYPE.GOLD });
        gem.Add(new TextCurrency { tvValue = gem.GetComponentInChildren<Label>(), type = REWARDTYPE.GEM });
        var row = Row(44, IconButton(Icons.Shop, OnShopClick, 72).Node, gold, gem, IconButton(Icons.Settings, OnSettingsClick, 72).Node);
        _header = new Node("CurrencyHeader") { new Canvas { SortOrder = Layer } };
        _header.AddChild(row.Pinned(new Vector2(1, 0), new Vector2(-Margin, Margin), new Vector2(1, 0)));
        Node.AddChild(_header);
    }
}
