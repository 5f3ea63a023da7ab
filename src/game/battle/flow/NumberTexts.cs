using System.Collections.Concurrent;
using System.Globalization;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The texts of the whole numbers a battle shows (damage, counts), each made once: every blow's floating number
/// was a new string. Numbers past the cached range, or below zero, are written afresh; so are fractions ("37/50",
/// the population) once a battle has shown more of them than are kept.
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

    /// <summary>Fractions kept at most; past it the table starts afresh.</summary>
    private const int CachedFractions = 4096;

    private static readonly ConcurrentDictionary<(int Part, int Whole), string> s_fractions = new();

    /// <summary>"part/whole", as the population and the waves show it.</summary>
    public static string Fraction(int part, int whole)
    {
        if (s_fractions.TryGetValue((part, whole), out var text))
            return text;
        if (s_fractions.Count >= CachedFractions)
            s_fractions.Clear();
        text = string.Create(CultureInfo.InvariantCulture, $"{part}/{whole}");
        return s_fractions.GetOrAdd((part, whole), text);
    }
}
