using System.Globalization;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Meta.Settings;

/// <summary>
/// The choice of home's decoration: the four themes, the one in use marked and any other chosen for a rewarded
/// video (each <see cref="ThemeItem"/> does the choosing), and two later themes that only name the ladder level
/// they will come with.
/// </summary>
public sealed partial class LumoraPopupTheme : SingletonPopup<LumoraPopupTheme>
{
    public const int Themes = 4;

    /// <summary>The ladder levels the two later themes are announced for.</summary>
    public const int FifthThemeLevel = 300;
    public const int SixthThemeLevel = 500;

    /// <summary>A later theme reads "coming soon" from two levels before its level on.</summary>
    private const int ComingSoonLead = 2;

    public void Show()
    {
        _fifth.Text = LaterTheme(FifthThemeLevel, PlayerData.Instance.HighestSurvivalLevel);
        _sixth.Text = LaterTheme(SixthThemeLevel, PlayerData.Instance.HighestSurvivalLevel);
        PlayerData.Instance.EvtTotalAdVideoCTW.Raise(nameof(AdLocation.WatchToSelectTheme));
        Show(null, true, null);
    }

    /// <summary>The label of a later theme: the level it comes at, or "coming soon" once that level is near.</summary>
    public static string LaterTheme(int level, int highestSurvival) => highestSurvival > level - ComingSoonLead
        ? GameLanguage.Get("notice_coming_soon")
        : string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_level_unlock"), level);

    public void CloseOnly()
    {
        Hide();
    }

    /// <summary>A theme was chosen: the popup goes, then the callback (home loads afresh in the new dress).</summary>
    public void Close(Action? callback)
    {
        Hide(callback);
    }
}
