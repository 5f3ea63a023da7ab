/*
 * Builds the skin screen's node tree and refills it for the current choice. Build makes the stage,
 * info and list columns and then the tab row, and the helpers leave the nodes they make in shared
 * fields, so what reads those fields can't run before Build. ChangeTo, Choose and the lesson set
 * currentSelectedType and currentItemSelect first and then call ShowPreview, which redraws the
 * figure, stats and words and ends in ShowButtons, where the actions on offer are picked. Statue
 * mode writes into the same name, level, stat and description labels, so ShowPreview fills them
 * anew each time.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// The screen as drawn: the kinds' tabs across the top; below them the chosen skin on its stage, its stats, words
/// and ways to get it, and the kind's skins in a scrolling grid on the right.
/// </summary>
public sealed partial class PopupBuySkin
{
    /// <summary>
    /// The three columns must fit in this: stage 420, info 500 and list 652 (four cells of 150,
    /// three gaps of 12, 16 spare) with two gaps of 24 make 1620, which leaves 60 over.
    /// </summary>
    private const float Width = 1680f;
    private const float SheetHeight = 560f;
    private const float WinSeconds = 1.4f;
    private static readonly Vector2 TabSize = new(150, 104);
    private static readonly Vector2 StageSize = new(420, SheetHeight);
    private static readonly Vector2 InfoSize = new(500, SheetHeight);
    private static readonly Vector2 CellSize = new(150, 178);
    private const int Columns = 4;
    private const float CellGap = 12f;
    private static readonly Vector2 ActionSize = new(300, 60);

    /// <summary>The list's toggle between unit and statue skins, with its gap, over the list.</summary>
    private const float ToggleHeight = 78f;

    /// <summary>
    /// Already counted in ToggleHeight: 78 less this 12 leaves 66 for the toggle itself, so toggle,
    /// gap and the 482 high list add up to SheetHeight.
    /// </summary>
    private const float ToggleGap = 12f;

    /// <summary>
    /// Filled by Tab, the statue's tab included; ChangeTo and the statue switch walk it to light
    /// the open kind.
    /// </summary>
    private readonly List<SkinTab> _tabs = [];
    /// <summary>
    /// The seat stays for the life of the screen and takes the taps, while the figure in it is
    /// destroyed and built again by each ShowPreview.
    /// </summary>
    private Node _figureSeat = null!;
    private Node? _figure;
    private Image _light = null!;
    private Label _name = null!;
    private Label _level = null!;
    /// <summary>
    /// Hidden as one block when the mage's minion page is open; OnMinionInfoClick shows either this
    /// or _minionStats.
    /// </summary>
    private Node _stats = null!;
    private Label _hp = null!;
    private Label _atk = null!;
    private Label _atkCaption = null!;
    private Label _price = null!;
    private Label _minionStats = null!;
    private TabBar _pages = null!;
    private Label _description = null!;
    private Label _shardPrice = null!;
    private Node _buyGold = null!;
    private Label _goldPrice = null!;
    private Node _buyGem = null!;
    private Label _gemPrice = null!;
    private Node _unlock = null!;
    private Node _watch = null!;
    private Node _equipped = null!;
    private Node _seeSet = null!;
    private Node _lessonMask = null!;
    private Node _lessonPanel = null!;
    private Node _lessonHand = null!;
    /// <summary>
    /// Its active state is also the lesson's memory: ShowButtons reads it back to learn whether the
    /// lesson's entry has been tapped.
    /// </summary>
    private Node _lessonTake = null!;

    /// <summary>The price texts' icons: the seven shard kinds, then gold and gems.</summary>
    public static SpriteSheet PriceSprites() => new("skin-price",
        [.. SkinStatLines.SpriteOrder.Select(k => Economy.Rewards.RewardLook.ShardIcon((int)k)), Icons.Get(Icons.Gold), Icons.Get(Icons.Gem)]);

    protected override Node Build()
    {
        var root = new Node("Skins") { new UiRect().Fill() };
        // Arguments run left to right, so the stage and info nodes exist by the time ListColumn
        // calls the statue panel, which holds this screen and could reach them.
        var body = Row(24, StageColumn(), InfoColumn(), ListColumn()).Aligned(Align.Start);
        var content = Column(12, TabRow(), body);
        root.AddChild(Dialog("skin_title", onClose: Close, content, Width).Pinned(UiRect.Centre, new Vector2(0, BelowHeader), UiRect.Centre));
        return root;
    }

    /// <summary>
    /// Makes seven tabs, the six Kinds and then GOAL, 1122 wide with their gaps (7 x 150 + 6 x 12).
    /// </summary>
    private Node TabRow()
    {
        var tabs = new List<UiPart>();
        foreach (var kind in Kinds)
            tabs.Add(Tab(kind));
        tabs.Add(Tab(UnitType.GOAL));
        return Row(12, [.. tabs]);
    }

    /// <summary>
    /// Builds one tab and records it in _tabs. The lock is read while building, so the cover keeps
    /// that state, whereas OnTabClick asks IsTabLocked again at each tap.
    /// </summary>
    private Node Tab(UnitType kind)
    {
        var tile = Frame("sheet", Insets.All(18), TabSize).Node.Named($"OnTabClick-{kind}");
        var highlight = Frame("solid", default, new Vector2(TabSize.X, 6)).Node.Named("Highlight");
        highlight.GetRequiredComponent<Image>().Tint = Theme.Gold;
        tile.AddChild(highlight.Pinned(new Vector2(0.5f, 1), default, new Vector2(0.5f, 1)));
        if (kind == UnitType.GOAL)
        {
            var statue = Picture(84);
            statue.Picture = Pictures.Get(Upgrades.UpgradeInfo.UnitPicture(UnitType.GOAL));
            tile.AddChild(statue.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        }
        else
        {
            var seat = new Node("Portrait") { new UiRect { SizeDelta = TabSize }, new RectMask() };
            // The giant gets a smaller scale than the others here, as it does on the stage (0.55
            // against 0.9).
            seat.AddChild(FigurePreview.Build(kind, UnitSkin.NONE, Theme.Ink, TabSize, kind == UnitType.GIANT ? 0.17f : 0.28f)
                .Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
            tile.AddChild(seat.Pinned(UiRect.Centre, default, UiRect.Centre));
        }

        // GOAL is tested first so that the statue's tab is not looked up as a character; its tap
        // only gives the coming soon notice.
        var locked = kind != UnitType.GOAL && IsTabLocked(kind);
        var cover = Frame("solid", default, TabSize).Node.Named("Lock");
        cover.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.7f);
        if (locked)
        {
            // The number shown is one above the stored one: with level_unlock 4 the cover says 5,
            // and the tab opens once HighestSurvivalLevel reaches 4.
            var level = Text((DataManager.Instance.Character(kind).level_unlock + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyles.Amount with { Size = 26 });
            cover.AddChild(Column(2, Icon(Icons.Lock, 36), level).Pinned(UiRect.Centre, default, UiRect.Centre));
        }

        tile.AddChild(cover.Pinned(UiRect.Centre, default, UiRect.Centre));
        cover.SetActive(locked);
        tile.Add(new Button(() => OnTabClick(kind)) { PressedScale = 0.95f });
        _tabs.Add(new SkinTab(kind, highlight));
        return tile;
    }

    /// <summary>
    /// Lays the light, the unit's seat, the statue's seat and the two labels over each other in one
    /// frame. Both seats fill the stage, and statue mode swaps which of them is active.
    /// </summary>
    private Node StageColumn()
    {
        var stage = Frame("well", Insets.All(24), StageSize).Node.Named("Stage");
        _light = Picture(StageSize.X * 0.95f);
        _light.Picture = Pictures.Get("gifts/light");
        stage.AddChild(_light.Node.Pinned(UiRect.Centre, new Vector2(0, 30), UiRect.Centre));
        // The image is fully transparent and is there only as a raycast target, so that a tap
        // anywhere on the stage reaches OnStageClick, not just one on the figure.
        _figureSeat = new Node(nameof(OnStageClick)) { new UiRect(), new Image { Tint = Color.White.WithAlpha(0), RaycastTarget = true }, new Button(OnStageClick) };
        _figureSeat.Rect().Fill();
        stage.AddChild(_figureSeat);
        stage.AddChild(StatueStage());
        _name = Text("", TextStyles.Heading with { Size = 32, MinSize = TextStyles.Smallest, Color = Theme.InkBrown, Wrap = true, LineSpacing = 0.9f });
        // With the width fixed at 380, a long name wraps and shrinks inside its box instead of
        // widening past the stage.
        _name.FitWidth = false;
        _name.Node.Rect().SizeDelta = new Vector2(StageSize.X - 40, 80);
        stage.AddChild(_name.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0)));
        _level = Text("", TextStyles.Heading with { Color = Theme.InkBrown, Size = 28, Wrap = false });
        stage.AddChild(_level.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(0.5f, 1)));
        return stage;
    }

    /// <summary>
    /// Creates every action for units and statues in one column. ShowButtons picks among the unit
    /// ones and UpdateSkinStatueDisplay handles the statue's, so a new unit action must be added
    /// both to ShowButtons and to UnitActions, or it will linger in the wrong mode.
    /// </summary>
    private Node InfoColumn()
    {
        _hp = StatValue();
        _atk = StatValue();
        _price = StatValue();
        _atkCaption = Caption("unit_stats_atk_damage");
        _hpCaption = Caption("unit_stats_hp");
        _priceCaption = Caption("unit_stats_price");
        _stats = Column(10,
            StatRow(Icons.Heart, _hpCaption, _hp),
            StatRow(Icons.Sword, _atkCaption, _atk),
            StatRow(Icons.Gold, _priceCaption, _price));
        _minionStats = Text("", TextStyles.Body with { Size = 26, Align = TextAlign.Left });
        _minionStats.Node.Rect().SizeDelta = new Vector2(440, 150);
        // Index 1 is the minion page. The bar is shown for the mage alone; ShowMinionInfo hides it
        // for other kinds and goes back to the first page on each change of kind.
        _pages = Tabs(0, i => OnMinionInfoClick(i == 1), "skin_page_unit", "skin_page_minion");
        _description = Text("", TextStyles.Body with { Size = TextStyles.Smallest, MinSize = 20, Align = TextAlign.Left });
        _description.FitWidth = false;
        _description.Node.Rect().SizeDelta = new Vector2(440, 150);
        _shardPrice = Text("", TextStyles.Amount with { Size = 28 });
        _shardPrice.Sprites = PriceSprites();
        // The gold and gem buttons share one handler: SkinShop.Buy is given the kind and skin, not
        // the currency, and ShowButtons decides by gemUnlock which button can be seen.
        var gold = Button(ButtonColour.Go, "", OnClickBuySkinUnit, Icons.Gold, ActionSize);
        _goldPrice = gold.Node.GetComponentInChildren<Label>()!;
        // ShowButtons writes the price as plain text, so the label must not keep a language key.
        _goldPrice.Key = null;
        _buyGold = gold.Node;
        var gem = GemButton(0, OnClickBuySkinUnit, ActionSize);
        _gemPrice = gem.Node.GetComponentInChildren<Label>()!;
        _buyGem = gem.Node;
        _unlock = Button(ButtonColour.Gem, "skin_unlock", OnUnlockSkinSelected, size: ActionSize).Node;
        _watch = VideoButton("btn_watch", OnWatchToGetSkin, ActionSize).Node;
        _equipped = Text(GameLanguage.Get("skin_equipped"), TextStyles.Heading with { Size = 30, Color = Theme.Go }).Node;
        _equipped.GetRequiredComponent<Label>().Key = "skin_equipped";
        // Not hidden here: the first ShowButtons turns it off, because no lesson entry is chosen
        // yet.
        _lessonTake = Button(ButtonColour.Go, "btn_take_skin", OnTutorialSkinClick, size: ActionSize).Node;
        _seeSet = Link("skin_see_set", OnSetSkinClick).Node;
        // Tight gaps: a long description with a shard price, its unlock and the set's link must all stay on the sheet.
        var actions = Column(6, _shardPrice.Node, _buyGold, _buyGem, _unlock, _watch, _lessonTake, StatueBuyButton(), _equipped, _seeSet);
        var content = Column(6, _pages.Node, _stats, _minionStats.Node, _description.Node, actions);
        return Sheet(InfoSize, content.Pinned(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(0.5f, 0)));
    }

    private static Label StatValue() => Text("", TextStyles.Amount with { Size = 28, Align = TextAlign.Left });

    /// <summary>
    /// Fixed widths of 170 and 210 keep the values of all three rows in one line whatever the
    /// caption's length in the current language.
    /// </summary>
    private static Node StatRow(string icon, Label caption, Label value)
    {
        caption.Node.Rect().SizeDelta = new Vector2(170, 36);
        caption.FitWidth = false;
        value.Node.Rect().SizeDelta = new Vector2(210, 36);
        value.FitWidth = false;
        return Row(10, Icon(icon, 40), caption, value);
    }

    /// <summary>
    /// Builds both lists in the same place, one over the other, with the lesson's mask and panel on
    /// top. StatueList has to run before the lines that use _statues, since it creates the panel.
    /// </summary>
    private Node ListColumn()
    {
        var cells = new List<UiPart>();
        // One cell is made per skin row, not per kind. ChangeTo passes the new kind to each
        // through Show, so changing tabs builds no cells. It also falls back to the first cell
        // when no skin is equipped, so the table must have at least one row.
        foreach (var row in DataManager.Instance.unitSkinData.SkinPropertyData)
            cells.Add(Entry(row));
        var listWidth = (Columns * CellSize.X) + ((Columns - 1) * CellGap);
        var listSize = new Vector2(listWidth + 16, SheetHeight - ToggleHeight);
        var grid = Grid(Columns, CellSize, CellGap, [.. cells]);
        var scroll = Scroll(listSize, Column(0, grid).Aligned(Align.Start));
        var units = Overlay(listSize, scroll);
        var list = Overlay(listSize, units, StatueList(listSize, CellSize, Columns, CellGap));
        // The panel now has both list nodes, this one and its own statueRect, and is told at once
        // to start on the units.
        _statues.unitRect = units;
        _statues.OnIconClick(false);
        _lessonMask = Frame("solid", default, listSize).Node.Named("LessonMask");
        _lessonMask.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.55f);
        // Stops taps from reaching the cells beneath during the lesson. The mask covers the list
        // only; tabs can still be tapped, which is why the lesson's handlers go back to the archer
        // themselves.
        _lessonMask.GetRequiredComponent<Image>().RaycastTarget = true;
        _lessonMask.SetActive(false);
        list.AddChild(_lessonMask.Pinned(UiRect.Centre, default, UiRect.Centre));
        _lessonPanel = LessonPanel();
        _lessonPanel.SetActive(false);
        list.AddChild(_lessonPanel.Pinned(UiRect.Centre, default, UiRect.Centre));
        return Column(ToggleGap, ListToggle(), list).Aligned(Align.Stretch);
    }

    /// <summary>
    /// Shows a stand-alone copy of the silver archer's cell. It is not in _items, so Show and
    /// SetChosen never touch it, and its tap goes to OnTutorialItemClick instead of OnItemClick.
    /// </summary>
    private Node LessonPanel()
    {
        var silver = DataManager.Instance.unitSkinData.GetSkinProperty(UnitSkin.SILVER);
        var cell = Frame("sheet", Insets.All(18), CellSize).Node.Named(nameof(OnTutorialItemClick));
        cell.AddChild(FigurePreview.Build(UnitType.ARCHER, silver.type, Theme.Ink, CellSize, 0.3f).Pinned(UiRect.Centre, new Vector2(0, 8), UiRect.Centre));
        cell.Add(new Button(OnTutorialItemClick) { PressedScale = 0.95f });
        var hand = Picture(70);
        hand.Picture = Pictures.Get("ui/tutorial-hand");
        // Kept in a field because the hand goes away once the entry is tapped, while the panel
        // stays until the skin is taken.
        _lessonHand = hand.Node;
        cell.AddChild(_lessonHand.Pinned(new Vector2(1, 1), new Vector2(10, 10), UiRect.Centre));
        var words = Body("skin_lesson", 380);
        return Notice(Column(14, words, cell));
    }

    private static Node Notice(Node content)
    {
        var box = Frame("sheet", Insets.All(18), new Vector2(460, 380)).Node.Named("Lesson");
        box.AddChild(content.Pinned(UiRect.Centre, default, UiRect.Centre));
        return box;
    }

    /// <summary>
    /// Builds the cell's parts with empty texts and hands them to the SkinUnitItem, which is added
    /// to the cell and to _items. Only the row's own data, such as the tier's colour, is set here;
    /// what depends on the open kind waits for Show.
    /// </summary>
    private Node Entry(SkinProperty row)
    {
        var item = new SkinUnitItem { Row = row, Screen = this };
        var cell = Frame("sheet", Insets.All(18), CellSize).Node.Named($"OnItemClick-{row.type}");
        item.Background = cell.GetRequiredComponent<Image>();
        item.Tier = Frame("solid", default, new Vector2(CellSize.X - 16, 6)).Node.Named("Tier");
        item.Tier.GetRequiredComponent<Image>().Tint = SkinStage.LevelColour(row.skinLevel);
        cell.AddChild(item.Tier.Pinned(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)));
        item.FigureSeat = new Node("Figure") { new UiRect { SizeDelta = CellSize }, new RectMask() };
        cell.AddChild(item.FigureSeat.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.Price = Text("", TextStyles.Amount with { Size = 24, Wrap = false });
        item.Price.Sprites = PriceSprites();
        cell.AddChild(item.Price.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        item.EquipMark = Icon("check", 40).Node;
        cell.AddChild(item.EquipMark.Pinned(new Vector2(1, 0), new Vector2(-22, 22), UiRect.Centre));
        item.Mask = Frame("solid", default, CellSize).Node.Named("Lock");
        item.Mask.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.72f);
        item.LockText = Text("", TextStyles.Caption with { Wrap = true, Size = TextStyles.Smallest });
        item.LockText.Node.Rect().SizeDelta = new Vector2(CellSize.X - 16, 70);
        item.LockText.FitWidth = false;
        item.Mask.AddChild(Column(4, Icon(Icons.Lock, 40), item.LockText).Pinned(UiRect.Centre, default, UiRect.Centre));
        cell.AddChild(item.Mask.Pinned(UiRect.Centre, default, UiRect.Centre));
        cell.Add(new Button(() => OnItemClick(item)) { PressedScale = 0.95f });
        cell.Add(item);
        _items.Add(item);
        return cell;
    }

    /// <summary>Fills the stage and the words for the chosen entry.</summary>
    private void ShowPreview()
    {
        // Nothing is drawn before the first choice; ChangeTo also clears the choice for a moment
        // before Choose sets the next one.
        if (currentItemSelect is not { } item)
            return;
        var kind = currentSelectedType;
        var row = item.Row;
        var owned = SkinShop.IsOwned(kind, row.type);
        _figure?.Destroy();
        var scale = kind == UnitType.GIANT ? 0.55f : 0.9f;
        _figure = FigurePreview.Build(kind, row.type, Theme.Ink, new Vector2(StageSize.X, StageSize.Y - 120), scale);
        _figureSeat.AddChild(_figure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(0.5f, 1)));
        _light.Tint = SkinStage.LevelColour(row.skinLevel);
        _name.Text = SkinStatLines.Name(kind, row.type);
        // Stored levels count from zero, so a kind with no entry yet reads as level 1 and a stored
        // 4 reads as 5.
        var level = Foundation.Units.UnitUpgrade.Instance.GetPlayerUnitLevel().GetValueOrDefault(kind) + 1;
        _level.Text = (GameLanguage.Get("txt_level") + " " + level.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToUpperInvariant();
        // A skin in lockedList keeps its own name, figure and description, but its stats are asked
        // for as NONE, so no bonus is promised.
        var shown = lockedList.Contains(row.type) ? UnitSkin.NONE : row.type;
        _hp.Text = SkinStatLines.GetInfo(kind, shown, owned, "hp");
        _atk.Text = SkinStatLines.GetInfo(kind, shown, owned, "atk");
        _price.Text = SkinStatLines.GetInfo(kind, shown, owned, "price");
        // Must follow any return from statue mode, which sets the plain attack caption for all
        // kinds; the miner's is put right here.
        _atkCaption.Key = kind == UnitType.MINER ? "skin_stats_bagsize" : "unit_stats_atk_damage";
        _minionStats.Text = kind == UnitType.MAGE ? SkinStatLines.MinionInfo() : "";
        _description.Text = SkinData.GetSkinDescription(row, kind, GameLanguage.Get);
        ShowButtons();
    }

    /// <summary>
    /// Sets each unit action from the shop's answer and the lesson's state. Run it after anything
    /// that changes ownership, equipment or InLesson; it leaves the statue's buy button alone.
    /// </summary>
    private void ShowButtons()
    {
        if (currentItemSelect is not { } item)
            return;
        var kind = currentSelectedType;
        var row = item.Row;
        var way = SkinShop.WayOf(kind, row);
        // True only if the take button is already on, so this method can keep or clear that button
        // but never turn it on. ShowTutorialBuySkin does that, after ShowPreview has run.
        var lesson = InLesson && row.type == UnitSkin.SILVER && kind == UnitType.ARCHER && _lessonTake.ActiveSelf;
        // A price of 0 gives no buy button. With a price of 500 the gold button shows, or the gem
        // button if gemUnlock is set, never both.
        var buy = way == SkinWay.Price && row.price > 0 && !lockedList.Contains(row.type) && !InLesson;
        _buyGold.SetActive(buy && !row.gemUnlock);
        _buyGem.SetActive(buy && row.gemUnlock);
        _goldPrice.Text = Amounts.Format(row.price);
        _gemPrice.Text = Amounts.Format(row.price);
        var unlock = way == SkinWay.Shards && !lesson;
        _unlock.SetActive(unlock);
        _shardPrice.Node.SetActive(unlock);
        _shardPrice.Text = SkinStatLines.ShardPrice(row);
        // The video is an extra way beside buying or unlocking, so it goes whenever neither of
        // those is offered, as for an owned skin.
        _watch.SetActive((buy || unlock) && DataManager.Instance.unitSkinData.CanWatchToGet(kind, row.type));
        _lessonTake.SetActive(lesson);
        _equipped.SetActive(way == SkinWay.Owned && SkinShop.IsEquipped(kind, row.type));
        _seeSet.SetActive(!InLesson && PopupSetSkin.SetOf(row.type) != TypeSetSkin.None);
    }

    /// <summary>A name's colour by tier: white, blue, violet, gold.</summary>
    public static Color TierColour(int tier) => tier switch
    {
        1 => Theme.TitleText,
        _ => SkinStage.LevelColour(tier),
    };

    /// <summary>
    /// Plays the win once on the present figure and lets BackToIdle return it to its loop after
    /// WinSeconds; does nothing if no figure has been built.
    /// </summary>
    private void ShowEffect()
    {
        if (_figure is not { } figure)
            return;
        FigurePreview.Play(figure, "Chung/Win", false);
        StartRoutine(BackToIdle(figure));
    }

    private static IEnumerator<Wait?> BackToIdle(Node figure)
    {
        yield return Wait.Seconds(WinSeconds);
        // Another skin may have been chosen during the 1.4 seconds, and ShowPreview destroys the
        // old figure, so the routine checks the one it was given.
        if (!figure.IsDestroyed)
            FigurePreview.Play(figure, FigurePreview.Idle, true);
    }

    private sealed record SkinTab(UnitType Kind, Node HighlightNode)
    {
        public void Highlight(bool on) => HighlightNode.SetActive(on);
    }
}
