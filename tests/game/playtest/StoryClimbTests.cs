using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Playtest;

/// <summary>The story verb: from story level 0 a bot climbs one difficulty through the story's own way in, and each
/// win is booked as the game books it, in the highest story level and the chapter's stars.</summary>
public sealed class StoryClimbTests
{
    [Fact]
    public void The_mixed_bot_climbs_the_first_lessons_and_each_win_is_booked_in_its_chapter()
    {
        var folder = Directory.CreateTempSubdirectory("story-climb").FullName;
        try
        {
            var output = new StringWriter();
            var options = new PlaytestOptions { Seed = 1, Seeds = 1, DataFolder = folder };
            var climbs = new StoryVerb(options, STORYMODE.NORMAL, 3, BotStyle.Mixed, output).Run();

            Assert.Equal(3, climbs[0].Reached);
            foreach (var figure in new[] { "level 3: attempts ", "reached: 3", "first_try_rate: ", "worst_attempts: ", "median_battle_seconds: ", "stalled: 0" })
                Assert.Contains(figure, output.ToString(), StringComparison.Ordinal);

            // The save the climb leaves: a restart reads the same progress back.
            using var driver = BattleLaunch.Home(options);
            using var scope = driver.World.Enter();
            Assert.Equal(3, PlayerData.Instance.HighestLevel);
            var chapters = BattleTables.Of(driver.World).Chapters;
            Assert.Equal([1, 2, 3], chapters.chapterDataDict[1].Select(l => l.levelId));
            Assert.All(chapters.chapterDataDict[1], l => Assert.Equal(1, l.star));
            // Each win's result led to the chapter screen, whose chest counted the star.
            Assert.Equal(3, driver.World.GetService<Engine.Storage.Preferences>().GetInt(Game.Economy.Chests.ChestLevelProgress.STAR_LEVEL_COUNT));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_difficulty_or_length_it_does_not_know_is_refused()
    {
        foreach (var (args, refusal) in new[]
        {
            (new[] { "story", "--difficulty", "easy" }, "--difficulty wants normal, hard or insane"),
            (["story", "--levels", "61"], "--levels wants a whole number from 1 to 60"),
        })
        {
            var error = new StringWriter();
            Assert.Equal(PlaytestCommandLine.BadArguments, PlaytestCommandLine.Run(args, TextWriter.Null, error));
            Assert.Contains(refusal, error.ToString(), StringComparison.Ordinal);
        }
    }
}
