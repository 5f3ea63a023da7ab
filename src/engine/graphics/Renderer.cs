using System.Numerics;
using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Draws one frame of a world: the clear, the world pass (every active <see cref="IDrawable"/> outside screen
/// layers, by <see cref="Node.DrawOrder"/> and then tree order, through the active camera) and then the screen
/// layers by <see cref="IScreenLayer.SortOrder"/>. Drawing reads the world and never changes it.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly SpriteAtlas _atlas = new();
    private readonly List<Entry<IDrawable>> _drawables = [];
    private readonly List<(IDrawable Item, int Order)> _ordered = [];
    private readonly StillBackdrop _backdrop = new();
    private readonly List<Entry<IScreenLayer>> _layers = [];
    private readonly Queue<(Picture Picture, int Step)> _packAhead = new();
    private DrawContext? _context;

    /// <summary>Set while <see cref="ReadyFirstFrame"/> walks a scene: the kept backdrop is the drawn frames' own.</summary>
    private bool _readying;
    private int _packAheadFrames;
    private Scene? _shown;

    /// <summary>Whether the atlas is still to be made room in for the pieces queued to be packed ahead.</summary>
    private bool _reserveAhead;

    /// <summary>
    /// Pieces packed ahead into the atlas in one frame at most: each is a small draw into the atlas page, where
    /// tens of them arriving with a new kind of figure made one frame take several times as long.
    /// </summary>
    private const int PackedAheadPerFrame = 6;

    /// <summary>Frames after which pieces still waiting for their rasters are given up on (their request failed).</summary>
    private const int PackAheadFrames = 1800;

    /// <summary>Drawables and screen layers drawn in the last frame, and the draws the sprite batch sent.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Atlas pages in use; pieces are packed as they are first drawn or prepared.</summary>
    public int AtlasPages => _atlas.PageCount;

    /// <summary>The kept backdrop's images as they are now.</summary>
    public string BackdropHeld => _backdrop.Held;

    /// <summary>The kept backdrop's last frame in order: its runs and the drawables between them.</summary>
    public string BackdropLayout => _backdrop.Layout;

    /// <summary>Bytes of pixels that the atlas pages hold.</summary>
    public long AtlasBytes => _atlas.PageBytes;

    /// <summary>Of those, the bytes of pages held in main memory rather than on the GPU.</summary>
    public long AtlasBytesInMemory => _atlas.PageBytesInMemory;

    /// <summary>Pixels down the atlas page being filled, and how far down its pieces reach.</summary>
    public (int Height, int Used) AtlasLastPage => (_atlas.LastPageHeight, _atlas.LastPageUsedHeight);

    /// <summary>
    /// Draws live frames off the window (a warm-up's hidden surface): the frame's shared bookkeeping (the tile
    /// cache's frame, the upload budget, the window's screen changes and the sweep of what a screen left) is the
    /// window's renderer's alone.
    /// </summary>
    internal bool OffWindow { get; init; }

    /// <summary>
    /// Nodes left out of every frame with all they hold, for measuring what each part of a scene costs to draw.
    /// Null draws everything.
    /// </summary>
    public Predicate<Node>? LeftOut { get; set; }

    /// <summary>
    /// Draws a frame. A <paramref name="live"/> frame (the window's) never waits for a picture to be rasterised
    /// afresh while a stand-in will do: the exact raster is made on a worker thread and shows in a later frame.
    /// Frames for screenshots and tests are exact.
    /// </summary>
    public void Render(World world, SKCanvas canvas, int pixelWidth, int pixelHeight, bool live = false)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(canvas);
        if (_context is null || _context.Target != canvas || _context.PixelWidth != pixelWidth || _context.PixelHeight != pixelHeight
            || _context.Batch.Live != live)
        {
            _context?.Release();
            _context = new DrawContext(canvas, pixelWidth, pixelHeight, _atlas, live);
        }

        var context = _context;
        var batch = context.Batch;
        var (callsBefore, singlesBefore, vectorsBefore, tilesBefore) = (batch.DrawCalls, batch.SingleDraws, batch.VectorDraws, batch.TileDraws);
        var (packedBefore, standInsBefore, waitingBefore, layersBefore) = (batch.Packed, batch.StandIns, batch.Waiting, batch.Layers);
        var window = live && !OffWindow;
        if (window && world.Scenes.Active != _shown)
        {
            // Counted from the frame whose logic built the scene, so that what it made for itself is its own.
            _shown = world.Scenes.Active;
            WholeRasters.ScreenChanged();
            // The old screen's pieces would stay in the page for good: the new screen's first frames, behind
            // its fade, pack what they draw afresh.
            _atlas.Clear();
        }

        if (!OffWindow)
            TileCache.NextFrame();
        if (window)
            UploadBudget.NextFrame();
        using var scope = world.Enter();
        Collect(world);

        var camera = Camera2D.Active(world);
        canvas.ResetMatrix();
        canvas.Clear(DrawContext.ToSkia(camera?.Background ?? Color.Black));
        var view = camera is null
            ? Camera2D.ViewFor(Vector2.Zero, pixelHeight, pixelWidth, pixelHeight)
            : Camera2D.ViewFor(camera.Center, camera.ViewHeight, pixelWidth, pixelHeight);
        batch.AheadAlongPath = camera?.FollowsSetPath ?? false;
        var first = 0;
        if (live && camera?.StillBelow is { } below && !_readying)
        {
            _ordered.Clear();
            foreach (var entry in _drawables)
                _ordered.Add((entry.Item, entry.Order));
            first = _backdrop.Draw(batch.Gpu, context, _atlas, _ordered, below, view, camera.FollowsSetPath, DrawContext.ToSkia(camera.Background),
                DrawBelow(world, view));
        }
        else if (live && !_readying)
        {
            _backdrop.Release();
        }

        for (var i = first; i < _drawables.Count; i++)
            DrawGuarded(world, context, view, yUp: true, _drawables[i].Item, static (d, c) => d.Draw(c));
        batch.VectorOutlines = false;
        foreach (var entry in _layers)
            DrawGuarded(world, context, Matrix3x2.Identity, yUp: false, entry.Item, static (l, c) => l.Draw(c));
        context.Batch.Flush();
        batch.VectorOutlines = true;
        if (live)
            PackSomeAhead(context.Batch.Gpu);

        if (window && WholeRasters.Sweep())
            _atlas.ForgetReleased();
        _atlas.EndFrame();
        if (!OffWindow)
            TileCache.Trim();
        LastFrame = new FrameStats(_drawables.Count, _layers.Count, batch.DrawCalls - callsBefore)
        {
            SingleDraws = batch.SingleDraws - singlesBefore,
            VectorDraws = batch.VectorDraws - vectorsBefore,
            TileDraws = batch.TileDraws - tilesBefore,
            Packed = batch.Packed - packedBefore,
            StandIns = batch.StandIns - standInsBefore,
            Waiting = batch.Waiting - waitingBefore,
            Layers = batch.Layers - layersBefore,
            KeptRuns = first > 0 ? _backdrop.LastFrame.Shown : 0,
            RemadeRuns = first > 0 ? _backdrop.LastFrame.Remade : 0,
            MergedBackdrop = first > 0 && _backdrop.LastMerged,
        };
    }

    /// <summary>
    /// Packs pieces into the atlas before they are first drawn, a few each live frame as their rasters are made
    /// (on the raster workers, for instance behind an opening pan): the frame in which a new kind of figure first
    /// shows then packs nothing. <paramref name="pieces"/> are pictures with the pixel width they are shown at.
    /// </summary>
    public void PackAhead(IEnumerable<(Picture Picture, float PixelWidth)> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        foreach (var (picture, pixelWidth) in pieces)
        {
            var step = picture.StepFor(Math.Max(pixelWidth, 1f) / Math.Max(picture.Width, 1f));
            if (!_packAhead.Contains((picture, step)))
                _packAhead.Enqueue((picture, step));
        }

        _packAheadFrames = PackAheadFrames;
        _reserveAhead = true;
    }

    /// <summary>Packs the waiting pieces whose rasters are made, up to the frame's share; the others wait, and those
    /// without room are left to be packed when drawn.</summary>
    private void PackSomeAhead(GRContext? gpu)
    {
        if (_packAhead.Count == 0)
            return;
        if (--_packAheadFrames <= 0)
        {
            _packAhead.Clear();
            return;
        }

        if (_reserveAhead)
        {
            // Room for all of them at once, the first live frame after they are queued (a page is made on the GPU).
            _reserveAhead = false;
            _atlas.Reserve(_packAhead.Where(p => !p.Picture.IsTiled(p.Step) && !_atlas.Holds(p.Picture, p.Step, mirrored: false))
                .Select(static p => p.Picture.RasterSize(p.Step)), gpu);
        }

        var packed = 0;
        for (var looked = _packAhead.Count; looked > 0 && packed < PackedAheadPerFrame; looked--)
        {
            var (picture, step) = _packAhead.Dequeue();
            if (picture.IsTiled(step))
                continue;
            if (!picture.HasRaster(step))
            {
                _packAhead.Enqueue((picture, step));
                continue;
            }

            // Only into the room the atlas has: a piece that would grow it is packed when it is first drawn.
            if (_atlas.HasRoomFor(picture, step, mirrored: false, picture.RasterAt(step))
                && _atlas.Place(picture, step, mirrored: false, live: true, gpu).Fresh)
                packed++;
        }
    }

    /// <summary>
    /// Rasterises and packs everything that the next frame would draw, without drawing it: call it once a scene
    /// is built, so that nothing is rasterised for the first time in the middle of a fight. What is active counts,
    /// on screen or off; what is switched off is not seen.
    /// </summary>
    public void Prepare(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var canvas = new SKNoDrawCanvas(world.Screen.Width, world.Screen.Height);
        var previous = _context;
        var preparing = new DrawContext(canvas, world.Screen.Width, world.Screen.Height, _atlas, preparing: true);
        _context = preparing;
        try
        {
            Render(world, canvas, world.Screen.Width, world.Screen.Height);
        }
        finally
        {
            _context = previous;
            preparing.Release();
        }
    }

    /// <summary>
    /// Readies a scene's first window frame in the frame that built the scene, which shows the last scene's frame
    /// again and draws nothing of its own: the scene is walked as the frame would draw it, over a canvas that draws
    /// nothing, so that its pieces are packed into the atlas, the tiles and stand-ins it shows are sent to
    /// <paramref name="gpu"/> and what is not made yet is asked of the raster workers. The first drawn frame then
    /// finds them there instead of doing all of it itself.
    /// </summary>
    public void ReadyFirstFrame(World world, GRContext? gpu, int pixelWidth, int pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(world);
        using var canvas = new SKNoDrawCanvas(pixelWidth, pixelHeight);
        var previous = _context;
        var readying = new DrawContext(canvas, pixelWidth, pixelHeight, _atlas, live: true, gpu: gpu);
        _context = readying;
        _readying = true;
        try
        {
            Render(world, canvas, pixelWidth, pixelHeight, live: true);
        }
        finally
        {
            _readying = false;
            _context = previous;
            readying.Release();
        }
    }

    public void Dispose()
    {
        _backdrop.Dispose();
        _atlas.Dispose();
        _context?.Release();
    }

    /// <summary>How the kept backdrop draws one of the drawables it keeps: made once, for the frame's world and view.</summary>
    private Action<DrawContext, IDrawable> DrawBelow(World world, Matrix3x2 view)
    {
        (_belowWorld, _belowView) = (world, view);
        return _drawBelow ??= (target, item) => DrawGuarded(_belowWorld!, target, _belowView, yUp: true, item, static (d, c) => d.Draw(c));
    }

    private Action<DrawContext, IDrawable>? _drawBelow;
    private World? _belowWorld;
    private Matrix3x2 _belowView;

    private static void DrawGuarded<T>(World world, DrawContext context, Matrix3x2 view, bool yUp, T item, Action<T, DrawContext> draw)
    {
        context.View = view;
        context.YUp = yUp;
        context.Alpha = 1f;
        var canvas = context.Target;
        var saves = canvas.SaveCount;
        try
        {
            draw(item, context);
        }
        catch (Exception exception) when (world.FaultPolicy == FaultPolicy.LogAndContinue)
        {
            world.Log.LogError(exception, "Unhandled exception drawing {Target}", item);
        }
        finally
        {
            // A drawable that failed half-way must not leave its clip or matrix on the next one.
            if (canvas.SaveCount != saves)
            {
                context.Batch.Flush();
                canvas.RestoreToCount(saves);
            }
        }
    }

    private void Collect(World world)
    {
        _drawables.Clear();
        _layers.Clear();
        var sequence = 0;
        Walk(world.Scenes.Active.Root, ref sequence);
        Walk(world.Scenes.Persistent.Root, ref sequence);
        _drawables.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
        _layers.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence));
    }

    private void Walk(Node node, ref int sequence)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed || LeftOut?.Invoke(node) == true)
            return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IScreenLayer layer && components[i].IsActiveAndEnabled)
            {
                // Everything under a screen layer is the layer's to draw.
                _layers.Add(new Entry<IScreenLayer>(layer, layer.SortOrder, sequence++));
                return;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IDrawable drawable && components[i].IsActiveAndEnabled)
                _drawables.Add(new Entry<IDrawable>(drawable, node.DrawOrder, sequence++));
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i], ref sequence);
    }

    private readonly record struct Entry<T>(T Item, int Order, int Sequence);
}

/// <summary>What one drawn frame held: the draws the batch sent, and of them those of single regions, of pictures
/// drawn from their vectors and of large pictures' tiles (the rest are atlas draws of many regions).</summary>
public readonly record struct FrameStats(int Drawables, int ScreenLayers, int BatchDraws)
{
    public int SingleDraws { get; init; }

    public int VectorDraws { get; init; }

    public int TileDraws { get; init; }

    /// <summary>Pieces packed into the atlas by the frame's own drawing.</summary>
    public int Packed { get; init; }

    /// <summary>Pictures drawn from a stand-in, and those left out or stood in for while theirs is made.</summary>
    public int StandIns { get; init; }

    public int Waiting { get; init; }

    /// <summary>Layers drawn apart and put down as one, each a render target switched to and back.</summary>
    public int Layers { get; init; }

    /// <summary>Runs of the still backdrop shown from kept images, and of those the ones drawn afresh.</summary>
    public int KeptRuns { get; init; }

    public int RemadeRuns { get; init; }

    /// <summary>Whether the backdrop was shown from one image that merges its runs and what stands between them.</summary>
    public bool MergedBackdrop { get; init; }
}
