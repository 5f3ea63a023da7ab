using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>The lasher: its flail sweeps the ground in front of it and catches everyone there.</summary>
public sealed class Unit2C1 : ChapterOneUnitBase
{
    public const int StatRow = 15;
    private const float SpreadDown = 0.4f;
    private const float SpreadUp = 0.3f;
    private const float SweepPace = 0.8f;

    /// <summary>One in this many of the swept is knocked back.</summary>
    private const int KnockOdds = 6;

    public List<UnitBase> enemiesList = [];

    protected override int Row => StatRow;

    protected override (float Low, float High)? SizeSpread => (-SpreadDown, SpreadUp);

    protected override float AttackPace => SweepPace;

    protected override void Strike(UnitBase struck)
    {
        Sound(attack);
        enemiesList = PlayerUnitsCopy();
        var facesLeft = Node.LocalScale.X > 0;
        foreach (var unit in enemiesList)
        {
            if (!Standing(unit) || (facesLeft ? unit.x > x : unit.x < x))
                continue;
            if (RangeToTarget(unit) <= attackRange)
                unit.Hit(damage, this, knock: World.Random.Range(0, KnockOdds) == 0, counter: true, enableBlood: true);
        }
    }
}
