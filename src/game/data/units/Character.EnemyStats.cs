/*
 * Works out the stats of the units the player fights. The ENEMY members are the entry points and
 * choose between the row's base values with a skin bonus and the PVP variants, which take level,
 * skin and talents from an opponent. Damage and health choose by the PLAYING_CONQUER status, the
 * other stats by IsPvpMode. The current opponent must be set before an ENEMY member takes its PvP
 * branch.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Data.Units;

// Enemy units take their level and skin from the level; a generated opponent's from the opponent.
public sealed partial class Character
{
    private IBattleContext Battle => Owner.Battle;

    private bool InConquer => Battle.Status == PLAYER_STATUS.PLAYING_CONQUER;

    /// <summary>
    /// Read only inside the PvP branches, so a level battle can run without an opponent.
    /// </summary>
    private Player Opponent =>
        Battle.CurrentOpponent ?? throw new InvalidOperationException("A PvP stat was asked for before the opponent was set.");

    public float ENEMYDAMAGE(int enemyLevel, UnitSkin skin)
    {
        // Level 0 gives the plain base value. With atk 20 and level 5, b is (0.5 + 1) * 20 = 30,
        // and a skin entry of 10 adds 3.
        var b = ((enemyLevel * LevelStep) + 1f) * atk;
        var withSkin = b + EnemySkinDamageBonus(b, skin);
        return InConquer ? PVPDAMAGE(Opponent) : withSkin;
    }

    public float ENEMYHP(int enemyLevel, UnitSkin skin)
    {
        var b = ((enemyLevel * LevelStep) + 1f) * health;
        var withSkin = b + EnemySkinHpBonus(b, skin);
        return InConquer ? PVPHP(Opponent) : withSkin;
    }

    public float ENEMYMOVEMENTSPEED(UnitSkin skin) =>
        Battle.IsPvpMode ? PVPMOVEMENTSPEED(Opponent) : (speed * SpeedRate) + EnemySkinMoveSpeedBonus(skin);

    /// <summary>Uses the row's <see cref="unitSkin"/>, which the caller sets to the enemy unit's skin first.</summary>
    public float ENEMYATTACKSPEED =>
        Battle.IsPvpMode ? PVPATTACKSPEED(Opponent) : (speed_atk * SpeedRate) + EnemySkinAttackSpeedBonus(unitSkin);

    /// <summary>
    /// A fraction, not a percentage; outside PvP an enemy has no reduction, whatever its skin.
    /// </summary>
    public float ENEMYRECEIVEDDAMAGE => Battle.IsPvpMode ? PVPRECEIVEDDAMAGE(Opponent) : 0;

    /// <summary>
    /// Outside PvP this reads the row's unitSkin, so the caller must set that field first.
    /// </summary>
    public int ENEMYPRICE =>
        Battle.IsPvpMode ? PVPPRICE(Opponent) : (int)MathF.Round(price + EnemySkinPriceBonus(unitSkin), MidpointRounding.ToEven);

    // ---- Opponent variants ----------------------------------------------------------------------------------

    public float PVPDAMAGE(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var b = atk * ((p.GetUnitLevel(type) * LevelStep) + 1f);
        // Talent and skin percentages both apply to the levelled base and don't compound: with b =
        // 30, talent 10 and skin 20 the result is 6 + (30 + 3) = 39.
        return EnemySkinDamageBonus(b, p.GetUnitSkin(type)) + (b + ((OpponentTalent(p, TalentEffect.ATK) / Percent * b) + 0));
    }

    public float PVPHP(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var b = health * ((p.GetUnitLevel(type) * LevelStep) + 1f);
        return EnemySkinHpBonus(b, p.GetUnitSkin(type)) + (b + ((OpponentTalent(p, TalentEffect.HP) / Percent * b) + 0));
    }

    public float PVPMOVEMENTSPEED(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var a = BASEMOVEMENTSPEED;
        return EnemySkinMoveSpeedBonus(p.GetUnitSkin(type)) + (a + ((a * (OpponentTalent(p, TalentEffect.MOVEMENTSPEED) / Percent)) + 0));
    }

    public float PVPATTACKSPEED(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        var a = BASEATTACKSPEED;
        return EnemySkinAttackSpeedBonus(p.GetUnitSkin(type)) + (a + ((a * (OpponentTalent(p, TalentEffect.ATKSPEED) / Percent)) + 0));
    }

    public float PVPRECEIVEDDAMAGE(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        // Each part is made positive before adding, so a talent of -10 and a skin entry of -5 give
        // 0.1 + 0.05 = 0.15.
        return MathF.Abs(OpponentTalent(p, TalentEffect.DAMAGERECEIVED) / Percent) + MathF.Abs(EnemySkinReceivedDamageBonus(p.GetUnitSkin(type)));
    }

    public int PVPPRICE(Player p)
    {
        ArgumentNullException.ThrowIfNull(p);
        // Negative values make the unit cheaper: price 100, talent -10 and skin -5 give -5 + (-10
        // + 100) = 85. Rounding comes last, with halves going to the even number.
        var sum = EnemySkinPriceBonus(p.GetUnitSkin(type)) + ((OpponentTalent(p, TalentEffect.TRAINCOST) / Percent * price) + 0 + price);
        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    private float OpponentTalent(Player p, TalentEffect effect) => p.GetUnitValueTalentByUnitType(type, effect);

    // ---- Enemy skin terms: the first matching entry, once -----------------------------------------------------

    public float EnemySkinDamageBonus(float b, UnitSkin skin) => EnemySkinValue(skin, TalentEffect.ATK) * b / Percent;

    public float EnemySkinHpBonus(float b, UnitSkin skin) => EnemySkinValue(skin, TalentEffect.HP) * b / Percent;

    public float EnemySkinMoveSpeedBonus(UnitSkin skin) => EnemySkinValue(skin, TalentEffect.MOVEMENTSPEED) * BASEMOVEMENTSPEED / Percent;

    /// <summary>Scaled by the player's final attack speed of this kind, not the base speed.</summary>
    public float EnemySkinAttackSpeedBonus(UnitSkin skin)
    {
        // The zero test skips FINALATTACKSPEED, which would otherwise walk the player's talents,
        // technology and equipped skin for nothing.
        var v = EnemySkinValue(skin, TalentEffect.ATKSPEED);
        return v == 0 ? 0 : v * FINALATTACKSPEED / Percent;
    }

    public float EnemySkinPriceBonus(UnitSkin skin) => EnemySkinValue(skin, TalentEffect.TRAINCOST) * price / Percent;

    public float EnemySkinReceivedDamageBonus(UnitSkin skin) => MathF.Abs(EnemySkinValue(skin, TalentEffect.DAMAGERECEIVED) / Percent);

    /// <summary>
    /// An unknown skin, or one without the wanted effect, gives 0, so the bonus terms built on it
    /// vanish.
    /// </summary>
    private float EnemySkinValue(UnitSkin skin, TalentEffect wanted) => Owner.Skins.FindById(skin)?.FirstValueOf(wanted) ?? 0;
}
