/*
 * Checks the settings popup and the language list from a game that Home has brought to the home
 * scene. The tests call the popups' handlers directly, then compare the live values in
 * SettingData, PlayerData and GameLanguage, and for sound and language the saved preferences too.
 * GlobalSetting.POPUP records which popup is open, and closing the settings has to put back the
 * earlier value.
 */
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Settings;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Settings;

public sealed class SettingsTests
{
    [Fact]
    public void Closing_the_settings_gives_back_the_popup_that_was_open_before()
    {
        using var game = Home();
        // A value other than the settings' own is set first, so that its return after Close can
        // only come from being remembered.
        GlobalSetting.Instance.POPUP = POPUP_SHOWING.SURVIVALMAP;
        var settings = PopupSettings.Instance;
        settings.Show();
        Assert.Equal(POPUP_SHOWING.SETTINGS, GlobalSetting.Instance.POPUP);
        Assert.Equal("Version 0.1.0 - Build 40", settings.Version);
        settings.Close();
        game.Run(1);
        Assert.Equal(POPUP_SHOWING.SURVIVALMAP, GlobalSetting.Instance.POPUP);
    }

    [Fact]
    public void The_currency_headers_button_opens_the_settings()
    {
        using var game = Home();
        HUDManager.Instance.OnSettingsClick();
        Assert.True(PopupSettings.Instance.IsShowed);
        Assert.Equal(POPUP_SHOWING.SETTINGS, GlobalSetting.Instance.POPUP);
    }

    [Fact]
    public void Each_switch_toggled_twice_is_back_where_it_started()
    {
        using var game = Home();
        var settings = PopupSettings.Instance;
        settings.Show();
        var start = (SettingData.Instance.SOUND, SettingData.Instance.MUSIC, PlayerData.Instance.LockVibrate);
        // The argument is false in both rounds, yet the state flips each time: the handlers toggle
        // and don't take the argument as the new value. LockVibrate is a 0 or 1 number, hence 1
        // minus the start.
        settings.OnChangeSound(false);
        settings.OnChangeMusic(false);
        settings.OnClickVibrate(false);
        Assert.Equal((!start.SOUND, !start.MUSIC, 1 - start.LockVibrate),
            (SettingData.Instance.SOUND, SettingData.Instance.MUSIC, PlayerData.Instance.LockVibrate));
        Assert.Equal(start.SOUND ? 0 : 1, game.Prefs.GetInt(SettingData.KEY_SOUND));
        settings.OnChangeSound(false);
        settings.OnChangeMusic(false);
        settings.OnClickVibrate(false);
        Assert.Equal(start, (SettingData.Instance.SOUND, SettingData.Instance.MUSIC, PlayerData.Instance.LockVibrate));
    }

    [Fact]
    public void The_language_list_moves_its_mark_and_applies_only_on_ok_then_reloads_home()
    {
        using var game = Home();
        Assert.Equal("English", PopupSettings.LanguageName(game.Prefs.GetString(GameLanguage.KeySettingLang, "en-US")));
        Assert.Equal(10, PopupSettings.languageList.Count);
        var list = PopupLanguage.Instance;
        list.Show();
        Assert.Equal(["en-US"], list.lstItem.Where(i => i.IsSelected).Select(i => i.lang_ID));
        // SetView moves the mark only; the game's language must stay en-US until OK is pressed.
        list.SetView("de-DE");
        Assert.Equal(["de-DE"], list.lstItem.Where(i => i.IsSelected).Select(i => i.lang_ID));
        Assert.Equal("en-US", GameLanguage.Instance.CurrLangCode);

        list.OnOKClick();
        // Home is already the active scene, so its name alone would prove nothing; the list's
        // destruction shows that the old scene's popup is gone.
        game.RunUntil(() => list.IsDestroyed && game.World.Scenes.Active.Name == Const.SCENE_HOME, limit: 10);
        Assert.Equal("de-DE", GameLanguage.Instance.CurrLangCode);
        Assert.Equal("de-DE", game.Prefs.GetString(GameLanguage.KeySettingLang));
        Assert.Equal("Einstellungen", GameLanguage.Get("popup_settings"));
    }

    private static TestGame Home()
    {
        var game = new TestGame();
        // The first-open time is stored before any frame runs, so the game finds it there on its
        // way to home.
        game.Prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME);
        return game;
    }
}
