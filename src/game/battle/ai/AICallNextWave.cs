using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Battle.AI;

/// <summary>The wave battles' result and next-wave checks, every physics step of the fight.</summary>
public sealed class AICallNextWave : Component
{
    protected override void OnStep()
    {
        var game = GameManager.Instance;
        if (game.IsFighting && game.Mode.IsWaves)
            game.enemyCtr.HandleSurvivalLevelCallNextWave();
    }
}
