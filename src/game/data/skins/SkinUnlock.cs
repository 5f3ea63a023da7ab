using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Skins;

/// <summary>One saved ownership entry: a skin and the kinds that own it.</summary>
public sealed class SkinUnlock
{
    public string Name { get; set; } = "";

    public UnitSkin type { get; set; }

    public List<UnitType> unitUnlockedList { get; set; } = [];
}
