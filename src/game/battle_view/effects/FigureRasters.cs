using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// Rasterises the pieces of the battle's figures on the raster workers before the fight, at the size a soldier shows at battle zoom (its unit's scale included), in
/// the outfits that most battles field (the plain one, the bronze of early enemies, the gold of a booster): the
/// first unit of a kind never waits for its pictures. A rarer outfit's pieces are made on worker threads as it
/// first appears. Every outfit of every kind would hold hundreds of megabytes.
/// </summary>
public static class FigureRasters
{
    private static readonly UnitSkin[] s_outfits = [UnitSkin.NONE, UnitSkin.BRONZE, UnitSkin.GOLD];

    public static void Prepare(World world, IReadOnlyDictionary<UnitType, Template> templates)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(templates);
        var screenPerUnit = Math.Max(1, world.Screen.Height) / (2 * BattleCamera.CAMERA_DEFAULT_ZOOM);
        var shown = new List<(Picture, float)>();
        foreach (var (kind, template) in templates)
        {
            var figure = template.Build();
            if (figure.GetComponent<SkeletonAnimator>() is not { } animator)
                continue;
            var data = animator.Data;
            // Every kind stands at a soldier's size per skeleton pixel: a giant's skeleton has twice the pixels
            // per unit and its unit twice the scale. The unit's scale is set as it spawns, not by the template.
            var scale = screenPerUnit * UnitBase.SoldierScale / FieldDressing.FigurePixelsPerUnit * data.Scale;
            foreach (var outfit in s_outfits)
            {
                foreach (var (_, attachment) in data.MixSkins(new SkeletonSkinDatabase(outfit).MixFor(kind)).Entries.Concat(data.DefaultSkin.Entries))
                {
                    if (!attachment.IsEmpty)
                        shown.Add((attachment.Picture, attachment.Bounds.Width * MathF.Abs(attachment.ScaleX) * scale));
                }
            }
        }

        // Behind the opening pan: the battle's first frames do not wait for them, and the first unit of a kind does
        // not pack all its pieces into the atlas in one frame.
        Pictures.PrepareBehind(shown);
        if (world.TryGetService<Renderer>() is { } renderer)
            renderer.PackAhead(shown);
    }
}
