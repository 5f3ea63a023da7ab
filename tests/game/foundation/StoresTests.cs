/*
 * Checks what the game's stores write to Preferences and what they read back. Starting a game is
 * enough to write the defaults; later changes go through the stores' shared instances, and the
 * saved text is compared exactly, so a changed field name or order fails here. The last test reads
 * a rule computed from the player's progress.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Tests.Foundation;

public sealed class StoresTests
{
    [Fact]
    public void A_first_start_writes_every_record_with_its_default()
    {
        using var game = new TestGame().StartToScene();
        Assert.Equal("{}", game.Prefs.GetString(Sync.TALENTUNLOCK));
        Assert.Equal("""{"Equip":[1],"Bought":[1]}""", game.Prefs.GetString(Sync.SKINSTATUE));
        Assert.Equal("{}", game.Prefs.GetString(Sync.USERSTATS));
        Assert.NotEqual("", game.Prefs.GetString(Const.LAST_UPDATE_TIME));
    }

    [Fact]
    public void Records_are_written_in_their_stored_forms_and_read_back()
    {
        using (var game = new TestGame().StartToScene())
        {
            TalentUnlock.Instance.UnlockTalent(UnitType.MINER, 2);
            // Unlocking the same talent again is not filtered out: the stored list becomes [2,2].
            TalentUnlock.Instance.UnlockTalent(UnitType.MINER, 2);
            UserStatistics.Instance.UpdateUserStats(GameResult.WIN, PLAYER_STATUS.PLAYING_STORY);
            // A negative amount is held at zero, so -5 reads back as 0.
            UserStatistics.Instance.SkullPoint = -5;
            Assert.Equal("""{"MINER":[2,2]}""", game.Prefs.GetString(Sync.TALENTUNLOCK));
            Assert.Equal("""{"PLAYING_STORY":{"Stat":{"WIN":1,"TIE":0,"LOSE":0}}}""", game.Prefs.GetString(Sync.USERSTATS));
            Assert.Equal(0, UserStatistics.Instance.SkullPoint);

            // The second game starts on the first one's Preferences, so its records come from the
            // saved text. It is declared inside the block and so closes before the outer game.
            using var again = new TestGame(game.Prefs).StartToScene();
            Assert.True(TalentUnlock.Instance.IsUnlock(UnitType.MINER, 2));
            Assert.Equal(1, UserStatistics.Instance.GetTotalOf(PLAYER_STATUS.PLAYING_STORY));
            Assert.Equal(0, UserStatistics.Instance.GetTotalOf(PLAYER_STATUS.PLAYING_PVP));
        }
    }

    [Fact]
    public void The_interstitial_gate_opens_with_levels_or_else_with_videos()
    {
        using var game = new TestGame().StartToScene();
        var player = Inkhold.Game.Foundation.Player.PlayerData.Instance;
        Assert.False(PlayerConfig.EnoughConditionToShowAds);
        player.HighestSurvivalLevel = 6;
        Assert.True(PlayerConfig.EnoughConditionToShowAds);
        // The level goes back to 0 so that the three videos have to open the gate alone.
        player.HighestSurvivalLevel = 0;
        player.CountTotalAdVideoCompleted = 3;
        Assert.True(PlayerConfig.EnoughConditionToShowAds);
    }
}
