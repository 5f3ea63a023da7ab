/*
 * Renders the game's screens, art and maps to PNG files and reports labels that are hard to read
 * or do not fit. Run calls the groups one after another. The game pictures come mostly from tables
 * of a name and an action: a fresh game is started for a row, brought to its scene, left to
 * settle, changed by the action inside the world's scope, then pictured and checked. The art
 * sheets start no game and compose bitmaps from skeletons and vector pictures. Both ways pass
 * through Wanted before the costly work and end in Save, and they share three counters that Run
 * prints last.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Look;

namespace Inkhold.Playtest;

/// <summary>
/// Pictures of everything the game shows, for looking at: every scene as the game shows it, the widget sheet,
/// a contact sheet for every skeleton and a sheet of every skeleton's skins, the portraits, banners and icons, and every
/// map's layers stacked. Each picture is named after what it shows, so <c>--only</c> filters them.
/// </summary>
internal sealed partial class Gallery(PlaytestOptions options, string folder, string? only, TextWriter output)
{
    /// <summary>Real seconds a scene runs before its picture: long enough for every arrival to settle.</summary>
    private const double SettleSeconds = 3;

    /// <summary>
    /// Raised by Save, so it counts files written and not table rows; rows dropped by the filter
    /// leave no trace in it.
    /// </summary>
    private int _pictures;
    /// <summary>
    /// Raised by CountOverflows at most once for a label in a picture. The same label seen in ten
    /// pictures counts ten times.
    /// </summary>
    private int _overflows;
    /// <summary>
    /// Kept apart from the overflows, since a label may be both too small and too long and is then
    /// counted in both.
    /// </summary>
    private int _smallLabels;

    /// <summary>
    /// The groups depend on no state left by one another, as the game rows start their own games,
    /// so their order only decides the order of the output lines. The totals must stay last, after
    /// the calls that raise the counters.
    /// </summary>
    public void Run()
    {
        // Save writes straight into this folder and does not create it, so it must exist before
        // the first group. Pictures already there stay, unless a new one of the same name
        // overwrites them.
        Directory.CreateDirectory(folder);
        Scenes();
        Screens();
        ConquerScreens();
        Endgame();
        Shots(StoryShots);
        Shots(CampaignShots);
        Shots(LevelMapShots);
        Widgets();
        SkeletonSheets();
        Lineup("lineup-bosses", "bosses/");
        Lineup("lineup-creatures", "creatures/");
        PictureSheet("portraits", "avatars/portraits/", 132, 132);
        PictureSheet("banners", "covers/banners/", 140, 220);
        PictureSheet("icons", "icons/", 100, 100);
        PictureSheet("icons-kit", "ui/icons/", 100, 100);
        Maps();
        // The three totals are written as "key: value" even when they are zero, so a run whose
        // filter matched nothing still reports "pictures: 0".
        output.WriteLine($"pictures: {_pictures}");
        output.WriteLine($"overflows: {_overflows}");
        output.WriteLine($"small_labels: {_smallLabels}");
    }

    /// <summary>
    /// A new driver is opened for each scene and disposed before the next, so no state passes from
    /// one scene's picture to another's.
    /// </summary>
    private void Scenes()
    {
        foreach (var scene in new[] { Const.SCENE_LOADING, Const.SCENE_HOME, Const.SCENE_GAME })
        {
            // The filter is asked before Open, so that no game is started for a picture nobody
            // wants.
            if (!Wanted($"scene-{scene}"))
                continue;
            using var driver = Open(scene);
            driver.Wait(SettleSeconds);
            Save($"scene-{scene}", driver.Screenshot());
            CountOverflows($"scene-{scene}", driver.World);
        }
    }

    /// <summary>A returning player's game showing a scene. The battle is reached as the game reaches it, from home
    /// through the ladder's level, since its tables and services are made on the way.</summary>
    private GameDriver Open(string scene)
    {
        // The battle takes its own path, and the driver returned is the one that began at home,
        // now in the battle. On either path the caller owns the driver and must dispose it.
        if (scene == Const.SCENE_GAME)
        {
            var home = BattleLaunch.Home(options);
            BattleLaunch.Start(home.World, Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
            return home;
        }

        // The "with" expression makes a copy of the options, so the added preference reaches this
        // game alone and the shared options stay as they were given.
        var driver = new GameDriver(options with { Preferences = [.. options.Preferences, ReturningPlayer] });
        driver.World.Scenes.Load(scene);
        return driver;
    }

    /// <summary>The screens opened over home, each from a fresh game.</summary>
    private static readonly (string Name, Action Open)[] HomeScreens =
    [
        ("home-shop", () => Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Shop)),
        ("home-modes", () => Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Modes)),
        ("home-army", () => Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Army)),
        ("home-gifts", () => Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Gifts)),
        ("popup-tasks", () => Game.Economy.Tasks.PopupDailyAchievements.Instance.Show()),
        ("popup-daily-login", () => Game.Economy.DailyLogin.LumoraPopupDailyLogin.Instance.Show(null)),
        ("popup-hour-gifts", () => Game.Economy.Gifts.PopupHourGifts.Instance.Show()),
        ("popup-daily-gift", () => Game.Economy.Gifts.PopupDailyGift.Instance.Show()),
        ("popup-daily-gift-opened", () =>
        {
            // The popup has to be up before its open handler is called; the settling time that
            // follows then shows the opened gift and not the closed one.
            Game.Economy.Gifts.PopupDailyGift.Instance.Show();
            Game.Economy.Gifts.PopupDailyGift.Instance.HandleOnClickOpen(1);
        }),
        ("popup-weekly-gifts", () => Game.Economy.Gifts.Popup7day.Instance.Show()),
        ("popup-today-skin", () => Game.Economy.TodaySkin.LumoraPopupTodaySkin.Instance.Show()),
        ("popup-lucky-spin", () => Game.Economy.Spin.PopupLuckySpin.Instance.Show()),
        ("popup-golden-pass-intro", () => Game.Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.Show()),
        ("popup-golden-pass", () =>
        {
            // The wins are put in place before Show, so that the popup opens on a pass with five
            // wins already counted.
            Game.Foundation.Progress.PlayerData.Instance.DailyGoldenPassWins = 5;
            Game.Economy.GoldenPass.PopupDailyGoldenPass.Instance.Show();
        }),
        ("popup-survival-map", () => Game.Meta.Survival.LumoraPopupSurvivalMap.Instance.Show()),
        ("popup-survival-challenge", () => Game.Meta.Challenge.PopupTutorialSurvival.Instance.Show()),
        ("popup-daily-battle", () => Game.Meta.Challenge.PopupGameEventBattle.Instance.Show()),
        ("popup-open-chest", () => Game.Economy.Chests.PopupOpenChest.Instance.Show(null)),
        ("popup-reward-info", () => Game.Economy.Rewards.PopupReward.Instance.Show(new(Game.Data.Rewards.REWARDTYPE.RANDOMSKINSHARD, 0, 5))),
        ("popup-booster-shop", () => Game.Economy.Shop.PowerUpShop.Instance.Show(null)),
        ("popup-select-booster", () => Game.Economy.Boosters.LumoraPopupSelectBooster.Instance.Show(null, null)),
        ("popup-buy-booster", () => Game.Economy.Boosters.LumoraPopupBuyBooster.Instance.Show(Game.Data.Boosters.PowerupName.MoreATK, null)),
        ("popup-notice", () => Game.Meta.Notices.PopupNotification.Instance.Show(
            Game.Foundation.Language.GameLanguage.Get("notice_title"), Game.Foundation.Language.GameLanguage.Get("notice_coming_soon"))),
        ("popup-warning", () => Game.Meta.Notices.PopupNotificationWarning.Instance.Show(
            Game.Foundation.Language.GameLanguage.Get("warning_title"), Game.Foundation.Language.GameLanguage.Get("notice_watch_full_ad"), null, null, ButtonColour.Video)),
        ("popup-upgrade", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army, () => { })),
        ("popup-upgrade-mage", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army,
            () => Game.Meta.Upgrades.UpgradeUIManager.Instance.OnBtnUnitClick(Game.Data.Units.UnitType.MAGE))),
        ("popup-upgrade-miner", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army,
            () => Game.Meta.Upgrades.UpgradeUIManager.Instance.OnBtnUnitClick(Game.Data.Units.UnitType.MINER))),
        ("popup-upgrade-slots", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army, () => Game.Meta.Upgrades.UpgradeUIManager.Instance.SetMaskEquipOn())),
        ("popup-talent", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army,
            () => Game.Meta.Upgrades.PopupTalent.Instance.ShowInfo(Game.Data.DataManager.Instance.unitTalentData.listTalentGoal[0]))),
        // The army's wardrobe.
        ("popup-skins", () => Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupSkin()),
        ("popup-skins-unlock", () =>
        {
            // The screen opens on the worn skin: here one not yet owned, so its price and ways to get it show.
            Game.Economy.Rewards.RewardStock.Current.Shards.Add(Game.Data.Shards.SHARDTYPE.FIRE, 12);
            // The worn skin is changed before the popup is shown, because the popup opens on
            // whatever skin is worn at that moment.
            Game.Foundation.Units.UnitUpgrade.Instance.SetEquipSkin(Game.Data.Units.UnitType.SWORD, (int)Game.Data.Skins.UnitSkin.FIRE);
            Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupSkin();
        }),
        ("popup-skins-statues", () =>
        {
            // A player who has bought the golden miner and wears it, and has gold for more.
            Game.Foundation.Progress.PlayerData.Instance.Gold = 40000;
            // Gold and shards are given first, then the statue is bought, equipped, and the statue
            // table handed to InitializeData. That call comes after both changes and before the
            // popup, so the data it prepares can take them in.
            Game.Foundation.Progress.PlayerData.Instance.Shard = 90;
            Game.Foundation.Stores.SkinStatueManager.Instance.Bought(2);
            Game.Foundation.Stores.SkinStatueManager.Instance.Equip(2);
            Game.Foundation.Stores.SkinStatueManager.Instance.InitializeData(Game.Data.DataManager.Instance.statueSkinData);
            Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupStatueSkin();
        }),
        ("popup-skins-statue-offer", () =>
        {
            // The king's statue chosen, not yet bought: its price sits in the buy button.
            Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupStatueSkin();
            // The click is put off through a spawned AfterStart node, because the statue items
            // belong to a screen that has only just been opened. The lambda looks up item 3, the
            // fourth in the list, when it runs and not when the node is made. The usual wait of
            // three seconds leaves ample time for it.
            World.Current.Scenes.Spawn(new Node("ChooseStatue") { new AfterStart(() => Game.Meta.Skins.PopupBuySkin.Instance.Statues.skinStatueItems[3].Onclick()) });
        }),
        ("popup-skin-set", () => Game.Meta.Skins.PopupSetSkin.Instance.Show(Game.Data.Skins.UnitSkin.ICE)),
        ("popup-inventory", () =>
        {
            // The shards go into the stock before the inventory opens, in two kinds and two sizes
            // of number: 35 and 120. The HUD is shown explicitly as well, ahead of the popup.
            Game.Economy.Rewards.RewardStock.Current.Shards.Add(Game.Data.Shards.SHARDTYPE.FIRE, 35);
            Game.Economy.Rewards.RewardStock.Current.Shards.Add(Game.Data.Shards.SHARDTYPE.METAL, 120);
            Game.Economy.Currency.HUDManager.Show(true);
            Game.Meta.Inventory.PopupInventory.Instance.Show();
        }),
        ("home-army-cards", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army, () => Game.Meta.Upgrades.UpgradeUIManager.Instance.Close())),
        ("popup-skin-detail", () =>
        {
            // A skin priced in gold alone, as the table may offer one.
            var row = Game.Data.DataManager.Instance.unitSkinData.GetSkinProperty(Game.Data.Skins.UnitSkin.VOLCANO);
            (row.price, row.gemUnlock, row.shardData) = (600, false, Game.Data.Skins.SkinProperty.NoShards);
            // Both shard lists are emptied along with the fields above, which leaves 600 gold as
            // the only price in the row. The row is changed in place in the loaded table, before
            // the popup is given the skin.
            row.shardSkin.Clear();
            row.shardPrice.Clear();
            Game.Meta.Skins.PopupSkinDetail.Instance.Show(Game.Data.Units.UnitType.SWORD, Game.Data.Skins.UnitSkin.VOLCANO, "");
        }),
        ("popup-technology", () =>
        {
            Game.Foundation.Progress.PlayerData.Instance.Gold = 5000;
            // Sets levels by position: records 0, 3 and 7 get levels 3, 2 and 1 with amounts 3, 2
            // and 2. The table therefore needs at least eight records, and reordering it changes
            // which technologies appear as owned.
            var records = Game.Data.DataManager.Instance.characterData.lsDataTechnology;
            (records[0].level, records[0].amount, records[3].level, records[3].amount, records[7].level, records[7].amount) = (3, 3, 2, 2, 1, 2);
            Game.Meta.Technology.PopupTechnology.Instance.Show();
        }),
        ("popup-technology-won", () =>
        {
            // The gold must be there before the update button is pressed, and the popup must be
            // shown before either means anything on screen. The picture then has what the press
            // led to.
            Game.Foundation.Progress.PlayerData.Instance.Gold = 5000;
            Game.Meta.Technology.PopupTechnology.Instance.Show();
            Game.Meta.Technology.PopupTechnology.Instance.OnClickUpdateButton();
        }),
        ("popup-technology-info", () => Game.Meta.Technology.PopupInfoTechnology.Instance.Show(Game.Data.Units.TechnologyType.GoldBagSizeTech)),
        ("popup-free-skins", () =>
        {
            // Four watched ads are recorded before the popup opens, so that it shows progress
            // already made and not a fresh start.
            Game.Foundation.Progress.PlayerData.Instance.CountTotalFreeSkinAds = 4;
            Game.Economy.FreeSkins.PopupFreeSkins.Instance.Show();
        }),
        ("overlay-rewards-free-skin", () => Game.Foundation.Overlay.EffectUIManager.Instance.CollectRewards(
            new Game.Data.Rewards.GameReward(Game.Data.Rewards.REWARDTYPE.NEWSKIN, (int)Game.Data.Skins.UnitSkin.VOLCANO, (int)Game.Data.Units.UnitType.SWORD, 0), null, true)),
        ("popup-free-gold", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeCoins.Instance.Show())),
        ("popup-free-gems", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeGem.Instance.Show(true))),
        ("popup-free-shards", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeShard.Instance.Show())),
        ("popup-pack-gold", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupPackCoin1.Instance.Show())),
        ("popup-pack-gem", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupPackGem2.Instance.Show(null, true))),
        ("popup-pack-shard", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop,
            () => Game.Economy.Offers.PopupPackShard1.Instance.Show(Game.Data.Shards.SHARDTYPE.FIRE, true))),
        // The shop page and its offers.
        ("popup-shop-page", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () =>
        {
            // The offer's end is written to the preferences before the shop page is shown. It is
            // counted from the world's clock and not the machine's, so the time left is the same
            // in each run: two days and five hours, less the time the scene takes to settle.
            Engine.Scenes.World.Current.GetService<Engine.Storage.Preferences>().SetString(Game.Economy.Shop.ShopVideos.StrengthPackEnd,
                Game.Foundation.Common.DateText.Write(Engine.Scenes.World.Current.Clock.Now.AddDays(2).AddHours(5)));
            Game.Economy.Shop.ShopManager.Instance.Show(0);
        })),
        ("popup-shop-page-end", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Shop.ShopManager.Instance.Show(1))),
        ("popup-shop-daily-packs", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Shop.PopupDailyPacks.Instance.Show())),
        ("popup-shop-daily-shop", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Shop.PopupDailyShop.Instance.Show())),
        ("popup-shop-gems", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Shop.PopupShopGems.Instance.Show(null))),
        // The timed pack offers, today's sale and the starter sale, each with two days and five hours left.
        ("popup-pack-strength", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Strength))),
        ("popup-pack-starter", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Starter))),
        ("popup-pack-fire", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Fire))),
        ("popup-pack-ice", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Ice))),
        ("popup-pack-stone", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Stone))),
        ("popup-pack-bone", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Bone))),
        ("popup-pack-leaf", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Leaf))),
        ("popup-pack-diamond", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => ShowPack(Game.Economy.Offers.PackOffers.Diamond))),
        ("popup-today-sale", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, Game.Economy.Offers.PackOffers.ShowTodaySale)),
        ("popup-today-sale-metal", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () =>
        {
            // The choice of pack is stored before the sale opens. The row above leaves this value
            // alone and so pictures the sale the game itself arrives at.
            Game.Foundation.Progress.PlayerData.Instance.CurrentTodaySaleShard = "METAL_PACK";
            Game.Economy.Offers.PackOffers.ShowTodaySale();
        })),
        ("popup-starter-sale", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.LumoraPopupSalePack.Instance.Show())),
        ("popup-settings", () => Game.Meta.Settings.PopupSettings.Instance.Show()),
        ("popup-language", () => Game.Meta.Settings.PopupLanguage.Instance.Show()),
        ("popup-theme", () => Game.Meta.Settings.LumoraPopupTheme.Instance.Show()),
        ("popup-account", () => Game.Online.Account.PopupFacebookProfile.Instance.Show(null)),
        ("popup-account-warning", () =>
        {
            // The warning is laid over the account popup, so Show comes first. The saved progress
            // handed to it is a sample: the level, gems, gold and time are given as strings, under
            // the keys of the game's own constants.
            var account = Game.Online.Account.PopupFacebookProfile.Instance;
            account.Show(null);
            account.ShowWarning(new()
            {
                [Const.LAST_UPDATE_TIME] = "12/24/2026 9:41:07 PM", [Const.GEM] = "1250", [Const.GOLD] = "48210",
                [Game.Online.CloudSave.LadderLevel] = "37",
            });
        }),
        ("popup-avatar", () => Game.Online.Account.PopupAvatar.Instance.Show()),
        ("popup-profile", () => Game.Online.Account.PopupProfile.Instance.Show()),
        ("popup-choose-avatar", () => Game.Online.Account.PopupChooseAvatar.Instance.Show()),
        // The story battle's explanations.
        ("popup-game-loop", Game.Meta.Intros.PopupTutorialGameLoop.Show),
        ("overlay-rewards", () => Game.Foundation.Overlay.EffectUIManager.Instance.CollectRewards(
        [
            new(Game.Data.Rewards.REWARDTYPE.GOLD, 0, 500), new(Game.Data.Rewards.REWARDTYPE.GEM, 0, 20),
            new(Game.Data.Rewards.REWARDTYPE.BOOSTER, 3, 2), new(Game.Data.Rewards.REWARDTYPE.RANDOMSKINSHARD, 0, 6),
        ], true, true, null)),
        // ---- The challenges menu and the mode intros.
        ("popup-challenges", () => Game.Meta.Challenges.PopupDailyChallenges.Instance.Show()),
        ("popup-intro-combat", () =>
        {
            // The menu must be shown first, because the introduction is given the menu's own cell
            // for the daily combat.
            var menu = Game.Meta.Challenges.PopupDailyChallenges.Instance;
            menu.Show();
            Game.Meta.Intros.PopupTutorialCombat.Instance.Show(menu.Cell(Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_COMBAT));
        }),
        ("popup-intro-conquer", () => Game.Meta.Intros.PopupTutorialConquer.Instance.Show()),
        ("popup-intro-tournament", () => Game.Meta.Intros.PopupTutorialTournament.Instance.Show()),
        ("popup-intro-shards", () => Game.Meta.Intros.PopupSkinShardTutorial.Instance.Show()),
        // ---- The quick match's confirmation and the leaderboards.
        ("popup-pvp-confirm", () => Game.Meta.Pvp.PopupConfirm.ShowQuickMatch(null)),
        ("popup-pvp-confirm-tournament", () =>
        {
            // One opponent is created, stored in the tables and then used to build the level, so
            // the stored opponent and the level in the dialog agree. Calling CreateAnOpponent a
            // second time for the level could pair two different ones.
            var pvp = Game.Battle.Flow.BattleTables.Current.Pvp;
            pvp.pvpOpponentData = pvp.CreateAnOpponent();
            Game.Meta.Pvp.PopupConfirm.Instance.Show(pvp.CreatePvpLevel(pvp.pvpOpponentData), "3200", null, isInTournament: true);
        }),
        ("popup-pvp-leaderboard", () => LoggedIn(() =>
        {
            // The picture's board: the player among a few places as the backend would send them.
            var cloud = Game.Online.PlayFabManager.Instance;
            // The id is read here, inside LoggedIn's action, because it belongs to the account
            // only once the login has succeeded. It marks place 4 as the player's own row.
            var own = Game.Online.FacebookLoginManager.Instance.loginID;
            // The list is emptied before it is filled, so the board holds these six places and
            // nothing that came with the login. Place 4 has 40 points, the same number RANKPOINT
            // gets below; change the two together or the player's row and rank will differ. One
            // name is left empty to show how such a row looks.
            cloud.Top50.Clear();
            cloud.Top50.AddRange(
            [
                new(1, 93, "Marrow_Queen", "A1F0C2D9"), new(2, 81, "$PV2$_4471_Tilde", "7C22E0B1"), new(3, 64, "ink & iron", "5D0B9A7E"),
                new(4, 40, "Game player", own), new(5, 22, "", "93EE10C4"), new(6, 9, "Bramblewick", "0F4A66D2"),
            ]);
            cloud.lastReset = Engine.Scenes.World.Current.Clock.Now;
            Game.Foundation.Progress.PlayerData.Instance.RANKPOINT = 40;
            Game.Meta.Leaderboards.PopupPvpLeaderboard.Open();
        })),
        ("popup-pvp-leaderboard-empty", () => LoggedIn(Game.Meta.Leaderboards.PopupPvpLeaderboard.Open)),
        ("popup-leaderboard-tour", () => LoggedIn(() => Game.Meta.Leaderboards.PopupLeaderboardTour.Instance.Show())),
        ("popup-honour-rank", () => Game.Meta.Leaderboards.PopupTotalHonorRank.Instance.Show()),
    ];

    /// <summary>Logs in with the game's own account, then runs <paramref name="open"/> once the login has come back.</summary>
    private static void LoggedIn(Action open)
    {
        // Subscribes before clicking, so that a login which answers at once is not missed. If the
        // success event does not come, the action does not run and the picture shows home without
        // the popup.
        var login = Game.Online.FacebookLoginManager.Instance;
        var once = false;
        login.facebookLoginSuccess.Subscribe(_ =>
        {
            // The event may fire again later in the same game. The flag is raised before the
            // action runs, so even an event caused by the action itself does not open the screen
            // twice.
            if (once)
                return;
            once = true;
            open();
        });
        login.OnClickFacebookLogin();
    }

    /// <summary>A pack's offer popup with its offer running two days and five hours more.</summary>
    private static void ShowPack(Game.Economy.Offers.PackOffer offer)
    {
        // The end time is stored under the offer's own key before the popup is shown, since the
        // popup is to open on an offer still running. It is reckoned from the world's clock, so it
        // keeps step with the game's time.
        Engine.Scenes.World.Current.GetService<Engine.Storage.Preferences>().SetString(offer.TimeKey,
            Game.Foundation.Common.DateText.Write(Engine.Scenes.World.Current.Clock.Now.AddDays(2).AddHours(5)));
        Game.Economy.Offers.PackOffers.Show(offer);
    }

    /// <summary>Shows a home panel (the army panel opens the upgrade screen), then <paramref name="open"/> over it.</summary>
    private static void OverPanel(int panel, Action open)
    {
        // Both calls happen in the same frame, with no wait between them. An action that needs the
        // panel to have run a frame must put itself off, as AfterStart does. With an empty action
        // the picture shows what the panel opens by itself.
        Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(panel);
        open();
    }

    /// <summary>
    /// Rows are pictured in table order, and the row's name is both the filter's subject and the
    /// file name, so names must be unique.
    /// </summary>
    private void Screens()
    {
        foreach (var (name, open) in HomeScreens)
            OverHome(name, open, SettleSeconds);
    }

    /// <summary>A returning player's home, then <paramref name="open"/> over it, pictured after
    /// <paramref name="seconds"/>; <paramref name="before"/> runs just before the picture.</summary>
    private void OverHome(string name, Action open, double seconds, Action<GameDriver>? before = null)
    {
        // Returning here costs nothing: no game has been started yet for a name the filter leaves
        // out.
        if (!Wanted(name))
            return;
        using var driver = new GameDriver(options with { Preferences = [.. options.Preferences, ReturningPlayer] });
        driver.World.Scenes.Load(Const.SCENE_HOME);
        // Home is left to settle before anything is opened, so that its own arrivals are over and
        // the manager instances the actions reach for have had time to start.
        driver.Wait(SettleSeconds);
        // The actions reach the game through static accessors such as World.Current and the
        // managers' Instance, so they must run inside the scope of this driver's world. The scope
        // closes before the wait, which runs the frames itself.
        using (driver.World.Enter())
            open();
        driver.Wait(seconds);
        // Comes after the last wait, so what it does is pictured without further settling. It runs
        // outside the world's scope and receives the driver, and has to enter the world itself if
        // it needs the static accessors.
        before?.Invoke(driver);
        Save(name, driver.Screenshot());
        // The labels are checked in the same state that was pictured, with no wait in between, so
        // a reported label can be found in the PNG of that name.
        CountOverflows(name, driver.World);
    }

    // ---- The result dialogs: every opening of the landscape dialog, its bonus offer, the two overlays, and the
    // ladder's dialog beside them; each over a story battle of a veteran's save.

    private static readonly (string Name, Game.Data.Levels.PLAYER_STATUS Status, Action<Game.Data.Levels.Level> Open)[] EndgameOpenings =
    [
        ("endgame-story-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY, Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryStory),
        ("endgame-story-bonus", Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY, level =>
        {
            // Past the beginner's levels a story win's claim offers the bonus.
            Game.Foundation.Progress.PlayerData.Instance.HighestLevel = 10;
            // The dialog is opened and its claim pressed at once, with the level of 10 set
            // beforehand because the claim decides by it whether the bonus is offered.
            Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryStory(level);
            Game.BattleView.Results.PopupEndgameLandscape.Instance.OnClaimRewardClick();
        }),
        ("endgame-story-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY, Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatStory),
        ("endgame-pvp-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_PVP, Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryPvP),
        ("endgame-pvp-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_PVP, Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatPvP),
        ("endgame-pvp-tie", Game.Data.Levels.PLAYER_STATUS.PLAYING_PVP, Game.BattleView.Results.PopupEndgameLandscape.ShowTiePvP),
        ("endgame-battle-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_BATTLE, Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryBattle),
        ("endgame-tournament-round", Game.Data.Levels.PLAYER_STATUS.PLAYING_TOURNAMENT, level => Round(2, level)),
        ("endgame-tournament-final", Game.Data.Levels.PLAYER_STATUS.PLAYING_TOURNAMENT, level => Round(3, level)),
        ("endgame-tournament-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_TOURNAMENT, Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatTournament),
        ("endgame-combat-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_COMBAT, Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryCombat),
        ("endgame-combat-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_COMBAT, Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatCombat),
        ("endgame-treasure-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryTreasure),
        ("endgame-treasure-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatTreasure),
        ("endgame-overlay-win", Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY, _ => ShowOverlay(new Game.BattleView.Results.WinScreen())),
        ("endgame-overlay-lose", Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY, _ => ShowOverlay(new Game.BattleView.Results.LoseScreen())),
        ("endgame-ladder-win", Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL,
            level => Game.BattleView.Results.PopupEndGame.ShowWin(level, Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL)),
        ("endgame-ladder-lose", Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL,
            level => Game.BattleView.Results.PopupEndGame.ShowLose(level, Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL)),
        ("endgame-today-skin-win", Game.Data.Levels.PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE, level =>
        {
            Game.Foundation.Progress.PlayerData.Instance.TodaySkin = "6_6";
            // Replaces the three sample rewards that SampleLevel put on this level, so the dialog
            // shows only the skin. The reward names today's skin by its special id, and TodaySkin
            // above must be set for that id to lead to a particular skin.
            level.winRewards = [new(Game.Data.Rewards.REWARDTYPE.NEWSKIN, Game.Economy.Rewards.RewardGrant.TodaySkinId, 1)];
            Game.BattleView.Results.PopupEndGame.ShowWin(level, Game.Data.Levels.PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE);
        }),

        // ---- The campaign's openings: a goal step's chest, a step without one, a defeat, an endless win.
        ("endgame-campaign-chest", Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, _ => CampaignResult(5, won: true)),
        ("endgame-campaign-step", Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, _ => CampaignResult(7, won: true)),
        ("endgame-campaign-defeat", Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, _ => CampaignResult(7, won: false)),
        ("endgame-endless-victory", Game.Data.Levels.PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, level =>
        {
            // The campaign's own level is cleared first and the story battle's level is passed
            // instead, which sets this win apart from the campaign steps above: those build their
            // level through CampaignResult.
            Game.Data.Campaign.CampaignLevelManager.Current.ClearCampaignLevel();
            Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryCampaign(level);
        }),
    ];

    /// <summary>
    /// The overlay is a component and belongs to no scene yet. It is put on a node and spawned in
    /// the current world before Show is called. The node is named after the overlay's actual type,
    /// such as WinScreen.
    /// </summary>
    private static void ShowOverlay(Game.BattleView.Results.ResultOverlay overlay)
    {
        World.Current.Scenes.Spawn(new Node(overlay.GetType().Name) { overlay });
        overlay.Show();
    }

    /// <summary>
    /// The tournament dialog is opened through one method for all rounds, so the round is written
    /// to the PvP tables first. The table above passes 2 for a round in between and 3 for the
    /// final.
    /// </summary>
    private static void Round(int round, Game.Data.Levels.Level level)
    {
        Game.Battle.Flow.BattleTables.Current.Pvp.currentRound = round;
        Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryTournament(level);
    }

    /// <summary>A reward of each common kind, so that the rewards' well shows as the player sees it.</summary>
    private static Game.Data.Levels.Level SampleLevel(Game.Data.Levels.Level level)
    {
        // Overwrites the rewards on the level it is given and returns that same object, so the
        // running battle's level is changed too. A win gets three rewards and a defeat two, and
        // the openings that build their own level do not use them.
        level.winRewards = [new(Game.Data.Rewards.REWARDTYPE.GOLD, 0, 1250), new(Game.Data.Rewards.REWARDTYPE.GEM, 0, 20), new(Game.Data.Rewards.REWARDTYPE.BOOSTER, 3, 2)];
        level.loseRewards = [new(Game.Data.Rewards.REWARDTYPE.GOLD, 0, 300), new(Game.Data.Rewards.REWARDTYPE.GEM, 0, 3)];
        return level;
    }

    /// <summary>
    /// Looks are one second apart, so six of them cover messages that appear up to about five
    /// seconds after the first settling.
    /// </summary>
    private const int ReadingLooks = 6;

    /// <summary>
    /// These method names serve as the targets for IsShowing and Tap. Taking them with nameof lets
    /// a rename in the game carry over here or stop the build, where a plain string would quietly
    /// find nothing to tap.
    /// </summary>
    private static readonly string[] s_readFirst =
        [nameof(Game.BattleView.Hud.LevelMessage.OnClickMessInGame), nameof(Game.BattleView.Help.StoryIntro.OnUnderstood)];

    /// <summary>
    /// Each dialog is shown over a real story battle, whatever mode its row names. That mode is set
    /// only at the last moment, so one way of starting a battle serves all the rows.
    /// </summary>
    private void Endgame()
    {
        foreach (var (name, status, open) in EndgameOpenings)
        {
            if (!Wanted(name))
                continue;
            using var home = BattleLaunch.Home(options);
            // The save is prepared before the battle starts, because the battle is built from what
            // the save holds at that point.
            BattleLaunch.PrepareSave(home.World, Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY);
            BattleLaunch.Start(home.World, Game.Data.Levels.PLAYER_STATUS.PLAYING_STORY);
            home.Wait(SettleSeconds);
            // A battle ends after its level's message and its lesson have been read.
            for (var look = 0; look < ReadingLooks; look++)
            {
                // Where is lazy, so the second name is looked for only after the first has been
                // tapped. Tapping only what is showing means a battle without a message or a
                // lesson simply passes through. The loop does not stop early: it lasts six seconds
                // even when nothing is left to read.
                foreach (var read in s_readFirst.Where(home.IsShowing))
                    home.Tap(read);
                home.Wait(1);
            }

            using (home.World.Enter())
            {
                // The status is switched before the dialog opens, so the dialog finds the mode it
                // is meant to report on. Setting it earlier would have the battle itself run in
                // that mode.
                Game.Foundation.Global.GlobalSetting.Instance.STATUS = status;
                open(SampleLevel(Game.Battle.Flow.GameManager.Instance.level));
            }

            home.Wait(SettleSeconds);
            Save(name, home.Screenshot());
            CountOverflows(name, home.World);
        }
    }

    // The story's screens: the chapter screen at several points of the story, and the dialogs opened from it or home.
    private static readonly (string Name, int Reached, string Chapters, string Scene, Action? Open)[] StoryShots =
    [
        ("chapter-select-new", 0, "", Const.SCENE_SELECT_CHAPTER, null),
        ("chapter-select-hint", 1, "", Const.SCENE_SELECT_CHAPTER, null),
        ("chapter-select-midway", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, null),
        ("chapter-select-end", 60, "", Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.ChapterManager.Instance.MoveBy(5)),
        ("chapter-confirm", 0, "", Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.ChapterManager.Instance.Levels[0].OnLevelItemClick()),
        ("chapter-confirm-hand", 1, "", Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.ChapterManager.Instance.Levels[1].OnLevelItemClick()),
        ("chapter-confirm-boss", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.ChapterManager.Instance.Levels[9].OnLevelItemClick()),
        ("chapter-unit-info", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () =>
        {
            // The click opens the confirmation for the fifth level, as the index starts at 0. It
            // must come first, because the unit's popup then takes both the enemy's skin and the
            // level from that confirmation.
            Game.Meta.Story.ChapterManager.Instance.Levels[4].OnLevelItemClick();
            var confirm = Game.Meta.Story.PopupConfirmChapter.Instance;
            Game.Meta.Story.PopupInfoUnit.Instance.Show(Game.Data.Units.UnitType.SWORD, confirm.levelUnlockEnemy(Game.Data.Units.UnitType.SWORD).unitSkin,
                Game.Meta.Story.AvatarType.ENEMY, confirm.confirmLevel);
        }),
        ("chapter-unit-info-miner", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.PopupInfoUnit.Instance.Show(
            Game.Data.Units.UnitType.MINER, Game.Data.Skins.UnitSkin.NONE, Game.Meta.Story.AvatarType.PLAYER, new())),
        ("chapter-story-map", 14, StoryStars, Const.SCENE_HOME, () => Game.Meta.Story.LumoraPopupStoryMap.Instance.Show()),
        ("chapter-story-end", 60, "", Const.SCENE_SELECT_CHAPTER, () => Game.Meta.Story.PopupStoryEnd.Instance.Show()),
        ("chapter-home-modes", 14, StoryStars, Const.SCENE_HOME,
            () => Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Modes)),
        // Home's play before a boss level and its daily battle once open (the ladder's levels won come with the name).
        ("chapter-home-boss-3", 0, "", Const.SCENE_HOME, null),
        ("chapter-home-daily-20", 0, "", Const.SCENE_HOME, null),
    ];

    // The old level map of story flags: a new player's, midway with the camera carried to the current flag, the
    // whole road won, and its progress chests.
    private static readonly (string Name, int Reached, string Chapters, string Scene, Action? Open)[] LevelMapShots =
    [
        ("levelmap-new", 0, "", Const.SCENE_SELECTLEVEL, null),
        ("levelmap-midway", 14, StoryStars, Const.SCENE_SELECTLEVEL, null),
        ("levelmap-all-won", 18, StoryStars, Const.SCENE_SELECTLEVEL, null),
        ("levelmap-progress", 14, StoryStars, Const.SCENE_SELECTLEVEL, () => Game.Meta.LevelMap.PopupLevelProgress.Instance.Show()),
        ("developer-panel", 14, "", Const.SCENE_HOME, () => Game.Meta.Developer.PopupCheat.Instance.Show()),
        ("developer-modes", 14, "", Const.SCENE_HOME, () => Game.Meta.Developer.PopupPlayModeSelection.Instance.Open()),
        ("developer-confirm", 14, "", Const.SCENE_HOME, () => Game.Meta.Developer.PopupPlayerConfirm.Instance.Show()),
    ];

    /// <summary>Fourteen levels cleared: chapter 1 with mixed stars, chapter 2 begun.</summary>
    private const string StoryStars = """{"1":[{"levelId":1,"star":3},{"levelId":2,"star":3},{"levelId":3,"star":2},{"levelId":4,"star":1},{"levelId":5,"star":2},{"levelId":6,"star":1},{"levelId":7,"star":1},{"levelId":8,"star":1},{"levelId":9,"star":1},{"levelId":10,"star":1}],"2":[{"levelId":11,"star":2},{"levelId":12,"star":1},{"levelId":13,"star":1},{"levelId":14,"star":1}]}""";

    /// <summary>
    /// Takes a row's progress through the save and not through the running game: Reached becomes
    /// the highest level and Chapters the stars, both in place before the game starts. Scene is
    /// where the picture is taken, and a null Open pictures the scene as it arrives.
    /// </summary>
    private void Shots(IEnumerable<(string Name, int Reached, string Chapters, string Scene, Action? Open)> shots)
    {
        foreach (var (name, reached, chapters, scene, open) in shots)
        {
            if (!Wanted(name))
                continue;
            // A new list is made for each shot, so one shot's progress does not leak into the
            // next. Numbers are written in the invariant culture, so the save is the same on any
            // machine.
            List<KeyValuePair<string, string>> prefs = [.. options.Preferences, ReturningPlayer, new("highest_level", reached.ToString(System.Globalization.CultureInfo.InvariantCulture))];
            // With an empty text no star entry is added at all, which is how a player without
            // saved stars looks to the game; an empty value would be a different save.
            if (chapters.Length > 0)
                prefs.Add(new(Game.Data.Story.ChapterData.CHAPTER_DATA, chapters));
            // The ladder's level is read from the shot's name, after its last dash:
            // "chapter-home-daily-20" gives 20 and "chapter-home-boss-3" gives 3.
            // "chapter-home-modes" ends in a word, fails to parse and adds nothing. Renaming such
            // a shot therefore changes what it shows.
            if (name.StartsWith("chapter-home-", StringComparison.Ordinal) && int.TryParse(name[(name.LastIndexOf('-') + 1)..], out var won))
                prefs.Add(new("KEY_HIGHEST_SURVIVAL_LEVEL", won.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            using var driver = new GameDriver(options with { Preferences = prefs });
            // The chapter screen is reached from home, as the player reaches it.
            driver.World.Scenes.Load(Const.SCENE_HOME);
            driver.Wait(SettleSeconds);
            // Home is already loaded and settled at this point, so a shot taken at home skips the
            // second load and its wait.
            if (scene != Const.SCENE_HOME)
            {
                driver.World.Scenes.Load(scene);
                driver.Wait(SettleSeconds);
            }

            // The action gets its own settling time, because a popup opened by it has its own
            // arrival. A shot in another scene with an action thus runs for nine seconds in all,
            // three after each stage.
            if (open is not null)
            {
                using (driver.World.Enter())
                    open();
                driver.Wait(SettleSeconds);
            }

            Save(name, driver.Screenshot());
            CountOverflows(name, driver.World);
        }
    }

    // ---- The campaign's screens: the chapter screen with its ways in, the introduction, the campaign early in a run
    // and with every step won, and the endless tale.
    private static readonly (string Name, int Reached, string Chapters, string Scene, Action? Open)[] CampaignShots =
    [
        ("campaign-chapter-entries", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () => Campaign(6)),
        ("campaign-intro", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () =>
        {
            // The run's state is set before the popup is shown, as in the two rows that follow, so
            // that the popup opens on the wanted step.
            Campaign(1);
            Game.Meta.Campaign.PopupTutorialCampaign.Instance.Show();
        }),
        ("campaign-popup", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () =>
        {
            Campaign(12);
            Game.Meta.Campaign.PopupNewCampaign.Instance.Show();
        }),
        ("campaign-popup-finished", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () =>
        {
            Campaign(81);
            Game.Meta.Campaign.PopupNewCampaign.Instance.Show();
        }),
        ("campaign-loading", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () => Game.Foundation.Popups.PopupLoading.Instance.Show(
            Game.Foundation.Language.GameLanguage.Get("notice_title"), Game.Foundation.Language.GameLanguage.Get(Game.Meta.Campaign.PopupTutorialCampaign.LoadingKey), null)),
        ("campaign-endless-tale", 14, StoryStars, Const.SCENE_SELECT_CHAPTER, () =>
        {
            // The tale is started and skipped within the same frame, so the picture shows where
            // the skip leads and not the tale still being told.
            Game.Meta.Campaign.TutorialEndless.Instance.ShowStory();
            Game.Meta.Campaign.TutorialEndless.Instance.OnSKip();
        }),
    ];

    /// <summary>A run of fire at <paramref name="step"/>, with an endless battle won, so every way in shows.</summary>
    private static void Campaign(int step)
    {
        // Rewrites the saved run in the current world; a caller that opens a campaign popup or
        // builds a level must do so afterwards.
        var campaign = Game.Data.Campaign.CampaignLevelManager.Current;
        // The expiry is checked before the step and shard are written. Whatever it changes in the
        // run is then overwritten; checked afterwards, it could undo the values set here.
        campaign.CheckExpiry();
        campaign.User.currentLevel = step;
        campaign.User.currentShardRewardType = Game.Data.Shards.SHARDTYPE.FIRE;
        campaign.Save();
        Game.Foundation.Progress.PlayerData.Instance.HighestEndlessLevel = 1;
        // The entry button is refreshed by hand, because the chapter screen was opened before the
        // run changed. Over a battle there is no chapter screen, Current or its button is null,
        // and this step is passed over.
        if (Game.Meta.Story.ChapterManager.Current?.btnCampaign is { } entry)
            entry.SetActive(Game.Meta.Campaign.ButtonCampaign.IsShown(Game.Foundation.Progress.PlayerData.Instance));
    }

    /// <summary>A campaign step's result, the step built as the campaign builds it.</summary>
    private static void CampaignResult(int step, bool won)
    {
        // The step must be stored first, since CreateCampaignLevel takes no argument and builds
        // from the manager's current run. The rewards shown are thus the step's own, not the
        // samples given to the other dialogs.
        Campaign(step);
        var level = Game.Data.Campaign.CampaignLevelManager.Current.CreateCampaignLevel();
        if (won)
            Game.BattleView.Results.PopupEndgameLandscape.ShowVictoryCampaign(level);
        else
            Game.BattleView.Results.PopupEndgameLandscape.ShowDefeatCampaign(level);
    }

    /// <summary>A player who has started the game before, so that the loading scene leads home.</summary>
    private static KeyValuePair<string, string> ReturningPlayer => new(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");

    /// <summary>
    /// Needs neither a save nor a scene of the game, so it makes a bare engine world and runs it by
    /// hand instead of using a driver.
    /// </summary>
    private void Widgets()
    {
        if (!Wanted("widgets"))
            return;
        // Faults are set to throw, so a widget that fails stops the run instead of leaving a
        // picture that merely looks odd.
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        // The size is set before the sheet is loaded, so the widgets are laid out for the same
        // width and height the target below draws.
        world.Screen.Resize(options.Width, options.Height);
        WidgetSheet.Load(world);
        // Nothing else advances this world, so the settling time is turned into frames: three
        // seconds' worth at the engine's own rate.
        for (var i = 0; i < SettleSeconds * Engine.Timing.Clock.FramesPerSecond; i++)
            world.RunFrame();
        using var target = new RasterTarget(options.Width, options.Height);
        target.Render(world);
        Save("widgets", target.EncodePng());
        CountOverflows("widgets", world);
    }

    /// <summary>
    /// Each skeleton can give two kinds of picture, a contact sheet of its animations and pages of
    /// its skins, and the filter is asked for each separately. The data is loaded before either
    /// question, since the number of pages depends on it.
    /// </summary>
    private void SkeletonSheets()
    {
        foreach (var name in Skeletons.All())
        {
            var data = Skeletons.Get(name);
            // Skeleton names contain folders. With the slash turned into a dash, "bosses/x" is
            // saved as "skeleton-bosses-x.png" directly in the output folder; a slash would point
            // into a subfolder that nobody creates.
            var picture = name.Replace('/', '-');
            if (Wanted($"skeleton-{picture}"))
            {
                using var png = new MemoryStream();
                ContactSheet.Render(data, png);
                Save($"skeleton-{picture}", png.ToArray());
            }

            // An outfit's enemy version shows beside the outfit, in the enemy's column.
            var skins = data.Skins.Select(s => s.Name).Where(s => s != SkeletonData.DefaultSkinName && !s.EndsWith(EnemyVersion, StringComparison.Ordinal))
                .Order(StringComparer.Ordinal).ToList();
            // A skeleton with no skin but the default has nothing to compare, so it gets no skin
            // pages.
            if (skins.Count == 0)
                continue;
            // The default look goes first as the reference for the others, which follow in ordinal
            // order, so the pages come out the same on each run.
            List<string> rows = [SkeletonData.DefaultSkinName, .. skins];
            // Goes on while a page still has a first row. With 13 skins there are 14 rows: pages
            // start at 0, 6 and 12 and hold 6, 6 and 2 rows. With exactly 12 rows the third page
            // fails the test, so no empty page is drawn.
            for (var page = 0; page * SkinRowsPerPage < rows.Count; page++)
            {
                var sheet = $"skins-{picture}-{page + 1}";
                // The filter sees the page number, counted from 1, so a single page can be asked
                // for. Only then are its rows cut out and drawn.
                if (Wanted(sheet))
                    Save(sheet, SkinPage(data, [.. rows.Skip(page * SkinRowsPerPage).Take(SkinRowsPerPage)]));
            }
        }
    }

    /// <summary>Every figure of a folder in its own dress, one above the other at the same scale, so that their
    /// silhouettes can be told apart: at rest, walking and at the hit of its first blow.</summary>
    private void Lineup(string sheetName, string prefix)
    {
        if (!Wanted(sheetName))
            return;
        // The list owns its bitmaps until the sheet is saved. They are disposed in the finally
        // block, so those already drawn are freed even when a later figure throws.
        var sheets = new List<SkiaSharp.SKBitmap>();
        try
        {
            // Skeletons ending in "/shots" are not figures and are left out. The order of the
            // names is also the order of the bitmaps, and the label below relies on that by using
            // one index for both.
            var names = Skeletons.All().Where(n => n.StartsWith(prefix, StringComparison.Ordinal) && !n.EndsWith("/shots", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToList();
            foreach (var name in names)
            {
                var data = Skeletons.Get(name);
                // Takes the player's frames but keeps only the first and the last, in the enemy's
                // tint. With a blow these are rest and hit, and the walk and wind-up between them
                // are dropped. Without a blow the last is the walk, or the rest pose again if
                // there is none. The skeleton needs at least one animation, or the list is empty
                // and the index throws.
                var (player, _) = SkinFrames(data);
                sheets.Add(RenderSheet(data, [SkeletonData.DefaultSkinName], player with { Frames = [player.Frames[0], player.Frames[^1]], Tints = [s_enemy] }));
            }

            // Fewer than four figures give fewer columns, so a short line-up has no blank cells to
            // its right.
            var columns = Math.Min(LineupColumns, sheets.Count);
            // The cell takes the widest and the tallest of the sheets, so none is cut or scaled
            // and the figures stay comparable. Max throws on an empty list, so the prefix must
            // match at least one figure.
            var cellWidth = sheets.Max(b => b.Width);
            var cellHeight = sheets.Max(b => b.Height);
            // The number of rows is rounded up by adding columns - 1 before the whole-number
            // division, and only then multiplied by the height: nine figures in four columns give
            // (9 + 3) / 4 = 3 rows.
            using var sheet = new SkiaSharp.SKBitmap(columns * cellWidth, (sheets.Count + columns - 1) / columns * cellHeight);
            using (var canvas = new SkiaSharp.SKCanvas(sheet))
            {
                canvas.Clear(new SkiaSharp.SKColor(0xF4, 0xE9, 0xD2));
                using var font = new SkiaSharp.SKFont(SkiaSharp.SKTypeface.Default, LineupLabelSize);
                using var paper = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0xF4, 0xE9, 0xD2) };
                using var ink = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0x12, 0x14, 0x1D), IsAntialias = true };
                for (var i = 0; i < sheets.Count; i++)
                {
                    using var image = SkiaSharp.SKImage.FromBitmap(sheets[i]);
                    // Fills the grid from left to right, then downwards. With four columns, figure
                    // 5 lands at column 5 % 4 = 1 and row 5 / 4 = 1, the second cell of the second
                    // row.
                    var left = i % columns * cellWidth;
                    var top = i / columns * cellHeight;
                    canvas.DrawImage(image, left, top, SkiaSharp.SKSamplingOptions.Default);
                    // The row reads "default"; the figure's name says more.
                    canvas.DrawRect(left + 2, top + 2, LineupLabelWidth, LineupLabelSize + 12, paper);
                    // The text's position is its baseline, not its top: 34 pixels below the cell's
                    // top, which places it within the patch just painted from 2 to 42.
                    canvas.DrawText(names[i], left + 10, top + LineupLabelSize + 6, SkiaSharp.SKTextAlign.Left, font, ink);
                }
            }

            // Called after the block that holds the canvas has closed, so all drawing is done
            // before the bitmap is read.
            SaveBitmap(sheetName, sheet);
        }
        finally
        {
            foreach (var bitmap in sheets)
                bitmap.Dispose();
        }
    }

    /// <summary>
    /// The upper limit on figures side by side; raising it makes the sheet wider and shorter
    /// without any other change.
    /// </summary>
    private const int LineupColumns = 4;
    private const int LineupLabelSize = 28;
    /// <summary>
    /// The patch has a set width and is not measured from the name. It has to cover the row's
    /// printed "default" underneath.
    /// </summary>
    private const int LineupLabelWidth = 250;

    /// <summary>Skin rows a sheet holds, so that each page can be read at its drawn size.</summary>
    private const int SkinRowsPerPage = 6;

    /// <summary>The cloth the battle puts under an enemy's outfit.</summary>
    private const string EnemyCloth = "enemy";

    /// <summary>
    /// Taken from the battle's own skin database, so the sheets pair an outfit with its enemy
    /// version by the very suffix the game uses.
    /// </summary>
    private const string EnemyVersion = Game.Battle.Traits.SkeletonSkinDatabase.EnemyVersion;

    /// <summary>The rows on the player's side, then beside them the same rows as the enemy wears them: over its own
    /// cloth and in its tint.</summary>
    private static byte[] SkinPage(SkeletonData data, IReadOnlyList<string> rows)
    {
        // Both halves are given the same number of rows in the same order, so that an outfit and
        // its enemy version stand side by side.
        var (player, enemy) = SkinFrames(data);
        using var left = RenderSheet(data, rows, player);
        // The battle dresses a plain enemy in its cloth alone: the default skin would cover it. Bosses wear their
        // own dress, whatever the giant's skins they include.
        var cloth = data.TryFindSkin(EnemyCloth) is not null && !data.Name.StartsWith("bosses/", StringComparison.Ordinal);
        // With cloth, each row is swapped for what the enemy wears: the default becomes the cloth,
        // a skin becomes its enemy version if the skeleton has one, and otherwise stays as it is.
        // The cloth is also laid under all of them. Without cloth, the same rows are drawn and
        // only the tint and the frames differ.
        using var right = cloth
            ? RenderSheet(data, [.. rows.Select(r => r == SkeletonData.DefaultSkinName ? EnemyCloth : data.TryFindSkin(r + EnemyVersion) is not null ? r + EnemyVersion : r)],
                enemy with { Under = [EnemyCloth] })
            : RenderSheet(data, rows, enemy);
        // The halves have different numbers of frames and so different widths, which are added up,
        // while the taller of the two sets the height.
        using var sheet = new SkiaSharp.SKBitmap(left.Width + right.Width, Math.Max(left.Height, right.Height));
        using (var canvas = new SkiaSharp.SKCanvas(sheet))
        {
            using var leftImage = SkiaSharp.SKImage.FromBitmap(left);
            using var rightImage = SkiaSharp.SKImage.FromBitmap(right);
            canvas.DrawImage(leftImage, 0, 0, SkiaSharp.SKSamplingOptions.Default);
            canvas.DrawImage(rightImage, left.Width, 0, SkiaSharp.SKSamplingOptions.Default);
        }

        using var image = SkiaSharp.SKImage.FromBitmap(sheet);
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// The sheet renderer writes PNG to a stream, so the picture is decoded again to be placed
    /// beside others. The bitmap returned belongs to the caller, who must dispose it.
    /// </summary>
    private static SkiaSharp.SKBitmap RenderSheet(SkeletonData data, IReadOnlyList<string> rows, SkinSheetOptions frames)
    {
        using var png = new MemoryStream();
        SkinSheet.Render(data, rows, png, frames);
        return SkiaSharp.SKBitmap.Decode(png.ToArray());
    }

    /// <summary>Every picture of a folder on one sheet, at its drawn size: a row for each name before the first
    /// "-" (the portraits' outfit), the player's before the enemy's.</summary>
    private void PictureSheet(string sheetName, string pictureFolder, int cellWidth, int cellHeight)
    {
        // This local hides the gallery's output folder of the same name for the rest of the
        // method. It is the folder read from; Save still writes to the other.
        var folder = AssetPaths.Resource("Art/" + pictureFolder);
        // A folder that does not exist gives no sheet and no error. One that exists must hold at
        // least one SVG, since the longest row below is sought with Max, which throws on an empty
        // list.
        if (!Wanted(sheetName) || !Directory.Exists(folder))
            return;
        // The text before the first dash is the row: "a-b" and "a-b-enemy" both go to row "a", and
        // a name without a dash is its own key. Rows are sorted by that key, because the order in
        // which a folder lists its files is not promised.
        var rows = Directory.EnumerateFiles(folder, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .GroupBy(n => n.Split('-')[0]).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        // The longest row sets the width; shorter ones end in plain paper.
        var columns = rows.Max(r => r.Count());
        using var sheet = new SkiaSharp.SKBitmap(columns * cellWidth, rows.Count * cellHeight);
        using (var canvas = new SkiaSharp.SKCanvas(sheet))
        {
            canvas.Clear(new SkiaSharp.SKColor(0xF4, 0xE9, 0xD2));
            for (var row = 0; row < rows.Count; row++)
            {
                // False sorts before true, so names ending in "-enemy" come last in their row.
                // Within each half the names are in ordinal order.
                var names = rows[row].OrderBy(n => n.EndsWith("-enemy", StringComparison.Ordinal)).ThenBy(n => n, StringComparer.Ordinal).ToList();
                for (var column = 0; column < names.Count; column++)
                {
                    var rgba = Pictures.Get(pictureFolder + names[column]).RasteriseRgba(cellWidth, cellHeight);
                    // The pixel format must match the bytes from RasteriseRgba: red, green, blue,
                    // alpha, with the colour not multiplied by the alpha. Skia would otherwise
                    // swap the colours or darken soft edges.
                    using var cell = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(cellWidth, cellHeight, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
                    // Copies the whole array into the bitmap's own memory with no check against
                    // its size, so both must have the same extent: a cell of 132 by 132 at four
                    // bytes a pixel is 69,696 bytes.
                    System.Runtime.InteropServices.Marshal.Copy(rgba, 0, cell.GetPixels(), rgba.Length);
                    using var picture = SkiaSharp.SKImage.FromBitmap(cell);
                    canvas.DrawImage(picture, column * cellWidth, row * cellHeight, SkiaSharp.SKSamplingOptions.Default);
                }
            }
        }

        using var image = SkiaSharp.SKImage.FromBitmap(sheet);
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        Save(sheetName, png.ToArray());
    }

    /// <summary>Every map layer spans 96 by 34 world units at 60 pixels each, its ground line 22 units from the top.</summary>
    private const int LayerWidth = 5760;
    /// <summary>
    /// 34 units at 60 pixels, as the width above is 96 units at 60. The ground line follows in the
    /// same way: 22 times 60 is 1320. A change of scale must be made in all four numbers.
    /// </summary>
    private const int LayerHeight = 2040;
    private const int GroundLineFromTop = 1320;
    private const int LayerPixelsPerUnit = 60;
    /// <summary>
    /// Divides both sides without a remainder, so the whole map comes out at 1920 by 680 with its
    /// proportions kept.
    /// </summary>
    private const int WholeMapShrink = 3;

    /// <summary>The battle's view of a map about its ground, in world units: half its width, and its reach above and below the ground line.</summary>
    private const int ViewHalfWidth = 16;
    /// <summary>
    /// With the reach below, the view is 14 + 4 = 18 units high and twice 16 = 32 wide, which at 60
    /// pixels makes 1080 by 1920.
    /// </summary>
    private const int ViewAbove = 14;
    private const int ViewBelow = 4;

    /// <summary>
    /// Worked out from the numbers above: left 2880 - 960 = 1920, top 1320 - 840 = 480, right 3840
    /// and bottom 1320 + 240 = 1560. The rectangle must stay within the 5760 by 2040 of a layer, as
    /// the subset is cut from there.
    /// </summary>
    private static readonly SkiaSharp.SKRectI BattleView = new(
        (LayerWidth / 2) - (ViewHalfWidth * LayerPixelsPerUnit), GroundLineFromTop - (ViewAbove * LayerPixelsPerUnit),
        (LayerWidth / 2) + (ViewHalfWidth * LayerPixelsPerUnit), GroundLineFromTop + (ViewBelow * LayerPixelsPerUnit));

    /// <summary>Each map's layers stacked back to front as the camera at the middle of the field sees them: the whole
    /// extent at a third of its size, and the part a battle shows at full size.</summary>
    private void Maps()
    {
        // The names are read lazily from this document, so it has to stay open until the loop has
        // ended. Both lists must be present in the index, since GetProperty throws on a missing
        // one.
        using var index = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource("Art/maps/index.json")));
        var names = index.RootElement.GetProperty("themes").EnumerateArray()
            .Concat(index.RootElement.GetProperty("bossMaps").EnumerateArray()).Select(n => n.GetString()!);
        foreach (var name in names)
        {
            // Asked once for both pictures, by the name of the whole map, so the battle's view
            // comes with it or not at all.
            if (!Wanted($"map-{name}"))
                continue;
            var folder = AssetPaths.Resource($"Art/maps/{name}");
            // The order of the names is the order of painting, so the first is furthest back. The
            // comparison goes character by character, which puts "layer-10" before "layer-2";
            // numbers in the names need the same number of digits.
            var layers = Directory.EnumerateFiles(folder, "layer-*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .Order(StringComparer.Ordinal).ToList();
            using var full = new SkiaSharp.SKBitmap(LayerWidth, LayerHeight);
            using (var canvas = new SkiaSharp.SKCanvas(full))
            {
                // Starts from solid black, so any spot that no layer covers stands out in the
                // picture.
                canvas.Clear(SkiaSharp.SKColors.Black);
                foreach (var layer in layers)
                {
                    // Each layer is drawn at full size over the last, its transparent parts
                    // letting the ones behind show. A layer takes 5760 × 2040 × 4 = 47,001,600
                    // bytes, which is why its bitmap and image are disposed before the next one is
                    // made.
                    var rgba = Pictures.Get($"maps/{name}/{layer}").RasteriseRgba(LayerWidth, LayerHeight);
                    using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(LayerWidth, LayerHeight, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
                    System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
                    using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
                    canvas.DrawImage(image, 0, 0, SkiaSharp.SKSamplingOptions.Default);
                }
            }

            using var whole = full.Resize(new SkiaSharp.SKImageInfo(LayerWidth / WholeMapShrink, LayerHeight / WholeMapShrink), new SkiaSharp.SKSamplingOptions(SkiaSharp.SKCubicResampler.Mitchell));
            SaveBitmap($"map-{name}", whole);
            using var view = new SkiaSharp.SKBitmap(BattleView.Width, BattleView.Height);
            // The subset refers to the pixels of the full picture instead of copying them, so the
            // full picture must not be drawn on again before the view has been saved.
            full.ExtractSubset(view, BattleView);
            SaveBitmap($"map-{name}-battle", view);
        }
    }

    /// <summary>
    /// The caller keeps the bitmap and disposes it. PNG loses nothing, so the quality of 100 does
    /// not alter the pixels.
    /// </summary>
    private void SaveBitmap(string name, SkiaSharp.SKBitmap bitmap)
    {
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        Save(name, png.ToArray());
    }

    /// <summary>
    /// Tints the player's half of the skin pages; the enemy's below serves the other half and the
    /// line-ups too, so a change to that one shows in both.
    /// </summary>
    private static readonly Color s_player = Color.FromHex("#1B2440");
    private static readonly Color s_enemy = Color.FromHex("#A8232D");

    /// <summary>Each skin on the player's side at rest, walking, and in its first blow before and at the hit; and on
    /// the enemy's at rest and at the hit.</summary>
    private static (SkinSheetOptions Player, SkinSheetOptions Enemy) SkinFrames(SkeletonData data)
    {
        // Sorted by name first, so that each search below finds the same animation on each run,
        // whatever order the skeleton lists them in.
        var animations = data.Animations.OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        // Tries the known rest names, then any name with "idle" in it, then the first animation,
        // and is null only for a skeleton without any. The known names are not ranked by the
        // pattern: the sorted list decides, so "Boss/idle" is found before "idle".
        var rest = animations.Find(a => a.Name is "Chung/idle" or "idle" or "Boss/idle" or "Creature/idle")
            ?? animations.Find(a => a.Name.Contains("idle", StringComparison.OrdinalIgnoreCase)) ?? animations.FirstOrDefault();
        var walk = animations.Find(a => a.Name.EndsWith("walk", StringComparison.OrdinalIgnoreCase));
        // The first animation that carries an event counts as the blow, apart from those under
        // "Zombie/", and its first event is taken as the moment of the hit.
        var blow = animations.Find(a => a.Events.Count > 0 && !a.Name.StartsWith("Zombie/", StringComparison.Ordinal));
        var player = new List<(string, float)>();
        var enemy = new List<(string, float)>();
        // A missing animation adds no frame, so a skeleton without a walk or a blow gets a
        // narrower row instead of an error.
        static void Add(List<(string, float)> frames, Animation? animation, float time)
        {
            if (animation is not null)
                frames.Add((animation.Name, time));
        }

        // The order of these calls is the order of the columns. Lineup also leans on it: rest must
        // stay first and the hit last in the player's list.
        Add(player, rest, 0);
        Add(enemy, rest, 0);
        // Shows the walk a quarter of the way through, so 0.8 seconds gives the pose at 0.2.
        // Without a walk the time falls back to 0, and Add then drops the frame.
        Add(player, walk, walk?.Duration * 0.25f ?? 0);
        if (blow is not null)
        {
            var hit = blow.Events[0].Time;
            // The wind-up cannot start before the animation does: a hit at 0.30 shows the pose at
            // 0.18, while one at 0.05 would give a negative time and shows the pose at 0.
            Add(player, blow, Math.Max(0, hit - AnticipationSeconds));
            Add(player, blow, hit);
            Add(enemy, blow, hit);
        }

        return (new SkinSheetOptions { Frames = player, Tints = [s_player] }, new SkinSheetOptions { Frames = enemy, Tints = [s_enemy] });
    }

    /// <summary>How long before its hit a blow's wind-up is shown.</summary>
    private const float AnticipationSeconds = 0.12f;

    /// <summary>Names each visible label whose text does not fit its box or runs past the frame that holds it, and
    /// each drawn smaller than the smallest size a player reads at 1920x1080.</summary>
    private void CountOverflows(string picture, World world)
    {
        // Only what is visible is looked at, so text on hidden panels is not reported.
        foreach (var item in UiTree.Visible(world))
        {
            if (item.Kind != UiItemKind.Label || item.Node.GetComponent<Label>() is not { } label)
                continue;
            // A label for which no drawn size can be told skips this test. One exactly at the
            // smallest readable size passes, as only smaller ones are counted.
            if (LabelFrame.DrawnSize(label) is { } size && size < LabelFrame.SmallestReadable)
            {
                _smallLabels++;
                output.WriteLine($"small: {picture}: \"{item.Text}\" ({size:0.#} px)");
            }

            // An overflow is tested first and hides the other finding, so a label is reported for
            // one reason at most. A label already listed as small still comes through here.
            var fault = label.Overflows ? "overflow" : LabelFrame.RunsPast(label) ? "past its frame" : null;
            if (fault is null)
                continue;
            _overflows++;
            output.WriteLine($"overflow: {picture}: \"{item.Text}\" ({fault})");
        }
    }

    /// <summary>
    /// With no filter everything is wanted. Otherwise any part of the name will do, in any case:
    /// "pack-g" keeps both "popup-pack-gold" and "popup-pack-gem".
    /// </summary>
    private bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Writes over a picture of the same name without a word and counts it again, so two pictures
    /// sharing a name would leave one file and a total of two.
    /// </summary>
    private void Save(string name, byte[] png)
    {
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png);
        _pictures++;
    }

    /// <summary>Runs an action on its second frame, after the screens opened with it have started.</summary>
    private sealed class AfterStart(Action action) : Component
    {
        /// <summary>
        /// Counts this component's own updates, starting at its spawning, and not the frames of the
        /// world.
        /// </summary>
        private int _frames;

        protected override void OnUpdate()
        {
            // Raised before it is compared: the first update makes it 1 and does nothing, the
            // second makes it 2 and runs the action. Later updates only raise it further, so the
            // action is not repeated though the node stays in the world.
            if (++_frames == 2)
                action();
        }
    }
}
