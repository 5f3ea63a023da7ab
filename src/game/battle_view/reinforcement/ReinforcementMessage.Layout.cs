using Inkhold.Engine.Scenes;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Reinforcement;

public sealed partial class ReinforcementMessage
{
    private const float Gap = 28f;
    private const float PictureSize = 120f;

    protected override Node Build() =>
        PopupScreen.Wrap("ReinforcementScreen", Dialog("warning_title", onClose: null,
            Column(Gap,
                Icon(Icons.Shield, PictureSize),
                Body("txt_reinforcements"),
                Button(ButtonColour.Go, "btn_ok", NoThanksButton))));
}
