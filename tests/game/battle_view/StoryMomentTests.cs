/*
 * Checks when the reinforcement panel may interrupt a story battle and that it lets the battle go
 * on afterwards. Each test starts from StoryBattle.Briefed, marks moments as seen through
 * AlreadyTold, and only then dismisses the briefing. March raises the enemy's attack warning by
 * hand, and Panel reads what is on screen.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Reinforcement;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Services.Ads.StandIn;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The story panel's moments, kept out of the lessons' battles, and the warning's video for the elite.</summary>
public sealed class StoryMomentTests
{
    /// <summary>
    /// Level 5 has no lesson and tells the moment; level 2 on normal runs a lesson, so the panel
    /// must keep away.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(2, false)]
    public void The_enemy_s_first_march_is_told_once_for_a_player_and_never_in_a_lesson_s_battle(int level, bool told)
    {
        using var driver = StoryBattle.Briefed(level, STORYMODE.NORMAL, cleared: false, advantage: false);
        // Moments 2 and 4 are marked as seen and 1 is left open, so the march can only bring story
        // 1.
        AlreadyTold(driver, 2, 4);
        StoryBattle.Dismiss(driver);
        driver.Wait(1);
        March(driver);
        // The pattern is also false for a missing panel, a hidden one or another story, so the
        // level 2 case needs no check of its own.
        Assert.Equal(told, Panel(driver) is { IsShowed: true, story: 1 });
        if (!told)
            return;
        Shots.Take(driver.World, "story-moment");
        driver.Tap(nameof(ReinforcementMessage.NoThanksButton));
        driver.Wait(1.5);
        // The same warning comes again after the panel was closed: this time it must stay away and
        // leave the battle running.
        March(driver);
        Assert.False(Panel(driver) is { IsShowed: true });
        using (driver.World.Enter())
            Assert.True(GameManager.Current!.isPlaying);
    }

    [Fact]
    public void The_warning_s_video_brings_the_elite_and_lets_the_battle_go_on()
    {
        using var driver = StoryBattle.Briefed(5, STORYMODE.NORMAL, cleared: true, advantage: false);
        AlreadyTold(driver, 1, 2, 4);
        StoryBattle.Dismiss(driver);
        driver.Wait(1);
        using (driver.World.Enter())
            ReinforcementMessage.Announce(driver.World);
        driver.Wait(2);
        int before;
        // Miners are left out of both counts, so a newly trained miner cannot pass for the elite.
        using (driver.World.Enter())
            before = GameManager.Current!.playerUnitList.Count(u => u.type != UnitType.MINER);
        driver.Tap(nameof(ReinforcementMessage.WatchForElite));
        // Waits up to 600 frames for the video's card. If it never comes, the lookup before Close
        // yields null and the test fails there.
        for (var i = 0; i < 600 && Find<AdCard>(driver) is null; i++)
            driver.Frame();
        driver.Wait(6);
        using (driver.World.Enter())
            driver.World.FindFirst<AdCard>()!.Close();
        driver.Wait(3);
        using var scope = driver.World.Enter();
        var game = GameManager.Current!;
        Assert.True(game.isPlaying);
        Assert.True(game.playerUnitList.Count(u => u.type != UnitType.MINER) > before);
        Assert.False(Panel(driver) is { IsShowed: true });
    }

    /// <summary>The moments a player has seen already, so that only the one under test can come.</summary>
    private static void AlreadyTold(Inkhold.Playtest.GameDriver driver, params int[] moments)
    {
        // Written to the world's own preferences, one key for each moment, with 1 meaning seen.
        var prefs = driver.World.GetService<Inkhold.Engine.Storage.Preferences>();
        foreach (var moment in moments)
            prefs.SetInt($"STORY_MOMENT_{moment}", 1);
    }

    private static void March(Inkhold.Playtest.GameDriver driver)
    {
        using (driver.World.Enter())
            GameManager.Current!.enemyCtr.EvtAttackWarning.Raise();
        driver.Wait(1);
    }

    private static ReinforcementMessage? Panel(Inkhold.Playtest.GameDriver driver) => Find<ReinforcementMessage>(driver);

    private static T? Find<T>(Inkhold.Playtest.GameDriver driver)
        where T : class
    {
        using var scope = driver.World.Enter();
        return driver.World.FindFirst<T>();
    }
}
