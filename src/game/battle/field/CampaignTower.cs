using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Battle.Field;

/// <summary>
/// A side's archer tower behind its statue, on whose top the statue archers stand. The player's always shows; the
/// enemy's shows in the daily challenge, and otherwise as the scene has it.
/// </summary>
public sealed class CampaignTower : Component
{
    /// <summary>The tower itself, hidden until its first frame decides.</summary>
    public Node? objTower;

    public bool isEnemy;

    /// <summary>The scene's choice for the enemy's tower outside the daily challenge: shown wherever the enemy has
    /// statue archers to stand on it.</summary>
    public bool showWithEnemyBase;

    protected override void OnStart()
    {
        if (objTower is null)
            return;
        var game = Flow.GameManager.Current;
        if (!isEnemy || game?.Mode is { EnemyTowerAlways: true })
            objTower.SetActive(true);
        // A battle with no level of its own has no mode and goes home.
        else if (showWithEnemyBase && game?.Mode is { EnemyBase: true })
            objTower.SetActive(true);
    }
}
