using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.BattleView.Pause;

/// <summary>
/// The battle's pause: time stands still while it is open, and it lets the player resume, read how to play, play
/// the level again or quit, and switch sound, music and vibration. Time stops only once the popup has fully
/// arrived, and never after the player already chose to leave it.
/// </summary>
public sealed partial class PopupPause : SingletonPopup<PopupPause>
{
    private bool _leaving;
    private bool _quitting;

    /// <summary>Opens the pause; once the battle has its result there is nothing to pause (after a win it showed the
    /// next level's title over the result).</summary>
    public static void Show()
    {
        if (GameManager.Current is { gameResult: not Foundation.Stores.GameResult.NONE })
            return;
        var popup = Instance;
        popup._leaving = false;
        popup.Show(popup.StopTime, overlay: true, null);
        popup.Init(GameManager.Current?.Mode);
    }

    private void StopTime()
    {
        // A resume or a quit pressed during the arrival has already put time back on.
        if (!_leaving)
            World.Clock.Scale = 0;
    }

    public void Close()
    {
        if (_leaving)
            return;
        _leaving = true;
        PlayerData.Instance.x2Speed = false;
        GameManager.Current?.ContinueGame();
        GoogleAdManager.OnShowAppOpen(null);
        Hide();
    }

    /// <summary>Leaves the pause for the how-to-play overlay, which holds the battle until it is understood.</summary>
    public void OnHowToPlay()
    {
        if (_leaving)
            return;
        _leaving = true;
        GameManager.Current?.ContinueGame();
        GoogleAdManager.OnShowAppOpen(null);
        Hide(() =>
        {
            Help.StoryIntro.ShowTutorial();
            GameManager.Current?.PauseGame();
        });
    }

    /// <summary>
    /// Plays the level again: normal speed, then the battle counts as given up (as a quit does), the pre-battle
    /// boosters are spent and the level is built anew behind the fade.
    /// </summary>
    public void RetryGame()
    {
        if (_quitting)
            return;
        _quitting = _leaving = true;
        World.Clock.Scale = 1;
        var player = PlayerData.Instance;
        player.x2Speed = false;
        var preferences = World.GetService<Engine.Storage.Preferences>();
        foreach (var flag in Results.PopupEndGame.PreBattleFlags)
            preferences.SetInt(flag, 0);
        if (GameManager.Current is { } game)
        {
            game.PauseGame();
            World.Clock.Scale = 1;
            CountQuit(player, game.Mode);
            if (game.Mode?.Records == BattleRecord.Ladder)
                game.Tables.Survival.CreateSurvivalLevel();
        }

        var world = World;
        EffectUIManager.Instance.AnimOut(() => Hide(() => world.Scenes.Load(Const.SCENE_GAME)));
    }

    public void OnChangeSound(bool _) => SoundSwitches.FlipSound(_sound);

    public void OnChangeMusic(bool _) => SoundSwitches.FlipMusic(_music);

    public void OnClickVibrate(bool _) => SoundSwitches.FlipVibrate(_vibrate);

    /// <summary>Counts one quit and one loss, however often it is pressed, and goes home.</summary>
    public void QuitGame()
    {
        if (_quitting)
            return;
        _quitting = _leaving = true;
        var player = PlayerData.Instance;
        player.x2Speed = false;
        World.Clock.Scale = 1;
        if (GameManager.Current is { } game)
        {
            // The battle stops here: no unit acts and no result follows the quit.
            game.PauseGame();
            World.Clock.Scale = 1;
            CountQuit(player, game.Mode);
        }

        player.LastWinBonusTimesSkipped = 0;
        // The popup is gone by the time the scene loads: keep the world, not the popup.
        var world = World;
        EffectUIManager.Instance.AnimOut(() => GoogleAdManager.OnShowInter(() => Hide(() => world.Scenes.Load(Const.SCENE_HOME))));
    }

    private static void CountQuit(PlayerData player, BattleMode? mode)
    {
        player.CountTotalQuit++;
        player.CountTotalLose++;
        if (mode?.Records == BattleRecord.Challenge)
        {
            player.CurrentBattleEnemySkin = "";
            player.CurrentChallengeWinStreak = 0;
            player.CurrentChallengeLoseStreak++;
        }
        else if (mode?.Records == BattleRecord.Ladder)
        {
            player.CurrentWinStreak = 0;
            player.CurrentLoseStreak++;
        }
    }
}
