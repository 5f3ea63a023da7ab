using System.Numerics;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// The world pass's backdrop (drawables below the camera's <see cref="Camera2D.StillBelow"/>) shown from
/// screen-size images while it stays still: each run of sprites that has not moved or changed for a while is drawn
/// once into an image of its own, and that image is what the frame shows until something in the run or the camera
/// moves. What moves (drifting clouds, a waving flag) is drawn as it is, between the runs, so the order stays right.
/// A software GPU pays for every pixel of every layer, so many translucent map layers cost many screens of fill
/// each frame; a run costs one.
/// </summary>
internal sealed class StillBackdrop : IDisposable
{
    /// <summary>
    /// Frames for which a sprite and the camera must stay as they are before their run is kept: longer than a
    /// slow frame cycle (a flag waves every 21 frames), or the run would be split and joined again each cycle.
    /// </summary>
    private const int StillFrames = 60;

    /// <summary>Fewer sprites than this are cheaper to draw than a screen-size image is to show.</summary>
    private const int MinimumRun = 2;

    /// <summary>
    /// A kept run is walked this often on a canvas that draws nothing, so that the large pictures' tiles it shows
    /// count as in use and are not let go (a pan would then show their stand-ins). Well inside the tile cache's
    /// safe frames (30): at as many, a touched tile is let go just before its next touch and made again at it.
    /// </summary>
    private const int TouchFrames = 20;

    /// <summary>Sprites gone for this many frames are forgotten.</summary>
    private const int ForgetFrames = 120;

    /// <summary>
    /// A kept image not shown for this many frames is let go (a pan that goes on, fewer runs than before): each is
    /// a screen of pixels, held twice by a software GPU driver. Longer than a short pan's pause, so that the
    /// camera stopping and starting does not make and free screens of memory over and over.
    /// </summary>
    private const int UnusedFrames = 120;

    /// <summary>A single run needs no merging: it is shown alone already.</summary>
    private const int MinimumMerged = 2;

    private static readonly SKPaint s_replace = new() { BlendMode = SKBlendMode.Src };

    private readonly Dictionary<SpriteRenderer, (int Key, long Since)> _looks = new(ReferenceEqualityComparer.Instance);
    private readonly List<Run> _runs = [];
    private readonly List<Segment> _segments = [];

    /// <summary>Everything the backdrop shows in one image, while nothing between its runs changes.</summary>
    private Run? _merged;
    private DrawContext? _touch;
    private (Matrix3x2 View, long Since) _view;
    private long _frame;

    /// <summary>The frame in which the window's screen last changed, as of the last draw.</summary>
    private long _screen;

    /// <summary>Runs shown from their images in the last frame, and of those the ones drawn afresh for it.</summary>
    public (int Shown, int Remade) LastFrame { get; private set; }

    /// <summary>The kept images as they are now: each run's pixel size and the part of it shown, and the merged image.</summary>
    public string Held => string.Join(", ", _runs.Select(static r => $"run {r.Context.PixelWidth}x{r.Context.PixelHeight} shown {r.Shown.Width}x{r.Shown.Height}"))
        + (_merged is null ? "" : ", merged");

    /// <summary>The last frame's backdrop in order: each kept run by its count of drawables, and each drawable drawn
    /// as it is by its picture's name.</summary>
    public string Layout => _lastDrawables is not { } drawables ? "" : string.Join(' ', _segments.Select(s => s.Run is null
        ? (drawables[s.Start].Item as SpriteRenderer)?.Picture?.Name ?? drawables[s.Start].Item.GetType().Name
        : $"run of {s.End - s.Start}"));

    /// <summary>The last frame's drawables, for <see cref="Layout"/>: the renderer keeps the list until its next frame.</summary>
    private IReadOnlyList<(IDrawable Item, int Order)>? _lastDrawables;

    /// <summary>Whether the last frame showed the whole backdrop from its one merged image.</summary>
    public bool LastMerged { get; private set; }

    /// <summary>
    /// Draws the backdrop, the first drawables of <paramref name="drawables"/> whose order is below
    /// <paramref name="below"/>, and returns how many there were. <paramref name="drawOne"/> draws one of them on a
    /// context. The first run, when it starts the pass, holds the frame's clear colour and replaces the frame.
    /// </summary>
    public int Draw(GRContext? gpu, DrawContext frame, SpriteAtlas atlas, IReadOnlyList<(IDrawable Item, int Order)> drawables, int below,
        Matrix3x2 view, SKColor clear, Action<DrawContext, IDrawable> drawOne)
    {
        _frame++;
        if (WholeRasters.ScreenStart != _screen)
        {
            // The last screen's kept images show nothing of the new one's sprites: they would only wait out their
            // unused frames, screens of memory each, while the new screen's opening moves the camera.
            _screen = WholeRasters.ScreenStart;
            Release();
        }

        if (view != _view.View)
            _view = (view, _frame);
        var viewStill = _frame - _view.Since >= StillFrames;
        var count = 0;
        while (count < drawables.Count && drawables[count].Order < below)
            count++;

        var run = 0;
        var remade = 0;
        var i = 0;
        _segments.Clear();
        while (i < count)
        {
            var end = i;
            var key = new HashCode();
            while (end < count && drawables[end].Item is SpriteRenderer sprite && IsStill(sprite) && viewStill)
            {
                key.Add(sprite);
                key.Add(sprite.LookKey);
                end++;
            }

            if (end - i < MinimumRun)
            {
                if (drawables[i].Item is SpriteRenderer sprite)
                    IsStill(sprite);
                _segments.Add(new Segment(i, i + 1, null));
                i++;
                continue;
            }

            key.Add(view);
            key.Add(frame.PixelWidth);
            key.Add(frame.PixelHeight);
            var kept = RunAt(run++, gpu, frame, atlas);
            if (Keep(kept, frame, drawables, i, end, key.ToHashCode(), i == 0, clear, drawOne))
                remade++;
            _segments.Add(new Segment(i, end, kept));
            i = end;
        }

        Compose(gpu, frame, atlas, drawables, view, drawOne);
        _lastDrawables = drawables;
        Forget();
        ReleaseUnused(run);
        LastFrame = (run, remade);
        return count;
    }

    /// <summary>
    /// Shows the frame's runs and the sprites between them. While those sprites stay as they were in the last frame
    /// (a flag between two of its frames), everything is drawn once into one more kept image that then replaces the
    /// frame alone: the runs above the first are as large as the screen, and each costs a software GPU a blend of
    /// every pixel it covers.
    /// </summary>
    private void Compose(GRContext? gpu, DrawContext frame, SpriteAtlas atlas, IReadOnlyList<(IDrawable Item, int Order)> drawables,
        Matrix3x2 view, Action<DrawContext, IDrawable> drawOne)
    {
        var key = MergedKey(drawables, view);
        LastMerged = key is not null;
        if (key is not { } merged)
        {
            ShowSegments(frame, drawables, drawOne);
            return;
        }

        var whole = RunAt(ref _merged, gpu, frame, atlas);
        if (whole.Key != merged)
        {
            whole.Image?.Dispose();
            var context = whole.Context;
            context.Target.ResetMatrix();
            ShowSegments(context, drawables, drawOne);
            context.Batch.Flush();
            whole.Image = whole.Surface.Snapshot();
            whole.Key = merged;
            whole.Made = _frame;
        }
        else
        {
            KeepBetween(frame, whole, drawables, drawOne);
        }

        whole.LastShown = _frame;
        frame.Canvas.DrawImage(whole.Image!, 0, 0, SKSamplingOptions.Default, s_replace);
    }

    /// <summary>
    /// The key of everything the backdrop shows, when it may be drawn from one merged image: its first run replaces
    /// the frame, every run is exact, and the sprites between them looked the same in the last frame. Null otherwise.
    /// </summary>
    private int? MergedKey(IReadOnlyList<(IDrawable Item, int Order)> drawables, Matrix3x2 view)
    {
        if (_segments.Count < MinimumMerged || _segments[0].Run is null)
            return null;
        var key = new HashCode();
        key.Add(view);
        foreach (var segment in _segments)
        {
            if (segment.Run is { } run)
            {
                if (run.Key == 0)
                    return null;
                key.Add(run.Key);
                continue;
            }

            if (drawables[segment.Start].Item is not SpriteRenderer sprite || !_looks.TryGetValue(sprite, out var look) || look.Since == _frame)
                return null;
            key.Add(sprite);
            key.Add(look.Key);
        }

        return key.ToHashCode();
    }

    /// <summary>
    /// Counts the sprites between the runs as on screen while only the merged image shows them, as a run does for
    /// its own, so that their tiles are not let go.
    /// </summary>
    private void KeepBetween(DrawContext frame, Run whole, IReadOnlyList<(IDrawable Item, int Order)> drawables,
        Action<DrawContext, IDrawable> drawOne)
    {
        var touch = _frame - whole.Made >= TouchFrames ? TouchContext(frame) : null;
        foreach (var segment in _segments)
        {
            if (segment.Run is not null || drawables[segment.Start].Item is not SpriteRenderer sprite)
                continue;
            sprite.Picture?.KeepNear();
            if (touch is not null)
                drawOne(touch, sprite);
        }

        if (touch is null)
            return;
        touch.Batch.Flush();
        whole.Made = _frame;
    }

    /// <summary>Draws the runs' images and the sprites between them onto a context, in order.</summary>
    private void ShowSegments(DrawContext target, IReadOnlyList<(IDrawable Item, int Order)> drawables, Action<DrawContext, IDrawable> drawOne)
    {
        foreach (var segment in _segments)
        {
            if (segment.Run is not { } run)
            {
                drawOne(target, drawables[segment.Start].Item);
                continue;
            }

            run.LastShown = _frame;
            // The canvas is taken through the context, so that sprites queued before the run are drawn under it.
            if (segment.Start == 0)
                target.Canvas.DrawImage(run.Image!, 0, 0, SKSamplingOptions.Default, s_replace);
            else if (!run.Shown.IsEmpty)
                target.Canvas.DrawImage(run.Image!, run.Shown, run.Shown, SKSamplingOptions.Default, null);
        }
    }

    public void Dispose() => Release();

    /// <summary>Lets go of the kept images (a scene with no backdrop has no use for them); they are made again.</summary>
    public void Release()
    {
        _merged?.Dispose();
        _merged = null;
        if (_runs.Count == 0 && _touch is null)
            return;
        _touch?.Target.Dispose();
        _touch = null;
        foreach (var run in _runs)
            run.Dispose();
        _runs.Clear();
        _looks.Clear();
    }

    /// <summary>Lets go of the kept runs past the first <paramref name="used"/> that have not been shown for a while.</summary>
    private void ReleaseUnused(int used)
    {
        if (_merged is { } merged && _frame - merged.LastShown > UnusedFrames)
        {
            merged.Dispose();
            _merged = null;
        }

        while (_runs.Count > used && _frame - _runs[^1].LastShown > UnusedFrames)
        {
            _runs[^1].Dispose();
            _runs.RemoveAt(_runs.Count - 1);
        }
    }

    /// <summary>Whether a sprite has looked the same for long enough; called at least once a frame for each.</summary>
    private bool IsStill(SpriteRenderer sprite)
    {
        var key = sprite.LookKey;
        if (!_looks.TryGetValue(sprite, out var look) || look.Key != key)
            _looks[sprite] = look = (key, _frame);
        return _frame - look.Since >= StillFrames;
    }

    /// <summary>Keeps a run's image up to date, drawing it afresh if needed; true if it was.</summary>
    private bool Keep(Run run, DrawContext frame, IReadOnlyList<(IDrawable Item, int Order)> drawables, int start, int end, int key,
        bool opaque, SKColor clear, Action<DrawContext, IDrawable> drawOne)
    {
        var remake = run.Key != key;
        // The tile cache lets go at once of a picture not drawn for a couple of frames, as of a screen that closed.
        for (var i = start; i < end && !remake; i++)
        {
            if (drawables[i].Item is SpriteRenderer { Picture: { } picture })
                picture.KeepNear();
        }

        if (!remake && _frame - run.Made >= TouchFrames)
        {
            var touch = TouchContext(frame);
            for (var i = start; i < end; i++)
                drawOne(touch, drawables[i].Item);
            touch.Batch.Flush();
            run.Made = _frame;
        }

        if (remake)
        {
            run.Image?.Dispose();
            run.Image = null;
            var canvas = run.Context.Target;
            canvas.ResetMatrix();
            canvas.Clear(opaque ? clear : SKColors.Transparent);
            var standIns = run.Context.Batch.StandIns;
            run.Context.Batch.ResetDrawn();
            for (var i = start; i < end; i++)
                drawOne(run.Context, drawables[i].Item);

            run.Context.Batch.Flush();
            // Only the part of the image that the run drew is shown: a layer's clear sky costs a software GPU as
            // much as its hills. The first run replaces the whole frame, clear colour and all.
            var drawn = run.Context.Batch.Drawn;
            var whole = SKRectI.Create(frame.PixelWidth, frame.PixelHeight);
            run.Shown = opaque ? whole : SKRectI.Intersect(whole, new SKRectI((int)MathF.Floor(drawn.Left) - 1, (int)MathF.Floor(drawn.Top) - 1,
                (int)MathF.Ceiling(drawn.Right) + 1, (int)MathF.Ceiling(drawn.Bottom) + 1));
            if (drawn.IsEmpty && !opaque)
                run.Shown = SKRectI.Empty;
            // A run drawn with a stand-in for a picture not made yet is drawn again until it is exact.
            run.Key = run.Context.Batch.StandIns == standIns ? key : 0;
            run.Made = _frame;
            run.Image = run.Surface.Snapshot();
        }

        return remake;
    }

    /// <summary>The kept run at an index, made for the frame's size: on the frame's GPU, or in memory without one.</summary>
    private Run RunAt(int index, GRContext? gpu, DrawContext frame, SpriteAtlas atlas)
    {
        if (index < _runs.Count && _runs[index].Fits(frame))
            return _runs[index];
        var run = NewRun(gpu, frame, atlas);
        if (index < _runs.Count)
        {
            _runs[index].Dispose();
            _runs[index] = run;
        }
        else
        {
            _runs.Add(run);
        }

        return run;
    }

    /// <summary>A screen-size image to keep drawn pixels in: on the frame's GPU, or in memory without one.</summary>
    private static Run NewRun(GRContext? gpu, DrawContext frame, SpriteAtlas atlas)
    {
        var info = new SKImageInfo(frame.PixelWidth, frame.PixelHeight, SKColorType.Rgba8888, SKAlphaType.Premul);
        var surface = (gpu is null ? SKSurface.Create(info) : SKSurface.Create(gpu, false, info))
            ?? throw new InvalidOperationException("No surface could be made for the backdrop.");
        return new Run(surface, new DrawContext(surface.Canvas, frame.PixelWidth, frame.PixelHeight, atlas, live: true));
    }

    /// <summary>The merged image's run, made for the frame's size.</summary>
    private static Run RunAt(ref Run? run, GRContext? gpu, DrawContext frame, SpriteAtlas atlas)
    {
        if (run is not null && run.Fits(frame))
            return run;
        run?.Dispose();
        return run = NewRun(gpu, frame, atlas);
    }

    /// <summary>A live context over a canvas that draws nothing, for walking kept runs.</summary>
    private DrawContext TouchContext(DrawContext frame)
    {
        if (_touch is null || _touch.PixelWidth != frame.PixelWidth || _touch.PixelHeight != frame.PixelHeight)
        {
            _touch?.Target.Dispose();
            _touch = new DrawContext(new SKNoDrawCanvas(frame.PixelWidth, frame.PixelHeight), frame.PixelWidth, frame.PixelHeight,
                frame.Batch.Atlas, live: true);
        }

        return _touch;
    }

    /// <summary>Lets go of sprites not seen for a while, so that destroyed ones are not kept.</summary>
    private void Forget()
    {
        if (_frame % ForgetFrames != 0)
            return;
        List<SpriteRenderer>? gone = null;
        foreach (var (sprite, look) in _looks)
        {
            if (_frame - look.Since > ForgetFrames && (sprite.IsDestroyed || !sprite.IsActiveAndEnabled))
                (gone ??= []).Add(sprite);
        }

        foreach (var sprite in gone ?? [])
            _looks.Remove(sprite);
    }

    /// <summary>Drawables from <c>Start</c> up to <c>End</c>: a kept run, or one drawable drawn as it is.</summary>
    private readonly record struct Segment(int Start, int End, Run? Run);

    /// <summary>One kept run: its image and where it is drawn.</summary>
    private sealed class Run(SKSurface surface, DrawContext context) : IDisposable
    {
        public SKSurface Surface => surface;

        public DrawContext Context => context;

        public SKImage? Image { get; set; }

        public int Key { get; set; }

        /// <summary>The frame's pixels that the run's image holds anything in.</summary>
        public SKRectI Shown { get; set; }

        /// <summary>The frame in which the run was last drawn, or walked to keep its tiles.</summary>
        public long Made { get; set; }

        /// <summary>The frame in which the run was last shown.</summary>
        public long LastShown { get; set; }

        public bool Fits(DrawContext frame) => frame.PixelWidth == context.PixelWidth && frame.PixelHeight == context.PixelHeight;

        public void Dispose()
        {
            Image?.Dispose();
            surface.Dispose();
        }
    }
}
