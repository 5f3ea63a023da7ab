/*
 * Checks the statue each side defends, which is built of an upper and a lower part with a skeleton
 * each. The tests cover its dress by kind of battle, the different skin rules for the player's and
 * the enemy's statue, and the death animation. The last test reads the level tables instead of
 * running a battle, to prove that the skins they name exist in the upper skeleton.
 */
using System.Numerics;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Battle;

/// <summary>What the statue wears by kind of battle and skin, and how it falls.</summary>
public sealed class StatueLookTests
{
    // Kind of battle, then the upper skin, whether the upper part shows, the lower skin, the lower part's scale and
    // the draw orders of the parts (at the statue's depth 5 unless the fortress fixes them).
    [Theory]
    [InlineData(PLAYER_STATUS.PLAYING_STORY, "tuong_main0", true, "default", 1f, 500, 499)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, "tuong_main0", false, "gem", 1.5f, 500, 499)]
    [InlineData(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, "Tower_Layer1", true, "Tower_Layer2", 1f, 700, 299)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_CHALLENGE, "Tower_Layer1", true, "Tower_Layer2", 1f, 700, 299)]
    [InlineData(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE, "Tower_Layer1", true, "Tower_Layer2", 1f, 700, 299)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, "tuong_main0", true, "default", 1f, 500, 499)]
    public void Each_kind_of_battle_dresses_the_statue_in_its_skins_and_orders(PLAYER_STATUS status, string upper, bool upperShown,
        string lower, float lowerScale, int upperOrder, int lowerOrder)
    {
        using var battle = new BattleFixture();
        var statue = battle.Manager.playerGoal!;
        // Depth 5 gives the expected orders of 500 for the upper part, a hundred per unit of
        // depth, and 499 for the lower, one behind it. The fortress rows expect 700 and 299 at
        // this same depth.
        statue.SetPosition(statue.x, 0.5f, 5);

        statue.DressForBattle(false, Game.Battle.Flow.BattleMode.Of(status)!.StatueLook);

        Assert.Equal(upper, statue.UpperSkin);
        Assert.Equal(upperShown, statue.upperPart!.ActiveSelf);
        Assert.Equal(lower, statue.LowerSkin);
        Assert.Equal(new Vector2(lowerScale), statue.lowerPart!.LocalScale);
        Assert.Equal((upperOrder, lowerOrder), (statue.upperPart.DrawOrder, statue.lowerPart.DrawOrder));
        // The name alone could be stored without being applied, so the skeleton's own skin is
        // compared too.
        Assert.Same(statue.upperAnim!.Data.FindSkin(upper), statue.upperAnim.Skeleton.Skin);
    }

    [Fact]
    public void The_enemy_statue_wears_a_named_skin_it_knows_and_the_player_s_keeps_its_level_s()
    {
        using var battle = new BattleFixture();
        battle.Manager.SpawnGoal(16.5f, 5, true, "Archer7");
        var enemy = battle.Manager.enemyGoal!;
        var player = battle.Manager.playerGoal!;
        // Two entries, so that the level decides between them: from level 9 the player's statue
        // takes the second, below that the first.
        player._playerGoalSkinList = ["Miner", "Giant5"];

        // The player's statue is given a valid name and must ignore it; the enemy's is given an
        // unknown one and must keep the Archer7 it was spawned with.
        player.SetSkin("Archer7");
        enemy.SetSkin("no such skin");

        Assert.Equal("Archer7", enemy.UpperSkin);
        Assert.Equal(player.levelUpgrade >= 9 ? "Giant5" : "Miner", player.UpperSkin);
        Assert.Equal(enemy.upperAnim!.Data.FindSkin("Archer7"), enemy.upperAnim.Skeleton.Skin);

        enemy.SetSkinLikePlayer();

        Assert.Equal("tuong_main0", enemy.UpperSkin);
    }

    [Fact]
    public void The_fall_plays_the_first_death_on_both_layers_once_and_holds_it()
    {
        using var battle = new BattleFixture();
        var statue = battle.Manager.playerGoal!;
        // The shield is raised first and seen on track 2, so that the empty track 2 at the end
        // means it was really cleared and does not play over the fall.
        statue.ActiveStatueDefense(5);
        battle.Run(0.5);
        Assert.Equal("shield", statue.upperAnim!.State.GetCurrent(2)?.Animation.Name);
        statue.ActiveStatueDefense(0);
        battle.Run(0.1);

        statue.Kill(null, false, false);
        // Three seconds is time enough for the death to end. The entry must then be complete and
        // still current on track 0, which is how the fallen pose is held.
        battle.Run(3);

        foreach (var part in new[] { statue.upperAnim, statue.lowerAnim! })
        {
            var fall = part.State.GetCurrent(0)!.Value;
            Assert.Equal("dead", fall.Animation.Name);
            Assert.True(fall.IsComplete);
            Assert.Null(part.State.GetCurrent(2));
        }
    }

    [Fact]
    public void Every_shipped_level_s_enemy_statue_is_a_look_the_statue_has()
    {
        var skins = Skeletons.Get(Goal.UpperSkeleton).Skins.Select(s => s.Name).ToHashSet();
        var story = new StoryLevelData([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);
        // The endless levels come from another table than the story's, so both are read and
        // joined.
        var endless = new DailyChallengesDataManager(Snapshots.Rows(DailyChallengesDataManager.FileName)).listEndlessLevel;

        var looks = story.Levels.SelectMany(l => l).Concat(endless).Select(l => l.enemyStatue).Distinct().ToList();

        // A check over all items passes on an empty list, so tables that gave no looks would
        // otherwise go unnoticed.
        Assert.NotEmpty(looks);
        Assert.All(looks, look => Assert.Contains(look, skins));
    }
}
