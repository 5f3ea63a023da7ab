using System.Globalization;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Online.Account;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Meta.Settings;

/// <summary>
/// The settings dialog: the version line, the sound, music and vibration switches, the current language with the
/// way to the language list, and the way to the account. While it shows, the open popup is the settings; when it
/// has gone, the popup that was open before is open again (the survival map over a battle, say).
/// </summary>
public sealed partial class PopupSettings : SingletonPopup<PopupSettings>
{
    /// <summary>The languages' own names, in the order of the game's language codes.</summary>
    public static readonly IReadOnlyList<string> languageList =
        ["English", "Nederlands", "Français", "Deutsch", "Bahasa Indonesia", "Italiano", "Português (Brasil)", "Русский", "Español (Latinoamérica)", "Tiếng Việt"];

    private POPUP_SHOWING _previous;

    public string Version { get; private set; } = "";

    public void Show()
    {
        var player = PlayerData.Instance;
        player.EvtButtonClicked.Raise(ButtonLocation.GameSetting);
        Version = LoadingScreen.VersionLine();
        _version.Text = Version;
        var global = GlobalSetting.Instance;
        _previous = global.POPUP == POPUP_SHOWING.SETTINGS ? _previous : global.POPUP;
        global.POPUP = POPUP_SHOWING.SETTINGS;
        Show(null, true, null);
        _languageText.Text = LanguageName(World.GetService<Engine.Storage.Preferences>().GetString(GameLanguage.KeySettingLang, "en-US"));
        SoundSwitches.Show(_sound, _music, _vibrate);
    }

    /// <summary>The name of a language code; a code the game does not offer keeps the template's name.</summary>
    public static string LanguageName(string code)
    {
        var index = GameLanguage.Instance.lstIDLang.IndexOf(code);
        return index >= 0 && index < languageList.Count ? languageList[index] : languageList[0];
    }

    public void Close()
    {
        if (IsHiding)
            return;
        var previous = _previous;
        var then = hideCompletedCallback;
        hideCompletedCallback = () =>
        {
            GlobalSetting.Instance.POPUP = previous;
            then?.Invoke();
        };
        base.Hide();
    }

    protected override bool OverlayTapClicks => true;

    public override void Hide() => Close();

    public void OnChangeSound(bool _) => SoundSwitches.FlipSound(_sound);

    public void OnChangeMusic(bool _) => SoundSwitches.FlipMusic(_music);

    public void OnClickVibrate(bool _) => SoundSwitches.FlipVibrate(_vibrate);

    public void OnLanguageClick()
    {
        if (IsHiding)
            return;
        PopupLanguage.Instance.Show();
        Close();
    }

    public void OnAccountClick()
    {
        if (IsHiding)
            return;
        PopupFacebookProfile.Instance.Show(null);
        Close();
    }
}
