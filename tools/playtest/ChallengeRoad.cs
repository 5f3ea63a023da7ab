using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Challenges;

namespace Inkhold.Playtest;

/// <summary>
/// The modes that start from the challenges menu, played the way a player starts them: home's Modes tab, the menu,
/// the mode's cell, then its confirmation or intro, until the battle has loaded.
/// </summary>
public static class ChallengeRoad
{
    /// <summary>What is pressed after the menu's cell, for each mode that has a way in from it.</summary>
    private static readonly Dictionary<PLAYER_STATUS, (string Cell, string[] Then)> s_roads = new()
    {
        [PLAYER_STATUS.PLAYING_PVP] = ("PlayPVP", ["OnQuickmatchPvpClick"]),
        [PLAYER_STATUS.PLAYING_DAILY_COMBAT] = ("PlayDAILY_COMBAT", ["Close"]),
        [PLAYER_STATUS.PLAYING_DAILY_SURVIVAL] = ("PlayDAILY_SURVIVAL", []),
    };

    public static bool Knows(PLAYER_STATUS status) => s_roads.ContainsKey(status);

    /// <summary>The veteran's save also clears the story up to where the menu opens every mode.</summary>
    public static void PrepareSave(GameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        using var scope = driver.World.Enter();
        var player = PlayerData.Instance;
        player.HighestLevel = Math.Max(player.HighestLevel, ChallengeRules.LevelUnlockPvP);
    }

    /// <summary>Real seconds a step may take to become pressable (a fade, a dialog's entrance).</summary>
    private const double StepSeconds = 10;

    /// <summary>Taps from home to the mode's battle; fails when a step does not show.</summary>
    public static void Start(GameDriver driver, PLAYER_STATUS status)
    {
        ArgumentNullException.ThrowIfNull(driver);
        var (cell, then) = s_roads[status];
        using (driver.World.Enter())
            driver.World.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        foreach (var step in new[] { "Tab-home_tab_modes", "OnOpenChallenges", cell }.Concat(then))
            TapWhenReady(driver, step);
        driver.Until(Const.SCENE_GAME);
    }

    /// <summary>Waits until <paramref name="name"/> shows and a press would reach it, then presses it.</summary>
    private static void TapWhenReady(GameDriver driver, string name)
    {
        for (var t = 0.0; t < StepSeconds; t += Engine.Timing.Clock.FrameSeconds)
        {
            using (driver.World.Enter())
            {
                if (Engine.UI.UiTree.FindButton(driver.World, name) is { } button && Engine.UI.UiTree.CanPress(driver.World, button))
                    break;
            }

            driver.Frame();
        }

        driver.Tap(name);
    }

    /// <summary>The challenges' counts as the save holds them: PvP plays left, daily combat and survival plays made today.</summary>
    public static string Plays()
    {
        var prefs = Engine.Scenes.World.Current.GetService<Engine.Storage.Preferences>();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"pvp_left {PlayerData.Instance.DailyPvPPlays}, combat {prefs.GetInt(Game.Data.Daily.DailyChallengesDataManager.COUNT_TIMES_COMBAT)}, survival {prefs.GetInt(Game.Data.Daily.DailyChallengesDataManager.COUNT_TIMES_SURVIVAL)}");
    }
}
