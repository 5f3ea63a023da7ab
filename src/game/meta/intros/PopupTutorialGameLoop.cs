using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Popups;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>
/// How a battle goes round, explained once the story reaches the level that brings it: mine gold, train the army,
/// attack, break the statue. The battle holds while it is open.
/// </summary>
public sealed class PopupTutorialGameLoop : SingletonPopup<PopupTutorialGameLoop>
{
    private const float Gap = 22f;
    private const float IconSize = 64f;
    private const float TextWidth = 640f;
    private const float Width = 860f;
    private const float TopRoom = 24f;

    private static readonly (string Icon, string Key)[] s_loop =
    [
        ("gold", "game_loop_mine"),
        ("army", "game_loop_train"),
        ("battle", "game_loop_attack"),
        ("trophy", "game_loop_win"),
    ];

    public static void Show()
    {
        var popup = Instance;
        GameManager.Current?.PauseGame();
        popup.Show(null, overlay: true, null);
    }

    /// <summary>The battle goes on and the explanation leaves.</summary>
    public void Close()
    {
        GameManager.Current?.ContinueGame();
        Hide();
    }

    protected override Node Build() =>
        BattleView.PopupScreen.Wrap("GameLoop", Dialog("game_loop_title", onClose: Close,
            Column(Gap,
                Spacer(0, TopRoom),
                Column(Gap, [.. s_loop.Select(Line)]),
                Button(Look.ButtonColour.Go, "btn_understood", Close, size: WideButtonSize)),
            width: Width));

    private static Look.UiPart Line((string Icon, string Key) line) =>
        Row(Gap, Icon(line.Icon, IconSize), Body(line.Key, TextWidth, evenLines: false));
}
