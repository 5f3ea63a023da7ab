using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Rasters whose pixels live in memory of their own, mapped from the system for each and handed back the moment
/// the last image over them goes (Skia calls back once nothing can read them any more). For tiles: each is made on
/// a raster worker, uploaded as a texture and freed within a few frames, and freed in the C library's heaps such a
/// megabyte stayed there, counted against the process, until the next trim (the workers' heaps held 50-60 MB so
/// at a battle's opening). Blocks of the heaps are left to the frames' own smaller and reused needs.
/// </summary>
internal static partial class PixelMemory
{
    /// <summary>A raster of <paramref name="width"/> by <paramref name="height"/> premultiplied RGBA pixels, clear
    /// at first, drawn by <paramref name="draw"/>; null where no memory could be had. Without
    /// <paramref name="ownMemory"/> its pixels are in the heaps, as for a small raster held for good: a mapping
    /// each would cost a thousand small pieces a system call and a page apiece.</summary>
    public static SKImage? Draw(int width, int height, Action<SKCanvas> draw, bool ownMemory = true)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (!ownMemory)
        {
            using var heap = SKSurface.Create(info);
            if (heap is null)
                return null;
            heap.Canvas.Clear(SKColors.Transparent);
            draw(heap.Canvas);
            return heap.Snapshot();
        }

        var block = Block.Take(info.BytesSize64);
        if (block is null)
            return null;
        try
        {
            using var surface = SKSurface.Create(info, block.Address, info.RowBytes);
            if (surface is null)
            {
                block.Return();
                return null;
            }

            draw(surface.Canvas);
        }
        catch
        {
            // A drawing that failed leaves no image over the memory, so nothing else would ever hand it back.
            block.Return();
            throw;
        }

        // The surface is gone: from here on only the image reads the pixels.
        return Wrap(info, block);
    }

    /// <summary>A copy of <paramref name="source"/>'s pixels in memory of their own; null where none could be had.</summary>
    public static SKImage? Copy(SKPixmap source)
    {
        ArgumentNullException.ThrowIfNull(source);
        var info = source.Info.WithColorType(SKColorType.Rgba8888).WithAlphaType(SKAlphaType.Premul);
        var block = Block.Take(info.BytesSize64);
        if (block is null)
            return null;
        if (!source.ReadPixels(info, block.Address, info.RowBytes))
        {
            block.Return();
            return null;
        }

        return Wrap(info, block);
    }

    private static SKImage? Wrap(SKImageInfo info, Block block)
    {
        using var pixmap = new SKPixmap(info, block.Address, info.RowBytes);
        var image = SKImage.FromPixels(pixmap, static (_, context) => ((Block)context!).Return(), block);
        if (image is null)
            block.Return();
        return image;
    }

    /// <summary>One raster's memory: a mapping of its own where the system has them, else the runtime's.</summary>
    private sealed class Block
    {
        private const int ReadWrite = 0x1 | 0x2;
        private const int PrivateAnonymous = 0x02 | 0x20;
        private static readonly nint s_mapFailed = -1;

        private readonly nuint _bytes;
        private readonly bool _mapped;
        private int _returned;

        private Block(nint address, nuint bytes, bool mapped) => (Address, _bytes, _mapped) = (address, bytes, mapped);

        public nint Address { get; }

        public static Block? Take(long bytes)
        {
            if (bytes <= 0)
                return null;
            var size = (nuint)bytes;
            if (OperatingSystem.IsLinux())
            {
                var address = Map(0, size, ReadWrite, PrivateAnonymous, -1, 0);
                return address == s_mapFailed ? null : new Block(address, size, mapped: true);
            }

            unsafe
            {
                // Other systems' allocators hand blocks this large back on their own; cleared as a mapping is.
                var memory = NativeMemory.AllocZeroed(size);
                return memory is null ? null : new Block((nint)memory, size, mapped: false);
            }
        }

        /// <summary>Hands the memory back; only the first call does.</summary>
        public void Return()
        {
            if (Interlocked.Exchange(ref _returned, 1) == 1)
                return;
            if (_mapped)
            {
                _ = Unmap(Address, _bytes);
                return;
            }

            unsafe
            {
                NativeMemory.Free((void*)Address);
            }
        }
    }

    [LibraryImport("libc", EntryPoint = "mmap")]
    private static partial nint Map(nint address, nuint length, int protection, int flags, int descriptor, nint offset);

    [LibraryImport("libc", EntryPoint = "munmap")]
    private static partial int Unmap(nint address, nuint length);
}
