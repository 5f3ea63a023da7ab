/*
 * Starts a whole game on in-memory preferences and runs it until the first battle is being fought,
 * so that a test can begin acting at once. Tests reach the battle through Manager and let time
 * pass with Run; disposing the fixture disposes the game.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Battle;

/// <summary>A new player's first battle (the survival ladder), run into the fight, with helpers to put units on the field.</summary>
internal sealed class BattleFixture : IDisposable
{
    public BattleFixture(Action<Preferences>? prefs = null)
    {
        var preferences = Preferences.InMemory();
        // Runs before the game is built, so that start-up already sees the values a test has set.
        prefs?.Invoke(preferences);
        Game = new TestGame(preferences);
        Game.StartToScene();
        // A null Current fails the pattern and the wait goes on, so Instance is read once the
        // battle exists.
        Game.RunUntil(() => GameManager.Current is { IsFighting: true, HasStarted: true });
        Manager = GameManager.Instance;
    }

    public TestGame Game { get; }

    public GameManager Manager { get; }

    public UnitBase Spawn(UnitType type, bool isEnemy, float x = 0, float z = 5)
    {
        var unit = Manager.SpawnUnit(type, isEnemy, 0)!;
        unit.SetPosition(x, 0, z);
        return unit;
    }

    public void Run(double seconds) => Game.Run(seconds);

    public void Dispose() => Game.Dispose();

    /// <summary>A unit's kind counted on its side.</summary>
    public int Count(UnitBase unit) => unit.IsEnemy ? Manager.enemyCtr.unitNumber[(int)unit.type] : Manager.playerCtr.unitNumber[(int)unit.type];

    public static UnitSkin Plain => UnitSkin.NONE;

    public static string FirstOpen => Const.USER_FIRST_TIME_OPEN;
}
