using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>The lessons of the story's first battles.</summary>
public enum StoryLessonKind
{
    /// <summary>Miners, swordsmen, then the attack, on prepared panels.</summary>
    FirstLevel,

    /// <summary>The elite summoned free at the army's first hit, then the attack.</summary>
    SecondLevel,

    /// <summary>The booster panel's walk-through at the army's first hit.</summary>
    Boosters,

    /// <summary>Three giants sent in at the army's first hit.</summary>
    SupportGiants,

    /// <summary>Retreat at the statue's first hit, then defend.</summary>
    Retreat,

    /// <summary>Retreat and defend on the tutorial board, with gold for each.</summary>
    RetreatBoard,

    /// <summary>The minimap slider.</summary>
    MiniMap,

    /// <summary>Four miners, eight swordsmen, the attack, under the spotlight.</summary>
    Miners,

    /// <summary>The booster bar under the spotlight at the army's first hit, then the counter-attack.</summary>
    BoosterBar,
}

/// <summary>Which story battle teaches which lesson: a level and difficulty give at most one.</summary>
public static class StoryLessonTable
{
    /// <summary>The level the support giants come to; their saved flag is kept per level.</summary>
    public const int SupportGiantsLevel = 6;

    public static StoryLessonKind? For(int level, STORYMODE mode) => (mode, level) switch
    {
        (STORYMODE.NORMAL, 1) => StoryLessonKind.FirstLevel,
        (STORYMODE.NORMAL, 2) => StoryLessonKind.SecondLevel,
        (STORYMODE.NORMAL, 3) => StoryLessonKind.Boosters,
        (STORYMODE.NORMAL, SupportGiantsLevel) => StoryLessonKind.SupportGiants,
        (STORYMODE.NORMAL, 7) => StoryLessonKind.Retreat,
        (STORYMODE.NORMAL, 8) => StoryLessonKind.RetreatBoard,
        (STORYMODE.NORMAL, 9) => StoryLessonKind.MiniMap,
        (STORYMODE.HARD, 1) => StoryLessonKind.Miners,
        (STORYMODE.HARD, 2) => StoryLessonKind.BoosterBar,
        _ => null,
    };
}
