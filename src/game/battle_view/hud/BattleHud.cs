using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The battle's heads-up display: gold and population, the level caption, the clock and the waves, double speed
/// and pause, the train buttons and the three orders. It reads the battle's numbers and calls its operations.
/// </summary>
public sealed partial class BattleHud : Component
{
    /// <summary>The order the army follows is lit gold; the others stay slate.</summary>
    private static readonly ButtonFrames s_litOrder = Look.ButtonColours.Frames(Look.ButtonColour.Gem);

    private static readonly ButtonFrames s_plainOrder = Look.ButtonColours.Frames(Look.ButtonColour.Slate);

    private Label _gold = null!;
    private Label _population = null!;
    private Label _clock = null!;
    private Label _wave = null!;
    private Label _level = null!;
    private Label _speed = null!;
    private Node _waveGroup = null!;
    private readonly Button[] _orders = new Button[3];
    private readonly Node[] _orderLights = new Node[3];
    private Node _trainTray = null!;
    private readonly List<TrainButton> _trainButtons = [];

    private int _shownGold = -1;
    private int _shownUsed = -1;
    private int _shownMax = -1;
    private bool? _shownX2;
    private GlobalOrder? _shownOrder;

    /// <summary>Seconds of play the clock has counted.</summary>
    public int playingTime;

    public IReadOnlyList<TrainButton> TrainButtons => _trainButtons;

    /// <summary>The level caption as the battle shows it.</summary>
    public string Caption => _level.Text;

    /// <summary>The waves played of the battle's waves, shown in battles of waves.</summary>
    public Label WaveCounter => _wave;

    /// <summary>The retreat, defend and attack buttons, in that order.</summary>
    public IReadOnlyList<Button> OrderButtons => _orders;

    /// <summary>The HUD's canvas and its main parts, for the lessons that point at them.</summary>
    public Node Root { get; private set; } = null!;

    public Node StatsPanel { get; private set; } = null!;

    public Node TopRightPanel { get; private set; } = null!;

    public Node TrainPanelNode { get; private set; } = null!;

    public Node OrderPanelNode { get; private set; } = null!;

    public Node BoosterBarNode { get; private set; } = null!;

    public Node PauseButton { get; private set; } = null!;

    public Label NextWaveTime { get; private set; } = null!;

    public Image NextWaveIcon { get; private set; } = null!;

    /// <summary>The train button of a kind, if the HUD has one.</summary>
    public TrainButton? TrainButtonOf(Data.Units.UnitType type) => _trainButtons.Find(b => b.type == type);

    public static BattleHud? Current => World.CurrentOrNull?.FindFirst<BattleHud>();

    /// <summary>
    /// What the caption says: a story level's number as its confirmation titles it, the campaign's step, the ladder's
    /// next level, or the name of a kind of battle that has no level number of its own.
    /// </summary>
    private static string CaptionOf(GameManager? game)
    {
        // A battle set up without a kind (a test's bare field) has no row to name it.
        if (game is { Mode.CaptionKey: { } key })
            return GameLanguage.Get(key);
        var number = game switch
        {
            { Mode.Level: LevelSource.Story, Tables.Chapters.SelectedLevel: { } story } => story.id,
            // The campaign's step, or for an endless battle (which has none) the endless level it plays.
            { Mode.Level: LevelSource.Campaign } => Data.Campaign.CampaignLevelManager.Current.CampaignLevel?.id
                ?? PlayerData.Instance.HighestEndlessLevel + 1,
            _ => PlayerData.Instance.HighestSurvivalLevel + 1,
        };
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("txt_level"), number);
    }

    protected override void OnCreate()
    {
        Node.AddChild(Build());
    }

    protected override void OnStart()
    {
        _level.Key = null;
        _level.Text = CaptionOf(GameManager.Current);
        Listen(GlobalSetting.Instance.EvtCounttime, HandleCountTime);
        foreach (var button in _trainButtons)
            button.Gate = type => Tutorial.TutorialGameplay.Current?.TutorialGameplayTrainUnits(type) ?? true;
        if (GameManager.Current is { } game)
        {
            foreach (var button in _trainButtons)
                button.portrait.Picture = Portrait(button.type, game.Tables.Character(button.type).EquippedSkin);
            Listen(game.enemyCtr.EvtWave, ShowWave);
            _waveGroup.SetActive(false);
            // A battle that opens on its first wave has counted it while setting up, before the HUD listened.
            if (game.enemyCtr is { waveNumber: > 0 } enemy)
                ShowWave(enemy.waveNumber, enemy.levelData.waveNumber);
            ApplyMode(game);
        }
    }

    public void HandleCountTime()
    {
        if (GameManager.Current is not { isPlaying: true } game)
            return;
        playingTime++;
        game.playingTime = playingTime;
        _clock.Text = ClockText.Of(playingTime);
    }

    private void ShowWave(int current, int total)
    {
        _waveGroup.SetActive(total > 0);
        _wave.Text = NumberTexts.Fraction(Math.Min(current, total), total);
    }

    protected override void OnUpdate()
    {
        if (GameManager.Current is not { playerCtr: { } player } game)
            return;
        // The whole coins; CurrentGold is the thousands the analytics get.
        var gold = (int)player.gold;
        if (gold != _shownGold)
            _gold.Text = NumberTexts.Of(_shownGold = gold);
        var used = player.PopulationInUse();
        if (used != _shownUsed || player.MAXPOLULATION != _shownMax)
        {
            (_shownUsed, _shownMax) = (used, player.MAXPOLULATION);
            _population.Text = NumberTexts.Fraction(used, _shownMax);
        }

        if (_shownX2 != game.speedGameX2)
        {
            _shownX2 = game.speedGameX2;
            _speed.Text = game.speedGameX2 ? "1X" : "2X";
        }

        if (_shownOrder != player.globalOrder)
        {
            if (_shownOrder is not null)
                UnblockAllOrders();
            _shownOrder = player.globalOrder;
            for (var i = 0; i < _orders.Length; i++)
                LightOrder(i, (int)player.globalOrder == i);
        }

        UpdateExtras(game);
        FitTrainTray(BoosterPanelShown ? objBoosterPanel.GetRequiredComponent<BoosterBar>().ShownWidth : TrainRowWidth);
    }

    private void LightOrder(int index, bool lit)
    {
        var button = _orders[index];
        button.Frames = lit ? s_litOrder : s_plainOrder;
        // A button shows its frames on its next change of state; the order may change while nothing is pressed.
        button.Node.GetRequiredComponent<Image>().Picture = button.Frames.For(button.State);
        // A held-back order shows no light: the lesson has not given the orders yet.
        _orderLights[index].SetActive(lit && button.Interactable);
    }

    private void RelightOrders()
    {
        if (_shownOrder is { } order)
        {
            for (var i = 0; i < _orders.Length; i++)
                LightOrder(i, (int)order == i);
        }
    }

    /// <summary>The first lesson holds the orders back; the battle's next order gives them back.</summary>
    public void BlockAllOrders()
    {
        foreach (var order in _orders)
            order.Interactable = false;
        RelightOrders();
    }

    public void UnblockAllOrders()
    {
        foreach (var order in _orders)
            order.Interactable = true;
        RelightOrders();
    }

    public void OnRetreat() => GameManager.Current?.playerCtr.SetGlobalOrderRetreat(true);

    public void OnDefend() => GameManager.Current?.playerCtr.SetGlobalOrderDefend(true);

    public void OnAttack() => GameManager.Current?.playerCtr.SetGlobalOrderAttack(true);

    public void OnX2SpeedClick() => GameManager.Current?.OnX2SpeedClick();

    public void ShowPausePopup() => Pause.PopupPause.Show();

    public void MoveToEnemyGoal() => BattleCamera.Current?.MoveToEnemyGoal();

    public void MoveToMyGoal() => BattleCamera.Current?.MoveToMyGoal();
}
