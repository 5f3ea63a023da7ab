/*
 * Tests the press animation of a button, a rectangle that shifts with the screen's shape, and a
 * panel that replays its motions. The button tests build one button on a canvas with Spawn, then
 * send pointer events with Tap and let game time pass before reading the rectangle. The other two
 * tests build their own nodes in a bare game and compare the state after a few frames.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Addons;
using Inkhold.Game.Foundation.Input;

namespace Inkhold.Game.Tests.Foundation;

public sealed class ButtonAnimEffectTests
{
    /// <summary>
    /// Centre of the 1920 by 1080 screen that Spawn sets. Change the two together, or the pointer
    /// may no longer land on the button.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    private static (ButtonAnimEffect Effect, UiRect Rect) Spawn(TestGame game, AnimButtonType type)
    {
        game.World.Screen.Resize(1920, 1080);
        // The meaning of the target depends on the type: for Move it is an offset, here 12 in Y,
        // and for Scale it is the scale to shrink to, here 0.8.
        var effect = new ButtonAnimEffect { _typeButton = type, _target = type == AnimButtonType.Move ? new Vector2(0, 12) : new Vector2(0.8f) };
        var rect = new UiRect { SizeDelta = new Vector2(600, 400) };
        var node = new Node("Press") { rect, new Image(), new Button(), effect };
        game.World.Scenes.Spawn(new Node("Screen") { new Canvas(), node });
        game.Run(0.05);
        return (effect, rect);
    }

    private static void Tap(TestGame game, PointerPhase phase)
    {
        // Sends a single phase, so a whole click takes a Down call and an Up call. The short run
        // lets a frame handle the event before the caller checks or sends the next one.
        game.World.Input.Push(new PointerEvent(0, phase, Middle));
        game.Run(0.02);
    }

    [Fact]
    public void A_squeezing_button_ignores_a_second_press_until_it_has_sprung_back()
    {
        using var game = new TestGame().StartToScene();
        var (effect, rect) = Spawn(game, AnimButtonType.Scale);
        var downs = 0;
        effect._onPointerDown.Subscribe(() => downs++);
        Tap(game, PointerPhase.Down);
        game.Run(0.15);
        Assert.Equal(0.8f, rect.Scale.X, 2);
        // Only about 0.02 s pass between this release and the next press, so that press arrives
        // while the button is still springing back and the count stays at 1.
        Tap(game, PointerPhase.Up);
        Tap(game, PointerPhase.Down);
        Assert.Equal(1, downs);
        Tap(game, PointerPhase.Up);
        game.Run(0.15);
        Assert.Equal(1f, rect.Scale.X, 2);
        Tap(game, PointerPhase.Down);
        Assert.Equal(2, downs);
    }

    [Fact]
    public void A_sinking_button_moves_to_its_target_and_back_and_still_clicks()
    {
        using var game = new TestGame().StartToScene();
        var (effect, rect) = Spawn(game, AnimButtonType.Move);
        var clicks = 0;
        effect._onPointerClick.Subscribe(() => clicks++);
        Tap(game, PointerPhase.Down);
        game.Run(0.15);
        Assert.Equal(12f, rect.AnchoredPosition.Y, 1);
        Tap(game, PointerPhase.Up);
        game.Run(0.15);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(1920, 1080, 0f)]
    [InlineData(1080, 2400, 40f)]
    public void A_responsive_rectangle_moves_on_tall_screens_only(int width, int height, float moved)
    {
        using var game = new TestGame(install: false);
        game.World.Screen.Resize(width, height);
        var node = new Node("Header");
        node.AddComponent(new UiRect { AnchoredPosition = new Vector2(0, 10) });
        node.AddComponent(new ResponsiveUI { anchor = new Vector2(0, 40) });
        game.World.Scenes.Spawn(node);
        // On 1920 by 1080 the Y position stays at 10; on 1080 by 2400 the anchor's 40 is added to
        // it and gives 50.
        game.Run(0.05);
        Assert.Equal(10f + moved, node.GetRequiredComponent<UiRect>().AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_panel_replays_its_motions_each_time_it_is_shown_when_asked_to(bool replay, int entries)
    {
        using var game = new TestGame(install: false);
        var animator = new Animator("Show") { new AnimatorState("Show") { Motion = n => n.TweenScale(1.2f, 0.1f) } };
        var panel = game.World.Scenes.Spawn(new Node("Panel") { animator });
        panel.AddComponent(new TweenAddon { tweens = [animator], replayWhenEnabled = replay });
        var shown = 0;
        animator.StateChanged.Subscribe(_ => shown++);
        game.Run(0.05);
        // Hiding and showing the panel enables the addon a second time. With replay on, that
        // enters the state again and makes two entries; with it off, only the entry from the first
        // showing is counted.
        panel.SetActive(false);
        panel.SetActive(true);
        game.Run(0.05);
        Assert.Equal(entries, shown);
    }
}
