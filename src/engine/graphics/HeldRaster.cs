namespace Inkhold.Engine.Graphics;

/// <summary>One whole raster held: its picture, its scale step, its bytes, whether anything has drawn it since it
/// was made, and whether it is held only as a texture on the GPU (its pixels gone from main memory).</summary>
public readonly record struct HeldRaster(string Picture, int Step, long Bytes, bool Drawn, bool OnGpu);
