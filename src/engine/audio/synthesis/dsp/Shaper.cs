namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>Soft saturation: a hyperbolic tangent whose full-scale input still comes out at full scale.</summary>
internal readonly struct Shaper(float drive)
{
    private readonly float _drive = Math.Max(drive, 0.01f);
    private readonly float _makeUp = 1f / MathF.Tanh(Math.Max(drive, 0.01f));

    public float Process(float x) => MathF.Tanh(x * _drive) * _makeUp;
}
