/*
 * Spawns the level's preset enemy units over time and, separately, switches the player's army from
 * defence to attack. Setup starts the opening army, while reinforcements and the counter-attack
 * each run as a routine of their own when called. Both spawning routines walk a level list entry
 * by entry, one unit per wait, without going through TrainUnit or checking maxPopulation.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Sides;

// The level's ready-made enemy units: the start army, the reinforcements and the player's delayed counter-attack.
public sealed partial class EnemyControl
{
    private const float ArmySpacing = 0.1f;
    private const float PvpArmySpacing = 0.2f;
    private const float ReinforceSpacing = 0.02f;
    private const float CounterAttackDelay = 2f;
    private static readonly UnitSkin[] s_pvpArmySkins = [UnitSkin.STONE, UnitSkin.BONE, UnitSkin.DIAMOND];

    /// <summary>The camera should show the enemy statue and the reinforcement message.</summary>
    public Engine.Scenes.Signal EvtReinforcementMessage { get; } = new();

    private IEnumerator<Wait?> StartArmy()
    {
        if (levelData.enemyStartUnits.Count == 0)
            yield break;
        Game.SpawnPortal(true, 0, 1);
        var pvp = Game.IsPvpMode;
        var spacing = Wait.RealSeconds(pvp ? PvpArmySpacing : ArmySpacing);
        foreach (var entry in levelData.enemyStartUnits)
        {
            for (var i = 0; i < entry.amount; i++)
            {
                // Drawn per unit, so one PvP entry can mix skins.
                var skin = pvp ? World.Random.Pick(s_pvpArmySkins) : UnitSkin.NONE;
                Game.SpawnUnitWithCustomPosition(entry.type, true, 0, skin, false);
                yield return spacing;
            }
        }
    }

    public void CallReinforcement() => StartRoutine(Reinforcements());

    private IEnumerator<Wait?> Reinforcements()
    {
        // Setup starts Survival2 at wave 1, so the message is not raised there.
        if (waveNumber == 0 && levelData.levelType != LevelType.Boss)
            EvtReinforcementMessage.Raise();
        var spacing = Wait.RealSeconds(ReinforceSpacing);
        foreach (var entry in levelData.reinforcements)
        {
            for (var i = 0; i < entry.amount; i++)
            {
                Game.SpawnReinforceUnit(entry);
                yield return spacing;
            }
        }

        // Counted after the last spawn; ShowWaves caps the shown number, so a fourth wave of three
        // still reads 3.
        waveNumber += 1;
        ShowWaves();
    }

    public void DelayCallReinforce() => StartRoutine(CounterAttack());

    private IEnumerator<Wait?> CounterAttack()
    {
        Game.Events?.OnCallReinforce();
        // Leaving attack first makes the later order a fresh one: it clears UnitDead and raises
        // EvtPlayerCallAttack, which a repeated attack order would skip.
        Game.playerCtr.SetGlobalOrderDefend(false);
        yield return Wait.RealSeconds(CounterAttackDelay);
        Game.playerCtr.SetGlobalOrderAttack(false);
    }
}
