using Inkhold.Engine.Graphics;
using Inkhold.Game.Look;

namespace Inkhold.Game.Economy.Shop;

/// <summary>A booster's rank (0 to 2) as the shop shows it: the frame of its cell, highest ranks first in the strip.</summary>
public static class BoosterRank
{
    public static Rarity RarityOf(int rank) => rank switch
    {
        >= 2 => Rarity.Legendary,
        1 => Rarity.Epic,
        _ => Rarity.Rare,
    };

    public static Color ColourOf(int rank) => Rarities.CaptionColour(RarityOf(rank));

    /// <summary>The boosters owned, highest rank first, each rank in table order.</summary>
    public static IReadOnlyList<Data.Boosters.Powerup> Owned(IEnumerable<Data.Boosters.Powerup> boosters) =>
        [.. boosters.Where(b => b.Amount > 0).OrderByDescending(b => b.rank)];
}
