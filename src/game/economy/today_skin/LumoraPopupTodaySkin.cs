using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.TodaySkin;

/// <summary>
/// Today's skin: one skin the player does not own, drawn once a day, won by a ten-wave battle. A video draws
/// another. Once it is won the popup says so until the day ends.
/// </summary>
public sealed partial class LumoraPopupTodaySkin : SingletonPopup<LumoraPopupTodaySkin>
{
    /// <summary>The ladder level that must be won before the battle opens, and the level the notice names.</summary>
    public const int LevelGate = 19;
    public const int LevelShown = 20;

    /// <summary>Game seconds the skin's reveal takes.</summary>
    private const float RevealSeconds = 0.75f;

    private TimeSpan _left;

    private static Preferences Prefs => Engine.Scenes.World.Current.GetService<Preferences>();

    /// <summary>Today's pair once drawn and shown; null while drawing, or when nothing is left to draw.</summary>
    public SkinPair? Shown { get; private set; }

    public bool IsCompleted => Prefs.GetInt(Const.TODAY_SKIN_COMPLETED) == 1;

    public void Show()
    {
        var player = PlayerData.Instance;
        player.EvtButtonClicked.Raise(ButtonLocation.TodaySkin);
        player.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.RefreshTodaySkin));
        Show(() => StartRoutine(Reveal()), overlay: true, null);
    }

    protected override void OnStart()
    {
        var stamp = DateText.Read(Prefs.GetString(LimitedTimeManager.KeyTodayTimeReset)) ?? FunctionCommon.EndOfDay(World.Clock.Now);
        _left = stamp - World.Clock.Now;
        ShowCountdown();
        Listen(GlobalSetting.Instance.EvtCounttime, Tick);
    }

    /// <summary>The battle for the skin, through the booster choice; below the ladder level it needs, a notice.</summary>
    public void Play()
    {
        if (Shown is null || IsCompleted)
            return;
        if (PlayerData.Instance.HighestSurvivalLevel < LevelGate)
        {
            Hide(() => EffectUIManager.Instance.SpawnMess(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_level_unlock"), LevelShown)));
            return;
        }

        LumoraPopupSelectBooster.Instance.Show(StartBattle, LumoraPopupSelectBooster.TodaySkinLocation);
    }

    /// <summary>Another skin, for a video.</summary>
    public void Refresh()
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.RefreshTodaySkin);
        RewardedVideo.WatchOnline(AdLocation.RefreshTodaySkin, () =>
        {
            if (IsHiding || IsDestroyed)
                return;
            PlayerData.Instance.TodaySkin = null;
            StartRoutine(Reveal());
        });
    }

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    private static void StartBattle()
    {
        var popup = Instance;
        popup.Hide(() => Battle.Flow.BattleEntries.TodaySkin());
    }

    /// <summary>Draws today's pair when none is kept, then shows it after a short reveal.</summary>
    private IEnumerator<Wait?> Reveal()
    {
        Shown = null;
        ShowLoading();
        var player = PlayerData.Instance;
        var pair = SkinPair.Read(player.TodaySkin) ?? SkinDraw.Today(World.Random, DataManager.Instance.unitSkinData,
            player.SpinBonusSkin, Prefs.HasKey(Const.DAILY_LOGIN_DAY_SKIN_RECEIVED));
        yield return Wait.Seconds(RevealSeconds);
        if (pair is not { } today)
        {
            // Every skin of the range is owned: nothing to offer today.
            ShowNothingLeft();
            yield break;
        }

        player.TodaySkin = today.Text;
        Shown = today;
        ShowSkin(today);
    }

    private void Tick()
    {
        if (_left <= TimeSpan.Zero)
            return;
        _left -= TimeSpan.FromSeconds(1);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = _left < TimeSpan.Zero ? TimeSpan.Zero : _left;
        _countdown.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("popup_pvp_reload_time"),
            "<color=#FF0C00>" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds) + "</color>");
    }
}
