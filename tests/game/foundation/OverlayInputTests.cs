/*
 * Presses and releases the pointer at the centre of a nearly screen-filling button and checks
 * whether the click arrives, once with nothing above it and once under each of three overlay
 * covers.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Overlay;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Tests.Foundation;

public sealed class OverlayInputTests
{
    [Theory]
    [InlineData("none", true)]
    [InlineData("mask", false)]
    [InlineData("fade", false)]
    [InlineData("loading", false)]
    public void The_fade_the_ad_mask_and_the_loading_panel_swallow_presses(string cover, bool reaches)
    {
        using var game = new TestGame().StartToScene();
        game.World.Screen.Resize(1920, 1080);
        var pressed = false;
        // At 1900 by 1000 on a 1920 by 1080 screen, the button takes in the press point 960, 540.
        // The "none" row proves that, so a lost press in another row is the cover's doing.
        var button = Button(Go, "btn_yes", () => pressed = true, size: new Vector2(1900, 1000));
        game.World.Scenes.Spawn(new Node("Screen") { new Canvas(), button.Node });
        var overlay = EffectUIManager.Instance;
        switch (cover)
        {
            case "mask":
                overlay.ShowAdMask(true);
                break;
            case "fade":
                overlay.AnimOut(null);
                break;
            case "loading":
                overlay.ShowLoadingAd(null);
                break;
        }

        // Kept short so that the press falls while the cover is still up.
        game.Run(0.05);
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Down, new Vector2(960, 540)));
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Up, new Vector2(960, 540)));
        game.Run(0.05);
        Assert.Equal(reaches, pressed);
    }
}
