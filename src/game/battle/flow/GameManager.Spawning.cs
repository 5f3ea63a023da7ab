/*
 * Puts units on the battlefield for both sides and runs the instant helps that heal, send troops
 * or add time. Each unit spawn takes a pooled object through SpawnFromPool, which also enters it
 * in its side's list, then gives it position, skin and level through Spawn and ends with
 * ResetScale. A null result means the kind has no template, and nothing was added. The helps build
 * on these spawns and do nothing unless HelpsOpen is true; the troops help spreads its spawns over
 * time in a routine.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Battle.Flow;

// Every unit that enters the field: at a side's edge, through a portal, as reinforcement, golden or summoned.
public sealed partial class GameManager
{
    /// <summary>Survival battles bring the player's units in this much further out.</summary>
    private const float SurvivalEntryExtra = 0.5f;

    private const float PortalLane = 5f;
    private const float PortalLaneJitter = 0.7f;
    private const float InstantHealShare = 50f;
    private const int InstantHealSwordmen = 5;
    private const float PortalOffsetMax = 3.1f;
    private const float TroopsFirstWait = 0.5f;
    private const float TroopsSpread = 3.33f;
    private const int InstantTime = 60;

    /// <summary>
    /// The unit joins its side's list before Spawn has run on it, so callers call Spawn at once and
    /// with the same isEnemy: RemoveUnit picks the list by the unit's own side.
    /// </summary>
    private UnitBase? SpawnFromPool(UnitType type, bool isEnemy)
    {
        if (!unitTemplates.TryGetValue(type, out var template))
            return null;
        var unit = SimplePool.Spawn<UnitBase>(template, default);
        (isEnemy ? enemyUnitList : playerUnitList).Add(unit);
        return unit;
    }

    private float RandomLane() => World.Random.Range(MIN_Z, MAX_Z);

    public UnitBase? SpawnUnit(UnitType type, bool isEnemy, int unitLevel)
    {
        if (SpawnFromPool(type, isEnemy) is not { } unit)
            return null;
        var skin = isEnemy ? level.GetEnemySkin() : UnitSkin.NONE;
        // With MAX_X at 40, enemies enter at 40 and the player's units at -40, or at -40.5 in a
        // survival wave battle.
        var x = isEnemy ? MAX_X : Mode.IsWaves && Mode.Level == LevelSource.Survival ? -SurvivalEntryExtra - MAX_X : -MAX_X;
        unit.Spawn(x, 0, RandomLane(), isEnemy, skin, false, false, unitLevel);
        unit.ResetScale();
        if (isEnemy && type == UnitType.GIANT && level.levelType == LevelType.PvP)
            enemyCtr.RandomTactic(UnitType.GIANT);
        return unit;
    }

    public UnitBase? SpawnUnitWithCustomPosition(UnitType type, bool isEnemy, float tmpX, UnitSkin skin, bool isBooster)
    {
        if (SpawnFromPool(type, isEnemy) is not { } unit)
            return null;
        if (isEnemy && skin == UnitSkin.NONE)
            skin = level.GetEnemySkin();
        // Runs last, so for enemies the level's skin for the kind replaces even a skin the caller
        // asked for, gold included.
        if (isEnemy && Mode.SkinsByKind && KindSkin(type) is { } kindSkin)
            skin = kindSkin;
        // A positive tmpX moves either side from its portal towards the middle: with portals at
        // -20 and 20, an offset of 3 gives -17 and 17.
        var x = isEnemy ? portalEnemyX - tmpX : portalPlayerX + tmpX;
        var z = PortalLane + World.Random.Range(-PortalLaneJitter, PortalLaneJitter);
        unit.Spawn(x, 0, z, isEnemy, skin, false, isBooster, -1);
        unit.ResetScale();
        if (!isEnemy && type == UnitType.GIANT && level.levelType == LevelType.PvP)
            enemyCtr.RandomTactic(UnitType.GIANT);
        return unit;
    }

    public UnitBase? SpawnReinforceUnit(ReinforceUnit r)
    {
        ArgumentNullException.ThrowIfNull(r);
        if (SpawnFromPool(r.type, true) is not { } unit)
            return null;
        // Reinforcements are enemy units only, carry their own level from the record, and are the
        // one spawn here that passes true as Spawn's sixth argument.
        unit.Spawn(MAX_X, 0, RandomLane(), true, level.GetEnemySkin(), true, false, r.level);
        unit.ResetScale();
        return unit;
    }

    public UnitBase? SpawnGoldenUnit(UnitType type, bool isEnemy, bool isBooster)
    {
        if (SpawnFromPool(type, isEnemy) is not { } unit)
            return null;
        // Gold is passed directly for both sides, so the level's enemy skin is not consulted.
        unit.Spawn(isEnemy ? MAX_X : -MAX_X, 0, RandomLane(), isEnemy, UnitSkin.GOLD, false, isBooster, -1);
        unit.ResetScale();
        return unit;
    }

    public UnitBase? SpawnMinion(float px, float pz, bool isEnemy)
    {
        if (SpawnFromPool(UnitType.MINION, isEnemy) is not { } unit)
            return null;
        unit.Spawn(px, 0, pz, isEnemy, UnitSkin.NONE, false, false, -1);
        unit.ResetScale();
        return unit;
    }

    /// <summary>The portal look; it is presentation only.</summary>
    public void SpawnPortal(bool isEnemy, float px, float timeScale) => Effects.Portal(isEnemy, px);

    /// <summary>Helps are offered, bought and given only while the battle has no result.</summary>
    public bool HelpsOpen => Mode is not null && gameResult == GameResult.NONE;

    public void InstantHealActive()
    {
        if (!HelpsOpen)
            return;
        playerGoal?.HealPercentOfHP(InstantHealShare);
        for (var i = 0; i < InstantHealSwordmen; i++)
            SpawnUnit(UnitType.SWORD, false, -1);
    }

    /// <summary>The level's skin for a fighting kind (swordman first), or null: not listed, or listed as none.</summary>
    private UnitSkin? KindSkin(UnitType type)
    {
        // The skin list is indexed from the swordman at 0, so it relies on the fighting kinds
        // being consecutive in UnitType from SWORD to GIANT. A list shorter than the kinds gives
        // null for the rest.
        var at = (int)type - (int)UnitType.SWORD;
        return type is >= UnitType.SWORD and <= UnitType.GIANT && at < level.listUnitSkins.Count && level.listUnitSkins[at] != UnitSkin.NONE
            ? level.listUnitSkins[at]
            : null;
    }

    public void InstantTroopsActive()
    {
        if (!HelpsOpen)
            return;
        SetPlaying(true);
        // Drawn once and shared, so the portal and all its troops get the same offset.
        var offset = World.Random.Range(0f, PortalOffsetMax);
        SpawnPortal(false, offset, 1);
        StartRoutine(Troops(offset));
    }

    private IEnumerator<Wait?> Troops(float offset)
    {
        yield return Wait.RealSeconds(TroopsFirstWait);
        for (var i = 0; i < instantTroopsValue; i++)
        {
            SpawnUnitWithCustomPosition(instantTroopsType, false, offset, UnitSkin.GOLD, true);
            // Dividing by the count keeps the whole spread near 3.33 seconds: 2 troops come 1.665
            // seconds apart. A count of zero never enters the loop, so it never divides.
            yield return Wait.RealSeconds(TroopsSpread / instantTroopsValue);
        }
    }

    public void InstantTimeActive()
    {
        if (!HelpsOpen)
            return;
        isActiveInstantTime = true;
        // Adds to what is left instead of replacing it: 30 becomes 90.
        remainTime += InstantTime;
    }
}
