using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Sides;

// The side-wide orders: each counted, each leaving or entering attack told, the first attack of a battle marked.
public sealed partial class PlayerControl
{
    public void SetGlobalOrderRetreat(bool isPlaySfx)
    {
        ChangeOrder(GlobalOrder.RETREAT, ref OrderRetreatTimes);
        Game.Tutorial.RetreatOrDefendCalled();
    }

    public void SetGlobalOrderDefend(bool isPlaySfx)
    {
        ChangeOrder(GlobalOrder.DEFEND, ref OrderDefenseTimes);
        Game.Tutorial.RetreatOrDefendCalled();
    }

    public void SetGlobalOrderAttack(bool isPlaySfx)
    {
        if (globalOrder != GlobalOrder.ATTACK)
        {
            UnitDead = 0;
            EvtPlayerCallAttack.Raise();
        }

        SetGlobalOrder(GlobalOrder.ATTACK);
        Game.Tutorial.AttackCalled();
        Game.enemyCtr.SetInitialPower();
        OrderAttackTimes++;
    }

    private void ChangeOrder(GlobalOrder order, ref int counter)
    {
        if (globalOrder != order)
        {
            UnitDead = 0;
            if (globalOrder == GlobalOrder.ATTACK)
                EvtPlayerCancelAttack.Raise();
        }

        SetGlobalOrder(order);
        counter++;
    }

    public void SetGlobalOrder(GlobalOrder order)
    {
        globalOrder = order;
        var enemy = Game.enemyCtr;
        if (enemy.aiType == AIType.DEBUG_MIMIC)
            enemy.SetGlobalOrder(order);
        dictUnitOrder.SetAll(order);
        if (order == GlobalOrder.ATTACK && !isDisplayTutorial)
            FirstAttack();
    }

    /// <summary>The first attack of the battle; on the story's fourth and fifth levels, until cleared, the instant
    /// troops come free with the kind those levels introduce.</summary>
    private void FirstAttack()
    {
        isDisplayTutorial = true;
        Game.enemyCtr.isDisplayTutorial = true;
        if (!Game.Mode.StoryLessons)
            return;
        UnitType? introduced = Game.level.id switch
        {
            MageLessonLevel => UnitType.MAGE,
            GiantLessonLevel => UnitType.GIANT,
            _ => null,
        };
        if (introduced is { } kind && !Game.Tables.Chapters.IsLevelUnlockedIn(1, Game.level.id, STORYMODE.NORMAL))
            StartRoutine(OfferFreeTroops(kind));
    }

    private IEnumerator<Wait?> OfferFreeTroops(UnitType kind)
    {
        yield return Wait.Seconds(FreeTroopsDelay);
        Game.Tutorial.OfferFreeTroops(kind);
    }

    private const int MageLessonLevel = 4;
    private const int GiantLessonLevel = 5;

    /// <summary>Game seconds after the first attack before the free troops are offered.</summary>
    private const float FreeTroopsDelay = 2f;
}
