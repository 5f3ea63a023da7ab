/*
 * Builds the upgrade screen's node tree in code and wires it to the components that run it. Build
 * first creates the UpgradeInfo, TalentInfo and UpgradeSelectBar; the column methods then make
 * labels, pictures and buttons and store them in those components' fields. Most texts start empty,
 * since ShowUnitInfo and its like write them later, each time a unit is shown. Taps go back the
 * other way, through the methods handed to the buttons here. Positions count downwards from the
 * top, so a larger Y is lower on the screen.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// The screen as drawn: the unit tabs across the top; below them the shown unit's picture and level, its stats
/// with the three ways to pay, and its talents (the three slots over the list). The slot choice lies over all
/// of it on a shade.
/// </summary>
public sealed partial class UpgradeUIManager
{
    /// <summary>
    /// Holds the three columns with their gaps: 360 + 500 + 620 + 2 × 28 = 1536, which leaves 104
    /// for the dialog's own edges. Widening a column uses up that rest.
    /// </summary>
    private const float Width = 1640f;

    /// <summary>The columns' height: the dialog, centred, clears the currencies above and ends above the chosen tab
    /// that stands raised on home's bar.</summary>
    private const float SheetHeight = 552f;

    /// <summary>A talent entry's button sits below the middle, clear of the name across its top.</summary>
    private const float ActionDrop = 18f;
    private static readonly Vector2 TabSize = new(150, 120);
    /// <summary>
    /// Two of these and the gap of 12 make 480, inside the stats sheet of 500.
    /// </summary>
    private static readonly Vector2 PayButton = new(234, 70);
    /// <summary>
    /// With the slots (100) and two gaps of 12 above it, the list's 384 leaves 44 of SheetHeight
    /// for the talent count line.
    /// </summary>
    private static readonly Vector2 ListSize = new(620, 384);
    private static readonly Vector2 EntrySize = new(600, 172);
    /// <summary>
    /// Three slots and two gaps of 14 make 598, inside the list's width of 620.
    /// </summary>
    private static readonly Vector2 SlotSize = new(190, 100);
    private const float OpenSlotAlpha = 0.35f;
    private const float SlotChoiceWidth = 640f;
    private const float SeatSize = 130f;

    /// <summary>
    /// These fields are null until Build has run; the column methods below rely on them.
    /// </summary>
    private UpgradeInfo _info = null!;
    private TalentInfo _talents = null!;
    private UpgradeSelectBar _bar = null!;
    private ScrollView _scroll = null!;
    private Node _mask = null!;

    /// <summary>The three slots of the slot choice.</summary>
    public List<SlotChoice> listFakeMask { get; } = [];

    /// <summary>
    /// The order matters: the column and tab methods write into the components, so those are
    /// created first, and _info and _talents join the tree once their labels are in place.
    /// </summary>
    protected override Node Build()
    {
        var root = new Node("Upgrade") { new UiRect().Fill() };
        _info = new UpgradeInfo();
        _talents = new TalentInfo { manager = this };
        _bar = new UpgradeSelectBar();
        var body = Row(28, UnitColumn(), StatsColumn(), TalentColumn()).Aligned(Align.Start);
        var content = Column(12, TabRow(), body);
        content.Add(_info);
        content.Add(_talents);
        root.AddChild(Dialog("upgrade_title", onClose: Close, content, Width).Pinned(UiRect.Centre, new Vector2(0, BelowHeader), UiRect.Centre));
        // Added after the dialog so that it lies over it, and switched off at once: the slot
        // choice stays hidden until a talent needs a slot.
        root.AddChild(_mask = SlotChoiceLayer());
        _mask.SetActive(false);
        return root;
    }

    private Node TabRow()
    {
        var tabs = new List<UiPart>();
        for (var i = 0; i < listType.Length; i++)
        {
            // The position in listType becomes the tab's id, so reordering listType moves the tabs
            // and changes their ids together.
            var type = listType[i];
            var tile = HomeTile(type, i);
            tabs.Add(tile);
        }

        var row = Row(12, [.. tabs]);
        row.Add(_bar);
        return row;
    }

    private Node HomeTile(UnitType type, int index)
    {
        // A tap reports the UnitType, while UpgradeSelectBar.ChangeTo compares the id. A caller of
        // ChangeTo must therefore pass the position in listType, not the enum's number.
        var tab = new UpgradeSelectBarButton { type = type, id = index, onChosen = OnBtnUnitClick };
        var tile = Frame("sheet", Insets.All(18), TabSize).Node.Named($"OnBtnUnitClick-{type}");
        var highlight = Frame("solid", default, new Vector2(TabSize.X, 6)).Node.Named("Highlight");
        highlight.GetRequiredComponent<Image>().Tint = Theme.Gold;
        // A strip 6 high along the tab's bottom edge; ChangeToSelected and ChangeToNormal switch
        // it.
        tile.AddChild(highlight.Pinned(new Vector2(0.5f, 1), default, new Vector2(0.5f, 1)));
        var icon = Picture(96);
        // Chosen once, while building, from the outfit worn at that moment. The tab keeps no
        // reference to this picture.
        icon.Picture = Pictures.Get(UpgradeInfo.UnitPicture(type));
        tile.AddChild(icon.Node.Pinned(UiRect.Centre, new Vector2(0, -4), UiRect.Centre));
        // The cover goes in after the icon so that it darkens it. Refresh shows it while the unit
        // is locked and writes the label as level_unlock + 1, so a stored 4 reads 5; the statue is
        // not locked and its label stays empty.
        var cover = Frame("solid", default, TabSize).Node.Named("Lock");
        cover.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.7f);
        var level = Text("", TextStyles.Amount with { Size = 26 });
        cover.AddChild(Column(2, Icon(Icons.Lock, 40), level).Pinned(UiRect.Centre, default, UiRect.Centre));
        tile.AddChild(cover.Pinned(UiRect.Centre, default, UiRect.Centre));
        var button = new Button(tab.GetSelected) { PressedScale = 0.95f };
        tile.Add(button);
        // The tab's OnEnable runs Refresh, which uses the mask, the button and the level label, so
        // these are set before the tab joins the tile.
        tab.mask = cover;
        tab.highlight = highlight;
        tab.tvUnlockLevel = level;
        tab.button = button;
        tile.Add(tab);
        // ChangeTo walks this list to light one tab and put out the others; a tab left out would
        // keep its old look.
        _bar.upgradeSelectBarButtons.Add(tab);
        return tile;
    }

    private Node UnitColumn()
    {
        _info.picture = Picture(260);
        var stage = Overlay(new Vector2(300, 300), _info.picture);
        // The whole stage is the node that Upgraded punches in scale, so the picture and the value
        // display move together.
        _info.animUnit = stage;
        // Subject() is called inside the lambda, at the time a text is made, so the text follows
        // the unit shown then and not the one shown at build.
        stage.Add(new ValueDisplay { textOf = (effect, value) => TalentEffectText.Of(effect, value, Subject()) });
        _info.tvUnitName = Text("", TextStyles.Heading with { Size = 34, Wrap = false, MinSize = TextStyles.Smallest });
        _info.tvLevel = Text("", TextStyles.Amount with { Color = Theme.Gold, Size = 32 });
        Sized(_info.tvUnitName, new Vector2(330, 44));
        return Sheet(new Vector2(360, SheetHeight), Column(10, stage, _info.tvUnitName, _info.tvLevel).Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    private Node StatsColumn()
    {
        _info.hpStat = Value();
        _info.atkStat = Value();
        _info.priceStat = Value();
        _info.hpBonus = Bonus();
        _info.atkBonus = Bonus();
        _info.priceBonus = Bonus();
        // These keys are just the first ones: FillUnit and FillStatue replace them, with bag size
        // for the miner and gold per second for the statue. The HP caption below is not kept
        // because its key stays the same.
        _info.atkCaption = StatCaption("unit_stats_atk_damage");
        _info.priceCaption = StatCaption("unit_stats_price");
        // The attack row's icon is stored in _info while the row is made, because FillUnit swaps
        // the sword for a gold pile when the miner is shown.
        var stats = Column(14,
            // Short rules: the Russian header is about twice as long as the English one.
            Engraved("upgrade_stats", 70),
            StatRow(Icons.Heart, StatCaption("unit_stats_hp"), _info.hpStat, _info.hpBonus),
            StatRow(_info.atkIcon = Icon(Icons.Sword, 40), _info.atkCaption, _info.atkStat, _info.atkBonus),
            StatRow(Icons.Gold, _info.priceCaption, _info.priceStat, _info.priceBonus));
        var gold = Button(ButtonColour.Go, "", _info.OnUpgradeClick, Icons.Gold, PayButton);
        _info.txtPrice = gold.Node.GetComponentInChildren<Label>()!;
        // The label carries a number that ShowUnitInfo writes, not a phrase of the language table,
        // so it has no key.
        _info.txtPrice.Key = null;
        // The 0 is overwritten by ShowUnitInfo, which gives this label the same number as the gold
        // price.
        var gem = GemButton(0, _info.OnUpgrade, PayButton);
        _info.gemPrice = gem.Node.GetComponentInChildren<Label>()!;
        // As wide as the two buttons above and their gap: 2 × 234 + 12 = 480.
        var video = VideoButton("btn_free", _info.OnWatchToUpgrade, new Vector2((PayButton.X * 2) + 12, PayButton.Y));
        var pay = Column(12, Caption("upgrade_next_level"), Row(12, gold, gem), video);
        return Sheet(new Vector2(500, SheetHeight), Column(34, stats, pay).Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    private Node TalentColumn()
    {
        var slots = new List<UiPart>();
        // SlotView appends to listTalentDetail, so running from 0 upwards keeps the list's index
        // equal to the slot number.
        for (var i = 0; i < TalentInfo.Slots; i++)
            slots.Add(SlotView(i));
        _talents.tvTalentCount = Text("", TextStyles.Heading with { Size = 28, Wrap = false, MinSize = TextStyles.Smallest });
        var entries = new List<UiPart>();
        // The number of entries is fixed here, one for each talent an owner can have; they are not
        // built anew for each unit.
        for (var i = 0; i < Data.Talents.TalentGSheet.TalentsPerOwner; i++)
            entries.Add(Entry());
        _scroll = Scroll(ListSize, Column(8, [.. entries]).Aligned(Align.Start));
        return Column(12, _talents.tvTalentCount, Row(14, [.. slots]), _scroll);
    }

    private Node SlotView(int slot)
    {
        var detail = new TalentDetail();
        var seat = Frame("sheet", Insets.All(18), SlotSize).Node.Named($"OnShowInfo-{slot}");
        detail.iconTalent = Picture(SlotSize.Y - 16);
        seat.AddChild(detail.iconTalent.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        detail.tvLock = Text("", TextStyles.Caption with { Wrap = true });
        Sized(detail.tvLock, SlotSize - new Vector2(12));
        seat.AddChild(detail.tvLock.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        // An open slot shows a faint star's outline where a talent will go: bare, it looked unfinished.
        var open = Icon("star-empty", SlotSize.Y - 30).Node.Named("Open");
        open.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(OpenSlotAlpha);
        seat.AddChild(open.Pinned(UiRect.Centre, default, UiRect.Centre));
        // An open slot has neither a talent's icon nor a lock text, so the star depends on those
        // two nodes.
        seat.Add(new ShownWhenAllHidden { Mark = open, Others = [detail.iconTalent.Node, detail.tvLock.Node] });
        seat.Add(new Button(detail.OnShowInfo) { PressedScale = 0.95f });
        seat.Add(detail);
        _talents.listTalentDetail.Add(detail);
        return seat;
    }

    private Node Entry()
    {
        var item = new TalentItem();
        var entry = Frame("sheet", Insets.All(18), EntrySize).Node.Named("TalentItem");
        item.iconUnlock = Picture(76);
        var icon = item.iconUnlock.Node;
        icon.Name = "OnSelfClick";
        icon.Add(new Button(item.OnSelfClick) { PressedScale = 0.95f });
        // The button sits on the picture's own node, so the picture itself has to catch the taps.
        item.iconUnlock.RaycastTarget = true;
        entry.AddChild(icon.Pinned(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(0, 0.5f)));
        item.tvName = Text("", TextStyles.Heading with { Size = 26, Wrap = false, MinSize = TextStyles.Smallest, Align = Engine.UI.Text.TextAlign.Left });
        item.tvDesc = Text("", TextStyles.Body with { Size = TextStyles.Smallest, MinSize = TextStyles.Smallest, Align = Engine.UI.Text.TextAlign.Left });
        Sized(item.tvName, new Vector2(480, 36));
        // Clear of the action at the right (200 units and the edge's 14): wider, a line ran up against the button.
        Sized(item.tvDesc, new Vector2(272, 112));
        // The name takes 14 to 50 from the top and the description starts at 50, ending at 162 of
        // the entry's 172. Both start at 100, clear of the icon, which ends at 88.
        entry.AddChild(item.tvName.Node.Pinned(Vector2.Zero, new Vector2(100, 14), Vector2.Zero));
        entry.AddChild(item.tvDesc.Node.Pinned(Vector2.Zero, new Vector2(100, 50), Vector2.Zero));
        var actions = new Vector2(200, 60);
        var buy = GemButton(0, item.OnUnlockClick, actions);
        item.gemPrice = buy.Node.GetComponentInChildren<Label>()!;
        // Despite its name, this field holds the gem button. It and the free button both call
        // OnUnlockClick.
        item.videoRewardObj = buy.Node;
        item.freeObj = Button(ButtonColour.Go, TalentItem.FreeKey, item.OnUnlockClick, size: actions).Node;
        item.btnEquipObj = Button(ButtonColour.Go, "btn_equip", item.OnEquipClick, size: actions).Node;
        item.btnUnequipObj = Button(ButtonColour.Slate, "btn_unequip", item.OnUnequipClick, size: actions).Node;
        item.tvLevelUnlock = Text("", TextStyles.Caption with { Wrap = true });
        Sized(item.tvLevelUnlock, new Vector2(196, 80));
        item.objLocked = Column(0, Icon(Icons.Lock, 34), item.tvLevelUnlock).Named("Locked");
        // All five share one place at the right edge, so no more than one should be active at a
        // time. The buttons' left edge is at 600 - 14 - 200 = 386, and the description ends at
        // 372.
        foreach (var node in new[] { item.videoRewardObj, item.freeObj, item.btnEquipObj, item.btnUnequipObj, item.objLocked })
            entry.AddChild(node.Pinned(new Vector2(1, 0.5f), new Vector2(-14, ActionDrop), new Vector2(1, 0.5f)));
        entry.Add(item);
        _talents.listTalentItem.Add(item);
        return entry;
    }

    private Node SlotChoiceLayer()
    {
        // A tap on the shade and the dialog's close both call SetMaskEquipOff, so either way
        // cancels the choice.
        var layer = Shade(SetMaskEquipOff).Named("Mask");
        var row = new List<UiPart>();
        for (var i = 0; i < TalentInfo.Slots; i++)
        {
            var choice = new SlotChoice { slot = i };
            // The frame's picture holds its face with a rim and a crown's room around it, as a reward cell shows it.
            var rim = SeatSize / 122f;
            // The outset grows with the seat: 130 / 122 is about 1.07, so 5 and 21 become about
            // 5.3 and 22.4.
            var frame = new Image(Rarities.Frame(Rarity.Epic)) { Outset = new Insets(5 * rim, 21 * rim, 5 * rim, 21 * rim) };
            var seat = new Node($"OnChoose-{i}") { new UiRect { SizeDelta = new Vector2(SeatSize) }, frame };
            seat.AddChild(Picture(96, Icons.Star).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            var cover = Frame("solid", default, new Vector2(SeatSize)).Node.Named("Cover");
            cover.GetRequiredComponent<Image>().Tint = Theme.Ink.WithAlpha(0.8f);
            cover.AddChild(Icon(Icons.Lock, 70).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            // Added after the star so that it hides it; the choice keeps the cover and the button
            // to change them later.
            seat.AddChild(cover.Pinned(UiRect.Centre, default, UiRect.Centre));
            choice.cover = cover;
            choice.button = new Button(choice.OnChoose) { PressedScale = 0.94f, HoverScale = 1.05f };
            seat.Add(choice.button);
            seat.Add(choice);
            // Filled in slot order, so the index here is the slot number too.
            listFakeMask.Add(choice);
            row.Add(seat);
        }

        // A dialog of its own like every other: over the shade alone, the screen's words showed between the slots.
        var card = Dialog("upgrade_choose_slot", SetMaskEquipOff, Column(24, Row(40, [.. row]), Caption("upgrade_tap_to_cancel")), SlotChoiceWidth)
            .Named("Choice");
        layer.AddChild(card.Pinned(UiRect.Centre, default, UiRect.Centre));
        return layer;
    }

    private TalentEffectText.Subject Subject()
    {
        var data = Data.DataManager.Instance;
        // The statue's HP is passed for the statue alone; null tells the effect text that a unit
        // is shown. The row beside it comes from SlotRow, which gives the archer's for the statue.
        var statue = _info.tmpType == UnitType.GOAL ? data.characterData.Statue.TrueHP : (int?)null;
        return new TalentEffectText.Subject(data.Character(UpgradeRules.SlotRow(_info.tmpType)), data.Character(UnitType.MINION), statue);
    }

    private static Label StatCaption(string key)
    {
        var label = Keyed(key, TextStyles.Caption with { Wrap = false, MinSize = TextStyles.Smallest, Align = Engine.UI.Text.TextAlign.Left });
        return Sized(label, new Vector2(188, 34));
    }

    private static Label Value()
    {
        var label = Text("", TextStyles.Amount with { Size = 28, Wrap = false, MinSize = TextStyles.Smallest });
        // A stat row adds up to 40 + 188 + 140 + 80 and three gaps of 10, that is 478; a wider
        // cell has to fit the sheet's 500.
        return Sized(label, new Vector2(140, 36));
    }

    private static Label Bonus()
    {
        var label = Text("", TextStyles.Caption with { Color = Theme.Gold, Wrap = false, MinSize = TextStyles.Smallest });
        // FillUnit and FillStatue write this same constant when a stat has no bonus, so the
        // label's quiet state and their text must keep using one value.
        label.Node.Add(new QuietWhen { Label = label, Text = UpgradeInfo.NoBonus });
        return Sized(label, new Vector2(80, 34));
    }

    /// <summary>A label of a fixed box, its text shrinking to fit it.</summary>
    private static Label Sized(Label label, Vector2 size)
    {
        // Fitting is turned off so that the label keeps the size set here whatever its text; the
        // same label is returned for use in place.
        label.FitWidth = false;
        label.FitHeight = false;
        label.Node.Rect().SizeDelta = size;
        return label;
    }

    private static Node StatRow(string icon, Label caption, Label value, Label bonus) => StatRow(Icon(icon, 40), caption, value, bonus);

    /// <summary>
    /// Takes the Image itself, so a caller can keep it and change its picture later; the overload
    /// above serves icons that stay as they are.
    /// </summary>
    private static Node StatRow(Image icon, Label caption, Label value, Label bonus) => Row(10, icon.Node, caption, value, bonus);
}
