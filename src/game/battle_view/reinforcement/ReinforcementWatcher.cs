/*
 * Checks at each update until a battle with an enemy controller exists, then subscribes once, so
 * that its reinforcement message runs Announce.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.BattleView.Reinforcement;

/// <summary>Opens the reinforcement warning when the enemy calls its reinforcements.</summary>
public sealed class ReinforcementWatcher : Component
{
    private bool _listening;

    protected override void OnUpdate()
    {
        if (_listening || GameManager.Current is not { } game || game.enemyCtr is null)
            return;
        // Stops later updates from subscribing again, which would announce one call twice.
        _listening = true;
        Listen(game.enemyCtr.EvtReinforcementMessage, () => ReinforcementMessage.Announce(World));
    }
}
