/*
 * Switches the skin screen between unit skins and statue skins and builds the statue side of it.
 * OnListToggle leads the change: ChangeToStatueSkeletonGraphic swaps the seats, captions and
 * buttons, then the SkinStatuePanel takes over the list, or ChangeTo refills the unit side. The
 * panel holds this screen and can write to it through the public display methods. Both modes share
 * the name, level, stat and description labels and the equipped mark, so a switch is complete only
 * once the new mode has filled them.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Skins;

// The screen's statue mode: one toggle over the list turns it from the unit skins to the statue skins and back; the
// stage then shows the statue in the chosen skin, the stats are the statue's and one button buys the skin.
public sealed partial class PopupBuySkin
{
    /// <summary>The statue's size in a cell and on the stage (canvas units per skeleton pixel).</summary>
    public const float StatueCellScale = 0.12f;

    /// <summary>
    /// Four times the cell's scale.
    /// </summary>
    private const float StatueStageScale = 0.48f;
    private const float BoughtPunch = 0.08f;
    private const float BoughtPunchSeconds = 0.45f;
    private static readonly Vector2 StatueButtonSize = new(300, 96);

    private SkinStatuePanel _statues = null!;
    private TabBar _listToggle = null!;
    private Node _statueSeat = null!;
    /// <summary>
    /// Null until the first statue skin is displayed; from then on the same figure is dressed anew,
    /// unlike the unit's, which is rebuilt.
    /// </summary>
    private Node? _statueFigure;
    private Node _buyStatue = null!;
    private Label _statuePrice = null!;
    /// <summary>
    /// Created in InfoColumn and kept as fields because the captions' keys change with the mode.
    /// </summary>
    private Label _hpCaption = null!;
    private Label _priceCaption = null!;

    /// <summary>Whether the screen shows the statue skins.</summary>
    public bool InStatueMode { get; private set; }

    public SkinStatuePanel Statues => _statues;

    /// <summary>The list's toggle: the unit skins (0) or the statue skins (1).</summary>
    public void OnListToggle(int index)
    {
        var statues = index == 1;
        // Ends any echo: the mode is stored before the bar is told to select, so a call that comes
        // back from that finds nothing to change.
        if (statues == InStatueMode)
            return;
        if (InLesson)
        {
            // The lesson plays on the unit list, so the bar is set back to units; the mode was
            // never changed and needs no undoing.
            _listToggle.Select(0);
            return;
        }

        // The order matters: entering statue mode hides the shared equipped mark, so the panel
        // must choose its skin afterwards. On the way back the mode is already off when ChangeTo
        // runs, so it skips its own switch, reopens the kind last open and chooses its equipped
        // skin.
        ChangeToStatueSkeletonGraphic(statues);
        _statues.OnIconClick(statues);
        if (statues)
            _statues.OnStatueTabSelected();
        else
            ChangeTo(currentSelectedType);
    }

    /// <summary>Turns the stage, the stats and the buttons to the statue (true) or back to the unit (false).</summary>
    public void ChangeToStatueSkeletonGraphic(bool isStatue)
    {
        // Set before Select below, since OnListToggle compares against it.
        InStatueMode = isStatue;
        if (_listToggle.Selected != (isStatue ? 1 : 0))
            _listToggle.Select(isStatue ? 1 : 0);
        _figureSeat.SetActive(!isStatue);
        _statueSeat.SetActive(isStatue);
        // No kind is lit in statue mode, but currentSelectedType is kept, so the way back knows
        // which tab to light.
        foreach (var tab in _tabs)
            tab.Highlight(!isStatue && tab.Kind == currentSelectedType);
        _hpCaption.Key = "unit_stats_hp";
        _atkCaption.Key = isStatue ? "unit_stats_archer_atk" : "unit_stats_atk_damage";
        _priceCaption.Key = isStatue ? "unit_stats_statue_gold" : "unit_stats_price";
        if (isStatue)
        {
            _pages.Node.SetActive(false);
            // The mage's minion page may be open, which hides the stat rows; the statue needs
            // those rows, so the first page is forced back.
            OnMinionInfoClick(false);
            foreach (var node in UnitActions)
                node.SetActive(false);
        }
        else
        {
            // Only the statue's own button and the name's colour are undone here. The unit's
            // actions, texts and the miner's caption come back through ShowPreview, so a caller
            // must follow with ChangeTo, as OnListToggle does.
            _buyStatue.SetActive(false);
            _name.Style = _name.Style with { Color = Theme.InkBrown };
        }
    }

    /// <summary>
    /// The actions to hide on entering statue mode. _equipped is among them although statues use it
    /// too; UpdateSkinStatueDisplay turns it on again when due.
    /// </summary>
    private IEnumerable<Node> UnitActions => [_shardPrice.Node, _buyGold, _buyGem, _unlock, _watch, _lessonTake, _equipped, _seeSet];

    /// <summary>The stage shows a statue skin: its figure, name, the statue's level, and its price on the buy button.</summary>
    public void UpdateSkinStatueDisplay(SkinStatueBase skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        if (_statueFigure is null)
        {
            _statueFigure = StatueFigure.Build(skin.Look, new Vector2(StageSize.X, StageSize.Y - 120), StatueStageScale);
            _statueSeat.AddChild(_statueFigure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(0.5f, 1)));
        }
        else
        {
            StatueFigure.Dress(_statueFigure, skin.Look);
        }

        _name.Text = GameLanguage.Get(skin.NameKey).ToUpperInvariant();
        // Levels count from zero: a StatueLevels of 0 is shown as level 1.
        var level = UnitUpgrade.Instance.StatueLevels + 1;
        _level.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("txt_level"), level).ToUpperInvariant();
        var bought = StatueSkinShop.IsBought(skin);
        // A skin not yet bought shows the buy button, one bought and equipped shows the mark, and
        // one bought but not equipped shows neither.
        _buyStatue.SetActive(!bought);
        _statuePrice.Text = SkinStatuePanel.ButtonPrice(skin);
        _equipped.SetActive(bought && StatueSkinShop.IsEquipped(skin));
    }

    public void SetSkinStatueDescription(string desc) => _description.Text = desc;

    /// <summary>The statue's look on the stage: the second tier's light, the first tier's name colour.</summary>
    public void SetStatueNameColor()
    {
        _light.Tint = SkinStage.LevelColour(2);
        _name.Style = _name.Style with { Color = Theme.InkBrown };
    }

    /// <summary>
    /// Reuses the unit's three value labels; the bonus lands in the price row, whose caption
    /// ChangeToStatueSkeletonGraphic has changed to match.
    /// </summary>
    public void ShowStatueStats(string hp, string atk, string bonus)
    {
        _hp.Text = hp;
        _atk.Text = atk;
        _price.Text = bonus;
    }

    public void OnClickBuySkinStatue() => _statues.OnClickBuySkinStatue();

    /// <summary>The toggle over the list and the two lists beneath it.</summary>
    private Node ListToggle()
    {
        _listToggle = Tabs(0, OnListToggle, "skin_list_units", "skin_list_statues");
        _listToggle.Node.Name = nameof(OnListToggle);
        return _listToggle.Node;
    }

    /// <summary>
    /// Builds the statue panel and its cells: first the skins from the manager, then the coming
    /// soon looks, all in one grid.
    /// </summary>
    private Node StatueList(Vector2 size, Vector2 cell, int columns, float gap)
    {
        var panelNode = new Node("StatueList") { new UiRect { SizeDelta = size } };
        // Must come before the loops, because StatueCell copies _statues into each item.
        _statues = new SkinStatuePanel { Screen = this };
        var cells = new List<UiPart>();
        foreach (var skin in SkinStatueManager.Instance.GetAllSkinStatue())
        {
            var item = StatueCell(cell, $"Onclick-{skin.NameKey}");
            item.SetInformation(skin);
            _statues.skinStatueItems.Add(item);
            cells.Add(item.Node);
        }

        foreach (var look in SkinStatuePanel.ComingSoonLooks)
        {
            var item = StatueCell(cell, $"ComingSoon-{look}");
            item.SetComingSoon(look);
            // Unlike the real skins, these cells are not put into skinStatueItems, so code that
            // walks that list does not meet them.
            cells.Add(item.Node);
        }

        var grid = Grid(columns, cell, gap, [.. cells]);
        var scroll = Scroll(size, Column(0, grid).Aligned(Align.Start));
        panelNode.AddChild(scroll.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        panelNode.Add(_statues);
        _statues.statueRect = panelNode;
        return panelNode;
    }

    /// <summary>
    /// Builds an empty cell and sets the item's parts; the caller then fills it with SetInformation
    /// or SetComingSoon, which therefore find their nodes in place.
    /// </summary>
    private SkinStatueItem StatueCell(Vector2 size, string name)
    {
        var node = Frame("sheet", Insets.All(18), size).Node.Named(name);
        var item = new SkinStatueItem { Panel = _statues };
        item.background = node.GetRequiredComponent<Image>();
        item.Seat = new Node("Figure") { new UiRect { SizeDelta = size }, new RectMask() };
        node.AddChild(item.Seat.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.priceDisplay = Text("", TextStyles.Amount with { Size = TextStyles.Smallest, Wrap = false, LineSpacing = 0.95f });
        item.priceDisplay.Sprites = SkinStatuePanel.PriceSprites();
        node.AddChild(item.priceDisplay.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(0.5f, 1)));
        item.equippedIcon = Icon("check", 40).Node;
        node.AddChild(item.equippedIcon.Pinned(new Vector2(1, 0), new Vector2(-22, 22), UiRect.Centre));
        item.comingsoonMask = Frame("solid", default, size).Node.Named("ComingSoon");
        item.comingsoonMask.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.66f);
        var soon = Text(GameLanguage.Get("notice_coming_soon"), TextStyles.Caption with { Wrap = true, Size = TextStyles.Smallest });
        soon.Key = "notice_coming_soon";
        soon.FitWidth = false;
        // The 150 wide cell leaves the text 134, in which it wraps.
        soon.Node.Rect().SizeDelta = new Vector2(size.X - 16, 70);
        item.comingsoonMask.AddChild(soon.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        node.AddChild(item.comingsoonMask.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.button = new Engine.UI.Widgets.Button(() => item.Onclick()) { PressedScale = 0.95f };
        node.Add(item.button);
        node.Add(item);
        return item;
    }

    private Node StatueStage()
    {
        _statueSeat = new Node("StatueStage") { new UiRect() };
        _statueSeat.Rect().Fill();
        // The screen starts on the units; the seat stays empty until UpdateSkinStatueDisplay
        // builds the figure.
        _statueSeat.SetActive(false);
        return _statueSeat;
    }

    /// <summary>
    /// Starts hidden. Only UpdateSkinStatueDisplay can turn it on, and leaving statue mode turns it
    /// off.
    /// </summary>
    private Node StatueBuyButton()
    {
        var buy = Button(ButtonColour.Go, "", OnClickBuySkinStatue, size: StatueButtonSize);
        _statuePrice = buy.Node.GetComponentInChildren<Label>()!;
        _statuePrice.Key = null;
        _statuePrice.Sprites = SkinStatuePanel.PriceSprites();
        _statuePrice.Style = _statuePrice.Style with { Wrap = false, LineSpacing = 0.95f };
        _buyStatue = buy.Node;
        _buyStatue.SetActive(false);
        return _buyStatue;
    }

    /// <summary>The unlock's show: the sound, and the unit cheering unless it is the statue's, which gives a jolt.</summary>
    internal void ShowEffect(bool withUnit)
    {
        // No sound is played on this path; for a unit skin, Bought plays it before the cheer.
        if (withUnit)
        {
            ShowEffect();
            return;
        }

        // With no sound manager the whole call is skipped, its argument included.
        SoundManager.Current?.PlaySfxNoRewind(SoundManager.Current.Upgrade);
        _statueFigure?.PunchScale(new Vector2(BoughtPunch), BoughtPunchSeconds);
    }
}
