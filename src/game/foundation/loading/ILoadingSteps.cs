namespace Inkhold.Game.Foundation.Loading;

/// <summary>What the start-up asks of the tables and generators; the features that own them register it as a
/// world service. Without it the two steps are skipped.</summary>
public interface ILoadingSteps
{
    /// <summary>Builds the enemy formation table.</summary>
    void BuildFormationTable();

    /// <summary>Generates the new player's first survival level.</summary>
    void CreateFirstSurvivalLevel();
}
