/*
 * Plays one battle in order: the lesson's steps, training, camera, attack order, win, bonus video
 * and the return home. Tap and Drag push pointer events at the world and then run the battle so
 * the game can react; the win and the closing of the video are called directly. Waits between
 * stages use RunUntil with a limit, because a tap on a button that is not yet visible throws.
 * State carries over from stage to stage, so the stages cannot be reordered freely.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Help;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>A new player's first battle from the first start to the reward on home, through pointer events only.</summary>
public sealed class FirstBattleRoadTests
{
    [Fact]
    public void A_new_player_learns_trains_orders_looks_around_without_pause_or_speed_wins_watches_the_bonus_and_is_paid()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var player = battle.Manager.playerCtr;
        var lesson = world.FindFirst<TutorialGameplay>()!;
        var camera = world.FindFirst<BattleCamera>()!;

        battle.Game.RunUntil(() => lesson.currentStep == 2, limit: 60);
        Tap(battle, "OnTrainMINER");
        Tap(battle, "OnTrainMINER");
        battle.Game.RunUntil(() => lesson.currentStep == 3, limit: 20);
        // Five taps are made but a count of one suffices, so the test does not depend on how many
        // of the orders go through in time.
        for (var i = 0; i < 5; i++)
            Tap(battle, "OnTrainSWORD");
        Assert.True(player.unitNumber[(int)UnitType.SWORD] >= 1);
        battle.Game.RunUntil(() => !camera.block, limit: 30);

        // Dragging moves the view the other way; the wheel zooms.
        var x = camera.X;
        Drag(battle, new Vector2(1400, 500), new Vector2(900, 500));
        Assert.True(camera.X > x);
        var zoom = camera.Zoom;
        world.Input.Push(new WheelEvent(1, new Vector2(960, 500)));
        battle.Run(0.1);
        Assert.NotEqual(zoom, camera.Zoom);

        // Being visible is not enough here: the wait goes on until the button is also
        // interactable.
        battle.Game.RunUntil(() => Visible(world, "OnAttack") is { Interactable: true }, limit: 120);
        Tap(battle, "OnAttack");
        Assert.Equal(GlobalOrder.ATTACK, player.globalOrder);
        // A new player's first battle has no pause and no double speed: they come with the first win.
        Assert.Null(Visible(world, "OnX2SpeedClick"));
        Assert.Null(Visible(world, "ShowPausePopup"));

        using (world.Enter())
            battle.Manager.Win();
        battle.Game.RunUntil(() => world.FindFirst<PopupEndGame>() is { IsShowed: true }, limit: 10);
        battle.Run(1);
        // Gold is read with the result dialog already open and before the bonus is pressed, so the
        // last assertion needs a rise after this point.
        int gold;
        using (world.Enter())
            gold = PlayerData.Instance.Gold;
        Tap(battle, "OnClickBonusReward");
        battle.Game.RunUntil(() => world.FindFirst<Inkhold.Game.Services.Ads.StandIn.AdCard>() is not null, limit: 10);
        battle.Run(6);
        using (world.Enter())
            world.FindFirst<Inkhold.Game.Services.Ads.StandIn.AdCard>()!.Close();
        battle.Game.RunUntil(() => world.Scenes.Active.Name == "HomeLanscape", limit: 30);
        battle.Run(2);
        using (world.Enter())
            Assert.True(PlayerData.Instance.Gold > gold);
    }

    /// <summary>
    /// Null covers both a missing button and one hidden by an inactive parent, which is what the
    /// pause and speed checks rely on.
    /// </summary>
    private static Button? Visible(Engine.Scenes.World world, string name) =>
        world.FindAll<Button>().FirstOrDefault(b => b.Node.Name == name && b.Node.ActiveInHierarchy);

    /// <summary>A press and release at the button's centre, as the mouse would give them.</summary>
    private static void Tap(BattleFixture battle, string name)
    {
        var world = battle.Game.World;
        var button = Visible(world, name) ?? throw new InvalidOperationException($"no visible button {name}");
        Vector2 at;
        // The centre comes from the UI tree's list of visible items, matched by node, and First
        // throws if the button is not among them.
        using (world.Enter())
            at = Engine.UI.UiTree.Visible(world).First(i => i.Node == button.Node).Centre;
        world.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        world.Input.Push(new PointerEvent(0, PointerPhase.Up, at));
        battle.Run(0.1);
    }

    private static void Drag(BattleFixture battle, Vector2 from, Vector2 to)
    {
        var input = battle.Game.World.Input;
        input.Push(new PointerEvent(0, PointerPhase.Down, from));
        battle.Run(0.05);
        for (var i = 1; i <= 10; i++)
        {
            // Ten even steps: from x 1400 to 900, the third move lands at 1250.
            input.Push(new PointerEvent(0, PointerPhase.Move, Vector2.Lerp(from, to, i / 10f)));
            battle.Run(0.02);
        }

        input.Push(new PointerEvent(0, PointerPhase.Up, to));
        battle.Run(0.5);
    }
}
