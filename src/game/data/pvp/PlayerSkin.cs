using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Data.Pvp;

/// <summary>A weighted skin pool for generated opponents.</summary>
public sealed record PlayerSkin(IReadOnlyList<UnitSkin> skin, IReadOnlyList<float> probability)
{
    /// <summary>NONE when the lists differ in length.</summary>
    public UnitSkin RandomSkin(GameRandom random) =>
        skin.Count != probability.Count || skin.Count == 0 ? UnitSkin.NONE : skin[WeightedIndex(probability, random)];

    /// <summary>An index drawn with the weights as relative chances.</summary>
    public static int WeightedIndex(IReadOnlyList<float> weights, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(random);
        var total = weights.Sum();
        var roll = random.Value() * total;
        for (var i = 0; i < weights.Count; i++)
        {
            roll -= weights[i];
            if (roll < 0)
                return i;
        }

        return weights.Count - 1;
    }
}
