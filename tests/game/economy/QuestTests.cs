/*
 * Checks how QuestRecord counts deeds and how a click on the QuestManager widget pays a finished
 * quest and moves the chain on. Saved state is put into the preferences before the game starts,
 * because the record settles its position and progress from them; later deeds go through Process,
 * and frames are run so that the popups can open.
 */
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

public sealed class QuestTests
{
    [Fact]
    public void The_widget_pays_the_current_quest_once_and_refuses_an_unfinished_one()
    {
        using var game = new TestGame().StartToScene();
        var record = QuestRecord.Current;
        var widget = QuestManager.Instance;
        game.Run(0.1);
        var gem = PlayerData.Instance.Gem;
        // Nothing has been done yet, so the click may only raise the notification.
        widget.OnQuestClick();
        game.Run(0.5);
        Assert.True(PopupNotification.Instance.IsShowed);
        Assert.Equal(gem, PlayerData.Instance.Gem);

        record.Process(1);
        // Read before the claim, because paying moves the chain on and GetCurrentQuest would then
        // give the next quest.
        var first = record.GetCurrentQuest();
        widget.OnQuestClick();
        game.Run(0.5);
        PopupCallToWatchAVideo.Instance.OnNoClick();
        // A second answer with no frame in between must not pay again: the balance grows by one
        // gemReward and the chain moves from 1 to 2 only.
        PopupCallToWatchAVideo.Instance.OnNoClick();
        game.Run(0.5);
        Assert.Equal(gem + first.gemReward, PlayerData.Instance.Gem);
        Assert.Equal(2, record.CurrentQuestId);
    }

    [Theory]
    [InlineData(1, false, 0)]
    [InlineData(3, false, 1)]
    [InlineData(1, true, 1)]
    public void A_player_past_the_first_levels_or_the_lesson_has_done_the_first_quest(int highest, bool lessonConfirmed, int progress)
    {
        var prefs = Engine.Storage.Preferences.InMemory();
        prefs.SetInt("highest_level", highest);
        if (lessonConfirmed)
            prefs.SetInt(QuestRecord.TutorialConfirmPlay, 1);
        using var game = new TestGame(prefs).StartToScene();
        Assert.Equal(highest, PlayerData.Instance.HighestLevel);
        Assert.Equal(progress, QuestRecord.Current.CurrentQuestProcess);
    }

    [Fact]
    public void The_chain_passes_over_quests_no_deed_can_count_yet_also_in_a_save_that_stands_before_one()
    {
        var prefs = Engine.Storage.Preferences.InMemory();
        // The save stands on quest 3, which is out of reach, so loading alone has to move it to
        // quest 4.
        prefs.SetString(Inkhold.Game.Data.Quests.QuestData.QUEST_DATA, "{\"CurrentQuestId\":3,\"cycle\":1,\"QuestProcess\":{\"3\":0}}");
        using var game = new TestGame(prefs).StartToScene();
        var record = QuestRecord.Current;
        Assert.Equal(4, record.CurrentQuestId);

        // Finishing and claiming quest 4 tests the same skip during play, where the one above
        // happened on load.
        record.Process(4);
        record.Process(4);
        QuestManager.Instance.OnQuestClick();
        game.Run(0.5);
        PopupCallToWatchAVideo.Instance.OnNoClick();
        game.Run(0.5);
        // Quest 5 (battles against other players) is passed over; quest 6 asks for upgrades.
        Assert.Equal(6, record.CurrentQuestId);
        Assert.All(record.questData.Where(q => q.Id is 3 or 5 or 9 or 10), q => Assert.False(QuestReach.IsReachable(q)));
        // The campaign's steps count their quests.
        Assert.All(record.questData.Where(q => q.Id is 7 or 38), q => Assert.True(QuestReach.IsReachable(q)));
    }
}
