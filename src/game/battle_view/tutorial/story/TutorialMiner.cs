using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// The hard first level's lesson, under the spotlight: four miners, then eight swordsmen, then the attack. The
/// battle holds at each board; the booster switch stays away until the attack.
/// </summary>
public sealed class TutorialMiner : SpotlightLesson
{
    private const int Miners = 4;
    private const int Swordsmen = 8;
    private const int FollowAtSwordsman = 2;

    public Node boardObj = null!;
    private Node _board2 = null!;
    private Node _board3 = null!;

    /// <summary>Accepted trainings and spawned units, of miners and swordsmen only.</summary>
    public Dictionary<UnitType, int> dictCountClickTrain { get; } = new() { [UnitType.MINER] = 0, [UnitType.SWORD] = 0 };

    public Dictionary<UnitType, int> dictCountUnit { get; } = new() { [UnitType.MINER] = 0, [UnitType.SWORD] = 0 };

    private bool _attackHeard;

    protected override void OnCreate()
    {
        boardObj = Board("lesson_miner_title_1", "lesson_miner_step_1");
        _board2 = Board("lesson_miner_title_2", "lesson_miner_step_2");
        _board3 = Board("lesson_miner_title_3", "lesson_miner_step_3");
    }

    protected override void Begin()
    {
        if (Hub is { } hub)
        {
            Listen(hub.EvtTrainUnit, HandleTrainUnit);
            Listen(hub.EvtSpawnUnit, HandleSpawnUnit);
            Listen(hub.EvtCallAttack, HandleAttack);
        }

        Show(Hud?.SwitchNode, false);
        base.Begin();
    }

    protected override void RunStep(int number)
    {
        switch (number)
        {
            case 1:
                Game.PauseGame();
                ShowBoard(boardObj);
                Hub?.SetMaskOn();
                PauseButtonShown(false);
                break;
            case 2:
                Hub?.ShowButtonMiner();
                break;
            case 3 or 6:
                Hub?.SetMaskOff();
                Game.ContinueGame();
                break;
            case 4:
                Hub?.SetMaskOn();
                ShowBoard(_board2);
                Game.PauseGame();
                break;
            case 5:
                Hub?.ShowButtonSword();
                break;
            case 7:
                Hub?.SetMaskOn();
                ShowBoard(_board3);
                Game.PauseGame();
                break;
            case 8:
                Hub?.ShowButtonAttack();
                _attackHeard = false;
                break;
            case 9:
                Hub?.SetMaskOff();
                Game.ContinueGame();
                Show(Hud?.SwitchNode, true);
                PauseButtonShown(true);
                SetMarker("unlockTut1");
                SetMarker("FIRST_TIME_OPEN");
                break;
        }
    }

    public void HandleTrainUnit(UnitType type)
    {
        if (Over || !dictCountClickTrain.TryGetValue(type, out var count))
            return;
        dictCountClickTrain[type] = ++count;
        if (count == 1)
        {
            NextStep();
            Show(Hub?.hand, true);
        }

        if (type == UnitType.SWORD && count == Swordsmen)
            Show(Hub?.hand, false);
        if (type == UnitType.MINER && count == Miners)
        {
            Show(Hub?.hand, false);
            SetInteractable(Hub?.trainButtonMiner?.button, false);
        }
    }

    public void HandleSpawnUnit(UnitType type)
    {
        if (Over || !dictCountUnit.TryGetValue(type, out var count))
            return;
        dictCountUnit[type] = ++count;
        if (type == UnitType.SWORD && count == Swordsmen)
        {
            SetInteractable(Hub?.trainButtonMiner?.button, true);
            NextStep();
        }
        else if (type == UnitType.SWORD && count == FollowAtSwordsman)
        {
            FollowFirst(UnitType.SWORD);
        }
        else if (type == UnitType.MINER && count == Miners)
        {
            NextStep();
        }
    }

    /// <summary>The attack ordered at the last board: the camera goes with the army.</summary>
    public void HandleAttack()
    {
        if (Over || step != 8 || _attackHeard)
            return;
        _attackHeard = true;
        FollowFirst(UnitType.SWORD);
        NextStep();
    }

    protected override void PutAway()
    {
        Show(Hud?.SwitchNode, true);
        SetInteractable(Hub?.trainButtonMiner?.button, true);
    }
}
