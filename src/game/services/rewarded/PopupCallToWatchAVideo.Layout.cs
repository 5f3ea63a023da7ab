/*
 * Lays out the choice between the plain and the multiplied reward, and fills it with the values of
 * the current Show. ShowTexts writes into the labels that Build assigns, so Build has to run
 * first.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Rewarded;

public sealed partial class PopupCallToWatchAVideo
{
    private Label _content = null!;
    private Label _plain = null!;
    private Label _video = null!;

    protected override Node Build() =>
        Dialog("txt_watch_video_title", onClose: Close,
            Column(28,
                _content = Body(),
                Row(48,
                    Column(12, _plain = Text("", TextStyles.Amount), Button(Slate, "btn_claim", OnNoClick)),
                    Column(12, _video = Text("", TextStyles.Amount), VideoButton("btn_watch", OnYesClick)))));

    private void ShowTexts()
    {
        _content.Text = Content;
        // The amounts' "<sprite=1>" indexes this sheet; without one it drew nothing, a bare "X10".
        var sheet = RewardIcon is { } icon ? new SpriteSheet("reward", [icon, icon]) : null;
        // The sheet lists the icon twice so that index 1, counted from zero, exists; a null sheet
        // clears the one left by an earlier Show.
        _plain.Sprites = sheet;
        _video.Sprites = sheet;
        _plain.Text = PlainReward;
        _video.Text = VideoReward;
    }
}
