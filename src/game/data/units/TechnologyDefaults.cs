namespace Inkhold.Game.Data.Units;

/// <summary>The technology list of a first run: no bonus, no upgrade, and each kind's highest level.</summary>
public static class TechnologyDefaults
{
    /// <summary>Upgrades each stat technology can take.</summary>
    public const int StatMax = 50;

    public static IReadOnlyList<DataTechnology> Initial { get; } =
    [
        new() { technology = TechnologyType.AtkTech, max = StatMax },
        new() { technology = TechnologyType.HpTech, max = StatMax },
        new() { technology = TechnologyType.ReceivedTech, max = 20 },
        new() { technology = TechnologyType.PriceTech, max = 20 },
        new() { technology = TechnologyType.PlayingGoldTech, max = StatMax },
        new() { technology = TechnologyType.AtkSpeedTech, max = 25 },

        // Mining speed and bag size feed no stat, so they cannot be bought.
        new() { technology = TechnologyType.MiningSpeedTech, max = 0 },
        new() { technology = TechnologyType.GoldBagSizeTech, max = 0 },
        new() { technology = TechnologyType.BonusGoldTech, max = 10 },
    ];
}
