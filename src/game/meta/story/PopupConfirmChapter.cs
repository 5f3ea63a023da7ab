using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// Between a chapter's level and its battle: the level's mission, three difficulty tabs of which the earned ones are
/// open, the chosen difficulty's rewards (and a star when it is not cleared yet), both armies, and Play, Play with a
/// video's head start, and Upgrade. Every opening builds it afresh from the tables and the progress. It closes by its
/// own button only: closing also gives the currency bar back and forgets the chosen level and boss.
/// </summary>
public sealed partial class PopupConfirmChapter : SingletonPopup<PopupConfirmChapter>
{
    public const string TutorialDoneKey = "txt_tutorial_completed";

    /// <summary>The two training levels whose normal difficulty is closed once the second is cleared.</summary>
    public const int LastTrainingLevel = 2;

    public PopupConfirmChapter() => canCloseWithOverlay = false;

    /// <summary>The open confirmation, or null: one that has gone (played, or hidden for the upgrade screen) is none.</summary>
    public static PopupConfirmChapter? Open =>
        PopupManager.Current?.popupConfirm is PopupConfirmChapter { IsDestroyed: false, IsHiding: false, IsShowed: true } open ? open : null;

    public int selectedChapterId { get; private set; }

    public int selectedLevelId { get; private set; }

    public bool IsBossLevel { get; private set; }

    /// <summary>The level of the chosen difficulty; an empty level until a tab is chosen.</summary>
    public Level confirmLevel { get; private set; } = new();

    public List<GameReward> rewards { get; } = [];

    /// <summary>One entry per trainable kind, in the train bar's order, for each side.</summary>
    public List<LevelUnlockUnit> levelUnlockUnitsPlayer { get; } = [.. UnitTypes.Trainable.Select(t => new LevelUnlockUnit { unitType = t })];

    public List<LevelUnlockUnit> levelUnlockUnitsEnemy { get; } = [.. UnitTypes.Trainable.Select(t => new LevelUnlockUnit { unitType = t })];

    /// <summary>The difficulty chosen (0 normal, 1 hard, 2 insane).</summary>
    public int SelectedBar => _tabs.Selected;

    /// <summary>How many difficulties are open.</summary>
    public int OpenBars { get; private set; }

    private static ChapterData Chapters => BattleTables.Current.Chapters;

    private static StoryLevelData Story => BattleTables.Current.Story;

    public LevelUnlockUnit levelUnlockPlayer(UnitType type) => levelUnlockUnitsPlayer.Find(e => e.unitType == type)!;

    public LevelUnlockUnit levelUnlockEnemy(UnitType type) => levelUnlockUnitsEnemy.Find(e => e.unitType == type)!;

    /// <summary>Opens for story level <paramref name="levelId"/> of <paramref name="chapterId"/> with difficulty
    /// <paramref name="nextMode"/> (1 normal to 3 insane) chosen; a boss level shows its banner.</summary>
    public void Show(int levelId, int nextMode, int chapterId, bool bossLevel = false)
    {
        Economy.Currency.HUDManager.Show(false);
        selectedChapterId = chapterId;
        selectedLevelId = levelId;
        IsBossLevel = bossLevel;
        var barIndex = Math.Clamp(nextMode, 1, StoryModes) - 1;
        DisableUnlockedLevel(barIndex);
        Choose(barIndex);
        ShowTexts();
        if (!bossLevel && chapterId == 1 && !Chapters.IsLevelUnlockedIn(1, LastHandLevel, STORYMODE.NORMAL))
            PointAtPlay(levelId);
        PopupManager.Instance.popupConfirm = this;
        Show(null, true, null);
    }

    /// <summary>Tabs up to <paramref name="barIndex"/> open, the rest dimmed and closed.</summary>
    public void DisableUnlockedLevel(int barIndex)
    {
        OpenBars = barIndex + 1;
        for (var i = 0; i < _bars.Count; i++)
            _bars[i].SetActive(i <= barIndex);
    }

    /// <summary>Chapter 1's second level points at Play the first time, the third every time until it is won.</summary>
    private void PointAtPlay(int levelId)
    {
        var prefs = World.GetService<Engine.Storage.Preferences>();
        if (levelId == LastTrainingLevel && !prefs.HasKey(TUTORIAL_CONFIRM_PLAY))
            ShowingTutorialPlay();
        else if (levelId == LastHandLevel)
            ShowingTutorialPlay();
    }

    /// <summary>The hand on Play; the first time is remembered.</summary>
    public void ShowingTutorialPlay()
    {
        _hand.SetActive(true);
        World.GetService<Engine.Storage.Preferences>().SetInt(TUTORIAL_CONFIRM_PLAY, 1);
    }

    public const string TUTORIAL_CONFIRM_PLAY = "TUTORIAL_CONFIRM_PLAY";

    /// <summary>The hand points at Play on chapter 1's levels 2 and 3 until level 3 is won.</summary>
    public const int LastHandLevel = 3;

    public bool IsHandShown => _hand.ActiveSelf;

    /// <summary>A tab's choice. The normal difficulty of the two training levels is closed once they are done.</summary>
    public void SelectBar(int bar)
    {
        if (bar == (int)STORYMODE.NORMAL && selectedLevelId <= LastTrainingLevel
            && Chapters.IsLevelUnlockedIn(1, LastTrainingLevel, STORYMODE.NORMAL))
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(TutorialDoneKey));
            return;
        }

        Choose(bar);
    }

    private void Choose(int bar)
    {
        _choosing = true;
        _tabs.Select(bar);
        _choosing = false;
        ChangeConfirmDataTo((STORYMODE)bar);
    }

    private bool _choosing;

    /// <summary>The tab bar's own press: a refused one goes back to the tab that was chosen.</summary>
    private void OnTab(int bar)
    {
        if (_choosing)
            return;
        var before = (int)confirmLevel.mode;
        SelectBar(bar);
        if ((int)confirmLevel.mode != bar || _tabs.Selected != bar)
        {
            _choosing = true;
            _tabs.Select(before);
            _choosing = false;
        }
    }

    /// <summary>Takes the level of <paramref name="mode"/>; a difficulty cleared before pays no boosters or shards again.</summary>
    public void ChangeConfirmDataTo(STORYMODE mode)
    {
        var levels = Story.Levels[(int)mode];
        if (selectedLevelId < 1 || selectedLevelId > levels.Count)
            return;
        confirmLevel = levels[selectedLevelId - 1];
        var cleared = Chapters.IsLevelUnlockedIn(selectedChapterId, confirmLevel.id, mode);
        rewards.Clear();
        rewards.AddRange(cleared ? ReplayRewards(confirmLevel.winRewards) : confirmLevel.winRewards);
        if (!cleared)
            rewards.Add(new GameReward(REWARDTYPE.STAR, 0, 1));
        Chapters.SelectedLevel = confirmLevel;
        Chapters.SelectedChapter = selectedChapterId;
        FillArmies();
        ShowDifficulty();
    }

    /// <summary>A replay's rewards: the same, less every booster and skin shard.</summary>
    public static List<GameReward> ReplayRewards(IEnumerable<GameReward> winRewards) =>
        [.. winRewards.Where(r => r.TYPE is not (REWARDTYPE.BOOSTER or REWARDTYPE.SKINSHARD))];

    private void FillArmies()
    {
        var data = DataManager.Instance;
        var highest = PlayerData.Instance.HighestLevel;
        foreach (var entry in levelUnlockUnitsPlayer)
        {
            entry.levelUnlock = data.Character(entry.unitType).level_unlock;
            entry.unitSkin = (Data.Skins.UnitSkin)UnitUpgrade.Instance.GetEquipSkinOf(entry.unitType);
            entry.wasUnlock = highest >= entry.levelUnlock;
        }

        var skin = confirmLevel.GetEnemySkin();
        foreach (var entry in levelUnlockUnitsEnemy)
        {
            entry.wasUnlock = false;
            entry.unitSkin = skin;
        }

        foreach (var unit in confirmLevel.enemyUnits)
        {
            if (UnitTypes.Trainable.Contains(unit.type))
            {
                var entry = levelUnlockEnemy(unit.type);
                entry.levelOfUnit = unit.level;
                entry.wasUnlock = true;
            }
        }

        ShowArmies();
    }

    /// <summary>Play: the battle of the chosen difficulty, behind the fade.</summary>
    public void HandleButtonPlay()
    {
        if (IsHiding || _playing)
            return;
        _playing = true;
        var chapter = selectedChapterId;
        var level = confirmLevel;
        EffectUIManager.Instance.AnimOut(() => Hide(() =>
        {
            Economy.Currency.HUDManager.Show(false);
            BattleEntries.Story(chapter, level);
        }));
    }

    /// <summary>Play after a whole video: the battle starts with extra gold, room and ten golden swordmen.</summary>
    public void HandleOnClickWatchVideo()
    {
        if (IsHiding || _playing)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (IsDestroyed || IsHiding)
                return;
            World.GetService<Engine.Storage.Preferences>().SetInt(Const.WATCH_VIDEO_CONFIRM, 1);
            HandleButtonPlay();
        });
    }

    /// <summary>The upgrade screen in place of this dialog; the chapter screen shows again when it closes.</summary>
    public void HandleButtonUpgrade()
    {
        if (IsHiding)
            return;
        Upgrades.UpgradeUIManager.Instance.Show();
        Hide();
    }

    /// <summary>The upgrade screen over this dialog, whose content waits behind it until it closes.</summary>
    public void OnUpgradeClick()
    {
        if (IsHiding)
            return;
        DisplayContainer(false);
        Upgrades.UpgradeUIManager.Instance.Show();
    }

    public void Close()
    {
        if (IsHiding)
            return;
        DataManager.Instance.bossData.Clear(Chapters);
        Economy.Currency.HUDManager.Show(true);
        if (PopupManager.Instance.popupConfirm == this)
            PopupManager.Instance.popupConfirm = null;
        Hide();
    }

    private bool _playing;

    protected override void OnStart() => Listen(PopupManager.Instance.EvtPopupClose, popup =>
    {
        if (popup is Upgrades.UpgradeUIManager && !IsDestroyed)
        {
            DisplayContainer(true);
            Economy.Currency.HUDManager.Show(false);
        }
    });

    /// <summary>The three difficulties, in tab order.</summary>
    private const int StoryModes = 3;

    public string TitleText => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("new_story_title"), confirmLevel.id);

    public string ChapterText => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_chapter"), selectedChapterId);

    /// <summary>The level's own mission text, or the common one when the level has none.</summary>
    public string MissionText
    {
        get
        {
            var key = confirmLevel.levelMessage;
            return GameLanguage.Get(key.Length > 0 && GameLanguage.Has(key) ? key : DefaultMissionKey);
        }
    }

    public const string DefaultMissionKey = "story_mission_default";
}
