/*
 * Drives the campaign's popups and battles inside a running test game, checking both what the
 * screens show and what the saved run holds. A test first builds a world, with StoryGame.Chapters
 * for the menus or BattleFixture for battles, since the managers reached through Current and
 * Instance belong to that world. Most then use Run to put the player on a chosen step, show a
 * popup or start a battle, and let game time pass so that slides, timers and closings take effect
 * before the asserts. Arrival and Seen serve the slide-in test: one finds the box a part moves in,
 * the other reads its opacity.
 */
using System.Numerics;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Campaign;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Battle;
using Inkhold.Game.Tests.Meta.Story;

namespace Inkhold.Game.Tests.Meta.Campaign;

/// <summary>The campaign's screens: the introduction, the campaign and its goals, its ways in from the chapters, the
/// endless tale, and the result of a campaign or endless battle.</summary>
public sealed class CampaignScreenTests
{
    /// <summary>
    /// Puts the current run on the given step and element and saves it. CheckExpiry goes first so
    /// that an expiry is dealt with before the new values are written, not afterwards on top of
    /// them. It needs a started game and builds no level: that comes from CreateCampaignLevel or
    /// from opening the campaign.
    /// </summary>
    private static CampaignLevelManager Run(int step, SHARDTYPE element = SHARDTYPE.FIRE)
    {
        var campaign = CampaignLevelManager.Current;
        campaign.CheckExpiry();
        campaign.User.currentLevel = step;
        campaign.User.currentShardRewardType = element;
        campaign.Save();
        return campaign;
    }

    /// <summary>
    /// Three openings take three ways out: the X, HidePopup and Close. The check that no campaign
    /// is shown stands after the first two and so covers both; Close is the one that leads on.
    /// </summary>
    [Fact]
    public void Only_go_leads_from_the_introduction_to_the_campaign_and_every_way_out_stops_its_clock()
    {
        using var game = StoryGame.Chapters(14);
        var intro = PopupTutorialCampaign.Instance;
        intro.Show();
        Assert.True(intro.Ticking);
        intro.OnXClick();
        game.Run(1);
        Assert.False(intro.Ticking);
        // Instance is asked again for each opening, so the test does not rest on the closed popup
        // still being the live one.
        intro = PopupTutorialCampaign.Instance;
        intro.Show();
        intro.HidePopup();
        game.Run(3);
        Assert.False(intro.Ticking);
        Assert.False(PopupNewCampaign.Instance.IsShowed);

        intro = PopupTutorialCampaign.Instance;
        intro.Show();
        // No game time is run between Show and this check, so the label has to be filled by Show
        // itself and not by a later tick of the clock.
        Assert.Contains(CampaignClock.Of(CampaignLevelManager.Current.TimeLeft), intro.timeRemainText.Text, StringComparison.Ordinal);
        intro.Close();
        game.RunUntil(() => PopupNewCampaign.Instance.IsShowed, limit: 5);
        // The test never calls CreateCampaignLevel, so a level with id 1 means that opening the
        // campaign built the first step.
        Assert.Equal(1, CampaignLevelManager.Current.CampaignLevel?.id);
        Assert.Equal(POPUP_SHOWING.CAMPAIGN, GlobalSetting.Instance.POPUP);
    }

    [Fact]
    public void The_goals_show_what_is_done_and_a_finished_run_answers_play_with_the_time_to_the_next()
    {
        using var game = StoryGame.Chapters(14);
        // Step 6 is the one about to be played, so 6 - 1 = 5 steps are done. That fills the goal
        // of 5, which turns green, and leaves 5/10 and 5/80 in red, while the play text names the
        // step itself, 6/80.
        Run(6);
        var popup = PopupNewCampaign.Instance;
        popup.Show();
        game.Run(0.5);
        Assert.Equal("<color=#00D361>5/5</color>", popup.valueProcess[0].Text);
        Assert.Equal(["<color=#FF0C00>5</color>/10", "<color=#FF0C00>5</color>/80"], new[] { popup.valueProcess[1].Text, popup.valueProcess[5].Text });
        Assert.Equal([true, false, false, false, false, false], popup.doneIcons.Select(d => d.ActiveSelf));
        Assert.Equal("Play 6/80", popup.playText.Text);
        Assert.False(popup.timeRemain2.ActiveSelf);

        popup.Close();
        game.Run(1);
        // One past the last step: 81 - 1 = 80 steps done, which reaches the last goal of 80 and
        // with it the five before it.
        Run(81);
        popup = PopupNewCampaign.Instance;
        popup.Show();
        game.Run(0.5);
        Assert.All(popup.doneIcons, d => Assert.True(d.ActiveSelf));
        Assert.True(popup.timeRemain2.ActiveSelf);
        popup.Play();
        game.Run(0.5);
        // Only the start of the notice is compared, because what follows it depends on the time
        // left. The active scene is checked next, to show that Play started no battle.
        Assert.StartsWith(Inkhold.Game.Foundation.Language.GameLanguage.Get(PopupNewCampaign.NextCampaignKey), PopupNotification.Instance.Content, StringComparison.Ordinal);
        Assert.Equal(Const.SCENE_SELECT_CHAPTER, game.World.Scenes.Active.Name);
    }

    [Fact]
    public void Its_parts_slide_in_one_after_another_each_seen_from_the_start_of_its_slide_and_again_at_each_opening()
    {
        using var game = StoryGame.Chapters(14);
        Run(3);
        var popup = PopupNewCampaign.Instance;
        popup.Show();
        var map = Arrival(popup.Map);
        var play = Arrival(popup.playText.Node);
        // An eighth of a second catches the map fully opaque but still off its place, while the
        // play button has not begun to show. This one instant proves both the movement and the
        // order, so a change to the delays or lengths of the slides may need another number here.
        game.Run(0.125);
        Assert.Equal(1f, Seen(map));
        Assert.NotEqual(Vector2.Zero, map.Rect().ChildOffset);
        Assert.Equal(0f, Seen(play));
        game.Run(1);
        Assert.All([map, play], box => Assert.Equal((1f, Vector2.Zero), (Seen(box), box.Rect().ChildOffset)));

        popup.Close();
        game.Run(1);
        // The first opening left the button at alpha 1 and offset zero. The second must hide it
        // again before its slide, or it would flash in its final place; 0.05 seconds is early
        // enough to see that.
        popup = PopupNewCampaign.Instance;
        popup.Show();
        play = Arrival(popup.playText.Node);
        game.Run(0.05);
        Assert.Equal(0f, Seen(play));
        game.Run(1);
        Assert.Equal((1f, Vector2.Zero), (Seen(play), play.Rect().ChildOffset));
    }

    /// <summary>The box a part slides in by.</summary>
    private static Inkhold.Engine.Scenes.Node Arrival(Inkhold.Engine.Scenes.Node part)
    {
        var node = part;
        // Climbs from the part itself towards the root, so a part that is its own box is returned
        // at once. The part must lie in a box whose name ends in "Arrival"; without one the climb
        // runs past the root and fails on a null node.
        while (!node.Name.EndsWith("Arrival", StringComparison.Ordinal))
            node = node.Parent!;
        return node;
    }

    /// <summary>
    /// Opacity of the box as a whole, from 0 for hidden to 1 for fully seen. It is read from the
    /// box and not from the part because the slide fades and moves the box.
    /// </summary>
    private static float Seen(Inkhold.Engine.Scenes.Node box) => box.GetRequiredComponent<Inkhold.Engine.UI.CanvasGroup>().Alpha;

    [Fact]
    public void A_run_that_ends_under_the_open_campaign_is_redrawn_and_its_first_step_built()
    {
        using var game = StoryGame.Chapters(14);
        var campaign = Run(12);
        var popup = PopupNewCampaign.Instance;
        popup.Show();
        game.Run(0.5);
        // The built level is kept to be compared by reference later: a redraw that merely
        // renumbered the old object would pass the id check but not NotSame.
        var old = campaign.CampaignLevel;
        Assert.Equal(12, old?.id);
        // The jump lands 5 seconds after the run's end while the popup stays open. The 1.2 seconds
        // run next are long enough for a once-a-second check to notice it.
        game.Clock.Advance(campaign.TimeLeft + TimeSpan.FromSeconds(5));
        game.Run(1.2);
        // Run gave the old run its default element, FIRE, so a different element here shows that a
        // new run has begun. The name, the map and the goals below must all follow the new one.
        Assert.NotEqual(SHARDTYPE.FIRE, campaign.Element);
        Assert.Equal(1, campaign.CampaignLevel?.id);
        Assert.NotSame(old, campaign.CampaignLevel);
        Assert.Equal(Inkhold.Game.Foundation.Language.GameLanguage.Get(CampaignTables.NameKey(campaign.Element)), popup.campaignNameText.Text);
        Assert.Equal($"Map-{campaign.Element}", popup.Map.Children[0].Name);
        // The new run's map is still a framed print: the redraw keeps its edge, over the map.
        Assert.Equal("PictureFrame", popup.Map.Children.Last(c => !c.IsDestroyed).Name);
        Assert.Equal("<color=#FF0C00>0</color>/5", popup.valueProcess[0].Text);
    }

    [Fact]
    public void A_run_that_ended_while_no_one_looked_opens_as_the_new_run()
    {
        // The save is written before the game starts and holds a run at step 30 whose reset time
        // has passed. Run is not used, as its CheckExpiry call would do the work that opening the
        // campaign is meant to be tested with: the play text must read 1/80, not 30/80.
        using var game = StoryGame.Chapters(14, prefs: p => p.SetString(CampaignLevelManager.NEW_CAMPAIGN_DATA,
            "{\"currentLevel\":30,\"nextTimeReset\":\"3/1/2026 11:59:59 PM\",\"currentShardRewardType\":6}"));
        PopupNewCampaign.Instance.Show();
        game.Run(0.5);
        var campaign = CampaignLevelManager.Current;
        Assert.NotEqual(SHARDTYPE.FIRE, campaign.Element);
        Assert.Equal($"Map-{campaign.Element}", PopupNewCampaign.Instance.Map.Children[0].Name);
        Assert.Equal("Play 1/80", PopupNewCampaign.Instance.playText.Text);
    }

    /// <summary>
    /// Both conditions must hold. The first case has five endless levels but too little story, the
    /// second enough story but no endless win, and the third just meets both.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    public void The_second_way_in_waits_for_the_story_and_an_endless_win(int story, int endless, bool shown)
    {
        using var game = StoryGame.Chapters(story, prefs: p => p.SetInt("highest_endless_level", endless));
        // The rule and the button in the scene are checked apart, so a button that does not follow
        // the rule is caught as well.
        Assert.Equal(shown, ButtonCampaign.IsShown(PlayerData.Instance));
        Assert.Equal(shown, ChapterManager.Instance.btnCampaign.ActiveInHierarchy);
    }

    [Fact]
    public void The_endless_tale_types_then_offers_the_next_endless_battle_which_its_win_numbers_on()
    {
        using var game = StoryGame.Chapters(14, prefs: p => p.SetInt("highest_endless_level", 3));
        var tale = TutorialEndless.Instance;
        tale.ShowStory();
        // A tenth of a second leaves the typing unfinished, so the shown text still differs from
        // the whole and the go button is hidden. OnSKip then has to complete both at once.
        game.Run(0.1);
        Assert.False(tale.isShowAll);
        Assert.False(tale.btnGoCampaign.ActiveSelf);
        Assert.NotEqual(tale.tmpContent, tale.tvContent.Text);
        tale.OnSKip();
        Assert.Equal(tale.tmpContent, tale.tvContent.Text);
        Assert.True(tale.btnGoCampaign.ActiveSelf);
        // A campaign step is built on purpose before the endless battle starts. The battle must
        // drop it, as the null CampaignLevel below shows, or its win would be counted for the
        // campaign.
        Run(9).CreateCampaignLevel();
        tale.OnCampaignClick();
        game.RunUntil(() => GameManager.Current is { HasStarted: true });
        var tables = BattleTables.Current;
        // The list counts from zero: with 3 as the highest endless level won, the next battle is
        // entry [3], the fourth, and its caption reads "Level 4".
        Assert.Same(tables.Daily.listEndlessLevel[3], GameManager.Instance.level);
        Assert.Equal("Level 4", Inkhold.Game.BattleView.Hud.BattleHud.Current!.Caption);
        Assert.Null(CampaignLevelManager.Current.CampaignLevel);
        Assert.Equal(ResultScreen.Campaign, GameManager.Instance.Mode.Result);

        // Campaign and endless wins share this result call. With no campaign level built, the win
        // raises the endless record from 3 to 4 and leaves the campaign on step 9.
        PopupEndgameLandscape.ShowVictoryCampaign(GameManager.Instance.level);
        Assert.Equal(4, PlayerData.Instance.HighestEndlessLevel);
        Assert.Equal(9, CampaignLevelManager.Current.CurrentLevel);
    }

    [Fact]
    public void A_campaign_battle_plays_the_built_step_and_its_win_moves_the_run_on()
    {
        using var battle = new BattleFixture();
        var campaign = Run(7);
        var built = campaign.CreateCampaignLevel();
        BattleEntries.Campaign();
        // Waits for the status as well as the start, so that the asserts below do not read a
        // battle begun in another mode.
        battle.Game.RunUntil(() => GameManager.Current is { HasStarted: true } game && game.Status == PLAYER_STATUS.PLAYING_NEW_CAMPAIGN);
        // Compared by reference: the battle must play the very level built above and not build
        // another for the same step.
        Assert.Same(built, GameManager.Instance.level);

        PopupEndgameLandscape.ShowVictoryCampaign(built);
        // The win moves the run from 7 to 8 and clears the built level, so that the next step has
        // to be built afresh and a won one is not played again.
        Assert.Equal(8, campaign.CurrentLevel);
        Assert.Null(campaign.CampaignLevel);
        Assert.True(campaign.BackToCampaign);
        var dialog = battle.Game.World.FindFirst<PopupEndgameLandscape>()!;
        // The line tells the step just won, as it stood before the run moved on.
        var labels = new List<Engine.UI.Label>();
        dialog.Node.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == "Level Complete 7/80");
        // Step 7 is not a goal, so the dialog holds no reward; step 5, which is one, pays its
        // chest in the goal test.
        Assert.Empty(dialog.rewards);
    }

    [Fact]
    public void The_campaign_packs_run_their_timers_a_long_ended_one_comes_back_and_an_owned_one_never_shows()
    {
        using var game = StoryGame.Chapters(14);
        var prefs = game.World.GetService<Engine.Storage.Preferences>();
        var now = game.World.Clock.Now;
        // Both timers are written before the popup opens: Strength ended seven hours ago and has
        // to start anew, while Starter has three seconds left and has to run out under the open
        // screen.
        prefs.SetString(PackOffers.Strength.TimeKey, DateText.Write(now - TimeSpan.FromHours(7)));
        prefs.SetString(PackOffers.Starter.TimeKey, DateText.Write(now + TimeSpan.FromSeconds(3)));
        var popup = PopupNewCampaign.Instance;
        popup.Show();
        game.Run(0.5);
        Assert.True(popup.infinityPackButton.ActiveSelf);
        // The renewed timer starts at three days. Half a second of running may already have taken
        // it under the full figure, so the pattern accepts 03:00:00:00 as well as the last ten
        // seconds before it.
        Assert.Matches("<color=#FF0C00>(03:00:00:00|02:23:59:5[0-9])</color>$", popup.strengthPackTime.Text);
        Assert.StartsWith(Inkhold.Game.Foundation.Language.GameLanguage.Get(PackOffers.Strength.LabelKey), popup.strengthPackTime.Text, StringComparison.Ordinal);
        Assert.True(popup.starterPackButton.ActiveSelf);
        Assert.True(popup.objTodayOffer.ActiveSelf);

        // The starter's offer ends under the open screen: its button goes on the next second.
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        // Five seconds are past the starter's three, and 1.2 more let the popup's next tick see
        // it. The Strength button must stay, as its renewed timer has almost three days to go.
        game.Run(1.2);
        Assert.False(popup.starterPackButton.ActiveSelf);
        Assert.True(popup.infinityPackButton.ActiveSelf);

        // An owned pack is hidden for good; one not owned is shown again, until a second tells it has ended.
        prefs.SetInt(PackOffers.Strength.Key, 1);
        popup.ResetOfferPack();
        // Strength still has days on its timer, so ownership alone can be what hides it. Starter
        // has run out but is not owned, so ResetOfferPack shows it until the next tick takes it
        // away.
        Assert.False(popup.infinityPackButton.ActiveSelf);
        Assert.True(popup.starterPackButton.ActiveSelf);
        game.Run(1.2);
        Assert.False(popup.infinityPackButton.ActiveSelf);
        Assert.False(popup.starterPackButton.ActiveSelf);

        popup.OnOpenTodayOffer();
        game.Run(0.5);
        Assert.True(PopupPackSale1.Instance.IsShowed);
    }

    [Fact]
    public void A_campaign_step_won_in_battle_counts_its_quests_and_the_daily_pass_which_the_task_list_offers()
    {
        using var battle = new BattleFixture();
        Run(7).CreateCampaignLevel();
        BattleEntries.Campaign();
        battle.Game.RunUntil(() => GameManager.Current is { HasStarted: true } game && game.Status == PLAYER_STATUS.PLAYING_NEW_CAMPAIGN);
        var quests = Inkhold.Game.Economy.Quests.QuestRecord.Current.Player.QuestProcess;
        // Both counts are copied as numbers, with a missing entry read as 0, so that the check
        // after the win can ask for exactly one more whatever the quests stood at.
        var before = (quests.GetValueOrDefault(7), quests.GetValueOrDefault(38));
        // The battle is captioned with the campaign's step, not the ladder's next level.
        Assert.Equal("Level 7", Inkhold.Game.BattleView.Hud.BattleHud.Current!.Caption);

        // Win ends the battle through its own flow instead of calling the result dialog directly,
        // so the quests, the daily task and the step are tested over the whole path.
        GameManager.Instance.Win();
        battle.Game.RunUntil(() => battle.Game.World.FindFirst<PopupEndgameLandscape>() is { IsShowed: true });
        // The counts are fetched again after the win, so a record replaced in the meantime cannot
        // leave the test reading an old table.
        quests = Inkhold.Game.Economy.Quests.QuestRecord.Current.Player.QuestProcess;
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (quests.GetValueOrDefault(7), quests.GetValueOrDefault(38)));
        Assert.Equal(1, Inkhold.Game.Economy.Tasks.AchievementManager.GetAchievementData(Inkhold.Game.Economy.Tasks.ACHIEVEMENTTYPE.DAILY_pass_campaign).progress);
        Assert.True(Inkhold.Game.Economy.Tasks.AchievementTable.IsOffered(Inkhold.Game.Economy.Tasks.ACHIEVEMENTTYPE.DAILY_pass_campaign));
        Assert.Equal(8, CampaignLevelManager.Current.CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_goal_step_won_pays_its_chest_and_a_step_lost_offers_a_replay_or_home(bool won)
    {
        using var battle = new BattleFixture();
        // The status is set by hand because this test starts no battle; it goes straight from a
        // built level to the result dialog.
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_NEW_CAMPAIGN;
        var level = Run(5).CreateCampaignLevel();
        var dialog = PopupEndgameLandscape.Instance;
        if (won)
        {
            PopupEndgameLandscape.ShowVictoryCampaign(level);
            // Step 5 completes the first goal, so the win pays two rewards, of 500 and 5, and
            // moves the run to step 6.
            Assert.Equal([500, 5], dialog.rewards.Select(r => r.VALUE));
            Assert.Equal(6, CampaignLevelManager.Current.CurrentLevel);
            return;
        }

        PopupEndgameLandscape.ShowDefeatCampaign(level);
        battle.Run(0.5);
        // A loss keeps both the step and the built level object, so a replay can meet the same
        // battle.
        Assert.Equal(5, CampaignLevelManager.Current.CurrentLevel);
        Assert.Same(level, CampaignLevelManager.Current.CampaignLevel);
        var buttons = new List<Engine.UI.Widgets.Button>();
        dialog.Node.GetComponentsInChildren(buttons);
        // Hidden buttons are left out, so the names are those the player can press. The nodes
        // carry their handlers' names, which is why nameof can be compared with them.
        var names = buttons.Where(b => b.Node.ActiveInHierarchy).Select(b => b.Node.Name).ToList();
        Assert.Contains(nameof(PopupEndgameLandscape.OnCampaignRetryClick), names);
        Assert.Contains(nameof(PopupEndgameLandscape.OnButtonNoThanksClick), names);
        dialog.OnButtonNoThanksClick();
        battle.Game.RunUntil(() => battle.Game.World.Scenes.Active.Name == Const.SCENE_HOME);
    }
}
