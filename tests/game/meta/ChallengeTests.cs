/*
 * Follows the survival challenge and the daily battle from the home screen into the battle scene.
 * Popups are opened through HomeManager, given some frames to appear, and then driven by calling
 * their methods directly. Daily counts and drawn skins live in PlayerData, so the tests compare
 * them before and after a step. Two theories cover the underlying rules, the offer for a count of
 * plays and the stored skin text, without a game.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Challenge;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Tests.Meta;

public sealed class ChallengeTests
{
    /// <summary>
    /// Up to the limit plays are free, and up to twice the limit they cost a video. With a limit of
    /// 2, play count 3 still gets a video offer and 4 would not; a limit of 0 offers nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, DailyOffer.Play)]
    [InlineData(1, 1, DailyOffer.WatchToPlay)]
    [InlineData(2, 1, DailyOffer.OutOfPlays)]
    [InlineData(3, 2, DailyOffer.WatchToPlay)]
    [InlineData(0, 0, DailyOffer.OutOfPlays)]
    public void Free_plays_come_first_then_as_many_for_a_video_each(int played, int limit, DailyOffer offer) =>
        Assert.Equal(offer, DailyPlays.Of(played, limit));

    [Fact]
    public void A_watched_video_gives_the_survival_challenge_one_more_play_and_play_starts_it_on_the_drawn_map()
    {
        using var game = HomeGame.Start(20);
        var player = PlayerData.Instance;
        // One play is already counted, which uses up the free one and leads to the video offer.
        player.CountDailyChallenge = 1;
        HomeManager.Instance.OnOpenSurvivalChallenge();
        game.Run(0.5);
        var entry = PopupTutorialSurvival.Instance;
        Assert.Equal(DailyOffer.WatchToPlay, entry.Offer);
        // Play must do nothing while the offer is a video: the count is still 1 below.
        entry.Play();
        entry.WatchToPlay();
        // A video broken off gives nothing. One watched to the end takes the count from 1 to 0,
        // which turns the offer back to a free play.
        HomeGame.Watch(game, toTheEnd: false);
        Assert.Equal(1, player.CountDailyChallenge);
        entry.WatchToPlay();
        HomeGame.Watch(game);
        Assert.Equal(0, player.CountDailyChallenge);
        Assert.Equal(DailyOffer.Play, entry.Offer);

        entry.Play();
        game.Run(0.5);
        // Play opens the booster choice first, and the battle starts from there through this
        // callback.
        Assert.NotNull(LumoraPopupSelectBooster.Instance.Callback);
        LumoraPopupSelectBooster.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE));
        // The entry's mapID is an index into the challenge maps, not the map itself, so it is
        // looked up before comparing.
        var map = Game.Data.Survival.SurvivalTables.challengeMaps[entry.mapID];
        Assert.Equal(map, Game.Data.DataManager.Instance.survivalLevelData.SurvivalLevel.mapId);
    }

    [Fact]
    public void All_boosters_for_a_video_start_the_survival_challenge_not_the_ladder_and_leave_no_entry_over_the_battle()
    {
        using var game = HomeGame.Start(20);
        HomeManager.Instance.OnOpenSurvivalChallenge();
        game.Run(0.5);
        PopupTutorialSurvival.Instance.Play();
        game.Run(0.5);
        LumoraPopupSelectBooster.Instance.WatchToPlay();
        HomeGame.Watch(game);
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        // A further second in the battle scene gives a popup left over from the home screen time
        // to show.
        game.Run(1);

        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE));
        Assert.DoesNotContain(game.World.FindAll<PopupTutorialSurvival>(), p => p.IsShowed);
        // The video grants the whole set of boosters, so each flag must read 1.
        Assert.All(PreBattleBooster.All, b => Assert.Equal(1, game.Prefs.GetInt(b.Flag)));
    }

    [Fact]
    public void The_daily_battle_keeps_its_skins_until_a_battle_ends_and_plays_a_battle_against_them()
    {
        using var game = HomeGame.Start(14);
        HomeManager.Instance.OnPlayDailyChallenge();
        game.Run(0.5);
        var battle = PopupGameEventBattle.Instance;
        // Opening the popup has drawn the enemy skins and stored them; reopening must find this
        // text unchanged instead of drawing again.
        var stored = PlayerData.Instance.CurrentBattleEnemySkin;
        Assert.Equal(DailyBattleSkins.Count, battle.enemySkins.Count);
        battle.Close();
        game.Run(0.5);
        // Only opened and closed: the player is doing nothing yet.
        Assert.False(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_DAILY_CHALLENGE));
        PopupGameEventBattle.Instance.Show();
        game.Run(0.5);
        Assert.Equal(stored, PlayerData.Instance.CurrentBattleEnemySkin);
        // The skins are copied before Play, because the scene change takes the popup away.
        var skins = PopupGameEventBattle.Instance.enemySkins.ToList();
        PopupGameEventBattle.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_DAILY_CHALLENGE));
        var opponent = Game.Data.DataManager.Instance.pvpLevelData.pvpOpponentData!;
        // The second skin in the list belongs to the sword unit.
        Assert.Equal(skins[1], opponent.GetUnitSkin(Game.Data.Units.UnitType.SWORD));
    }

    /// <summary>
    /// Neither x nor 99 is a valid skin, so both become NONE. They still fill their places, which
    /// keeps later skins with their own units.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("0_1_12_3_4_5", 6)]
    [InlineData("9_x_99", 3)]
    public void Stored_skins_read_back_and_a_bad_number_is_no_skin(string stored, int count)
    {
        var skins = DailyBattleSkins.Parse(stored);
        Assert.Equal(count, skins.Count);
        if (stored == "9_x_99")
            Assert.Equal([UnitSkin.FIRE, UnitSkin.NONE, UnitSkin.NONE], skins);
        // A fixed seed makes the draw repeatable; its text is parsed back to check that each skin
        // lies in the allowed range.
        var drawn = DailyBattleSkins.Parse(DailyBattleSkins.Draw(new Engine.Timing.GameRandom(4)));
        Assert.All(drawn, s => Assert.InRange((int)s, 0, (int)DailyBattleSkins.Last));
    }
}
