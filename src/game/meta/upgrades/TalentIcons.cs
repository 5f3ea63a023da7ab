/*
 * Maps a talent to the path of its icon, looking at its first effect alone, so that the views
 * calling For need no table of their own.
 */
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>A talent's icon: the picture of its first effect, so the list and the slots show the same one.</summary>
public static class TalentIcons
{
    /// <summary>
    /// The same picture as the ATK effect, so an effect with no case below looks like an attack
    /// talent.
    /// </summary>
    public const string Fallback = "icons/talent-atk";

    public static string For(TalentData talent)
    {
        ArgumentNullException.ThrowIfNull(talent);
        // The talent needs at least one effect, since indexing an empty list throws before the
        // fallback is reached. A talent with HP first and ATK second gets the HP icon.
        return talent.effect[0] switch
        {
            TalentEffect.TRAINCOST => "icons/talent-price",
            TalentEffect.HP => "icons/talent-hp",
            TalentEffect.ATK => "icons/talent-atk",
            TalentEffect.BAGSIZE => "icons/talent-bagsize",
            TalentEffect.ATKSPEED => "icons/talent-atkspeed",
            TalentEffect.MOVEMENTSPEED => "icons/talent-movespeed",
            TalentEffect.UNITSTART => "icons/talent-startamount",
            TalentEffect.EXTRAMINION => "icons/talent-extraminion",
            TalentEffect.EXTRAGOLD => "icons/talent-extrabonusgold",
            TalentEffect.DAMAGERECEIVED => "icons/talent-receiveddamage",
            TalentEffect.MINIONATK => "icons/talent-minionatk",
            TalentEffect.MINIONATKSPEED => "icons/talent-minionatkspeed",
            TalentEffect.MINIONMOVEMENTSPEED => "icons/talent-minionmovespeed",
            TalentEffect.MINIONHP => "icons/talent-minionhp",
            TalentEffect.MINIONDAMAGERECEIVED => "icons/talent-minionreceiveddamage",
            _ => Fallback,
        };
    }
}
