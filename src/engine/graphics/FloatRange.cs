using Inkhold.Engine.Timing;

namespace Inkhold.Engine.Graphics;

/// <summary>A value picked evenly between two bounds; a single number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return Min == Max ? Min : random.Range(Min, Max);
    }

    public static FloatRange FromSingle(float value) => new(value, value);
}
