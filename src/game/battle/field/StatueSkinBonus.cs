/*
 * Turns the kind of a statue skin into changes to a side's control, goal, archers or miners. Of
 * picks the skin, and the other methods take it as an argument, act on the kinds they handle and
 * change nothing for null or another kind. What stat1 measures depends on the kind: gold,
 * population, starting miners, attack range or gold per trip.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Battle.Field;

/// <summary>
/// The battle bonus of a statue skin, for the side that wears it: the player's equipped skin, and in PvP mode
/// the opponent's for the enemy. Outside PvP the enemy gets none.
/// </summary>
public static class StatueSkinBonus
{
    private const float GoldBonusEvery = 5f;

    /// <summary>The skin worn by a side in this battle, or none.</summary>
    public static SkinStatueBase? Of(bool isEnemy)
    {
        var game = GameManager.Instance;
        if (!isEnemy)
            return game.Tables.StatueSkins.GetSkin(SkinStatueManager.Instance.EquippedId);
        return game.IsPvpMode ? game.Tables.Pvp.GetOpponentSkinStatueBase() : null;
    }

    public static void UpdatePlayerControl(SkinStatueBase? skin, PlayerControl player)
    {
        switch (skin?.Kind)
        {
            case StatueSkinKind.KingMidas:
                player.AddGold(skin.stat1);
                break;
            case StatueSkinKind.DeathKnight:
                player.UpdatePopulation(skin.stat1);
                break;
            // The guard fails when the mode's row turns these miners off, as the campaign's does,
            // and also when Mode is null; no case runs then.
            case StatueSkinKind.Shaman when GameManager.Instance.Mode is { StatueSkinMiners: true }:
                player.UpdateStartMiner(skin.stat1);
                break;
        }
    }

    public static void UpdateEnemyControl(SkinStatueBase? skin, EnemyControl enemy)
    {
        switch (skin?.Kind)
        {
            case StatueSkinKind.KingMidas:
                enemy.AddGold(skin.stat1);
                break;
            case StatueSkinKind.DeathKnight:
                enemy.maxPopulation += skin.stat1;
                break;
            case StatueSkinKind.Shaman:
                enemy.UpdateStartMiner(skin.stat1);
                break;
        }
    }

    public static void UpdateGoal(SkinStatueBase? skin, Goal goal)
    {
        // King Midas pays in two ways: stat1 through the control methods, and stat2 repeatedly
        // through this routine on the goal.
        if (skin?.Kind == StatueSkinKind.KingMidas)
            goal.StartRoutine(GoldBonus(goal, skin.stat2));
    }

    public static void UpdateBaseArcher(SkinStatueBase? skin, UnitBase archer)
    {
        // Adds to the current range, so a second call on the same archer would stack the bonus.
        if (skin?.Kind == StatueSkinKind.GoldenArcher)
            archer.attackRange += skin.stat1;
    }

    /// <summary>Extra gold per trip for a miner.</summary>
    public static int MinerBagBonus(SkinStatueBase? skin) => skin?.Kind == StatueSkinKind.GoldenMiner ? skin.stat1 : 0;

    private static IEnumerator<Wait?> GoldBonus(Goal goal, int value)
    {
        var every = Wait.Seconds(GoldBonusEvery);
        // The loop has no exit of its own; it lasts as long as the goal's routine is run.
        while (true)
        {
            // Waiting comes before paying, so the first gold arrives after 5 seconds, not at the
            // start.
            yield return every;
            if (goal.IsEnemy)
                GameManager.Instance.enemyCtr.AddGold(value);
            else
                GameManager.Instance.playerCtr.AddGold(value);
        }
    }
}
