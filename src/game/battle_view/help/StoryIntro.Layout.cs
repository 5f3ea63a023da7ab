/*
 * Builds the how-to-play dialog: a column of icon-and-text rows made from one table, closed by a
 * button that shares its handler with the dialog's own close.
 */
using Inkhold.Engine.Scenes;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Help;

public sealed partial class StoryIntro
{
    private const float Gap = 22f;
    private const float LineGap = 24f;
    private const float IconSize = 64f;
    private const float TextWidth = 760f;
    /// <summary>
    /// Leaves room around a row: icon 64, gap 22 and text 760 make 846 of the 980.
    /// </summary>
    private const float Width = 980f;

    /// <summary>Room above the first line, so that it stands clear of the title ribbon's tails.</summary>
    private const float TopRoom = 24f;

    /// <summary>Each line of the explanation with its icon.</summary>
    private static readonly (string Icon, string Key)[] s_lines =
    [
        ("gold", "how_to_play_gold"),
        ("army", "how_to_play_train"),
        ("shield", "how_to_play_orders"),
        ("battle", "how_to_play_camera"),
        ("trophy", "how_to_play_win"),
    ];

    /// <summary>
    /// Both ways out lead to OnUnderstood, so closing the dialog resumes the battle just as the
    /// button does.
    /// </summary>
    protected override Node Build() =>
        PopupScreen.Wrap("HowToPlay", Dialog("txt_how_to_play", onClose: OnUnderstood,
            Column(Gap,
                Spacer(0, TopRoom),
                Column(LineGap, [.. s_lines.Select(Line)]),
                Button(Look.ButtonColour.Go, "btn_understood", OnUnderstood)),
            width: Width));

    private static Look.UiPart Line((string Icon, string Key) line) =>
        Row(Gap, Icon(line.Icon, IconSize), Body(line.Key, TextWidth, evenLines: false));
}
