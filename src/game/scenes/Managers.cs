using Inkhold.Backend.Queue;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Inkhold.Game.Services.Device;
using Inkhold.Game.Services.Rating;
using Inkhold.Game.Services.Reminders;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Services.Social;

namespace Inkhold.Game.Scenes;

/// <summary>
/// The persistent manager object: every store, table, service and the overlay lives on it, so a scene load keeps
/// them and a restart rebuilds all of them once. Their creation hooks run in the order they are listed here, and
/// each one only relies on those above it.
/// </summary>
public static class Managers
{
    private const string BackendStoreFile = "backend.db";
    private const string DeviceIdFile = "device.id";

    public const string Name = "Managers";

    public static Node Build(World world)
    {
        EnsureServices(world);
        var network = new StandInAdNetwork();
        if (world.TryGetService<IAdNetwork>() is null or StandInAdNetwork { IsDestroyed: true })
            world.SetService<IAdNetwork>(network);
        var interstitial = new GoogleInterstitialManager();
        var appOpen = new GoogleAppOpenManager();
        var banner = new GoogleBannerManager();
        var adaptive = new GoogleAdaptiveBannerManager();
        var video = new MaxApplovin();
        return new Node(Name)
        {
            new GlobalSetting(),
            new AppConfig(),
            new PlayerData(),
            new PlayFabManager(),
            new FacebookLoginManager(),
            new UnitUpgrade(),
            new TalentUnlock(),
            new SkinStatueManager(),
            new UserStatistics(),
            new SettingData(),
            new LimitedTimeManager(),
            new GameLanguage(),
            new DataManager(),
            new GameConfig(),
            new GlobalEventManager(),
            new FirebaseManager(),
            new AdjustManager(),
            new FacebookManager(),
            new OfflineNotificationManager(),
            new IARManager(),
            network,
            interstitial,
            appOpen,
            banner,
            adaptive,
            new GoogleAdManager
            {
                GoogleInterstitialManager = interstitial,
                GoogleAppOpenManager = appOpen,
                GoogleBannerManager = banner,
                GoogleAdaptiveBannerManager = adaptive,
            },
            video,
            new AdsManager { max = video },
            new SoundManager(),
            new PopupManager(),
            new EffectUIManager(),
            new Economy.Currency.HUDManager { openSettings = () => Meta.Settings.PopupSettings.Instance.Show() },
            new CollectReward(),
            new AchievementManager(),
        };
    }

    /// <summary>The services that outlive restarts: the event log, the device requests, the backend, and the views
    /// of the progress and configuration that the tables read.</summary>
    private static void EnsureServices(World world)
    {
        var folder = world.TryGetService<GameSettings>()?.DataFolder;
        if (world.TryGetService<EventLog>() is null)
            world.SetService(new EventLog(folder, () => world.Clock.Now, world.Log));
        if (world.TryGetService<DeviceRequests>() is null)
            world.SetService(new DeviceRequests());
        if (world.TryGetService<IBackendClient>() is null && folder is not null)
            ConnectBackend(world, folder);
        if (world.TryGetService<IPlayerProgress>() is null)
            world.SetService<IPlayerProgress>(new PlayerProgress());
        if (world.TryGetService<IDataSettings>() is null)
            world.SetService<IDataSettings>(new DataSettings());
        if (world.TryGetService<IOfferScreens>() is null)
            world.SetService<IOfferScreens>(new Economy.Offers.OfferScreens());
        if (world.TryGetService<IBattleContext>() is null)
            world.SetService<IBattleContext>(new BattleContext());
    }

    /// <summary>The account backend: a server when the game was started with one, else a store in the data
    /// folder. The device id lives in a file of its own, so wiping the preferences keeps the account.</summary>
    private static void ConnectBackend(World world, string folder)
    {
        var connection = BackendConnection.Open(world.GetService<GameSettings>().Backend, Path.Combine(folder, BackendStoreFile),
            world.Clock.WallClock, world.Log);
        var queue = new BackendQueue(connection.Backend, () => world.Clock.Frame);
        world.SetService(connection);
        world.SetService(queue);
        world.AddSystem(new BackendPump(queue));
        world.SetService<IBackendClient>(new SessionBackendClient(new BackendSession(queue)));
        world.SetService(new Online.DeviceIdentity(Backend.Queue.DeviceIdentity.LoadOrCreate(Path.Combine(folder, DeviceIdFile))));
    }
}
