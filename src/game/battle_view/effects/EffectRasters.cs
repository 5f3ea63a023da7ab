using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// Rasterises every effect picture on the raster workers before the fight at each size it is drawn at on a
/// soldier at the zoom the fight is played at (its growth and its random size), so a first hit or a first storm
/// never waits for a picture. Effects show only once the intro has zoomed out; a raster up to an octave larger
/// is drawn scaled down, so readying the largest size serves the smaller ones too. Giants, bosses and a closer
/// zoom take their sizes when first seen: preparing all of them would hold hundreds of megabytes.
/// </summary>
public static class EffectRasters
{
    /// <summary>Rasters come in quarter octaves; this steps through them.</summary>
    private static readonly float QuarterOctave = MathF.Pow(2f, 0.25f);

    public static void Prepare(World world)
    {
        var shown = new List<(Picture, float)>();
        var height = Math.Max(1, world.Screen.Height);
        // Zooms are half the visible height in world units: the fight is played at the zoom the intro ends on,
        // and may be zoomed out a little further.
        var largest = height / (2 * BattleCamera.ButtonZoomOutStop);
        var smallest = height / (2 * BattleCamera.CAMERA_MAX_ZOOM);
        foreach (var look in EffectLooks.All)
        {
            var low = Math.Min(look.ScaleFrom, look.ScaleTo) * (1 - look.SizeJitter) * smallest;
            var high = Math.Max(look.ScaleFrom, look.ScaleTo) * (1 + look.SizeJitter) * largest;
            foreach (var frame in look.Frames)
            {
                var name = EffectSprite.PathOf(frame);
                var width = ArtSprite.Renderer(name, EffectSprite.ArtScale).Size.X;
                var picture = Pictures.Get(name);
                for (var size = high; size > low; size /= QuarterOctave)
                    shown.Add((picture, width * size));
                shown.Add((picture, width * low));
            }
        }

        // Behind the opening pan: the battle's first frames do not wait for them.
        Pictures.PrepareBehind(shown);
    }
}
