/*
 * Bites as its base class does, but counts towards its master's group: the master calls Spawn,
 * then SetMaster, and Kill lowers alliesCounter and lets the master raise a new group once none
 * are left.
 */
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>The sprout: a small biter the sporer raises in groups; it reports its death to the sporer only.</summary>
public sealed class Unit6C1 : Unit1C1
{
    public new const int StatRow = 16;
    private const float Growth = 0.2f;

    public Unit5C1? unitMaster;

    protected override int Row => StatRow;

    protected override (float Low, float High)? SizeSpread => (0, Growth);

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        // Drops the link of an earlier life, so SetMaster must follow Spawn.
        unitMaster = null;
    }

    public void SetMaster(Unit5C1 master)
    {
        unitMaster = master;
        Hide();
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (state == UnitState.DEAD)
            return;
        base.Kill(source, knock, withDivinePunishment);
        var master = unitMaster;
        // Cleared before reporting, so one death lowers the count only once.
        unitMaster = null;
        if (master is null)
            return;
        master.alliesCounter -= 1;
        master.TrySummonMyAllies();
    }
}
