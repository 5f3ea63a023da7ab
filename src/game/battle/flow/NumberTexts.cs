using System.Globalization;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The texts of the whole numbers a battle shows (damage, counts), each made once: every blow's floating number
/// was a new string. Numbers past the cached range, or below zero, are written afresh.
/// </summary>
public static class NumberTexts
{
    /// <summary>Covers the damage of a blow late in the ladder; the table of references is 80 KB at most.</summary>
    private const int Cached = 10_000;

    // Filled as numbers come; two worlds on two threads may both write a slot, with equal texts, harmlessly.
    private static readonly string?[] s_texts = new string?[Cached];

    public static string Of(int value)
    {
        if ((uint)value >= Cached)
            return value.ToString(CultureInfo.InvariantCulture);
        return s_texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
