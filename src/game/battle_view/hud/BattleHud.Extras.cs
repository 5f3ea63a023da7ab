/*
 * Builds and runs the changeable parts of the battle HUD. Extras creates the nodes, so it must run
 * before ApplyMode, which sets what the mode shows and subscribes to the warning, refusal and
 * result events. UpdateExtras then keeps the enemy's numbers and the zoom buttons in step with the
 * battle and camera. Warnings and pulses run as routines started by those events. Quitting pauses
 * the battle, and the _quit flag tells the waiting routine whether the player's answer has already
 * dealt with that pause.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

// The HUD's pieces that differ by kind of battle or come and go: quit with its question, the zoom buttons, the
// enemy's gold and population, the enemy's attack warning and the pulse of a counter that refused a training.
public sealed partial class BattleHud
{
    /// <summary>
    /// One corner button and its gap below the top margin, which puts quit and zoom in the row
    /// under the first.
    /// </summary>
    private const float SecondRow = Margin + CornerButton + CornerGap;
    private const float EnemyPillWidth = 200f;
    private const float EnemyStatsDrop = 16f;
    private const float WarningSeconds = 4f;
    private const float WarningTop = 176f;
    private const float WarningTextSize = 34f;
    private const float PulseScale = 1.15f;
    private const float PulseHalfSeconds = 0.12f;
    private const string FirstWinKey = "FIRST_WIN";

    public Node QuitButton { get; private set; } = null!;

    public Node SpeedButton { get; private set; } = null!;

    public Node ZoomOutButton { get; private set; } = null!;

    public Node ZoomInButton { get; private set; } = null!;

    /// <summary>The enemy's statistics: its population, and its gold where the mode shows it.</summary>
    public Node objEnemyStats { get; private set; } = null!;

    public Node objEnemyGold { get; private set; } = null!;

    public Node objEnemyPopulation { get; private set; } = null!;

    /// <summary>The banner that warns of the enemy's attack.</summary>
    public Node warningAttackObj { get; private set; } = null!;

    private Label _enemyGold = null!;
    private Label _enemyPopulation = null!;
    /// <summary>
    /// The pending hide of the latest warning, kept so that a new warning can cancel it.
    /// </summary>
    private Routine? _warning;
    /// <summary>
    /// The numbers last written to the labels. Starting at -1 makes a first value of 0 count as a
    /// change, so it gets written too.
    /// </summary>
    private int _shownEnemyGold = -1;
    private int _shownEnemyPopulation = -1;

    private Node Extras()
    {
        var extras = new Node("Extras") { new UiRect().Fill() };
        QuitButton = HudPieces.Square(nameof(OnQuitClick), HudPieces.BattleIcon("battle-quit"), OnQuitClick, CornerButton).Node;
        extras.AddChild(QuitButton.Pinned(new Vector2(1, 0), new Vector2(-Margin, SecondRow)));
        // The zoom-out button calls PlusSize and the zoom-in button SubSize; keep the pairs
        // matched with the icons when changing either.
        ZoomOutButton = HudPieces.Square(nameof(PlusSize), HudPieces.BattleIcon("battle-zoom-out"), PlusSize, CornerButton).Node;
        ZoomInButton = HudPieces.Square(nameof(SubSize), HudPieces.BattleIcon("battle-zoom-in"), SubSize, CornerButton).Node;
        // Both zoom buttons take the same place, left of quit, because UpdateExtras shows only one
        // of them at a time.
        foreach (var zoom in new[] { ZoomOutButton, ZoomInButton })
            extras.AddChild(zoom.Pinned(new Vector2(1, 0), new Vector2(-(Margin + CornerButton + CornerGap), SecondRow)));

        var (gold, goldText) = HudPieces.Counter(Icons.Get(Icons.Gold), EnemyPillWidth, Theme.Gold);
        var (population, populationText) = HudPieces.Counter(HudPieces.BattleIcon("battle-population"), EnemyPillWidth, Theme.Danger);
        (_enemyGold, _enemyPopulation) = (goldText, populationText);
        objEnemyGold = gold.Named("EnemyGold");
        objEnemyPopulation = population.Named("EnemyPopulation");
        objEnemyStats = Row(PillGap, objEnemyGold, objEnemyPopulation).Named("EnemyStats");
        // Clears two corner buttons with their gaps, plus one gap more, measured from the right
        // edge.
        var statsRight = Margin + (2 * (CornerButton + CornerGap)) + CornerGap;
        extras.AddChild(objEnemyStats.Pinned(new Vector2(1, 0), new Vector2(-statsRight, Margin + PanelDrop + PanelHeight + EnemyStatsDrop), new Vector2(1, 0)));

        var warning = Text("", TextStyles.Number with { Size = WarningTextSize, Color = Theme.Danger });
        warning.Text = GameLanguage.Get("txt_enemy_attack");
        var plate = HudPieces.Plate(new Vector2(520, 72)).Node.Named("WarningAttack");
        plate.AddChild(warning.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        warningAttackObj = plate;
        extras.AddChild(plate.Pinned(new Vector2(0.5f, 0), new Vector2(0, WarningTop), new Vector2(0.5f, 0)));
        plate.SetActive(false);
        return extras;
    }

    /// <summary>What the kind of battle shows of the corner buttons and the enemy's numbers.</summary>
    private void ApplyMode(GameManager game)
    {
        var buttons = game.Mode?.Buttons ?? HudButtons.All;
        var wins = PlayerData.Instance.HighestSurvivalLevel;
        // A new player, in a mode with this flag and no survival level reached, loses both pause
        // and speed. The firstEver case below, level id 0 before the first-win key is saved, hides
        // pause alone.
        var newPlayer = buttons.HasFlag(HudButtons.PauseAndSpeedAfterFirstWin) && wins == 0;
        var firstEver = game.level.id == 0 && !World.GetService<Preferences>().HasKey(FirstWinKey);
        PauseButton.SetActive(!newPlayer && !firstEver);
        SpeedButton.SetActive(!newPlayer && !buttons.HasFlag(HudButtons.NoSpeed));
        QuitButton.SetActive(!buttons.HasFlag(HudButtons.NoQuit));
        var statsFrom = game.Mode?.EnemyStatsFromStoryLevel ?? 0;
        // A missing mode compares as not true here and below, so the enemy's statistics stay
        // hidden; otherwise they also wait for the mode's story level, or 0 if it sets none.
        objEnemyStats.SetActive(game.Mode?.EnemyBase == true && game.Tables.Chapters.HighestLevel >= statsFrom);
        objEnemyGold.SetActive(game.Mode?.EnemyGoldShown == true);
        Listen(game.enemyCtr.EvtAttackWarning, ShowAttackWarning);
        Listen(game.playerCtr.EvtRefused, Refused);
        // Hiding the statistics at the result also stops UpdateExtras from refreshing them, since
        // it checks that the node is active.
        Listen(game.EvtResult, _ => objEnemyStats.SetActive(false));
    }

    private void UpdateExtras(GameManager game)
    {
        if (objEnemyStats.ActiveSelf)
        {
            var enemy = game.enemyCtr;
            // The cast drops the fraction, so 99.9 reads 99 and the label is rewritten only when
            // the whole number changes.
            var gold = (int)enemy.gold;
            if (gold != _shownEnemyGold)
                _enemyGold.Text = (_shownEnemyGold = gold).ToString(CultureInfo.InvariantCulture);
            // The population in use alone: the level's own waves may stand beyond what the enemy could train.
            var population = enemy.totalUnitNumber;
            if (population != _shownEnemyPopulation)
                _enemyPopulation.Text = (_shownEnemyPopulation = population).ToString(CultureInfo.InvariantCulture);
        }

        if (BattleCamera.Current is { } camera)
        {
            if (ZoomOutButton.ActiveSelf != camera.ShowsZoomOut)
                ZoomOutButton.SetActive(camera.ShowsZoomOut);
            // The opposite test to the one above: being equal to ShowsZoomOut means this button is
            // in the wrong state. With no camera both buttons stay as they are.
            if (ZoomInButton.ActiveSelf == camera.ShowsZoomOut)
                ZoomInButton.SetActive(!camera.ShowsZoomOut);
        }
    }

    /// <summary>The enemy's attack: the banner for a few game seconds.</summary>
    private void ShowAttackWarning()
    {
        // The old timer must go first, or it would cut the new warning short: a second warning 3
        // seconds into the first keeps the banner until second 7, not 4.
        _warning?.Stop();
        warningAttackObj.SetActive(true);
        _warning = StartRoutine(HideWarning());
    }

    private IEnumerator<Wait?> HideWarning()
    {
        yield return Wait.Seconds(WarningSeconds);
        warningAttackObj.SetActive(false);
    }

    /// <summary>A refused training pulses the counter that was short: gold, or else the population.</summary>
    private void Refused(bool goldShort)
    {
        // The counter is looked up by node name, so renaming either pill in the stats panel would
        // silently end its pulse.
        if (StatsPanel.Find(goldShort ? "Gold" : "Population") is { } pill)
            StartRoutine(Pulse(pill));
    }

    private IEnumerator<Wait?> Pulse(Node pill)
    {
        var rect = pill.Rect();
        for (var t = 0f; t < 2 * PulseHalfSeconds; t += World.Clock.UnscaledDeltaTime)
        {
            // Rises from 0 to 1 in the first half and falls back in the second: at 0.06 s k is 0.5
            // and the scale 1.075, at 0.12 s 1.15, at 0.18 s 1.075 again. Unscaled time keeps it
            // moving in a held battle.
            var k = t < PulseHalfSeconds ? t / PulseHalfSeconds : 2 - (t / PulseHalfSeconds);
            rect.Scale = Vector2.One * (1 + ((PulseScale - 1) * k));
            yield return Wait.NextFrame;
        }

        // The last frame in the loop usually falls short of the end, so the exact size is restored
        // here.
        rect.Scale = Vector2.One;
    }

    /// <summary>Quit: asked first, since it loses the battle. The battle holds while asked; a question put away
    /// without an answer (by its dim) lets it go on as "no" does.</summary>
    public void OnQuitClick()
    {
        if (GameManager.Current is not { } game)
            return;
        game.PauseGame();
        var question = Meta.Notices.PopupNotificationWarning.Instance;
        question.Show(GameLanguage.Get("warning_title"), GameLanguage.Get("warning_quit_game"),
            noCallBack: null,
            yesCallback: () =>
            {
                // Set before anything else, so that GoOnUnlessQuit, which wakes when the question
                // closes, leaves the battle alone. The pause is lifted here instead, just ahead of
                // the loss.
                _quit = true;
                if (GameManager.Current is not { } battle)
                    return;
                battle.ContinueGame();
                battle.Lose();
                Root.GetComponentInChildren<LevelMessage>()?.MASK.SetActive(true);
            },
            yes: ButtonColour.Danger);
        StartRoutine(GoOnUnlessQuit(question));
    }

    private bool _quit;

    private IEnumerator<Wait?> GoOnUnlessQuit(Meta.Notices.PopupNotificationWarning question)
    {
        // Covers each way the question can go away, answered or not, including its destruction.
        yield return Wait.Until(() => question.IsDestroyed || !question.IsShowed);
        // A battle that already has a result is not continued, even if the player did not choose
        // to quit.
        if (!_quit && GameManager.Current is { gameResult: Foundation.Stores.GameResult.NONE } game)
            game.ContinueGame();
    }

    public void PlusSize() => BattleCamera.Current?.PlusSize();

    public void SubSize() => BattleCamera.Current?.SubSize();
}
