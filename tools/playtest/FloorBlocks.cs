using System.Diagnostics;
using Inkhold.Desktop.Window;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkhold.Playtest;

/// <summary>
/// The floor that this machine's drawing allows at the window's size: four full-width layers and 2,800 rotated
/// sprites in one batch, with no game. Drawn in short blocks between stretches of what is measured against it, so
/// that both see the same load on a shared machine; its layers live on the GPU only for the length of a block, so
/// that they add nothing to what the game holds meanwhile.
/// </summary>
internal sealed unsafe class FloorBlocks(GlSurface gl)
{
    private const int Layers = 4;
    private const int Sprites = 2800;
    private const int SpriteWidth = 16;
    private const int SpriteHeight = 40;

    /// <summary>Frames of a block measured, and those drawn before them (the layers' upload, the driver's change of work).</summary>
    private const int BlockFrames = 60;
    private const int BlockWarmUpFrames = 10;

    private readonly List<double> _times = [];
    private readonly SKRect[] _rects = new SKRect[Sprites];
    private readonly SKRotationScaleMatrix[] _transforms = new SKRotationScaleMatrix[Sprites];
    private readonly Engine.Timing.GameRandom _random = new(1);

    /// <summary>The floor's frames so far, in milliseconds.</summary>
    public IReadOnlyList<double> Times => _times;

    public int Blocks { get; private set; }

    /// <summary>Where the processor time of the blocks' measured frames is added up: each phase sets its own.</summary>
    public ProcessorTally Processor { get; set; } = new();

    /// <summary>Draws one block of the floor's frames and keeps their times.</summary>
    public void Block()
    {
        var (width, height) = (gl.PixelWidth, gl.PixelHeight);
        var gpu = gl.Acquire().Canvas.Context as GRContext;
        var layers = new SKImage[Layers];
        for (var i = 0; i < Layers; i++)
            layers[i] = Layer(gpu, width, height, i);
        using var sprite = Sprite();
        using var paint = new SKPaint();
        for (var frame = 0; frame < BlockWarmUpFrames + BlockFrames; frame++)
        {
            if (frame == BlockWarmUpFrames)
                Processor.Resume();
            var start = Stopwatch.GetTimestamp();
            Pump();
            for (var i = 0; i < Sprites; i++)
            {
                _rects[i] = new SKRect(0, 0, SpriteWidth, SpriteHeight);
                var (sin, cos) = MathF.SinCos(_random.Range(0f, MathF.Tau));
                _transforms[i] = new SKRotationScaleMatrix(cos, sin, _random.Range(0f, width), _random.Range(0f, height));
            }

            var canvas = gl.Acquire().Canvas;
            canvas.Clear(SKColors.SkyBlue);
            foreach (var layer in layers)
                canvas.DrawImage(layer, 0, 0, SKSamplingOptions.Default, null);
            canvas.DrawAtlas(sprite, _rects, _transforms, SKSamplingOptions.Default, paint);
            gl.Present();
            if (frame >= BlockWarmUpFrames)
                _times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Processor.Count();
        }

        Processor.Pause();

        foreach (var layer in layers)
            layer.Dispose();
        Blocks++;
    }

    /// <summary>A translucent band of hills across the whole width, as a map layer is, drawn straight on the GPU
    /// (held as a texture alone, as the game holds its tiles).</summary>
    private static SKImage Layer(GRContext? gpu, int width, int height, int index)
    {
        var info = new SKImageInfo(width, height);
        using var surface = (gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info))
            ?? throw new PlaytestFailure("no surface for the floor's layer");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        using var paint = new SKPaint { Color = new SKColor(40, (byte)(80 + (index * 30)), 60, 200), IsAntialias = true };
        var top = height * (0.3f + (0.12f * index));
        canvas.DrawRoundRect(new SKRect(-width * 0.1f, top, width * 1.1f, height * 1.2f), width * 0.3f, height * 0.1f, paint);
        return surface.Snapshot();
    }

    private static SKImage Sprite()
    {
        using var surface = SKSurface.Create(new SKImageInfo(SpriteWidth, SpriteHeight));
        surface.Canvas.Clear(new SKColor(18, 20, 29));
        return surface.Snapshot();
    }

    private static void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }
    }
}
