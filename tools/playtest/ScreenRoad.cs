using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Playtest;

/// <summary>
/// The way a player takes into the battles that have their own screens: home's Modes tab, the challenges menu's
/// cell, the mode's own screen, and its button that starts the battle. Afterwards it reopens the screen and tells
/// what it shows, as the player would see the result there.
/// </summary>
internal static class ScreenRoad
{
    /// <summary>A save that has opened conquer and the tournament: the story's twelfth level won.</summary>
    public const int StoryLevel = 12;

    /// <summary>The gems a player has by the twelfth story level.</summary>
    public const int VeteranGems = 40;

    private const double UntilBattleSeconds = 20;

    public static bool Takes(PLAYER_STATUS status) => status is PLAYER_STATUS.PLAYING_CONQUER or PLAYER_STATUS.PLAYING_TOURNAMENT;

    /// <summary>Conquer opens from Friday to Sunday: a run on the default Wednesday plays that week's Saturday.</summary>
    public static PlaytestOptions Options(PlaytestOptions options, PLAYER_STATUS status) =>
        status == PLAYER_STATUS.PLAYING_CONQUER && options.Now == SimulatedClock.DefaultStart
            ? options with { Now = options.Now.AddDays(DayOfWeek.Saturday - options.Now.DayOfWeek) }
            : options;

    /// <summary>From home to the battle's first frame, through the screens.</summary>
    public static void Start(GameDriver driver, PLAYER_STATUS status, TextWriter output)
    {
        using (driver.World.Enter())
        {
            var player = PlayerData.Instance;
            player.HighestLevel = Math.Max(player.HighestLevel, StoryLevel);
            // The story's first twelve levels pay more gems than the tournament's fee.
            if (player.Gem < VeteranGems)
                Game.Economy.Rewards.RewardGrant.Claim([new(Game.Data.Rewards.REWARDTYPE.GEM, 0, VeteranGems - player.Gem)]);
            driver.World.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
        }

        driver.Wait(1);
        OpenCell(driver, status);
        if (status == PLAYER_STATUS.PLAYING_CONQUER)
        {
            driver.Until(nameof(Game.Meta.Conquer.PopupPvPLobby));
            // The loading wait, then the cards one by one.
            driver.Wait(4);
            driver.Tap("Opponent-1");
        }
        else
        {
            driver.Until(nameof(Game.Meta.Tournament.PopupTournament));
            driver.Wait(1);
            int gems;
            using (driver.World.Enter())
                gems = PlayerData.Instance.Gem;
            driver.Tap(nameof(Game.Meta.Tournament.PopupTournament.OnEnrollClick));
            driver.Wait(5);
            using (driver.World.Enter())
                output.WriteLine($"fee_paid: {gems - PlayerData.Instance.Gem} gems");
            CloseNotice(driver);
            driver.Tap(nameof(Game.Meta.Tournament.PopupTournament.OnPlayClick));
        }

        for (var t = 0.0; driver.World.Scenes.Active.Name != Const.SCENE_GAME; t += 0.1)
        {
            if (t > UntilBattleSeconds)
                throw new PlaytestFailure("the mode's screen did not start its battle");
            driver.Wait(0.1);
        }

        output.WriteLine($"way_in: {string.Join(" > ", WayIn(status))}");
    }

    /// <summary>Back home after the result: the mode's screen opened again, and what it now holds.</summary>
    public static void Reopen(GameDriver driver, PLAYER_STATUS status, TextWriter output)
    {
        driver.Wait(2);
        int skulls;
        using (driver.World.Enter())
        {
            driver.World.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
            skulls = Game.Meta.Conquer.SkullPoints.Held;
        }

        driver.Wait(1);
        OpenCell(driver, status);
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

    private static void OpenCell(GameDriver driver, PLAYER_STATUS status)
    {
        using (driver.World.Enter())
            Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Game.Meta.Home.HomeScreenManager.Modes);
        driver.Wait(1);
        driver.Tap(nameof(Game.Meta.Home.HomeManager.OnOpenChallenges));
        driver.Until(nameof(Game.Meta.Challenges.PopupDailyChallenges));
        driver.Wait(1.5);
        driver.Tap(status == PLAYER_STATUS.PLAYING_CONQUER ? "PlayCONQUER" : "PlayTOURNAMENT");
    }

    private static void CloseNotice(GameDriver driver)
    {
        if (driver.IsShowing(nameof(Game.Meta.Notices.PopupNotification)))
        {
            using (driver.World.Enter())
                Game.Meta.Notices.PopupNotification.Instance.Hide();
            driver.Wait(0.5);
        }
    }

    private static string[] WayIn(PLAYER_STATUS status) => status == PLAYER_STATUS.PLAYING_CONQUER
        ? ["ModesPanel", "OnOpenChallenges", "PlayCONQUER", "PopupPvPLobby", "Opponent-1", Const.SCENE_GAME]
        : ["ModesPanel", "OnOpenChallenges", "PlayTOURNAMENT", "PopupTournament", "OnEnrollClick", "OnPlayClick", Const.SCENE_GAME];
}
