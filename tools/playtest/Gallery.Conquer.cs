using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Meta.Conquer;
using Inkhold.Game.Meta.Tournament;

namespace Inkhold.Playtest;

// The conquer lobby, its chest and the tournament bracket, each from a save that shows it as a player meets it.
internal sealed partial class Gallery
{
    /// <summary>The lobby's loading, its cards one by one and the skull's flight take longer than other screens.</summary>
    private const double ConquerSettleSeconds = 6;

    private static readonly (string Name, double Seconds, Action Open)[] ConquerPictures =
    [
        ("popup-conquer-lobby", ConquerSettleSeconds, () =>
        {
            StoredOpponents(hoursAgo: 3, beaten: 2);
            Game.Foundation.Stores.UserStatistics.Instance.SkullPoint = 3;
            Game.Foundation.Progress.PlayerData.Instance.PendingSkullPoints = 1;
            PopupPvPLobby.Instance.Show(false);
        }),
        ("popup-conquer-lobby-refresh", ConquerSettleSeconds, () =>
        {
            StoredOpponents(hoursAgo: 13, beaten: 1);
            Game.Foundation.Stores.UserStatistics.Instance.SkullPoint = 6;
            PopupPvPLobby.Instance.Show(false);
        }),
        // The chest as it bursts open, and the prize it gives.
        ("popup-conquer-chest-opening", 2.6, OpenChest),
        ("popup-conquer-chest", ConquerSettleSeconds, OpenChest),
        ("popup-tournament-enroll", ConquerSettleSeconds, () => PopupTournament.Instance.Show()),
        ("popup-tournament-semifinal", ConquerSettleSeconds, () => Bracket(1)),
        ("popup-tournament-final", ConquerSettleSeconds, () => Bracket(2)),
    ];

    private void ConquerScreens()
    {
        foreach (var (name, seconds, open) in ConquerPictures)
        {
            OverHome(name, () =>
            {
                Engine.Scenes.World.Current.FindFirst<Game.Foundation.Popups.PopupManager>()?.CloseAllPopup();
                open();
            }, seconds, CloseNotice);
        }
    }

    /// <summary>The bracket's notice of the next opponent is read and closed before the bracket is looked at.</summary>
    private static void CloseNotice(GameDriver driver)
    {
        if (!driver.IsShowing(nameof(Game.Meta.Notices.PopupNotification)))
            return;
        using (driver.World.Enter())
            Game.Meta.Notices.PopupNotification.Instance.Hide();
        driver.Wait(1);
    }

    private static void OpenChest()
    {
        StoredOpponents(hoursAgo: 1, beaten: 0);
        Game.Foundation.Stores.UserStatistics.Instance.SkullPoint = 7;
        PopupPvPLobby.Instance.Show(false);
        PopupOpenChestConquer.Instance.Show();
    }

    /// <summary>Four opponents kept from a refresh <paramref name="hoursAgo"/>, the first <paramref name="beaten"/>
    /// of them beaten.</summary>
    private static void StoredOpponents(int hoursAgo, int beaten)
    {
        var world = Engine.Scenes.World.Current;
        var prefs = world.GetService<Engine.Storage.Preferences>();
        var pvp = BattleTables.Current.Pvp;
        prefs.SetString(PvpLevelData.KEY_LAST_RESET, ConquerRules.Stamp(world.Clock.Now.AddHours(-hoursAgo)));
        for (var id = 1; id <= PopupPvPLobby.Opponents; id++)
        {
            var opponent = pvp.CreateAnOpponent();
            opponent.isDefeated = id <= beaten;
            prefs.SetString(PvpLevelData.ConquerPlayerKey(id), System.Text.Json.JsonSerializer.Serialize(opponent));
        }
    }

    /// <summary>A tournament whose player has won <paramref name="won"/> rounds.</summary>
    private static void Bracket(int won)
    {
        var pvp = BattleTables.Current.Pvp;
        pvp.CreateTournamentPlayer();
        pvp.playerWinIn1stRound.AddRange([0, 3, 4, 7]);
        pvp.currentRound = pvp.roundsWon = won;
        PopupTournament.Instance.Show();
    }
}
