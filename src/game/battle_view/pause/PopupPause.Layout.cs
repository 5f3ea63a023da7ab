/*
 * Builds the pause panel and fits it to the battle being paused. Build creates the controls and
 * keeps in fields the ones that change later; Init writes to those fields, so it needs Build to
 * have run. Show calls Init at each opening, after the popup itself is shown, and the buttons lead
 * to Close, OnHowToPlay, RetryGame and QuitGame.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Pause;

/// <summary>The pause's look: the battle's title, the three sound switches in a well, then quit, retry where the
/// battle can be played again, help and resume.</summary>
public sealed partial class PopupPause
{
    private const float Gap = 28f;
    private const float RowWidth = 520f;
    private const float DialogWidth = 860f;

    private Label _title = null!;
    private Toggle _sound = null!;
    private Toggle _music = null!;
    private Toggle _vibrate = null!;
    /// <summary>
    /// Kept as a node because only its visibility changes after Build.
    /// </summary>
    private Node _retry = null!;

    protected override Node Build()
    {
        _title = Body(null);
        _sound = Toggle(true, OnChangeSound);
        _music = Toggle(true, OnChangeMusic);
        _vibrate = Toggle(true, OnClickVibrate);
        var switches = Column(12, SwitchRow("setting_sound", _sound.Node, RowWidth), SwitchRow("setting_music", _music.Node, RowWidth),
            SwitchRow("setting_vibrate", _vibrate.Node, RowWidth));
        _retry = Button(ButtonColour.Slate, "btn_retry", RetryGame).Node;
        return PopupScreen.Wrap("PauseScreen", Dialog("txt_pause", onClose: Close,
            Column(Gap,
                _title,
                Well(switches, RowWidth + 40),
                ButtonRow(Gap,
                    Button(ButtonColour.Danger, "btn_quit", QuitGame),
                    _retry,
                    Button(ButtonColour.Slate, "btn_help", OnHowToPlay),
                    Button(ButtonColour.Go, "btn_resume", Close))), DialogWidth));
    }

    /// <summary>The title and the controls as they stand when the pause opens.</summary>
    private void Init(BattleMode? mode)
    {
        var player = PlayerData.Instance;
        // A battle without a mode is titled as a Ladder one; every other kind of record takes the
        // challenge title. The stored highest number is raised by one, so a HighestSurvivalLevel
        // of 4 puts 5 in the title.
        _title.Text = (mode?.Records ?? BattleRecord.Ladder) == BattleRecord.Ladder
            ? string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("new_story_title"), player.HighestSurvivalLevel + 1)
            : string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("btn_challenge"), player.HighestEndlessBattle + 1);
        Foundation.Sound.SoundSwitches.Show(_sound, _music, _vibrate);
        // Retry stays visible when there is no mode; only a mode whose PauseRetry is false hides
        // it.
        _retry.SetActive(mode?.PauseRetry ?? true);
    }
}
