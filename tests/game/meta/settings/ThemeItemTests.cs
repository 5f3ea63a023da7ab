/*
 * Checks the theme choice: which item is marked, what picking another needs, and how later themes
 * are announced. ThemeItemTests builds two items by hand in an offline game, where choosing fails
 * with a notice, while ThemePopupTests opens the real popup from home and has a video watched,
 * after which home is built again in the new theme. Both compare against AppConfig's GameTheme,
 * read before the choice.
 */
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Settings;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Settings;

public sealed class ThemeItemTests
{
    [Fact]
    public void The_current_theme_is_marked_and_without_network_another_stays_unchosen()
    {
        using var game = new TestGame(offline: true);
        game.Prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME);
        var theme = Game.Foundation.Config.AppConfig.Instance.GameTheme;
        var closed = false;
        var current = ThemeItem.Build(theme, _ => closed = true);
        // The remainder plus one always gives a different theme from 1 to 4: theme 1 leads to 2,
        // and theme 4 wraps round to 1.
        var other = ThemeItem.Build(theme % 4 + 1, _ => closed = true);
        game.World.Scenes.Active.Root.AddChild(current);
        game.World.Scenes.Active.Root.AddChild(other);
        game.Run(0.1);

        var (mine, theirs) = (current.GetComponent<ThemeItem>()!, other.GetComponent<ThemeItem>()!);
        Assert.True(mine.objButtonCurrent.ActiveSelf);
        Assert.False(mine.objButtonSelect.ActiveSelf);
        Assert.True(theirs.objButtonSelect.ActiveSelf);

        theirs.WatchToSelect();
        game.Run(1);
        Assert.Equal(theme, Game.Foundation.Config.AppConfig.Instance.GameTheme);
        // Both items share this callback, so a false value shows that the failed choice closed
        // nothing.
        Assert.False(closed);
        Assert.True(Game.Meta.Notices.PopupNotification.Instance.IsShowed);
    }
}

public sealed class ThemePopupTests
{
    [Fact]
    public void Homes_theme_button_opens_the_choice_and_a_watched_video_dresses_home_anew()
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start();
        var home = Game.Meta.Home.HomeManager.Instance;
        var theme = Game.Foundation.Config.AppConfig.Instance.GameTheme;
        home.OnOpenThemeSelection();
        game.Run(0.5);
        Assert.True(LumoraPopupTheme.Instance.IsShowed);
        var items = game.World.FindAll<ThemeItem>().ToList();
        Assert.Equal(LumoraPopupTheme.Themes, items.Count);
        var chosen = items.First(i => i._themeID != theme);
        chosen.WatchToSelect();
        Inkhold.Game.Tests.Meta.HomeGame.Watch(game);
        // The old manager is compared by reference, since waiting for any HomeManager would end at
        // once on the one already there.
        game.RunUntil(() => Game.Meta.Home.HomeManager.Exists && Game.Meta.Home.HomeManager.Instance != home, limit: 10);
        Assert.Equal(chosen._themeID, Game.Foundation.Config.AppConfig.Instance.GameTheme);
        Assert.Null(game.World.FindFirst<LumoraPopupTheme>());
    }

    /// <summary>
    /// Each pair of rows brackets the switch by one level: at 298 the text still names the fifth
    /// theme's level, and at 299 it says coming soon instead. The sixth theme does the same at 498
    /// and 499.
    /// </summary>
    [Theory]
    [InlineData(298, LumoraPopupTheme.FifthThemeLevel, false)]
    [InlineData(299, LumoraPopupTheme.FifthThemeLevel, true)]
    [InlineData(498, LumoraPopupTheme.SixthThemeLevel, false)]
    [InlineData(499, LumoraPopupTheme.SixthThemeLevel, true)]
    public void A_later_theme_names_its_level_until_two_levels_before_it(int highest, int level, bool soon)
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start();
        var text = LumoraPopupTheme.LaterTheme(level, highest);
        Assert.Equal(soon, text == GameLanguage.Get("notice_coming_soon"));
        Assert.Equal(!soon, text.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }
}
