/*
 * Starts battles of several kinds and checks what the HUD shows for them: corner buttons, enemy
 * numbers, wave counter, caption, quit question and attack warning. KindBattle.Started supplies a
 * running battle by name, and BattleHud.Current is then read inside a world scope; the wave test
 * goes through the home screen and the challenge's own start instead, and the warning test uses a
 * plain BattleFixture. Where a test changes something, it advances time before the check so that
 * the HUD can take up the new state.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Tests.Battle;
using Inkhold.Playtest;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The HUD's corner buttons and the enemy's numbers by kind of battle, the quit question and the warning.</summary>
public sealed class HudByModeTests
{
    public static TheoryData<string, bool, bool, bool, bool, bool> Kinds => new()
    {
        // kind, pause, speed, quit, the enemy's statistics, the enemy's gold; the ladder from a new save (no pause
        // and no speed before the first win), the rest from a veteran's with one story level cleared
        { "survival", false, false, false, false, false },
        { "challenge", true, false, false, false, false },
        { "daily", true, false, false, true, true },
        { "conquer", true, true, true, true, false },
        { "story", true, true, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_of_battle_shows_its_own_corner_buttons_and_enemy_numbers(string kind, bool pause, bool speed, bool quit, bool stats, bool gold)
    {
        using var driver = KindBattle.Started(kind);
        using var scope = driver.World.Enter();
        var hud = BattleHud.Current!;
        Assert.Equal((pause, speed, quit), (hud.PauseButton.ActiveInHierarchy, hud.SpeedButton.ActiveInHierarchy, hud.QuitButton.ActiveInHierarchy));
        Assert.Equal(stats, hud.objEnemyStats.ActiveInHierarchy);
        // The gold counter is looked at only where the statistics are expected; a row without them
        // must therefore say false for gold too, as the expression is false whatever the counter
        // does.
        Assert.Equal(gold, stats && hud.objEnemyGold.ActiveInHierarchy);
    }

    [Fact]
    public void The_enemy_pill_counts_the_population_in_use_even_past_what_the_enemy_may_train()
    {
        using var driver = KindBattle.Started("daily");
        using (driver.World.Enter())
        {
            var enemy = GameManager.Current!.enemyCtr;
            // Two above the limit, so a counter capped at maxPopulation would show a different
            // number.
            enemy.totalUnitNumber = enemy.maxPopulation + 2;
        }

        driver.Wait(0.1);
        using var scope = driver.World.Enter();
        var shown = BattleHud.Current!.objEnemyPopulation.GetComponentInChildren<Inkhold.Engine.UI.Label>()!.Text;
        Assert.Equal($"{GameManager.Current!.enemyCtr.totalUnitNumber}", shown);
    }

    [Fact]
    public void A_battle_that_opens_on_its_first_wave_counts_it_from_the_start()
    {
        const Game.Data.Levels.PLAYER_STATUS status = Game.Data.Levels.PLAYER_STATUS.PLAYING_DAILY_SURVIVAL;
        using var driver = BattleLaunch.Home(new PlaytestOptions());
        // Both preparations come before Start, so the battle opens on the prepared save.
        BattleLaunch.PrepareSave(driver.World, status);
        ChallengeRoad.PrepareSave(driver);
        ChallengeRoad.Start(driver, status, TextWriter.Null);
        driver.Wait(1);
        using var scope = driver.World.Enter();
        var wave = BattleHud.Current!.WaveCounter;
        Assert.True(wave.Node.ActiveInHierarchy);
        Assert.Equal("1/5", wave.Text);
    }

    /// <summary>
    /// Two kinds show a level number and two show their own name, so a caption taken from the wrong
    /// source fails in one of the pairs.
    /// </summary>
    [Theory]
    [InlineData("survival", "Level 1")]
    [InlineData("challenge", "Survival challenge")]
    [InlineData("conquer", "Conquer")]
    [InlineData("story", "Level 2")]
    public void The_caption_names_the_level_played_or_the_kind_of_battle(string kind, string caption)
    {
        using var driver = KindBattle.Started(kind);
        using var scope = driver.World.Enter();
        Assert.Equal(caption, BattleHud.Current!.Caption);
    }

    [Fact]
    public void Quit_asks_first_no_or_the_dim_lets_the_battle_go_on_and_yes_loses_it()
    {
        using var driver = KindBattle.Started("conquer");
        driver.Wait(6);
        driver.Tap(nameof(BattleHud.OnQuitClick));
        driver.Wait(0.5);
        using (driver.World.Enter())
        {
            Assert.False(GameManager.Current!.isPlaying);
            // A press on the dim outside the question counts as no; the question had stopped the
            // battle, which must run again after it.
            PopupNotificationWarning.Instance.HandleCloseByOverlay(PopupNotificationWarning.Instance);
        }

        driver.Wait(1);
        using (driver.World.Enter())
            Assert.True(GameManager.Current!.isPlaying);

        // The question is asked a second time to take the other answer in the same battle, which
        // also shows that a refusal leaves the button working.
        driver.Tap(nameof(BattleHud.OnQuitClick));
        driver.Wait(0.5);
        driver.Tap(nameof(PopupNotificationWarning.OnYesClick));
        driver.Wait(1);
        using (driver.World.Enter())
            Assert.Equal(GameResult.LOSE, GameManager.Current!.gameResult);
    }

    [Fact]
    public void The_enemy_s_attack_shows_the_warning_for_four_seconds_and_a_refusal_pulses_the_counter_short()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var hud = world.FindFirst<BattleHud>()!;
        using (world.Enter())
            battle.Manager.enemyCtr.EvtAttackWarning.Raise();
        battle.Run(0.1);
        Assert.True(hud.warningAttackObj.ActiveSelf);
        Shots.Take(world, "attack-warning");
        // With the 0.1 seconds above, at least 4.1 have passed since the warning was raised, just
        // past its four.
        battle.Run(4);
        Assert.False(hud.warningAttackObj.ActiveSelf);

        // With no gold the order below is refused, and the refusal makes the gold counter swell:
        // larger than 1 after 0.1 seconds, back at exactly 1 after 0.6.
        battle.Manager.playerCtr.gold = 0;
        using (world.Enter())
            battle.Manager.playerCtr.TrainUnit(Inkhold.Game.Data.Units.UnitType.SWORD);
        battle.Run(0.1);
        Assert.True(hud.StatsPanel.Find("Gold")!.GetComponent<Inkhold.Engine.UI.UiRect>()!.Scale.X > 1);
        battle.Run(0.5);
        Assert.Equal(1, hud.StatsPanel.Find("Gold")!.GetComponent<Inkhold.Engine.UI.UiRect>()!.Scale.X);
    }
}
