/*
 * Opens the how-to-play help in a battle and compares laid-out rectangles, so that no help text
 * slides under the title ribbon.
 */
using Inkhold.Engine.UI;
using Inkhold.Game.BattleView.Help;
using Inkhold.Game.Look;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class StoryIntroTests
{
    [Fact]
    public void The_first_line_of_the_help_stands_below_the_title_ribbon()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        using (world.Enter())
            StoryIntro.ShowTutorial();
        battle.Run(1);

        using (world.Enter())
        {
            UiTree.Visible(world); // lays the canvases out
            // Single fails the test unless exactly one active ribbon lies under HowToPlay.
            var ribbon = world.FindAll<UiRect>().Single(r => r.Node.Name == "Ribbon" && r.Node.ActiveInHierarchy
                && r.Node.Path.Contains("HowToPlay", StringComparison.Ordinal));
            var labels = new List<Label>();
            ribbon.Node.Parent!.GetComponentsInChildren(labels);
            // The ribbon's own title is left out by its path. The smallest Top is the highest
            // remaining line, since y grows downwards.
            var firstLine = labels.Where(l => !l.Node.Path.StartsWith(ribbon.Node.Path, StringComparison.Ordinal))
                .Min(l => l.Node.Rect().Rect.Top);
            var ribbonBottom = ribbon.Rect.Bottom;
            Assert.True(firstLine >= ribbonBottom, $"the first line's top {firstLine} is above the ribbon's bottom {ribbonBottom}");
        }
    }
}
