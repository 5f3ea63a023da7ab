/*
 * Turns a rarity into a picture and a caption colour.
 */
using Inkhold.Engine.Graphics;

namespace Inkhold.Game.Look;

public enum Rarity
{
    Common,
    Rare,
    Epic,
    Legendary,
}

/// <summary>The frames and caption colours of each rarity.</summary>
public static class Rarities
{
    /// <summary>
    /// The path comes from the member's name: Epic asks for "ui/cells/epic", so renaming a member
    /// changes the picture asked for.
    /// </summary>
    public static Picture Frame(Rarity rarity) => Pictures.Get($"ui/cells/{rarity.ToString().ToLowerInvariant()}");

    public static Color CaptionColour(Rarity rarity) => rarity switch
    {
        Rarity.Rare => Color.FromHex("#A5DBFF"),
        Rarity.Epic => Color.FromHex("#EBC2FF"),
        Rarity.Legendary => Color.FromHex("#FFF0AE"),
        _ => Color.FromHex("#DDE3EE"),
    };
}
