using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Economy.TodaySkin;

/// <summary>A unit kind in a skin, stored as the kind's and the skin's numbers joined by "_".</summary>
public readonly record struct SkinPair(UnitType Kind, UnitSkin Skin)
{
    private const char Separator = '_';

    public string Text => $"{(int)Kind}{Separator}{(int)Skin}";

    /// <summary>The stored pair, or null when nothing (or nothing readable) is stored.</summary>
    public static SkinPair? Read(string? text)
    {
        var parts = text?.Split(Separator);
        return parts is [var kind, var skin] && int.TryParse(kind, out var k) && int.TryParse(skin, out var s)
            ? new SkinPair((UnitType)k, (UnitSkin)s)
            : null;
    }
}

/// <summary>
/// Draws a skin the player does not own from a range of kinds and skins, passing over the free skins and the pairs
/// the caller excludes. It draws among the pairs that remain, so it always ends: none left gives none.
/// </summary>
public static class SkinDraw
{
    public static SkinPair? Draw(GameRandom random, SkinData skins, IEnumerable<UnitType> kinds, IEnumerable<UnitSkin> looks,
        Func<SkinPair, bool> excluded)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(excluded);
        var eligible = (from kind in kinds
                        from look in looks
                        let pair = new SkinPair(kind, look)
                        where !skins.IsUnlock(kind, look) && !skins.IsContainInFreeSkins(kind, look) && !excluded(pair)
                        select pair).ToList();
        return eligible.Count == 0 ? null : eligible[random.Range(0, eligible.Count)];
    }

    /// <summary>Today's skin: any trainable kind in a skin from stone to the cursed pirates, not the spin's bonus skin,
    /// and not the login calendar's seventh-day spearman before that day has given it.</summary>
    public static SkinPair? Today(GameRandom random, SkinData skins, string? spinBonus, bool loginSkinGiven) =>
        Draw(random, skins,
            [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT],
            Range(UnitSkin.STONE, UnitSkin.CURSEDPIRATES),
            pair => pair.Text == spinBonus || (!loginSkinGiven && pair == new SkinPair(UnitType.SPEAR, UnitSkin.JADEKINGDOM)));

    /// <summary>The spin's bonus skin: a giant in a skin from the lost tribe to the forest, not today's skin.</summary>
    public static SkinPair? SpinBonus(GameRandom random, SkinData skins, string? todaySkin) =>
        Draw(random, skins, [UnitType.GIANT], Range(UnitSkin.LOSTTRIBE, UnitSkin.FOREST), pair => pair.Text == todaySkin);

    private static IEnumerable<UnitSkin> Range(UnitSkin first, UnitSkin last) =>
        Enumerable.Range((int)first, (int)last - (int)first + 1).Select(s => (UnitSkin)s);
}
