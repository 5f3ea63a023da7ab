using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Online.Account;

/// <summary>The account dialog's look: the portrait beside the name and id, the account buttons, and in its
/// place, when needed, the loading line or the warning with both sides' progress.</summary>
public sealed partial class PopupFacebookProfile
{
    private const float Width = 800;
    private const float PortraitSize = 150;
    private const float ColumnWidth = 300;

    /// <summary>The well's padding on both sides together, and the height of a side's title line.</summary>
    private const float WellSideRoom = 40;
    private const float SideTitleHeight = 48;

    /// <summary>Room under the ribbon, which hangs over the panel's top.</summary>
    private const float TopRoom = 24;
    private static readonly Vector2 WideButton = new(230, 63);

    private Node _content = null!;
    private Node _loading = null!;
    private Label _loadingText = null!;
    private Node _warning = null!;
    private Node _close = null!;
    private Node _cancel = null!;
    private Node _login = null!;
    private Node _logout = null!;
    private Node _save = null!;
    private TextInput _nameField = null!;
    private Image _portrait = null!;
    private Label _idLine = null!;
    private Label _stampLine = null!;
    private readonly Dictionary<string, Label> _cloudValues = [];
    private readonly Dictionary<string, Label> _localValues = [];

    protected override Node Build()
    {
        _portrait = Portrait.Of(PortraitSize, AvatarPortraits.Default);
        _portrait.RaycastTarget = true;
        var portrait = _portrait.Node.Named(nameof(ShowPopupAvatar));
        portrait.Add(new Button(ShowPopupAvatar) { PressedScale = 0.95f });
        _nameField = TextField("account_name_hint", OnEndEditName, 420, 20);
        _idLine = PlayerText("", TextStyles.Caption);
        var identity = Column(14, _nameField.Node, _idLine.Node).Aligned(Align.Start);
        _login = Button(ButtonColour.Go, "btn_login", OnClickFacebookLogin, size: WideButton).Node;
        _logout = Button(ButtonColour.Danger, "btn_logout", OnClickFacebookLogout, size: WideButton).Node;
        _save = Button(ButtonColour.Slate, "btn_save", SendFacebookUserData, size: WideButton).Node;
        _content = Column(30, Row(30, portrait, identity), Row(24, _login, _logout, _save));

        _loadingText = Body(null, Width - 120);
        _cancel = Button(ButtonColour.Slate, "btn_cancel", OnClickCancel).Node;
        _loading = Column(28, Spacer(0, 20), _loadingText.Node, _cancel, Spacer(0, 20));

        _warning = BuildWarning();
        var dialog = Dialog("popup_account", Hide, Column(20, Spacer(0, TopRoom), _content, _loading, _warning), Width);
        _close = dialog.Children[^1];
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node BuildWarning()
    {
        _stampLine = Body(null, Width - 120);
        var sides = Row(40, Side("account_cloud", _cloudValues), Side("account_device", _localValues));
        // Both answers keep one save and replace the other: neither is the quiet way out, so both are in the colour
        // of going on.
        var choices = ButtonRow(24,
            Button(ButtonColour.Go, "account_keep_cloud", OnClickKeepCloud, size: new Vector2(310, 63)).Node,
            Button(ButtonColour.Go, "account_keep_local", OnClickKeepLocal, size: new Vector2(310, 63)).Node);
        return Column(22, Body("account_conflict", Width - 120).Node, _stampLine.Node, sides, choices);
    }

    private static Node Side(string titleKey, Dictionary<string, Label> values)
    {
        // "This device" runs wider than the well in Russian and German: the title shrinks into the well's room.
        var title = Keyed(titleKey, TextStyles.Heading with { Color = Theme.InkBrown, MinSize = TextStyles.Smallest });
        title.FitWidth = false;
        title.FitHeight = false;
        title.Node.Rect().SizeDelta = new Vector2(ColumnWidth - WellSideRoom, SideTitleHeight);
        var column = Column(10, title.Node);
        foreach (var (key, icon) in new[] { (Const.GEM, Icons.Gem), (Const.GOLD, Icons.Gold), (CloudSave.LadderLevel, Icons.Trophy) })
        {
            var value = Text("0", TextStyles.Amount with { Color = Theme.InkBrown, OutlineWidth = 0, ShadowOffset = Vector2.Zero });
            values[key] = value;
            column.AddChild(Row(12, Icon(icon, 44).Node, value.Node));
        }

        return Well(column, ColumnWidth);
    }

    /// <summary>The account view: the buttons of a logged-in or logged-out account, and its id line.</summary>
    private void ShowAccount()
    {
        State = "account";
        var loggedIn = Account.IsLoggedIn;
        _content.SetActive(true);
        _loading.SetActive(false);
        _warning.SetActive(false);
        _close.SetActive(true);
        _loadingText.Text = "";
        _login.SetActive(!loggedIn);
        _logout.SetActive(loggedIn);
        _save.SetActive(loggedIn);
        // Before a login there is no id to show: the line says so rather than stand blank.
        _idLine.Text = loggedIn
            ? string.Format(CultureInfo.InvariantCulture, "{0}: {1}", GameLanguage.Get("player_id"), Account.loginID)
            : GameLanguage.Get("account_signed_out");
    }

    private void ShowLoading(string key)
    {
        State = "loading";
        _content.SetActive(false);
        _warning.SetActive(false);
        _loading.SetActive(true);
        _cancel.SetActive(false);
        _close.SetActive(false);
        _loadingText.Text = Say(key);
    }

    /// <summary>The error state: the error text, and the cancel button in place of the close button.</summary>
    private void ShowError() => ShowError("notice_error");

    /// <summary>The error state with <paramref name="key"/>'s text: offline, the dialog says what it lacks.</summary>
    private void ShowError(string key)
    {
        if (IsDestroyed || IsHiding)
            return;
        ShowLoading(key);
        State = "error";
        _cancel.SetActive(true);
    }

    /// <summary>The warning, with the cloud's values as <see cref="CloudSave.Shown"/> gives them.</summary>
    public void ShowWarning(Dictionary<string, string> cloud)
    {
        State = "warning";
        ServerValues = cloud;
        _content.SetActive(false);
        _loading.SetActive(false);
        _close.SetActive(false);
        _warning.SetActive(true);
        var stamp = cloud[Const.LAST_UPDATE_TIME];
        _stampLine.Text = stamp == " " ? " " : Say("progress_last_sync") + ": \n " + ShownStamp(stamp);
        var player = PlayerData.Instance;
        foreach (var (key, label) in _cloudValues)
            label.Text = cloud[key];
        _localValues[Const.GEM].Text = CloudSave.Number(player.Gem);
        _localValues[Const.GOLD].Text = CloudSave.Number(player.Gold);
        _localValues[CloudSave.LadderLevel].Text = CloudSave.Number(player.HighestSurvivalLevel);
    }

    /// <summary>The stamp as the language writes it, its narrow no-break spaces ("9:41\u202FPM") made ordinary ones: the
    /// type has no glyph for them and drew a wide gap.</summary>
    private static string ShownStamp(string stamp) => CloudStamp.Shown(stamp, GameLanguage.Instance.CurrLangCode).Replace('\u202F', '\u00A0');

    private void ShowPortrait(string picture) => _portrait.Picture = Pictures.Get(picture);
}
