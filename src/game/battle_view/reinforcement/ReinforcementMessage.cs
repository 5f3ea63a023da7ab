using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Reinforcement;

/// <summary>
/// The warning that the enemy calls reinforcements to its statue: the camera pans there, the statue takes a
/// shield, and the battle stands still until the player has read it; dismissing it lets the enemy's counter-attack
/// begin and hands the camera back. The same panel tells the story's moments and warns an army too small to
/// attack; those open without the pan and the shield.
/// </summary>
public sealed partial class ReinforcementMessage : SingletonPopup<ReinforcementMessage>
{
    /// <summary>Real seconds: the pause waits so the pan still runs, and the dismissal lets the press be seen.</summary>
    public const float PauseAfter = 0.5f;
    public const float CloseAfter = 0.2f;

    /// <summary>Real seconds the camera's pan to the enemy's statue takes before the warning opens.</summary>
    public const float PanSeconds = 1f;

    /// <summary>0 for the reinforcement warning, 1 to 4 for a story moment, <see cref="TrainTroops"/> for the
    /// warning that the army is too small.</summary>
    public int story;

    public const int TrainTroops = 999;

    /// <summary>The third story moment stays open after its button, for the moment that follows it.</summary>
    private const int StoryThatStays = 3;

    private static readonly string[] s_storyKeys = ["reinf_story_1", "reinf_story_2", "reinf_story_3", "reinf_story_4"];
    private const string TrainTroopsKey = "reinf_warning_train_troops";

    private bool _closing;
    private EffectHandle? _shield;

    /// <summary>The enemy's reinforcement call: pan to its statue, then warn (but not in the second survival kind).</summary>
    public static void Announce(World world)
    {
        // A story lesson's battle has no reinforcement call: its warning would pause the lesson and give orders.
        if (GameManager.Current is not { } game || game.level.levelType == LevelType.Survival2 || Tutorial.Story.StoryLessons.Holding)
            return;
        BattleCamera.Current?.MoveToEnemyGoal();
        Instance.StartRoutineOnHost(world, OpenAfterPan());
    }

    // The copy asked at the call may be the last warning, still hiding, and gone by the pan's end: the live one opens.
    // The blow that called the reinforcements may also have ended the battle: a warning then would stand over the
    // result and hold it.
    private static IEnumerator<Wait?> OpenAfterPan()
    {
        yield return Wait.RealSeconds(PanSeconds);
        if (GameManager.Current is { gameResult: GameResult.NONE })
            Instance.Open();
    }

    private void Open()
    {
        story = 0;
        Dress("warning_title", "txt_reinforcements", Icons.Get(Icons.Shield));
        OpenPanel();
        if (GameManager.Current is { enemyGoal: { } statue } && World.FindFirst<BattleEffects>() is { } effects)
            _shield = effects.Spawn(EffectLooks.StatueShield, statue.Node.Position, statue.Node.DrawOrder, statue.Node).Handle;
    }

    /// <summary>Opens the panel on a story moment (1 to 4) or the train-troops warning.</summary>
    public static void OpenStory(int moment)
    {
        var popup = Instance;
        switch (moment)
        {
            case 1: popup.ShowStory1(); break;
            case 2: popup.ShowStory2(); break;
            case 3: popup.ShowStory3(); break;
            case 4: popup.ShowStory4(); break;
            case TrainTroops: popup.ShowWarningTrainTroops(); break;
            default: return;
        }

        popup.OpenPanel();
    }

    public void ShowStory1() => SetStory(1, Icons.Get(Icons.Sword));

    public void ShowStory2() => SetStory(2, Icons.Get(Icons.Sword));

    public void ShowStory3() => SetStory(3, Icons.Get(Icons.Sword));

    public void ShowStory4() => SetStory(4, Hud.HudPieces.BattleIcon("unit-spearman"));

    public void ShowWarningTrainTroops()
    {
        story = TrainTroops;
        Dress("warning_title", TrainTroopsKey, Hud.HudPieces.BattleIcon("unit-spearman"));
    }

    private void SetStory(int moment, Engine.Graphics.Picture picture)
    {
        story = moment;
        Dress("notice_title", s_storyKeys[moment - 1], picture);
    }

    private void Dress(string titleKey, string textKey, Engine.Graphics.Picture picture)
    {
        // Only the warning offers the elite for a video; a story moment or the train-troops warning has only its OK.
        _video.SetActive(story == 0);
        isRewarded = false;
        _title.Key = titleKey;
        _text.Key = textKey;
        _picture.Picture = picture;
    }

    private void OpenPanel()
    {
        _closing = false;
        Show(null, overlay: true, null);
        if (BattleCamera.Current is { } camera)
            camera.block = true;
        CameraShake.Instance?.StopVibrate();
        StartRoutineOnHost(World, PauseSoon());
    }

    private IEnumerator<Wait?> PauseSoon()
    {
        yield return Wait.RealSeconds(PauseAfter);
        if (!_closing)
            GameManager.Current?.PauseGame();
    }

    /// <summary>Set by the video's reward: the elite come to meet the reinforcements.</summary>
    public bool isRewarded;

    /// <summary>The warning's video: watched to the end, it summons the elite for the player.</summary>
    public void WatchForElite()
    {
        if (_closing)
            return;
        Economy.Rewards.RewardedVideo.WatchOnline(Services.Ads.AdLocation.InGameBoosterSummonTheElite, () =>
        {
            isRewarded = true;
            HandleVideoClose();
        });
    }

    /// <summary>After a rewarded video: the warning closes as its OK does and the elite join the player's army.</summary>
    public void HandleVideoClose()
    {
        if (!isRewarded || _closing)
            return;
        isRewarded = false;
        Battle.Boosters.BoosterManager.Instance.SummonTheElite(false);
        NoThanksButton();
    }

    /// <summary>Dismisses the warning: the battle goes on and the enemy's reinforcements attack.</summary>
    public void NoThanksButton()
    {
        if (_closing)
            return;
        _closing = true;
        StartRoutineOnHost(World, CloseSoon());
    }

    private IEnumerator<Wait?> CloseSoon()
    {
        yield return Wait.RealSeconds(CloseAfter);
        if (story != StoryThatStays)
            Hide();
        _shield?.Stop();
        _shield = null;
        if (GameManager.Current is { } game)
        {
            game.ContinueGame();
            if (story <= 0)
                game.enemyCtr.DelayCallReinforce();
            else if (story == TrainTroops)
            {
                game.playerCtr.SetGlobalOrderDefend(false);
                BattleCamera.Current?.MoveToMyGoal();
            }
        }

        if (BattleCamera.Current is { } camera)
            camera.block = false;
        story = 0;
    }

    /// <summary>Runs on the battle view, which lives while the popup may be hidden.</summary>
    private void StartRoutineOnHost(World world, IEnumerator<Wait?> routine) =>
        (world.FindFirst<ReinforcementWatcher>() ?? (Component)this).StartRoutine(routine);
}
