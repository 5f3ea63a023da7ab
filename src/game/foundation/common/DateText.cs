using System.Globalization;

namespace Inkhold.Game.Foundation.Common;

/// <summary>
/// How dates are stored as text: month/day/year and a 12-hour clock, "M/d/yyyy h:mm:ss tt", with ordinary
/// blanks whatever the machine's culture (some cultures put a narrow no-break space before AM and PM, which
/// older saves and the backend would not read back).
/// </summary>
public static class DateText
{
    public const string Format = "M/d/yyyy h:mm:ss tt";

    public static string Write(DateTime date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>The stored date, or null when the text is missing or does not parse (the text "0" included).</summary>
    public static DateTime? Read(string? text) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var date)
            ? date
            : null;
}
