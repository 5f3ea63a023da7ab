using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;

namespace Inkhold.Playtest;

/// <summary>
/// A bot's hands on the battle HUD: it trains and gives orders only by clicking the HUD's own buttons, so whatever
/// holds a player back holds the bot back too (the first lesson's train gate, its blocked orders, a hidden panel).
/// </summary>
internal static class BattleHands
{
    /// <summary>Clicks the kind's train button, first switching back to the train buttons if the boosters show;
    /// true when a unit was trained.</summary>
    public static bool Train(GameManager game, UnitType kind)
    {
        if (BattleHud.Current is not { } hud || hud.TrainButtonOf(kind) is not { } train)
            return false;
        if (hud.BoosterPanelShown)
            hud.btnSwitch.Click();
        var built = game.playerCtr.unitBuild[(int)kind];
        train.button.Click();
        return game.playerCtr.unitBuild[(int)kind] > built;
    }

    /// <summary>Clicks the order's button; false while the button is blocked.</summary>
    public static bool Order(GlobalOrder order)
    {
        if (BattleHud.Current is not { } hud || !hud.OrderButtons[(int)order].AcceptsPress)
            return false;
        hud.OrderButtons[(int)order].Click();
        return true;
    }

    /// <summary>Whether one more of the kind could be paid for and housed now.</summary>
    public static bool Affordable(PlayerControl player, UnitType kind) =>
        player.gold >= player.unitCost[(int)kind] && Housed(player, kind);

    /// <summary>Whether the population has room for one more of the kind.</summary>
    public static bool Housed(PlayerControl player, UnitType kind) =>
        player.population - player.unitPopulation[(int)kind] >= player.PopulationInUse();
}
