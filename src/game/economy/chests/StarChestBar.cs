namespace Inkhold.Game.Economy.Chests;

/// <summary>What a star chest's bar shows for <paramref name="Stars"/> stars against <paramref name="Target"/>: the bar
/// grows past the target rather than overflow, and the chest opens once the target is reached.</summary>
public readonly record struct StarChestBar(int Stars, int Target)
{
    public int Maximum => Math.Max(Target, Stars);

    public bool IsReady => Stars >= Target;

    public float Fill => Maximum <= 0 ? 0 : (float)Stars / Maximum;

    public string Text => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Stars}/{Target}");
}
