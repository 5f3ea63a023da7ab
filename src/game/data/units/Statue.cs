/*
 * Works out hit points and gold per second for the owner's statue and for a PvP opponent's, from
 * the two base numbers the constructor reads out of the table row. Nothing computed is stored:
 * each property reads the owner's current level and talents again, so an upgrade shows at the next
 * read. HpAt and GoldAt hold the owner's level formulas, while the Pvp methods use the opponent's
 * statueConquerLevel and their own rounding.
 */
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Data.Units;

/// <summary>The statue's hit points and gold income, built from the unit table's statue row.</summary>
public sealed class Statue
{
    private const float LevelStep = 0.1f;
    private const float Percent = 100f;
    private const int GoldLevelsPerStep = 10;

    public int base_hp;
    public int base_gold_psec;

    public Statue(Character row, CharacterData owner)
    {
        ArgumentNullException.ThrowIfNull(row);
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        base_hp = (int)row.health;
        base_gold_psec = (int)row.value_1[0];
    }

    public CharacterData Owner { get; }

    private int L => Owner.Progress.StatueLevel;

    public int TrueHP => HpAt(L);

    /// <summary>
    /// The talent sum is a percentage of the levelled hit points, cut to a whole number: 15 percent
    /// of 250 gives 37.
    /// </summary>
    public int BonusHP => (int)(StatueTalentSum(TalentEffect.HP) * TrueHP / Percent);

    /// <summary>The player's statue hit points.</summary>
    public int HP => TrueHP + BonusHP;

    public int NextHP => HpAt(L + 1);

    public int TrueGoldPerSec => GoldAt(L);

    public float BonusGoldPerSec => StatueTalentSum(TalentEffect.EXTRAGOLD);

    /// <summary>The statue's gold income per second.</summary>
    public int GoldPerSec => (int)MathF.Round(BonusGoldPerSec + TrueGoldPerSec + Owner.BonusGold(), MidpointRounding.ToEven);

    /// <summary>
    /// Gold the next level would add. With GoldAt's level + 1, the step falls on level 9, so this
    /// is 1 at level 8 and 0 at level 9.
    /// </summary>
    public int GoldPer10Level => GoldAt(L + 1) > TrueGoldPerSec ? 1 : 0;

    /// <summary>The current opponent's statue hit points; its HP talent adds hit points, not percent.</summary>
    public int PvpHp => PvpHpOf(Owner.Battle.CurrentOpponent ?? throw new InvalidOperationException("No opponent is set."));

    public float PvpGoldPerSec => Owner.Battle.CurrentOpponent is { } p ? PvpGoldPerSecOf(p) : 0;

    public int PvpHpOf(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var t = p.GetUnitValueTalentByUnitType(UnitType.GOAL, TalentEffect.HP);
        return (int)MathF.Round((base_hp * LevelStep * p.statueConquerLevel) + base_hp, MidpointRounding.ToEven)
            + (int)MathF.Round(t, MidpointRounding.ToEven);
    }

    public float PvpGoldPerSecOf(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var t = p.GetUnitValueTalentByUnitType(UnitType.GOAL, TalentEffect.EXTRAGOLD);
        // Integer division on the plain level, without GoldAt's + 1: the first extra gold comes at
        // level 10 here, at 9 for the owner.
        return base_gold_psec + (p.statueConquerLevel / GoldLevelsPerStep) + MathF.Round(t, MidpointRounding.ToEven);
    }

    private int HpAt(int level) => (int)((base_hp * LevelStep * level) + base_hp);

    private int GoldAt(int level) => base_gold_psec + ((level + 1) / GoldLevelsPerStep);

    // Every effect of every filled statue slot, whatever the talent type.
    private float StatueTalentSum(TalentEffect wanted) => Owner.SlotEffectSum(UnitType.BASE_ARCHER, wanted, v => v);
}
