using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>Whole rasters that a left screen held go, and those drawn larger than needed give way to exact ones.</summary>
/// <remarks>Run alone: the screen a window shows is one for the process, and its changes let go of other tests'
/// pictures.</remarks>
[Collection(nameof(LettingGoTests))]
public sealed class LettingGoTests
{
    /// <summary>Picture units on a side: shown one pixel a unit, a raster of 640 KB, drawn alone, not packed.</summary>
    private const int Side = 400;

    private const int Width = 200;
    private const int Height = 100;

    /// <summary>Frames within which anything due to go has gone, whatever other tests' frames do meanwhile.</summary>
    private const int MostFrames = 1200;

    [Fact]
    public void A_left_screens_rasters_go_while_the_new_screens_made_ahead_stay_and_come_back_made_behind()
    {
        var left = Large("let go home", "#FF0000");
        var shown = Large("let go battle", "#00FF00");
        var ahead = Large("let go later wave", "#0000FF");
        var small = Picture.FromSvg("let go small", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect width="40" height="40" fill="#FFFFFF"/></svg>""");
        using var screen = new Screen();
        screen.World.Scenes.Register("home", (_, root) => root.AddChild(View(left, small)));
        screen.World.Scenes.Register("battle", (_, root) =>
        {
            root.AddChild(View(shown));
            ahead.Prepare(Side);
        });
        screen.Load("home");
        Assert.True(screen.FramesUntil(() => left.RasterCount == 1 && small.RasterCount == 1), "home's rasters were not made");
        screen.Frames(3);

        screen.Load("battle");
        Assert.True(screen.FramesUntil(() => left.RasterCount == 0 && shown.RasterCount == 1), "the left screen's raster stayed");
        screen.Frames(3);

        Assert.Equal((1, 1, 1), (shown.RasterCount, ahead.RasterCount, small.RasterCount));
        var madeHere = RasterStats.Recent.Count(static made => made.StartsWith("let go home", StringComparison.Ordinal));
        screen.Load("home");
        Assert.True(screen.FramesUntil(() => screen.Red() > 200), "the screen that came back did not show");
        Assert.Equal(madeHere, RasterStats.Recent.Count(static made => made.StartsWith("let go home", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_left_screens_stand_in_for_tiles_goes_soon_after_the_change_before_its_other_rasters()
    {
        // Tiled at its own size, with too many shapes to be drawn as vectors; its stand-in for tiles not made yet is
        // a whole raster of about a megabyte.
        var shapes = string.Concat(Enumerable.Range(0, 64).Select(static i => $"""<rect x="{i * 60}" y="700" width="30" height="30" fill="#FFFF00"/>"""));
        var layer = Picture.FromSvg("let go layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="4000" height="1600"><rect width="4000" height="1600" fill="#FF0000"/>{shapes}</svg>""");
        var left = Large("let go panel", "#00FF00");
        var shown = Large("let go next screen", "#0000FF");
        using var screen = new Screen();
        screen.World.Scenes.Register("home", (_, root) => root.AddChild(View(layer, left)));
        screen.World.Scenes.Register("battle", (_, root) => root.AddChild(View(shown)));
        screen.Load("home");
        Assert.True(screen.FramesUntil(() => layer.HasRaster(layer.PreviewStep) && left.RasterCount == 1), "home's rasters were not made");
        // Made behind, they are drawn from the next frame on.
        screen.Frames(3);

        screen.Load("battle");
        Assert.True(screen.FramesUntil(() => !layer.HasRaster(layer.PreviewStep)), "the left screen's stand-in stayed");
        Assert.Equal(1, left.RasterCount);
        Assert.True(screen.FramesUntil(() => left.RasterCount == 0), "the left screen's raster stayed");
    }

    [Fact]
    public void A_raster_drawn_at_a_quarter_of_its_pixels_gives_way_to_the_exact_one()
    {
        var effect = Large("let go oversized", "#FF0000");
        using var screen = new Screen();
        screen.World.Scenes.Register("battle", (_, root) => root.AddChild(View(effect)));
        // Made an octave larger than it is drawn.
        effect.Prepare(2 * Side);
        var exact = effect.StepFor(1);
        screen.Load("battle");

        Assert.True(screen.FramesUntil(() => effect.RasterCount == 1 && effect.HasRaster(exact)), "the larger raster stayed");
        Assert.True(screen.Red() > 200);
    }

    [Fact]
    public void A_framed_picture_drawn_live_is_drawn_from_a_raster_up_to_an_octave_larger_and_exactly_otherwise()
    {
        var frame = Large("let go frame", "#FF0000");
        frame.Prepare(2 * Side);

        var near = frame.RasterFor(Side * 1.1f, live: true);
        Assert.Equal((2 * Side, 1), (near.Width, frame.RasterCount));

        // More than an octave smaller, and drawn into memory: exact rasters of their own.
        var far = frame.RasterFor(Side * 0.7f, live: true);
        var exact = frame.RasterFor(Side * 1.1f);
        Assert.Equal(3, frame.RasterCount);
        Assert.True(far.Width < Side && exact.Width < 2 * Side, $"{far.Width}, {exact.Width}");
    }

    private static Picture Large(string name, string hex) =>
        Picture.FromSvg(name, $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Side}" height="{Side}"><rect width="{Side}" height="{Side}" fill="{hex}"/></svg>""");

    /// <summary>A camera one pixel a unit and the pictures shown at their own size, the first one at the centre.</summary>
    private static Node View(params Picture[] pictures)
    {
        var view = new Node("View") { new Node("Camera") { new Camera2D { ViewHeight = Height, Background = Color.Black } } };
        for (var i = 0; i < pictures.Length; i++)
        {
            var sprite = new Node("Sprite") { new SpriteRenderer { Picture = pictures[i], Size = new Vector2(pictures[i].Width, pictures[i].Height) } };
            sprite.LocalPosition = new Vector2(i * Width / 2, 0);
            view.AddChild(sprite);
        }

        return view;
    }

    /// <summary>A world drawn live, as the window draws it, into memory.</summary>
    private sealed class Screen : IDisposable
    {
        private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        private readonly Renderer _renderer = new();

        public Screen()
        {
            World.Screen.Resize(Width, Height);
        }

        public World World { get; } = new(new WorldOptions { FaultPolicy = FaultPolicy.Throw });

        public void Load(string scene) => World.Scenes.Load(scene);

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                Frame();
        }

        /// <summary>Draws frames until <paramref name="done"/> holds (letting raster workers finish between them).</summary>
        public bool FramesUntil(Func<bool> done)
        {
            for (var i = 0; i < MostFrames && !done(); i++)
            {
                Frame();
                Thread.Yield();
            }

            return done();
        }

        /// <summary>The red of the frame's centre pixel.</summary>
        public byte Red()
        {
            using var image = _surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.GetPixel(Width / 2, Height / 2).Red;
        }

        public void Dispose()
        {
            _renderer.Dispose();
            _surface.Dispose();
        }

        private void Frame()
        {
            World.RunFrame();
            _renderer.Render(World, _surface.Canvas, Width, Height, live: true);
        }
    }
}

[CollectionDefinition(nameof(LettingGoTests), DisableParallelization = true)]
public sealed class LettingGoCollection;
