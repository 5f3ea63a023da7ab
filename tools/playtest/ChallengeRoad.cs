using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Challenges;

namespace Inkhold.Playtest;

/// <summary>
/// The modes that start from the challenges menu, played the way a player starts them: home's Modes tab, the menu,
/// the mode's cell, then its own screens (the conquer lobby and its confirmation, the tournament's bracket, the quick
/// match's confirmation, the daily combat's intro) until the battle has loaded. Afterwards a mode with a screen of its
/// own has it opened again, to tell what it now holds.
/// </summary>
public static class ChallengeRoad
{
    /// <summary>A save that has opened every mode of the menu: the story's twelfth level won.</summary>
    public const int StoryLevel = ChallengeRules.LevelUnlockPvP;

    /// <summary>The gems a player has by the twelfth story level, more than the tournament's fee.</summary>
    public const int VeteranGems = 40;

    /// <summary>Real seconds a step may take to become pressable (a fade, a dialog's entrance, the lobby's loading).</summary>
    private const double StepSeconds = 20;

    /// <summary>A step of a way in: a button pressed once it can be, or something the player reads or puts away.</summary>
    private abstract record Step;

    private sealed record Tap(string Name) : Step;

    private sealed record Look(Action<Walk> Run) : Step;

    /// <summary>One way in under way: where it is, and what it has noted on the way.</summary>
    private sealed class Walk(GameDriver driver, TextWriter output)
    {
        public GameDriver Driver { get; } = driver;

        public TextWriter Output { get; } = output;

        public int GemsBefore { get; set; }
    }

    /// <summary>Every mode's way in, after home's Modes tab and the menu: its cell, then the rest.</summary>
    private static readonly Dictionary<PLAYER_STATUS, Step[]> s_roads = new()
    {
        [PLAYER_STATUS.PLAYING_CONQUER] = [new Tap("PlayCONQUER"), new Tap("Opponent-1"), new Tap(nameof(Game.Meta.Pvp.PopupConfirm.HandleButtonPlay))],
        [PLAYER_STATUS.PLAYING_TOURNAMENT] =
        [
            new Tap("PlayTOURNAMENT"), new Look(NoteGems), new Tap(nameof(Game.Meta.Tournament.PopupTournament.OnEnrollClick)),
            new Look(FeeAndNotice), new Tap(nameof(Game.Meta.Tournament.PopupTournament.OnPlayClick)),
        ],
        [PLAYER_STATUS.PLAYING_PVP] = [new Tap("PlayPVP"), new Tap(nameof(Game.Meta.Pvp.PopupConfirm.OnQuickmatchPvpClick))],
        [PLAYER_STATUS.PLAYING_DAILY_COMBAT] = [new Tap("PlayDAILY_COMBAT"), new Tap("Close")],
        [PLAYER_STATUS.PLAYING_DAILY_SURVIVAL] = [new Tap("PlayDAILY_SURVIVAL")],
    };

    private static readonly string[] s_toMenu = ["Tab-home_tab_modes", nameof(Game.Meta.Home.HomeManager.OnOpenChallenges)];

    public static bool Knows(PLAYER_STATUS status) => s_roads.ContainsKey(status);

    /// <summary>Conquer opens from Friday to Sunday: a run on the default Wednesday plays that week's Saturday.</summary>
    public static PlaytestOptions Options(PlaytestOptions options, PLAYER_STATUS status)
    {
        ArgumentNullException.ThrowIfNull(options);
        return status == PLAYER_STATUS.PLAYING_CONQUER && options.Now == SimulatedClock.DefaultStart
            ? options with { Now = options.Now.AddDays(DayOfWeek.Saturday - options.Now.DayOfWeek) }
            : options;
    }

    /// <summary>The veteran's save also clears the story up to where the menu opens every mode, with the gems the
    /// story paid on the way.</summary>
    public static void PrepareSave(GameDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        using var scope = driver.World.Enter();
        var player = PlayerData.Instance;
        player.HighestLevel = Math.Max(player.HighestLevel, StoryLevel);
        if (player.Gem < VeteranGems)
            Game.Economy.Rewards.RewardGrant.Claim([new(Game.Data.Rewards.REWARDTYPE.GEM, 0, VeteranGems - player.Gem)]);
    }

    /// <summary>Taps from home to the mode's battle; fails when a step does not show.</summary>
    public static void Start(GameDriver driver, PLAYER_STATUS status, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(output);
        var steps = s_roads[status];
        ToMenu(driver);
        var walk = new Walk(driver, output);
        foreach (var step in steps)
            Take(walk, step);
        for (var t = 0.0; driver.World.Scenes.Active.Name != Const.SCENE_GAME; t += 0.1)
        {
            if (t > StepSeconds)
                throw new PlaytestFailure("the mode's screens did not start its battle");
            driver.Wait(0.1);
        }

        output.WriteLine($"way_in: {string.Join(" > ", s_toMenu.Concat(steps.OfType<Tap>().Select(s => s.Name)).Append(Const.SCENE_GAME))}");
    }

    /// <summary>Back home after the result: a mode's own screen opened again, and what it now holds.</summary>
    public static void Reopen(GameDriver driver, PLAYER_STATUS status, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(driver);
        ArgumentNullException.ThrowIfNull(output);
        if (status is not (PLAYER_STATUS.PLAYING_CONQUER or PLAYER_STATUS.PLAYING_TOURNAMENT))
            return;
        driver.Wait(2);
        int skulls;
        using (driver.World.Enter())
            skulls = Game.Meta.Conquer.SkullPoints.Held;
        ToMenu(driver);
        Take(new Walk(driver, output), s_roads[status][0]);
        if (status == PLAYER_STATUS.PLAYING_CONQUER)
        {
            driver.Until(nameof(Game.Meta.Conquer.PopupPvPLobby));
            // The skull flies in and is credited a moment after the lobby opens.
            driver.Wait(7);
            using var scope = driver.World.Enter();
            var lobby = Game.Meta.Conquer.PopupPvPLobby.Instance;
            var beaten = lobby.listConquerOpponent.Where(c => c.player is { isDefeated: true }).Select(c => c.ID.ToString(CultureInfo.InvariantCulture)).ToList();
            output.WriteLine($"skull_points: {skulls} -> {Game.Meta.Conquer.SkullPoints.Held}");
            output.WriteLine($"chest_bar: {lobby.chestProcess.processValue}");
            output.WriteLine($"beaten_cards: {(beaten.Count > 0 ? string.Join(",", beaten) : "none")}");
            return;
        }

        driver.Until(nameof(Game.Meta.Tournament.PopupTournament));
        driver.Wait(1);
        using (driver.World.Enter())
        {
            var pvp = BattleTables.Current.Pvp;
            var notice = Game.Meta.Notices.PopupNotification.Instance;
            output.WriteLine($"tournament_round: {pvp.currentRound}");
            output.WriteLine($"tournament_notice: {notice.Title} / {notice.Content}");
        }
    }

    /// <summary>The challenges' counts as the save holds them: PvP plays left, daily combat and survival plays made today.</summary>
    public static string Plays()
    {
        var prefs = Engine.Scenes.World.Current.GetService<Engine.Storage.Preferences>();
        return string.Create(CultureInfo.InvariantCulture,
            $"pvp_left {PlayerData.Instance.DailyPvPPlays}, combat {prefs.GetInt(Game.Data.Daily.DailyChallengesDataManager.COUNT_TIMES_COMBAT)}, survival {prefs.GetInt(Game.Data.Daily.DailyChallengesDataManager.COUNT_TIMES_SURVIVAL)}");
    }

    /// <summary>What home opened on its own put away, then the Modes tab and the menu.</summary>
    private static void ToMenu(GameDriver driver)
    {
        using (driver.World.Enter())
            driver.World.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        foreach (var name in s_toMenu)
            TapWhenReady(driver, name);
    }

    private static void Take(Walk walk, Step step)
    {
        switch (step)
        {
            case Tap tap:
                TapWhenReady(walk.Driver, tap.Name);
                break;
            case Look look:
                look.Run(walk);
                break;
        }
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

    private static void NoteGems(Walk walk)
    {
        using (walk.Driver.World.Enter())
            walk.GemsBefore = PlayerData.Instance.Gem;
    }

    /// <summary>The fee is read once the first round has filled; its notice of the first opponent is put away.</summary>
    private static void FeeAndNotice(Walk walk)
    {
        var driver = walk.Driver;
        driver.Wait(5);
        using (driver.World.Enter())
            walk.Output.WriteLine($"fee_paid: {walk.GemsBefore - PlayerData.Instance.Gem} gems");
        if (driver.IsShowing(nameof(Game.Meta.Notices.PopupNotification)))
        {
            using (driver.World.Enter())
                Game.Meta.Notices.PopupNotification.Instance.Hide();
            driver.Wait(0.5);
        }
    }
}
