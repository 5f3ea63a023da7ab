namespace Inkhold.Game.Services.Analytics;

/// <summary>One parameter of an analytics event: a whole number, a text or (once) a floating-point number.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, value);

    public static AnalyticsParameter Of(string name, string value) => new(name, value);

    public static AnalyticsParameter Of(string name, double value) => new(name, value);
}
