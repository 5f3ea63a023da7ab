using Inkhold.Game.BattleView.Help;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>The booster lesson's panel, or its support variant's giants, opened at the army's first hit.</summary>
public sealed class BoosterLessonAtFirstHit : StoryLesson
{
    /// <summary>The support variant: three giants instead of the walk-through.</summary>
    public bool SupportGiants { get; init; }

    private bool _hit;

    protected override void Begin()
    {
        if (Hub is { } hub)
            Listen(hub.EvtGoalGetHIt, OnArmyHit);
    }

    private void OnArmyHit()
    {
        if (_hit || Over || BoosterLesson.Current is not { } lesson)
            return;
        _hit = true;
        if (SupportGiants)
            lesson.ShowSupportBoosterGiant(StoryLessonTable.SupportGiantsLevel);
        else
            lesson.ShowTutorialBooster();
    }

    protected override void PutAway() => BoosterLesson.Current?.PutAway();
}
