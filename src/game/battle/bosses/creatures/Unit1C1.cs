/*
 * Gives the base plant cycle a stat row, a slight size spread and a blow on one target.
 */
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>The snapper: one bite on its target.</summary>
public class Unit1C1 : ChapterOneUnitBase
{
    public const int StatRow = 11;
    private const float SoundChance = 0.5f;
    private const float Spread = 0.1f;

    protected override int Row => StatRow;

    protected override (float Low, float High)? SizeSpread => (-Spread, Spread);

    /// <summary>
    /// Without a clip the chance is 0, so the base skips its draw.
    /// </summary>
    protected override float StartSoundChance => attack is null ? 0 : SoundChance;

    protected override void Strike(UnitBase struck) => struck.Hit(damage, this, knock: false, counter: true, enableBlood: false);
}
