using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.BattleView.Tutorial;

/// <summary>
/// Teaches the first battle on the tutorial board: two miners, then five swordsmen or archers, with the train
/// buttons guarded meanwhile; and the short hints of the next battles. Nothing is saved: it runs in every battle
/// fought before the first survival win.
/// </summary>
public sealed class TutorialGameplay : Component
{
    public int currentStep;
    public int currentMiner;
    public int targetMiner = 2;
    public int currentSwordsman;
    public int targetSwordsman = 5;

    private const float IntroSeconds = 2.5f;
    private const float HandDelay = 0.6f;
    private const float StepDoneDelay = 0.25f;
    private const float NextStepDelay = 1f;
    private const float HintSeconds = 3f;
    private const float LessonDelay = 4f;
    private const float BoosterHintDelay = 5f;
    private const float WavesHintDelay = 1f;
    private const int StepIntro = 1;
    private const int StepMiners = 2;
    private const int StepSwordsmen = 3;

    private bool _tutorialStarted;

    public static TutorialGameplay? Current => World.CurrentOrNull?.FindFirst<TutorialGameplay>();

    private static TutorialBoard? Board => TutorialBoard.Current;

    private static int Wins => PlayerData.Instance.HighestSurvivalLevel;

    /// <summary>Whether the lesson is under way or still to come in this battle.</summary>
    public bool LessonRunning => Wins == 0 && GuardedStatus && !(currentStep == StepSwordsmen && currentSwordsman >= targetSwordsman);

    /// <summary>The lesson and its gate belong to the battles whose waves start it: a gate anywhere else would
    /// refuse a new player's army for good, with no lesson to open it.</summary>
    private static bool GuardedStatus => GameManager.Current?.Mode is { FirstBattleLesson: true };

    private int _wavesTrained;

    /// <summary>The enemy counts a wave once it is trained in full; each new count is a wave trigger.</summary>
    protected override void OnUpdate()
    {
        if (GameManager.Current is { gameResult: not GameResult.NONE })
        {
            PutAway();
            return;
        }

        if (GameManager.Current is not { enemyCtr: { } enemy } game || enemy._survivalTrainCount == _wavesTrained)
            return;
        _wavesTrained = enemy._survivalTrainCount;
        OnWaveTrained(game, _wavesTrained);
    }

    /// <summary>Once there is a result the lesson is over: its board and hands leave the result to itself.</summary>
    private void PutAway()
    {
        if (Board is not { } board || _putAway)
            return;
        _putAway = true;
        StopAllRoutines();
        if (board.IsShown)
            board.HideTutorialBoardMessage();
        board.HideHandLeft();
        board.HideHandRight();
    }

    private bool _putAway;

    /// <summary>What a wave of the enemy starts: the lesson, or one of the hints.</summary>
    private void OnWaveTrained(GameManager game, int wave)
    {
        if (!GuardedStatus)
            return;
        if (Wins == 0 && !_tutorialStarted)
        {
            _tutorialStarted = true;
            Later(LessonDelay, StartTutorialGameplay);
        }
        else if (Wins == 1 && !_tutorialStarted)
        {
            _tutorialStarted = true;
            Later(BoosterHintDelay, StartTutorialBooster);
        }

        // Several waves: only once the lesson is over, so the hint never covers it.
        if (Wins == 0 && wave >= 2 && game.gameResult == GameResult.NONE)
            Later(WavesHintDelay, () =>
            {
                if (!LessonRunning)
                    StartTutorialMultipleWaves();
            });
    }

    public void StartTutorialGameplay()
    {
        currentStep = StepIntro;
        Board?.UpdateTutorialBoardMessageContent(GameLanguage.Get("tut_gameplay_0"));
        Hud.BattleHud.Current?.BlockAllOrders();
        Board?.ShowTutorialBoardMessage();
        Later(IntroSeconds, () =>
        {
            Board?.UpdateTutorialBoardMessageContent(Format("tut_gameplay_1", currentMiner, targetMiner));
            Board?.MentionTutorialBoardMessage();
            if (AppConfig.Instance.GameOneWaveLevel)
                StepTrainSwordsman();
            else
                StepTrainMiner();
        });
    }

    public void StartTutorialBooster() => Hint("tut_booster_1");

    public void StartTutorialMultipleWaves() => Hint("tut_multiple_waves_1");

    public void StartTutorialKillBoss() => Hint("tut_boss_1");

    /// <summary>The first battle's train gate: true lets the training go ahead.</summary>
    public bool TutorialGameplayTrainUnits(UnitType type)
    {
        if (Wins > 0 || !GuardedStatus)
            return true;
        switch (type)
        {
            case UnitType.SWORD or UnitType.ARCHER:
                if (currentStep < StepSwordsmen)
                    return Refuse();
                if (currentSwordsman < targetSwordsman)
                {
                    currentSwordsman++;
                    OnTrainSwordsman();
                }

                return true;
            case UnitType.MINER:
                if (currentStep < StepMiners)
                    return Refuse();
                if (currentStep == StepMiners && currentMiner < targetMiner)
                {
                    currentMiner++;
                    OnTrainMiner();
                }

                return true;
            default:
                return true;
        }
    }

    private static bool Refuse()
    {
        SoundManager.Current?.PlayUIButtonFail();
        return false;
    }

    private void StepTrainMiner()
    {
        currentStep = StepMiners;
        Board?.UpdateHandLeftPos(1);
        Later(HandDelay, () => Board?.ShowHandLeft());
    }

    private void OnTrainMiner() => Counted("tut_gameplay_1", currentMiner, targetMiner, () => Later(NextStepDelay, StepTrainSwordsman));

    private void StepTrainSwordsman()
    {
        currentStep = StepSwordsmen;
        Board?.UpdateTutorialBoardMessageContent(Format("tut_gameplay_2", currentSwordsman, targetSwordsman));
        if (!AppConfig.Instance.GameOneWaveLevel)
            Board?.ShowTutorialBoardMessage();
        Board?.UpdateHandLeftPos(2);
        Later(HandDelay, () => Board?.ShowHandLeft());
    }

    private void OnTrainSwordsman() => Counted("tut_gameplay_2", currentSwordsman, targetSwordsman, null);

    /// <summary>Shows the step's count; once it reaches the target the board and the hand go, and then what follows.</summary>
    private void Counted(string key, int count, int target, Action? then)
    {
        Board?.UpdateTutorialBoardMessageContent(Format(key, count, target));
        if (count < target)
            return;
        Later(StepDoneDelay, () =>
        {
            Board?.HideTutorialBoardMessage();
            Board?.HideHandLeft();
            then?.Invoke();
        });
    }

    private void Hint(string key)
    {
        Board?.UpdateTutorialBoardMessageContent(GameLanguage.Get(key));
        Board?.ShowTutorialBoardMessage();
        Later(HintSeconds, () => Board?.HideTutorialBoardMessage());
    }

    private static string Format(string key, int count, int target) =>
        string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(key), count, target);

    /// <summary>A delay on game time, owned by this component.</summary>
    private void Later(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    private static IEnumerator<Engine.Timing.Wait?> Delay(float seconds, Action action)
    {
        yield return Engine.Timing.Wait.Seconds(seconds);
        action();
    }
}
