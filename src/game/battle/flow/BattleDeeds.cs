using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Tasks;

namespace Inkhold.Game.Battle.Flow;

/// <summary>What the player does in battle that counts for the daily tasks, achievements and the quest chain.</summary>
public static class BattleDeeds
{
    /// <summary>The quest of filling the army to its population.</summary>
    public const int FullPopulationQuest = 11;

    /// <summary>The first quest of the chain: win a battle, of any mode.</summary>
    public const int FirstVictoryQuest = 1;

    /// <summary>The quest of felling enemy giants.</summary>
    public const int GiantKillQuest = 37;

    /// <summary>The army fills its population: the achievement, saved at once, and its quest.</summary>
    public static void FullPopulation()
    {
        AchievementManager.Current?.UpdateAchievement(ACHIEVEMENTTYPE.ACHHIEVEMENT_update_full_population, true);
        QuestRecord.Current.Process(FullPopulationQuest, 1);
    }

    /// <summary>A battle won: the first quest is done (set, not added, so later wins leave it at its goal), and the
    /// daily golden pass counts one more win.</summary>
    public static void Won()
    {
        QuestRecord.Current.SetProcess(FirstVictoryQuest, 1);
        Foundation.Progress.PlayerData.Instance.DailyGoldenPassWins += 1;
    }

    /// <summary>An enemy giant fell: its daily task, its achievement and its quest each count one.</summary>
    public static void EnemyGiantKilled()
    {
        AchievementManager.Current?.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_giant, false);
        AchievementManager.Current?.UpdateAchievement(ACHIEVEMENTTYPE.ACHIEVEMENT_kill_giant, false);
        QuestRecord.Current.Process(GiantKillQuest, 1);
    }

    /// <summary>The daily task and the achievement that an enemy of a kind counts when it dies; the giant counts its
    /// own with its quest, other kinds nothing.</summary>
    public static (ACHIEVEMENTTYPE Daily, ACHIEVEMENTTYPE LongTerm)? KillDeeds(UnitType type) => type switch
    {
        UnitType.SWORD => (ACHIEVEMENTTYPE.DAILY_kill_swordman, ACHIEVEMENTTYPE.ACHIEVEMENT_kill_swordman),
        UnitType.ARCHER => (ACHIEVEMENTTYPE.DAILY_kill_archer, ACHIEVEMENTTYPE.ACHIEVEMENT_kill_archer),
        UnitType.SPEAR => (ACHIEVEMENTTYPE.DAILY_kill_spearman, ACHIEVEMENTTYPE.ACHIEVEMENT_kill_spearman),
        UnitType.MAGE => (ACHIEVEMENTTYPE.DAILY_kill_mage, ACHIEVEMENTTYPE.ACHIEVEMENT_kill_mage),
        _ => null,
    };

    private static readonly int[] s_swordmanQuests = [16, 31];
    private static readonly int[] s_archerQuests = [13, 32];
    private static readonly int[] s_spearmanQuests = [18, 33];
    private static readonly int[] s_mageQuests = [36];

    /// <summary>The quests of the chain that an enemy of a kind counts when it dies; the giant counts its own.</summary>
    public static int[] KillQuests(UnitType type) => type switch
    {
        UnitType.SWORD => s_swordmanQuests,
        UnitType.ARCHER => s_archerQuests,
        UnitType.SPEAR => s_spearmanQuests,
        UnitType.MAGE => s_mageQuests,
        _ => [],
    };

    /// <summary>An enemy unit fell: the tasks and the quests of its kind count one each (the quests through the
    /// battle's tally).</summary>
    public static void EnemyKilled(UnitType type)
    {
        if (KillDeeds(type) is not { } deeds)
            return;
        AchievementManager.Current?.UpdateAchievement(deeds.Daily, false);
        AchievementManager.Current?.UpdateAchievement(deeds.LongTerm, false);
        KillTally.Current.Count(KillQuests(type));
    }

    /// <summary>A booster spent from the bar, whatever it is.</summary>
    public static void BoosterUsed() => AchievementManager.Current?.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_use_booster, false);
}
