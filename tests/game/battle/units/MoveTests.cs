/*
 * Puts one unit of each listed kind before a foe that stands still and deals no damage, and runs
 * the battle until every named move has raised its action event or the time limit passes. A
 * handler on the unit's skeleton notes which animations fired and flags the frame they fired in.
 * The loop clears that flag before each frame and compares the foe's health across it, which shows
 * whether a blow fell apart from an event. The same unit is then killed and must return from the
 * pool on the other side with nothing left of its first life.
 */
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

/// <summary>Every kind's every attack and skill, played in a real fight, each landing on its own animation's event.</summary>
public sealed class MoveTests
{
    /// <summary>
    /// Counted in game seconds from the start of the fight, so a move that never fires ends the
    /// loop and is named by the assertion after it.
    /// </summary>
    private const double Limit = 60;

    /// <summary>
    /// Each name must equal the animation's own name exactly, for the loop ends only when the set
    /// of fired names holds them all.
    /// </summary>
    public static TheoryData<UnitType, string[]> Moves => new()
    {
        { UnitType.MINER, ["Miner/Miner_khaimo"] },
        { UnitType.SWORD, ["Swordman/Swordman_atk1", "Swordman/Swordman_atk2", "Swordman/Swordman_charge"] },
        { UnitType.ARCHER, ["Archer/Archer_atk1", "Archer/Archer_atk2"] },
        { UnitType.SPEAR, ["Spearman/Spearman_atk1", "Spearman/Spearman_atk2", "Spearman/Spearman_bash"] },
        { UnitType.MAGE, ["Mage/Mage_atk", "Mage/Mage_summon"] },
        { UnitType.GIANT, ["Giant/Giant_atk1", "Giant/Giant_atk2"] },
        { UnitType.MINION, ["Minion/Minion_atk", "Minion/Minion_charge"] },
        { UnitType.BASE_ARCHER, ["Archer/Archer_atk1"] },
    };

    /// <summary>Kinds whose blow is dealt by the event itself, not by a shot that lands later.</summary>
    private static bool StrikesOnTheEvent(UnitType kind) => kind is UnitType.SWORD or UnitType.SPEAR or UnitType.GIANT or UnitType.MINION;

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_kind_plays_each_of_its_attacks_and_skills_and_each_fires_its_event(UnitType kind, string[] moves)
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(kind, isEnemy: false, x: -5, z: 5);
        // Within a charge of the attacker but out of its reach, and in a statue archer's range of its post.
        var foe = battle.Spawn(UnitType.SPEAR, isEnemy: true, x: kind == UnitType.BASE_ARCHER ? -16 : -2.5f, z: 5);
        // Enough health to outlast the whole fight; a float this large steps by 1, so a blow of
        // under half a point would not show as a loss.
        foe.health = foe.healthMax = 1e7f;
        foe.walkSpeed = 0;
        foe.damage = 0;
        var fired = new HashSet<string>();
        var pictured = new List<string>();
        using (battle.Game.World.Enter())
            Inkhold.Game.BattleView.Camera.BattleCamera.Current?.MoveToAPoint(MathF.Max(unit.x, -16));
        var eventThisFrame = false;
        unit.skeleton!.EventFired.Subscribe((TrackEntry entry, AnimationEvent e) =>
        {
            if (e.Name != UnitBase.ACTION_EVENT)
                return;
            // Add is true only for a move's first event, so each move is pictured once, after the
            // frame has finished.
            if (fired.Add(entry.Animation.Name))
                pictured.Add(entry.Animation.Name);
            eventThisFrame = true;
        });

        var offEvent = 0;
        var end = battle.Game.World.Clock.GameTime + Limit;
        while (!moves.All(fired.Contains) && battle.Game.World.Clock.GameTime < end)
        {
            // Caps the remaining wait at 1 and leaves a shorter one alone, so the summon comes
            // well within the limit.
            if (unit is Mage mage)
                mage._magicCooldownCount = Math.Min(mage._magicCooldownCount, 1);
            var before = foe.health;
            eventThisFrame = false;
            battle.Game.Run(1.0 / 60);
            // A loss of health in a frame without an event; only kinds that strike on the event
            // must have none, since arrows and wisps land later.
            if (foe.health < before && !eventThisFrame)
                offEvent++;
            // The slash is replaced, so a mage's attack becomes MAGE-Mage-Mage_atk.
            foreach (var move in pictured)
                Tests.BattleView.Shots.Take(battle.Game.World, $"{kind}-{move.Replace('/', '-')}");
            pictured.Clear();
        }

        Assert.All(moves, m => Assert.True(fired.Contains(m), $"{kind}: {m} never fired its event ({string.Join(", ", fired)})"));
        if (kind != UnitType.MINER)
            Assert.True(foe.health < foe.healthMax, $"{kind} never hurt its foe");
        if (StrikesOnTheEvent(kind))
            Assert.Equal(0, offEvent);

        // Killed, it leaves the field and comes back from the pool for the other side as a new one.
        unit.Hit(unit.health + 1, foe, knock: false, counter: false, enableBlood: false);
        Assert.Equal(UnitState.DEAD, unit.state);
        // The body must have left the field first: only then can the next spawn hand back this
        // same object.
        battle.Run(2.5);
        Assert.False(unit.Node.ActiveSelf);
        var again = battle.Spawn(kind, isEnemy: true, x: 10, z: 5);
        Assert.Same(unit, again);
        Assert.True(again.live && again.IsEnemy);
        Assert.Equal(again.healthMax, again.health);
        Assert.NotEqual(UnitState.DEAD, again.state);
        Assert.Contains(again, battle.Manager.enemyUnitList);
        Assert.DoesNotContain(again, battle.Manager.playerUnitList);
    }
}
