/*
 * Applies booster effects to the battle's units and counts uses by name in dictUse. Public methods
 * act at once on units and lists reached through GameManager; effects with a later part start a
 * routine here that waits and then ends an aura, thaws a formation or spawns golden units. Auras
 * and freezes keep both a list of the units they touched and the handle of their expiry routine,
 * so the end reaches those units and a new use can cancel the old expiry. A unit that dies must
 * leave those lists through ForgetFrozen. The side flag names the side that benefits, except in
 * FreezeTime, where it names the side being frozen.
 */
using System.Text;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Boosters;

/// <summary>
/// Carries out the in-battle boosters for either side: hooks on the units concerned, golden units through a
/// portal, a freeze of a formation, strikes on a formation, and the count of uses.
/// </summary>
public sealed class BoosterManager : SceneSingleton<BoosterManager>
{
    private const int GoldRushAura = 3;
    private const int RageAura = 0;
    /// <summary>
    /// Handed to ChangeBlockDamagePercent as a percentage, so half is written 50 and not 0.5;
    /// MinorHealShare follows the same scale.
    /// </summary>
    private const float SpearBlock = 50;
    private const int MageMinions = 2;
    private const float GiantHeal = 2;
    private const int StatueArcherMultiplier = 2;
    private const float MinorHealShare = 50;
    private const float PortalOffsetMax = 3.1f;
    private const float EliteFirstWait = 1.2f;
    private const float EliteSpacing = 0.2f;
    /// <summary>
    /// Rounds over s_elite: 4 rounds of 3 kinds make the 12 units, so changing either one changes
    /// the size of the summon.
    /// </summary>
    private const int EliteRounds = 4;
    private const float GoldenWait = 1f;
    private const float GoldenPortalSpeed = 2f;
    private const float StormDelayMax = 0.2f;
    private const float PunishDelayMax = 0.4f;
    /// <summary>
    /// A unit is struck when its draw is above this number, so raising it makes strikes rarer.
    /// </summary>
    private const float PunishChance = 0.5f;
    private const int BothSidesRounds = 4;
    private static readonly UnitType[] s_elite = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR];
    private static readonly UnitType[] s_bothSides = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    /// <summary>
    /// Units carrying the gold rush aura, copied when the booster starts. The expiry routine holds
    /// this same list object, so a unit removed from it meanwhile is not touched at the end.
    /// </summary>
    private readonly List<UnitBase> _rushed = [];
    private readonly List<UnitBase> _raged = [];
    private readonly List<UnitBase> listUnitEnemy = [];
    private readonly List<UnitBase> listUnitPlayer = [];
    /// <summary>
    /// Expiry routines of the latest uses, null until a first use. Each effect has its own handle,
    /// and the freeze has one for each side, so restarting one leaves the others running.
    /// </summary>
    private Routine? _crnMinerGoldRush;
    private Routine? _crnSwordmanRage;
    private Routine? _freezeEnemy;
    private Routine? _freezePlayer;

    public bool wasUseSwordmanRage;
    public bool wasMinerGoldRush;

    public Dictionary<PowerupName, int> dictUse { get; } = [];

    private static GameManager Game => GameManager.Instance;

    /// <summary>
    /// No copy is made here, so a caller that needs the same units later must take its own, as Aura
    /// does for the lists it fills.
    /// </summary>
    private List<UnitBase> SideOf(bool isEnemy) => isEnemy ? Game.enemyUnitList : Game.playerUnitList;

    private List<UnitBase> KindOf(UnitType type, bool isEnemy) => isEnemy ? Game.GetEnemyTypeUnitList(type) : Game.GetPlayerTypeUnitList(type);

    /// <summary>
    /// A name not yet used reads as 0, so its first use stores 1; names never used have no entry at
    /// all.
    /// </summary>
    private void AddToDict(PowerupName name) => dictUse[name] = dictUse.GetValueOrDefault(name) + 1;

    public string PowerupUse
    {
        get
        {
            var text = new StringBuilder();
            // Entries are joined without a separator: two archer rains and one full heal can give
            // "ArcherRain_2HealAll_1". With no uses the text is empty.
            foreach (var (name, count) in dictUse)
                text.Append(System.Globalization.CultureInfo.InvariantCulture, $"{name}_{count}");
            return text.ToString();
        }
    }

    public void ActiveMinerGoldRush(float duration, bool isEnemy)
    {
        wasMinerGoldRush = true;
        Aura(_rushed, KindOf(UnitType.MINER, isEnemy), GoldRushAura);
        // The old expiry is stopped before the new one starts, otherwise it would switch off the
        // renewed aura and clear the flag too early. The duration replaces what was left instead
        // of adding to it: 10 seconds started at 0 and again at 6 end at 16. BoosterPowerUp does
        // the adding itself and passes the sum.
        StopRoutine(_crnMinerGoldRush);
        _crnMinerGoldRush = StartRoutine(AuraEnds(duration, _rushed, () => wasMinerGoldRush = false));
        AddToDict(PowerupName.MinerGoldRush);
    }

    public void ActiveSwordmanRage(float duration)
    {
        wasUseSwordmanRage = true;
        Aura(_raged, KindOf(UnitType.SWORD, false), RageAura);
        StopRoutine(_crnSwordmanRage);
        _crnSwordmanRage = StartRoutine(AuraEnds(duration, _raged, () => wasUseSwordmanRage = false));
        AddToDict(PowerupName.SwordmanRage);
    }

    private static void Aura(List<UnitBase> into, List<UnitBase> units, int aura)
    {
        // Refills the list with a snapshot of the units of this moment; those that join the battle
        // later get no aura from this use.
        into.Clear();
        into.AddRange(units);
        foreach (var unit in into)
            unit.EnableBoosterVFX(true, aura);
    }

    private static IEnumerator<Wait?> AuraEnds(float duration, List<UnitBase> units, Action clear)
    {
        yield return Wait.Seconds(duration);
        foreach (var unit in units)
            unit.EnableBoosterVFX(false, 0);
        // The flag drops only when the wait has run out; a routine stopped by a renewed use never
        // gets here, so the flag stays true across the renewal.
        clear();
    }

    public void ActiveArcherRain(float duration, bool isEnemy)
    {
        foreach (var archer in KindOf(UnitType.ARCHER, isEnemy))
            archer.ArcherRain(duration);
        AddToDict(PowerupName.ArcherRain);
    }

    public void ActiveSpearmanMadness(float duration, bool isEnemy)
    {
        foreach (var unit in KindOf(UnitType.SPEAR, isEnemy))
            unit.ChangeBlockDamagePercent(SpearBlock, duration);
        AddToDict(PowerupName.SpearmanMadness);
    }

    public void MageOverPowered(float duration, bool isEnemy)
    {
        foreach (var unit in KindOf(UnitType.MAGE, isEnemy))
            unit.ChangeMinionAmountPerCast(MageMinions, duration);
        AddToDict(PowerupName.MageOverpowered);
    }

    public void GainStrength(float duration, bool isEnemy)
    {
        foreach (var unit in KindOf(UnitType.GIANT, isEnemy))
            unit.SlowlyHeal(GiantHeal, duration);
        AddToDict(PowerupName.GiantStrength);
    }

    public void StatueDefense(float duration)
    {
        foreach (var archer in Game.listBaseArcher)
        {
            // Ends the loop at the first inactive archer instead of skipping it, so the active
            // ones have to stand first in listBaseArcher.
            if (!archer.Node.ActiveSelf)
                break;
            archer.MultiplyATKDamage(StatueArcherMultiplier, duration);
        }

        // Without a player goal only the archers are strengthened, and the use is still counted.
        Game.playerGoal?.ActiveStatueDefense(duration);
        AddToDict(PowerupName.StatueDefense);
    }

    public void HealAll(bool isEnemy)
    {
        foreach (var unit in SideOf(isEnemy))
            unit.HealToFullHP();
        AddToDict(PowerupName.HealAll);
    }

    public void MinorHeal(bool isEnemy)
    {
        foreach (var unit in SideOf(isEnemy))
            unit.HealPercentOfHP(MinorHealShare);
        AddToDict(PowerupName.MinorHeal);
    }

    public void GoldenSwordman(bool isEnemy) => Golden(UnitType.SWORD, isEnemy, PowerupName.GoldenSwordman);

    public void GoldenArcher(bool isEnemy) => Golden(UnitType.ARCHER, isEnemy, PowerupName.GoldenArcher);

    public void GoldenSpearman(bool isEnemy) => Golden(UnitType.SPEAR, isEnemy, PowerupName.GoldenSpearman);

    private void Golden(UnitType type, bool isEnemy, PowerupName name)
    {
        // Comes in at offset 0, at once and without a portal, unlike the golden mage and giant.
        Game.SpawnUnitWithCustomPosition(type, isEnemy, 0, UnitSkin.GOLD, true);
        AddToDict(name);
    }

    /// <summary>Twelve golden units through a portal: swordman, archer, spearman, four times.</summary>
    public void SummonTheElite(bool isEnemy)
    {
        // Drawn once and shared by the portal and the routine, so that the units come in at the
        // offset of their portal.
        var offset = World.Random.Range(0f, PortalOffsetMax);
        Game.SpawnPortal(isEnemy, offset, 1);
        AddToDict(PowerupName.SummonTheElite);
        StartRoutine(Elite(isEnemy, offset));
    }

    private static IEnumerator<Wait?> Elite(bool isEnemy, float offset)
    {
        // Real seconds here, while auras and freezes wait with Wait.Seconds. The first unit comes
        // at about 1.2 seconds and the twelfth at about 1.2 + 11 × 0.2 = 3.4. No handle is kept,
        // so a second summon runs beside the first.
        yield return Wait.RealSeconds(EliteFirstWait);
        for (var round = 0; round < EliteRounds; round++)
        {
            foreach (var type in s_elite)
            {
                Game.SpawnUnitWithCustomPosition(type, isEnemy, offset, UnitSkin.GOLD, true);
                yield return Wait.RealSeconds(EliteSpacing);
            }
        }
    }

    public void GoldenMage(bool isEnemy) => GoldenThroughPortal(UnitType.MAGE, isEnemy, PowerupName.GoldenMage);

    public void GoldenGiant(bool isEnemy) => GoldenThroughPortal(UnitType.GIANT, isEnemy, PowerupName.GoldenGiant);

    private void GoldenThroughPortal(UnitType type, bool isEnemy, PowerupName name)
    {
        var offset = World.Random.Range(0f, PortalOffsetMax);
        Game.SpawnPortal(isEnemy, offset, GoldenPortalSpeed);
        StartRoutine(GoldenLater(type, isEnemy, offset));
        AddToDict(name);
    }

    private static IEnumerator<Wait?> GoldenLater(UnitType type, bool isEnemy, float offset)
    {
        yield return Wait.RealSeconds(GoldenWait);
        Game.SpawnUnitWithCustomPosition(type, isEnemy, offset, UnitSkin.GOLD, true);
    }

    public void SummonTheEliteEnemy()
    {
        // Despite the method's name, each round spawns the five kinds once for each value of the
        // side flag: 4 × 5 × 2 = 40 golden units in one call, counted as one use under the same
        // name as the portal summon.
        for (var round = 0; round < BothSidesRounds; round++)
        {
            foreach (var type in s_bothSides)
                Game.SpawnGoldenUnit(type, true, true);
            foreach (var type in s_bothSides)
                Game.SpawnGoldenUnit(type, false, true);
        }

        AddToDict(PowerupName.SummonTheElite);
    }

    /// <summary>Slows one side's formation for the duration; a new freeze of that side ends its previous one.</summary>
    public void FreezeTime(float duration, bool isFreezingEnemy)
    {
        var list = isFreezingEnemy ? listUnitEnemy : listUnitPlayer;
        // The stop must come first: the old routine shares this list and would thaw the newly
        // frozen units at its own time. Release then unlocks the earlier units, even those no
        // longer in the formation, and empties the list so that none is entered twice. A 5 second
        // freeze renewed at 3 ends at 8.
        StopRoutine(isFreezingEnemy ? _freezeEnemy : _freezePlayer);
        Release(list);
        list.AddRange((isFreezingEnemy ? Game.enemyFormation : Game.playerFormation).unitList);
        foreach (var unit in list)
            unit.LockByFreezeBooster();
        var expiry = StartRoutine(FreezeEnds(duration, list));
        if (isFreezingEnemy)
            _freezeEnemy = expiry;
        else
            _freezePlayer = expiry;
    }

    private static IEnumerator<Wait?> FreezeEnds(float duration, List<UnitBase> list)
    {
        yield return Wait.Seconds(duration);
        Release(list);
    }

    private static void Release(List<UnitBase> list)
    {
        foreach (var unit in list)
            unit.UnLockByFreezeBooster();
        // Emptied so that releasing again, at the next freeze, finds nothing to unlock.
        list.Clear();
    }

    /// <summary>A dead unit leaves the freeze lists: its next life must not be thawed by an old freeze.</summary>
    public void ForgetFrozen(UnitBase unit)
    {
        listUnitEnemy.Remove(unit);
        listUnitPlayer.Remove(unit);
        // The aura lists are cleaned for the same reason: an old aura's end must not switch off
        // effects in the unit's next life. Removing a unit that is not in a list does nothing.
        _rushed.Remove(unit);
        _raged.Remove(unit);
    }

    public void ActiveLightningStorm(bool isEnemy)
    {
        // The flag is the caster's side, so the formation struck is the opposite one.
        var formation = isEnemy ? Game.playerFormation : Game.enemyFormation;
        foreach (var unit in formation.unitList)
        {
            // Spares only giants marked as bosses; a unit whose type is BOSS does not match this
            // test and is struck.
            if (unit.type == UnitType.GIANT && unit.IsBossType)
                continue;
            // Runs on the struck unit, not on this manager, so it ends with that unit's routines.
            // Each unit draws its own delay of up to 0.2 seconds.
            unit.StartRoutine(unit.SpawnStorm(World.Random.Range(0f, StormDelayMax)));
        }

        AddToDict(PowerupName.LightingStorm);
    }

    public void ActiveDivinePunishment(bool isEnemy)
    {
        var formation = isEnemy ? Game.playerFormation : Game.enemyFormation;
        foreach (var unit in formation.unitList)
        {
            if (unit.type == UnitType.GIANT && unit.IsBossType)
                continue;
            // Every unit is drawn for separately, so the number struck varies from use to use and
            // can be zero.
            if (World.Random.Value() > PunishChance)
                unit.StartRoutine(unit.SpawnDivinePunishment(World.Random.Range(0f, PunishDelayMax)));
        }

        AddToDict(PowerupName.DivinePunishment);
    }

    public void RainingGold()
    {
        Game.Effects.GoldFly(RainingGoldAmount, Game.playerCtr);
        AddToDict(PowerupName.RainingGold);
    }

    private const int RainingGoldAmount = 1000;
}
