using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.BattleView.Tutorial.Story;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Playtest;

/// <summary>
/// A new player who knows only what the lessons taught: while the lesson runs it presses the button the lesson
/// points at. Past the lesson the lesson novice trains a fighter whenever one can be paid for; the steady novice
/// trains one every few seconds, now and then a miner in its place. The fighter is a swordman until the story's
/// level messages lay out a line: from the spearmen's message on, the novice trains spearmen for the front, swordmen
/// and archers behind them in turn, and from the mages' message on a mage in each round as well. A survival battle
/// sends its army in by itself, so there it gives no order; where an enemy statue stands, it does what the story's first lesson did: keeps that
/// lesson's miners, attacks once it has that lesson's eight swordmen, and falls back when few are left. Once the
/// story has taught the retreat, it also does what that lesson said: when its statue is hit or its attack melts
/// away, it calls the army back to the statue, holds the line there, and goes in again when it has regrouped.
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

    /// <summary>Game seconds the army takes to gather by the statue before it is told to hold the line.</summary>
    private const double GatherSeconds = 3;

    /// <summary>Game seconds without a hit on the statue before a regrouped army goes in again.</summary>
    private const double CalmSeconds = 5;

    /// <summary>After an attack that melted away the next one waits for this many more fighters, up to a cap.</summary>
    private const int RegroupMore = 2;
    private const int AttackAtMost = 16;

    /// <summary>The story levels whose messages bring in a kind, and the round of fighters the novice trains from
    /// there on.</summary>
    private static readonly (int Level, UnitType[] Turns)[] s_storyTurns =
    [
        (7, [UnitType.SPEAR, UnitType.SWORD, UnitType.ARCHER]),
        (9, [UnitType.SPEAR, UnitType.SWORD, UnitType.ARCHER, UnitType.MAGE]),
    ];

    private static readonly UnitType[] s_swordsOnly = [UnitType.SWORD];

    private static readonly UnitType[] s_fighters = [.. UnitTypes.Trainable.Where(k => k != UnitType.MINER)];

    /// <summary>The story level whose lesson teaches the retreat.</summary>
    private static readonly int s_retreatTaughtAt =
        Enumerable.Range(1, StoryVerb.StoryLevels).FirstOrDefault(l => StoryLessonTable.For(l, STORYMODE.NORMAL) == StoryLessonKind.Retreat);

    private double _nextSteady;
    private int _steadyPresses;
    private float? _statueSeen;
    private double _lastHit = double.NegativeInfinity;
    private double _gatheredAt;
    private int _attackedWith;
    private int _deadBeforeAttack;
    private int _attackAt = AttackWith;
    private UnitType[]? _turns;
    private int _turn;

    public void Act(GameManager game, double now)
    {
        if (TutorialGameplay.Current is { LessonRunning: true } lesson)
        {
            FollowLesson(game, lesson);
            return;
        }

        if (game.Mode.EnemyBase)
        {
            Order(game, now);
            // The lesson's miners come first: short of them, the novice saves for the next one.
            if (game.playerCtr.unitNumber[(int)UnitType.MINER] < LessonMiners)
            {
                if (BattleHands.Affordable(game.playerCtr, UnitType.MINER))
                    BattleHands.Train(game, UnitType.MINER);
                return;
            }
        }

        var fighter = NextFighter(game);
        if (style == BotStyle.Lesson)
        {
            if (BattleHands.Affordable(game.playerCtr, fighter) && BattleHands.Train(game, fighter))
                _turn++;
            return;
        }

        if (now < _nextSteady)
            return;
        _nextSteady = now + SteadySeconds;
        if (++_steadyPresses % SteadyMinerEvery == 0)
            BattleHands.Train(game, UnitType.MINER);
        else if (BattleHands.Train(game, fighter))
            _turn++;
    }

    /// <summary>The fighter whose turn it is; a kind still locked gives its turn to a swordman.</summary>
    private UnitType NextFighter(GameManager game)
    {
        _turns ??= TurnsFor(game);
        var kind = _turns[_turn % _turns.Length];
        return game.playerCtr.IsUnlocked(kind) ? kind : UnitType.SWORD;
    }

    private static UnitType[] TurnsFor(GameManager game) =>
        game.Mode.Level == LevelSource.Story
            ? s_storyTurns.LastOrDefault(t => t.Level <= game.level.id).Turns ?? s_swordsOnly
            : s_swordsOnly;

    private void Order(GameManager game, double now)
    {
        var player = game.playerCtr;
        var fighters = s_fighters.Sum(k => player.unitNumber[(int)k]);
        if (StatueHit(game))
            _lastHit = now;
        if (!KnowsRetreat())
        {
            if (player.globalOrder != GlobalOrder.ATTACK && fighters >= AttackWith)
                BattleHands.Order(GlobalOrder.ATTACK);
            else if (player.globalOrder == GlobalOrder.ATTACK && fighters < FallBackBelow)
                BattleHands.Order(GlobalOrder.DEFEND);
            return;
        }

        if (player.globalOrder == GlobalOrder.ATTACK)
        {
            // Half of the attack fallen is a fight being lost: the next attack waits for a larger army.
            var losing = FighterDeaths(player) - _deadBeforeAttack >= (_attackedWith + 1) / 2;
            if ((_lastHit >= now - CalmSeconds || losing) && BattleHands.Order(GlobalOrder.RETREAT))
            {
                _gatheredAt = now + GatherSeconds;
                _attackAt = Math.Min(AttackAtMost, Math.Max(_attackAt, _attackedWith + RegroupMore));
            }

            return;
        }

        // Gathered by the statue, the army holds the line; where the lesson has not shown the defend button yet,
        // it stays back until it goes in again.
        if (player.globalOrder == GlobalOrder.RETREAT && (now < _gatheredAt || BattleHands.Order(GlobalOrder.DEFEND)))
            return;
        if (fighters >= _attackAt && _lastHit < now - CalmSeconds && BattleHands.Order(GlobalOrder.ATTACK))
            (_attackedWith, _deadBeforeAttack) = (fighters, FighterDeaths(player));
    }

    private static int FighterDeaths(PlayerControl player) => s_fighters.Sum(k => player.unitDeadCount[(int)k]);

    /// <summary>Whether the statue lost health since the novice last looked at its bar.</summary>
    private bool StatueHit(GameManager game)
    {
        var health = game.playerGoal?.health;
        var hit = health < _statueSeen;
        _statueSeen = health;
        return hit;
    }

    /// <summary>The retreat is known once its lesson runs in this battle, or once the story level that teaches it
    /// has been cleared.</summary>
    private static bool KnowsRetreat() =>
        StoryLessons.Current?.RunningKind is StoryLessonKind.Retreat or StoryLessonKind.RetreatBoard
        || (s_retreatTaughtAt > 0 && PlayerData.Instance.HighestLevel >= s_retreatTaughtAt);


    /// <summary>The lesson's steps as its board and hand show them: miners, then swordmen; before those, nothing.</summary>
    private static void FollowLesson(GameManager game, TutorialGameplay lesson)
    {
        if (lesson.currentStep == StepMiners && lesson.currentMiner < lesson.targetMiner)
            BattleHands.Train(game, UnitType.MINER);
        else if (lesson.currentStep == StepSwordsmen)
            BattleHands.Train(game, UnitType.SWORD);
    }
}
