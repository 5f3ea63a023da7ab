using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Units;

namespace Inkhold.Playtest;

/// <summary>
/// A new player who knows only what the first lessons taught: while the lesson runs it presses the button the
/// lesson points at. Past the lesson the lesson novice trains a swordman whenever one can be paid for; the steady
/// novice trains one every few seconds, now and then a miner in its place. A survival battle sends its army in by
/// itself, so there it gives no order; where an enemy statue stands, it does what the story's first lesson did:
/// keeps that lesson's miners, attacks once it has that lesson's eight swordmen, and falls back when few are left.
/// </summary>
internal sealed class NoviceBot(BotStyle style)
{
    /// <summary>Real seconds between the steady novice's presses.</summary>
    private const double SteadySeconds = 5;

    /// <summary>Every this many steady presses one is a miner.</summary>
    private const int SteadyMinerEvery = 5;

    private const int StepMiners = 2;
    private const int StepSwordsmen = 3;

    /// <summary>The story's first lesson: two miners to start, two trained, and eight swordmen sent in.</summary>
    private const int LessonMiners = 4;
    private const int AttackWith = 8;
    private const int FallBackBelow = 3;

    private double _nextSteady;
    private int _steadyPresses;

    public void Act(GameManager game, double now)
    {
        if (TutorialGameplay.Current is { LessonRunning: true } lesson)
        {
            FollowLesson(game, lesson);
            return;
        }

        if (game.Mode.EnemyBase)
        {
            Order(game);
            // The lesson's miners come first: short of them, the novice saves for the next one.
            if (game.playerCtr.unitNumber[(int)UnitType.MINER] < LessonMiners)
            {
                if (BattleHands.Affordable(game.playerCtr, UnitType.MINER))
                    BattleHands.Train(game, UnitType.MINER);
                return;
            }
        }

        if (style == BotStyle.Lesson)
        {
            if (BattleHands.Affordable(game.playerCtr, UnitType.SWORD))
                BattleHands.Train(game, UnitType.SWORD);
            return;
        }

        if (now < _nextSteady)
            return;
        _nextSteady = now + SteadySeconds;
        BattleHands.Train(game, ++_steadyPresses % SteadyMinerEvery == 0 ? UnitType.MINER : UnitType.SWORD);
    }

    private static void Order(GameManager game)
    {
        var player = game.playerCtr;
        var fighters = UnitTypes.Trainable.Where(k => k != UnitType.MINER).Sum(k => player.unitNumber[(int)k]);
        if (player.globalOrder != GlobalOrder.ATTACK && fighters >= AttackWith)
            BattleHands.Order(GlobalOrder.ATTACK);
        else if (player.globalOrder == GlobalOrder.ATTACK && fighters < FallBackBelow)
            BattleHands.Order(GlobalOrder.DEFEND);
    }

    /// <summary>The lesson's steps as its board and hand show them: miners, then swordmen; before those, nothing.</summary>
    private static void FollowLesson(GameManager game, TutorialGameplay lesson)
    {
        if (lesson.currentStep == StepMiners && lesson.currentMiner < lesson.targetMiner)
            BattleHands.Train(game, UnitType.MINER);
        else if (lesson.currentStep == StepSwordsmen)
            BattleHands.Train(game, UnitType.SWORD);
    }
}
