using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The sixth chapter's boss: the archmage.</summary>
public sealed class BossL60 : ShieldChargeBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-2.6f, 4.4f);

    /// <summary>Its ball gathers this high over its feet, on screen.</summary>
    private const float GatherHeight = 2.6f;

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(6);

    protected override Vector2 Home => HomePoint;

    protected override float BallHeight => GatherHeight;
}
