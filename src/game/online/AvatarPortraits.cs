using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Online;

/// <summary>
/// The player's portraits: avatar id n names unit n % 6 (Miner to Giant) of portrait set n / 6, and the sets are
/// the unit skins in their table order, the plain look first. The plain set has a portrait per unit; a skin set
/// shows its skin's portrait for every unit, or the default portrait when the skin has none drawn.
/// </summary>
public static class AvatarPortraits
{
    public const int UnitsPerSet = 6;
    public const string Default = "avatars/avatar-swordman";

    private static readonly string[] PlainUnits =
        ["avatars/avatar-miner", "avatars/avatar-swordman", "avatars/avatar-archer", "avatars/avatar-spearman", "avatars/avatar-mage", "avatars/avatar-giant"];

    private static readonly Dictionary<UnitSkin, string> SkinPictures = new()
    {
        [UnitSkin.BRONZE] = "avatars/avatar-bronze",
        [UnitSkin.GOLD] = "avatars/avatar-gold",
        [UnitSkin.STONE] = "avatars/avatar-stone",
        [UnitSkin.BONE] = "avatars/avatar-bone",
        [UnitSkin.LEAF] = "avatars/avatar-leaf",
        [UnitSkin.ICE] = "avatars/avatar-ice",
        [UnitSkin.FIRE] = "avatars/avatar-fire",
        [UnitSkin.CURSEDPIRATES] = "avatars/avatar-pirate",
    };

    /// <summary>The id of a unit's portrait in a skin's set.</summary>
    public static int Id(UnitSkin skin, UnitType unit) => (unit - UnitType.MINER) + (UnitsPerSet * (int)skin);

    /// <summary>The picture for an avatar id; ids outside every set get the default portrait.</summary>
    public static string Picture(int avatarId)
    {
        if (avatarId < 0)
            return Default;
        var set = (UnitSkin)(avatarId / UnitsPerSet);
        var unit = avatarId % UnitsPerSet;
        if (set == UnitSkin.NONE)
            return PlainUnits[unit];
        return SkinPictures.GetValueOrDefault(set, Default);
    }
}
