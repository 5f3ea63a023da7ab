using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The second chapter's boss: the caster.</summary>
public sealed class BossL20 : ShieldChargeBoss
{
    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(2);

    protected override Vector2 Home => new(-3.4f, 4.4f);

    protected override float BallHeight => 2.8f;
}
