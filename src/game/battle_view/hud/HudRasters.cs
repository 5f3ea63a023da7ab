using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The battle interface's sliced pieces, rasterised on the workers while home shows. A sliced picture is
/// rasterised where it is first drawn, at its slices' scale, so the battle's first frame made these on the drawing
/// thread; they are drawn at the interface's own scale.
/// </summary>
public static class HudRasters
{
    private static readonly string[] s_sliced = ["counter", "plate", "caption", "tray"];

    /// <summary>Reads the pieces and queues their rasters for a screen like <paramref name="world"/>'s; returns at once.</summary>
    public static Task PrepareBehind(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var scale = Math.Min(world.Screen.Width / Canvas.ReferenceWidth, world.Screen.Height / Canvas.ReferenceHeight);
        // Reading a picture's file costs a few milliseconds: not on the frame that asks.
        return Task.Run(() => Pictures.PrepareBehind(s_sliced.Select(HudPieces.Art).Select(picture => (picture, picture.Width * scale))));
    }
}
