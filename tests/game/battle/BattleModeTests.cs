using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>Each kind of battle plays its own level against the enemy side its row of the mode table gives.</summary>
public sealed class BattleModeTests
{
    public static TheoryData<string, bool, bool> Rows => new()
    {
        // kind, enemy statue and piles, both sides on the middle piles
        { "survival", false, false },
        { "challenge", false, false },
        { "daily", true, false },
        { "conquer", true, false },
        { "tournament", true, false },
        { "pvp", true, false },
        { "story", true, false },
        { "combat", true, true },
        { "dailysurvival", false, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_kind_sets_up_its_level_and_enemy_side(string kind, bool enemyBase, bool middle)
    {
        var status = BattleLaunch.Kinds[kind];
        using var driver = KindBattle.Started(kind);

        using var scope = driver.World.Enter();
        var game = GameManager.Instance;
        Assert.Equal(enemyBase, game.enemyGoal is not null);
        Assert.Equal(enemyBase, game.goldPiles.Exists(p => p.IsEnemy));
        Assert.Equal(enemyBase, game.listBaseArcherEnemy.Count > 0);
        Assert.Same(game.level, game.playerGoal!.lvData);
        var middleXs = game.listPosGoldPileMiddle.Select(p => p.X + 1).ToHashSet();
        Assert.Equal(middle, game.goldPiles.Exists(p => !p.IsEnemy && middleXs.Contains(p.Node.Position.X)));
        if (status is PLAYER_STATUS.PLAYING_DAILY_COMBAT or PLAYER_STATUS.PLAYING_DAILY_SURVIVAL)
            Assert.Same(game.Tables.Daily.ChallengeLevel, game.level);
        if (status == PLAYER_STATUS.PLAYING_STORY)
            Assert.Same(game.Tables.Chapters.SelectedLevel, game.level);
    }

    /// <summary>The daily combat is held for its three minutes against an army that starts from three of the player's
    /// purses; given the usual sum it had some thirty units out before the player's second miner paid, and given one
    /// purse an idle player held out. The mode decides, not the level: the same daily combat level set up in a story
    /// battle gives the usual sum.</summary>
    [Theory]
    [InlineData("combat", 1500)]
    [InlineData("story", 3000)]
    public void The_enemy_starts_with_its_kind_s_purse(string kind, int gold)
    {
        using var driver = KindBattle.Started(kind);
        using var scope = driver.World.Enter();
        var game = GameManager.Instance;
        var daily = new Level(PLAYER_STATUS.PLAYING_DAILY_COMBAT, game.Tables.Characters, driver.World.Random);

        game.enemyCtr.Setup(daily);

        Assert.Equal(gold, game.enemyCtr.gold);
    }

    [Fact]
    public void A_story_boss_s_death_wins_the_level()
    {
        using var driver = KindBattle.Started("story");
        using var scope = driver.World.Enter();
        var game = GameManager.Instance;
        var bossLevel = game.Tables.Story.Levels[(int)STORYMODE.NORMAL].First(l => l.id == StoryBossLevel);
        game.Tables.Chapters.SelectedChapter = 1;
        var before = game.enemyUnitList.Count;

        game.SetupMap(bossLevel);
        var boss = game.enemyUnitList[before..].Single(u => u is Inkhold.Game.Battle.Bosses.BossUnit);
        Assert.Equal(GameResult.NONE, game.gameResult);
        boss.Kill(null, knock: false, withDivinePunishment: false);

        Assert.Equal(GameResult.WIN, game.gameResult);
    }

    /// <summary>The first chapter's boss stands on its fifth level.</summary>
    private const int StoryBossLevel = 5;
}
