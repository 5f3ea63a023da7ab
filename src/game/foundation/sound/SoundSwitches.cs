using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// The player's sound, music and vibration switches, as the settings and the battle's pause both show them: a
/// press turns its setting over, tells the mixer and moves the switch's mark; the marks show the saved settings.
/// </summary>
public static class SoundSwitches
{
    /// <summary>Sets the three marks from the saved settings without raising their presses.</summary>
    public static void Show(Toggle sound, Toggle music, Toggle vibrate)
    {
        sound.SetWithoutNotify(SettingData.Instance.SOUND);
        music.SetWithoutNotify(SettingData.Instance.MUSIC);
        vibrate.SetWithoutNotify(PlayerData.Instance.LockVibrate == 0);
    }

    public static void FlipSound(Toggle mark)
    {
        var settings = SettingData.Instance;
        Flip(settings.SOUND, on => settings.SOUND = on, SoundManager.Current is { } sound ? (sound.SoundOn, sound.SoundOff) : null, mark);
    }

    public static void FlipMusic(Toggle mark)
    {
        var settings = SettingData.Instance;
        Flip(settings.MUSIC, on => settings.MUSIC = on, SoundManager.Current is { } sound ? (sound.MusicOn, sound.MusicOff) : null, mark);
    }

    /// <summary>Vibration has no click of its own.</summary>
    public static void FlipVibrate(Toggle mark)
    {
        var player = PlayerData.Instance;
        player.LockVibrate = player.LockVibrate == 1 ? 0 : 1;
        mark.SetWithoutNotify(player.LockVibrate == 0);
    }

    /// <summary>A sound switch: the click first, then the setting turns over and the mixer and the mark follow.</summary>
    private static void Flip(bool was, Action<bool> store, (Action On, Action Off)? mixer, Toggle mark)
    {
        SoundManager.Current?.PlayUIButtonClick();
        var on = !was;
        store(on);
        if (mixer is { } m)
            (on ? m.On : m.Off)();
        mark.SetWithoutNotify(on);
    }
}
