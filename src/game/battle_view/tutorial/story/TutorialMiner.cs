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

    /// <summary>Game seconds the field runs for the miners, then for the swordsmen, before the lesson goes on
    /// with what there is: a player who spent the gold before the lesson began can train fewer, or none.</summary>
    private const float MinersWorkSeconds = 12f;
    private const float SwordsmenGatherSeconds = 20f;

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

        Listen(Game.playerCtr.EvtRefused, HandleRefused);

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
                if (Game.playerCtr.unitNumber[(int)UnitType.MINER] >= Game.Mode.MinerCap)
                    HandleRefused(goldShort: false);
                break;
            case 3:
                Hub?.SetMaskOff();
                Game.ContinueGame();
                Later(MinersWorkSeconds, () => GoOnFrom(3));
                break;
            case 4:
                Hub?.SetMaskOn();
                ShowBoard(_board2);
                Game.PauseGame();
                break;
            case 5:
                Hub?.ShowButtonSword();
                break;
            case 6:
                Hub?.SetMaskOff();
                Game.ContinueGame();
                Later(SwordsmenGatherSeconds, () => GoOnFrom(6));
                break;
            case 7:
                SetInteractable(Hub?.trainButtonMiner?.button, true);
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

    private void GoOnFrom(int waiting)
    {
        if (step == waiting)
            NextStep();
    }

    /// <summary>The press the board asked for trained nothing (the gold was spent before the lesson began, or the
    /// miners are at their cap): the field goes on all the same, with the hand still at the button, or the battle
    /// would stay held for ever.</summary>
    private void HandleRefused(bool goldShort)
    {
        if (Over || step is not (2 or 5))
            return;
        NextStep();
        Show(Hub?.hand, true);
    }

    /// <summary>The board's press moves its step on; the miners' button rests once the four are asked for, until
    /// the last board.</summary>
    public void HandleTrainUnit(UnitType type)
    {
        if (Over || !dictCountClickTrain.TryGetValue(type, out var count))
            return;
        dictCountClickTrain[type] = ++count;
        if ((type == UnitType.MINER && step == 2) || (type == UnitType.SWORD && step == 5))
        {
            NextStep();
            Show(Hub?.hand, true);
        }

        if (step >= 7)
            return;
        if (type == UnitType.SWORD && count == Swordsmen)
            Show(Hub?.hand, false);
        if (type == UnitType.MINER && count == Miners)
        {
            Show(Hub?.hand, false);
            SetInteractable(Hub?.trainButtonMiner?.button, false);
        }
    }

    /// <summary>Each kind moves on only the step that waits for it: a miner that comes late, after the step
    /// went on without it, must not skip a board.</summary>
    public void HandleSpawnUnit(UnitType type)
    {
        if (Over || !dictCountUnit.TryGetValue(type, out var count))
            return;
        dictCountUnit[type] = ++count;
        if (type == UnitType.SWORD && count == FollowAtSwordsman)
            FollowFirst(UnitType.SWORD);
        if ((step == 3 && type == UnitType.MINER && count >= Miners) || (step == 6 && type == UnitType.SWORD && count >= Swordsmen))
            NextStep();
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
