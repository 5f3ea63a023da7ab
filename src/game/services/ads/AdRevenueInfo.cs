namespace Inkhold.Game.Services.Ads;

/// <summary>A paid impression of the rewarded-video network: revenue in US dollars.</summary>
public sealed record AdRevenueInfo(double Revenue, string NetworkName, string AdUnitId, string Placement, string AdFormat);

/// <summary>A paid impression of the other ad network: an amount in millionths of the currency.</summary>
public readonly record struct AdPaidValue(long Micros, string CurrencyCode)
{
    private const float MicrosPerUnit = 1_000_000f;

    /// <summary>The amount in whole currency, in single precision.</summary>
    public float Amount => Micros / MicrosPerUnit;
}
