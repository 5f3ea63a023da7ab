using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Story;

/// <summary>One unit kind's unlock entry, shown before a level.</summary>
public sealed class LevelUnlockUnit
{
    public UnitType unitType;
    public UnitSkin unitSkin;
    public bool wasUnlock;
    public int levelUnlock;
    public int levelOfUnit;
}
