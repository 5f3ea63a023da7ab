using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Skia's vertex mesh, made and drawn without the managed wrapper: the wrapper makes a managed object for every
/// mesh and registers its handle, and a trail makes a new mesh every frame.
/// </summary>
internal static unsafe partial class SkiaNative
{
    [LibraryImport(Library, EntryPoint = "sk_vertices_make_copy")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [DefaultDllImportSearchPaths(DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories)]
    private static partial IntPtr MakeVertices(SKVertexMode mode, int count, SKPoint* positions, SKPoint* texs, uint* colors,
        int indexCount, ushort* indices);

    [LibraryImport(Library, EntryPoint = "sk_vertices_unref")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [DefaultDllImportSearchPaths(DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories)]
    private static partial void UnrefVertices(IntPtr vertices);

    [LibraryImport(Library, EntryPoint = "sk_canvas_draw_vertices")]
    [UnmanagedCallConv(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    [DefaultDllImportSearchPaths(DllImportSearchPath.AssemblyDirectory | DllImportSearchPath.SafeDirectories)]
    private static partial void DrawVerticesNative(IntPtr canvas, IntPtr vertices, SKBlendMode mode, IntPtr paint);

    /// <summary>Draws coloured vertices, untextured and unindexed, as the wrapper's own call with those arguments does.</summary>
    public static void DrawVertices(SKCanvas canvas, SKVertexMode mode, ReadOnlySpan<SKPoint> positions,
        ReadOnlySpan<SKColor> colors, SKBlendMode blend, SKPaint paint)
    {
        if (colors.Length != positions.Length)
            throw new ArgumentException("a colour for every vertex is needed", nameof(colors));
        IntPtr vertices;
        fixed (SKPoint* p = positions)
        fixed (SKColor* c = colors)
            vertices = MakeVertices(mode, positions.Length, p, null, (uint*)c, 0, null);
        try
        {
            DrawVerticesNative(canvas.Handle, vertices, blend, paint.Handle);
        }
        finally
        {
            UnrefVertices(vertices);
        }

        GC.KeepAlive(paint);
        GC.KeepAlive(canvas);
    }
}
