/*
 * Lays out an offer that is paid with gems or with a video. The gem button is built with a price
 * of 0, and ShowTexts, which runs at each Show, writes the current Price into the label found
 * under it.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Rewarded;

public sealed partial class PopupWatchToGet
{
    private Label _content = null!;
    private Inkhold.Engine.UI.Widgets.Button _gems = null!;

    protected override Node Build() =>
        Dialog("txt_watch_to_get_title", onClose: Close,
            Column(28,
                _content = Body(),
                Row(48,
                    _gems = GemButton(0, OnPurchase),
                    VideoButton("btn_watch", OnWatch))));

    private void ShowTexts()
    {
        _content.Text = txtContent;
        if (_gems.Node.GetComponentInChildren<Label>() is { } price)
            price.Text = Look.Amounts.Format(Price);
    }
}
