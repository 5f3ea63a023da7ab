using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The second chapter's boss: the caster.</summary>
public sealed class BossL20 : ShieldChargeBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-3.4f, 4.4f);

    /// <summary>Its ball gathers this high over its feet, on screen.</summary>
    private const float GatherHeight = 2.8f;

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(2);

    protected override Vector2 Home => HomePoint;

    protected override float BallHeight => GatherHeight;
}
