namespace Inkhold.Game.Foundation.Spare;

/// <summary>Remote configuration names that nothing reads; kept so that no one reuses them.</summary>
public static class FirebaseConfigKey
{
    public const string PercentHPWhenContinue = "PercentHPWhenContinue";
    public const string DiamondWhenContinue = "DiamondWhenContinue";
    public const string UndeadTimeWhenContinue = "UndeadTimeWhenContinue";
    public const string SaleData = "SaleData";
}
