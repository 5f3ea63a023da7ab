using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Flow;

/// <summary>The extra start units of the player's equipped talents, read afresh at each set-up.</summary>
public sealed class TalentManager(CharacterData characters)
{
    public static TalentManager For(BattleTables tables) => new(tables.Characters);

    public int StartMiner => Start(UnitType.MINER);

    public int StartSwordman => Start(UnitType.SWORD);

    public int StartArcher => Start(UnitType.ARCHER);

    public int StartSpearman => Start(UnitType.SPEAR);

    /// <summary>No talent gives start mages.</summary>
    public int StartMage => 0;

    public int StartGiant => Start(UnitType.GIANT);

    private int Start(UnitType type) => (int)characters.SlotEffectSum(type, TalentEffect.UNITSTART, MathF.Truncate);
}
