/*
 * Builds the one panel that serves the reinforcement warning, the story moments and the
 * train-troops warning. The texts set here are the warning's; Dress replaces title, text and
 * picture before each opening and shows the video button only while story is 0.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Reinforcement;

public sealed partial class ReinforcementMessage
{
    private const float Gap = 28f;
    private const float PictureSize = 120f;

    private Label _title = null!;
    private Label _text = null!;
    private Image _picture = null!;
    private Node _video = null!;

    protected override Node Build()
    {
        _picture = Icon(Icons.Shield, PictureSize);
        _text = Body("txt_reinforcements");
        var dialog = Dialog("warning_title", onClose: null,
            Column(Gap, _picture, _text, Row(Gap, _video = VideoButton("btn_summon_elite", WatchForElite).Node, Button(ButtonColour.Go, "btn_ok", NoThanksButton))));
        // Single throws unless exactly one direct child is named "Ribbon", so this depends on how
        // Dialog names its nodes.
        _title = dialog.Children.Single(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        return PopupScreen.Wrap("ReinforcementScreen", dialog);
    }
}
