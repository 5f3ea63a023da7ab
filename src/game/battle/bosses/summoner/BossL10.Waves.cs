using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Bosses.Creatures;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Bosses;

// The waves of plants: which kind comes, how many, where, and when the next wave is called.
public sealed partial class BossL10
{
    /// <summary>Plants a wave of each ally brings, by the ally's place in the list: lowest included, highest not.</summary>
    private static readonly (int Low, int High)[] s_waveCounts = [(32, 41), (8, 16), (12, 21), (18, 26), (12, 21)];

    /// <summary>Plants rise from this x to the summoner's own, within the fighting band.</summary>
    private const float NearestPlantX = -6f;

    /// <summary>Lanes past the deepest the units walk on, where plants still rise.</summary>
    private const float BackLanes = 3f;
    private const float MaxPlantGap = 0.2f;

    public IReadOnlyList<(int Low, int High)> myWaveUnitsNumber => s_waveCounts;

    private IEnumerator<Wait?> StartingSummonUnit()
    {
        var unused = allies.FindAll(a => !rdub.Contains(a));
        if (unused.Count == 0)
            yield break;
        var random = World.Random;
        var chosen = unused[random.Range(0, unused.Count)];
        rdub.Add(chosen);
        var (low, high) = s_waveCounts[allies.IndexOf(chosen)];
        var count = random.Range(low, high);
        waveUnitTotal += count;
        for (var i = 0; i < count; i++)
        {
            SpawnBossAlly(chosen);
            waveUnitCounter += 1;
            yield return Wait.Seconds(random.Range(0f, MaxPlantGap));
        }
    }

    /// <summary>One plant at a random place of the enemy's half it can be reached in.</summary>
    public ChapterOneUnitBase SpawnBossAlly(Template template)
    {
        var random = World.Random;
        unitPosition = new(random.Range(NearestPlantX, x), random.Range(Game.MIN_Z + 1, Game.MAX_Z + BackLanes));
        var plant = SimplePool.Spawn<ChapterOneUnitBase>(template, default);
        plant.Hide();
        SoundManager.Instance.AssignSO(plant.Node, summon, false);
        plant.Spawn(unitPosition.X, 0, unitPosition.Y, true, UnitSkin.NONE, false, false, 0);
        plant.SetMyBoss(this);
        Game.enemyUnitList.Add(plant);
        return plant;
    }

    /// <summary>A plant died: enough gone calls the next wave, at most once a second.</summary>
    public void MyAllyDied()
    {
        waveUnitCounter -= 1;
        if (!PossibleToSummonNewWave())
            return;
        cannotSummonThisTime = true;
        totalWaves -= 1;
        After(SummonLock, () => cannotSummonThisTime = false);
        StartSummonMyWave(0);
    }

    public bool PossibleToSummonNewWave() =>
        SkillData(mode).AliveShare > (float)waveUnitCounter / waveUnitTotal && !cannotSummonThisTime && totalWaves > 0;
}
