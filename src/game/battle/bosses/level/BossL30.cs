using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The third chapter's boss: the warlord, whose cracks glow and whose skill sets everyone near on fire.</summary>
public sealed class BossL30 : GroundSlamBoss
{
    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private static readonly Vector2 HomePoint = new(-2.6f, 4.5f);

    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(3);

    protected override Vector2 Home => HomePoint;

    protected override bool RedCracks => true;

    protected override bool Ignites => true;
}
