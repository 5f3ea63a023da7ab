/*
 * Checks the dialog that confirms a story level: the difficulty it picks, the rewards it lists,
 * the ways it closes, its video head start, the enemy portraits and the tutorial hand. Each test
 * but the one on replay rewards starts from StoryGame.Chapters and opens a level with
 * StoryGame.Open. The choice is shared with the battle through
 * BattleTables.Current.Chapters.SelectedLevel, which closing clears again. The currency bar is
 * hidden while the dialog stands and returns when it goes, so several tests read both.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Meta.Story;

namespace Inkhold.Game.Tests.Meta.Story;

public sealed class ConfirmationTests
{
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 2, 3)]
    public void The_next_difficulty_is_chosen_and_only_the_earned_ones_open(int stars, int chosen, int open)
    {
        using var game = StoryGame.Chapters(6, stars > 0 ? new Dictionary<int, int> { [4] = stars } : null);
        // With stars, level 4 of the six cleared is reopened; without any, level 7 is opened, the
        // first not yet cleared.
        var confirm = StoryGame.Open(game, stars > 0 ? 4 : 7);
        // The chosen bar equals the stars earned, held at the last one: 1 star chooses bar 1 with
        // two open, while 3 stars stay on bar 2 with three open.
        Assert.Equal((chosen, open), (confirm.SelectedBar, confirm.OpenBars));
        // The cast works because the bars stand in the order of the STORYMODE values.
        Assert.Equal((STORYMODE)chosen, confirm.confirmLevel.mode);
        Assert.Same(confirm.confirmLevel, BattleTables.Current.Chapters.SelectedLevel);
        // A difficulty not cleared yet offers its star; a cleared one (three stars, insane) pays no star, booster or shard.
        var firstClear = stars < 3;
        Assert.Equal(firstClear, confirm.rewards.Exists(r => r.TYPE == REWARDTYPE.STAR));
        if (!firstClear)
            Assert.DoesNotContain(confirm.rewards, r => r.TYPE is REWARDTYPE.BOOSTER or REWARDTYPE.SKINSHARD);
        Assert.Equal(confirm.rewards.Count, confirm.RewardCells);
    }

    [Fact]
    public void A_replay_keeps_every_reward_but_boosters_and_shards_in_order()
    {
        // Kept and dropped kinds alternate, so the result shows both the filter and the order:
        // gold and gem remain, in that sequence.
        List<GameReward> won = [new(REWARDTYPE.GOLD, 0, 100), new(REWARDTYPE.BOOSTER, 3, 1), new(REWARDTYPE.GEM, 0, 2), new(REWARDTYPE.SKINSHARD, 1, 5)];
        Assert.Equal([REWARDTYPE.GOLD, REWARDTYPE.GEM], PopupConfirmChapter.ReplayRewards(won).Select(r => r.TYPE));
        // The list passed in must stay whole, with its four rewards, so filtering may not remove
        // from it.
        Assert.Equal(4, won.Count);
    }

    [Fact]
    public void The_training_levels_refuse_their_normal_difficulty_once_level_two_is_cleared()
    {
        using var game = StoryGame.Chapters(2);
        var confirm = StoryGame.Open(game, 1);
        Assert.Equal(1, confirm.SelectedBar);
        // Pressing the closed bar must leave the hard mode chosen and say why, instead of
        // switching or staying silent.
        confirm.SelectBar(0);
        Assert.Equal(STORYMODE.HARD, confirm.confirmLevel.mode);
        var refusal = game.World.FindFirst<Game.Foundation.Overlay.MessengerUI>();
        Assert.NotNull(refusal);
        // Compared through the language key, so the check holds whatever language the text is in.
        Assert.Equal(Game.Foundation.Language.GameLanguage.Get(PopupConfirmChapter.TutorialDoneKey), refusal.txtMessage);
    }

    [Fact]
    public void The_dim_layer_does_not_close_it_and_a_hidden_confirmation_counts_as_none()
    {
        using var game = StoryGame.Chapters(3);
        var confirm = StoryGame.Open(game, 2);
        // Stands for a tap beside the dialog. Open gives the confirmation only while it is
        // showing, and null otherwise.
        PopupManager.Instance.OnClickOverlay();
        game.Run(0.5);
        Assert.True(confirm.IsShowed);
        Assert.Same(confirm, PopupConfirmChapter.Open);

        // The upgrade screen takes its place: the confirmation is gone, and the host's reference to it is no dialog.
        confirm.HandleButtonUpgrade();
        game.Run(0.5);
        Assert.Null(PopupConfirmChapter.Open);
        // Leaving the upgrade screen must bring the currency bar back, even though it was the
        // confirmation that had hidden it.
        Game.Meta.Upgrades.UpgradeUIManager.Instance.Close();
        game.Run(0.5);
        Assert.NotNull(Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager);
        Assert.True(Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
    }

    [Fact]
    public void Closing_forgets_the_level_and_gives_the_currency_bar_back()
    {
        using var game = StoryGame.Chapters(3);
        var confirm = StoryGame.Open(game, 2);
        Assert.False(Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
        confirm.Close();
        game.Run(0.5);
        Assert.Null(BattleTables.Current.Chapters.SelectedLevel);
        Assert.Null(PopupConfirmChapter.Open);
        Assert.True(Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
    }

    [Fact]
    public void A_whole_video_arms_the_head_start_and_plays_an_early_close_stays()
    {
        using var game = StoryGame.Chapters(3);
        var confirm = StoryGame.Open(game, 3);
        confirm.HandleOnClickWatchVideo();
        HomeGame.Watch(game, toTheEnd: false);
        Assert.True(confirm.IsShowed);
        // A video closed early earns nothing: the flag stays 0 and the dialog remains, so the
        // player can try again.
        Assert.Equal(0, game.Prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
        confirm.HandleOnClickWatchVideo();
        HomeGame.Watch(game);
        Assert.Equal(1, game.Prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
        // No play button is pressed; finishing the video is enough to start the battle.
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
    }

    [Fact]
    public void An_enemy_portrait_shows_the_unit_at_the_level_the_battle_gives_it()
    {
        using var game = StoryGame.Chapters(3);
        var confirm = StoryGame.Open(game, 3);
        var enemy = confirm.confirmLevel.enemyUnits[0];
        var info = PopupInfoUnit.Instance;
        info.Show(enemy.type, confirm.levelUnlockEnemy(enemy.type).unitSkin, AvatarType.ENEMY, confirm.confirmLevel);
        game.Run(0.5);
        // The table counts enemy levels from 0 and the player sees them from 1, so an enemy stored
        // at level 0 is shown as level 1.
        Assert.Equal(enemy.level + 1, info.unitLevel);
        Assert.Equal(enemy.level + 1, confirm.levelUnlockEnemy(enemy.type).levelOfUnit + 1);
        var row = Game.Data.DataManager.Instance.Character(enemy.type);
        // Health is worked out again from the table with the shown level and skin, and cut to a
        // whole number as the popup does.
        Assert.Equal((int)row.ENEMYHP(info.unitLevel, info.Skin), info.Health);
        Assert.EndsWith(info.unitLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), info.NameText, StringComparison.Ordinal);
    }

    [Fact]
    public void Chapter_one_points_at_play_on_level_two_once_and_on_level_three_until_it_is_won()
    {
        // The key that remembers the hand on level 2 is deleted, so that its first showing is
        // still to come.
        using var game = StoryGame.Chapters(2, new Dictionary<int, int> { [2] = 1 }, p => p.DeleteKey(PopupConfirmChapter.TUTORIAL_CONFIRM_PLAY));
        var confirm = StoryGame.Open(game, 2);
        Assert.True(confirm.IsHandShown);
        Assert.Equal(1, game.Prefs.GetInt(PopupConfirmChapter.TUTORIAL_CONFIRM_PLAY));
        confirm.Close();
        game.Run(0.5);
        // The first opening wrote the key, so the same level shows no hand the second time.
        Assert.False(StoryGame.Open(game, 2).IsHandShown);
        PopupConfirmChapter.Instance.Close();
        game.Run(0.5);
        // The hand appears on level 3 although the key is already set, so its showing there does
        // not hang on that key.
        Assert.True(StoryGame.Open(game, 3).IsHandShown);
    }
}
