using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Online;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// Retreat and defend on the tutorial board: a warning to prepare, then a hand on the retreat button (gold for
/// every retreat while it points), then on the defend button (a larger gift, once). The enemy's first attack
/// brings the retreat; the army's retreat brings the defence a little later.
/// </summary>
public sealed class NewTutorialRetreat : StoryLesson
{
    public const string TutorialRetreatKey = "TUTORIAL_RETREAT";

    private const float StepDelay = 1f;
    private const float NoticeSeconds = 2f;
    private const float HandDelay = 0.6f;
    private const float BoardAwayDelay = 0.25f;

    /// <summary>Game seconds between the retreat and the defend step: the army is on its way home.</summary>
    private const float DefendAfterRetreat = 3f;

    public const float RetreatGold = 1500f;
    private const int RetreatHand = 2;
    private const int DefendHand = 3;

    public string content = "";
    public int currentStep;
    public bool isGoldAdded;
    public int goldAddedNumber = 5000;
    public bool isDefenseOrdered;

    private bool _defendAsked;

    private static TutorialBoard? Board => TutorialBoard.Current;

    protected override void Begin()
    {
        if (Hub is { } hub)
            Listen(hub.EvtOrderRetreatOrDefend, OnOrder);
        Listen(Game.enemyCtr.EvtAttackWarning, OnEnemyAttack);
        TutorialRetreatStart();
    }

    private void OnEnemyAttack()
    {
        if (currentStep <= 1 && !Over)
            ShowOrderRetreat();
    }

    private void OnOrder(GlobalOrder order)
    {
        if (order == GlobalOrder.RETREAT)
            OnOrderRetreat();
        else if (order == GlobalOrder.DEFEND)
            OnOrderDefense();
    }

    public void TutorialRetreatStart() => Later(StepDelay, StepNoticePrepareDefense);

    public void ShowOrderRetreat() => Later(StepDelay, StepOrderRetreat);

    public void ShowOrderDefense() => Later(StepDelay, StepOrderDefense);

    public void TutorialRetreatComplete()
    {
        SetMarker(TutorialRetreatKey);
        FacebookLoginManager.Instance.SaveProgress(TutorialRetreatKey);
    }

    private void StepNoticePrepareDefense()
    {
        currentStep = 1;
        content = GameLanguage.Get("tut_retreat_1");
        UpdateContent();
        Board?.ShowTutorialBoardMessage();
        Later(NoticeSeconds, () =>
        {
            if (currentStep == 1)
                Board?.HideTutorialBoardMessage();
        });
    }

    private void StepOrderRetreat()
    {
        currentStep = 2;
        content = GameLanguage.Get("tut_retreat_2");
        UpdateContent();
        Hud?.BlockAllOrders();
        Board?.ShowTutorialBoardMessage();
        Board?.UpdateHandRightPos(RetreatHand);
        Later(HandDelay, () =>
        {
            Board?.ShowHandRight();
            SetInteractable(Hub?.onClickRetreat, true);
        });
    }

    private void StepOrderDefense()
    {
        currentStep = 3;
        content = GameLanguage.Get("tut_retreat_3");
        UpdateContent();
        Board?.ShowTutorialBoardMessage();
        Board?.UpdateHandRightPos(DefendHand);
        Later(HandDelay, () =>
        {
            Board?.ShowHandRight();
            SetInteractable(Hub?.OnClickDefend, true);
        });
    }

    /// <summary>Every retreat while the hand points at it pays; the first one also brings the defend step.</summary>
    public void OnOrderRetreat()
    {
        Board?.HideHandRight();
        if (currentStep != 2)
            return;
        Later(BoardAwayDelay, () =>
        {
            Game.playerCtr.AddGold(RetreatGold);
            Board?.HideTutorialBoardMessage();
        });
        if (_defendAsked)
            return;
        _defendAsked = true;
        Later(DefendAfterRetreat, ShowOrderDefense);
    }

    public void OnOrderDefense()
    {
        Board?.HideHandRight();
        if (currentStep != 3 || isDefenseOrdered)
            return;
        isDefenseOrdered = true;
        if (!isGoldAdded)
        {
            Game.playerCtr.AddGold(goldAddedNumber);
            isGoldAdded = true;
        }

        TutorialRetreatComplete();
        Later(BoardAwayDelay, () => Board?.HideTutorialBoardMessage());
    }

    public void UpdateContent() => Board?.UpdateTutorialBoardMessageContent(content);

    protected override void PutAway()
    {
        if (Board is { } board)
        {
            if (board.IsShown)
                board.HideTutorialBoardMessage();
            board.HideHandRight();
        }

        Hud?.UnblockAllOrders();
    }
}
