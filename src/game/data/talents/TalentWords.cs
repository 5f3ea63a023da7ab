/*
 * Translates table cells into TalentEffect values through two fixed dictionaries, one for stat
 * words and one for skin effect words. Both lookups lower-case the cell and then compare
 * ordinally, so case doesn't matter but a stray space makes the word unknown. An unknown word
 * gives null rather than an exception, and the caller decides what that means: the TalentData
 * constructor leaves that effect slot at NONE.
 */
namespace Inkhold.Game.Data.Talents;

/// <summary>The table words of the effects: stat words (talent and skin stat columns) and skin effect words.</summary>
public static class TalentWords
{
    /// <summary>
    /// Keys must be written in lower case, because Stat lower-cases the cell before an ordinal
    /// lookup; a key such as "Hp" could not be found. The word "none" is a known word and gives
    /// NONE, which differs from the null of an unknown word.
    /// </summary>
    private static readonly Dictionary<string, TalentEffect> Stats = new(StringComparer.Ordinal)
    {
        ["none"] = TalentEffect.NONE,
        ["price"] = TalentEffect.TRAINCOST,
        ["hp"] = TalentEffect.HP,
        ["atk"] = TalentEffect.ATK,
        ["bagsize"] = TalentEffect.BAGSIZE,
        ["atkspeed"] = TalentEffect.ATKSPEED,
        ["movespeed"] = TalentEffect.MOVEMENTSPEED,
        ["startamount"] = TalentEffect.UNITSTART,
        ["extraminion"] = TalentEffect.EXTRAMINION,
        ["extrabonusgold"] = TalentEffect.EXTRAGOLD,
        ["receiveddamage"] = TalentEffect.DAMAGERECEIVED,
        ["minionatk"] = TalentEffect.MINIONATK,
        ["minionatkspeed"] = TalentEffect.MINIONATKSPEED,
        ["minionmovespeed"] = TalentEffect.MINIONMOVEMENTSPEED,
        ["minionhp"] = TalentEffect.MINIONHP,
        ["minionreceiveddamage"] = TalentEffect.MINIONDAMAGERECEIVED,
    };

    /// <summary>
    /// Kept apart from Stats so that a word is accepted only in its own sort of column:
    /// Stat("freeze") and SkinEffect("hp") both give null. Keys here must be lower case too.
    /// </summary>
    private static readonly Dictionary<string, TalentEffect> SkinEffects = new(StringComparer.Ordinal)
    {
        ["freeze"] = TalentEffect.FX_FREEZE,
        ["burn"] = TalentEffect.FX_BURN,
        ["stun"] = TalentEffect.FX_STUN,
        ["poison"] = TalentEffect.FX_POISON,
        ["freeze_high"] = TalentEffect.FX_FREEZE_HIGH,
        ["burn_high"] = TalentEffect.FX_BURN_HIGH,
        ["stun_high"] = TalentEffect.FX_STUN_HIGH,
        ["poison_high"] = TalentEffect.FX_POISON_HIGH,
        ["disable_freezing"] = TalentEffect.FX_DISABLE_FREEZING,
        ["disable_burning"] = TalentEffect.FX_DISABLE_BURNING,
        ["disable_stunning"] = TalentEffect.FX_DISABLE_STUNNING,
        ["disable_poisoning"] = TalentEffect.FX_DISABLE_POISONING,
        ["disable_knockback"] = TalentEffect.FX_DISABLE_KNOCKBACK,
        ["disable_stunning_freezing"] = TalentEffect.FX_DISABLE_STUNNING_FREEZING,
        ["disable_negative"] = TalentEffect.FX_DISABLE_NEGATIVE,
        ["bounty_gold"] = TalentEffect.FX_BOUNTY_GOLD,
        ["heal_30"] = TalentEffect.FX_HEAL_30,
        ["heal_45"] = TalentEffect.FX_HEAL_45,
        ["heal_60"] = TalentEffect.FX_HEAL_60,
        ["zombie_transformed"] = TalentEffect.FX_ZOMBIE_TRANSFORMED,
        ["first_damage_20"] = TalentEffect.FX_FIRST_DAMAGE_20,
        ["fasten_10"] = TalentEffect.FX_FASTEN_10,
        ["x2_damage"] = TalentEffect.FX_X2_DAMAGE,
        ["immortal"] = TalentEffect.FX_IMMORTAL,
        ["cause_hp_loss_10"] = TalentEffect.FX_CAUSE_HP_LOSS_10,
    };

    /// <summary>A stat word in any case; null when the cell holds another word.</summary>
    public static TalentEffect? Stat(string cell) =>
        Stats.TryGetValue(cell.ToLowerInvariant(), out var effect) ? effect : null;

    /// <summary>A skin effect word in any case; null when the cell holds another word.</summary>
    public static TalentEffect? SkinEffect(string cell) =>
        SkinEffects.TryGetValue(cell.ToLowerInvariant(), out var effect) ? effect : null;
}
