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

    /// <summary>The frame's drawables from <c>Start</c> up to <c>End</c>, with the key of a run of still sprites
    /// (null: one drawable drawn as it is).</summary>
    private readonly List<(int Start, int End, int? Key)> _planned = [];

    /// <summary>Everything the backdrop shows in one image, while nothing between its runs changes.</summary>
    private Run? _merged;
    private DrawContext? _touch;
    private (Matrix3x2 View, long Since) _view;
    private long _frame;

    /// <summary>The frame in which the window's screen last changed, as of the last draw.</summary>
    private long _screen;

    /// <summary>Runs shown from their images in the last frame, and of those the ones drawn afresh for it.</summary>
    public (int Shown, int Remade) LastFrame { get; private set; }

    /// <summary>The kept images as they are now: each run's pixel size and the part of it shown (or that only the
    /// merged image shows it), and the merged image.</summary>
    public string Held => string.Join(", ", _runs.Select(static r => r.Thin ? "run shown merged"
            : $"run {r.Context.PixelWidth}x{r.Context.PixelHeight} shown {r.Shown.Width}x{r.Shown.Height}"))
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
    /// A view on a <paramref name="setPath"/> never counts as still: it rests only between its moves (an opening
    /// pan's hold on the far statue is as long as <see cref="StillFrames"/>), so images kept for it would be shown a
    /// frame or two, yet made with the tiles all around the view, and held, screens of memory, until let go.
    /// </summary>
    public int Draw(GRContext? gpu, DrawContext frame, SpriteAtlas atlas, IReadOnlyList<(IDrawable Item, int Order)> drawables, int below,
        Matrix3x2 view, bool setPath, SKColor clear, Action<DrawContext, IDrawable> drawOne)
    {
        _frame++;
        if (WholeRasters.ScreenStart != _screen)
        {
            // The last screen's kept images show nothing of the new one's sprites: they would only wait out their
            // unused frames, screens of memory each, while the new screen's opening moves the camera.
            _screen = WholeRasters.ScreenStart;
            Release();
        }

        if (view != _view.View || setPath)
            _view = (view, _frame);
        var viewStill = _frame - _view.Since >= StillFrames;
        var count = 0;
        while (count < drawables.Count && drawables[count].Order < below)
            count++;

        // The frame's runs of still sprites, each with its key, and the drawables between them.
        _planned.Clear();
        var i = 0;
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
                _planned.Add((i, i + 1, null));
                i++;
                continue;
            }

            key.Add(view);
            key.Add(frame.PixelWidth);
            key.Add(frame.PixelHeight);
            _planned.Add((i, end, key.ToHashCode()));
            i = end;
        }

        var patch = CanPatch(frame, drawables);
        var run = 0;
        var remade = 0;
        _segments.Clear();
        foreach (var (start, end, runKey) in _planned)
        {
            if (runKey is not { } key)
            {
                _segments.Add(new Segment(start, end, null));
                continue;
            }

            var kept = RunAt(run++, gpu, frame, atlas, pixels: !patch);
            if (patch)
                Touch(kept, frame, drawables, start, end, drawOne);
            else if (Keep(kept, frame, drawables, start, end, key, start == 0, clear, drawOne))
                remade++;
            _segments.Add(new Segment(start, end, kept));
        }

        if (patch)
            Patch(frame, drawables, view, clear, drawOne);
        else
            Compose(gpu, frame, atlas, drawables, view, drawOne);
        _lastDrawables = drawables;
        Forget();
        ReleaseUnused(run);
        LastFrame = (run, remade);
        return count;
    }

    /// <summary>
    /// Whether the frame's backdrop can be shown from the merged image alone, mended where something between the
    /// runs changed: the runs are as they were when it was made, their own images let go since, and what stands
    /// between them is sprites, whose places the batch tells.
    /// </summary>
    private bool CanPatch(DrawContext frame, IReadOnlyList<(IDrawable Item, int Order)> drawables)
    {
        if (_merged is not { } merged || !merged.Fits(frame) || _planned.Count < MinimumMerged || _planned[0].Key is null)
            return false;
        var run = 0;
        foreach (var (start, _, key) in _planned)
        {
            if (key is null)
            {
                if (drawables[start].Item is not SpriteRenderer)
                    return false;
                continue;
            }

            if (run >= _runs.Count || !_runs[run].Thin || _runs[run].Key != key || !_runs[run].Fits(frame))
                return false;
            run++;
        }

        return run == _runs.Count;
    }

    /// <summary>
    /// Shows the merged image, first drawing afresh into it the part that changed since it was made: where the
    /// sprites between the runs were then and are now. Everything the backdrop holds is drawn there, clipped to
    /// that part, which costs a software GPU only the pixels inside it; the runs' own images, two more screens of
    /// pixels, are not needed for it.
    /// </summary>
    private void Patch(DrawContext frame, IReadOnlyList<(IDrawable Item, int Order)> drawables, Matrix3x2 view, SKColor clear,
        Action<DrawContext, IDrawable> drawOne)
    {
        var whole = _merged!;
        LastMerged = true;
        var key = new HashCode();
        key.Add(view);
        foreach (var segment in _segments)
        {
            if (segment.Run is { } run)
            {
                run.LastShown = _frame;
                key.Add(run.Key);
            }
            else if (drawables[segment.Start].Item is SpriteRenderer sprite)
            {
                key.Add(sprite);
                key.Add(sprite.LookKey);
            }
        }

        var merged = key.ToHashCode();
        if (merged == whole.Key && whole.Exact)
        {
            KeepBetween(frame, whole, drawables, drawOne);
        }
        else
        {
            // Where the sprites between the runs are now, from a walk of them on a canvas that draws nothing.
            var dirty = whole.Exact ? Union(whole.Between) : SKRect.Create(frame.PixelWidth, frame.PixelHeight);
            var touch = TouchContext(frame);
            whole.Between.Clear();
            foreach (var segment in _segments)
            {
                if (segment.Run is not null)
                    continue;
                touch.Batch.ResetDrawn();
                drawOne(touch, drawables[segment.Start].Item);
                whole.Between.Add(touch.Batch.TakeDrawn());
            }

            touch.Batch.Flush();
            dirty = Union(whole.Between, dirty);
            Redraw(whole, frame, drawables, dirty, clear, drawOne);
            whole.Key = merged;
            whole.Made = _frame;
        }

        whole.LastShown = _frame;
        frame.Canvas.DrawImage(whole.Image!, 0, 0, SKSamplingOptions.Default, s_replace);
    }

    /// <summary>Draws every drawable of the backdrop into the merged image within <paramref name="dirty"/> (frame
    /// pixels), over the clear colour; the image is exact unless a stand-in was drawn.</summary>
    private void Redraw(Run whole, DrawContext frame, IReadOnlyList<(IDrawable Item, int Order)> drawables, SKRect dirty, SKColor clear,
        Action<DrawContext, IDrawable> drawOne)
    {
        var area = SKRectI.Intersect(SKRectI.Create(frame.PixelWidth, frame.PixelHeight), SKRectI.Ceiling(Inflated(dirty), true));
        if (area.IsEmpty)
        {
            whole.Exact = true;
            return;
        }

        whole.Image?.Dispose();
        whole.Image = null;
        var context = whole.Context;
        var canvas = context.Target;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(area);
        canvas.Clear(clear);
        var standIns = context.Batch.StandIns;
        var count = _segments[^1].End;
        for (var i = 0; i < count; i++)
            drawOne(context, drawables[i].Item);
        context.Batch.Flush();
        canvas.Restore();
        whole.Exact = context.Batch.StandIns == standIns;
        whole.Image = whole.Surface.Snapshot();
    }

    /// <summary>Pixels around a sprite's bounds that its filtering and anti-aliased edge may reach.</summary>
    private const float EdgeMargin = 2f;

    private static SKRect Inflated(SKRect rect)
    {
        rect.Inflate(EdgeMargin, EdgeMargin);
        return rect;
    }

    private static SKRect Union(List<SKRect> rects, SKRect with = default)
    {
        var union = with;
        foreach (var rect in rects)
        {
            if (!rect.IsEmpty)
                union = union.IsEmpty ? rect : SKRect.Union(union, rect);
        }

        return union;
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
        if (whole.Key != merged || !whole.Exact)
        {
            whole.Image?.Dispose();
            var context = whole.Context;
            context.Target.ResetMatrix();
            var standIns = context.Batch.StandIns;
            ShowSegments(context, drawables, drawOne, whole.Between);
            context.Batch.Flush();
            whole.Image = whole.Surface.Snapshot();
            whole.Key = merged;
            whole.Exact = context.Batch.StandIns == standIns;
            whole.Made = _frame;
            // From now on the merged image is mended where something between the runs changes: the runs'
            // images, a screen of pixels each, serve no more while the runs stay as they are.
            foreach (var segment in _segments)
                segment.Run?.LetPixelsGo();
            // Runs kept from an earlier frame's order are in no image now, and would only stop the mending.
            var used = _segments.Count(static s => s.Run is not null);
            while (_runs.Count > used)
            {
                _runs[^1].Dispose();
                _runs.RemoveAt(_runs.Count - 1);
            }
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

    /// <summary>Draws the runs' images and the sprites between them onto a context, in order; where each sprite
    /// between them lies is added to <paramref name="between"/> if given.</summary>
    private void ShowSegments(DrawContext target, IReadOnlyList<(IDrawable Item, int Order)> drawables, Action<DrawContext, IDrawable> drawOne,
        List<SKRect>? between = null)
    {
        between?.Clear();
        foreach (var segment in _segments)
        {
            if (segment.Run is not { } run)
            {
                target.Batch.ResetDrawn();
                drawOne(target, drawables[segment.Start].Item);
                between?.Add(target.Batch.TakeDrawn());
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
        _touch?.Release();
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
        if (!remake)
            Touch(run, frame, drawables, start, end, drawOne);
        else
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
            var drawn = run.Context.Batch.TakeDrawn();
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

    /// <summary>
    /// Counts a kept run's pictures as on screen while its image (or the merged one) shows them: the tile cache
    /// lets go at once of a picture not drawn for a couple of frames, as of a screen that closed. Every few frames
    /// the run is walked on a canvas that draws nothing, so that its tiles count as drawn.
    /// </summary>
    private void Touch(Run run, DrawContext frame, IReadOnlyList<(IDrawable Item, int Order)> drawables, int start, int end,
        Action<DrawContext, IDrawable> drawOne)
    {
        for (var i = start; i < end; i++)
        {
            if (drawables[i].Item is SpriteRenderer { Picture: { } picture })
                picture.KeepNear();
        }

        if (_frame - run.Made < TouchFrames)
            return;
        var touch = TouchContext(frame);
        for (var i = start; i < end; i++)
            drawOne(touch, drawables[i].Item);
        touch.Batch.Flush();
        run.Made = _frame;
    }

    /// <summary>The kept run at an index, made for the frame's size: on the frame's GPU, or in memory without one.
    /// Where its <paramref name="pixels"/> are needed and were let go, it is made anew (and so drawn afresh).</summary>
    private Run RunAt(int index, GRContext? gpu, DrawContext frame, SpriteAtlas atlas, bool pixels)
    {
        if (index < _runs.Count && _runs[index].Fits(frame) && (!pixels || !_runs[index].Thin))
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
            _touch?.Release();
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
        private SKSurface? _surface = surface;

        public SKSurface Surface => _surface ?? throw new InvalidOperationException("The run's pixels were let go.");

        public DrawContext Context => context;

        public SKImage? Image { get; set; }

        public int Key { get; set; }

        /// <summary>Whether the image was drawn with no stand-in (the merged image's; a run's own key is 0 otherwise).</summary>
        public bool Exact { get; set; } = true;

        /// <summary>Where each sprite between the runs was drawn into the merged image, in frame pixels.</summary>
        public List<SKRect> Between { get; } = [];

        /// <summary>Whether the image and its surface were let go, the merged image showing the run meanwhile.</summary>
        public bool Thin => _surface is null;

        /// <summary>Lets the pixels go and keeps the key: the run is known to be unchanged, not shown on its own.</summary>
        public void LetPixelsGo()
        {
            Image?.Dispose();
            Image = null;
            _surface?.Dispose();
            _surface = null;
        }

        /// <summary>The frame's pixels that the run's image holds anything in.</summary>
        public SKRectI Shown { get; set; }

        /// <summary>The frame in which the run was last drawn, or walked to keep its tiles.</summary>
        public long Made { get; set; }

        /// <summary>The frame in which the run was last shown.</summary>
        public long LastShown { get; set; }

        public bool Fits(DrawContext frame) => frame.PixelWidth == context.PixelWidth && frame.PixelHeight == context.PixelHeight;

        public void Dispose()
        {
            LetPixelsGo();
            context.Release();
        }
    }
}
