/*
 * Plays story battles through a GameDriver and checks which lesson starts, how its steps advance
 * and how it hands the battle back. StoryBattle.Briefed prepares the save, starts the battle and
 * steps frames until the briefing is up or counted as read; Dismiss comes next, because a lesson
 * waits for the briefing to go. The tests then tap by name, raise hub events or change the gold,
 * and read the lesson's step and GameManager.isPlaying. World scopes are closed before the driver
 * taps or waits.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.BattleView.Tutorial.Story;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Playtest;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>Which story battle starts which lesson, and a lesson's end at the battle's result.</summary>
public sealed class StoryLessonTests
{
    /// <summary>
    /// A null lesson means that none may start. Neighbouring rows change one condition at a time:
    /// level 1 on normal gives FirstLevel, but nothing once it is cleared or the advantage is
    /// bought. Difficulty counts as well: level 2 gives SecondLevel on normal, BoosterBar on hard
    /// and nothing on insane.
    /// </summary>
    public static TheoryData<int, STORYMODE, bool, bool, StoryLessonKind?> Battles => new()
    {
        // level, difficulty, already cleared in that difficulty, the video's advantage bought, the lesson
        { 1, STORYMODE.NORMAL, false, false, StoryLessonKind.FirstLevel },
        { 1, STORYMODE.NORMAL, true, false, null },
        { 1, STORYMODE.NORMAL, false, true, null },
        { 2, STORYMODE.NORMAL, false, false, StoryLessonKind.SecondLevel },
        { 3, STORYMODE.NORMAL, false, false, StoryLessonKind.Boosters },
        { 4, STORYMODE.NORMAL, false, false, null },
        { 7, STORYMODE.NORMAL, false, false, StoryLessonKind.Retreat },
        { 9, STORYMODE.NORMAL, false, false, StoryLessonKind.MiniMap },
        { 1, STORYMODE.HARD, false, false, StoryLessonKind.Miners },
        { 1, STORYMODE.HARD, true, false, null },
        { 2, STORYMODE.HARD, false, false, StoryLessonKind.BoosterBar },
        { 2, STORYMODE.INSANE, false, false, null },
    };

    /// <summary>
    /// The result is checked from two sides: the kind that StoryLessons reports, and the lesson
    /// nodes that are really active in the world.
    /// </summary>
    [Theory]
    [MemberData(nameof(Battles))]
    public void A_story_battle_starts_at_most_its_own_lesson_at_the_briefing_s_first_dismissal(int level, STORYMODE mode, bool cleared,
        bool advantage, StoryLessonKind? expected)
    {
        using var driver = StoryBattle.Briefed(level, mode, cleared, advantage);
        var lessons = Find<StoryLessons>(driver);
        // No lesson may run over an unread briefing. The second half lets through a level with
        // nothing to say, whose message counts as hidden from the start.
        Assert.True(lessons.RunningKind is null || Find<LevelMessage>(driver).isHideMessage);

        StoryBattle.Dismiss(driver);
        Assert.Equal(expected, lessons.RunningKind);
        if (expected is { } kind && !cleared && !advantage)
        {
            driver.Wait(1);
            Shots.Take(driver.World, $"lesson-{kind}");
        }

        using var scope = driver.World.Enter();
        // The search returns inactive lessons too: there is one built for each StoryLessonKind,
        // and at most the expected one is switched on.
        var built = driver.World.FindAll<StoryLesson>().ToList();
        Assert.Equal(Enum.GetValues<StoryLessonKind>().Length, built.Count);
        Assert.Equal(expected is null ? 0 : 1, built.Count(l => l.Node.ActiveInHierarchy));
        // The survival lesson's train gate has no say in the story, even for a player with no survival win.
        Assert.Equal(0, PlayerData.Instance.HighestSurvivalLevel);
        Assert.True(TutorialGameplay.Current!.TutorialGameplayTrainUnits(UnitType.MINER));
    }

    /// <summary>
    /// Walks from the first panel through two trained miners, then loses the battle while the next
    /// panel is still pending, to show that the result cancels it.
    /// </summary>
    [Fact]
    public void The_first_level_s_lesson_trains_from_its_panels_and_is_over_with_its_pending_step_at_the_result()
    {
        using var driver = StoryBattle.Briefed(1, STORYMODE.NORMAL, cleared: false, advantage: false);
        StoryBattle.Dismiss(driver);
        var lesson = Find<TutorialLevel1Landscape>(driver);
        // The first panel and the mask are up together, and the battle stands still while the
        // player reads.
        Assert.True(lesson.step1.ActiveSelf && lesson.mask.ActiveSelf);
        using (driver.World.Enter())
            Assert.False(GameManager.Current!.isPlaying);

        driver.Tap("OnClickOkStep1");
        driver.Wait(0.5);
        Shots.Take(driver.World, "lesson-first-level-miners");
        // The second press brings the lesson's own miner count to two; after it the mask is down
        // and the battle runs.
        driver.Tap("OnClickStep2");
        driver.Tap("OnClickStep2");
        driver.Wait(0.5);
        Assert.Equal(2, lesson.dictCountUnit[UnitType.MINER]);
        Assert.False(lesson.mask.ActiveSelf);
        using (driver.World.Enter())
        {
            Assert.True(GameManager.Current!.isPlaying);
            GameManager.Current.Lose();
        }

        // The panel that would have come 9 s after the second miner never comes, and the field is handed back.
        driver.Wait(12);
        // The wait of 12 s outlasts the 9 s delay, so an inactive step3 shows that the panel was
        // cancelled and is not merely late.
        Assert.True(lesson.Over);
        Assert.False(lesson.step3.ActiveSelf);
        Assert.False(lesson.Node.ActiveInHierarchy);
        using (driver.World.Enter())
            Assert.False(Inkhold.Game.BattleView.Camera.BattleCamera.Current!.block);
    }

    [Fact]
    public void The_first_level_s_last_word_holds_the_field_under_its_mask_until_it_is_read()
    {
        using var driver = StoryBattle.Briefed(1, STORYMODE.NORMAL, cleared: false, advantage: false);
        StoryBattle.Dismiss(driver);
        var lesson = Find<TutorialLevel1Landscape>(driver);
        // Step7 is called directly, so the last panel is tested without playing the steps before
        // it.
        using (driver.World.Enter())
            lesson.Step7();
        driver.Wait(0.5);
        Assert.True(lesson.step7.ActiveSelf && lesson.mask.ActiveSelf);
        driver.Tap("HandleOnClickStep7");
        driver.Wait(0.5);
        // False for the whole "or" means that both must be off: a mask left behind would fail the
        // test even with the panel gone.
        Assert.False(lesson.step7.ActiveSelf || lesson.mask.ActiveSelf);
    }

    /// <summary>
    /// The step numbers trace the path: 1 at the start, 2 at the army's hit, 3 after OK, straight
    /// to 5 after the switch because the bar is empty, and 6 with the battle paused.
    /// </summary>
    [Fact]
    public void The_hard_booster_lesson_goes_on_past_an_empty_booster_bar_and_pauses_for_the_counter_attack()
    {
        using var driver = StoryBattle.Briefed(2, STORYMODE.HARD, cleared: false, advantage: false);
        StoryBattle.Dismiss(driver);
        var lesson = Find<TutorialBooster>(driver);
        Assert.Equal(1, lesson.step);
        // The hit is raised by hand on the hub, so the test needs no real fight to get past the
        // first step.
        using (driver.World.Enter())
            GameUITutorial.Current!.EvtGoalGetHIt.Raise();
        Assert.Equal(2, lesson.step);
        driver.Wait(0.5);
        driver.Tap("OnOKClick");
        Assert.Equal(3, lesson.step);
        driver.Wait(0.5);
        Shots.Take(driver.World, "lesson-booster-bar-switch");
        driver.Tap(nameof(BattleHud.HandleButtonSwitch));
        // Nothing is owned, so the bar is empty: the lesson does not wait for a booster that cannot be used.
        Assert.Equal(5, lesson.step);
        using (driver.World.Enter())
            Assert.True(GameManager.Current!.isPlaying);
        // The battle runs during step 5; this wait is long enough for step 6 to come and stop it
        // again.
        driver.Wait(3.5);
        Assert.Equal(6, lesson.step);
        using (driver.World.Enter())
            Assert.False(GameManager.Current!.isPlaying);
    }

    /// <summary>
    /// Follows a lesson whose two training presses both come with no gold. The path is 2 after OK,
    /// 3 after the miner press, 4 on the next board, 6 after the sword press and 7 with the battle
    /// paused.
    /// </summary>
    [Fact]
    public void The_hard_first_level_s_lesson_goes_on_when_its_presses_train_nothing_for_want_of_gold()
    {
        using var driver = StoryBattle.Briefed(1, STORYMODE.HARD, cleared: false, advantage: false);
        StoryBattle.Dismiss(driver);
        var lesson = Find<TutorialMiner>(driver);
        driver.Wait(0.5);
        driver.Tap("OnOKClick");
        Assert.Equal(2, lesson.step);
        // The gold went on other troops before the lesson began: the hand's press trains nothing.
        using (driver.World.Enter())
            GameManager.Current!.playerCtr.gold = 0;
        driver.Tap("OnTrainMINER");
        // The step advances on the press itself; waiting for a miner to appear would hold the
        // lesson here for good.
        Assert.Equal(3, lesson.step);
        using (driver.World.Enter())
            Assert.True(GameManager.Current!.isPlaying);

        // No miner comes of it, and the next board comes all the same.
        driver.Wait(13);
        Assert.Equal(4, lesson.step);
        driver.Wait(0.5);
        driver.Tap("OnOKClick");
        // The gold is emptied a second time because the battle has been running since the first,
        // and income may have come in.
        using (driver.World.Enter())
            GameManager.Current!.playerCtr.gold = 0;
        driver.Tap("OnTrainSWORD");
        Assert.Equal(6, lesson.step);
        driver.Wait(21);
        Assert.Equal(7, lesson.step);
        using (driver.World.Enter())
            Assert.False(GameManager.Current!.isPlaying);
    }

    /// <summary>
    /// Owning none and owning two are the cases that matter: the elite must come either way, and
    /// the stock must not fall below zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_second_level_s_elite_comes_at_the_army_s_first_hit_using_up_one_owned_booster(int owned)
    {
        using var driver = StoryBattle.Briefed(2, STORYMODE.NORMAL, cleared: false, advantage: false);
        var world = driver.World;
        Inkhold.Game.Data.Boosters.Powerup booster;
        // The stock is set before the briefing is dismissed, so it is in place when the lesson
        // begins. The reference is kept to read the amount again later.
        using (world.Enter())
            (booster = GameManager.Current!.Tables.Powerups.GetData((int)Inkhold.Game.Data.Boosters.PowerupName.SummonTheElite)!).Amount = owned;
        StoryBattle.Dismiss(driver);
        var lesson = Find<TutorialLv2Landscape>(driver);
        Assert.False(lesson.step1.ActiveSelf);
        // An army is hit many times, so the event is raised twice: the first panel must still be
        // the one that shows.
        using (world.Enter())
        {
            GameUITutorial.Current!.EvtGoalGetHIt.Raise();
            GameUITutorial.Current!.EvtGoalGetHIt.Raise();
        }

        driver.Wait(0.5);
        Assert.True(lesson.step1.ActiveSelf && lesson.mask.ActiveSelf);
        int before;
        using (world.Enter())
        {
            Assert.False(GameManager.Current!.isPlaying);
            // Counted while the battle is paused and before the taps, so the elite shows up as
            // growth over this number.
            before = GameManager.Current.playerUnitList.Count;
        }

        // The names come from the handlers through nameof, so renaming one breaks the build and
        // not the test run. Each wait gives the next panel time to appear before it is tapped.
        foreach (var step in new[] { nameof(lesson.HandleOnClickStep1), nameof(lesson.HandleOnClickStep2), nameof(lesson.HandleOnClickStep3) })
        {
            driver.Tap(step);
            driver.Wait(0.5);
        }

        // With 2 owned one is used and 1 is left; with 0 owned, Math.Max turns -1 into 0.
        Assert.Equal(Math.Max(0, owned - 1), booster.Amount);
        driver.Wait(2);
        using (world.Enter())
        {
            Assert.True(GameManager.Current!.playerUnitList.Count > before);
            Assert.False(GameManager.Current.isPlaying);
        }

        Assert.True(lesson.step4.ActiveSelf);
    }

    /// <summary>
    /// Shows each lesson's panels one by one in a long-worded language and gathers the labels whose
    /// text does not fit.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru")]
    [InlineData("vi")]
    public void Every_lesson_panel_s_texts_fit_in_the_longer_languages(string language)
    {
        // Level 4 starts no lesson of its own, so nothing moves while the panels are looked at.
        // The language is passed in, which keeps INKHOLD_LANGUAGE from replacing it.
        using var driver = StoryBattle.Briefed(4, STORYMODE.NORMAL, cleared: true, advantage: false, language);
        StoryBattle.Dismiss(driver);
        var world = driver.World;
        var faults = new List<string>();
        var looked = 0;
        using var scope = world.Enter();
        using var target = new Engine.Graphics.RasterTarget(world.Screen.Width, world.Screen.Height);
        foreach (var lesson in world.FindAll<StoryLesson>())
        {
            // Built (its node activated) only to be looked at: its steps never run, the battle stands.
            lesson.Node.SetActive(true);
            var panels = new List<Node>();
            Panels(lesson.Node, panels);
            looked += panels.Count;
            foreach (var panel in panels)
            {
                // Only the panel under test stays active, so the others cannot cover it or take
                // part in the layout.
                foreach (var other in panels)
                    other.SetActive(other == panel);
                // Jumps to the end of the entrance movement, so the panel is measured at rest; a
                // panel without one is left as it is.
                panel.GetComponent<Engine.UI.Entrance>()?.Finish();
                // The picture is not saved. The panel is drawn so that its labels have been laid
                // out before their fit is read.
                target.Render(world);
                var labels = new List<Engine.UI.Label>();
                panel.GetComponentsInChildren(labels);
                // Faults are collected rather than asserted at once, so one run names every text
                // that does not fit.
                faults.AddRange(labels.Where(l => l.Overflows || LabelFrame.RunsPast(l)).Select(l => $"{lesson.GetType().Name}: {l.Text}"));
            }

            lesson.Node.SetActive(false);
        }

        // Guards the check itself: if the panels were no longer found by name, the fault list
        // would be empty and the test would pass without looking at anything.
        Assert.Equal(21, looked);
        Assert.Empty(faults);
    }

    /// <summary>
    /// Goes down the tree and stops at the first node on each branch whose name ends in "Panel". A
    /// panel inside another is therefore not listed apart: under Step1Panel, an InnerPanel is
    /// looked at as part of Step1Panel.
    /// </summary>
    private static void Panels(Node node, List<Node> found)
    {
        foreach (var child in node.Children)
        {
            if (child.Name.EndsWith("Panel", StringComparison.Ordinal))
                found.Add(child);
            else
                Panels(child, found);
        }
    }

    /// <summary>
    /// The result is not checked here: a missing component comes back as null and fails where the
    /// caller first uses it.
    /// </summary>
    private static T Find<T>(GameDriver driver)
        where T : Component
    {
        using var scope = driver.World.Enter();
        return driver.World.FindFirst<T>()!;
    }
}

/// <summary>A story battle from a save that has cleared the levels before it, run up to its level message.</summary>
internal static class StoryBattle
{
    /// <summary>
    /// Upper limit on the frames spent waiting for the briefing, so a battle that never shows it
    /// fails and does not hang.
    /// </summary>
    private const int BriefingFrames = 900;

    /// <summary>
    /// Preferences and language go in with the launch; progress is written afterwards, but before
    /// the battle starts. The language is the argument if given, then a non-empty INKHOLD_LANGUAGE,
    /// then en-US. The caller owns the returned driver and disposes it.
    /// </summary>
    public static GameDriver Briefed(int level, STORYMODE mode, bool cleared, bool advantage, string? language = null)
    {
        var prefs = advantage ? [new KeyValuePair<string, string>(Const.WATCH_VIDEO_CONFIRM, "1")] : new List<KeyValuePair<string, string>>();
        // INKHOLD_LANGUAGE plays it in another language, for looking at the lessons' texts.
        language ??= Environment.GetEnvironmentVariable("INKHOLD_LANGUAGE") is { Length: > 0 } code ? code : "en-US";
        var driver = BattleLaunch.Home(new PlaytestOptions { Preferences = prefs, Language = language });
        using (driver.World.Enter())
        {
            // An uncleared level 3 gives a highest level of 2, which makes level 3 the next to
            // play; a cleared one gives 3.
            PlayerData.Instance.HighestLevel = cleared ? level : level - 1;
            var chapters = BattleTables.Of(driver.World).Chapters;
            chapters.Load();
            chapters.SelectedChapter = 1;
            // Clearing a level on a difficulty also clears it on the easier ones: for HARD the
            // loop sets NORMAL and HARD. When the level is not cleared, the loop does not run at
            // all.
            for (var m = STORYMODE.NORMAL; cleared && m <= mode; m++)
                chapters.Set(m, level);
        }

        BattleLaunch.Start(driver.World, PLAYER_STATUS.PLAYING_STORY, (level, mode));
        for (var i = 0; i < BriefingFrames && !Shown(driver); i++)
            driver.Frame();
        // The loop also ends when its frames run out, so this tells a shown briefing from a
        // timeout.
        Assert.True(Shown(driver));
        driver.Wait(1);
        return driver;
    }

    /// <summary>The briefing is up, or a level with nothing to say has counted it as read already.</summary>
    private static bool Shown(GameDriver driver)
    {
        using var scope = driver.World.Enter();
        return LevelMessage.Current is { IsShown: true } or { isHideMessage: true };
    }

    public static void Dismiss(GameDriver driver)
    {
        using (driver.World.Enter())
        {
            // A level with nothing to say has no message on screen, so there is nothing to tap.
            if (LevelMessage.Current is { IsShown: false })
                return;
        }

        driver.Tap(nameof(LevelMessage.OnClickMessInGame));
        // One more frame lets the dismissal take effect, so callers can read the lesson right
        // after this returns.
        driver.Frame();
    }
}
