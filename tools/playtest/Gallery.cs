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
internal sealed class Gallery(PlaytestOptions options, string folder, string? only, TextWriter output)
{
    /// <summary>Real seconds a scene runs before its picture: long enough for every arrival to settle.</summary>
    private const double SettleSeconds = 3;

    private int _pictures;
    private int _overflows;

    public void Run()
    {
        Directory.CreateDirectory(folder);
        Scenes();
        Screens();
        Widgets();
        SkeletonSheets();
        PictureSheet("portraits", "avatars/portraits/", 132, 132);
        PictureSheet("banners", "covers/banners/", 140, 220);
        PictureSheet("icons", "icons/", 100, 100);
        PictureSheet("icons-kit", "ui/icons/", 100, 100);
        Maps();
        output.WriteLine($"pictures: {_pictures}");
        output.WriteLine($"overflows: {_overflows}");
    }

    private void Scenes()
    {
        foreach (var scene in new[] { Const.SCENE_LOADING, Const.SCENE_HOME, Const.SCENE_GAME })
        {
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
        if (scene == Const.SCENE_GAME)
        {
            var home = BattleLaunch.Home(options);
            BattleLaunch.Start(home.World, Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
            return home;
        }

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
            Game.Economy.Gifts.PopupDailyGift.Instance.Show();
            Game.Economy.Gifts.PopupDailyGift.Instance.HandleOnClickOpen(1);
        }),
        ("popup-weekly-gifts", () => Game.Economy.Gifts.Popup7day.Instance.Show()),
        ("popup-today-skin", () => Game.Economy.TodaySkin.LumoraPopupTodaySkin.Instance.Show()),
        ("popup-lucky-spin", () => Game.Economy.Spin.PopupLuckySpin.Instance.Show()),
        ("popup-golden-pass-intro", () => Game.Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.Show()),
        ("popup-golden-pass", () =>
        {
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
            Game.Foundation.Language.GameLanguage.Get("warning_title"), Game.Foundation.Language.GameLanguage.Get("notice_watch_full_ad"), null, null)),
        ("popup-upgrade", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army, () => { })),
        ("popup-upgrade-mage", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army,
            () => Game.Meta.Upgrades.UpgradeUIManager.Instance.OnBtnUnitClick(Game.Data.Units.UnitType.MAGE))),
        ("popup-upgrade-slots", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army, () => Game.Meta.Upgrades.UpgradeUIManager.Instance.SetMaskEquipOn())),
        ("popup-talent", () => OverPanel(Game.Meta.Home.HomeScreenManager.Army,
            () => Game.Meta.Upgrades.PopupTalent.Instance.ShowInfo(Game.Data.DataManager.Instance.unitTalentData.listTalentGoal[0]))),
        // The army's wardrobe.
        ("popup-skins", () => Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupSkin()),
        ("popup-skins-unlock", () =>
        {
            // The screen opens on the worn skin: here one not yet owned, so its price and ways to get it show.
            Game.Economy.Rewards.RewardStock.Current.Shards.Add(Game.Data.Shards.SHARDTYPE.METAL, 12);
            Game.Foundation.Units.UnitUpgrade.Instance.SetEquipSkin(Game.Data.Units.UnitType.SWORD, (int)Game.Data.Skins.UnitSkin.BRONZE);
            Game.Meta.Skins.PopupBuySkin.Instance.ShowPopupSkin();
        }),
        ("popup-inventory", () =>
        {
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
            row.shardSkin.Clear();
            row.shardPrice.Clear();
            Game.Meta.Skins.PopupSkinDetail.Instance.Show(Game.Data.Units.UnitType.SWORD, Game.Data.Skins.UnitSkin.VOLCANO, "");
        }),
        ("popup-technology", () =>
        {
            Game.Foundation.Progress.PlayerData.Instance.Gold = 5000;
            var records = Game.Data.DataManager.Instance.characterData.lsDataTechnology;
            (records[0].level, records[0].amount, records[3].level, records[3].amount, records[7].level, records[7].amount) = (3, 3, 2, 2, 1, 2);
            Game.Meta.Technology.PopupTechnology.Instance.Show();
        }),
        ("popup-technology-won", () =>
        {
            Game.Foundation.Progress.PlayerData.Instance.Gold = 5000;
            Game.Meta.Technology.PopupTechnology.Instance.Show();
            Game.Meta.Technology.PopupTechnology.Instance.OnClickUpdateButton();
        }),
        ("popup-technology-info", () => Game.Meta.Technology.PopupInfoTechnology.Instance.Show(Game.Data.Units.TechnologyType.GoldBagSizeTech)),
        ("popup-free-skins", () =>
        {
            Game.Foundation.Progress.PlayerData.Instance.CountTotalFreeSkinAds = 4;
            Game.Economy.FreeSkins.PopupFreeSkins.Instance.Show();
        }),
        ("popup-free-gold", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeCoins.Instance.Show())),
        ("popup-free-gems", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeGem.Instance.Show(true))),
        ("popup-free-shards", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupFreeShard.Instance.Show())),
        ("popup-pack-gold", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupPackCoin1.Instance.Show())),
        ("popup-pack-gem", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop, () => Game.Economy.Offers.PopupPackGem2.Instance.Show(null, true))),
        ("popup-pack-shard", () => OverPanel(Game.Meta.Home.HomeScreenManager.Shop,
            () => Game.Economy.Offers.PopupPackShard1.Instance.Show(Game.Data.Shards.SHARDTYPE.FIRE, true))),
        ("popup-settings", () => Game.Meta.Settings.PopupSettings.Instance.Show()),
        ("popup-language", () => Game.Meta.Settings.PopupLanguage.Instance.Show()),
        ("popup-theme", () => Game.Meta.Settings.LumoraPopupTheme.Instance.Show()),
        ("popup-account", () => Game.Online.Account.PopupFacebookProfile.Instance.Show(null)),
        ("popup-account-warning", () =>
        {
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
        ("overlay-rewards", () => Game.Foundation.Overlay.EffectUIManager.Instance.CollectRewards(
        [
            new(Game.Data.Rewards.REWARDTYPE.GOLD, 0, 500), new(Game.Data.Rewards.REWARDTYPE.GEM, 0, 20),
            new(Game.Data.Rewards.REWARDTYPE.BOOSTER, 3, 2), new(Game.Data.Rewards.REWARDTYPE.RANDOMSKINSHARD, 0, 6),
        ], true, true, null)),
    ];

    /// <summary>Shows a home panel (the army panel opens the upgrade screen), then <paramref name="open"/> over it.</summary>
    private static void OverPanel(int panel, Action open)
    {
        Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(panel);
        open();
    }

    private void Screens()
    {
        foreach (var (name, open) in HomeScreens)
        {
            if (!Wanted(name))
                continue;
            using var driver = new GameDriver(options with { Preferences = [.. options.Preferences, ReturningPlayer] });
            driver.World.Scenes.Load(Const.SCENE_HOME);
            driver.Wait(SettleSeconds);
            using (driver.World.Enter())
                open();
            driver.Wait(SettleSeconds);
            Save(name, driver.Screenshot());
            CountOverflows(name, driver.World);
        }
    }

    /// <summary>A player who has started the game before, so that the loading scene leads home.</summary>
    private static KeyValuePair<string, string> ReturningPlayer => new(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");

    private void Widgets()
    {
        if (!Wanted("widgets"))
            return;
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(options.Width, options.Height);
        WidgetSheet.Load(world);
        for (var i = 0; i < SettleSeconds * Engine.Timing.Clock.FramesPerSecond; i++)
            world.RunFrame();
        using var target = new RasterTarget(options.Width, options.Height);
        target.Render(world);
        Save("widgets", target.EncodePng());
        CountOverflows("widgets", world);
    }

    private void SkeletonSheets()
    {
        foreach (var name in Skeletons.All())
        {
            var data = Skeletons.Get(name);
            var picture = name.Replace('/', '-');
            if (Wanted($"skeleton-{picture}"))
            {
                using var png = new MemoryStream();
                ContactSheet.Render(data, png);
                Save($"skeleton-{picture}", png.ToArray());
            }

            var skins = data.Skins.Select(s => s.Name).Where(s => s != SkeletonData.DefaultSkinName).Order(StringComparer.Ordinal).ToList();
            if (skins.Count > 0 && Wanted($"skins-{picture}"))
            {
                using var png = new MemoryStream();
                SkinSheet.Render(data, [SkeletonData.DefaultSkinName, .. skins], png, SkinFrames(data));
                Save($"skins-{picture}", png.ToArray());
            }
        }
    }

    /// <summary>Every picture of a folder on one sheet, at its drawn size: a row for each name before the first
    /// "-" (the portraits' outfit), the player's before the enemy's.</summary>
    private void PictureSheet(string sheetName, string pictureFolder, int cellWidth, int cellHeight)
    {
        var folder = AssetPaths.Resource("Art/" + pictureFolder);
        if (!Wanted(sheetName) || !Directory.Exists(folder))
            return;
        var rows = Directory.EnumerateFiles(folder, "*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .GroupBy(n => n.Split('-')[0]).OrderBy(g => g.Key, StringComparer.Ordinal).ToList();
        var columns = rows.Max(r => r.Count());
        using var sheet = new SkiaSharp.SKBitmap(columns * cellWidth, rows.Count * cellHeight);
        using (var canvas = new SkiaSharp.SKCanvas(sheet))
        {
            canvas.Clear(new SkiaSharp.SKColor(0xF4, 0xE9, 0xD2));
            for (var row = 0; row < rows.Count; row++)
            {
                var names = rows[row].OrderBy(n => n.EndsWith("-enemy", StringComparison.Ordinal)).ThenBy(n => n, StringComparer.Ordinal).ToList();
                for (var column = 0; column < names.Count; column++)
                {
                    var rgba = Pictures.Get(pictureFolder + names[column]).RasteriseRgba(cellWidth, cellHeight);
                    using var cell = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(cellWidth, cellHeight, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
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
    private const int LayerHeight = 2040;
    private const int GroundLineFromTop = 1320;
    private const int LayerPixelsPerUnit = 60;
    private const int WholeMapShrink = 3;

    /// <summary>The battle's view of a map about its ground, in world units: half its width, and its reach above and below the ground line.</summary>
    private const int ViewHalfWidth = 16;
    private const int ViewAbove = 14;
    private const int ViewBelow = 4;

    private static readonly SkiaSharp.SKRectI BattleView = new(
        (LayerWidth / 2) - (ViewHalfWidth * LayerPixelsPerUnit), GroundLineFromTop - (ViewAbove * LayerPixelsPerUnit),
        (LayerWidth / 2) + (ViewHalfWidth * LayerPixelsPerUnit), GroundLineFromTop + (ViewBelow * LayerPixelsPerUnit));

    /// <summary>Each map's layers stacked back to front as the camera at the middle of the field sees them: the whole
    /// extent at a third of its size, and the part a battle shows at full size.</summary>
    private void Maps()
    {
        using var index = System.Text.Json.JsonDocument.Parse(File.ReadAllText(AssetPaths.Resource("Art/maps/index.json")));
        var names = index.RootElement.GetProperty("themes").EnumerateArray()
            .Concat(index.RootElement.GetProperty("bossMaps").EnumerateArray()).Select(n => n.GetString()!);
        foreach (var name in names)
        {
            if (!Wanted($"map-{name}"))
                continue;
            var folder = AssetPaths.Resource($"Art/maps/{name}");
            var layers = Directory.EnumerateFiles(folder, "layer-*.svg").Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .Order(StringComparer.Ordinal).ToList();
            using var full = new SkiaSharp.SKBitmap(LayerWidth, LayerHeight);
            using (var canvas = new SkiaSharp.SKCanvas(full))
            {
                canvas.Clear(SkiaSharp.SKColors.Black);
                foreach (var layer in layers)
                {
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
            full.ExtractSubset(view, BattleView);
            SaveBitmap($"map-{name}-battle", view);
        }
    }

    private void SaveBitmap(string name, SkiaSharp.SKBitmap bitmap)
    {
        using var image = SkiaSharp.SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SkiaSharp.SKEncodedImageFormat.Png, 100);
        Save(name, png.ToArray());
    }

    private static readonly Color s_player = Color.FromHex("#1B2440");
    private static readonly Color s_enemy = Color.FromHex("#A8232D");

    /// <summary>Each skin at rest on both sides, walking, and in its first blow before and at the hit.</summary>
    private static SkinSheetOptions SkinFrames(SkeletonData data)
    {
        var animations = data.Animations.OrderBy(a => a.Name, StringComparer.Ordinal).ToList();
        var rest = animations.Find(a => a.Name is "Chung/idle" or "idle" or "Boss/idle" or "Creature/idle")
            ?? animations.Find(a => a.Name.Contains("idle", StringComparison.OrdinalIgnoreCase)) ?? animations.FirstOrDefault();
        var walk = animations.Find(a => a.Name.EndsWith("walk", StringComparison.OrdinalIgnoreCase));
        var blow = animations.Find(a => a.Events.Count > 0 && !a.Name.StartsWith("Zombie/", StringComparison.Ordinal));
        var frames = new List<(string, float)>();
        var tints = new List<Color>();
        void Add(Animation? animation, float time, Color tint)
        {
            if (animation is null)
                return;
            frames.Add((animation.Name, time));
            tints.Add(tint);
        }

        Add(rest, 0, s_player);
        Add(rest, 0, s_enemy);
        Add(walk, walk?.Duration * 0.25f ?? 0, s_player);
        if (blow is not null)
        {
            var hit = blow.Events[0].Time;
            Add(blow, Math.Max(0, hit - AnticipationSeconds), s_player);
            Add(blow, hit, s_player);
            Add(blow, hit, s_enemy);
        }

        return new SkinSheetOptions { Frames = frames, Tints = tints };
    }

    /// <summary>How long before its hit a blow's wind-up is shown.</summary>
    private const float AnticipationSeconds = 0.12f;

    /// <summary>Names each visible label whose text does not fit its box or runs past the frame that holds it.</summary>
    private void CountOverflows(string picture, World world)
    {
        foreach (var item in UiTree.Visible(world))
        {
            if (item.Kind != UiItemKind.Label || item.Node.GetComponent<Label>() is not { } label)
                continue;
            var fault = label.Overflows ? "overflow" : LabelFrame.RunsPast(label) ? "past its frame" : null;
            if (fault is null)
                continue;
            _overflows++;
            output.WriteLine($"overflow: {picture}: \"{item.Text}\" ({fault})");
        }
    }

    private bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

    private void Save(string name, byte[] png)
    {
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png);
        _pictures++;
    }
}
