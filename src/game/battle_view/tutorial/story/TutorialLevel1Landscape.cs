using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// The story's first level, on prepared panels: the miners are trained from the panel, then the swordsmen, then the
/// army is sent to attack with the camera following its first swordsman. Each panel holds the field still.
/// </summary>
public sealed class TutorialLevel1Landscape : StoryLesson
{
    private const int Miners = 2;
    private const int Swordsmen = 8;
    private const float MinersWorkSeconds = 9f;
    private const float SwordsmenGatherSeconds = 14.5f;
    private const float Step7Delay = 2f;
    private static readonly Color Grey = new(153 / 255f, 153 / 255f, 153 / 255f, 1f);

    public Node step1 = null!;
    public Node step2 = null!;
    public Node step3 = null!;
    public Node step4 = null!;
    public Node step5 = null!;
    public Node step6 = null!;
    public Node step7 = null!;
    public Node mask = null!;
    public Label tmpMiner = null!;
    public Label tmpSword = null!;

    /// <summary>Presses counted on the current panel.</summary>
    public int click;

    /// <summary>Spawned miners and swordsmen since the lesson began; other kinds are not counted.</summary>
    public Dictionary<UnitType, int> dictCountUnit { get; } = new() { [UnitType.MINER] = 0, [UnitType.SWORD] = 0 };

    private int _startMiners;

    protected override void OnCreate()
    {
        mask = Mask();
        step1 = Panel("lesson_l1_title_1", "lesson_l1_step_1", OnClickOkStep1);
        var (miners, minerCount) = Counter(UnitType.MINER);
        tmpMiner = minerCount;
        step2 = Panel("lesson_l1_title_2", "lesson_l1_step_2", OnClickStep2, "btn_train", miners);
        step3 = Panel("lesson_l1_title_3", "lesson_l1_step_3", HandleOnClickStep3);
        var (swords, swordCount) = Counter(UnitType.SWORD);
        tmpSword = swordCount;
        step4 = Panel("lesson_l1_title_4", "lesson_l1_step_4", HandleOnClickStep4, "btn_train", swords);
        step5 = Panel("lesson_l1_title_5", "lesson_l1_step_5", HandleButtonStep5);
        step6 = Panel("lesson_l1_title_6", "lesson_l1_step_6", HandleButtonStep6, "btn_attack");
        step7 = Panel("lesson_l1_title_7", "lesson_l1_step_7", HandleOnClickStep7);
    }

    protected override void Begin()
    {
        if (Hub is { } hub)
            Listen(hub.EvtSpawnUnit, HandleSpawnUnit);
        click = 0;
        _startMiners = Game.playerCtr.unitNumber[(int)UnitType.MINER];
        tmpMiner.Text = Count(_startMiners);
        tmpSword.Text = Count(0);
        mask.SetActive(true);
        Step1();
    }

    public void Step1()
    {
        step1.SetActive(true);
        step2.SetActive(false);
        Show(Hub?.buttonSword, false);
        if (Hub?.OnClickDefend is { } defend)
        {
            defend.Interactable = false;
            defend.Node.GetRequiredComponent<Image>().Tint = Grey;
        }

        SetInteractable(Hub?.onClickRetreat, false);
        SetInteractable(Hub?.onClickAttack, false);
        Freeze();
    }

    public void OnClickOkStep1()
    {
        step1.SetActive(false);
        step2.SetActive(true);
        Show(Hub?.buttonMiner, true);
        SetInteractable(Hub?.trainButtonMiner?.button, false);
        Game.StopUnitAction();
    }

    /// <summary>Trains a miner for the player, from the panel; the second ends the panel.</summary>
    public void OnClickStep2()
    {
        Hub?.trainButtonMiner?.OnClick();
        click++;
        tmpMiner.Text = Count(_startMiners + click);
        if (click < Miners)
            return;
        step2.SetActive(false);
        mask.SetActive(false);
        click = 0;
        Unfreeze();
        // As with the swordsmen: a press the gold did not cover trained nothing, and the lesson goes on regardless.
        if (dictCountUnit[UnitType.MINER] < Miners)
            Later(MinersWorkSeconds, SupportSpawnMiner);
    }

    private void HandleSpawnUnit(UnitType type)
    {
        if (Over || !dictCountUnit.TryGetValue(type, out var count))
            return;
        dictCountUnit[type] = ++count;
        if (type == UnitType.SWORD)
        {
            FollowFirst(UnitType.SWORD);
            if (count == Swordsmen)
                Later(SwordsmenGatherSeconds, SupportSpawnSword);
        }
        else if (count == Miners)
        {
            Later(MinersWorkSeconds, SupportSpawnMiner);
        }
    }

    private bool _swordsmenAsked;

    public void SupportSpawnMiner()
    {
        if (Over || _swordsmenAsked)
            return;
        _swordsmenAsked = true;
        step3.SetActive(true);
        mask.SetActive(true);
        Freeze();
        Show(Hub?.buttonSword, true);
    }

    public void HandleOnClickStep3()
    {
        step3.SetActive(false);
        step4.SetActive(true);
        Game.StopUnitAction();
    }

    /// <summary>Trains a swordsman from the panel; the eighth ends the panel.</summary>
    public void HandleOnClickStep4()
    {
        Hub?.trainButtonSword?.OnClick();
        click++;
        tmpSword.Text = Count(click);
        if (click < Swordsmen)
            return;
        step4.SetActive(false);
        mask.SetActive(false);
        Unfreeze();
        SetInteractable(Hub?.trainButtonMiner?.button, true);
        // A press the gold did not cover trained nothing: the lesson goes on with the swordsmen there are, or it
        // would wait for ever with the orders held.
        if (dictCountUnit[UnitType.SWORD] < Swordsmen)
            Later(SwordsmenGatherSeconds, SupportSpawnSword);
    }

    private bool _attackShown;

    public void SupportSpawnSword()
    {
        if (Over || _attackShown)
            return;
        _attackShown = true;
        Freeze();
        mask.SetActive(true);
        Show(Hub?.buttonAttack, true);
        step5.SetActive(true);
    }

    public void HandleButtonStep5()
    {
        step5.SetActive(false);
        step6.SetActive(true);
        Game.StopUnitAction();
        SetInteractable(Hub?.trainButtonMiner?.button, true);
    }

    /// <summary>The attack: the army goes, the camera follows its first swordsman, and the lesson is done.</summary>
    public void HandleButtonStep6()
    {
        Game.StartUnitAction();
        Game.playerCtr.SetGlobalOrderAttack(false);
        Block(false);
        step6.SetActive(false);
        mask.SetActive(false);
        SetMarker("unlockTut1");
        SetMarker("FIRST_TIME_OPEN");
        FollowFirst(UnitType.SWORD);
        Later(Step7Delay, Step7);
        RestoreOrders();
    }

    /// <summary>The last word, over the mask: while the battle stands still, the HUD behind takes no press.</summary>
    public void Step7()
    {
        step7.SetActive(true);
        mask.SetActive(true);
        Game.StopUnitAction();
    }

    public void HandleOnClickStep7()
    {
        step7.SetActive(false);
        mask.SetActive(false);
        Game.StartUnitAction();
    }

    protected override void PutAway()
    {
        Show(Hub?.buttonSword, true);
        SetInteractable(Hub?.trainButtonMiner?.button, true);
        RestoreOrders();
    }

    private static void RestoreOrders()
    {
        if (Hub?.OnClickDefend is { } defend)
            defend.Node.GetRequiredComponent<Image>().Tint = Color.White;
        Hud?.UnblockAllOrders();
    }

    private static string Count(int n) => n.ToString(CultureInfo.InvariantCulture);
}
