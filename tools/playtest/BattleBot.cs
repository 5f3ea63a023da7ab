using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads.StandIn;

namespace Inkhold.Playtest;

/// <summary>
/// Plays the running battle to its result with the player's own means: the calls that the train and order
/// buttons make, at most two actions a second, closing ads as they come. Idle, it only closes ads.
/// </summary>
public sealed class BattleBot(GameDriver driver, bool idle)
{
    /// <summary>Real seconds a battle may take before the bot gives up.</summary>
    public const double TimeOutSeconds = 20 * 60;

    private const double ActionSeconds = 0.5;
    private const int WantedMiners = 4;
    private const int AttackArmy = 8;
    private const float AttackPowerRatio = 1.5f;
    private static readonly UnitType[] s_army = [UnitType.SWORD, UnitType.ARCHER, UnitType.SWORD, UnitType.SPEAR];

    private int _pick;

    /// <summary>Runs frames until the result and its popup have come, or the time-out; null for a time-out.</summary>
    public GameResult? Play()
    {
        var world = driver.World;
        var nextAction = 0.0;
        for (var t = 0.0; t < TimeOutSeconds; t = world.Clock.RealTime)
        {
            driver.Frame();
            using var scope = world.Enter();
            CloseAds(world);
            if (GameManager.Current is not { } game || game.Mode is null)
                continue;
            if (game.gameResult != GameResult.NONE)
                return game.gameResult;
            if (world.Clock.RealTime < nextAction || !game.IsFighting)
                continue;
            nextAction = world.Clock.RealTime + ActionSeconds;
            if (!idle)
                Act(game);
        }

        return null;
    }

    private static void CloseAds(World world)
    {
        foreach (var card in world.FindAll<AdCard>())
        {
            if (!card.IsClosed)
                card.Close();
        }
    }

    private void Act(GameManager game)
    {
        var player = game.playerCtr;
        if (player.unitNumber[(int)UnitType.MINER] < WantedMiners && game.goldPiles.Exists(p => !p.IsEnemy))
            player.TrainUnit(UnitType.MINER);
        else if (player.TrainUnit(s_army[_pick % s_army.Length]))
            _pick++;
        var army = player.totalUnitNumber - player.unitNumber[(int)UnitType.MINER];
        var strong = army >= AttackArmy && player.PlayerPower > game.enemyCtr.EnemyPower * AttackPowerRatio;
        var wanted = strong ? GlobalOrder.ATTACK : GlobalOrder.DEFEND;
        if (player.globalOrder == wanted)
            return;
        if (strong)
            player.SetGlobalOrderAttack(true);
        else
            player.SetGlobalOrderDefend(true);
    }
}
