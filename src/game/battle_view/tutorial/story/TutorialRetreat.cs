using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.AI;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// Retreat and defend, taught on two panels: at the statue's first hit the army is called back; when the enemy
/// presses on, the enemy holds while the army is told to defend. The two order buttons appear as they are taught.
/// </summary>
public sealed class TutorialRetreat : StoryLesson
{
    private const float EnemyHitDelay = 3f;

    public Node mask = null!;
    public Node step1 = null!;
    public Node step2 = null!;

    private int _stage;

    protected override void OnCreate()
    {
        mask = Mask();
        step1 = Panel("lesson_retreat_title_1", "lesson_retreat_step_1", HandelOnClickStep1, "btn_retreat");
        step2 = Panel("lesson_retreat_title_2", "lesson_retreat_step_2", HandelOnClickStep2, "btn_defend");
    }

    protected override void Begin()
    {
        Show(Hub?.btnRetreat, false);
        Show(Hub?.btnDefense, false);
        if (Hub is { } hub)
            Listen(hub.EvtGoalGetHIt, OnArmyHit);
    }

    /// <summary>The first hit on the statue opens the lesson; the next hit after the retreat brings the defence.</summary>
    private void OnArmyHit()
    {
        if (Over)
            return;
        if (_stage == 0 && Game.playerGoal is { } statue && statue.health < statue.healthMax)
        {
            _stage = 1;
            Step1();
        }
        else if (_stage == 2)
        {
            _stage = 3;
            HandleEnemyHit();
        }
    }

    public void Step1()
    {
        mask.SetActive(true);
        step1.SetActive(true);
        Game.SetPlaying(false);
        Block(true);
    }

    public void HandelOnClickStep1()
    {
        Game.playerCtr.SetGlobalOrderRetreat(false);
        mask.SetActive(false);
        step1.SetActive(false);
        Game.SetPlaying(true);
        Block(false);
        Show(Hub?.btnRetreat, true);
        _stage = 2;
    }

    public void HandleEnemyHit() => Later(EnemyHitDelay, SupportEnemyHit);

    /// <summary>The enemy copies the player for a while and holds, so the defence can be shown in peace.</summary>
    public void SupportEnemyHit()
    {
        Game.enemyCtr.aiType = AIType.DEBUG_MIMIC;
        Game.enemyCtr.SetGlobalOrder(GlobalOrder.DEFEND);
        Step2();
    }

    public void Step2()
    {
        step2.SetActive(true);
        mask.SetActive(true);
    }

    public void HandelOnClickStep2()
    {
        Game.playerCtr.SetGlobalOrderDefend(true);
        Game.enemyCtr.aiType = AIType.NORMAL;
        step2.SetActive(false);
        mask.SetActive(false);
        Show(Hub?.btnDefense, true);
        SetMarker("unlockTut4");
    }

    protected override void PutAway()
    {
        Show(Hub?.btnRetreat, true);
        Show(Hub?.btnDefense, true);
        if (Game.enemyCtr.aiType == AIType.DEBUG_MIMIC)
            Game.enemyCtr.aiType = AIType.NORMAL;
    }
}
