using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>
/// Skia drawing straight into the window's OpenGL framebuffer. A trap: Skia's loader asks for EGL functions, which
/// must be answered with zero when the context is not EGL's.
/// </summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const int ChannelBits = 8;

    /// <summary>
    /// Bytes of textures the GPU context may count against its budget: those it makes for a frame's own use (masks,
    /// the glyph atlas, layers) and those let go that it keeps for reuse. Map tiles, atlas pages and the kept
    /// backdrop's screens are made outside the budget, but one let go is kept while the budget has room, until
    /// unused for a second: at 32 MB that was 16-20 MB of let-go tiles and screens through the battle's opening,
    /// all in the process's memory under a software driver. A battle's frame uses some 14 MB; at 16 its masks
    /// were made anew each frame, some 0.7 ms more drawing.
    /// </summary>
    private const long GpuCacheBytes = 24L * 1024 * 1024;

    /// <summary>Textures unused this long are let go: an atlas page's older copies and layers of a closed popup.</summary>
    private const long UnusedMilliseconds = 1000;

    /// <summary>GL_RGBA8, the framebuffer's pixel format.</summary>
    private const uint FramebufferFormat = 0x8058;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRGlInterface _interface;
    private readonly GRContext _gpu;
    /// <summary>Drawn a few kinds after each of the first frames, which are the loading screen's.</summary>
    private readonly GpuWarmUp? _warmUp;
    private GRBackendRenderTarget? _target;
    private long _presented;
    private SKSurface? _surface;

    /// <summary>
    /// Asks for the buffers of the window about to be made: colour of 8 bits a channel, drawn into a back buffer,
    /// and no depth or stencil buffer. Skia draws its clips and shapes without one (through coverage masks), and
    /// a software driver would keep it as one more screen of pixels in the process.
    /// </summary>
    public static void RequestBuffers()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, ChannelBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 0);
    }

    /// <param name="warmUp">Whether the first frames also prepare the GPU's programs for every kind of draw
    /// (<see cref="GpuWarmUp"/>); a bench leaves it out to compare.</param>
    public GlSurface(SDL_Window* window, bool warmUp = true)
    {
        _window = window;
        _context = SDL_GL_CreateContext(window);
        if (_context is null)
            throw new StartupException($"OpenGL is not available: {SDL_GetError()}");
        SDL_GL_MakeCurrent(window, _context);
        // Vertical sync where the driver offers it; drawing then runs as often as the display shows frames.
        SDL_GL_SetSwapInterval(1);
        // Render target switches wait for the drawing before them (see TargetSwitchWait).
        _interface = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? IntPtr.Zero : TargetSwitchWait.Resolve(name))
            ?? throw new StartupException("OpenGL is not available: Skia could not load the OpenGL functions.");
        _gpu = GRContext.CreateGl(_interface)
            ?? throw new StartupException("OpenGL is not available: Skia could not start on this OpenGL context.");
        _gpu.SetResourceCacheLimit(GpuCacheBytes);
        _warmUp = warmUp ? new GpuWarmUp() : null;
    }

    /// <summary>The kinds of draw prepared so far and what the first of each cost (milliseconds).</summary>
    public IReadOnlyList<(string Kind, double Milliseconds)> WarmUpTimings => _warmUp?.Timings ?? [];

    /// <summary>Bits of the depth and stencil buffers the window was given.</summary>
    public (int Depth, int Stencil) DepthStencilBits
    {
        get
        {
            int depth, stencil;
            SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, &depth);
            SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &stencil);
            return (depth, stencil);
        }
    }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    /// <summary>The surface for the window's current pixel size, made anew only when that changes. While the GPU's
    /// programs are being prepared, the next few kinds are drawn into it first, for the frame to cover.</summary>
    public SKSurface Acquire()
    {
        var surface = Current();
        if (_warmUp is { Done: false } && _presented > 0)
            _warmUp.Step(_gpu, surface.Canvas);
        return surface;
    }

    private SKSurface Current()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        if (_surface is not null && width == PixelWidth && height == PixelHeight)
            return _surface;
        _surface?.Dispose();
        _target?.Dispose();
        // The stencil the window was given, which need not be the one asked for: Skia must not draw with one it lacks.
        _target = new GRBackendRenderTarget(width, height, 0, DepthStencilBits.Stencil, new GRGlFramebufferInfo(0, FramebufferFormat));
        _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException($"Skia could not draw into a {width}x{height} OpenGL framebuffer.");
        PixelWidth = width;
        PixelHeight = height;
        return _surface;
    }

    /// <summary>Bytes of textures and buffers that the GPU context keeps for reuse.</summary>
    public long CachedGpuBytes
    {
        get
        {
            _gpu.GetResourceCacheUsage(out _, out var bytes);
            return bytes;
        }
    }

    /// <summary>Walks every resource the GPU context holds, for a census of its memory.</summary>
    public void DumpResources(SKTraceMemoryDump dump) => _gpu.DumpMemoryStatistics(dump);

    /// <summary>
    /// From now on, lets go of every texture the GPU context keeps for reuse whenever a scene of
    /// <paramref name="world"/> has been built, and hands the memory back: the left screen's layers and pictures
    /// would otherwise stay until unused for a second, beside those of the new one (a software driver keeps them in
    /// the process). The new scene's first frame is drawn behind the loading screen or a fade, so making its own
    /// textures anew costs no frame of play.
    /// </summary>
    public void ReleaseAfterLoads(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _ = world.Scenes.Loaded.Subscribe(_ =>
        {
            _gpu.PurgeUnlockedResources(false);
            NativeHeap.TrimBehindNow();
        });
    }

    /// <summary>Sends the frame to the GPU and shows it.</summary>
    public void Present()
    {
        _gpu.Flush();
        SDL_GL_SwapWindow(_window);
        _presented++;
        _gpu.PurgeUnusedResources(UnusedMilliseconds);
    }

    public void Dispose()
    {
        _warmUp?.Dispose();
        _surface?.Dispose();
        _target?.Dispose();
        _gpu.Dispose();
        _interface.Dispose();
        SDL_GL_DestroyContext(_context);
    }
}
