using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The fourth chapter's boss: the stone king.</summary>
public sealed class BossL40 : GroundSlamBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-2.6f, 4.5f);

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(4);

    protected override Vector2 Home => HomePoint;

    protected override bool RedCracks => true;
}
