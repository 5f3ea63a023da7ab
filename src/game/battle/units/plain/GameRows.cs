using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Plain;

/// <summary>The unit table's row of a kind, from the current world's tables.</summary>
internal static class GameRows
{
    public static Character Row(UnitType type) => BattleTables.Current.Character(type);
}
