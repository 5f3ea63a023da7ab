/*
 * Waits unseen until the hub reports a goal hit, then leads the player through five panels built
 * hidden in OnCreate. Each button closes its panel and opens the next, except the third: it
 * summons the elite, lets the battle run and leaves the fourth panel to a timer. The battle is
 * held while a panel is up, and the camera stays blocked from the first panel to the last press,
 * even while the battle runs in between.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// The story's second level: when the enemy first hits the army, panels explain the elite, which then comes free
/// (a summon-the-elite booster is used up if the player owns one), and the army is sent to counter-attack.
/// </summary>
public sealed class TutorialLv2Landscape : StoryLesson
{
    private const float Step4Delay = 2f;

    public Node step1 = null!;
    public Node step2 = null!;
    public Node step3 = null!;
    public Node step4 = null!;
    public Node step5 = null!;
    public Node mask = null!;

    /// <summary>
    /// Set at the first goal hit; without it a later hit would bring the first panel back over
    /// whichever step is showing.
    /// </summary>
    private bool _hit;

    protected override void OnCreate()
    {
        // Built before the panels, so it precedes them among the node's children.
        mask = Mask();
        step1 = Panel("lesson_l2_title_1", "lesson_l2_step_1", HandleOnClickStep1);
        step2 = Panel("lesson_l2_title_2", "lesson_l2_step_2", HandleOnClickStep2);
        step3 = Panel("lesson_l2_title_3", "lesson_l2_step_3", HandleOnClickStep3, "btn_summon");
        step4 = Panel("lesson_l2_title_4", "lesson_l2_step_4", OnClickStep4);
        step5 = Panel("lesson_l2_title_5", "lesson_l2_step_5", OnClickStep5, "btn_attack");
    }

    protected override void Begin()
    {
        if (Hub is { } hub)
            Listen(hub.EvtGoalGetHIt, HandleGoalGetHit);
    }

    private void HandleGoalGetHit()
    {
        if (_hit || Over)
            return;
        _hit = true;
        Step1();
    }

    public void Step1()
    {
        step1.SetActive(true);
        mask.SetActive(true);
        Game.SetPlaying(false);
        Block(true);
    }

    public void HandleOnClickStep1()
    {
        step1.SetActive(false);
        step2.SetActive(true);
        Game.SetPlaying(false);
    }

    public void HandleOnClickStep2()
    {
        step2.SetActive(false);
        step3.SetActive(true);
    }

    /// <summary>The elite comes, whether the player owns the booster or not; one owned is used up.</summary>
    public void HandleOnClickStep3()
    {
        step3.SetActive(false);
        mask.SetActive(false);
        // Only a positive amount is reduced, so 1 becomes 0 and 0 stays 0.
        if (DataManager.Current?.Powerup((int)PowerupName.SummonTheElite) is { Amount: > 0 } owned)
            owned.Amount--;
        BoosterManager.Instance.SummonTheElite(false);
        if (Hud?.btnSwitch is { } change)
        {
            change.Node.SetActive(true);
            change.Interactable = true;
        }

        Game.SetPlaying(true);
        // If the battle gets its result within these 2 seconds, Stop drops the pending step.
        Later(Step4Delay, Step4);
    }

    public void Step4()
    {
        mask.SetActive(true);
        step4.SetActive(true);
        Game.SetPlaying(false);
    }

    public void OnClickStep4()
    {
        step4.SetActive(false);
        step5.SetActive(true);
        Game.SetPlaying(false);
    }

    /// <summary>
    /// The lesson is not stopped here: Over stays false until Stop runs.
    /// </summary>
    public void OnClickStep5()
    {
        mask.SetActive(false);
        step5.SetActive(false);
        Game.SetPlaying(true);
        Show(Hub?.buttonAttack, true);
        Game.playerCtr.SetGlobalOrderAttack(false);
        SetMarker("unlockTut3");
        Block(false);
        // Changes nothing if the camera already has a target or no spear unit is alive.
        FollowFirst(UnitType.SPEAR);
    }
}
