using Inkhold.Engine.Graphics;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;

namespace Inkhold.Game.BattleView.Offers;

/// <summary>The four helps the battle offers for gems.</summary>
public enum InstantHelpType
{
    InstantTroop = 0,
    InstantAdvantage = 1,
    InstantTime = 2,
    InstantHeal = 3,
}

/// <summary>The picture of a kind on the troops offer.</summary>
public sealed record IconInstantTroop(Picture thumbnail, UnitType type);

public static class InstantHelpPrices
{
    /// <summary>The gem price of a help, or null for a value that names none.</summary>
    public static int? Of(InstantHelpType help) => help switch
    {
        InstantHelpType.InstantTroop => AppConfig.Instance.priceOfInstantTroop,
        InstantHelpType.InstantAdvantage => AppConfig.Instance.priceOfInstantAdvantage,
        InstantHelpType.InstantTime => AppConfig.Instance.priceOfInstantTime,
        InstantHelpType.InstantHeal => AppConfig.Instance.priceOfInstantHeal,
        _ => null,
    };
}
