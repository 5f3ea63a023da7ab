namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>Soft saturation: a hyperbolic tangent whose full-scale input still comes out at full scale.</summary>
internal readonly struct Shaper
{
    private const float Gentlest = 0.01f;

    private readonly float _drive, _makeUp;

    public Shaper(float drive)
    {
        _drive = Math.Max(drive, Gentlest);
        _makeUp = 1f / MathF.Tanh(_drive);
    }

    public float Process(float x) => MathF.Tanh(x * _drive) * _makeUp;
}
