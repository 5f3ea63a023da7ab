/*
 * Plays battles without a display by clicking the screen's buttons, found by node name, and checks
 * what follows in the player's side, the world's clock, the saved progress and the active scene.
 * Press does the clicking, and WinAndWaitForResult takes a battle to its result popup. Popups and
 * player data are reached through static instances, and the tests read those inside world.Enter().
 * Figures such as gold and losses are noted before an action and compared after it, often with the
 * action done twice to show that it counts once.
 */
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Pause;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>A new player's first battle played through the screen's own buttons, with no display.</summary>
public sealed class BattleScreenTests
{
    [Fact]
    public void Training_orders_double_speed_and_pause_work_from_the_buttons()
    {
        // The pause and double speed come with the first survival win.
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 1));
        var world = battle.Game.World;
        var player = battle.Manager.playerCtr;
        // Past the first lesson, which holds swordmen back until it gets to them.
        world.FindFirst<Game.BattleView.Tutorial.TutorialGameplay>()!.currentStep = 3;
        // Count and gold are taken before the click; the order must raise one by 1 and lower the
        // other by exactly the price.
        var swords = player.unitNumber[(int)UnitType.SWORD];
        var gold = player.gold;

        Press(world, "OnTrainSWORD");
        Assert.Equal(swords + 1, player.unitNumber[(int)UnitType.SWORD]);
        Assert.Equal(gold - player.unitCost[(int)UnitType.SWORD], player.gold);
        // The counter shows the gold left to the coin, not only the thousands.
        battle.Run(0.1);
        var counter = world.FindAll<Label>().Where(l => l.Node.ActiveInHierarchy).Select(l => l.Text);
        // The gold is cut to a whole number and written without separators, and some label on show
        // must read exactly that.
        Assert.Contains(((int)player.gold).ToString(System.Globalization.CultureInfo.InvariantCulture), counter);

        // A locked kind cannot be trained.
        var locked = world.FindAll<Button>().Single(b => b.Node.Name == "OnTrainGIANT");
        Assert.False(locked.Interactable);
        // It says from which level on: the unlock text and the level.
        var unlockAt = battle.Manager.Tables.Character(UnitType.GIANT).level_unlock + 1;
        Assert.Equal($"Level {unlockAt}", world.FindAll<Game.BattleView.Hud.TrainButton>().Single(t => t.type == UnitType.GIANT).lockText.Text);

        Press(world, "OnAttack");
        Assert.Equal(GlobalOrder.ATTACK, player.globalOrder);
        Press(world, "OnX2SpeedClick");
        Assert.Equal(2, world.Clock.Scale);

        Press(world, "ShowPausePopup");
        battle.Run(1);
        Assert.Equal(0, world.Clock.Scale);
        using (world.Enter())
            PopupPause.Instance.Close();
        battle.Run(1);
        // Closing the pause brings time back to 1, although it ran at 2 before the popup opened.
        Assert.Equal(1, world.Clock.Scale);

        // Resuming before the popup has fully arrived must not leave time stopped.
        Press(world, "ShowPausePopup");
        // Too short for the popup to finish arriving, so Close comes in the middle of its
        // entrance.
        battle.Run(0.05);
        using (world.Enter())
            PopupPause.Instance.Close();
        battle.Run(1);
        Assert.Equal(1, world.Clock.Scale);
    }

    [Fact]
    public void Quitting_counts_one_loss_however_often_it_is_pressed_and_goes_home()
    {
        // The pause and double speed come with the first survival win.
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 1));
        var world = battle.Game.World;
        int losses;
        using (world.Enter())
            losses = PlayerData.Instance.CountTotalLose;

        Press(world, "ShowPausePopup");
        battle.Run(0.05);
        using (world.Enter())
        {
            // Called directly and twice in a row, with no frame between, as a quick double press
            // would do.
            PopupPause.Instance.QuitGame();
            PopupPause.Instance.QuitGame();
        }

        // The battle is over at once, before the change of scene, which still takes some frames.
        Assert.False(battle.Manager.isPlaying);
        battle.Game.RunUntil(() => world.Scenes.Active.Name == "HomeLanscape", limit: 10);
        using (world.Enter())
            Assert.Equal(losses + 1, PlayerData.Instance.CountTotalLose);
        // The battle was left while paused, so the home screen must not inherit the stopped clock.
        Assert.Equal(1, world.Clock.Scale);
    }

    [Fact]
    public void The_pause_switches_sound_and_vibration_and_a_retry_counts_the_loss_and_plays_the_level_again()
    {
        // The pause and double speed come with the first survival win.
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 1));
        var world = battle.Game.World;
        Press(world, "ShowPausePopup");
        battle.Run(1);
        Shots.Take(world, "pause");
        int losses;
        using (world.Enter())
        {
            losses = PlayerData.Instance.CountTotalLose;
            var sound = Inkhold.Game.Foundation.Stores.SettingData.Instance.SOUND;
            // The handler flips the stored setting whatever its argument: true is passed, and the
            // opposite of the old value is expected.
            PopupPause.Instance.OnChangeSound(true);
            Assert.Equal(!sound, Inkhold.Game.Foundation.Stores.SettingData.Instance.SOUND);
            var vibrate = PlayerData.Instance.LockVibrate;
            // Two flips must end at the value first read.
            PopupPause.Instance.OnClickVibrate(true);
            PopupPause.Instance.OnClickVibrate(true);
            Assert.Equal(vibrate, PlayerData.Instance.LockVibrate);
        }

        // Kept to tell the new battle from this one; the old manager has started too, and without
        // the comparison the wait could end at once.
        var before = battle.Manager;
        Press(world, "RetryGame");
        // The second press must neither fail nor count another loss: the total below rises by 1
        // only.
        Press(world, "RetryGame");
        Assert.Equal(1, world.Clock.Scale);
        battle.Game.RunUntil(() => Inkhold.Game.Battle.Flow.GameManager.Current is { HasStarted: true } game && game != before, limit: 20);
        Assert.Equal("GameLanscape", world.Scenes.Active.Name);
        using (world.Enter())
            Assert.Equal(losses + 1, PlayerData.Instance.CountTotalLose);
    }

    [Fact]
    public void A_ladder_win_offers_the_bonus_and_home_and_home_pays_the_rewards()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var popup = WinAndWaitForResult(battle);
        Shots.Take(world, "result-win");

        var names = world.FindAll<Button>().Where(b => b.Node.ActiveInHierarchy).Select(b => b.Node.Name).ToList();
        Assert.Contains("OnClickBonusReward", names);
        Assert.Contains("OnClickHome", names);
        // After a ladder win the way on is the bonus, home or a retry; the continue button must
        // not be on show.
        Assert.DoesNotContain("OnClickContinue", names);

        int gold;
        using (world.Enter())
            gold = PlayerData.Instance.Gold;
        // Only rewards of gold are added up, since the player's gold is all that is compared.
        var expected = popup.rewards.Where(r => r.TYPE == Inkhold.Game.Data.Rewards.REWARDTYPE.GOLD).Sum(r => r.VALUE);
        Press(world, "OnClickHome");
        // Home is asked for a second time while the first is under way; the exact sum below shows
        // that the rewards are paid once.
        using (world.Enter())
            popup.OnClickHome();
        battle.Game.RunUntil(() => world.Scenes.Active.Name == "HomeLanscape", limit: 10);
        using (world.Enter())
            Assert.Equal(gold + expected, PlayerData.Instance.Gold);
    }

    [Fact]
    public void Retry_after_a_ladder_win_pays_the_rewards_before_the_next_battle()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var popup = WinAndWaitForResult(battle);
        int gold;
        using (world.Enter())
            gold = PlayerData.Instance.Gold;
        var expected = popup.rewards.Where(r => r.TYPE == Inkhold.Game.Data.Rewards.REWARDTYPE.GOLD).Sum(r => r.VALUE);
        // Without this a win worth no gold would pass the last assertion even if nothing were
        // paid.
        Assert.True(expected > 0);
        var before = battle.Manager;
        Press(world, "OnClickRetry");
        // Waits for a different manager that has started, so the gold is read when the next battle
        // is already running.
        battle.Game.RunUntil(() => Inkhold.Game.Battle.Flow.GameManager.Current is { HasStarted: true } game && game != before, limit: 20);
        using (world.Enter())
            Assert.Equal(gold + expected, PlayerData.Instance.Gold);
    }

    /// <summary>
    /// Wins the battle outright and returns the popup once it reports itself shown, then gives it
    /// 1.5 seconds more, because Press finds only buttons that are active.
    /// </summary>
    private static PopupEndGame WinAndWaitForResult(BattleFixture battle)
    {
        var world = battle.Game.World;
        using (world.Enter())
            battle.Manager.Win();
        battle.Game.RunUntil(() => world.FindFirst<PopupEndGame>() is { IsShowed: true }, limit: 10);
        battle.Run(1.5);
        return world.FindFirst<PopupEndGame>()!;
    }

    /// <summary>
    /// First throws when no active button has the name, so pressing something the player could not
    /// see fails the test.
    /// </summary>
    private static void Press(Engine.Scenes.World world, string name)
    {
        using (world.Enter())
            world.FindAll<Button>().First(b => b.Node.Name == name && b.Node.ActiveInHierarchy).Click();
    }
}
