using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Battle.AI;

/// <summary>The survival order rule, every physics step of a battle whose mode runs it. The battle AI gives its
/// own orders, so against an army this driver stays out of the way.</summary>
public sealed class AIOrder : Component
{
    protected override void OnStep()
    {
        var game = GameManager.Instance;
        if (game.IsFighting && game.Mode.SurvivalOrders)
            game.enemyCtr.HandleSurvivalLevelOrder();
    }
}
