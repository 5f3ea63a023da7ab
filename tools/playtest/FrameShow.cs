using Inkhold.Engine.Scenes;

namespace Inkhold.Playtest;

/// <summary>
/// How a watched frame reaches the window, in its two timed halves: drawn into the window's canvas, then sent to
/// the GPU and shown. <paramref name="GpuBytes"/> reads the bytes of textures the GPU holds, whose growth across
/// a frame is what that frame uploaded.
/// </summary>
public sealed record FrameShow(Action<World> Draw, Action Present, Func<long> GpuBytes)
{
    /// <summary>Which frames outside a change's own are drawn and shown too, untimed: those whose drawing readies
    /// what a later change meets, as the loading screen's frames ready the GPU's programs in the window.</summary>
    public Func<World, bool>? AlsoBetween { get; init; }
}
