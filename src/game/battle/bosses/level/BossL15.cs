using System.Numerics;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The second mini-boss: the duellist. A player who has cleared no story level meets it weakened.</summary>
public sealed class BossL15 : SlashPistolBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-3.3f, 4.5f);

    private const float NewcomerDamage = 5f;
    private const float NewcomerHealth = 2000f;

    public BossL15() => type = UnitType.MINIBOSS;

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetMinibossData(2);

    protected override Vector2 Home => HomePoint;

    protected override void AdjustNumbers()
    {
        if (PlayerData.Instance.HighestLevel != 0)
            return;
        damage = NewcomerDamage;
        health = healthMax = NewcomerHealth;
    }
}
