using System.Globalization;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>The daily battle's six enemy skins, one for each kind from the miner to the giant, kept as their numbers
/// joined by "_" until a daily battle ends.</summary>
public static class DailyBattleSkins
{
    public const int Count = 6;
    public const char Separator = '_';

    /// <summary>Skins are drawn from none up to the last element faction.</summary>
    public const UnitSkin Last = UnitSkin.RISINGTOMB;

    public static string Draw(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return string.Join(Separator, Enumerable.Range(0, Count).Select(_ => random.RangeInclusive(0, (int)Last).ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The stored skins; an empty text gives none, and a number that does not read gives no skin there.</summary>
    public static List<UnitSkin> Parse(string? stored) =>
        string.IsNullOrEmpty(stored)
            ? []
            : [.. stored.Split(Separator).Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && Enum.IsDefined((UnitSkin)n) ? (UnitSkin)n : UnitSkin.NONE)];
}
