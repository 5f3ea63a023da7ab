/*
 * Starts a test game at home on a fixed Saturday and plays a mode's battle to its end. A test
 * calls Start, opens its mode's screen and starts a battle, then calls Finish, which ends with
 * ToHome. Both waits close advertisement cards while they run, since such a card may come up at
 * any point on the way.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Game.Tests.Meta.Conquer;

/// <summary>A player at the twelfth story level on a Saturday, at home, and the end of the battle a mode's screen
/// starts.</summary>
internal static class ModeGame
{
    public static readonly DateTimeOffset Saturday = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    public static TestGame Start(Preferences? prefs = null, Action<Preferences>? setUp = null)
    {
        // With no automatic advance, reading the time does not move it, so countdowns depend only
        // on the time a test lets pass.
        var game = new TestGame(prefs, new FakeTimeProvider(Saturday) { AutoAdvanceAmount = TimeSpan.Zero }, before: w =>
        {
            var p = w.GetService<Preferences>();
            p.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
            // The caller's set-up comes after the first-open stamp and so may overwrite it.
            setUp?.Invoke(p);
        });
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        PlayerData.Instance.HighestLevel = 12;
        game.Run(0.5);
        return game;
    }

    /// <summary>Runs until the battle has begun, ends it with <paramref name="result"/>, leaves the result dialog as
    /// the player does and runs until home shows again.</summary>
    public static void Finish(TestGame game, GameResult result)
    {
        game.RunUntil(() => GameManager.Current is { HasStarted: true });
        var battle = GameManager.Current!;
        switch (result)
        {
            case GameResult.WIN:
                battle.Win();
                break;
            case GameResult.TIE:
                battle.Tie();
                break;
            default:
                battle.Lose();
                break;
        }

        // The condition also acts: it closes cards at each check, then waits for a dialog that is
        // shown and whose reward is not yet granted, so the claim below has something to claim.
        game.RunUntil(() =>
        {
            CloseAds(game);
            return game.World.FindFirst<PopupEndgameLandscape>() is { IsShowed: true, Granted: false };
        });
        game.Run(3);
        var dialog = PopupEndgameLandscape.Instance;
        dialog.OnClaimRewardClick();
        dialog.OnBackToTournamentClick();
        ToHome(game);
    }

    /// <summary>
    /// Claims any reward dialog on the way. Home counts as reached once the scene, its manager and
    /// the battle's removal all agree, so a caller does not meet a leftover battle.
    /// </summary>
    public static void ToHome(TestGame game) => game.RunUntil(() =>
    {
        CloseAds(game);
        game.World.FindFirst<Inkhold.Game.Economy.Rewards.CollectReward>()?.OnClaimRewardClick();
        return game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists && game.World.FindFirst<GameManager>() is null;
    }, 60);

    private static void CloseAds(TestGame game)
    {
        foreach (var card in game.World.FindAll<AdCard>())
        {
            // Cards already closed may still be found in the world, and closing them again is
            // avoided.
            if (!card.IsClosed)
                card.Close();
        }
    }
}
