using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>
/// The sporer: its shot poisons, and it keeps a group of sprouts around itself, raising a new group whenever the
/// last of the old one has died.
/// </summary>
public sealed class Unit5C1 : Unit4C1
{
    public new const int StatRow = 14;

    /// <summary>The sprouts are raised at the level below the plants'.</summary>
    private const int AllyLevel = -1;

    private const float AllyReachX = 1.2f;
    private const float AllyReachZ = 2f;
    private const float AllyMaxWait = 2f;

    public Template? ally;
    public int alliesNumber = 3;

    /// <summary>Its sprouts alive; kept over lives, as the sprouts of a past life may still report.</summary>
    public int alliesCounter;

    public float allyX;
    public float allyZ;

    protected override int Row => StatRow;

    protected override void OnRisen() => TrySummonMyAllies();

    public void TrySummonMyAllies()
    {
        if (alliesCounter <= 0 && live && health > 0)
            StartRoutine(SummoningMyAllies());
    }

    public void MyAllyDied()
    {
        alliesCounter -= 1;
        TrySummonMyAllies();
    }

    /// <summary>One group; it goes on after the sporer's death, until the sporer's node returns to its pool.</summary>
    private IEnumerator<Wait?> SummoningMyAllies()
    {
        var random = World.Random;
        for (var i = 0; i < alliesNumber && ally is not null; i++)
        {
            var sprout = SimplePool.Spawn<Unit6C1>(ally, default);
            alliesCounter += 1;
            allyX = random.Range(x - AllyReachX, x + AllyReachX);
            allyZ = random.Range(z - AllyReachZ, z + AllyReachZ);
            sprout.Spawn(allyX, 0, allyZ, true, UnitSkin.NONE, false, false, AllyLevel);
            sprout.SetMaster(this);
            Game.enemyUnitList.Add(sprout);
            yield return Wait.Seconds(random.Range(0f, AllyMaxWait));
        }
    }
}
