using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Pause;

public sealed partial class PopupPause
{
    private const float Gap = 28f;

    protected override Node Build()
    {
        var title = Body(null);
        title.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("new_story_title"), PlayerData.Instance.HighestSurvivalLevel + 1);
        return PopupScreen.Wrap("PauseScreen", Dialog("txt_pause", onClose: Close,
            Column(Gap,
                title,
                Row(Gap,
                    Button(ButtonColour.Danger, "btn_quit", QuitGame),
                    Button(ButtonColour.Slate, "btn_help", ShowHelp),
                    Button(ButtonColour.Go, "btn_resume", Close)))));
    }
}
