using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The first mini-boss: the brute.</summary>
public sealed class BossL5 : GroundSlamBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-3.3f, 4.5f);

    public BossL5() => type = UnitType.MINIBOSS;

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetMinibossData(1);

    protected override Vector2 Home => HomePoint;
}
