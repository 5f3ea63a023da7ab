namespace Inkhold.Game.Economy.Chests;

/// <summary>What a star chest's bar shows for <paramref name="Stars"/> stars against <paramref name="Target"/>. The
/// chest opens once the target is reached; stars past it wait for the next opening, so the bar and its count stop
/// at the target ("3/3", never "6/3") and the chest stays ready after an opening while enough are left.</summary>
public readonly record struct StarChestBar(int Stars, int Target)
{
    public bool IsReady => Stars >= Target;

    /// <summary>The bar's share at <paramref name="stars"/>, which may lie between two whole counts while it fills.</summary>
    public float FillAt(float stars) => Target <= 0 ? 0 : Math.Clamp(stars / Target, 0, 1);

    public float Fill => FillAt(Stars);

    public string Text => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Min(Stars, Target)}/{Target}");
}
