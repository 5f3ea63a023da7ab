using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Boosters;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// The hard second level's lesson, under the spotlight: at the army's first hit the booster panel is opened and a
/// booster used, then the army counter-attacks. Each of the battle's events moves it on once.
/// </summary>
public sealed class TutorialBooster : SpotlightLesson
{
    private const float CounterDelay = 3f;

    public Node boardObj = null!;
    private Node _board2 = null!;

    private bool _hit;
    private bool _panelOpened;
    private bool _boosterUsed;
    private bool _attacked;

    protected override void OnCreate()
    {
        boardObj = Board("lesson_booster_title_1", "lesson_booster_step_1");
        _board2 = Board("lesson_booster_title_2", "lesson_booster_step_2");
    }

    protected override void Begin()
    {
        if (Hub is { } hub)
        {
            Listen(hub.EvtGoalGetHIt, () => Once(ref _hit, null));
            Listen(hub.EvtCallBooster, () => Once(ref _panelOpened, null));
            Listen(hub.EvtUseBooster, () => Once(ref _boosterUsed, null));
            Listen(hub.EvtCallAttack, HandleAttack);
        }

        base.Begin();
    }

    private void Once(ref bool heard, int? atStep)
    {
        if (heard || Over || (atStep is { } wanted && step != wanted))
            return;
        heard = true;
        NextStep();
    }

    private void HandleAttack()
    {
        // The attack counts only once the lesson asks for it: the player may attack on his own before the hit.
        if (step == 7)
            Once(ref _attacked, 7);
    }

    protected override void RunStep(int number)
    {
        switch (number)
        {
            case 1:
                HideBoards();
                Hub?.SetMaskOff();
                Show(Hud?.SwitchNode, false);
                PauseButtonShown(false);
                break;
            case 2:
                Game.PauseGame();
                ShowBoard(boardObj);
                Hub?.SetMaskOn();
                Show(Hud?.SwitchNode, true);
                break;
            case 3:
                Hub?.ShowButtonBooster();
                break;
            case 4:
                Hub?.ShowListBooster();
                SetInteractable(Hud?.btnSwitch, false);
                // With nothing on the bar there is nothing to use: the lesson goes on without it.
                if (BoosterController.Current is not { lsBoosterPowerUp.Count: > 0 })
                {
                    _boosterUsed = true;
                    NextStep();
                }

                break;
            case 5:
                SetInteractable(Hud?.btnSwitch, true);
                Game.ContinueGame();
                Hub?.SetMaskOff();
                Hud?.HandleButtonSwitch();
                Later(CounterDelay, NextStep);
                break;
            case 6:
                Game.PauseGame();
                ShowBoard(_board2);
                Hub?.SetMaskOn();
                break;
            case 7:
                Show(Hub?.buttonAttack, true);
                PauseButtonShown(false);
                Hub?.SetMaskOff();
                Hub?.ShowButtonAttack();
                break;
            case 8:
                Show(Hud?.SwitchNode, true);
                Hub?.SetMaskOff();
                Game.ContinueGame();
                FollowFirst(Data.Units.UnitType.SWORD);
                SetMarker("unlockTut3");
                PauseButtonShown(true);
                break;
        }
    }

    protected override void PutAway()
    {
        Show(Hud?.SwitchNode, true);
        SetInteractable(Hud?.btnSwitch, true);
    }
}
