using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A window's frames across a scene change. The frame that builds the new scene shows the old scene's last frame
/// again instead of drawing the new one, so the building and the new scene's first drawing (its first textures,
/// the GPU's first programs for it) fall into two frames rather than one, and neither holds the window as long as
/// both would. A player sees the same: the old frame stays until the new scene shows, one frame later.
/// </summary>
public sealed class SceneChangeFrames : IDisposable
{
    private SKImage? _last;
    private int _built = -1;

    /// <summary>Draws the world's frame into <paramref name="surface"/>, the window's, as <see cref="Renderer"/>
    /// draws a live frame, or the frame kept from before the scene changed.</summary>
    public void Render(Renderer renderer, World world, SKSurface surface, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(surface);
        var changed = world.Scenes.Built != _built;
        _built = world.Scenes.Built;
        var kept = _last;
        _last = null;
        if (changed && kept is not null)
        {
            var canvas = surface.Canvas;
            canvas.ResetMatrix();
            canvas.DrawImage(kept, 0, 0, SKSamplingOptions.Default, null);
            kept.Dispose();
            renderer.ReadyFirstFrame(world, surface.Context as GRContext, pixelWidth, pixelHeight);
            return;
        }

        kept?.Dispose();
        renderer.Render(world, surface.Canvas, pixelWidth, pixelHeight, live: true);
        // Kept only when the next frame builds a scene in place of one shown: a copy of the screen on the GPU, let
        // go a frame later. The first scene has nothing before it worth showing again.
        if (world.Scenes.IsLoadPending && world.Scenes.Built > 0)
            _last = surface.Snapshot();
    }

    public void Dispose()
    {
        _last?.Dispose();
        _last = null;
    }
}
