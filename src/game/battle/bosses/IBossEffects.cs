using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses;

/// <summary>
/// What the bosses show beyond their own figures: camera shakes, ground cracks and footstep dust.
/// The battle screen registers an implementation as a world service; with none, nothing is shown and the
/// fight is the same.
/// </summary>
public interface IBossEffects
{
    void Shake(float duration, float amount) { }

    /// <summary>A crack in the ground <paramref name="offset"/> units ahead of the boss in its facing, after a delay.</summary>
    void Crack(UnitBase boss, float offset, float delay, bool red) { }

    void Footstep(UnitBase boss, float ahead) { }
}

/// <summary>Shows nothing.</summary>
public sealed class NoBossEffects : IBossEffects
{
    public static readonly NoBossEffects Instance = new();
}
