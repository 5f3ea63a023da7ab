using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Boosters;

/// <summary>
/// The last stop before a battle: three toggles for the boosters to take in, all three for one video, and play. It
/// only sets the three flags and the stock; the battle spends one of each flagged booster when it starts. Without a
/// caller's start it starts the next survival level.
/// </summary>
public sealed partial class LumoraPopupSelectBooster : SingletonPopup<LumoraPopupSelectBooster>
{
    public const string ChallengeLocation = "Challenge";
    public const string TodaySkinLocation = "TodaySkin";

    public Action? Callback { get; private set; }

    public string Title { get; private set; } = "";

    private static Preferences Prefs => Engine.Scenes.World.Current.GetService<Preferences>();

    public void Show(Action? callback, string? playLocation)
    {
        Callback = callback;
        DeactiveBoosters();
        Title = playLocation switch
        {
            ChallengeLocation => GameLanguage.Get("challenges_title"),
            TodaySkinLocation => GameLanguage.Get("txt_today_skin"),
            _ => string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("new_story_title"), PlayerData.Instance.HighestSurvivalLevel + 1),
        };
        Show(null, true, null);
        ShowTitle();
    }

    public void Play()
    {
        if (IsHiding)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        Hide(OnPlay);
    }

    public void WatchToPlay()
    {
        if (IsHiding)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        RewardedVideo.WatchOnline(AdLocation.PlayWithAllBoosters, () =>
        {
            if (!IsHiding)
                Hide(() => PlayWithAll(Callback));
        });
    }

    public void Close()
    {
        SoundManager.Current?.PlayUIButtonClick();
        Hide(DeactiveBoosters);
    }

    /// <summary>All three flags off.</summary>
    public static void DeactiveBoosters()
    {
        foreach (var booster in PreBattleBooster.All)
            Prefs.SetInt(booster.Flag, 0);
    }

    /// <summary>All three boosters given and flagged, then the same start as Play: the caller's, if it gave one.</summary>
    private static void PlayWithAll(Action? callback)
    {
        foreach (var booster in PreBattleBooster.All)
        {
            if (booster.Stock is { } stock)
                stock.Amount++;
            Prefs.SetInt(booster.Flag, 1);
        }

        var player = PlayerData.Instance;
        // The booster events carry the amount and the place, set before the totals that send them.
        Services.Analytics.GlobalEventManager.Instance.UpdateBoosterParams(PreBattleBooster.All.Count, Services.Analytics.BoosterLocation.SelectBooster);
        player.CountTotalBoosterEarned += PreBattleBooster.All.Count;
        player.CountTotalBoosterSpend += PreBattleBooster.All.Count;
        Start(callback);
    }

    private void OnPlay() => Start(Callback);

    /// <summary>The caller's start, or else the next survival level; a survival map under the choice hides first.</summary>
    private static void Start(Action? callback)
    {
        var global = GlobalSetting.Instance;
        if (global.CheckPopupShowing(POPUP_SHOWING.SURVIVALMAP)
            && Engine.Scenes.World.Current.FindFirst<Meta.Survival.LumoraPopupSurvivalMap>() is { IsShowed: true } map)
        {
            map.Hide(() =>
            {
                Begin(callback);
                global.SetPopupShowing(POPUP_SHOWING.NONE);
            });
            return;
        }

        if (global.CheckPopupShowing(POPUP_SHOWING.SURVIVALMAP))
            global.SetPopupShowing(POPUP_SHOWING.NONE);
        Begin(callback);
    }

    private static void Begin(Action? callback)
    {
        var global = GlobalSetting.Instance;
        if (callback is not null)
        {
            callback();
            return;
        }

        Battle.Flow.BattleEntries.Ladder();
    }
}
