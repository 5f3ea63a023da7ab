/*
 * Checks GameUITutorial, the hub between battle and lessons, from both sides: the events it passes
 * on, and the spotlight that raises a part of the HUD over the masks and hangs the hand on it.
 * Most tests use a BattleFixture and call the hub directly; the last one drives a whole story
 * battle to check the pause at the briefing. Order matters throughout: listeners subscribe before
 * the battle acts, booster amounts are set before the bar's Setup, and layout is updated before
 * rectangles are compared.
 */
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The tutorial hub hears the battle in every battle, and its spotlight lifts one part of the HUD.</summary>
public sealed class TutorialHubTests
{
    [Fact]
    public void Training_spawns_hits_the_attack_and_a_booster_are_raised_with_no_lesson_listening_but_the_test()
    {
        // The survival level is stored before the battle is built, for a battle in which the test
        // is the only listener.
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var game = battle.Manager;
        var hub = world.FindFirst<GameUITutorial>()!;
        Assert.Same(hub, game.Tutorial);
        // All listeners write to one list, so the final comparison checks the order and the number
        // of events as well as their kind.
        var heard = new List<string>();
        using (world.Enter())
        {
            hub.EvtTrainUnit.Subscribe(t => heard.Add($"trained {t}"));
            hub.EvtSpawnUnit.Subscribe(t => heard.Add($"spawned {t}"));
            hub.EvtGoalGetHIt.Subscribe(() => heard.Add("hit"));
            hub.EvtCallAttack.Subscribe(() => heard.Add("attack"));
            hub.EvtUseBooster.Subscribe(() => heard.Add("booster"));
        }

        // Plenty of gold, so that the training below is not refused.
        game.playerCtr.gold = 10_000;
        // The bar is built from what is owned, so the amount must be there before Setup or there
        // would be no button to tap.
        game.Tables.Powerups.GetData((int)PowerupName.FreezeTime)!.Amount = 1;
        var bar = BoosterController.Instance;
        bar.Setup();
        // The listeners are already in place, yet the expected list holds a single "spawned
        // SWORD": the enemy's arrival must not be reported.
        var enemy = battle.Spawn(UnitType.SWORD, isEnemy: true);
        using (world.Enter())
        {
            game.playerCtr.TrainUnit(UnitType.SWORD);
            // The newest sword stands last in the list, so this is the one just trained.
            var own = game.playerUnitList.Last(u => u.type == UnitType.SWORD);
            own.Hit(1, enemy, false, false, false);
            game.playerGoal!.Hit(1, enemy, false, false, false);
            // Hits on the enemy are not the army's.
            enemy.Hit(1, own, false, false, false);
            game.playerCtr.SetGlobalOrderAttack(true);
            bar.Tap(bar.lsBoosterPowerUp.First(b => b.idPowerUp == (int)PowerupName.FreezeTime));
        }

        // The two "hit" entries come from the soldier and the statue; the hit on the enemy adds
        // none.
        Assert.Equal(["trained SWORD", "spawned SWORD", "hit", "hit", "attack", "booster"], heard);
    }

    [Fact]
    public void The_spotlight_lifts_the_miner_button_above_the_masks_and_points_at_it_then_puts_everything_back()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var hub = world.FindFirst<GameUITutorial>()!;
        var hud = world.FindFirst<BattleHud>()!;
        var canvas = hud.Root.GetComponent<Engine.UI.Canvas>()!;
        var archer = hud.TrainButtonOf(UnitType.ARCHER)!.Node.Rect();
        // The layout is brought up to date first, because the archer's rectangle is the reference
        // for the check after the spotlight.
        using (world.Enter())
            canvas.UpdateLayout();
        var archerBefore = archer.CanvasRect;
        using (world.Enter())
        {
            hub.ShowButtonMiner();
            canvas.UpdateLayout();
        }

        // The hidden sword button leaves its seat empty: the cards after it stay where they were.
        Assert.Equal(archerBefore, archer.CanvasRect);

        Assert.True(hub.maskUnit.ActiveSelf && hub.maskStat.ActiveSelf && hub.maskHUD.ActiveSelf && hub.maskMiddle.ActiveSelf);
        // A higher sibling index is drawn later, which puts the train panel over the mask and not
        // under it.
        Assert.True(hud.TrainPanelNode.SiblingIndex > hub.maskUnit.SiblingIndex);
        Assert.Same(hub.buttonMiner, hub.hand.Parent);
        Assert.True(hub.hand.ActiveSelf);
        Assert.False(hub.buttonSword!.ActiveSelf);
        Assert.False(hub.buttonPause!.ActiveSelf);

        using (world.Enter())
            hub.SetMaskOff();
        Assert.False(hub.maskUnit.ActiveSelf || hub.hand.ActiveSelf);
        // The hand goes back to the HUD's root; left on the miner button, it would follow that
        // button from then on.
        Assert.Same(hud.Root, hub.hand.Parent);
    }

    /// <summary>The booster lesson's two steps: the hand on the switch, which a tap reaches through the masks and
    /// which tells the lesson; then the hand on the first booster button.</summary>
    [Fact]
    public void The_spotlight_points_at_the_switch_then_at_the_first_booster()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        world.Screen.Resize(1920, 1080);
        var hub = world.FindFirst<GameUITutorial>()!;
        var hud = world.FindFirst<BattleHud>()!;
        // One owned booster is enough to give the bar a first button for the hand to point at.
        battle.Manager.Tables.Powerups.GetData((int)PowerupName.FreezeTime)!.Amount = 1;
        var called = 0;
        using (world.Enter())
        {
            BoosterController.Instance.Setup();
            hub.EvtCallBooster.Subscribe(() => called++);
            hub.ShowButtonBooster();
        }

        Assert.Same(hud.SwitchNode, hub.hand.Parent);
        using (world.Enter())
        {
            // Asks the UI tree whether a press would reach the switch through the masks, before
            // the click is made.
            Assert.True(Engine.UI.UiTree.CanPress(world, hud.btnSwitch));
            hud.btnSwitch.Click();
        }

        // The bar needs a moment to open after the switch; only then can the hand be put on one of
        // its buttons.
        battle.Run(0.1);
        using (world.Enter())
            hub.ShowListBooster();
        Assert.Equal(1, called);
        Assert.True(hud.boosterLayout.ActiveInHierarchy);
        // Booster buttons are named "OnBooster" and a number, so the prefix accepts whichever
        // booster comes first.
        Assert.StartsWith("OnBooster", hub.hand.Parent!.Name, StringComparison.Ordinal);
        Assert.True(hud.boosterLayout.SiblingIndex > hub.maskUnit.SiblingIndex);
    }

    [Fact]
    public void A_story_battle_holds_on_its_briefing_until_it_is_read()
    {
        using var driver = KindBattle.Started("story");
        var world = driver.World;
        LevelMessage message;
        using (world.Enter())
            message = world.FindFirst<LevelMessage>()!;
        // The briefing comes some frames after the start. The limit of 900 ends the wait, and the
        // assertion after it reports a briefing that never came.
        for (var i = 0; i < 900 && !message.IsShown; i++)
            driver.Frame();
        Assert.True(message.IsShown);
        driver.Wait(1);
        using (world.Enter())
            Assert.False(GameManager.Current!.isPlaying);

        driver.Tap("OnClickMessInGame");
        driver.Wait(0.5);
        using (world.Enter())
        {
            Assert.True(GameManager.Current!.isPlaying);
            // Running again is not enough: a clock left slowed or stopped by the briefing would
            // fail here.
            Assert.Equal(1, world.Clock.Scale);
        }

        Assert.True(message.isHideMessage && message.isShowInstant);
        Assert.False(message.IsShown);
    }
}
