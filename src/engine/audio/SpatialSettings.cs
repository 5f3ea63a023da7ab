namespace Inkhold.Engine.Audio;

/// <summary>How a positional source sounds at a distance along x from the listener, in world units: full volume
/// within <see cref="FullVolumeDistance"/>, fading linearly to silence at <see cref="SilentDistance"/>, and panned
/// fully to one side at <see cref="FullPanDistance"/>.</summary>
public sealed record SpatialSettings
{
    public float FullVolumeDistance { get; init; } = 300f;

    public float SilentDistance { get; init; } = 2500f;

    public float FullPanDistance { get; init; } = 1200f;

    /// <summary>How far to one side a source can pan, 0 to 1: short of 1, both ears always hear a little.</summary>
    public float MaxPan { get; init; } = 0.8f;

    /// <summary>The volume and pan of a source at <paramref name="x"/> for a listener at <paramref name="listenerX"/>.</summary>
    public (float Volume, float Pan) Place(float x, float listenerX)
    {
        var offset = x - listenerX;
        var distance = MathF.Abs(offset);
        var volume = distance <= FullVolumeDistance ? 1f
            : distance >= SilentDistance ? 0f
            : 1f - ((distance - FullVolumeDistance) / (SilentDistance - FullVolumeDistance));
        var pan = FullPanDistance <= 0f ? 0f : Math.Clamp(offset / FullPanDistance, -1f, 1f) * MaxPan;
        return (volume, pan);
    }
}
