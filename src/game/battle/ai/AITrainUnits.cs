using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Battle.AI;

/// <summary>What the enemy trains, every physics step of the fight: its waves, or the battle AI.</summary>
public sealed class AITrainUnits : Component
{
    protected override void OnStep()
    {
        var game = GameManager.Instance;
        if (!game.IsFighting)
            return;
        switch (game.Mode.Training)
        {
            case EnemyTraining.Waves:
                game.enemyCtr.HandleSurvivalLevelTrain();
                break;
            case EnemyTraining.BattleAI:
                game.enemyCtr.HandleBattleLevelTrain();
                break;
        }
    }
}
