using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.BattleView.Reinforcement;

/// <summary>
/// The warning that the enemy calls reinforcements to its statue: the camera pans there, the statue takes a
/// shield, and the battle stands still until the player has read it; dismissing it lets the enemy's counter-attack
/// begin and hands the camera back.
/// </summary>
public sealed partial class ReinforcementMessage : SingletonPopup<ReinforcementMessage>
{
    /// <summary>Real seconds: the pause waits so the pan still runs, and the dismissal lets the press be seen.</summary>
    public const float PauseAfter = 0.5f;
    public const float CloseAfter = 0.2f;

    /// <summary>Real seconds the camera's pan to the enemy's statue takes before the warning opens.</summary>
    public const float PanSeconds = 1f;

    /// <summary>0 for the reinforcement warning.</summary>
    public int story;

    private bool _closing;
    private EffectHandle? _shield;

    /// <summary>The enemy's reinforcement call: pan to its statue, then warn (but not in the second survival kind).</summary>
    public static void Announce(World world)
    {
        if (GameManager.Current is not { } game || game.level.levelType == LevelTypes.Survival2)
            return;
        BattleCamera.Current?.MoveToEnemyGoal();
        var popup = Instance;
        popup.StartRoutineOnHost(world, popup.OpenAfterPan());
    }

    private IEnumerator<Wait?> OpenAfterPan()
    {
        yield return Wait.RealSeconds(PanSeconds);
        Open();
    }

    private void Open()
    {
        story = 0;
        _closing = false;
        Show(null, overlay: true, null);
        if (BattleCamera.Current is { } camera)
            camera.block = true;
        CameraShake.Instance?.StopVibrate();
        if (GameManager.Current is { enemyGoal: { } statue } && World.FindFirst<BattleEffects>() is { } effects)
            _shield = effects.Spawn(EffectLooks.StatueShield, statue.Node.Position, statue.Node.DrawOrder, statue.Node).Handle;
        StartRoutineOnHost(World, PauseSoon());
    }

    private IEnumerator<Wait?> PauseSoon()
    {
        yield return Wait.RealSeconds(PauseAfter);
        if (!_closing)
            GameManager.Current?.PauseGame();
    }

    /// <summary>Dismisses the warning: the battle goes on and the enemy's reinforcements attack.</summary>
    public void NoThanksButton()
    {
        if (_closing)
            return;
        _closing = true;
        SoundManager.Current?.PlayUIButtonClick();
        StartRoutineOnHost(World, CloseSoon());
    }

    private IEnumerator<Wait?> CloseSoon()
    {
        yield return Wait.RealSeconds(CloseAfter);
        Hide();
        _shield?.Stop();
        _shield = null;
        if (GameManager.Current is { } game)
        {
            game.ContinueGame();
            if (story <= 0)
                game.enemyCtr.DelayCallReinforce();
        }

        if (BattleCamera.Current is { } camera)
            camera.block = false;
        story = 0;
    }

    /// <summary>Runs on the battle view, which lives while the popup may be hidden.</summary>
    private void StartRoutineOnHost(World world, IEnumerator<Wait?> routine) =>
        (world.FindFirst<ReinforcementWatcher>() ?? (Component)this).StartRoutine(routine);
}
