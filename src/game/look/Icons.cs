using Inkhold.Engine.Graphics;

namespace Inkhold.Game.Look;

/// <summary>
/// The kit's icons by name ("gold", "gem", "video", "shard-fire"...), each in a square of
/// <see cref="Box"/> units centred on the icon, so icons of one size line up. A name with no file fails
/// loudly with the name.
/// </summary>
public static class Icons
{
    /// <summary>The side of every icon's square, in picture units.</summary>
    public const float Box = 114f;

    public const string Gold = "gold";
    public const string Gem = "gem";
    public const string Star = "star";
    public const string Chest = "chest";
    public const string Power = "power";
    public const string Video = "video";
    public const string Lock = "lock";
    public const string Settings = "settings";
    public const string Shop = "shop";
    public const string Gift = "gift";
    public const string Tasks = "tasks";
    public const string Trophy = "trophy";
    public const string Sword = "sword";
    public const string Shield = "shield";
    public const string Heart = "heart";
    public const string Boot = "boot";
    public const string Hourglass = "hourglass";
    public const string GoldPile = "gold-pile";
    public const string GemPile = "gem-pile";

    public static Picture Get(string name) => Pictures.Get($"ui/icons/{name}");

    public static bool Exists(string name) => Pictures.Exists($"ui/icons/{name}");
}
