using System.Diagnostics;
using Inkhold.Engine.UI.Text;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// One small example of each kind of draw the game makes, drawn into a hidden surface of the window's GPU context
/// while the loading screen shows. A GPU context makes a shader program for each new kind of draw (atlas sprites
/// tinted or not, images by their sampling and paint, glyphs, anti-aliased shapes, clips, layers, blend modes) at
/// its first use, and a software driver compiles each while the frame that needs it waits: the first home frame
/// would otherwise meet dozens of them at once. A few kinds a frame, so the loading screen keeps moving. Each kind
/// is drawn twice: into a hidden surface, as kept layers and atlas pages are drawn, and into a corner of the
/// window's own frame before the frame is drawn over it, since a driver makes its programs for each kind of target
/// (its pixel format and stencil) as well as each kind of draw.
/// </summary>
public sealed class GpuWarmUp : IDisposable
{
    /// <summary>Kinds drawn in one frame: each costs a few milliseconds of a software driver's compiling.</summary>
    public const int KindsPerFrame = 3;

    /// <summary>Side of the hidden surface and of the example image (pixels): enough for every example.</summary>
    private const int Side = 64;

    private const int ImageSide = 16;
    private const float SmallText = 18f;
    private const float LargeText = 60f;
    private const byte HalfAlpha = 128;

    private static readonly SKSamplingOptions s_linear = new(SKFilterMode.Linear, SKMipmapMode.None);

    private readonly List<(string Kind, double Milliseconds)> _timings = [];
    private readonly (string Name, Action<SKCanvas> Draw)[] _kinds;
    private readonly SKPath _star = Star();
    private readonly DrawingWarmUp _drawing = new();
    private SKSurface? _surface;
    private SKImage? _image;
    private SKImage? _texture;
    private int _next;

    public GpuWarmUp() => _kinds =
    [
        ("atlas", c => Atlas(c, tinted: false)),
        ("atlas tinted", c => Atlas(c, tinted: true)),
        ("image", c => c.DrawImage(_texture, 0, 0, SKSamplingOptions.Default, null)),
        ("image replacing", c => Paint(p => { p.BlendMode = SKBlendMode.Src; c.DrawImage(_texture, 0, 0, SKSamplingOptions.Default, p); })),
        ("image scaled", c => c.DrawImage(_texture, Rect(ImageSide), Rect(Side / 2f), s_linear, null)),
        ("image faded", c => Paint(p => { p.Color = SKColors.White.WithAlpha(HalfAlpha); c.DrawImage(_texture, Rect(ImageSide), Rect(Side / 2f), s_linear, p); })),
        ("image tinted", c => Paint(p =>
        {
            p.ColorFilter = SKColorFilter.CreateBlendMode(SKColors.Orange, SKBlendMode.Modulate);
            c.DrawImage(_texture, Rect(ImageSide), Rect(Side / 2f), s_linear, p);
        })),
        ("image uploaded", c => c.DrawImage(_image, Rect(ImageSide), Rect(Side / 2f), s_linear, null)),
        // A map tile and a stand-in are drawn as a part of their image, which needs a program that keeps the
        // sampling inside that part.
        ("image part", c => c.DrawImage(_texture, Part, Rect(Side / 2f), s_linear, null)),
        ("image part faded", c => Paint(p => { p.Color = SKColors.White.WithAlpha(HalfAlpha); c.DrawImage(_texture, Part, Rect(Side / 2f), s_linear, p); })),
        ("image part turned", c =>
        {
            c.Save();
            c.Scale(1.3f, 0.9f);
            c.RotateDegrees(3f);
            c.DrawImage(_texture, Part, Rect(Side / 2f), s_linear, null);
            c.Restore();
        }),
        ("image turned", c =>
        {
            c.Save();
            c.RotateDegrees(30f);
            c.DrawImage(_texture, Rect(ImageSide), Rect(Side / 2f), s_linear, null);
            c.Restore();
        }),
        ("rounded box", c => Paint(p => { p.IsAntialias = true; p.Color = SKColors.SteelBlue; c.DrawRoundRect(Rect(Side / 2f), 6f, 6f, p); })),
        ("box", c => Paint(p => { p.Color = SKColors.SteelBlue; c.DrawRect(Rect(Side / 2f), p); })),
        ("line", c => Paint(p => { p.IsAntialias = true; p.StrokeWidth = 3f; c.DrawLine(2, 2, Side - 2, Side / 3f, p); })),
        ("shape", c => Paint(p => { p.IsAntialias = true; c.DrawPath(_star, p); })),
        ("shape stroked", c => Paint(p => { p.IsAntialias = true; p.Style = SKPaintStyle.Stroke; p.StrokeWidth = 2.5f; c.DrawPath(_star, p); })),
        ("gradient", c => Paint(p =>
        {
            p.IsAntialias = true;
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Side, Side), [SKColors.Gold, SKColors.Brown], SKShaderTileMode.Clamp);
            c.DrawPath(_star, p);
        })),
        ("gradient round", c => Paint(p =>
        {
            p.IsAntialias = true;
            p.Shader = SKShader.CreateRadialGradient(new SKPoint(Side / 2f, Side / 2f), Side / 2f, [SKColors.White, SKColors.Transparent], SKShaderTileMode.Clamp);
            c.DrawCircle(Side / 2f, Side / 2f, Side / 2f, p);
        })),
        ("vertices", Vertices),
        ("clipped", c =>
        {
            c.Save();
            c.ClipPath(_star, SKClipOperation.Intersect, antialias: true);
            c.DrawImage(_texture, Rect(ImageSide), Rect(Side), s_linear, null);
            c.Restore();
        }),
        ("clipped box", c =>
        {
            c.Save();
            c.ClipRect(Rect(Side / 3f));
            c.DrawImage(_texture, Rect(ImageSide), Rect(Side), s_linear, null);
            c.Restore();
        }),
        ("text", c => Text(c, SmallText)),
        ("text large", c => Text(c, LargeText)),
        ("text faded", c => Paint(p =>
        {
            p.Color = SKColors.White.WithAlpha(HalfAlpha);
            c.SaveLayer(Rect(Side), p);
            Text(c, SmallText);
            c.Restore();
        })),
        ("grey layer", c => Paint(p =>
        {
            p.ColorFilter = SKColorFilter.CreateColorMatrix(
            [
                0.3f, 0.59f, 0.11f, 0, 0,
                0.3f, 0.59f, 0.11f, 0, 0,
                0.3f, 0.59f, 0.11f, 0, 0,
                0, 0, 0, 1, 0,
            ]);
            c.SaveLayer(Rect(Side), p);
            c.DrawImage(_texture, Rect(ImageSide), Rect(Side / 2f), s_linear, null);
            c.Restore();
        })),
    ];

    /// <summary>Whether every kind has been drawn, and the frames of the drawing's own warm-up.</summary>
    public bool Done => KindsDone && _drawing.Done;

    private bool KindsDone => _next >= _kinds.Length;

    /// <summary>Each kind drawn so far and the milliseconds its first draw took to reach the GPU.</summary>
    public IReadOnlyList<(string Kind, double Milliseconds)> Timings => _timings;

    /// <summary>Draws the next few kinds on <paramref name="gpu"/>, into the hidden surface and into a corner of
    /// <paramref name="window"/>, and waits for them, so that their programs are ready before a scene needs them.
    /// Call it as a frame starts, before anything of the frame is drawn, on the context's thread.</summary>
    public void Step(GRContext gpu, SKCanvas window)
    {
        ArgumentNullException.ThrowIfNull(gpu);
        ArgumentNullException.ThrowIfNull(window);
        if (Done)
            return;
        if (KindsDone)
        {
            // One tiny frame a window frame, after the kinds: its compiling is the loading screen's.
            _drawing.Step(gpu);
            return;
        }

        if (_surface is null && !Prepare(gpu))
        {
            _next = _kinds.Length;
            return;
        }

        for (var drawn = 0; drawn < KindsPerFrame && !KindsDone; drawn++, _next++)
        {
            var started = Stopwatch.GetTimestamp();
            _surface!.Canvas.Clear(SKColors.Transparent);
            _kinds[_next].Draw(_surface.Canvas);
            window.Save();
            window.ClipRect(Rect(Side));
            _kinds[_next].Draw(window);
            window.Restore();
            gpu.Flush();
            gpu.Submit(synchronous: true);
            _timings.Add((_kinds[_next].Name, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
        }

        if (KindsDone)
            Release();
    }

    private bool Prepare(GRContext gpu)
    {
        _surface = SKSurface.Create(gpu, true, new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (_surface is null)
            return false;
        using (var bitmap = new SKBitmap(new SKImageInfo(ImageSide, ImageSide, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            bitmap.Erase(SKColors.IndianRed);
            _image = SKImage.FromBitmap(bitmap);
        }

        // The game's sprites come from atlas pages drawn on the GPU: an image that is a texture already.
        using (var page = SKSurface.Create(gpu, true, new SKImageInfo(ImageSide, ImageSide, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            page.Canvas.DrawImage(_image, 0, 0, SKSamplingOptions.Default, null);
            _texture = page.Snapshot();
        }

        return true;
    }

    private void Atlas(SKCanvas canvas, bool tinted)
    {
        SKRotationScaleMatrix[] transforms = [SKRotationScaleMatrix.CreateTranslation(2, 2), SKRotationScaleMatrix.Create(1.5f, 20f, 30, 30, 0, 0)];
        SKRect[] sprites = [Rect(ImageSide / 2f), Rect(ImageSide)];
        uint[] colors = [(uint)SKColors.White, (uint)SKColors.LightBlue];
        SkiaNative.DrawAtlas(canvas, _texture!, transforms, sprites, tinted ? colors : [], s_linear);
    }

    private static void Vertices(SKCanvas canvas)
    {
        SKPoint[] points = [new(0, 0), new(0, Side), new(Side / 2f, 0), new(Side / 2f, Side)];
        SKColor[] colors = [SKColors.White, SKColors.Red, SKColors.White.WithAlpha(0), SKColors.Blue];
        Paint(p => canvas.DrawVertices(SKVertexMode.TriangleStrip, points, null, colors, SKBlendMode.Modulate, null, p));
    }

    private static void Text(SKCanvas canvas, float size)
    {
        using var font = new SKFont(Fonts.Face(FontWeight.ExtraBold), size);
        using var blob = SKTextBlob.Create("Ink 1", font);
        Paint(p =>
        {
            p.IsAntialias = true;
            if (blob is not null)
                canvas.DrawText(blob, 2, size, p);
        });
    }

    private static SKPath Star()
    {
        using var path = new SKPathBuilder();
        path.MoveTo(Side / 2f, 2);
        path.LineTo(Side * 0.65f, Side * 0.9f);
        path.LineTo(2, Side * 0.35f);
        path.LineTo(Side - 2, Side * 0.35f);
        path.LineTo(Side * 0.35f, Side * 0.9f);
        path.Close();
        return path.Detach();
    }

    private static void Paint(Action<SKPaint> draw)
    {
        using var paint = new SKPaint();
        draw(paint);
    }

    private static SKRect Rect(float side) => new(0, 0, side, side);

    /// <summary>An inner part of the example image, as a tile's pixels are of its raster.</summary>
    private static readonly SKRect Part = new(2, 3, ImageSide - 3, ImageSide - 2);

    private void Release()
    {
        _texture?.Dispose();
        _image?.Dispose();
        _surface?.Dispose();
        _texture = null;
        _image = null;
        _surface = null;
    }

    public void Dispose()
    {
        Release();
        _drawing.Dispose();
        _star.Dispose();
    }
}
