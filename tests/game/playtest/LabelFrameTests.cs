/*
 * Builds a small screen by hand, runs one frame to lay it out, and asks whether a label's words
 * leave the card around it. The label's box is made wider than the card on purpose, which
 * separates text that overflows its own box from text that runs past its holder.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Playtest;

public sealed class LabelFrameTests
{
    /// <summary>A 300-unit card holding a label whose own box is twice as wide: the words fit their box either way.</summary>
    [Theory]
    [InlineData("Hold", TextAlign.Center, false)]
    [InlineData("Hold", TextAlign.Left, true)]
    [InlineData("Hold the line against the last wave", TextAlign.Center, true)]
    public void A_label_is_caught_when_its_words_run_past_the_card_that_holds_it(string text, TextAlign align, bool runsPast)
    {
        // With this policy a fault inside the world throws and so fails the test.
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        Label label;
        using (world.Enter())
        {
            label = new Label { Text = text, Style = TextStyles.Heading with { Align = align } };
            var card = new Node("Card") { new UiRect().Pin(UiRect.Centre, new Vector2(300, 120)), new Image(Pictures.Get("ui/panel")) };
            // The box overhangs the card by (600 - 300) / 2 = 150 units on each side. Left-aligned
            // words therefore start outside the card even when short, while a short centred word
            // stays within it.
            card.AddChild(new Node("Label") { new UiRect().Pin(UiRect.Centre, new Vector2(600, 80)), label });
            world.Scenes.Spawn(new Node("Screen") { new Canvas(), card });
        }

        world.RunFrame();
        using (world.Enter())
        {
            UiTree.Visible(world);
            // The words must fit their own box, so the card is the sole cause of a positive answer
            // below.
            Assert.False(label.Overflows);
            Assert.Equal(runsPast, LabelFrame.RunsPast(label));
        }
    }

    public enum TextAlignChoice
    {
        Centre,
        Left,
    }
}
