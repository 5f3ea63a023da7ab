using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Tests.Meta;

public sealed class HomeBackdropTests
{
    /// <summary>At 21:9 and wider the layers, which sway from side to side, showed their edges and black beyond them.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1440, 1080)]
    public void Every_layer_of_every_theme_covers_the_screen_at_the_furthest_of_its_sway(int width, int height)
    {
        for (var theme = ThemeBackdrop.FirstTheme; theme <= ThemeBackdrop.LastTheme; theme++)
        {
            var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
            world.Screen.Resize(width, height);
            Node backdrop;
            Canvas canvas;
            using (world.Enter())
            {
                backdrop = ThemeBackdrop.Build(theme);
                canvas = new Canvas();
                world.Scenes.Spawn(new Node("Screen") { canvas, backdrop });
            }

            // Laid out once, as a frame drawn would, so that the backdrop knows the screen it stands on.
            world.RunFrame();
            using (world.Enter())
                canvas.UpdateLayout();

            // A sway takes 14 s: over 16 the layers pass both of their furthest points.
            var seen = new Dictionary<string, (float Left, float Right)>();
            for (var frame = 0; frame < 16 * 60; frame += 4)
            {
                for (var i = 0; i < 4; i++)
                    world.RunFrame();
                using (world.Enter())
                {
                    canvas.UpdateLayout();
                    foreach (var layer in backdrop.Children.Where(static c => c.GetComponent<LayerSway>() is not null))
                    {
                        var r = layer.Rect().CanvasRect;
                        var (left, right) = seen.GetValueOrDefault(layer.Name, (float.NegativeInfinity, float.PositiveInfinity));
                        seen[layer.Name] = (MathF.Max(left, r.Left), MathF.Min(right, r.Right));
                        Assert.True(r.Top <= 0.5f && r.Bottom >= canvas.Size.Y - 0.5f, $"theme {theme} {layer.Name}: {r}");
                    }
                }
            }

            Assert.NotEmpty(seen);
            foreach (var (name, (left, right)) in seen)
                Assert.True(left <= 0.5f && right >= canvas.Size.X - 0.5f, $"theme {theme} {name} left {left} right {right} of {canvas.Size.X}");
        }
    }
}
