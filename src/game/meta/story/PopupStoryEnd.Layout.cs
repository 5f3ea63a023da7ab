/*
 * Builds the dialog as one centred column: a 520 by 300 stage with the trophy over its light, then
 * the text and a home button wired to Close.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>The end's look: the trophy in its light, the words of the end, and the way home.</summary>
public sealed partial class PopupStoryEnd
{
    protected override Node Build()
    {
        var stage = new Node("Trophy") { new UiRect { SizeDelta = new Vector2(520, 300) } };
        var light = Picture(new Vector2(420), null);
        light.Picture = Pictures.Get("chests/light-star");
        stage.AddChild(light.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        // Only the light's node gets the spin, so the trophy stays upright; at 10 degrees per
        // second a full turn takes 36 seconds.
        light.Node.AddComponent(new Home.PieceSpin { DegreesPerSecond = 10 });
        stage.AddChild(Icon(Icons.Trophy, 240).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        var home = Button(ButtonColour.Go, "btn_home", Close, size: new Vector2(300, 84));
        // With onClose null, leaving goes through the home button.
        return Dialog("story_end_title", onClose: null, Column(24, stage, Body("story_end_text", 620), home), width: 780)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
