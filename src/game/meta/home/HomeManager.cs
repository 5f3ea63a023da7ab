using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;

namespace Inkhold.Game.Meta.Home;

/// <summary>
/// The screen between battles. On its first frame it puts home into a known state (theme, booster flags cleared,
/// global screen and status, music, fade-in, the play button's level and boss, the challenge lock, the free-gems
/// tag); its buttons open the screens and popups of the five panels.
/// </summary>
public sealed partial class HomeManager : SceneSingleton<HomeManager>
{
    /// <summary>The free-gems tag grows by this many gems with each reward of the day.</summary>
    public const int FreeGemStep = 10;

    private int _levelUnlockChallenge;

    /// <summary>The screen found on the first frame: GAME when the player has just come back from a battle.</summary>
    public GAMESCREEN PreviousScreen { get; private set; }

    /// <summary>The survival level that Play starts.</summary>
    public int NextLevel => PlayerData.Instance.HighestSurvivalLevel + 1;

    /// <summary>The next boss level within reach, or -1.</summary>
    public int NextBossLevel { get; private set; } = -1;

    public bool IsChallengeLocked => AppConfig.Instance.IsChallengeLocked(PlayerData.Instance.HighestSurvivalLevel);

    public bool IsFreeGemTagShown => PlayerData.Instance.CountFreeGems < AppConfig.Instance.LimitDailyFreeGems;

    /// <summary>The last battle's pre-battle boosters end here, before any of home's parts is created: the attack
    /// booster raises every unit's damage while its flag is set, and home's power label and the power quests read
    /// the damage when they are created (a child's creation comes after its parent's).</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var prefs = World.GetService<Preferences>();
        prefs.SetInt(Const.ACTIVE_BOOSTER_GOLD, 0);
        prefs.SetInt(Const.ACTIVE_BOOSTER_POPULATION, 0);
        prefs.SetInt(Const.ACTIVE_BOOSTER_ATK, 0);
    }

    protected override void OnStart()
    {
        var player = PlayerData.Instance;
        var bosses = DataManager.Instance.bossData;
        bosses.DetectSurvivalBossLevel(false, player.HighestSurvivalLevel, PLAYER_STATUS.NONE);
        // The next ladder battle's map is read while the player is here, not on that battle's first frame.
        _ = BattleView.Background.Background.Preload(SurvivalTables.LadderMapId(player.HighestSurvivalLevel), World.Log);
        _ = BattleView.Hud.HudRasters.PrepareBehind(World);
        // The chapter the story has reached is read too: the Story card opens on its page.
        _ = Story.ChapterArt.ReadAhead(player.HighestLevel / Data.Story.ChapterData.LevelsPerChapter);
        var global = GlobalSetting.Instance;
        PreviousScreen = global.SCREEN;
        _levelUnlockChallenge = AppConfig.Instance.LevelUnlockChallenge;
        SoundManager.Current?.PlayHomeMusic(MusicType.Home);
        global.SCREEN = GAMESCREEN.HOME;
        global.STATUS = PLAYER_STATUS.NONE;
        global.MODE = PLAY_MODE.NONE;
        global.POPUP = POPUP_SHOWING.NONE;
        EffectUIManager.Instance.AnimIn(null, false);
        NextBossLevel = bosses.GetNextBossLevel(player.HighestSurvivalLevel);
        ShowState();
        // A claimed quest moves the chain on: the card follows at once, not at the next visit.
        var quests = QuestManager.Instance;
        quests.Shown += ShowQuest;
        _stopQuestWatch = () => quests.Shown -= ShowQuest;
        Listen(HomeScreenManager.Instance.Switched, OnPanelShown);
        Listen(Foundation.Popups.PopupManager.Instance.EvtPopupClose, popup =>
        {
            if (popup is Online.Account.PopupFacebookProfile)
                ShowAccountName();
        });
        ShowShopBadge();
    }

    private Action? _stopQuestWatch;

    protected override void OnDestroy() => _stopQuestWatch?.Invoke();

    /// <summary>The army tab opens the upgrade screen (which then starts again on the statue). The other panels'
    /// title ribbons stand where the logotype does, so it shows on the battle panel only.</summary>
    private void OnPanelShown(int id)
    {
        foreach (var child in Node.Children)
            child.Find(ThemeBackdrop.LogotypeName)?.SetActive(id == HomeScreenManager.Battle);
        if (id == HomeScreenManager.Army)
            Upgrades.UpgradeUIManager.Instance.Show();
    }

    /// <summary>Play: the survival map, whose Play leads through the booster choice into the next level.</summary>
    public void OnPlaySurvival()
    {
        Survival.LumoraPopupSurvivalMap.Instance.Show();
    }

    public void OnPlayDailyChallenge()
    {
        if (IsChallengeLocked)
        {
            EffectUIManager.Instance.SpawnMess(UnlockText());
            return;
        }

        Challenge.PopupGameEventBattle.Instance.Show();
    }

    /// <summary>The story: its chapter screen.</summary>
    public void OnPlayStory()
    {
        if (_leaving)
            return;
        _leaving = true;
        SoundManager.Current?.SwitchSceneSFX();
        HomeScreenManager.ChangeToSceneSelectLevel();
    }

    /// <summary>The story map, whose Play opens the chapter screen on the chapter shown.</summary>
    public void OnOpenChallenges() => Challenges.PopupDailyChallenges.Instance.Show();

    public void OnOpenStoryMap() => Story.LumoraPopupStoryMap.Instance.Show();

    public void OnOpenLeaderboards() => Leaderboards.PopupPvpLeaderboard.Open();

    public void OnOpenHonourRank() => Leaderboards.PopupTotalHonorRank.Instance.Show();

    /// <summary>The old level map of story flags, behind the fade.</summary>
    public void OnOpenLevelMap()
    {
        if (_leaving)
            return;
        _leaving = true;
        SoundManager.Current?.SwitchSceneSFX();
        HomeScreenManager.ChangeBehindFade(Const.SCENE_SELECTLEVEL);
    }

    private bool _leaving;

    public void OnOpenFreeGems()
    {
        if (!IsFreeGemTagShown)
        {
            PopupNotification.ShowNotice("txt_out_of_today_free_gems");
            return;
        }

        Economy.Offers.PopupFreeGem.Instance.Show(true);
    }

    public void OnQuestClick() => QuestManager.Instance.OnQuestClick();

    /// <summary>The account card's name: the player's own once chosen (the account dialog may just have set it).</summary>
    private void ShowAccountName()
    {
        var account = Online.FacebookLoginManager.Instance;
        _accountName.Text = account.HasChosenName ? account.UserName : GameLanguage.Get("home_default_name");
    }

    /// <summary>The free-gems tag: the next video's gems while any are left today, else no tag.</summary>
    public void HandleUpdateFreeGemTag()
    {
        _freeGemTag.SetActive(IsFreeGemTagShown);
        _freeGemText.Text = "+" + FreeGemTag;
    }

    public void OnOpenTasks()
    {
        Economy.Tasks.PopupDailyAchievements.Instance.Show();
    }

    public void OnOpenSettings()
    {
        Settings.PopupSettings.Instance.Show();
    }

    public void OnOpenThemeSelection()
    {
        Settings.LumoraPopupTheme.Instance.Show();
    }

    public void OnOpenTodaySkin() => Economy.TodaySkin.LumoraPopupTodaySkin.Instance.Show();

    public void OnOpenAccount()
    {
        Online.Account.PopupFacebookProfile.Instance.Show(null);
    }

    public void OnOpenSkins() => Skins.PopupBuySkin.Instance.ShowPopupSkin();

    public void OnOpenInventory() => Inventory.PopupInventory.Instance.Show();

    public void OnOpenStatueSkins() => Skins.PopupBuySkin.Instance.ShowPopupStatueSkin();

    public void OnOpenTechnology() => Technology.PopupTechnology.Instance.Show();

    public void OnOpenFreeSkins() => Economy.FreeSkins.PopupFreeSkins.Instance.Show();

    /// <summary>The upgrade screen, on the statue.</summary>
    public void OnOpenUpgrade()
    {
        Upgrades.UpgradeUIManager.Instance.Show();
    }

    public void OnOpenShopPage() => Economy.Shop.ShopManager.Open(0);

    public void OnOpenShopGems() => Economy.Shop.PopupShopGems.Instance.Show(null);

    public void OnOpenDailyPacks() => Economy.Shop.PopupDailyPacks.Instance.Show();

    public void OnOpenDailyShop() => Economy.Shop.PopupDailyShop.Instance.Show();

    /// <summary>Today's sale pack, while today's offer is on.</summary>
    public void OnOpenTodaySale() => Economy.Offers.PackOffers.ShowTodaySale();

    /// <summary>The starter sale, while the starter pack is not owned.</summary>
    public void OnOpenPackStarter() => Economy.Offers.LumoraPopupSalePack.Instance.Show();

    /// <summary>Today's sale card shows only while today's offer is on.</summary>
    public Engine.Scenes.Node TodaySaleCard(Engine.Scenes.Node card)
    {
        card.SetActive(PlayerData.Instance.IsActiveTodayOffer);
        return card;
    }

    /// <summary>The booster shop; its card's badge follows today's free videos when it closes.</summary>
    public void OnOpenShop()
    {
        Economy.Shop.PowerUpShop.Instance.Show(ShowShopBadge);
    }

    /// <summary>The daily gift: pick a box.</summary>
    public void ShowDailyGift() => Economy.Gifts.PopupDailyGift.Instance.Show();

    /// <summary>The hour gifts: the chain of gifts for videos.</summary>
    public void ShowHourGifts() => Economy.Gifts.PopupHourGifts.Instance.Show();

    public void OnOpenLuckySpin() => Economy.Spin.PopupLuckySpin.Instance.Show();

    /// <summary>The golden pass, by way of its introduction.</summary>
    public void OnOpenGoldenPass() => Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.Show();

    public void OnOpenWeeklyGifts() => Economy.Gifts.Popup7day.Instance.Show();

    public void OnOpenDailyLogin()
    {
        Economy.DailyLogin.LumoraPopupDailyLogin.Instance.Show(null);
    }

    public void OnOpenStarChest()
    {
        StarChest.OnOpenChest();
    }

    public void OnOpenSurvivalChallenge()
    {
        Challenge.PopupTutorialSurvival.Instance.Show();
    }

    /// <summary>Free gold while videos remain; afterwards a notice says it is spent.</summary>
    public void OnOpenFreeGold()
    {
        if (Economy.Offers.FreeOffers.FreeGoldLeft)
            Economy.Offers.PopupFreeCoins.Instance.Show();
        else
            PopupNotification.ShowNotice("txt_out_of_free_gold");
    }

    public void OnOpenFreeShards()
    {
        Economy.Offers.PopupFreeShard.Instance.Show();
    }

    private Engine.Scenes.Node? _shopBadge;

    /// <summary>Puts the free-booster badge on the booster shop's card.</summary>
    public Engine.Scenes.Node ShopCard(Engine.Scenes.Node card)
    {
        Look.Ui.Badged(card);
        _shopBadge = card.Children[^1];
        return card;
    }

    /// <summary>The booster shop's badge shows while today's free booster videos last.</summary>
    public void ShowShopBadge()
    {
        Economy.Shop.FreeBoosterVideos.ResetOnNewDay();
        _shopBadge?.SetActive(Economy.Shop.FreeBoosterVideos.CanWatch);
    }

    /// <summary>The free-gems tag: the gems the next reward of the day brings.</summary>
    public string FreeGemTag => ((PlayerData.Instance.CountFreeGems * FreeGemStep) + FreeGemStep).ToString(CultureInfo.InvariantCulture);

    public string UnlockText() => string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("txt_unlock_at_level"), _levelUnlockChallenge);

    private void Later()
    {
        ComingSoon();
    }

    private static void ComingSoon() => EffectUIManager.Instance.SpawnMess(GameLanguage.Get("notice_coming_soon"));

}
