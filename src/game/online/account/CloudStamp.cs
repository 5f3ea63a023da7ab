using System.Globalization;
using Inkhold.Game.Foundation.Common;

namespace Inkhold.Game.Online.Account;

/// <summary>
/// The cloud save's time as the account warning shows it: the stored stamp (month first, a 12-hour clock, the
/// same in every language) read back and written the way the chosen language writes a date and a time. A stamp
/// that does not read as a date shows as it came.
/// </summary>
public static class CloudStamp
{
    public static string Shown(string stamp, string languageCode)
    {
        if (DateText.Read(stamp) is not { } date)
            return stamp;
        CultureInfo culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(languageCode);
        }
        catch (CultureNotFoundException)
        {
            return stamp;
        }

        return date.ToString("g", culture);
    }
}
