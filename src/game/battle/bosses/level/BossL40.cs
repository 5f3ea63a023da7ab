using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The fourth chapter's boss: the stone king.</summary>
public sealed class BossL40 : GroundSlamBoss
{
    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(4);

    protected override Vector2 Home => new(-2.6f, 4.5f);

    protected override bool RedCracks => true;
}
