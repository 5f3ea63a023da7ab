namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>What a layer is asked to play: a pitch (null: the layer's own), a strength from 0 to 1, and for how long
/// the key is held (null: struck and left to ring).</summary>
internal readonly record struct Note(float? Hz, float Velocity, float? Gate, int Seed)
{
    public static Note Struck(int seed) => new(null, 1f, null, seed);
}
