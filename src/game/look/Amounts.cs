using System.Collections.Concurrent;
using System.Globalization;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.Look;

/// <summary>
/// Balances, prices and rewards as a player of the shown language writes them: 1,560 in English, 1.560 in German,
/// 1 560 in French and Russian. Only for showing: what is stored, sent or parsed keeps its invariant digits.
/// </summary>
public static class Amounts
{
    /// <summary>The thin no-break space some languages group with; the font has only the ordinary no-break space.</summary>
    private const string ThinSpace = "\u202F";
    private const string NoBreakSpace = "\u00A0";

    private static readonly ConcurrentDictionary<string, NumberFormatInfo> s_formats = new(StringComparer.Ordinal);

    /// <summary>The amount with its digits grouped for the current language.</summary>
    /// <remarks>The last few amounts written are kept: balances are shown every frame and change now and then.</remarks>
    public static string Format(long amount)
    {
        var format = For(GameLanguage.Current?.CurrLangCode);
        var slot = (int)(((ulong)amount * SlotSpread) >> (64 - SlotBits));
        if (s_written[slot] is { } kept && kept.Amount == amount && ReferenceEquals(kept.Format, format))
            return kept.Text;
        var text = amount.ToString("N0", format);
        s_written[slot] = new Written(amount, format, text);
        return text;
    }

    private const int SlotBits = 4;

    /// <summary>Spreads neighbouring amounts over the slots (the golden ratio's multiplier).</summary>
    private const ulong SlotSpread = 0x9E3779B97F4A7C15;

    private static readonly Written?[] s_written = new Written?[1 << SlotBits];

    private sealed record Written(long Amount, NumberFormatInfo Format, string Text);

    /// <summary>The grouping of a language code; English for none or one the system does not know.</summary>
    public static NumberFormatInfo For(string? languageCode) =>
        s_formats.GetOrAdd(string.IsNullOrEmpty(languageCode) ? "" : languageCode, static code =>
        {
            var format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
            try
            {
                if (code.Length > 0)
                    format.NumberGroupSeparator = CultureInfo.GetCultureInfo(code).NumberFormat.NumberGroupSeparator.Replace(ThinSpace, NoBreakSpace, StringComparison.Ordinal);
            }
            catch (CultureNotFoundException)
            {
                // The invariant grouping stands.
            }

            return NumberFormatInfo.ReadOnly(format);
        });
}
