/*
 * Computes the player's unit stats by adding talent, technology and skin terms to a base value.
 * Each percentage is taken of the base at the unit's level, or of the unlevelled base for speed
 * and price, so bonuses add up instead of compounding. The At methods take the level as an
 * argument, which lets the final stats and the previews for the next level share one formula.
 * Talent terms go through Owner.SlotEffectSum, skin terms through SkinSum and technology terms
 * through Technology. Results aren't stored, so a change in progress shows on the next read.
 */
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Data.Units;

// The player's stats: base × level factor, plus talents, technology and the equipped skin.
public sealed partial class Character
{
    private const float LevelStep = 0.1f;
    private const float BagLevelStep = 0.02f;
    private const float Percent = 100f;
    /// <summary>
    /// A double, unlike Percent, so that the product in Technology is formed in double precision; a
    /// float here could change the last digits of stored expectations.
    /// </summary>
    private const double TechnologyPercent = 0.01;
    private const float AttackBoosterFactor = 1.2f;

    /// <summary>
    /// Growth is linear: level 0 gives 1, level 5 gives 1.5 and level 10 gives 2.
    /// </summary>
    private static float LevelFactor(int n) => (n * LevelStep) + 1f;

    /// <summary>
    /// Bags grow more slowly than damage and health: level 5 gives 1.1.
    /// </summary>
    private static float BagLevelFactor(int n) => (n * BagLevelStep) + 1f;

    private float SpeedRate => Owner.Settings.SpeedRate;

    /// <summary>
    /// The unlevelled speed after the global rate; speed bonuses are percentages of this value, so
    /// they scale with the rate too.
    /// </summary>
    public float BASEMOVEMENTSPEED => speed * SpeedRate;

    public float BASEATTACKSPEED => speed_atk * SpeedRate;

    // ---- Talent terms ---------------------------------------------------------------------------------------

    public float TalentDamage => TalentDamageAt(LEVEL);

    public float TalentHP => TalentHpAt(LEVEL);

    public float TalentBagSize => TalentBagSizeAt(LEVEL);

    public float BonusMoveSpeed => TalentSum(MinionAware(TalentEffect.MOVEMENTSPEED), v => BASEMOVEMENTSPEED * v / Percent);

    public float BonusATKSpeed => TalentSum(MinionAware(TalentEffect.ATKSPEED), v => BASEATTACKSPEED * v / Percent);

    /// <summary>
    /// Rounded to whole gold here, before FINALPRICE rounds again. With price 50 and a talent value
    /// of -5 the term is -2.5, which becomes -2 because halves go to the even number.
    /// </summary>
    public int BonusPrice => (int)MathF.Round(TalentSum(TalentEffect.TRAINCOST, v => price / Percent * v, ownSlots: true), MidpointRounding.ToEven);

    /// <summary>Only common talents reduce damage taken; the sum counts as a size, whatever its sign.</summary>
    public float TALENT_RECEIVEDDAMAGE =>
        MathF.Abs(TalentSum(MinionAware(TalentEffect.DAMAGERECEIVED), v => v, commonOnly: true) / Percent);

    /// <summary>
    /// With atk 20, level 5 and a talent value of 10 this gives 20 * 1.5 / 100 * 10 = 3. The order
    /// of the operations fixes the single-precision result, so keep it.
    /// </summary>
    private float TalentDamageAt(int n) => TalentSum(MinionAware(TalentEffect.ATK), v => atk * LevelFactor(n) / Percent * v);

    private float TalentHpAt(int n) => TalentSum(MinionAware(TalentEffect.HP), v => health * LevelFactor(n) / Percent * v);

    private float TalentBagSizeAt(int n) => TalentSum(TalentEffect.BAGSIZE, v => bag_size * BagLevelFactor(n) / Percent * v, ownSlots: true);

    /// <summary>A minion's talents are the mage's, under the minion effects.</summary>
    private TalentEffect MinionAware(TalentEffect effect) => type == UnitType.MINION ? MinionEffect(effect) : effect;

    /// <summary>
    /// Effects without a minion counterpart come back unchanged.
    /// </summary>
    public static TalentEffect MinionEffect(TalentEffect effect) => effect switch
    {
        TalentEffect.HP => TalentEffect.MINIONHP,
        TalentEffect.ATK => TalentEffect.MINIONATK,
        TalentEffect.ATKSPEED => TalentEffect.MINIONATKSPEED,
        TalentEffect.MOVEMENTSPEED => TalentEffect.MINIONMOVEMENTSPEED,
        TalentEffect.DAMAGERECEIVED => TalentEffect.MINIONDAMAGERECEIVED,
        _ => effect,
    };

    /// <summary>
    /// For a minion this reads the mage's slots, so the wanted effect must already have passed
    /// through MinionAware; otherwise the mage's own bonuses would be counted. With ownSlots set,
    /// the kind's own slots are read, and the flag changes nothing for other kinds.
    /// </summary>
    private float TalentSum(TalentEffect wanted, Func<float, float> term, bool ownSlots = false, bool commonOnly = false) =>
        Owner.SlotEffectSum(!ownSlots && type == UnitType.MINION ? UnitType.MAGE : type, wanted, term, commonOnly);

    // ---- Skin terms -----------------------------------------------------------------------------------------

    public float DamageSkin => DamageSkinAt(LEVEL);

    public float HpSkin => HpSkinAt(LEVEL);

    /// <summary>A skin's attack entry is the miner's bag bonus.</summary>
    public float BagSizeSkin => BagSizeSkinAt(LEVEL);

    public float MoveSpeed_Skin => SkinSum(TalentEffect.MOVEMENTSPEED, v => v * BASEMOVEMENTSPEED / Percent);

    public float ATKSpeed_Skin => SkinSum(TalentEffect.ATKSPEED, v => v * BASEATTACKSPEED / Percent);

    /// <summary>
    /// Left unrounded, unlike BonusPrice; FINALPRICE rounds it with the rest.
    /// </summary>
    public float Price_Skin => SkinSum(TalentEffect.TRAINCOST, v => v * price / Percent);

    /// <summary>
    /// The entries are summed with their signs first, and only the total is made positive.
    /// </summary>
    public float ReceivedDamageSkinBonus => MathF.Abs(SkinSum(TalentEffect.DAMAGERECEIVED, v => v) / Percent);

    private float DamageSkinAt(int n) => SkinSum(TalentEffect.ATK, v => v * (atk * LevelFactor(n)) / Percent);

    private float HpSkinAt(int n) => SkinSum(TalentEffect.HP, v => v * (health * LevelFactor(n)) / Percent);

    private float BagSizeSkinAt(int n) => SkinSum(TalentEffect.ATK, v => v * (bag_size * BagLevelFactor(n)) / Percent);

    // Every matching entry adds the first matching entry's value once.
    private float SkinSum(TalentEffect wanted, Func<float, float> term)
    {
        // No known skin equipped, or no entry for the wanted effect, means no bonus.
        if (Owner.Skins.FindById(EquippedSkin) is not { } skin || skin.FirstValueOf(wanted) is not { } v)
            return 0;
        var sum = 0f;
        // Two matching entries whose first value is 10 give term(10) twice.
        for (var i = skin.CountOf(wanted); i > 0; i--)
            sum += term(v);
        return sum;
    }

    // ---- Technology terms -----------------------------------------------------------------------------------

    public float TechnologyDamageBonus => TechnologyDamageBonusAt(LEVEL);

    public float TechnologyHealthBonus => TechnologyHealthBonusAt(LEVEL);

    public float TechnologyAttackSpeedBonus => Technology(TechnologyType.AtkSpeedTech, BASEATTACKSPEED);

    /// <summary>
    /// A positive amount is a discount, since FINALPRICE subtracts this term: amount 5 on price 200
    /// takes off 10.
    /// </summary>
    public float TechnologyPriceBonus => Technology(TechnologyType.PriceTech, price);

    /// <summary>
    /// Passing 1 as the base turns the percentage into a plain fraction: amount 5 gives 0.05.
    /// </summary>
    public float TechnologyReceivedDamageBonus => Technology(TechnologyType.ReceivedTech, 1);

    private float TechnologyDamageBonusAt(int n) => Technology(TechnologyType.AtkTech, atk * LevelFactor(n));

    private float TechnologyHealthBonusAt(int n) => Technology(TechnologyType.HpTech, health * LevelFactor(n));

    // Technology multiplies in double precision and hands back a single.
    private float Technology(TechnologyType kind, float x) => (float)(Owner.TechnologyAmount(kind) * TechnologyPercent * x);

    // ---- Final stats ----------------------------------------------------------------------------------------

    public float FINALDAMAGE
    {
        get
        {
            // LEVEL goes back to the player's progress on each read, so it is read once and all
            // terms use the same level.
            var n = LEVEL;
            var a = atk * LevelFactor(n);
            var m = Progress.IsAttackBoosterActive ? AttackBoosterFactor : 1f;
            // The booster multiplies the whole sum, bonuses included: a total of 40 becomes 48.
            return (a + TalentDamageAt(n) + TechnologyDamageBonusAt(n) + DamageSkinAt(n)) * m;
        }
    }

    public float FINALHP
    {
        get
        {
            var n = LEVEL;
            return (health * LevelFactor(n)) + TalentHpAt(n) + TechnologyHealthBonusAt(n) + HpSkinAt(n);
        }
    }

    /// <summary>Gold carried per miner trip.</summary>
    public float BAGSIZE
    {
        get
        {
            var n = LEVEL;
            return (bag_size * BagLevelFactor(n)) + TalentBagSizeAt(n) + BagSizeSkinAt(n);
        }
    }

    /// <summary>
    /// Movement speed has no technology term.
    /// </summary>
    public float FINALMOVESPEED => BASEMOVEMENTSPEED + BonusMoveSpeed + MoveSpeed_Skin;

    public float FINALATTACKSPEED => BASEATTACKSPEED + BonusATKSpeed + TechnologyAttackSpeedBonus + ATKSpeed_Skin;

    /// <summary>
    /// Talent and skin terms carry their own sign, while technology is subtracted: 200 - 20 - 10 -
    /// 10 = 160 for a talent of -10, technology 5 and a skin entry of -5.
    /// </summary>
    public int FINALPRICE => (int)MathF.Round(price + BonusPrice - TechnologyPriceBonus + Price_Skin, MidpointRounding.ToEven);

    /// <summary>The fraction by which damage taken is reduced.</summary>
    public float FINALRECEIVEDDAMAGE => TALENT_RECEIVEDDAMAGE + ReceivedDamageSkinBonus + TechnologyReceivedDamageBonus;

    // ---- Previews for the upgrade screens (level n + 1) -----------------------------------------------------

    public float NextTalentDamage => TalentDamageAt(LEVEL + 1);

    public float NextTalentHP => TalentHpAt(LEVEL + 1);

    public float NextTalentBagSize => TalentBagSizeAt(LEVEL + 1);

    public float NextTechnologyDamageBonus => TechnologyDamageBonusAt(LEVEL + 1);

    public float NextTechnologyHealthBonus => TechnologyHealthBonusAt(LEVEL + 1);

    public float NextDamageSkin => DamageSkinAt(LEVEL + 1);

    public float NextHpSkin => HpSkinAt(LEVEL + 1);

    public float NextBagSizeSkin => BagSizeSkinAt(LEVEL + 1);

    /// <summary>
    /// Uses the next level in all four terms but leaves out the attack booster, which FINALDAMAGE
    /// applies.
    /// </summary>
    public float NextUpgradeDamage => TRUEDAMAGE + NextTalentDamage + NextTechnologyDamageBonus + NextDamageSkin;

    public float NextUpgradeHP => TRUEHP + NextTalentHP + NextTechnologyHealthBonus + NextHpSkin;

    public float NEXTBAGSIZE => NextUpgradeBagSizeForCalculate + NextTalentBagSize + NextBagSizeSkin;

    /// <summary>
    /// The bare base at the next level, not the current one: atk 20 at level 5 gives 20 * 1.6 = 32,
    /// where DamageForCalculate gives 30.
    /// </summary>
    public float TRUEDAMAGE => atk * LevelFactor(LEVEL + 1);

    /// <summary>
    /// Also one level ahead; HpForCalculate is the value at the current level.
    /// </summary>
    public float TRUEHP => health * LevelFactor(LEVEL + 1);

    public float DamageForCalculate => atk * LevelFactor(LEVEL);

    public float HpForCalculate => health * LevelFactor(LEVEL);

    public float BagSizeForCalculate => bag_size * BagLevelFactor(LEVEL);

    public float NextUpgradeDamageForCalculate => TRUEDAMAGE;

    public float NextUpgradeHpForCalculate => TRUEHP;

    /// <summary>
    /// The bag's counterpart of TRUEDAMAGE and TRUEHP, using the smaller bag step.
    /// </summary>
    public float NextUpgradeBagSizeForCalculate => bag_size * BagLevelFactor(LEVEL + 1);
}
