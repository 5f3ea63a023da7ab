using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>
/// Makes the GPU driver finish the drawing into one render target before the drawing into the next one begins,
/// by standing in for the framebuffer binding that the GPU context is given.
/// </summary>
/// <remarks>
/// The software driver (the one under a virtual display) hands each render target's drawing to its threads as a
/// batch. It keeps every batch it has made, takes the first one that is done for new drawing and makes another
/// whenever all are in flight; a batch that is done holds the textures it read until it is taken again. A frame
/// draws into several targets (the still backdrop's images, layers, then the screen), so on a busy machine, where
/// the driver's threads fall behind, batches piled up, and one made then could hold tiles let go long before for
/// the rest of the run: 40-60 MB of the main heap through a battle, more the busier the machine. With a wait at
/// each switch one batch is in flight at a time (two where the driver splits a large one itself), the first is
/// the one taken, and what it held goes then.
/// </remarks>
internal static unsafe class TargetSwitchWait
{
    private const string BindName = "glBindFramebuffer";

    /// <summary>GL_FRAMEBUFFER and GL_DRAW_FRAMEBUFFER: the bindings that say where drawing goes.</summary>
    private const uint Framebuffer = 0x8D40;

    private const uint DrawFramebuffer = 0x8CA9;

    /// <summary>No framebuffer is known to be bound: the first binding of a context waits for nothing.</summary>
    private const uint Unknown = uint.MaxValue;

    /// <summary>GL_RENDERER, the name of what draws.</summary>
    private const uint RendererName = 0x1F01;

    /// <summary>Words in the names the software drivers give themselves.</summary>
    private static readonly string[] s_softwareRenderers = ["llvmpipe", "softpipe", "software"];

    private static delegate* unmanaged<uint, uint, void> s_bind;
    private static delegate* unmanaged<void> s_finish;
    private static uint s_bound = Unknown;

    /// <summary>Render target switches waited at so far.</summary>
    public static long Switches { get; private set; }

    /// <summary>The function <paramref name="name"/> of the current context, the framebuffer binding being this
    /// type's own; zero where the context has no such function.</summary>
    public static IntPtr Resolve(string name)
    {
        var real = SDL_GL_GetProcAddress(name);
        if (real == IntPtr.Zero || name != BindName || !IsSoftware())
            return real;
        var finish = SDL_GL_GetProcAddress("glFinish");
        if (finish == IntPtr.Zero)
            return real;
        s_bind = (delegate* unmanaged<uint, uint, void>)real;
        s_finish = (delegate* unmanaged<void>)finish;
        // A new context has nothing bound yet that is known here.
        s_bound = Unknown;
        return (IntPtr)(delegate* unmanaged<uint, uint, void>)&Bind;
    }

    /// <summary>
    /// Whether the current context draws on the processor. A hardware driver keeps its batches in its own memory
    /// and runs them on the GPU, where a wait at each switch would only leave the processor and the GPU idle in turn.
    /// </summary>
    private static bool IsSoftware()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString is null)
            return false;
        var renderer = Marshal.PtrToStringUTF8((IntPtr)getString(RendererName)) ?? "";
        return s_softwareRenderers.Any(r => renderer.Contains(r, StringComparison.OrdinalIgnoreCase));
    }

    [UnmanagedCallersOnly]
    private static void Bind(uint target, uint framebuffer)
    {
        if (target is Framebuffer or DrawFramebuffer && framebuffer != s_bound)
        {
            if (s_bound != Unknown)
            {
                s_finish();
                Switches++;
            }

            s_bound = framebuffer;
        }

        s_bind(target, framebuffer);
    }
}
