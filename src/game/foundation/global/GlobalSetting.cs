using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Global;

/// <summary>
/// The little state that every screen shares and that outlives scene loads: the screen, the play mode and the
/// kind of battle, the big popup that is open, the one-second game tick, and the ad facade's flags and stamps.
/// Its object is the persistent manager object; a restart destroys it, which stops the tick.
/// </summary>
public sealed class GlobalSetting : SceneSingleton<GlobalSetting>
{
    /// <summary>Game seconds between two ticks.</summary>
    public const float TickSeconds = 1f;

    /// <summary>The one-second game tick; it follows the game-time scale.</summary>
    public readonly Signal EvtCounttime = new();

    /// <summary>Raised with the new screen before <see cref="SCREEN"/> changes.</summary>
    public readonly Signal<GAMESCREEN> EvtChangeScene = new();

    public Template? toastObj;
    public bool canShowAds = true;
    public bool runtime;
    public bool isShowTutorial;
    public PLAYER_STATUS STATUS;
    public PLAY_MODE MODE;
    public POPUP_SHOWING POPUP;

    private GAMESCREEN _screen;
    private Routine? counttime;

    public GAMESCREEN SCREEN
    {
        get => _screen;
        set
        {
            EvtChangeScene.Raise(value);
            _screen = value;
        }
    }

    /// <summary>The ad-ready flag: both ad networks have initialised.</summary>
    public bool CanLoadAds { get; set; }

    public DateTime LastTimeShowInter { get; set; } = DateTime.MinValue;

    public DateTime LastTimeShowVideo { get; set; } = DateTime.MinValue;

    public DateTime LastTimeShowAppOpen { get; set; } = DateTime.MinValue;

    public bool IsShowingAd { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        canShowAds = World.GetService<Preferences>().GetInt(Const.SHOW_AD, 1) == 1;
        World.Scenes.KeepAcrossLoads(Node);
    }

    protected override void OnStart()
    {
        runtime = true;
        counttime = StartRoutine(Tick());
    }

    protected override void OnDestroy()
    {
        runtime = false;
        StopRoutine(counttime);
    }

    private IEnumerator<Wait?> Tick()
    {
        while (runtime)
        {
            yield return Yielders.Get(TickSeconds);
            EvtCounttime.Raise();
        }
    }

    public bool CheckScreen(GAMESCREEN screen) => _screen == screen;

    public bool CheckStatus(PLAYER_STATUS status) => STATUS == status;

    public bool CheckMode(PLAY_MODE mode) => MODE == mode;

    public bool CheckPopupShowing(POPUP_SHOWING popup) => POPUP == popup;

    public void SetStatus(PLAYER_STATUS status) => STATUS = status;

    public void SetMode(PLAY_MODE mode) => MODE = mode;

    public void SetPopupShowing(POPUP_SHOWING popup) => POPUP = popup;

    public static bool HighestLevelRequirement(int level) => PlayerData.Instance.HighestLevel >= level;

    /// <summary>Whether the network is reachable: always, unless the game was started offline.</summary>
    public static bool NetworkRequirement() => World.Current.TryGetService<GameSettings>() is not { Offline: true };

    /// <summary>A pooled toast at the origin with the message.</summary>
    public void ShowToast(string message)
    {
        if (SimplePool.Spawn(toastObj, Vector2.Zero) is { } toast)
            toast.GetComponent<MyToast>()?.ShowMess(message);
    }
}
