/*
 * Lays out the consent prompt without a close handler; its No and Yes buttons lead to the click
 * handlers, which hide it and answer.
 */
using Inkhold.Engine.Scenes;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Rewarded;

public sealed partial class PopupCallCMPFlow
{
    protected override Node Build() =>
        Dialog("txt_consent_title", onClose: null,
            Column(28,
                Body("txt_consent_content"),
                Row(48, Button(Slate, "btn_no", OnClickNo), Button(Go, "btn_yes", OnClickYes))));
}
