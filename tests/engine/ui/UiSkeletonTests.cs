/*
 * Draws one skeletal figure inside a UI box into raw RGBA pixels, then probes the alpha of single
 * pixels inside and around the box.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.UI;

namespace Inkhold.Engine.Tests.UI;

public sealed class UiSkeletonTests
{
    private const int Width = 1920;
    private const int Height = 1080;

    [Fact]
    public void A_figure_stands_on_the_bottom_middle_of_its_rectangle_and_nowhere_else()
    {
        var fixture = new UiFixture(Width, Height);
        var animator = new SkeletonAnimator("swordman");
        fixture.Add(UiFixture.Box("figure", 800, 300, 320, 400, animator, new UiSkeleton()));
        animator.SetAnimation(1, "Chung/idle", loop: true);
        fixture.World.RunFrame();

        var pixels = UiRaster.RenderPixels(fixture.World, Width, Height, Color.Clear);
        UiRaster.RenderPng(fixture.World, Width, Height, "/tmp/uiskel.png", Color.White);

        Assert.True(Alpha(pixels, 960, 600) > 0, "the figure's body shows above its feet");
        // The box spans x 800 to 1120 and y 300 to 700, so this probe lies 20 pixels under the
        // feet.
        Assert.Equal(0, Alpha(pixels, 960, 720));
        Assert.Equal(0, Alpha(pixels, 400, 600));
        Assert.Equal(0, Alpha(pixels, 1500, 600));
    }

    /// <summary>
    /// Rows are stored top down, four bytes a pixel with alpha last: (960, 600) gives (600 * 1920 +
    /// 960) * 4 + 3 = 4611843.
    /// </summary>
    private static byte Alpha(byte[] rgba, int x, int y) => rgba[(((y * Width) + x) * 4) + 3];
}
