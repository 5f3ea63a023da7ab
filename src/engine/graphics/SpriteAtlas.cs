using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Packs the rasters of small pictures into a few large pages, so that many pieces share one texture and go out
/// in one atlas draw. Large rasters stay textures of their own. Mirrored pieces get a mirrored copy, because the
/// atlas draw can rotate and scale but not mirror. One atlas belongs to one renderer.
/// </summary>
internal sealed class SpriteAtlas(int pageWidth, int pageHeight, int maxPages) : IDisposable
{
    /// <summary>
    /// Pixels across and down one page. A battle's figures fit on one page this size: pieces of one figure on two
    /// pages would send a draw each time the figure's pieces change page.
    /// </summary>
    internal const int DefaultPageWidth = 4096;

    internal const int DefaultPageHeight = 2048;

    /// <summary>Pixels down a new page. It grows as pieces fill it, up to the page height: a battle's figures
    /// fill about a quarter of a full page, and a page's pixels are held in memory however many are used.</summary>
    internal const int FirstPageHeight = 256;

    /// <summary>
    /// Rows a page grows by at least (4 MB of a full-width page). A grown page is a copy, held beside the old one
    /// until the copy is made: doubling a page of 16 MB held 48 MB at that moment and 32 MB after, for a few rows
    /// more, which made the battle's peak.
    /// </summary>
    internal const int GrowthRows = 256;

    /// <summary>Rasters wider or taller than this are not packed.</summary>
    internal const int MaxPackedSide = 384;

    /// <summary>Empty pixels around each piece, so that filtering never reads a neighbour.</summary>
    private const int Padding = 2;

    /// <summary>Past this many pages the atlas starts afresh (after long zooming through many scales).</summary>
    internal const int DefaultMaxPages = 4;

    private readonly Dictionary<(Picture Picture, int Step, bool Mirrored), AtlasPlacement> _placements = [];
    private readonly List<AtlasTexture> _pages = [];
    private readonly List<AtlasTexture> _retired = [];
    private readonly HashSet<AtlasTexture> _touched = [];
    private readonly HashSet<(Picture Picture, int Step, bool Mirrored)> _fresh = [];

    /// <summary>Where the last page's pieces end; null before its first piece.</summary>
    private Skyline? _skyline;

    public SpriteAtlas()
        : this(DefaultPageWidth, DefaultPageHeight, DefaultMaxPages)
    {
    }

    /// <summary>An atlas of square pages.</summary>
    public SpriteAtlas(int pageSize, int maxPages)
        : this(pageSize, pageSize, maxPages)
    {
    }

    public int PageCount => _pages.Count;

    /// <summary>Bytes of pixels that the pages hold now, four to a pixel.</summary>
    public long PageBytes => _pages.Sum(page => (long)pageWidth * page.Height * BytesPerPixel);

    /// <summary>Of those, the bytes of pages held in main memory rather than on the GPU.</summary>
    public long PageBytesInMemory => _pages.Where(static page => page.InMemory).Sum(page => (long)pageWidth * page.Height * BytesPerPixel);

    /// <summary>Pixels down the last page that its pieces reach: below them the page is room not used yet.</summary>
    internal int LastPageUsedHeight => _skyline?.Bottom ?? 0;

    private const int BytesPerPixel = 4;

    /// <summary>Pixels down the page being filled now (0 before the first piece).</summary>
    internal int LastPageHeight => _pages.Count == 0 ? 0 : _pages[^1].Height;

    /// <summary>
    /// Makes the last page tall enough at once for pieces of these sizes (pixels across and down), packed in this
    /// order after what it holds: pieces packed ahead then grow it once, not a few rows at a time, each time a
    /// copy of the whole page held beside it. Pieces too large to pack, and those past a full page, reserve nothing.
    /// </summary>
    public void Reserve(IEnumerable<(int Width, int Height)> sizes, GRContext? gpu)
    {
        ArgumentNullException.ThrowIfNull(sizes);
        var planned = _skyline?.Copy() ?? new Skyline(pageWidth);
        var reserved = false;
        foreach (var (pieceWidth, pieceHeight) in sizes)
        {
            if (pieceWidth > MaxPackedSide || pieceHeight > MaxPackedSide)
                continue;
            var (width, height) = (pieceWidth + Padding, pieceHeight + Padding);
            if (planned.Find(width, height) is not { } spot || spot.Y + height > pageHeight)
                break;
            planned.Add(spot.X, spot.Y, width, height);
            reserved = true;
        }

        if (!reserved)
            return;
        if (_pages.Count == 0)
            AddPage(gpu);
        var page = _pages[^1];
        if (planned.Bottom > page.Height)
            page.Grow(Math.Min(planned.Bottom, pageHeight));
    }

    /// <summary>Whether the picture's raster at the step is placed already (packed, or used alone).</summary>
    public bool Holds(Picture picture, int step, bool mirrored) => _placements.ContainsKey((picture, step, mirrored));

    /// <summary>
    /// Where the picture's raster lies, packing it if it is new. A piece packed in this frame is
    /// <see cref="AtlasPlacement.Fresh"/>: its page is sent to the GPU again only once the frame ends, so that many
    /// pieces arriving together cost one upload, and until then the piece is drawn from its own raster. Drawing not
    /// <paramref name="live"/> (into memory) takes the page afresh at once instead. New pages are made on the
    /// <paramref name="gpu"/> when one is given (a window's frame).
    /// </summary>
    public AtlasPlacement Place(Picture picture, int step, bool mirrored, bool live = false, GRContext? gpu = null)
    {
        if (_placements.TryGetValue((picture, step, mirrored), out var placement))
        {
            if (placement.Texture.IsPage || IsCurrent(placement.Texture, picture, step, mirrored, gpu))
                return _fresh.Contains((picture, step, mirrored)) ? placement with { Fresh = true } : placement;
            _retired.Add(placement.Texture);
        }

        var raster = picture.RasterAt(step);
        placement = raster.Width > MaxPackedSide || raster.Height > MaxPackedSide
            || raster.Width + Padding > pageWidth || raster.Height + Padding > pageHeight
            ? PlaceAlone(picture, step, mirrored, gpu)
            : Pack(raster, mirrored, gpu);
        _placements[(picture, step, mirrored)] = placement;
        if (!placement.Texture.IsPage)
            return placement;
        if (!live)
        {
            placement.Texture.Refresh();
            _touched.Remove(placement.Texture);
            return placement;
        }

        _fresh.Add((picture, step, mirrored));
        return placement with { Fresh = true };
    }

    /// <summary>
    /// Whether a raster is packed already or would be packed into the last page as it is: neither grown (a copy of
    /// the whole page) nor a new page. Packing ahead of need keeps to such room, so that it costs no memory.
    /// </summary>
    public bool HasRoomFor(Picture picture, int step, bool mirrored, SKImage raster)
    {
        if (_placements.ContainsKey((picture, step, mirrored)))
            return true;
        if (_pages.Count == 0)
            return false;
        var height = raster.Height + Padding;
        return _skyline?.Find(raster.Width + Padding, height) is { } spot && spot.Y + height <= _pages[^1].Height;
    }

    /// <summary>
    /// Whether a raster placed alone still stands: not when the picture's raster has since moved to the GPU (its
    /// pixels in memory are gone), nor when it was placed by a frame drawn into memory and a window's frame now
    /// draws it, which moves it there.
    /// </summary>
    private static bool IsCurrent(AtlasTexture alone, Picture picture, int step, bool mirrored, GRContext? gpu)
    {
        if (!mirrored && !ReferenceEquals(alone.Image, picture.RasterAt(step)))
            return false;
        return gpu is null || alone.Image.IsTextureBacked;
    }

    /// <summary>A large raster drawn as it is; in a window it is held only as its texture there (a mirrored copy
    /// too, made there).</summary>
    private static AtlasPlacement PlaceAlone(Picture picture, int step, bool mirrored, GRContext? gpu)
    {
        var raster = gpu is null ? picture.RasterAt(step) : picture.UploadRaster(step, gpu);
        var texture = mirrored ? AtlasTexture.Alone(Mirror(raster, gpu), owned: true) : AtlasTexture.Alone(raster, owned: false);
        return new AtlasPlacement(texture, 0, 0, raster.Width, raster.Height);
    }

    private AtlasPlacement Pack(SKImage raster, bool mirrored, GRContext? gpu)
    {
        var width = raster.Width + Padding;
        var height = raster.Height + Padding;
        if (_skyline?.Find(width, height) is not { } spot || spot.Y + height > pageHeight)
        {
            AddPage(gpu);
            spot = _skyline!.Find(width, height) ?? (0, 0);
        }

        var page = _pages[^1];
        if (spot.Y + height > page.Height)
            page.Grow(GrownHeight(page.Height, spot.Y + height));
        var x = spot.X + Padding;
        var y = spot.Y + Padding;
        page.Paste(raster, x, y, mirrored);
        _touched.Add(page);
        _skyline!.Add(spot.X, spot.Y, width, height);
        return new AtlasPlacement(page, x, y, raster.Width, raster.Height);
    }

    private void AddPage(GRContext? gpu)
    {
        if (_pages.Count == maxPages)
            Clear();

        _pages.Add(AtlasTexture.Page(pageWidth, Math.Min(FirstPageHeight, pageHeight), gpu));
        _skyline = new Skyline(pageWidth);
    }

    /// <summary>The page height, grown from <paramref name="height"/> in whole steps, that holds
    /// <paramref name="needed"/> rows: doubled while the page is small, since a grow is a copy of the page, and
    /// by <see cref="GrowthRows"/> once doubling would add more than that.</summary>
    private int GrownHeight(int height, int needed)
    {
        while (height < needed)
            height += Math.Min(height, GrowthRows);
        return Math.Min(height, pageHeight);
    }

    private IEnumerable<AtlasTexture> Textures() =>
        _placements.Values.Select(static p => p.Texture).Concat(_pages).Distinct().ToList();

    private static SKImage Mirror(SKImage raster, GRContext? gpu)
    {
        var info = new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = (gpu is null ? null : SKSurface.Create(gpu, false, info)) ?? SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Translate(raster.Width, 0);
        surface.Canvas.Scale(-1, 1);
        surface.Canvas.DrawImage(raster, 0, 0, SKSamplingOptions.Default, null);
        return surface.Snapshot();
    }

    /// <summary>
    /// Forgets every place: everything is placed again as it is drawn, on a page as large as that needs. Sprites
    /// of this frame may still be queued on the old textures, so those live until the frame ends.
    /// </summary>
    public void Clear()
    {
        _retired.AddRange(Textures());
        _touched.Clear();
        _fresh.Clear();
        _pages.Clear();
        _placements.Clear();
        _skyline = null;
    }

    /// <summary>Drops the places of rasters used alone that their pictures have let go (their screen left); a
    /// mirrored copy made of one goes with it. Pieces packed into a page keep their places there.</summary>
    public void ForgetReleased()
    {
        List<(Picture Picture, int Step, bool Mirrored)>? gone = null;
        foreach (var (key, placement) in _placements)
        {
            if (!placement.Texture.IsPage && !key.Picture.HasRaster(key.Step))
                (gone ??= []).Add(key);
        }

        foreach (var key in gone ?? [])
        {
            _retired.Add(_placements[key].Texture);
            _placements.Remove(key);
            _fresh.Remove(key);
        }
    }

    /// <summary>Frees the textures retired during a frame, once everything queued on them has been drawn.</summary>
    public void EndFrame()
    {
        foreach (var page in _touched)
            page.Refresh();
        _touched.Clear();
        _fresh.Clear();
        foreach (var texture in _retired)
            texture.Dispose();
        _retired.Clear();
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var texture in Textures())
            texture.Dispose();

        _pages.Clear();
        _placements.Clear();
    }
}

/// <summary>Where a picture's raster lies: a texture and the pixel rectangle in it (mirrored if asked).</summary>
internal readonly record struct AtlasPlacement(AtlasTexture Texture, int X, int Y, int Width, int Height, bool Fresh = false);
