/*
 * Covers the challenges menu: which button a mode's cell shows, why a mode may refuse to start,
 * and when a play is counted. The first three tests call the rules in ChallengeRules directly with
 * plain values. The others open the menu from the home screen, press a cell and follow it through
 * its intro, video or confirmation into the battle. Play counts are checked at both ends of that
 * path, because only a battle that starts may cost a play.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Challenges;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Intros;
using Inkhold.Game.Meta.Notices;
using static Inkhold.Game.Meta.Challenges.ChallengeRules;

namespace Inkhold.Game.Tests.Meta;

public sealed class ChallengesMenuTests
{
    /// <summary>
    /// Daily modes go by the plays used: up to 4 free, the sixth for a video, then locked. Quick
    /// matches ignore that count and go by the plays left, with 0 or less locked. Conquer and
    /// tournament show Play whatever the count.
    /// </summary>
    [Theory]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_COMBAT, 4, 0, Play)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_COMBAT, 5, 0, PlayByVideo)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, 6, 0, Locked)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, 0, 0, Play)]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, 0, 0, Locked)]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, 0, -1, Locked)]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, 9, 1, Play)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, 9, 0, Play)]
    [InlineData(PLAYER_STATUS.PLAYING_TOURNAMENT, 9, 0, Play)]
    public void Each_cell_shows_the_button_its_count_calls_for(PLAYER_STATUS status, int count, int pvpPlays, int button)
    {
        Assert.Equal(button, ButtonIndex(status, count, pvpPlays));
        // A spent day reads as none left, not as a negative count.
        Assert.Equal(0, PlaysLeft(6));
    }

    /// <summary>
    /// The level is tested before the opening days: conquer at level 8 while closed names level 9,
    /// and only at 9 does it say closed. The level given is the one to clear, so 11 for quick
    /// matches answers 12. Daily survival needs a connection but no level.
    /// </summary>
    [Theory]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, false, 20, true, true, InternetRequired, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, true, 11, true, true, PassLevel, 12)]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, true, 12, true, true, null, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_TOURNAMENT, true, 8, true, true, PassLevel, 9)]
    [InlineData(PLAYER_STATUS.PLAYING_TOURNAMENT, true, 9, false, true, TournamentClosed, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, true, 8, true, false, PassLevel, 9)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, true, 9, true, false, ConquerClosed, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, true, 9, true, true, null, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, false, 1, true, true, InternetRequired, 0)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, true, 1, true, true, null, 0)]
    public void Play_answers_with_the_modes_rule_before_anything_starts(
        PLAYER_STATUS status, bool online, int highest, bool tournamentOpen, bool conquerOpen, string? key, int level)
    {
        var refusal = Refusal(status, online, highest, tournamentOpen, conquerOpen);
        Assert.Equal(key, refusal?.Key);
        // An allowed mode has no refusal at all, so the level in those rows is not looked at.
        if (refusal is { } r)
            Assert.Equal(level, r.Level);
    }

    [Fact]
    public void Conquer_opens_on_friday_and_the_weekend_clock_runs_to_the_end_of_saturday()
    {
        // The days run over a year's end, from Wednesday 30 December to Sunday 3 January, so the
        // date arithmetic has to cross month and year.
        var wednesday = new DateTime(2026, 12, 30, 15, 0, 0);
        var friday = new DateTime(2027, 1, 1, 15, 0, 0);
        var saturday = new DateTime(2027, 1, 2, 15, 0, 0);
        Assert.False(ChallengeRules.IsConquerOpen(wednesday));
        Assert.True(ChallengeRules.IsConquerOpen(friday) && ChallengeRules.IsConquerOpen(saturday));
        Assert.True(ChallengeRules.IsConquerOpen(new DateTime(2027, 1, 3, 23, 0, 0)));
        // Closed on a Wednesday: the clock runs to Friday's first moment.
        Assert.Equal(new DateTime(2027, 1, 1), EndOfDay(ChallengeRules.Friday(wednesday)).AddTicks(1));
        // GetDay returns the day before the one named, so asking for Sunday gives a Saturday.
        // Asked on a Saturday, it gives the one a week later and not the same day.
        Assert.Equal(new DateTime(2027, 1, 2), GetDay(friday, DayOfWeek.Sunday).Date);
        Assert.Equal(new DateTime(2027, 1, 9), GetDay(saturday, DayOfWeek.Sunday).Date);
        // From Friday 15:00 to the last tick of Saturday is one day, 8 hours, 59 minutes and a
        // little over 59 seconds; the fraction is dropped.
        Assert.Equal("01:08:59:59", Clock(EndOfDay(GetDay(friday, DayOfWeek.Sunday)) - friday));
    }

    [Fact]
    public void Daily_combat_from_the_menu_goes_through_its_intro_and_counts_one_play()
    {
        using var game = HomeGame.Start(prefs: p => p.SetInt(Const.WATCH_VIDEO_CONFIRM, 0));
        // Yesterday's spent plays do not count today.
        game.Prefs.SetString(DailyChallengesDataManager.LAST_DAY_DAILY_CHALLENGE,
            game.World.Clock.Now.AddDays(-1).ToString(DailyChallengesDataManager.StampCulture));
        // This count would lock the cell if it still applied, so the Play button below proves that
        // the old day was dropped.
        game.Prefs.SetInt(DailyChallengesDataManager.COUNT_TIMES_COMBAT, MaxDailyPlay + 1);
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        var cell = PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_DAILY_COMBAT);
        Assert.Equal(Play, cell.ShownButton);
        cell.OnPlayClick();
        game.Run(1.5);
        var intro = PopupTutorialCombat.Instance;
        // The intro keeps the very cell that opened it, since that cell starts the battle
        // afterwards.
        Assert.Same(cell, intro.itemDailyChallenge);
        // Nothing starts before the intro's Play.
        Assert.Equal(0, game.Prefs.GetInt(DailyChallengesDataManager.COUNT_TIMES_COMBAT));
        // Closing the intro is what starts the battle. The second call must not start or count it
        // again, as the count of 1 below confirms.
        intro.Close();
        intro.Close();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_DAILY_COMBAT));
        Assert.Equal(1, game.Prefs.GetInt(DailyChallengesDataManager.COUNT_TIMES_COMBAT));
        // A free play leaves this flag at 0; the play for a video in the next test sets it to 1.
        Assert.Equal(0, game.Prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
        Assert.Equal(LevelType.Combat, Game.Battle.Flow.BattleTables.Of(game.World).Daily.ChallengeLevel?.levelType);
    }

    [Fact]
    public void The_last_daily_survival_play_comes_for_a_video_and_brings_the_advantage()
    {
        using var game = HomeGame.Start();
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        // Today's five free plays are spent.
        game.Prefs.SetInt(DailyChallengesDataManager.COUNT_TIMES_SURVIVAL, MaxDailyPlay);
        var cell = PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL);
        // The count was changed behind the open menu, so the cell has to be filled in again before
        // its button is read.
        cell.SetInfo();
        Assert.Equal(PlayByVideo, cell.ShownButton);
        // Trying to start without the video must not count a play once the free ones are gone.
        cell.PlayDailyCombat();
        game.Run(0.5);
        Assert.Equal(MaxDailyPlay, game.Prefs.GetInt(DailyChallengesDataManager.COUNT_TIMES_SURVIVAL));
        cell.OnPlayVideoClick();
        HomeGame.Watch(game);
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL));
        // The play for a video is counted too, which takes the count to 6 and locks the mode for
        // the rest of the day.
        Assert.Equal(MaxDailyPlay + 1, game.Prefs.GetInt(DailyChallengesDataManager.COUNT_TIMES_SURVIVAL));
        Assert.Equal(1, game.Prefs.GetInt(Const.WATCH_VIDEO_CONFIRM));
    }

    [Fact]
    public void Quick_matches_come_back_at_the_daily_reset_and_each_play_takes_one()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        // Level 12 is just enough for quick matches, so the refusal below can only come from
        // having no plays left.
        player.HighestLevel = 12;
        player.DailyPvPPlays = 0;
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        var cell = PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_PVP);
        Assert.Equal(Locked, cell.ShownButton);
        cell.OnPlayClick();
        game.Run(0.5);
        // A refused press may not take the count below zero, nor leave the menu for a battle.
        Assert.Equal(0, player.DailyPvPPlays);
        Assert.NotEqual(Const.SCENE_GAME, game.World.Scenes.Active.Name);

        LimitedTimeManager.Instance.ResetDailyServices();
        Assert.Equal(ChallengeRules.DailyPvPPlays, player.DailyPvPPlays);
        // The reset must reach the saved value as well as the one in memory, or a restart would
        // bring the old count back.
        Assert.Equal(ChallengeRules.DailyPvPPlays, game.World.GetService<Preferences>().GetInt("daily_pvp_plays"));
        cell.SetInfo();
        Assert.Equal(Play, cell.ShownButton);
        cell.OnPlayClick();
        game.Run(1);
        // The confirmation comes first; looking costs no play.
        Assert.Equal(ChallengeRules.DailyPvPPlays, player.DailyPvPPlays);
        // The play is taken only here, when the match is confirmed.
        Game.Meta.Pvp.PopupConfirm.Instance.OnQuickmatchPvpClick();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(GlobalSetting.Instance.CheckStatus(PLAYER_STATUS.PLAYING_PVP));
        Assert.Equal(ChallengeRules.DailyPvPPlays - 1, player.DailyPvPPlays);
    }

    [Fact]
    public void A_mode_below_its_story_level_names_the_level_to_clear()
    {
        using var game = HomeGame.Start();
        // One level short of the 9 that the tournament asks for.
        PlayerData.Instance.HighestLevel = 8;
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        PopupDailyChallenges.Instance.Cell(PLAYER_STATUS.PLAYING_TOURNAMENT).OnPlayClick();
        game.Run(0.5);
        // Only the number is looked for, so the wording around it can change.
        Assert.Contains("9", PopupNotification.Instance.Content, StringComparison.Ordinal);
        // A refusal must leave the player's status untouched, or the game would think a mode is
        // running.
        Assert.Equal(PLAYER_STATUS.NONE, GlobalSetting.Instance.STATUS);
    }

    [Fact]
    public void The_conquer_help_opens_its_intro_whose_buttons_appear_only_after_a_moment()
    {
        using var game = HomeGame.Start();
        HomeManager.Instance.OnOpenChallenges();
        game.Run(1);
        // The help button is found by its node name, which ends in the mode's name.
        var help = game.World.FindAll<Engine.UI.Widgets.Button>().First(b => b.Node.Name == "HelpCONQUER");
        help.Click();
        // At 0.3 seconds the intro is already showing but its buttons do not take presses yet, so
        // a hasty second tap cannot close it.
        game.Run(0.3);
        var intro = PopupTutorialConquer.Instance;
        Assert.True(intro.IsShowed);
        var buttons = new List<Engine.UI.Widgets.Button>();
        // Inactive nodes are included, so buttons that are still hidden are found and can be
        // checked again later.
        intro.Node.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.Equal(2, buttons.Count);
        Assert.All(buttons, b => Assert.False(b.AcceptsPress, b.Node.Name + " " + b.Node.Parent?.Name));
        game.Run(2);
        Assert.All(buttons, b => Assert.True(b.AcceptsPress));
    }
}
