using System.Numerics;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>The sixth chapter's boss: the archmage.</summary>
public sealed class BossL60 : ShieldChargeBoss
{
    protected override Character StatRow => Flow.BattleTables.Current.Bosses.GetBossData(6);

    protected override Vector2 Home => new(-2.6f, 4.4f);

    protected override float BallHeight => 2.6f;
}
