using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Battle.Sides;

// The lessons a completed survival wave starts for a new player, each after a delay in game time.
public sealed partial class EnemyControl
{
    private const float FirstBattleDelay = 4f;
    private const float BoostersDelay = 5f;
    private const float MultipleWavesDelay = 1f;
    private const float KillBossDelay = 4f;

    /// <summary>A lesson has been started; set when its delay is over, so two that hold at one wave both come.</summary>
    public bool _tutorialShown;

    /// <summary>On each completed survival wave: the first battle's lesson, the booster hint after the first win,
    /// the several-waves hint from the second wave of a first battle, the boss hint on a ladder boss level.</summary>
    public void CallTutorial()
    {
        var wins = PlayerData.Instance.HighestSurvivalLevel;
        if (wins == 0 && !_tutorialShown)
            Later(FirstBattleDelay, BattleLesson.FirstBattle);
        if (wins == 1 && !_tutorialShown)
            Later(BoostersDelay, BattleLesson.Boosters);
        if (!_isTriggerEnded && wins == 0 && _survivalTrainCount > 1)
            Later(MultipleWavesDelay, BattleLesson.MultipleWaves);
        if (Game.Tables.Bosses.IsBossLevel && !_tutorialShown && Game.Mode.SurvivalBosses)
            Later(KillBossDelay, BattleLesson.KillBoss);
    }

    private void Later(float seconds, BattleLesson lesson) => StartRoutine(StartLesson(seconds, lesson));

    private IEnumerator<Wait?> StartLesson(float seconds, BattleLesson lesson)
    {
        yield return Wait.Seconds(seconds);
        _tutorialShown = true;
        Game.Tutorial.Start(lesson);
    }
}
