using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.AI;
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Tests.Battle.Bosses;

/// <summary>
/// A battle with the enemy's own army and drivers switched off, so that only the boss under test fights the units put
/// on the field; it records every skeleton event the boss's figure fires.
/// </summary>
internal sealed class BossArena : IDisposable
{
    /// <summary>Health that no fight in a test gets through.</summary>
    public const float Tough = 1e7f;

    private readonly BattleFixture _battle = new();

    public BossArena(STORYMODE mode = STORYMODE.NORMAL)
    {
        Manager.level.mode = mode;
        var world = _battle.Game.World;
        foreach (var driver in new Component?[]
                 {
                     world.FindFirst<EnemyControl>(), world.FindFirst<AITrainUnits>(), world.FindFirst<AICallNextWave>(),
                     world.FindFirst<AIOrder>(), world.FindFirst<AIBoosterUsage>(),
                 })
        {
            if (driver is not null)
                driver.Enabled = false;
        }

        using (world.Enter())
        {
            foreach (var unit in Manager.enemyUnitList.ToList())
            {
                if (unit.type != UnitType.GOAL)
                {
                    unit.Kill(null, false, false);
                    SimplePool.Despawn(unit.Node);
                }
            }
        }
    }

    public GameManager Manager => _battle.Manager;

    public World World => _battle.Game.World;

    public List<string> Events { get; } = [];

    public T Boss<T>(int index, int level = 0) where T : UnitBase
    {
        using var _ = World.Enter();
        var boss = (T)BossSpawner.Spawn(Manager, index, level)!;
        Record(boss);
        return boss;
    }

    public void Record(UnitBase unit) => unit.skeleton!.EventFired.Subscribe((TrackEntry _, AnimationEvent e) => Events.Add(e.Name));

    /// <summary>A player unit that will not die in the test, at a place.</summary>
    public UnitBase Soldier(float x, float z = 4.5f, UnitType type = UnitType.SWORD, bool tough = true)
    {
        using var _ = World.Enter();
        var unit = _battle.Spawn(type, isEnemy: false, x, z);
        if (tough)
            unit.health = unit.healthMax = Tough;
        return unit;
    }

    public void Run(double seconds) => _battle.Run(seconds);

    /// <summary>Pans the battle camera to look at a place of the field.</summary>
    public void Watch(float x)
    {
        using var _ = World.Enter();
        Inkhold.Game.BattleView.Camera.BattleCamera.Current?.MoveToAPoint(x);
    }

    /// <summary>A picture of the screen, when pictures are asked for (for looking, not for checking).</summary>
    public void Shot(string name) => Tests.BattleView.Shots.Take(World, name);

    /// <summary>Runs until the condition holds, at most the given game seconds; whether it came.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            if (condition())
                return true;
            Run(0.1);
        }

        return condition();
    }

    public void Dispose() => _battle.Dispose();
}
