using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Look;

namespace Inkhold.Playtest;

/// <summary>
/// Pictures of everything the game shows, for looking at: every scene as the game shows it, the widget sheet,
/// and a contact sheet for every skeleton. Each picture is named after what it shows, so <c>--only</c> filters them.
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
        output.WriteLine($"pictures: {_pictures}");
        output.WriteLine($"overflows: {_overflows}");
    }

    private void Scenes()
    {
        foreach (var scene in new[] { Const.SCENE_LOADING, Const.SCENE_HOME, Const.SCENE_GAME })
        {
            if (!Wanted($"scene-{scene}"))
                continue;
            using var driver = new GameDriver(options with { Preferences = [.. options.Preferences, ReturningPlayer] });
            driver.World.Scenes.Load(scene);
            driver.Wait(SettleSeconds);
            Save($"scene-{scene}", driver.Screenshot());
            CountOverflows($"scene-{scene}", driver.World);
        }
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
        ("overlay-rewards", () => Game.Foundation.Overlay.EffectUIManager.Instance.CollectRewards(
        [
            new(Game.Data.Rewards.REWARDTYPE.GOLD, 0, 500), new(Game.Data.Rewards.REWARDTYPE.GEM, 0, 20),
            new(Game.Data.Rewards.REWARDTYPE.BOOSTER, 3, 2), new(Game.Data.Rewards.REWARDTYPE.RANDOMSKINSHARD, 0, 6),
        ], true, true, null)),
    ];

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
        foreach (var file in Directory.EnumerateFiles(AssetPaths.Resource("Skeletons"), "*.skel").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!Wanted($"skeleton-{name}"))
                continue;
            using var png = new MemoryStream();
            ContactSheet.Render(Skeletons.Get(name), png);
            Save($"skeleton-{name}", png.ToArray());
        }
    }

    /// <summary>Names each visible label whose text does not fit its box.</summary>
    private void CountOverflows(string picture, World world)
    {
        foreach (var item in UiTree.Visible(world))
        {
            if (item.Kind == UiItemKind.Label && item.Node.GetComponent<Label>() is { Overflows: true })
            {
                _overflows++;
                output.WriteLine($"overflow: {picture}: \"{item.Text}\"");
            }
        }
    }

    private bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

    private void Save(string name, byte[] png)
    {
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png);
        _pictures++;
    }
}
