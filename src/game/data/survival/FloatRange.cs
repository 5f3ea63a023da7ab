using Inkhold.Engine.Timing;

namespace Inkhold.Game.Data.Survival;

/// <summary>A (min, max) pair of a level kind.</summary>
public readonly record struct FloatRange(float x, float y)
{
    /// <summary>The whole part of a uniform draw from x to y + 1: each whole number from x to y about equally.</summary>
    public int Draw(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return (int)random.Range(x, y + 1);
    }
}
