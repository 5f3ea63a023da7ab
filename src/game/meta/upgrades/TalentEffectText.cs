using System.Globalization;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// The floating text of one talent effect: the change it makes to the shown unit (or the statue, or the mage's
/// minion) in green, and the stat's name. Amounts are single-precision sums; whole numbers round halves to even.
/// </summary>
public static class TalentEffectText
{
    public const string Green = "<color=#17FF00>";
    private const float Percent = 100f;

    /// <summary>The stats a text is computed from: the unit row (the statue's archer for the statue), the minion
    /// row, and the statue's true hit points when the statue is shown.</summary>
    public readonly record struct Subject(Character Unit, Character Minion, int? StatueTrueHp);

    public static string Of(TalentEffect effect, float v, Subject subject)
    {
        var (amount, label, whole) = Amount(effect, v, subject);
        if (v == 0)
            return label;
        var number = whole
            ? MathF.Round(amount, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture)
            : amount.ToString("0.00", CultureInfo.InvariantCulture);
        return (v > 0 ? Green + "+" : Green) + number + label;
    }

    private static (float Amount, string Label, bool Whole) Amount(TalentEffect effect, float v, Subject s) => effect switch
    {
        TalentEffect.TRAINCOST => (v * s.Unit.price / Percent, " Price", true),
        TalentEffect.HP => (v * (s.StatueTrueHp ?? s.Unit.TRUEHP) / Percent, " HP", true),
        TalentEffect.ATK => (v * s.Unit.TRUEDAMAGE / Percent, " ATK", true),
        TalentEffect.ATKSPEED => (v * s.Unit.BASEATTACKSPEED / Percent, " ATK Speed", false),
        TalentEffect.MOVEMENTSPEED => (v * s.Unit.BASEMOVEMENTSPEED / Percent, " Move Speed", false),
        TalentEffect.UNITSTART => (v, " Starting Amount", false),
        TalentEffect.EXTRAMINION => (v, " Max minion number", false),
        TalentEffect.EXTRAGOLD => (v, " Gold per sec", false),
        TalentEffect.DAMAGERECEIVED => (v / Percent, " Received Damage", false),
        TalentEffect.MINIONATK => (v * s.Minion.TRUEDAMAGE / Percent, " Minion's ATK", true),
        TalentEffect.MINIONATKSPEED => (v * s.Minion.BASEATTACKSPEED / Percent, " Minion's ATK Speed", false),
        TalentEffect.MINIONMOVEMENTSPEED => (MathF.Round(v * s.Minion.BASEMOVEMENTSPEED / Percent, MidpointRounding.ToEven), " Minion's Move Speed", false),
        TalentEffect.MINIONHP => (v * s.Minion.TRUEHP / Percent, " Minion's HP", true),
        TalentEffect.MINIONDAMAGERECEIVED => (v, " Minion's Received Damage", false),
        _ => (0, "", false),
    };
}
