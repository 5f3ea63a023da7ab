using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>The settings' look: three switch rows in a well, the language row, the account button and the version.</summary>
public sealed partial class PopupSettings
{
    private const float Width = 720;
    private const float RowWidth = 560;

    private Label _version = null!;
    private Label _languageText = null!;
    private Toggle _sound = null!;
    private Toggle _music = null!;
    private Toggle _vibrate = null!;

    protected override Node Build()
    {
        _sound = Toggle(true, OnChangeSound);
        _music = Toggle(true, OnChangeMusic);
        _vibrate = Toggle(true, OnClickVibrate);
        var switches = Column(18, SwitchRow("setting_sound", _sound.Node, RowWidth), SwitchRow("setting_music", _music.Node, RowWidth),
            SwitchRow("setting_vibrate", _vibrate.Node, RowWidth));
        _languageText = Text("", TextStyles.Heading with { Size = 30 });
        var language = Row(20, Keyed("setting_language", TextStyles.Heading with { Size = 30 }).Node, _languageText.Node,
            Button(ButtonColour.Slate, "btn_change", OnLanguageClick).Node);
        var account = Button(ButtonColour.Go, "setting_account", OnAccountClick, size: new Vector2(420, 63)).Node;
        _version = Text("", TextStyles.Caption);
        return Dialog("popup_settings", Close, Column(26, Spacer(0, 16), Well(switches, RowWidth + 40), language, account, _version.Node), Width)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
