using System.Globalization;
using System.Reflection;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>
/// The first scene's main component: a progress bar over <see cref="timeLoad"/>, the first ad loads, the daily
/// reset, then the hand-over: the battle on the very first run, home on every later one.
/// </summary>
public sealed partial class LoadingScreen : Component
{
    /// <summary>The program's version, as its build names it (without the source's revision).</summary>
    public static readonly string AppVersion = ProgramVersion();

    /// <summary>"Version 0.1.0 - Build 40", in the player's language.</summary>
    public static string VersionLine() =>
        string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_version_line"), AppVersion, AppConfig.Instance.buildNumber);

    private static string ProgramVersion()
    {
        var assembly = typeof(LoadingScreen).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3) ?? "0.0.0";
        var revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? version : version[..revision];
    }

    private const float FirstWaitSeconds = 0.5f;
    private const float LoadCheckSeconds = 0.1f;
    private const int Percent = 100;

    /// <summary>Real seconds the bar takes to fill.</summary>
    public float timeLoad = 1f;

    /// <summary>Real seconds the start-up waits for the ad networks before it goes on without ads.</summary>
    public float adWaitLimit = 5f;

    /// <summary>Real seconds the start-up waits for the warm-up after the bar is full, at most: on a slow machine the
    /// first home then reads and compiles less on its own frames, without the loading screen hanging on.</summary>
    public float warmUpWaitLimit = 3f;

    private Task? _warmUp;

    public float loadBar;
    public string tvPercent = "";
    public string tvVersion = "";
    private double startTime;
    private bool activeLoadScene;

    public const string SaveLostKey = "notice_save_lost";

    /// <summary>The scene load that the start-up asked for, once it has.</summary>
    public SceneLoad? NextScene { get; private set; }

    protected override void OnCreate() => SetVersion();

    protected override void OnStart()
    {
        GoogleAdManager.OnLoadInter();
        GoogleAdManager.OnLoadAppOpen();
        GlobalSetting.Instance.SCREEN = GAMESCREEN.LOADING;
        activeLoadScene = false;
        tvPercent = PercentText(0);
        startTime = World.Clock.RealTime;
        StartRoutine(WarmUpOnceShown());
        SetVersion();
        World.TryGetService<ILoadingSteps>()?.BuildFormationTable();
        LimitedTimeManager.Instance.HandleDailyServiceTime();
        // Whatever of the save was found damaged and set back is told once the start is over.
        SaveDamageNotice.Ensure(World);
    }

    /// <summary>Starts readying what comes next once this screen's first frame is drawn: the workers' compiling
    /// would otherwise slow the compiling of the loading screen itself, which must show at once.</summary>
    private IEnumerator<Wait?> WarmUpOnceShown()
    {
        yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        _warmUp = World.TryGetService<LoadingWarmUp>()?.Start(World.Screen.Width, World.Screen.Height, World.Log);
    }

    protected override void OnUpdate()
    {
        var elapsed = (float)(World.Clock.RealTime - startTime);
        // Once the time is up the bar is no longer updated: it keeps its last value, just short of full.
        if (elapsed < timeLoad)
        {
            loadBar = elapsed / timeLoad;
            tvPercent = PercentText((int)(loadBar * Percent));
        }

        if (!activeLoadScene && elapsed > timeLoad)
        {
            activeLoadScene = true;
            StartRoutine(Load());
        }

        ShowProgress();
    }

    protected override void OnAppPause() => PlayerData.Instance.EvtAppPause.Raise(nameof(AppScene.Loading));

    protected override void OnAppQuit() => PlayerData.Instance.EvtAppQuit.Raise(nameof(AppScene.Loading));

    private IEnumerator<Wait?> Load()
    {
        yield return Wait.Seconds(FirstWaitSeconds);
        var global = GlobalSetting.Instance;
        var waitedFrom = World.Clock.RealTime;
        yield return Wait.Until(() => global.CanLoadAds || World.Clock.RealTime - waitedFrom >= adWaitLimit);
        if (!global.CanLoadAds)
            World.Log.LogWarning("[GAME] The ad networks did not initialise in {Seconds} s; going on without ads", adWaitLimit);
        if (_warmUp is { IsCompleted: false } warmUp)
        {
            waitedFrom = World.Clock.RealTime;
            yield return Wait.Until(() => warmUp.IsCompleted || World.Clock.RealTime - waitedFrom >= warmUpWaitLimit);
        }

        NextScene = World.GetService<Preferences>().HasKey(Const.USER_FIRST_TIME_OPEN) ? World.Scenes.Load(Returning()) : FirstRun();
        while (!NextScene.IsDone)
            yield return Wait.Seconds(LoadCheckSeconds);
    }

    private string Returning()
    {
        var player = PlayerData.Instance;
        var days = (int)(FunctionCommon.StartOfDay(World.Clock.Now) - FunctionCommon.StartOfDay(player.FirstTimeOpen)).TotalDays;
        if (player.GameLoginDay < days)
            player.GameLoginDay = days;
        var global = GlobalSetting.Instance;
        global.MODE = PLAY_MODE.NONE;
        global.STATUS = PLAYER_STATUS.NONE;
        World.GetService<Preferences>().SetInt(Const.DAILY_LOGIN_DAY_AUTO_SHOWN, 0);
        return Const.SCENE_HOME;
    }

    /// <summary>A first start goes straight into the first ladder battle, with the starting gems.</summary>
    private SceneLoad FirstRun()
    {
        var player = PlayerData.Instance;
        player.FirstTimeOpen = World.Clock.Now;
        player.GameLoginDay = 0;
        player.Gem += AppConfig.Instance.GameInitialGem;
        return BattleRoad.Start(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, PLAY_MODE.PVE,
            () => World.TryGetService<ILoadingSteps>()?.CreateFirstSurvivalLevel());
    }

    private void SetVersion() =>
        tvVersion = VersionLine();

    private static string PercentText(int percent) => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_loading_percent"), percent);
}
