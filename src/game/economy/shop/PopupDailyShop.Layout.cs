/*
 * Builds the daily shop's dialog and redraws the parts that change. Build keeps the countdown
 * label, the offer grid and the refresh button in fields, which stay unset until it has run.
 * ShowCells then throws the old cells away and makes one per offer, marking the ids found in the
 * bought set, so it must follow any change to the offers or the marks. ShowRefresh rewrites the
 * refresh count from the stored counter. Presses on the cells and the buttons go back to the
 * popup's purchase, refresh and close handlers.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Shop;

/// <summary>The time left today and the refresh button above two rows of five offers: each the shards' picture, how
/// many, its price on the buy button (green for a discount, brass otherwise) and a red tag for a discount; a bought offer dims and shows its tick.</summary>
public sealed partial class PopupDailyShop
{
    private static readonly Vector2 CellSize = new(220, 250);
    private static readonly Vector2 BuyFace = new(188, 58);

    /// <summary>
    /// Null until Build has run; ShowResetIn checks for that and does nothing before then.
    /// </summary>
    private Label? _resetIn;
    private Node _grid = null!;
    private Node _refresh = null!;
    private Label _refreshText = null!;

    protected override Node Build()
    {
        _resetIn = Text("", TextStyles.Caption with { Color = Theme.Danger, Size = 26 });
        var refresh = VideoButton(RefreshKey, OnRefresh, size: new Vector2(300, 63));
        _refresh = refresh.Node;
        _refreshText = _refresh.GetComponentInChildren<Label>()!;
        // The key is cleared because ShowRefresh writes this text itself, the translated word
        // followed by a count.
        _refreshText.Key = null;
        _grid = Grid(5, CellSize, 16).Named("Offers");
        var top = Row(40, _resetIn, _refresh);
        return Dialog("popup_daily_shop", onClose: Close, Column(20, top, _grid), width: 1300)
            .Pinned(UiRect.Centre, new Vector2(0, 30), UiRect.Centre);
    }

    private void ShowRefresh()
    {
        // Held at zero or above, so a stored count past the limit cannot show a negative number.
        // With one refresh made the text ends in "2/3"; with three made the button is hidden. The
        // written 3 matches Refreshes, so change both together.
        var left = Math.Max(0, Refreshes - RefreshesMade);
        _refreshText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/3", GameLanguage.Get(RefreshKey), left);
        _refresh.SetActive(left > 0);
    }

    private void ShowCells()
    {
        // The children are copied to a list first, since destroying them may change the collection
        // being walked.
        foreach (var child in _grid.Children.ToList())
            child.Destroy();
        foreach (var offer in Offers)
            _grid.AddChild(Cell(offer, _bought.Contains(offer.Id)));
    }

    private Node Cell(DailyShopOffer offer, bool bought)
    {
        var cell = Frame("sheet", Insets.All(18), CellSize).Node.Named($"Offer-{offer.Id}");
        var picture = Picture(110);
        // The picture uses Kind + 1, the same number OnBuy puts in the shard reward, so the cell
        // shows what is delivered.
        picture.Picture = RewardLook.ShardIcon(offer.Kind + 1);
        var amount = Text("X" + offer.Amount.ToString(CultureInfo.InvariantCulture), TextStyles.Amount with { Color = Theme.Gem, Size = 32 });
        var id = offer.Id;
        var buy = GemButton(offer.Price, () => OnBuy(id), size: BuyFace);
        buy.Node.Name = $"OnBuy-{id}";
        if (offer.PriceType != DailyShopPrice.Gems)
        {
            // GemButton comes with a gem icon, which is swapped here for the other two currencies.
            // The path relies on the icon being the first child of the button's first child. A
            // price type other than gems or gold shows the titan shard, matching the default case
            // in OnBuy.
            buy.Node.Children[0].Children[0].GetRequiredComponent<Image>().Picture = offer.PriceType == DailyShopPrice.Gold
                ? Icons.Get(Icons.Gold)
                : Pictures.Get("icons/currency-titan-shard");
        }

        // Two faces: a discounted offer's button is green, a plain one brass.
        if (offer.Tag > 0)
            buy.Frames = ButtonColours.Frames(ButtonColour.Go);

        Node action = buy.Node;
        if (bought)
        {
            buy.Interactable = false;
            // A bought offer gets this text in the button's place, given the button's size so that
            // the column keeps its layout.
            action = Keyed("daily_packs_claimed", TextStyles.Heading with { Size = 26, Color = Theme.Go }).Node;
            action.Rect().SizeDelta = BuyFace;
        }

        cell.AddChild(Column(8, picture, amount, action).Pinned(UiRect.Centre, new Vector2(0, 16), UiRect.Centre));
        if (bought)
            cell.GetRequiredComponent<Image>().Tint = Theme.Mist.WithAlpha(0.6f);
        else if (offer.Tag > 0)
        {
            var tag = Frame("solid", default, new Vector2(176, 40)).Node.Named("Tag");
            tag.GetRequiredComponent<Image>().Tint = Theme.Danger;
            var text = Text(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("daily_shop_save"), offer.Tag), TextStyles.Caption with { Color = Theme.Parchment });
            tag.AddChild(text.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            // Pinned by its top right corner, 8 units in from the cell's right edge and 8 down
            // from its top.
            cell.AddChild(tag.Pinned(new Vector2(1, 0), new Vector2(-8, 8), new Vector2(1, 0)));
        }

        return cell;
    }
}
