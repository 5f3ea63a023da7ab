using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// The skin screen's second list: a cell per statue skin of the table, then three cells of skins still to come.
/// Choosing a cell previews the skin; choosing a bought one also wears it. The screen's view shows the chosen skin
/// with its statue's stats, words and buy button.
/// </summary>
public sealed class SkinStatuePanel : SceneSingleton<SkinStatuePanel>
{
    /// <summary>The looks of the skins still to come, in their order.</summary>
    public static readonly string[] ComingSoonLooks = ["Swordman3", "Spearman3", "Mage3"];

    /// <summary>The cell chosen last; none before a choice.</summary>
    public SkinStatueItem? currentItemSelect { get; private set; }

    /// <summary>The list of unit skins and the list of statue skins, one shown at a time.</summary>
    internal Node statueRect = null!;
    internal Node unitRect = null!;

    internal PopupBuySkin Screen = null!;

    /// <summary>The cells of the table's skins, in table order; the cells of skins to come are not among them.</summary>
    public List<SkinStatueItem> skinStatueItems { get; } = [];

    public bool ShowsStatues => statueRect.ActiveSelf;

    /// <summary>Shows the statue list when true, the unit list when false.</summary>
    public void OnIconClick(bool value)
    {
        statueRect.SetActive(value);
        unitRect.SetActive(!value);
    }

    /// <summary>The statue mode's contents: the worn skin chosen and shown, the statue's stats.</summary>
    public void OnStatueTabSelected()
    {
        var current = SkinStatueManager.Instance.CURRENTSKIN;
        currentItemSelect = null;
        foreach (var item in skinStatueItems)
        {
            if (current is not null && item.info?.ID == current.ID)
            {
                item.Selected();
                currentItemSelect = item;
            }
            else
            {
                item.Deselected();
            }
        }

        currentItemSelect ??= skinStatueItems.FirstOrDefault();
        if (currentItemSelect is { } chosen)
        {
            Screen.UpdateSkinStatueDisplay(chosen.info!);
            Screen.SetSkinStatueDescription(Description(chosen.info!));
        }

        Screen.SetStatueNameColor();
        Screen.ShowStatueStats(GetStatueStat("hp"), GetStatueStat("atk"), GetStatueStat("bonus"));
    }

    /// <summary>A cell's tap, after the cell has shown itself chosen: the others let go of it.</summary>
    public void OnItemSelected(SkinStatueItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        currentItemSelect = item;
        foreach (var other in skinStatueItems)
        {
            if (other != item)
                other.Deselected();
        }

        if (item.info is { } skin)
            Screen.SetSkinStatueDescription(Description(skin));
    }

    /// <summary>The buy button, for the chosen cell.</summary>
    public void OnClickBuySkinStatue()
    {
        if (currentItemSelect is not { info: { } skin } item || !StatueSkinShop.Buy(skin))
            return;
        OnItemBought(item);
    }

    private void OnItemBought(SkinStatueItem item)
    {
        Screen.UpdateSkinStatueDisplay(item.info!);
        Screen.ShowEffect(false);
        foreach (var cell in skinStatueItems)
        {
            cell.ShowEquipped(false);
            cell.SetPriceDisplay();
        }

        item.ShowEquipped(true);
    }

    /// <summary>The statue's health, its archers' damage and its gold a second: "hp", "atk", "bonus", or all three lines.</summary>
    public static string GetStatueStat(string output)
    {
        var statue = DataManager.Instance.characterData.Statue;
        var archer = DataManager.Instance.Character(UnitType.BASE_ARCHER);
        var hp = statue.HP.ToString(CultureInfo.InvariantCulture);
        var atk = ((int)MathF.Round(archer.FINALDAMAGE, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
        var bonus = string.Format(CultureInfo.InvariantCulture, "{0}{1}", statue.GoldPerSec, GameLanguage.Get("unit_stats_gold_per_second"));
        return output switch
        {
            "hp" => hp,
            "atk" => atk,
            "bonus" => bonus,
            _ => string.Join("\n", hp, atk, bonus),
        };
    }

    /// <summary>What the skin does in battle, with its two numbers.</summary>
    public static string Description(SkinStatueBase skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(EffectKey(skin)), skin.stat1, skin.stat2);
    }

    /// <summary>The text key of what a skin does, its numbers left open.</summary>
    public static string EffectKey(SkinStatueBase skin) => skin.DescriptionKey.Replace("statue_desc_", "statue_effect_", StringComparison.Ordinal);

    /// <summary>The skin's price as a cell shows it: empty once bought.</summary>
    public static string PriceText(SkinStatueBase skin) => StatueSkinShop.IsBought(skin)
        ? ""
        : string.Format(CultureInfo.InvariantCulture, "<sprite=0> {0}\n<sprite=1> {1}", Amounts.Format(skin.goldPrice), Amounts.Format(skin.shardPrice));

    /// <summary>The skin's price as the buy button shows it.</summary>
    public static string ButtonPrice(SkinStatueBase skin) =>
        string.Format(CultureInfo.InvariantCulture, "{0} <sprite=0>\n{1}  <sprite=1>", Amounts.Format(skin.goldPrice), Amounts.Format(skin.shardPrice));

    /// <summary>The price texts' icons: gold, then titan shards.</summary>
    public static SpriteSheet PriceSprites() => new("statue-price", [Icons.Get(Icons.Gold), Pictures.Get("icons/currency-titan-shard")]);
}

/// <summary>One statue skin of the list: the statue wearing it, its price until bought, the mark of the worn one; or
/// a skin still to come, which cannot be chosen.</summary>
public sealed class SkinStatueItem : Component
{
    public SkinStatueBase? info { get; private set; }

    internal SkinStatuePanel Panel = null!;
    internal Image background = null!;
    internal Node Seat = null!;
    internal Label priceDisplay = null!;
    internal Engine.UI.Widgets.Button button = null!;
    internal Node equippedIcon = null!;
    internal Node comingsoonMask = null!;

    public static readonly Color selectBackground = Theme.Gold;
    public static readonly Color normalBackground = Color.White;

    public bool EquipMarkShown => equippedIcon.ActiveSelf;

    public bool IsComingSoon => comingsoonMask.ActiveSelf;

    public void SetInformation(SkinStatueBase skin)
    {
        info = skin;
        SetPriceDisplay();
        Draw(skin.Look);
        comingsoonMask.SetActive(false);
        ShowEquipped(StatueSkinShop.IsEquipped(skin));
    }

    public void SetPriceDisplay() => priceDisplay.Text = info is null ? "" : SkinStatuePanel.PriceText(info);

    public void SetComingSoon(string skinName)
    {
        button.Interactable = false;
        comingsoonMask.SetActive(true);
        priceDisplay.Text = "";
        equippedIcon.SetActive(false);
        Draw(skinName);
    }

    /// <summary>The cell's tap: the skin on show; a bought one is worn at once.</summary>
    public void Onclick()
    {
        if (info is not { } skin || IsComingSoon)
            return;
        Selected();
        Panel.Screen.UpdateSkinStatueDisplay(skin);
        if (StatueSkinShop.IsBought(skin))
        {
            StatueSkinShop.Equip(skin);
            foreach (var cell in Panel.skinStatueItems)
                cell.ShowEquipped(cell == this);
        }

        Panel.OnItemSelected(this);
    }

    public void Selected() => background.Tint = selectBackground;

    public void Deselected()
    {
        background.Tint = normalBackground;
        if (info is not null)
            ShowEquipped(StatueSkinShop.IsEquipped(info));
    }

    public void ShowEquipped(bool on) => equippedIcon.SetActive(on);

    private void Draw(string look)
    {
        foreach (var child in Seat.Children.ToArray())
            child.Destroy();
        Seat.AddChild(StatueFigure.Build(look, Seat.Rect().SizeDelta, PopupBuySkin.StatueCellScale)
            .Pinned(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(0, -64), new System.Numerics.Vector2(0.5f, 1)));
    }
}
