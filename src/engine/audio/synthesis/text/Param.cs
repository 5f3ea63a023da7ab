using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Text;

internal enum Curve
{
    Linear,
    Exponential,
}

/// <summary>A setting that may glide: <c>220 -> 55 in 0.2 exp</c>. Without <c>in</c> the glide lasts the whole voice.</summary>
internal sealed record Param(Value Start, Value? End = null, Value? Time = null, Curve Curve = Curve.Linear)
{
    public static Param Of(float constant) => new(Value.Of(constant));

    public Sweep Resolve(int variant) =>
        new(Start.Resolve(variant), (End ?? Start).Resolve(variant), Time?.Resolve(variant), Curve);
}

/// <summary>A resolved glide from <see cref="From"/> to <see cref="To"/> over <see cref="Seconds"/> (null: over the voice).</summary>
internal readonly record struct Sweep(float From, float To, float? Seconds, Curve Curve)
{
    public bool Moves => From != To;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float At(float time, float voiceSeconds)
    {
        if (!Moves)
            return From;
        var span = Seconds ?? voiceSeconds;
        var x = span <= 0 ? 1f : Math.Clamp(time / span, 0f, 1f);
        // An exponential glide between numbers of one sign is even in pitch or cut-off; across zero it cannot be.
        if (Curve == Curve.Exponential && From * To > 0)
            return From * MathF.Pow(To / From, x);
        return From + (To - From) * x;
    }
}
