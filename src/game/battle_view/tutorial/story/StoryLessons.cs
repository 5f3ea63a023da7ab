using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// Picks the story battle's lesson. Every lesson stands built and inactive beside it; at the level message's first
/// dismissal (any earlier and the preparation would un-freeze it) at most one starts: in a kind of battle that has
/// lessons, on a level not yet cleared in its difficulty, and not when the player bought the video's advantage for it.
/// While a lesson runs, the enemy's reinforcement call and the story panels stay away: both pause and give orders.
/// </summary>
public sealed class StoryLessons : Component
{
    private readonly Dictionary<StoryLessonKind, Node> _lessons = [];
    private bool _eligible;
    private bool _chosen;

    /// <summary>The lesson started in this battle, if any.</summary>
    public StoryLesson? Running { get; private set; }

    /// <summary>The kind of the lesson started, if any.</summary>
    public StoryLessonKind? RunningKind { get; private set; }

    public static StoryLessons? Current => World.CurrentOrNull?.FindFirst<StoryLessons>();

    /// <summary>A lesson has the battle: the story panels, the reinforcement warning and the advantage offer wait.</summary>
    public static bool Holding => Current?.Running is { Over: false };

    protected override void OnCreate()
    {
        Add(StoryLessonKind.FirstLevel, new TutorialLevel1Landscape());
        Add(StoryLessonKind.SecondLevel, new TutorialLv2Landscape());
        Add(StoryLessonKind.Boosters, new BoosterLessonAtFirstHit { SupportGiants = false });
        Add(StoryLessonKind.SupportGiants, new BoosterLessonAtFirstHit { SupportGiants = true });
        Add(StoryLessonKind.Retreat, new TutorialRetreat());
        Add(StoryLessonKind.RetreatBoard, new NewTutorialRetreat());
        Add(StoryLessonKind.MiniMap, new TutorialMiniMap());
        Add(StoryLessonKind.Miners, new TutorialMiner());
        Add(StoryLessonKind.BoosterBar, new TutorialBooster());
    }

    private void Add(StoryLessonKind kind, StoryLesson lesson)
    {
        var node = new Node(lesson.GetType().Name) { new Engine.UI.UiRect().Fill(), lesson };
        node.SetActive(false);
        Node.AddChild(node);
        _lessons[kind] = node;
    }

    /// <summary>The lesson component of a kind, built but perhaps never started.</summary>
    public T Lesson<T>(StoryLessonKind kind)
        where T : StoryLesson => _lessons[kind].GetRequiredComponent<T>();

    protected override void OnStart()
    {
        if (GameManager.Current is not { Mode.StoryLessons: true } game)
            return;
        // Read before the dismissal: the dismissal itself spends the video's advantage and clears the mark.
        var advantage = World.GetService<Preferences>().GetInt(Const.WATCH_VIDEO_CONFIRM) == 1;
        var chapters = game.Tables.Chapters;
        var cleared = chapters.IsLevelUnlockedIn(chapters.SelectedChapter, game.level.id, game.level.mode);
        _eligible = !advantage && !cleared;
        if (LevelMessage.Current is { } message)
            Listen(message.Dismissed, OnFirstDismissal);
    }

    private void OnFirstDismissal()
    {
        if (_chosen)
            return;
        _chosen = true;
        if (!_eligible || GameManager.Current is not { gameResult: Foundation.Stores.GameResult.NONE } game
            || StoryLessonTable.For(game.level.id, game.level.mode) is not { } kind)
            return;
        Start(kind, game);
    }

    private void Start(StoryLessonKind kind, GameManager game)
    {
        // The enemy's statue will not call its reinforcements in a lesson's battle.
        if (game.enemyGoal is { } statue)
            statue.reinforcementCalled = true;
        var node = _lessons[kind];
        RunningKind = kind;
        Running = node.GetRequiredComponent<StoryLesson>();
        node.SetActive(true);
    }
}
