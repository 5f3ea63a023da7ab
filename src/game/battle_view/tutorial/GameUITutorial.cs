using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.BattleView.Tutorial;

/// <summary>
/// The battle's tutorial hub: what the battle and the HUD tell scripted lessons (a training accepted, a unit
/// spawned, a hit on the army, the attack called, the booster panel opened, a booster used), raised in every
/// battle whether a lesson listens or not, and the spotlight a lesson uses to point at one part of the HUD.
/// </summary>
public sealed partial class GameUITutorial : SceneSingleton<GameUITutorial>, IBattleTutorial
{
    /// <summary>A training of the player was accepted; the unit spawns next.</summary>
    public Signal<UnitType> EvtTrainUnit { get; } = new();

    /// <summary>A player-side unit spawned with its stats set.</summary>
    public Signal<UnitType> EvtSpawnUnit { get; } = new();

    /// <summary>A player-side unit or the player's statue took a hit.</summary>
    public Signal EvtGoalGetHIt { get; } = new();

    /// <summary>The player ordered the attack.</summary>
    public Signal EvtCallAttack { get; } = new();

    /// <summary>The HUD opened its booster panel.</summary>
    public Signal EvtCallBooster { get; } = new();

    /// <summary>A booster of the bar was used.</summary>
    public Signal EvtUseBooster { get; } = new();

    /// <summary>The player ordered a retreat or a defence, with the order given.</summary>
    public Signal<Battle.Sides.GlobalOrder> EvtOrderRetreatOrDefend { get; } = new();

    /// <summary>Kept for lessons that wait on it; the battle raises neither of these two.</summary>
    public Signal EvtEnemyGetHIt { get; } = new();

    public Signal EvtCameraFinishMove { get; } = new();

    private GameManager? _game;

    protected override void OnStart()
    {
        if (GameManager.Current is not { } game)
            return;
        _game = game;
        game.Tutorial = this;
        Listen(game.EvtPlayerUnitSpawned, OnPlayerUnitSpawned);
        Listen(game.EvtPlayerSideHit, OnPlayerSideHit);
        BuildSpotlight();
    }

    protected override void OnDestroy()
    {
        if (_game is { } game && ReferenceEquals(game.Tutorial, this))
            game.Tutorial = new NoBattleTutorial();
    }

    private void OnPlayerUnitSpawned(UnitBase unit) => EvtSpawnUnit.Raise(unit.type);

    private void OnPlayerSideHit(float damage) => EvtGoalGetHIt.Raise();

    void IBattleTutorial.UnitTrained(UnitType type) => EvtTrainUnit.Raise(type);

    void IBattleTutorial.AttackCalled() => EvtCallAttack.Raise();

    void IBattleTutorial.BoosterUsed() => EvtUseBooster.Raise();

    /// <summary>The board's right hand points at an order until one is given.</summary>
    void IBattleTutorial.RetreatOrDefendCalled()
    {
        TutorialBoard.Current?.HideHandRight();
        if (_game is { } game)
            EvtOrderRetreatOrDefend.Raise(game.playerCtr.globalOrder);
    }

    void IBattleTutorial.OfferFreeTroops(UnitType type) => Offers.InstantOffers.Current?.ShowInstantTroops(true, type);

    /// <summary>The HUD's panel switch opened the booster panel.</summary>
    public void BoosterPanelOpened()
    {
        if (EvtCallBooster.Count > 0)
            EvtCallBooster.Raise();
    }

    private static BattleHud? Hud => BattleHud.Current;

    public Node? buttonMiner => Hud?.TrainButtonOf(UnitType.MINER)?.Node;

    public Node? buttonSword => Hud?.TrainButtonOf(UnitType.SWORD)?.Node;

    public TrainButton? trainButtonMiner => Hud?.TrainButtonOf(UnitType.MINER);

    public TrainButton? trainButtonSword => Hud?.TrainButtonOf(UnitType.SWORD);

    public Button? onClickRetreat => Hud?.OrderButtons[(int)Battle.Sides.GlobalOrder.RETREAT];

    public Button? OnClickDefend => Hud?.OrderButtons[(int)Battle.Sides.GlobalOrder.DEFEND];

    public Button? onClickAttack => Hud?.OrderButtons[(int)Battle.Sides.GlobalOrder.ATTACK];

    public Node? buttonAttack => onClickAttack?.Node;

    public Node? btnDefense => OnClickDefend?.Node;

    public Node? btnRetreat => onClickRetreat?.Node;

    public Node? buttonPause => Hud?.PauseButton;

    /// <summary>The switch between the train buttons and the boosters, and the booster buttons it shows.</summary>
    public Node? buttonBooster => Hud?.SwitchNode;

    public Node? listBooster => Hud?.boosterLayout;

    /// <summary>The minimap's slider.</summary>
    public Slider? minimap => MiniMap.Current?.slider;

    /// <summary>The player's units on the field, in the order they came.</summary>
    public IReadOnlyList<UnitBase> playerUnits => (IReadOnlyList<UnitBase>?)_game?.playerUnitList ?? [];
}
