using Inkhold.Engine.Graphics;
using SDL;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>Gives the window the game's icon, drawn from its picture.</summary>
internal static unsafe class WindowIcon
{
    private const string PictureName = "app/icon";
    private const int Side = 256;

    public static void Apply(SDL_Window* window)
    {
        var pixels = Pictures.Get(PictureName).RasteriseRgba(Side, Side);
        fixed (byte* p = pixels)
        {
            // Bytes R, G, B, A in memory are SDL's ABGR8888 on a little-endian machine and RGBA8888 on a big one.
            var format = BitConverter.IsLittleEndian ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888 : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;
            var surface = SDL_CreateSurfaceFrom(Side, Side, format, (IntPtr)p, Side * 4);
            if (surface is null)
                return;
            SDL_SetWindowIcon(window, surface);
            SDL_DestroySurface(surface);
        }
    }
}
