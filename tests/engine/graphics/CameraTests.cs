/*
 * Checks how Camera2D maps between world units and screen pixels, and which camera a world uses.
 * The screen is resized first, because the camera's width and scale follow from its size together
 * with ViewHeight.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class CameraTests
{
    [Theory]
    [InlineData(1920, 1080)] // 16:9
    [InlineData(1024, 768)] // 4:3
    [InlineData(2560, 1080)] // 21:9
    public void Screen_and_world_points_convert_both_ways_at_any_shape(int width, int height)
    {
        var world = new World();
        world.Screen.Resize(width, height);
        var camera = new Camera2D { ViewHeight = 540 };
        var node = world.Scenes.Spawn(new Node("Camera") { camera });
        node.LocalPosition = new Vector2(100, 50);

        // The centre of the screen is the camera's position; the top edge is half the view height above it.
        Assert.Equal(new Vector2(width / 2f, height / 2f), camera.WorldToScreenPoint(new Vector2(100, 50)));
        // World y grows upward and screen y downward, so the point 270 above the centre lands on
        // row 0.
        Assert.Equal(0, camera.WorldToScreenPoint(new Vector2(100, 50 + 270)).Y, 3);
        Assert.Equal(height, camera.WorldToScreenPoint(new Vector2(100, 50 - 270)).Y, 3);
        // The height is fixed and the width follows the screen's shape: 960 units at 1920 by 1080,
        // 720 at 1024 by 768.
        Assert.Equal(540f * width / height, camera.ViewWidth, 3);
        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(new Vector2(-321, 77)));
        Assert.Equal(-321, back.X, 3);
        Assert.Equal(77, back.Y, 3);
        // The rectangle starts at its lowest x and y, (-380, -220) for the first case.
        Assert.Equal(new RectF(100 - (camera.ViewWidth / 2), 50 - 270, camera.ViewWidth, 540), camera.VisibleArea);
    }

    [Fact]
    public void Zooming_in_shows_fewer_world_units_and_the_first_active_camera_wins()
    {
        var world = new World();
        world.Screen.Resize(1000, 500);
        var first = new Camera2D { ViewHeight = 500 };
        var second = new Camera2D { ViewHeight = 100 };
        world.Scenes.Spawn(new Node("First") { first });
        world.Scenes.Spawn(new Node("Second") { second });

        Assert.Same(first, Camera2D.Active(world));
        Assert.Equal(1f, first.PixelsPerUnit);
        // 500 pixels over 100 units gives 5.
        Assert.Equal(5f, second.PixelsPerUnit);
        first.Enabled = false;
        Assert.Same(second, Camera2D.Active(world));
        Assert.Throws<ArgumentOutOfRangeException>(() => second.ViewHeight = 0);
    }
}
