using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Skia's own atlas call, reached without the managed wrapper: the wrapper takes whole arrays, so every batch
/// of a different size would allocate; this takes pointers into the batch's reused buffers.
/// </summary>
internal static unsafe partial class SkiaNative
{
    private const string Library = "libSkiaSharp";

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_atlas")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [DefaultDllImportSearchPaths(DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories)]
    private static partial void DrawAtlasNative(
        IntPtr canvas, IntPtr atlas, SKRotationScaleMatrix* transforms, SKRect* sprites, uint* colors, int count,
        SKBlendMode mode, SKSamplingOptions* sampling, SKRect* cullRect, IntPtr paint);

    public static void DrawAtlas(
        SKCanvas canvas, SKImage atlas, ReadOnlySpan<SKRotationScaleMatrix> transforms, ReadOnlySpan<SKRect> sprites,
        ReadOnlySpan<uint> colors, SKSamplingOptions sampling, SKPaint? paint = null)
    {
        fixed (SKRotationScaleMatrix* t = transforms)
        fixed (SKRect* s = sprites)
        fixed (uint* c = colors)
        {
            DrawAtlasNative(canvas.Handle, atlas.Handle, t, s, colors.IsEmpty ? null : c, transforms.Length,
                SKBlendMode.Modulate, &sampling, null, paint?.Handle ?? IntPtr.Zero);
        }

        GC.KeepAlive(paint);
        GC.KeepAlive(canvas);
        GC.KeepAlive(atlas);
    }
}
