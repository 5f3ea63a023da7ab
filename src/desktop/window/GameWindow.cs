/*
 * Owns the SDL window with its drawing surface, input and sound, and runs the loop that drives a
 * GameHost. The constructor brings SDL up in the order its parts depend on each other, and Dispose
 * takes them down again. Each pass of Run handles waiting events, advances the host by the real
 * time gone by, and draws if that produced a logic frame. Events and signals do not end the loop
 * themselves: they set flags that Run checks. The host is passed in and stays the caller's to
 * dispose, after this window.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Inkhold.Engine.Audio;
using Microsoft.Extensions.Logging;
using SDL;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>
/// The game in a desktop window: logic in fixed 60 Hz frames through the host, drawing as often as the display
/// allows. Minimising pauses the application and restoring resumes it (losing focus does neither); closing quits.
/// </summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const string Title = "Inkhold";

    /// <summary>Smaller than this the interface cannot be laid out (points).</summary>
    private const int MinWidth = 480;

    private const int MinHeight = 360;

    /// <summary>While minimised the loop only waits for events, this long at a time.</summary>
    private const int MinimisedWaitMilliseconds = 100;
    private const uint IdleMilliseconds = 1;

    private readonly GameHost _host;
    private readonly ILogger _log;
    private readonly SDL_Window* _window;
    private readonly GlSurface _gl;
    private readonly SdlInput _input;
    private readonly AudioOutput? _audio;
    private readonly PosixSignalRegistration[] _signals;
    private bool _minimised;
    /// <summary>
    /// Volatile because signal handlers set it from another thread while the loop reads it.
    /// </summary>
    private volatile bool _closing;

    public GameWindow(GameHost host, DesktopOptions options, ILogger log)
    {
        _host = host;
        _log = log;
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new StartupException($"cannot open a window, no display could be reached: {SDL_GetError()}");
        // OpenGL buffer attributes take effect when a window is created, so they are requested
        // before SDL_CreateWindow.
        GlSurface.RequestBuffers();
        // With high pixel density the drawable may be larger than the size in points: at density
        // 2, 1280 by 720 points is 2560 by 1440 pixels. SyncSize therefore asks SDL for pixels.
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (options.Fullscreen)
            flags |= SDL_WindowFlags.SDL_WINDOW_FULLSCREEN;
        _window = SDL_CreateWindow(Title, options.Width, options.Height, flags);
        if (_window is null)
            throw new StartupException($"OpenGL is not available, the window could not be made: {SDL_GetError()}");
        SDL_SetWindowMinimumSize(_window, MinWidth, MinHeight);
        WindowIcon.Apply(_window);
        _gl = new GlSurface(_window);
        _gl.ReleaseAfterLoads(host.World);
        _input = new SdlInput(host.World.Input, log);
        SDL_StartTextInput(_window);
        // Null when no sound device opens; Run and Dispose allow for that.
        _audio = AudioOutput.Open(log);
        // Ctrl+C in the console and a polite kill close the window as its close button does, so the game saves.
        _signals = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];
        log.LogInformation("Window through {Video} on {Renderer}", SDL_GetCurrentVideoDriver(), GlRendererName());
    }

    /// <summary>Runs until the player closes the window or the game quits.</summary>
    public void Run()
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var drawn = 0L;
        SyncSize();
        while (!_closing && !_host.QuitRequested)
        {
            SDL_Event e;
            if (_minimised)
            {
                // The wait returns as soon as an event comes. The timeout bounds how long a
                // signal's closing flag can go unnoticed, about 100 ms, since a signal wakes no
                // event wait.
                if (SDL_WaitEventTimeout(&e, MinimisedWaitMilliseconds))
                    Handle(e);
                // Time spent minimised is not played.
                last = clock.Elapsed.TotalSeconds;
                continue;
            }

            while (SDL_PollEvent(&e))
                Handle(e);
            // A close request among the events just handled ends the loop without another logic
            // frame or picture.
            if (_closing)
                break;
            var now = clock.Elapsed.TotalSeconds;
            var frames = _host.Advance(now - last);
            // Moves on even when no logic frame ran, so each stretch of real time is given to the
            // host once.
            last = now;
            // The drawn count lets the first picture through: with 0 frames advanced and 0 drawn
            // the loop still draws, so the window does not stay empty.
            if (frames == 0 && drawn > 0)
            {
                // Nothing moved since the last picture: drawing again would only spin where there is no vertical sync.
                SDL_Delay(IdleMilliseconds);
                continue;
            }

            // Looked up again before each picture, so the sound follows whichever mixer the world
            // has now; none means silence.
            if (_audio is not null)
                _audio.Renderer = _host.World.TryGetService<IAudioRenderer>();
            Draw();
            if (drawn++ == 0)
                _log.LogInformation("First frame drawn at {Width}x{Height} pixels", _gl.PixelWidth, _gl.PixelHeight);
        }

        // Reached however the loop ended, so a closed window and a signal also go through the
        // world's own quit.
        _host.World.Quit();
        _log.LogInformation("Quit after {Frames} drawn frames", drawn);
    }

    private void OnSignal(PosixSignalContext context)
    {
        // Cancelling the signal's default action keeps the process alive, so that the loop can end
        // and the game can shut down in order.
        context.Cancel = true;
        _closing = true;
    }

    private void Draw()
    {
        var surface = _gl.Acquire();
        // The check comes before rendering so that the host lays out for the surface it is about
        // to draw on, even if the resize event has not been handled yet.
        if (_gl.PixelWidth != _host.World.Screen.Width || _gl.PixelHeight != _host.World.Screen.Height)
            SyncSize();
        _host.Render(surface, _gl.PixelWidth, _gl.PixelHeight);
        _gl.Present();
    }

    private void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                _closing = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED or SDL_EventType.SDL_EVENT_DID_ENTER_BACKGROUND:
                SetMinimised(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_DID_ENTER_FOREGROUND
                or SDL_EventType.SDL_EVENT_WINDOW_SHOWN:
                SetMinimised(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                SyncSize();
                break;
            default:
                // Whatever is not about the window itself goes to the input, whose pixel density
                // and size SyncSize keeps current.
                _input.Handle(e);
                break;
        }
    }

    /// <summary>Minimising is the application's pause and restoring its resume; each is told once.</summary>
    private void SetMinimised(bool minimised)
    {
        // SDL can report one change through several events, and a window shown at start was never
        // minimised; without this check the world would get a resume with no pause before it.
        if (_minimised == minimised)
            return;
        _minimised = minimised;
        _log.LogInformation(minimised ? "Paused" : "Resumed");
        if (minimised)
            _host.World.Pause();
        else
            _host.World.Resume();
    }

    private void SyncSize()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // An empty size is ignored, so the host and the input keep the last usable one.
        if (width <= 0 || height <= 0)
            return;
        _input.PixelDensity = SDL_GetWindowPixelDensity(_window);
        _input.PixelWidth = width;
        _input.PixelHeight = height;
        _host.Resize(width, height, SDL_GetWindowDisplayScale(_window));
    }

    private static string GlRendererName()
    {
        const uint glRenderer = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        // Falls back to a fixed text both when the function cannot be found and when it returns no
        // string, as the name is only for the log.
        return getString is null ? "unknown OpenGL" : System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)getString(glRenderer)) ?? "unknown OpenGL";
    }

    public void Dispose()
    {
        // Signals go first so that none calls into a window being taken down. The sound stream and
        // the OpenGL surface go before the window, and SDL_Quit comes last because the others
        // still call SDL.
        foreach (var signal in _signals)
            signal.Dispose();
        _audio?.Dispose();
        _gl.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
