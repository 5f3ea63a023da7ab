using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Loading;

namespace Inkhold.Game.Battle.Flow;

/// <summary>What the start-up asks of the battle's tables: the formations, and a new player's first level.</summary>
public sealed class BattleLoadingSteps(World world) : ILoadingSteps
{
    public void BuildFormationTable() => _ = BattleTables.Of(world).Formations;

    public void CreateFirstSurvivalLevel() => BattleTables.Of(world).Survival.CreateSurvivalLevel();
}
