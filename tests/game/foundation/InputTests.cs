/*
 * Tests how InputManager turns raw pointer state into touch, tap and drag events, and when it
 * ignores the pointer. Battle starts a game with a scripted Pointer as the pointer service and
 * records each event as a word in a list. Frame then plays one frame of pointer state, and the
 * tests compare the list with the expected order.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Input;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Game.Tests.Foundation;

public sealed class InputTests
{
    private sealed class Pointer : IPointerState
    {
        public bool WentDownThisFrame { get; set; }

        public bool WentUpThisFrame { get; set; }

        public Vector2 WorldPosition { get; set; }

        public bool HitsInputLayers { get; set; } = true;
    }

    private sealed class Blocker : SingletonPopup<Blocker>;

    private static (TestGame Game, Pointer Pointer, List<string> Seen) Battle()
    {
        var pointer = new Pointer();
        // The pointer is registered before the game starts, so it is already in place when
        // InputManager is created below.
        var game = new TestGame(before: w => w.SetService<IPointerState>(pointer)).StartToScene();
        var input = new InputManager();
        game.World.Scenes.Spawn(new Node("Input") { input });
        var seen = new List<string>();
        input.OnTouch.Subscribe(_ => seen.Add("touch"));
        input.OnTap.Subscribe(_ => seen.Add("tap"));
        input.OnStartDrag.Subscribe(_ => seen.Add("start"));
        input.OnDrag.Subscribe(_ => seen.Add("drag"));
        input.OnFinishDrag.Subscribe(_ => seen.Add("finish"));
        game.Run(0.05);
        return (game, pointer, seen);
    }

    private static void Frame(TestGame game, Pointer pointer, bool down = false, bool up = false, float x = 0)
    {
        // Both flags are rewritten on each call, so a press or release lasts exactly one frame
        // unless the caller asks for it again.
        pointer.WentDownThisFrame = down;
        pointer.WentUpThisFrame = up;
        pointer.WorldPosition = new Vector2(x, 0);
        game.Run(1.0 / 60);
    }

    [Fact]
    public void A_press_and_release_in_place_is_a_tap_and_a_moving_press_a_drag()
    {
        var (game, pointer, seen) = Battle();
        using var _ = game;
        Frame(game, pointer, down: true);
        Frame(game, pointer, up: true);
        Assert.Equal(["touch", "tap"], seen);

        seen.Clear();
        Frame(game, pointer, down: true);
        Frame(game, pointer, x: 1);
        Frame(game, pointer, x: 2);
        // Because the pointer has moved since the press, the release ends in finish and no tap
        // follows.
        Frame(game, pointer, up: true, x: 2);
        Assert.Equal(["touch", "start", "drag", "drag", "finish"], seen);
    }

    [Fact]
    public void Presses_off_the_input_layers_under_a_popup_or_off_the_battle_are_ignored()
    {
        var (game, pointer, seen) = Battle();
        using var _ = game;
        pointer.HitsInputLayers = false;
        Frame(game, pointer, down: true);
        Frame(game, pointer, up: true);
        pointer.HitsInputLayers = true;

        Blocker.Instance.Show();
        Frame(game, pointer, down: true);
        Frame(game, pointer, up: true);
        Blocker.Instance.Hide();
        // Gives the popup time to close. Otherwise it could be what blocks the next press, and the
        // check on the HOME screen would prove nothing.
        game.Run(0.3);

        GlobalSetting.Instance.SCREEN = GAMESCREEN.HOME;
        Frame(game, pointer, down: true);
        Frame(game, pointer, up: true);
        Assert.Empty(seen);
    }
}
