using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>The settings' look: three switch rows and the language's in a well, the account button and the version.</summary>
public sealed partial class PopupSettings
{
    private const float Width = 720;
    private const float RowWidth = 560;
    private static readonly Vector2 ChangeSize = new(160, 56);
    private static readonly Vector2 LanguageBox = new(250, 60);

    private static readonly Engine.UI.Text.TextStyle LanguageStyle = TextStyles.Heading with
    {
        Size = 26,
        Color = Theme.Engraving,
        Wrap = true,
        LineSpacing = 0.9f,
        Align = Engine.UI.Text.TextAlign.Right,
    };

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
        // The language is a row of the well like the switches: its name and the button to change it at the right.
        _languageText = Text("", LanguageStyle);
        // A fixed room beside the button, in which "Español (Latinoamérica)" wraps onto two lines.
        _languageText.FitWidth = false;
        _languageText.FitHeight = false;
        _languageText.Node.Rect().SizeDelta = LanguageBox;
        var change = Button(ButtonColour.Slate, "btn_change", OnLanguageClick, size: ChangeSize).Node;
        var language = SwitchRow("setting_language", Row(14, _languageText.Node, change), RowWidth);
        var rows = Column(18, SwitchRow("setting_sound", _sound.Node, RowWidth), SwitchRow("setting_music", _music.Node, RowWidth),
            SwitchRow("setting_vibrate", _vibrate.Node, RowWidth), language);
        var account = Button(ButtonColour.Go, "setting_account", OnAccountClick, size: new Vector2(420, 63)).Node;
        _version = Text("", TextStyles.Caption);
        return Dialog("popup_settings", Close, Column(26, Well(rows, RowWidth + 40), account, _version.Node), Width)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
