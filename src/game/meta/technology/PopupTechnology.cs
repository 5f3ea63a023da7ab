/*
 * Sells random army technology levels for gold and plays the draw as a light running over a grid
 * of tiles. A click passes the guards in OnClickUpdateButton, then goes to the payment, which is
 * handed Draw as its callback. Draw picks the type, records the level and starts Highlight, which
 * is display only and ends by opening PopupCollectTechnology. The Drawing flag is shared by these
 * steps and blocks both buying and closing until the light stops. Each TechnologyTile reads its
 * record afresh, so a tile shows a new level once ShowText runs on it.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Technology;

/// <summary>
/// The workshop: nine technologies that raise the whole army. Gold buys one level of a technology drawn by its
/// weight among those below their maximum; a light runs over the tiles and stops on it, and the gain is shown. While
/// the light runs the popup neither closes nor buys again. With every technology at its maximum nothing is charged.
/// </summary>
public sealed class PopupTechnology : SingletonPopup<PopupTechnology>
{
    public static readonly int[] TechnologyQuests = [9, 14, 30, 40];
    private const float StepSeconds = 0.15f;
    private static readonly Color Lit = Color.FromBytes(103, 255, 186, 255);
    private static readonly Color Unlit = Color.FromBytes(78, 70, 70, 255);
    private static readonly Vector2 TileSize = new(330, 150);

    /// <summary>
    /// Filled by Build in the order of the enum's values, so a type cast to int is its tile's
    /// index; Draw depends on this.
    /// </summary>
    private readonly List<TechnologyTile> _tiles = [];
    private Engine.UI.Widgets.Button _upgrade = null!;
    private Label _price = null!;
    private Label _amount = null!;
    private Engine.UI.Widgets.Button _back = null!;

    public IReadOnlyList<TechnologyTile> Tiles => _tiles;

    /// <summary>The technology drawn last.</summary>
    public TechnologyType randomValue { get; private set; }

    /// <summary>Whether the light is running over the tiles.</summary>
    public bool Drawing { get; private set; }

    private static CharacterData Records => DataManager.Instance.characterData;

    public static int upgradeGold => Records.GetGoldForUpgradeTechnology();

    /// <summary>
    /// TrueForAll is also true for an empty list, so with no records loaded nothing can be bought.
    /// Draw relies on this check, because its loop needs a record below its maximum to end.
    /// </summary>
    public static bool AllAtMaximum => Records.lsDataTechnology.TrueForAll(t => t.level >= t.max);

    public void Show()
    {
        // The base Show comes first because the two refreshes below skip labels that Build has not
        // made yet.
        Show(null, overlay: true, null);
        ShowPrice();
        ShowTvAmount();
    }

    /// <summary>Buys one level: refused before any charge when every technology is at its maximum.</summary>
    public void OnClickUpdateButton()
    {
        if (Drawing)
            return;
        if (AllAtMaximum)
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get("tech_all_max"));
            return;
        }

        // The price is read at the click, and Draw is passed on rather than called here, so a
        // level is granted only through the payment's callback.
        Payment.TryBuyWithGold(upgradeGold, Draw);
    }

    public void Close()
    {
        // Disabling the back button covers taps; this check also covers calls to Close from code.
        if (!Drawing)
            Hide();
    }

    public void ShowTvAmount()
    {
        // Tiles call this from their own ShowText, which may come before Build has assigned the
        // label.
        if (_amount is null)
            return;
        var bought = PlayerData.Instance.AmountUpgradeTechnology;
        _amount.Text = bought == 0 ? "" : string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("tech_upgraded_times"), bought);
    }

    private void Draw()
    {
        Drawing = true;
        _back.Interactable = false;
        _upgrade.Node.SetActive(false);
        AchievementManager.Report(ACHIEVEMENTTYPE.DAILY_upgrade_technology);
        AchievementManager.Report(ACHIEVEMENTTYPE.ACHIEVEMENT_upgrade_technology);
        QuestRecord.Current.Process(TechnologyQuests);
        TechnologyType drawn;
        // Rolling again on a missing or full record keeps the remaining weights in proportion:
        // with only types of weight 15 and 5 left, they win three times to one. If just the type
        // of weight 5 is left, about 20 rolls are needed on average.
        do
            drawn = TechnologyLook.Draw(World.Random.Range(0, 100));
        while (Records.DataTechnology(drawn) is not { } record || record.level >= record.max);
        randomValue = drawn;
        var tile = _tiles[(int)drawn];
        // The level is raised and saved before the light starts, so the outcome does not depend on
        // the animation finishing. The tile keeps its old text until Highlight calls ShowText,
        // which stops it from giving the result away.
        tile.UpdateTech();
        PlayerData.Instance.AmountUpgradeTechnology++;
        ShowPrice();
        StartRoutine(Highlight(tile));
    }

    private IEnumerator<Wait?> Highlight(TechnologyTile won)
    {
        // The light moves before it paints, so the first tile lit is index 1, and it stops only
        // after wrapping past the last tile. With nine tiles that takes 9 + randomValue steps:
        // type 0 stops after 9 steps (1.35 s), type 8 after 17 (2.55 s).
        var lit = 0;
        var lapped = false;
        while (true)
        {
            yield return Wait.Seconds(StepSeconds);
            lit++;
            if (lit == _tiles.Count)
            {
                lit = 0;
                lapped = true;
            }

            // Repainting every tile puts out the one lit before. Nothing resets the tints after
            // the last step, so the winner stays lit until the next run.
            foreach (var tile in _tiles)
                tile.border.Tint = (int)tile.technologyType == lit ? Lit : Unlit;
            if (lapped && lit == (int)randomValue)
                break;
        }

        Drawing = false;
        _back.Interactable = true;
        _upgrade.Node.SetActive(true);
        // The tile's text must be refreshed before the collect popup opens, because that popup
        // copies it through Shown.
        won.ShowText();
        ShowTvAmount();
        PopupCollectTechnology.Instance.Show(won);
    }

    private void ShowPrice()
    {
        if (_price is not null)
            _price.Text = Amounts.Format(upgradeGold);
    }

    protected override Node Build()
    {
        var tiles = new List<UiPart>();
        for (var i = 0; i < TechnologyLook.Count; i++)
            tiles.Add(Tile((TechnologyType)i));
        _amount = Text("", TextStyles.Caption with { Wrap = false });
        _upgrade = Button(ButtonColour.Go, "", OnClickUpdateButton, Icons.Gold, WideButtonSize);
        _price = _upgrade.Node.GetComponentInChildren<Label>()!;
        _price.Key = null;
        var content = Column(18, Grid(3, TileSize, 16, [.. tiles]), _amount, _upgrade.Node);
        var dialog = Dialog("tech_title", onClose: Close, content, width: 1150);
        var buttons = new List<Engine.UI.Widgets.Button>();
        dialog.GetComponentsInChildren(buttons);
        // The dialog's close button is found by its node name, "Close". First throws if no button
        // bears that name, and renaming the Close method would change the name looked for.
        _back = buttons.First(b => b.Node.Name == nameof(Close));
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node Tile(TechnologyType type)
    {
        var tile = new TechnologyTile { technologyType = type };
        var node = Frame("sheet", Insets.All(18), TileSize).Node.Named($"ShowInfo-{type}");
        tile.border = node.GetRequiredComponent<Image>();
        var icon = Picture(80);
        icon.Picture = TechnologyLook.Picture(type);
        node.AddChild(icon.Node.Pinned(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(0, 0.5f)));
        tile.nameOfTech = Text("", TextStyles.Heading with { Size = 26, Wrap = true, MinSize = 20, Align = TextAlign.Left, LineSpacing = 0.9f });
        tile.nameOfTech.FitWidth = false;
        // The box is 330 - 120 = 210 wide and starts at 104, so it ends 16 short of the tile's
        // right edge; longer names wrap inside it.
        tile.nameOfTech.Node.Rect().SizeDelta = new Vector2(TileSize.X - 120, 80);
        node.AddChild(tile.nameOfTech.Node.Pinned(new Vector2(0, 0), new Vector2(104, 18), new Vector2(0, 0)));
        tile.tvLevel = Text("", TextStyles.Amount with { Size = 24, Color = Theme.Gold });
        node.AddChild(tile.tvLevel.Node.Pinned(new Vector2(0, 1), new Vector2(104, -16), new Vector2(0, 1)));
        node.Add(new Engine.UI.Widgets.Button(tile.ShowInfo) { PressedScale = 0.96f });
        node.Add(tile);
        _tiles.Add(tile);
        return node;
    }
}

/// <summary>One technology: its picture, its name with its bonus, and its level; a tap describes it.</summary>
public sealed class TechnologyTile : Component
{
    public TechnologyType technologyType;
    internal Label nameOfTech = null!;
    internal Label tvLevel = null!;
    internal Image border = null!;

    public DataTechnology? Record => DataManager.Instance.characterData.DataTechnology(technologyType);

    public string Shown => nameOfTech.Text;

    protected override void OnStart() => ShowText();

    public void ShowText()
    {
        var record = Record;
        // A missing record counts as level 0, which hides the level label and leaves the name
        // without a bonus.
        var level = record?.level ?? 0;
        tvLevel.Node.SetActive(level > 0);
        tvLevel.Text = GameLanguage.Get("txt_level") + " " + level.ToString(CultureInfo.InvariantCulture);
        nameOfTech.Text = TechnologyLook.Text(technologyType, record);
        PopupTechnology.Instance.ShowTvAmount();
    }

    /// <summary>One level won: the amount grows by the type's step, and the records are stored and sent.</summary>
    public void UpdateTech()
    {
        if (Record is not { } record)
            return;
        record.amount += TechnologyLook.Step(technologyType);
        record.level += 1;
        DataManager.Instance.characterData.SaveTechnologyData(true);
    }

    public void ShowInfo() => PopupInfoTechnology.Instance.Show(technologyType);
}
