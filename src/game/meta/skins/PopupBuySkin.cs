using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Challenge;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// The skin screen: a tab per unit kind, the kind's skins in a list, and the chosen one on a stage with its stats
/// beside the ways to get it. Choosing an owned skin wears it. A first visit with the archer still plain is the
/// lesson that hands the silver archer out. Closing pushes the currencies and the skin records.
/// </summary>
public sealed partial class PopupBuySkin : SingletonPopup<PopupBuySkin>
{
    /// <summary>The tabs in order; the statue's tab closes the row.</summary>
    public static readonly UnitType[] Kinds = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT, UnitType.MINER];

    /// <summary>The story level from which the lesson runs.</summary>
    public const int LessonLevel = 2;

    private const float LessonDelay = 0.5f;

    private readonly List<SkinUnitItem> _items = [];

    /// <summary>The kind of the open tab, which every part of the screen reads.</summary>
    public UnitType currentSelectedType { get; private set; } = UnitType.OTHER;

    /// <summary>The entry chosen last; null before the first choice.</summary>
    public SkinUnitItem? currentItemSelect { get; private set; }

    /// <summary>Skins offered without their bonus and never with a buy button.</summary>
    public List<UnitSkin> lockedList { get; } = [];

    public IReadOnlyList<SkinUnitItem> Items => _items;

    /// <summary>Whether the silver archer's lesson is running.</summary>
    public bool InLesson { get; private set; }

    public static bool WantsLesson => GlobalSetting.HighestLevelRequirement(LessonLevel) && !SkinShop.IsOwned(UnitType.ARCHER, UnitSkin.SILVER);

    public void ShowPopupSkin()
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.UnitSkin);
        _barWasShown = EffectUIManager.Current?.hUDManager?.ActiveSelf == true;
        HUDManager.Show(true);
        Show(null, overlay: true, null);
    }

    /// <summary>The screen opened on the statue skins (the army tab's statue card); the lesson, when due, comes first.</summary>
    public void ShowPopupStatueSkin()
    {
        _opensOnStatues = true;
        ShowPopupSkin();
    }

    private bool _opensOnStatues;
    private bool _barWasShown;

    protected override void OnStart()
    {
        var start = UnitType.SWORD;
        if (WantsLesson)
        {
            start = UnitType.ARCHER;
            _opensOnStatues = false;
            StartRoutine(Lesson());
        }

        ChangeTo(start);
        if (_opensOnStatues)
            OnListToggle(1);
    }

    /// <summary>Opens a kind's tab: the list shows its skins and the stage its equipped one.</summary>
    public void ChangeTo(UnitType type)
    {
        if (InStatueMode)
        {
            ChangeToStatueSkeletonGraphic(false);
            _statues.OnIconClick(false);
        }

        currentSelectedType = type;
        foreach (var tab in _tabs)
            tab.Highlight(tab.Kind == type);
        foreach (var item in _items)
            item.Show(type);
        ShowMinionInfo(type == UnitType.MAGE);
        currentItemSelect = null;
        var equipped = _items.Find(i => SkinShop.IsEquipped(type, i.Row.type)) ?? _items[0];
        Choose(equipped);
    }

    /// <summary>A tab's tap: a locked tab, or the open one, does nothing; the statue's tab is yet to come.</summary>
    public void OnTabClick(UnitType type)
    {
        if (type == UnitType.GOAL)
        {
            ComingSoon();
            return;
        }

        // The lesson's tab opens even while its kind is locked by the survival level.
        if ((type == currentSelectedType && !InStatueMode) || (IsTabLocked(type) && !(InLesson && type == UnitType.ARCHER)))
            return;
        ChangeTo(type);
    }

    public static bool IsTabLocked(UnitType type) => PlayerData.Instance.HighestSurvivalLevel < DataManager.Instance.Character(type).level_unlock;

    public static void ComingSoon() => EffectUIManager.Instance.SpawnMess(GameLanguage.Get("notice_coming_soon"));

    /// <summary>An entry's tap: refused under the progress lock; an owned skin is worn at once.</summary>
    public void OnItemClick(SkinUnitItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (item.IsProgressLocked)
        {
            EffectUIManager.Instance.SpawnMess(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_level_unlock"), item.Row.skinLevelUnlock));
            return;
        }

        if (item == currentItemSelect)
            return;
        Choose(item);
    }

    private void Choose(SkinUnitItem item)
    {
        currentItemSelect = item;
        foreach (var other in _items)
            other.SetChosen(other == item);
        if (SkinShop.Equip(currentSelectedType, item.Row.type))
            ResetEquipIcon();
        ShowPreview();
    }

    public void ResetEquipIcon()
    {
        foreach (var item in _items)
            item.ShowEquipped(SkinShop.IsEquipped(currentSelectedType, item.Row.type));
    }

    /// <summary>The buy button: gold or gems, with the shards checked first.</summary>
    public void OnClickBuySkinUnit()
    {
        if (currentItemSelect is { } item && SkinShop.Buy(currentSelectedType, item.Row.type))
            Bought(item);
    }

    /// <summary>The unlock button: the skin's shards.</summary>
    public void OnUnlockSkinSelected()
    {
        if (currentItemSelect is { } item && SkinShop.UnlockWithShards(currentSelectedType, item.Row.type))
            Bought(item);
    }

    /// <summary>The video button of the bronze, silver and gold steps.</summary>
    public void OnWatchToGetSkin()
    {
        if (currentItemSelect is not { } item)
            return;
        var kind = currentSelectedType;
        var skin = item.Row.type;
        if (!DataManager.Instance.unitSkinData.CanWatchToGet(kind, skin))
            return;
        RewardedVideo.WatchOnline(SkinShop.VideoPlace(skin), () =>
        {
            if (IsDestroyed || IsHiding)
                return;
            if (SkinShop.UnlockFree(kind, skin) && kind == currentSelectedType)
                Bought(item);
        });
    }

    /// <summary>The lesson's button: the silver archer for nothing.</summary>
    public void OnTutorialSkinClick()
    {
        if (!InLesson)
            return;
        SkinShop.UnlockFree(UnitType.ARCHER, UnitSkin.SILVER, counted: false);
        if (currentSelectedType != UnitType.ARCHER)
            ChangeTo(UnitType.ARCHER);
        var item = _items.Find(i => i.Row.type == UnitSkin.SILVER)!;
        currentItemSelect = null;
        Choose(item);
        Bought(item);
        HideTutorialBuy();
    }

    /// <summary>The lesson's entry: the silver archer on the stage and the button that gives it.</summary>
    public void OnTutorialItemClick()
    {
        if (!InLesson)
            return;
        if (currentSelectedType != UnitType.ARCHER)
            ChangeTo(UnitType.ARCHER);
        var item = _items.Find(i => i.Row.type == UnitSkin.SILVER)!;
        currentItemSelect = item;
        foreach (var other in _items)
            other.SetChosen(false);
        ShowPreview();
        ShowTutorialBuySkin();
    }

    private void Bought(SkinUnitItem item)
    {
        ShowOwned(item);
        SoundManager.Current?.PlaySfxNoRewind(SoundManager.Current.Upgrade);
        ShowEffect();
    }

    private void ShowOwned(SkinUnitItem item)
    {
        item.Show(currentSelectedType);
        ResetEquipIcon();
        ShowPreview();
    }

    /// <summary>A skin on offer for gold or gems is shown closer in its own dialog; what is bought or worn there
    /// shows here at once.</summary>
    public void OnStageClick()
    {
        if (currentItemSelect is not { } item || !PopupSkinDetail.Offers(item.Row.type) || InLesson)
            return;
        var kind = currentSelectedType;
        PopupSkinDetail.Instance.Show(kind, item.Row.type, GameLanguage.Get("skin_title"), changed: () =>
        {
            if (!IsDestroyed && kind == currentSelectedType)
                ShowOwned(item);
        });
    }

    /// <summary>The chosen skin's set: the whole army in that outfit.</summary>
    public void OnSetSkinClick()
    {
        if (currentItemSelect is { } item && PopupSetSkin.SetOf(item.Row.type) != TypeSetSkin.None)
            PopupSetSkin.Instance.Show(item.Row.type);
    }

    /// <summary>The mage's two pages: its own stats and its minion's.</summary>
    public void OnMinionInfoClick(bool show)
    {
        _stats.SetActive(!show);
        _minionStats.Node.SetActive(show);
        _pages.Select(show ? 1 : 0);
    }

    private void ShowMinionInfo(bool value)
    {
        _pages.Node.SetActive(value);
        OnMinionInfoClick(false);
    }

    private IEnumerator<Wait?> Lesson()
    {
        InLesson = true;
        _lessonMask.SetActive(true);
        yield return Wait.Seconds(LessonDelay);
        _lessonPanel.SetActive(true);
        _lessonHand.SetActive(true);
        _lessonTake.SetActive(false);
        ShowButtons();
    }

    private void ShowTutorialBuySkin()
    {
        _lessonHand.SetActive(false);
        _lessonTake.SetActive(true);
    }

    private void HideTutorialBuy()
    {
        InLesson = false;
        _lessonPanel.SetActive(false);
        _lessonMask.SetActive(false);
        ShowButtons();
    }

    /// <summary>Closing pushes the currencies and the skin records in one stamped update.</summary>
    public override void Hide()
    {
        if (!IsShowed)
            return;
        // The currency bar goes with the screen unless it was up before: left up, it would stand over the next battle.
        if (GlobalSetting.Instance.SCREEN == GAMESCREEN.LEVEL || !_barWasShown)
            HUDManager.Show(false);
        var prefs = World.GetService<Preferences>();
        var player = PlayerData.Instance;
        string Valid(string text) => Foundation.Keys.Const.ValidStringDataType(text);
        PlayFabManager.Instance.UpdateUserData(new()
        {
            ["GEM"] = Valid(player.Gem.ToString(CultureInfo.InvariantCulture)),
            ["GOLD"] = Valid(player.Gold.ToString(CultureInfo.InvariantCulture)),
            ["SHARD"] = Valid(player.Shard.ToString(CultureInfo.InvariantCulture)),
            ["POWER_SCORE"] = Valid(player.POWER.ToString(CultureInfo.InvariantCulture)),
            ["UNIT_TALENT"] = Valid(prefs.GetString("unit_talent")),
            ["SKIN_STATUE_JSON"] = Valid(prefs.GetString("SKIN_STATUE_JSON")),
            ["NEW_SKIN_SHARD_DATA"] = Valid(prefs.GetString(Data.Shards.SkinShardData.NEW_SKIN_SHARD_DATA)),
        }, null, isLastUpdate: true);
        base.Hide();
    }

    public void Close() => Hide();
}
