using System.Diagnostics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A window's frames across a scene change. The frame that builds a new scene shows the old scene's last frame
/// again, and that frame stays up as a cover while the new scene's first frames are drawn beneath it, one band of
/// the screen a frame: its tiles and pieces go to the GPU within the upload budget, and the GPU driver meets each
/// new kind of drawing (compiling its programs, the first time) a band at a time instead of all in one frame. Once
/// a band meets nothing new the whole scene is drawn beneath the cover once, and it shows when that frame met
/// nothing new either, or after a bound on the wait, so that a slow machine still moves on. The world waits under
/// the cover (<see cref="SceneDirector.IsCovered"/>).
/// </summary>
/// <param name="mostCovered">The longest the cover stays, <see cref="MostCoveredTime"/> unless given.</param>
public sealed class SceneChangeFrames(TimeSpan? mostCovered = null) : IDisposable
{
    /// <summary>Bands of the screen, top to bottom, drawn one a frame beneath the cover while pictures arrive.</summary>
    internal const int Bands = 4;

    /// <summary>Real time the cover stays at most: a slow machine shows the scene then, ready or not. A bound in
    /// time, not in frames: a window without vertical sync draws the cheap frames beneath a cover far faster than
    /// the raster workers make a scene's pictures.</summary>
    internal static readonly TimeSpan MostCoveredTime = TimeSpan.FromSeconds(0.5);

    private static readonly SKSamplingOptions s_exact = SKSamplingOptions.Default;

    private readonly TimeSpan _mostCovered = mostCovered ?? MostCoveredTime;

    private readonly SKPaint _replacing = new() { BlendMode = SKBlendMode.Src };
    private SKImage? _last;
    private SKImage? _cover;
    private int _built = -1;
    private int _coveredFrames;
    private int _quietBands;
    private int _band;
    private long _coveredSince;

    /// <summary>Frames drawn beneath the cover of the last scene change, so far or in all.</summary>
    public int CoveredFrames => _coveredFrames;

    /// <summary>Runs the logic frames that <paramref name="realSeconds"/> of real time cover, as
    /// <see cref="World.Advance"/> does; beneath a cover the world waits, and one frame is counted so that the
    /// window draws the next frame beneath it. A press made on the cover is let go: it was aimed at a frame that is
    /// gone, and would land on whatever the new scene shows there.</summary>
    public static int Advance(World world, double realSeconds)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (!world.Scenes.IsCovered)
            return world.Advance(realSeconds);
        world.Input.DropBeginnings();
        return 1;
    }

    /// <summary>Draws the world's frame into <paramref name="surface"/>, the window's, as <see cref="Renderer"/>
    /// draws a live frame, or the cover with a band of the new scene drawn beneath it.</summary>
    public void Render(Renderer renderer, World world, SKSurface surface, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(surface);
        var changed = world.Scenes.Built != _built;
        _built = world.Scenes.Built;
        var kept = _last;
        _last = null;
        if (changed && (kept ?? _cover) is not null)
        {
            if (kept is not null)
            {
                _cover?.Dispose();
                _cover = kept;
            }

            (_coveredFrames, _quietBands, _band, _coveredSince) = (0, 0, 0, Stopwatch.GetTimestamp());
            world.Scenes.IsCovered = true;
            DrawCover(surface.Canvas);
            renderer.ReadyFirstFrame(world, surface.Context as GRContext, pixelWidth, pixelHeight);
            return;
        }

        kept?.Dispose();
        if (_cover is not null && world.Scenes.IsCovered)
        {
            DrawBeneath(renderer, world, surface.Canvas, pixelWidth, pixelHeight);
            return;
        }

        Uncover(world);
        renderer.Render(world, surface.Canvas, pixelWidth, pixelHeight, live: true);
        // Kept only when the next frame builds a scene in place of one shown: a copy of the screen on the GPU, let
        // go once the new scene shows. The first scene has nothing before it worth showing again.
        if (world.Scenes.IsLoadPending && world.Scenes.Built > 0)
            _last = surface.Snapshot();
    }

    public void Dispose()
    {
        _last?.Dispose();
        _last = null;
        _cover?.Dispose();
        _cover = null;
        _replacing.Dispose();
    }

    /// <summary>The new scene drawn live and then hidden by the cover: one band of it while its pictures are still
    /// arriving (the whole frame's pictures are looked at, their tiles made and uploaded and their pieces packed,
    /// but the GPU draws only the band), then, once a band met nothing new, the whole of it. The scene shows after
    /// a whole frame that met nothing new either, or once the wait is over.</summary>
    private void DrawBeneath(Renderer renderer, World world, SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        var whole = _quietBands > 0;
        var saved = canvas.Save();
        canvas.ResetMatrix();
        if (!whole)
            canvas.ClipRect(SKRect.Create(0, pixelHeight * _band / (float)Bands, pixelWidth, pixelHeight / (float)Bands));
        renderer.Render(world, canvas, pixelWidth, pixelHeight, live: true);
        canvas.RestoreToCount(saved);
        var drawn = renderer.LastFrame;
        var (spent, refused) = UploadBudget.ThisFrame;
        var quiet = spent == 0 && !refused && drawn.Packed == 0 && drawn.StandIns == 0 && drawn.Waiting == 0;
        _quietBands = quiet ? _quietBands + 1 : 0;
        if (!whole)
            _band = (_band + 1) % Bands;
        _coveredFrames++;
        DrawCover(canvas);
        if ((whole && quiet) || Stopwatch.GetElapsedTime(_coveredSince) >= _mostCovered)
            world.Scenes.IsCovered = false;
    }

    private void DrawCover(SKCanvas canvas)
    {
        canvas.ResetMatrix();
        canvas.DrawImage(_cover, 0, 0, s_exact, _replacing);
    }

    private void Uncover(World world)
    {
        world.Scenes.IsCovered = false;
        _cover?.Dispose();
        _cover = null;
    }
}
