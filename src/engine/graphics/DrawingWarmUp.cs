using System.Numerics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A few frames of a tiny world drawn, as the window draws, into a hidden surface while the loading screen shows:
/// a large picture in tiles, a still backdrop, pieces packed ahead and as they are drawn, mirrored, tinted and
/// squashed. The runtime compiles the drawing's generic collections of value types (tile and atlas keys, draw
/// lists) at their first use, and code compiled ahead of time cannot hold those; without this, home's first frame
/// and the battle's compiled some of them each, for tens of milliseconds between them.
/// </summary>
internal sealed class DrawingWarmUp : IDisposable
{
    /// <summary>Frames drawn: the large picture's tiles are made on the raster workers and arrive a few frames later.</summary>
    public const int Frames = 24;

    /// <summary>The hidden screen, in pixels; the view is as many world units high, one unit a pixel.</summary>
    private const int ScreenWidth = 96;

    private const int ScreenHeight = 48;

    /// <summary>Wider than one raster may be, so the layer is drawn in tiles.</summary>
    private const int LayerWidth = Picture.MaxWholeRasterSide * 2;

    private const int LayerHeight = ScreenHeight;

    /// <summary>More drawables than a short sort handles alone, so the frame sorts them as a scene's are sorted.</summary>
    private const int Pieces = 24;

    private const int PieceSide = 8;

    /// <summary>Draw orders below this are the world's still backdrop.</summary>
    private const int BackdropBelow = 10;

    private const float Squash = 0.5f;

    private World? _world = new();
    private Renderer? _renderer = new() { OffWindow = true };
    private SKSurface? _surface;
    private int _drawn;

    public bool Done => _drawn >= Frames;

    /// <summary>Draws the next frame on <paramref name="gpu"/>; false if no surface could be made there.</summary>
    public bool Step(GRContext gpu)
    {
        if (Done)
            return true;
        if (_surface is null && !Build(gpu))
        {
            _drawn = Frames;
            return false;
        }

        _world!.RunFrame();
        _renderer!.Render(_world, _surface!.Canvas, ScreenWidth, ScreenHeight, live: true);
        _drawn++;
        if (Done)
            Dispose();
        return true;
    }

    private bool Build(GRContext gpu)
    {
        _surface = SKSurface.Create(gpu, false, new SKImageInfo(ScreenWidth, ScreenHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (_surface is null || _world is null)
            return false;
        _world.Screen.Resize(ScreenWidth, ScreenHeight);
        _world.Scenes.Spawn(new Node("Camera") { new Camera2D { ViewHeight = ScreenHeight, StillBelow = BackdropBelow } });
        Add(Stripes(), new Vector2(LayerWidth, LayerHeight), 0, static _ => { });
        var shown = new List<(Picture, float)>();
        for (var i = 0; i < Pieces; i++)
        {
            var picture = Picture.FromSvg($"warm-up piece {i}", Square(i));
            var index = i;
            Add(picture, new Vector2(PieceSide), index % 2 == 0 ? BackdropBelow - 1 : BackdropBelow + index, sprite =>
            {
                sprite.FlipX = index % 3 == 0;
                sprite.Tint = index % 4 == 0 ? Color.FromHex("#C08040") : Color.White;
                if (index % 5 == 0)
                    sprite.Node.LocalScale = new Vector2(1f, Squash);
                sprite.Node.LocalPosition = new Vector2((index * PieceSide) - (ScreenWidth / 2f), 0);
            });
            if (index % 2 == 1)
                shown.Add((picture, PieceSide));
        }

        _renderer!.PackAhead(shown);
        return true;
    }

    private void Add(Picture picture, Vector2 size, int order, Action<SpriteRenderer> dress)
    {
        var sprite = new SpriteRenderer { Picture = picture, Size = size };
        var node = new Node(picture.Name) { sprite };
        node.DrawOrder = order;
        dress(sprite);
        _world!.Scenes.Spawn(node);
    }

    /// <summary>A layer of enough shapes that it is rasterised rather than drawn from its vectors.</summary>
    private static Picture Stripes()
    {
        const int stripes = 64;
        const int stripe = LayerWidth / stripes;
        var rects = string.Concat(Enumerable.Range(0, stripes).Select(i =>
            $"""<rect x="{i * stripe}" width="{stripe / 2}" height="{LayerHeight}" fill="#{i * 4:X2}6080"/>"""));
        return Picture.FromSvg("warm-up layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="{LayerWidth}" height="{LayerHeight}">{rects}</svg>""");
    }

    private static string Square(int index) =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" width="{PieceSide}" height="{PieceSide}"><circle cx="4" cy="4" r="3" fill="#40{index * 8:X2}C0"/></svg>""";

    /// <summary>Lets go of the world, its pictures and the surface: nothing of the warm-up is kept.</summary>
    public void Dispose()
    {
        _renderer?.Dispose();
        _renderer = null;
        _world = null;
        _surface?.Dispose();
        _surface = null;
    }
}
