/*
 * Opens a popup with the player's portrait and backend id. Build makes the widgets; Show then
 * fills them from FacebookLoginManager's avatar id and PlayFabManager's ID. The name field and its
 * button share one handler, while the portrait button opens PopupChooseAvatar.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Online.Account;

/// <summary>The profile dialog: the player's backend id, a name field and the way to the simple portrait grid.
/// The name is only checked here, not stored.</summary>
public sealed class PopupProfile : SingletonPopup<PopupProfile>
{
    /// <summary>
    /// Null until Build assigns them, so Show's refresh and the handlers need Build to have run.
    /// </summary>
    private Label _tvID = null!;
    private TextInput _inputName = null!;
    private Image _imgAvatar = null!;

    protected override Node Build()
    {
        _imgAvatar = Portrait.Of(140, AvatarPortraits.Default);
        _tvID = PlayerText("", TextStyles.Caption);
        // The callback's text is dropped because the handler reads the field itself, which lets
        // the button below use it too.
        _inputName = TextField("account_name_hint", _ => OnUpdateNameClick(), 420, 20);
        var buttons = Row(24,
            Button(ButtonColour.Slate, "btn_change_avatar", OnChangeAvatarClick, size: new System.Numerics.Vector2(260, 63)).Node,
            Button(ButtonColour.Go, "btn_update_name", OnUpdateNameClick, size: new System.Numerics.Vector2(260, 63)).Node);
        return Dialog("popup_profile", Hide, Column(22, _imgAvatar.Node, _inputName.Node, _tvID.Node, buttons), 720)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    public void Show()
    {
        Show(null, true, null);
        _imgAvatar.Picture = Engine.Graphics.Pictures.Get(AvatarPortraits.Picture(FacebookLoginManager.Instance.UserAvatarId));
        ShowPlayerProfile();
    }

    public void ShowPlayerProfile() => _tvID.Text = GameLanguage.Get("player_id") + ": " + PlayFabManager.Instance.ID;

    public void OnUpdateNameClick()
    {
        // Null, empty or blank text does nothing; "Ann" passes and only has the id line written
        // again.
        if (!string.IsNullOrWhiteSpace(_inputName.Text))
            ShowPlayerProfile();
    }

    public void OnChangeAvatarClick()
    {
        if (!IsHiding)
            PopupChooseAvatar.Instance.Show();
    }
}
