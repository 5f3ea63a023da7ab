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
            TalentUnlock.Instance.UnlockTalent(UnitType.MINER, 2);
            UserStatistics.Instance.UpdateUserStats(GameResult.WIN, PLAYER_STATUS.PLAYING_STORY);
            UserStatistics.Instance.SkullPoint = -5;
            Assert.Equal("""{"MINER":[2,2]}""", game.Prefs.GetString(Sync.TALENTUNLOCK));
            Assert.Equal("""{"PLAYING_STORY":{"Stat":{"WIN":1,"TIE":0,"LOSE":0}}}""", game.Prefs.GetString(Sync.USERSTATS));
            Assert.Equal(0, UserStatistics.Instance.SkullPoint);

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
        var player = Inkhold.Game.Foundation.Progress.PlayerData.Instance;
        Assert.False(PlayerConfig.EnoughConditionToShowAds);
        player.HighestSurvivalLevel = 6;
        Assert.True(PlayerConfig.EnoughConditionToShowAds);
        player.HighestSurvivalLevel = 0;
        player.CountTotalAdVideoCompleted = 3;
        Assert.True(PlayerConfig.EnoughConditionToShowAds);
    }

    [Fact]
    public void The_tables_read_and_write_progress_through_the_live_stores()
    {
        using var game = new TestGame().StartToScene();
        var progress = game.World.GetService<Inkhold.Game.Data.IPlayerProgress>();
        progress.SetUnitLevel(UnitType.ARCHER, 4);
        progress.SetUnitLevel(UnitType.GOAL, 2);
        progress.SetEquippedSkin(UnitType.MAGE, Inkhold.Game.Data.Skins.UnitSkin.ICE);
        Assert.Equal("0_0_4_0_0_0_0_0", game.Prefs.GetString(Inkhold.Game.Foundation.Units.UnitUpgrade.KEY_UNIT_UPGRADE));
        Assert.Equal(2, progress.StatueLevel);
        Assert.Equal(Inkhold.Game.Data.Skins.UnitSkin.ICE, progress.GetEquippedSkin(UnitType.MAGE));
        Assert.Equal([0, -1, -1], progress.GetTalentSlots(UnitType.GOAL));
        Assert.Equal("", progress.CurrentSurvivalLevel);
        Assert.False(progress.IsAttackBoosterActive);
        game.Prefs.SetInt(Const.ACTIVE_BOOSTER_ATK, 1);
        Assert.True(progress.IsAttackBoosterActive);
    }

    [Fact]
    public void The_equipped_statue_skin_comes_from_the_table_and_an_unknown_id_gives_the_first()
    {
        using var game = new TestGame().StartToScene();
        var statues = SkinStatueManager.Instance;
        Assert.Equal(1, statues.CURRENTSKIN!.ID);
        Assert.Equal(1, statues.GetSkinStatueByID(77)!.ID);
        statues.Bought(4);
        statues.CURRENTSKIN = statues.GetSkinStatueByID(4);
        Assert.Equal("""{"Equip":[4],"Bought":[1,4]}""", game.Prefs.GetString(Sync.SKINSTATUE));
        Assert.True(statues.HasBought(4));
    }
}
