using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// Rasterises every effect picture before the fight at each size it can be drawn at (its growth, its random size,
/// the larger kinds and the camera's zoom range), so a first hit or a first storm never waits for a picture.
/// </summary>
public static class EffectRasters
{
    /// <summary>Rasters come in quarter octaves; this steps through them.</summary>
    private static readonly float QuarterOctave = MathF.Pow(2f, 0.25f);

    /// <summary>The smallest and largest factor on a look's own size: random size, a giant's or a boss's.</summary>
    private const float SmallestFactor = 0.7f;
    private const float LargestFactor = 3f;

    public static void Prepare(World world)
    {
        var screenHeight = Math.Max(1, world.Screen.Height);
        var widestPixelsPerUnit = screenHeight / (2 * BattleCamera.CAMERA_MIN_ZOOM);
        var narrowestPixelsPerUnit = screenHeight / (2 * BattleCamera.CAMERA_MAX_ZOOM);
        foreach (var look in EffectLooks.All)
        {
            var low = Math.Min(look.ScaleFrom, look.ScaleTo) * SmallestFactor * narrowestPixelsPerUnit;
            var high = Math.Max(look.ScaleFrom, look.ScaleTo) * LargestFactor * widestPixelsPerUnit;
            foreach (var frame in look.Frames)
            {
                var name = EffectSprite.PathOf(frame);
                var width = ArtSprite.Renderer(name, EffectSprite.ArtScale).Size.X;
                var picture = Pictures.Get(name);
                for (var pixelsPerUnit = low; pixelsPerUnit <= high * QuarterOctave; pixelsPerUnit *= QuarterOctave)
                    picture.Prepare(width * pixelsPerUnit);
            }
        }
    }
}
