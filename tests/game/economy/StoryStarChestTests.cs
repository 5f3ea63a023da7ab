/*
 * Checks the star chest of the story's chapter screen, which keeps its count under its own
 * preference key, apart from the survival stars. Each test seeds preferences, opens the chapter
 * screen through StoryGame.Chapters and reads ChapterManager.Instance.StarChest. The saved count
 * and the bar are compared separately, because a newly earned star is saved at once but reaches
 * the bar after its flight.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Economy.Chests;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Meta.Story;

namespace Inkhold.Game.Tests.Economy;

public sealed class StoryStarChestTests
{
    [Fact]
    public void A_raised_star_counts_at_once_and_fills_the_bar_once_it_has_flown_in()
    {
        using var game = StoryGame.Chapters(4, prefs: p =>
        {
            // The flag announces one earned star on top of the 2 saved ones. Opening the screen
            // turns it into a count of 3 and clears it, so a second visit cannot add the star
            // again.
            p.SetString(ChapterData.HAS_STAR, "TRUE");
            p.SetInt(ChestLevelProgress.STAR_LEVEL_COUNT, 2);
        });
        var chest = ChapterManager.Instance.StarChest;
        Assert.False(BattleTables.Current.Chapters.readyToEarnStar);
        // Counted with its flag, so that leaving before it lands loses nothing; the bar waits for it.
        Assert.Equal(3, game.Prefs.GetInt(ChestLevelProgress.STAR_LEVEL_COUNT));
        Assert.Equal(new StarChestBar(2, ChestLevelProgress.DefaultGoal), chest.Bar);
        game.Run(6);
        Assert.Equal(3, game.Prefs.GetInt(ChestLevelProgress.STAR_LEVEL_COUNT));
        Assert.Equal(new StarChestBar(3, ChestLevelProgress.DefaultGoal), chest.Bar);
        Assert.False(chest.btnChest.Interactable);

        // The next visit has nothing new to fly in.
        game.World.Scenes.Load(Game.Foundation.Keys.Const.SCENE_SELECT_CHAPTER);
        game.Run(6);
        Assert.Equal(3, game.Prefs.GetInt(ChestLevelProgress.STAR_LEVEL_COUNT));
    }

    [Fact]
    public void A_full_chest_opens_and_its_claim_spends_story_stars_not_survival_stars()
    {
        using var game = StoryGame.Chapters(8, prefs: p =>
        {
            // Seven stars against a goal of 5: the text stops at 5/5, and a claim takes 5 and
            // leaves 2, too few for another chest, so the button goes dead.
            p.SetInt(ChestLevelProgress.STAR_LEVEL_COUNT, 7);
            // The survival count is set to a different number so that a claim charged to the wrong
            // balance would show.
            p.SetInt("KEY_CURRENT_STAR", 4);
        });
        var chest = ChapterManager.Instance.StarChest;
        Assert.True(chest.Bar.IsReady);
        Assert.Equal("5/5", chest.Bar.Text);
        chest.OnChestClick();
        game.Run(6);
        var popup = PopupOpenChest.Instance;
        Assert.True(popup.ButtonsShown);
        popup.OnClaimRewardClick();
        game.Run(3);
        Assert.Equal(2, game.Prefs.GetInt(ChestLevelProgress.STAR_LEVEL_COUNT));
        Assert.Equal(4, PlayerData.Instance.CurrentStar);
        Assert.Equal(new StarChestBar(2, 5), chest.Bar);
        Assert.False(chest.btnChest.Interactable);
    }
}
