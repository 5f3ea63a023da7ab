/*
 * Builds two health bars, player against enemy, and keeps them hidden until a battle whose mode
 * has the health score panel has started. OnUpdate then calls Init once, which shows the panel and
 * runs SetUp to take the starting totals in two timed steps. After that the sides are fed
 * differently: the player's total moves by spawn and hit events, while the enemy's is summed again
 * from the unit list on each update. Both end in Show, which writes the shared totals to the bars
 * and labels.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Bars;

/// <summary>
/// The campaign's two health totals at the top of the screen: the player's statue and every unit the player has
/// brought on, against the enemy's army. The player's total only grows with spawns and shrinks with hits (heals are
/// not counted); the enemy's is the sum of its units' health, read every frame.
/// </summary>
public sealed class HPPanelManager : Component
{
    /// <summary>Real seconds between the set-up's steps, so that the battle has placed its statue and army.</summary>
    private const float SetUpStep = 0.1f;

    private const float BarWidth = 300f;
    private const float BarGap = 80f;
    private const float Top = 176f;
    private const float LevelSize = 48f;

    public ProgressBar PlayerHP = null!;
    public ProgressBar EnemyHP = null!;
    public Label tvPlayerStatueLevel = null!;
    public Label tvPlayerStatueHP = null!;
    public Label tvEnemyStatueLevel = null!;
    public Label tvEnemyHP = null!;
    /// <summary>
    /// Latch set by Init; OnUpdate reads it to start the set-up only once and to leave the enemy
    /// total alone before then.
    /// </summary>
    public bool isInited;

    private Node _panel = null!;
    private float _playerMax;
    private float _playerValue;
    private float _enemyMax;
    private float _enemyValue;

    public float PlayerValue => _playerValue;

    public float PlayerMax => _playerMax;

    protected override void OnCreate()
    {
        var (player, enemy) = (Side("PlayerHP"), Side("EnemyHP"));
        (PlayerHP, tvPlayerStatueHP, tvPlayerStatueLevel) = (player.Bar, player.Value, player.Level);
        (EnemyHP, tvEnemyHP, tvEnemyStatueLevel) = (enemy.Bar, enemy.Value, enemy.Level);
        _panel = Row(BarGap, player.Row, enemy.Row).Named("HPPanel").Pinned(new Vector2(0.5f, 0), new Vector2(0, Top));
        Node.AddChild(_panel);
        _panel.SetActive(false);
    }

    /// <summary>One side: the statue's level, then the bar with the total over it.</summary>
    private static (Node Row, ProgressBar Bar, Label Value, Label Level) Side(string name)
    {
        var bar = ProgressBar(1, "0", BarWidth);
        // The statue's level on a round badge, readable over any sky.
        var badge = Badge(1);
        var level = badge.GetComponentInChildren<Label>()!;
        badge.Rect().SizeDelta = new Vector2(LevelSize);
        var row = Row(10, badge, bar).Named(name);
        return (row, bar, bar.Node.GetComponentInChildren<Label>()!, level);
    }

    protected override void OnStart()
    {
        // Without a game manager at this moment nothing is subscribed, so the player's total would
        // get no spawns or hits.
        if (GameManager.Current is not { } game)
            return;
        Listen(game.EvtPlayerUnitSpawned, OnPlayerUnitSpawned);
        Listen(game.EvtPlayerSideHit, OnPlayerSideHit);
    }

    /// <summary>
    /// False when there is no manager or no mode, so callers need no null check of their own.
    /// </summary>
    private static bool InCampaign => GameManager.Current?.Mode is { HealthScorePanel: true };

    protected override void OnUpdate()
    {
        if (!InCampaign || GameManager.Current is not { } game)
            return;
        if (!isInited && game.HasStarted)
            Init();
        if (!isInited)
            return;
        var sum = 0f;
        // Health below zero counts as zero, so an overkill can't eat into the others: 50 and -20
        // give 50, not 30.
        foreach (var unit in game.enemyUnitList)
            sum += Math.Max(0, unit.health);
        // Compares whole numbers, so a fall from 120.7 to 120.2 redraws nothing.
        if (MathF.Floor(sum) == _enemyValue)
            return;
        _enemyValue = MathF.Floor(sum);
        Show();
    }

    public void Init()
    {
        isInited = true;
        _panel.SetActive(true);
        StartRoutine(SetUp());
    }

    private IEnumerator<Wait?> SetUp()
    {
        yield return Wait.RealSeconds(SetUpStep);
        if (GameManager.Current is not { } game)
            yield break;
        // Assigns rather than adds: anything the events counted earlier is replaced by the
        // statue's full health, or 0 without a statue.
        _playerMax = _playerValue = game.playerGoal?.healthMax ?? 0;
        tvPlayerStatueLevel.Text = Whole(UnitUpgrade.Instance.GetLevel(UnitType.GOAL) + 1);
        _enemyMax = _enemyValue = 0;
        // The enemy's badge comes from the player's own endless progress, not from the enemy
        // units.
        tvEnemyStatueLevel.Text = Whole(PlayerData.Instance.HighestEndlessLevel + 1);
        Show();
        yield return Wait.RealSeconds(SetUpStep);
        foreach (var unit in game.enemyUnitList)
        {
            // The maximum is gathered only here, from the units listed at this step.
            _enemyMax += unit.healthMax;
            _enemyValue += unit.healthMax;
        }

        Show();
    }

    private void OnPlayerUnitSpawned(UnitBase unit)
    {
        if (InCampaign && unit.type != UnitType.BASE_ARCHER)
            UpdatePlayerHpScoreWhenSpawnUnit(unit.healthMax);
    }

    private void OnPlayerSideHit(float absorbed)
    {
        if (InCampaign)
            UpdatePlayerHpScoreWhenGetHit(absorbed);
    }

    public void UpdatePlayerHpScoreWhenSpawnUnit(float value)
    {
        _playerMax += value;
        _playerValue += value;
        Show();
    }

    public void UpdatePlayerHpScoreWhenGetHit(float value)
    {
        // Only the value drops; the maximum stays. With 1200 of 1200, a hit of 300 leaves 900 and
        // a bar at 0.75.
        _playerValue = Math.Max(0, _playerValue - value);
        Show();
    }

    private void Show()
    {
        // A maximum of zero, as before set-up, gives an empty bar instead of a division by zero.
        PlayerHP.Value = _playerMax > 0 ? _playerValue / _playerMax : 0;
        EnemyHP.Value = _enemyMax > 0 ? _enemyValue / _enemyMax : 0;
        tvPlayerStatueHP.Text = Whole(_playerValue);
        tvEnemyHP.Text = Whole(_enemyValue);
    }

    /// <summary>
    /// The cast drops the fraction, so 0.9 reads as 0.
    /// </summary>
    private static string Whole(float value) => ((int)value).ToString(CultureInfo.InvariantCulture);
}
