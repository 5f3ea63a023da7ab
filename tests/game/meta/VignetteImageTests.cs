using Inkhold.Engine.Graphics;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Tests.Meta;

public sealed class VignetteImageTests
{
    /// <summary>Checked at a finer grain than the pieces were found at.</summary>
    private const float CheckScale = 0.25f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_pieces_hold_every_pixel_that_shows_and_leave_out_most_of_the_clear_middle(int theme)
    {
        var picture = Pictures.Get($"{ThemeBackdrop.FolderOf(theme)}/layer-7-vignette");
        var pieces = new VignetteImage(picture).DrawnPieces;
        var (width, height) = ((int)(picture.Width * CheckScale), (int)(picture.Height * CheckScale));
        var pixels = picture.RasteriseRgba(width, height);
        var (missed, drawn) = (0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (px, py) = ((x + 0.5f) * picture.Width / width, (y + 0.5f) * picture.Height / height);
                var covers = pieces.Count(p => px >= p.Left && px < p.Right && py >= p.Top && py < p.Bottom);
                Assert.True(covers <= 1, $"({px}, {py}) is drawn {covers} times");
                drawn += covers;
                if (covers == 0 && pixels[(((y * width) + x) * 4) + 3] != 0)
                    missed++;
            }
        }

        Assert.Equal(0, missed);
        // The clear middle is a third of the picture (beyond the screen's edges too): most of it is left out.
        Assert.InRange(drawn, 0, width * height * 0.75);
    }
}
