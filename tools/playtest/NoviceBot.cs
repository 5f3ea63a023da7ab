using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Units;

namespace Inkhold.Playtest;

/// <summary>
/// A new player who knows only what the first lesson taught: while the lesson runs it presses the button the
/// lesson points at, and it never gives an order. Past the lesson the lesson novice trains a swordman whenever one
/// can be paid for; the steady novice trains one every few seconds, now and then a miner in its place.
/// </summary>
internal sealed class NoviceBot(BotStyle style)
{
    /// <summary>Real seconds between the steady novice's presses.</summary>
    private const double SteadySeconds = 5;

    /// <summary>Every this many steady presses one is a miner.</summary>
    private const int SteadyMinerEvery = 5;

    private const int StepMiners = 2;
    private const int StepSwordsmen = 3;

    private double _nextSteady;
    private int _steadyPresses;

    public void Act(GameManager game, double now)
    {
        if (TutorialGameplay.Current is { LessonRunning: true } lesson)
        {
            FollowLesson(game, lesson);
            return;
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

    /// <summary>The lesson's steps as its board and hand show them: miners, then swordmen; before those, nothing.</summary>
    private static void FollowLesson(GameManager game, TutorialGameplay lesson)
    {
        if (lesson.currentStep == StepMiners && lesson.currentMiner < lesson.targetMiner)
            BattleHands.Train(game, UnitType.MINER);
        else if (lesson.currentStep == StepSwordsmen)
            BattleHands.Train(game, UnitType.SWORD);
    }
}
