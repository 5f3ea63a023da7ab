/*
 * Exercises the daily tasks from the deed to the claim: how AchievementManager counts progress
 * against a goal, how it batches writes to the preferences, and how a restart or a new day treats
 * what was saved. A task has two halves: its row in achievementData holds the goal and reward, and
 * its record from GetAchievementData holds progress and status, so a claim needs both. The
 * remaining tests follow kills out of a battle and check the task popup's rows and reward icon.
 * Where saved data matters, time must be run or the manager's node destroyed before the
 * preferences are current.
 */
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Battle;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

public sealed class TaskTests
{
    [Fact]
    public void Plain_tasks_stop_at_their_goal_continuous_ones_raise_it_and_long_term_kinds_are_not_kept()
    {
        using var game = new TestGame().StartToScene();
        var tasks = AchievementManager.Instance;
        var spin = tasks.achievementData[(int)ACHIEVEMENTTYPE.DAILY_spin];
        // Three deeds more than needed: progress must stop at the goal and not run past it.
        for (var i = 0; i < spin.endValue + 3; i++)
            tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_spin, false);
        Assert.Equal(spin.endValue, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_spin).progress);
        Assert.Equal(ACHIEVEMENTSTATUS.CANRECEIVE, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_spin).status);

        var kills = tasks.achievementData[(int)ACHIEVEMENTTYPE.DAILY_kill_swordman];
        // The goal is copied first because it is raised in the row itself; read later,
        // kills.endValue would no longer be the starting goal.
        var first = kills.endValue;
        // With a first goal of 10 this makes 23 kills. That passes 10 and 20, so after the claim
        // the goal stands at 30 and the task is in progress again.
        for (var i = 0; i < (2 * first) + 3; i++)
            tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_swordman, false);
        var record = AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_kill_swordman);
        record.Claim(kills);
        Assert.Equal((ACHIEVEMENTSTATUS.PROCESS, 3 * first), (record.status, kills.endValue));

        tasks.UpdateAchievement(ACHIEVEMENTTYPE.ACHHIEVEMENT_update_full_population, true);
        Assert.DoesNotContain(ACHIEVEMENTTYPE.ACHHIEVEMENT_update_full_population, tasks.dataDict.Keys);
        // No time has been run since the scene started, so the saved text still holds the first
        // spin. The later deeds are counted in memory and wait for the next batched write.
        Assert.Contains("\"DAILY_spin\":{\"progress\":1,\"status\":1}", game.Prefs.GetString(Sync.ACHIEVEMENTDATA));
    }

    [Fact]
    public void An_enemy_falling_in_battle_counts_the_daily_task_and_quests_of_its_kind_and_a_fallen_soldier_of_ours_counts_none()
    {
        using var battle = new BattleFixture();
        (UnitType Kind, ACHIEVEMENTTYPE Task)[] cases =
        [
            (UnitType.SWORD, ACHIEVEMENTTYPE.DAILY_kill_swordman), (UnitType.ARCHER, ACHIEVEMENTTYPE.DAILY_kill_archer),
            (UnitType.SPEAR, ACHIEVEMENTTYPE.DAILY_kill_spearman), (UnitType.MAGE, ACHIEVEMENTTYPE.DAILY_kill_mage),
        ];
        // Quest ids that hear of these kills. Four enemies of different kinds fall, yet each id is
        // expected to rise by exactly one.
        int[] quests = [16, 31, 13, 32, 18, 33, 36];
        var chain = Inkhold.Game.Economy.Quests.QuestRecord.Current.Player.QuestProcess;
        // ToArray freezes the counts before the kills; a deferred query would read them
        // afterwards. The same holds for the quest counts below, where an id without an entry
        // counts as 0.
        var before = cases.Select(c => AchievementManager.GetAchievementData(c.Task).progress).ToArray();
        var questsBefore = quests.Select(q => chain.GetValueOrDefault(q)).ToArray();
        foreach (var (kind, _) in cases)
        {
            // One of ours falls beside each enemy of the same kind. If it counted as well, the
            // kind's task would rise by 2 instead of 1.
            battle.Spawn(kind, isEnemy: false, x: -2).Kill(null, knock: false, withDivinePunishment: false);
            battle.Spawn(kind, isEnemy: true, x: 2).Kill(null, knock: false, withDivinePunishment: false);
        }

        // Checked before any time is run: the tasks count during the kill itself, unlike the
        // quests.
        Assert.Equal(before.Select(p => p + 1), cases.Select(c => AchievementManager.GetAchievementData(c.Task).progress));
        // The quests hear of the kills with the battle's next one-second tick.
        battle.Run(1.1);
        Assert.Equal(questsBefore.Select(p => p + 1), quests.Select(q => chain.GetValueOrDefault(q)));
    }

    [Fact]
    public void Deeds_in_a_burst_are_written_together_within_a_second_and_the_last_ones_when_the_scene_ends()
    {
        using var game = new TestGame().StartToScene();
        var tasks = AchievementManager.Instance;
        // Reads the preferences anew on each call, so every assertion sees what is saved at that
        // moment, not what the manager holds in memory.
        string Kills() => game.Prefs.GetString(Sync.ACHIEVEMENTDATA);

        // A quiet spell before the first deed, so that it is written at once and not held back by
        // an earlier write.
        game.Run(2);
        tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        Assert.Contains("\"DAILY_kill_archer\":{\"progress\":1", Kills());
        // These two follow within the same second, so the saved text stays at 1 until the run of
        // 1.1 seconds below brings it to 3 in one write.
        tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        Assert.Contains("\"DAILY_kill_archer\":{\"progress\":1", Kills());
        game.Run(1.1);
        Assert.Contains("\"DAILY_kill_archer\":{\"progress\":3", Kills());

        tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        // Destroying the manager's node must write what is pending. The 0.1 seconds that follow
        // are too short for the one-second batch, so a saved 5 can come from the destroy alone.
        tasks.Node.Destroy();
        game.Run(0.1);
        Assert.Contains("\"DAILY_kill_archer\":{\"progress\":5", Kills());
    }

    [Fact]
    public void A_start_after_the_stamped_day_clears_the_daily_counters()
    {
        using var game = new TestGame().StartToScene();
        AchievementManager.Instance.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_mage, false);
        // Taken before the second game starts, because both games share the preferences and the
        // next day's start clears the counters. It proves that there was something to clear.
        var saved = game.Prefs.GetString(Sync.ACHIEVEMENTDATA);
        // The same save with the clock one day further on. From here the static accessors lead to
        // the new game.
        using var nextDay = new TestGame(prefs: game.Prefs, clock: new(TestGame.Wednesday.AddDays(1))).StartToScene();
        Assert.Contains("DAILY_kill_mage", saved);
        Assert.Equal(0, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_kill_mage).progress);
    }

    [Fact]
    public void A_claimed_task_shows_its_own_reward_icon_before_both_amounts()
    {
        using var game = new TestGame().StartToScene();
        var tasks = AchievementManager.Instance;
        var videos = tasks.achievementData[(int)ACHIEVEMENTTYPE.DAILY_watch_video_ads];
        // Fills the task to its goal, since its row can be claimed only then.
        for (var i = 0; i < videos.endValue; i++)
            tasks.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_watch_video_ads, false);
        PopupDailyAchievements.Instance.Show();
        game.Run(0.5);
        game.World.FindAll<Mission>().Single(m => m.achievement.type == ACHIEVEMENTTYPE.DAILY_watch_video_ads).ClaimReward();
        game.Run(0.5);

        var ask = Inkhold.Game.Services.Rewarded.PopupCallToWatchAVideo.Instance;
        Assert.True(ask.IsShowed);
        Assert.Same(RewardLook.Icon(videos.reward, null), ask.RewardIcon);
        // Both amounts carry a sheet for their sprite tag, so the icon is drawn and not left as a blank.
        var amounts = game.World.FindAll<Engine.UI.Label>().Where(l => l.Text.StartsWith("<sprite=1>", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, amounts.Count);
        // The sheet index matches the 1 in the text's sprite tag. Assert.Same compares references,
        // so an equal-looking copy of the icon would fail.
        Assert.All(amounts, l => Assert.Same(ask.RewardIcon, l.Sprites?[1]));
    }

    [Fact]
    public void The_task_list_offers_only_tasks_that_the_player_can_do_now()
    {
        using var game = new TestGame().StartToScene();
        // Gives the spin task some progress, so that its absence from the list cannot be put down
        // to an empty record. The last assertion shows that leaving it out does not erase the
        // progress.
        AchievementManager.Instance.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_spin, false);
        // Opens the popup afresh for each reading, so the rows reflect the player's present
        // progress, and runs a second after hiding so that the next opening does not meet a popup
        // that is still closing.
        HashSet<ACHIEVEMENTTYPE> Listed()
        {
            PopupDailyAchievements.Instance.Show();
            game.Run(0.5);
            var listed = game.World.FindAll<Mission>().Select(m => m.achievement.type).ToHashSet();
            PopupDailyAchievements.Instance.Hide();
            game.Run(1);
            return listed;
        }

        ACHIEVEMENTTYPE[] neverYet =
        [
            ACHIEVEMENTTYPE.DAILY_spin, ACHIEVEMENTTYPE.DAILY_upgrade_technology,
            ACHIEVEMENTTYPE.DAILY_play_pvp, ACHIEVEMENTTYPE.DAILY_play_tournament,
        ];
        var newcomer = Listed();
        Assert.Empty(newcomer.Intersect(neverYet));
        Assert.DoesNotContain(ACHIEVEMENTTYPE.DAILY_play_combat, newcomer);
        // Of 15 tasks, the 4 above and the combat task are left out, so 10 are listed. A task
        // added to the list or locked for newcomers changes this number.
        Assert.Equal(15 - neverYet.Length - 1, newcomer.Count);

        // One level below the unlock level is already enough for the combat task to appear.
        PlayerData.Instance.HighestSurvivalLevel = AppConfig.Instance.LevelUnlockChallenge - 1;
        Assert.Contains(ACHIEVEMENTTYPE.DAILY_play_combat, Listed());
        // The daily battle is played once a day: its task asks no more than that.
        Assert.InRange(AchievementManager.Instance.achievementData[(int)ACHIEVEMENTTYPE.DAILY_play_combat].endValue, 1, AppConfig.Instance.LimitDailyChallenge);
        Assert.Equal(1, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_spin).progress);
    }

    [Fact]
    public void After_a_restart_a_task_waiting_for_its_claim_shows_the_goal_it_reached_and_a_claim_raises_it()
    {
        using var game = new TestGame().StartToScene();
        var first = AchievementManager.Instance.achievementData[(int)ACHIEVEMENTTYPE.DAILY_kill_archer].endValue;
        // One deed short of the second goal: with a first goal of 10 this makes 19. After the
        // restart the row must show 10, the goal that waits to be claimed, and the claim moves it
        // to 20.
        for (var i = 0; i < (2 * first) - 1; i++)
            AchievementManager.Instance.UpdateAchievement(ACHIEVEMENTTYPE.DAILY_kill_archer, false);
        // Forces the batched deeds into the preferences; otherwise the second game could start
        // from an older count.
        AchievementManager.Instance.Node.Destroy();
        game.Run(0.1);

        using var again = new TestGame(prefs: game.Prefs).StartToScene();
        // The row is looked up again because the restarted game has its own manager, and the goal
        // has to be restored from the saved progress.
        var row = AchievementManager.Instance.achievementData[(int)ACHIEVEMENTTYPE.DAILY_kill_archer];
        var record = AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_kill_archer);
        Assert.Equal((ACHIEVEMENTSTATUS.CANRECEIVE, first), (record.status, row.endValue));

        record.Claim(row);
        Assert.Equal((ACHIEVEMENTSTATUS.PROCESS, 2 * first), (record.status, row.endValue));
    }
}
