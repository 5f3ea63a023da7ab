using Inkhold.Engine.Graphics;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Meta.Story;

/// <summary>The pictures of a unit kind for the story screens: its portrait in a skin for either side, and the
/// skeleton that previews it.</summary>
public static class StoryPortraits
{
    private const string Folder = "avatars/portraits";

    /// <summary>Each trainable kind's name in the art and its skeleton's, and the part its skins dress.</summary>
    public static (string Name, string Part) Of(UnitType kind) => kind switch
    {
        UnitType.MINER => ("miner", "MINER"),
        UnitType.SWORD => ("swordman", "SWORD"),
        UnitType.ARCHER => ("archer", "ARCHER"),
        UnitType.SPEAR => ("spearman", "SPEAR"),
        UnitType.MAGE => ("mage", "MAGE"),
        UnitType.GIANT => ("giant", "GIANT"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a trainable kind"),
    };

    /// <summary>The kind's portrait in <paramref name="skin"/>; the plain look when that skin has none.</summary>
    public static Picture Portrait(UnitType kind, UnitSkin skin, bool enemy)
    {
        var who = Of(kind).Name;
        var side = enemy ? "enemy" : "player";
        var name = $"{Folder}/{skin.ToString().ToLowerInvariant()}-{who}-{side}";
        return Pictures.Get(Pictures.Exists(name) ? name : $"{Folder}/none-{who}-{side}");
    }
}
