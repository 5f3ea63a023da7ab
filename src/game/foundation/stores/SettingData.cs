/*
 * Holds the sound and music switches in memory and mirrors each in Preferences as 1 or 0. OnCreate
 * loads both through their setters, so loading also writes the value back and runs the change
 * callback. VIBRATE and NOTIFICATION live in memory only.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>The sound and music switches.</summary>
public sealed class SettingData : SceneSingleton<SettingData>
{
    public const string KEY_SOUND = "setting_sound";
    public const string KEY_MUSIC = "setting_music";

    private bool _sound = true;
    private bool _music = true;

    /// <summary>
    /// Starts as a no-op so the setter can call it without a null check.
    /// </summary>
    public Action<bool> onChangeSoundValue = static _ => { };
    public Action<bool> onChangeMusicValue = static _ => { };

    public bool VIBRATE { get; set; }

    public bool NOTIFICATION { get; set; }

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnCreate()
    {
        base.OnCreate();
        // A missing key counts as on; a stored number other than 1 counts as off.
        SOUND = Prefs.GetInt(KEY_SOUND, 1) == 1;
        MUSIC = Prefs.GetInt(KEY_MUSIC, 1) == 1;
    }

    public bool SOUND
    {
        get => _sound;
        set
        {
            _sound = value;
            Prefs.SetInt(KEY_SOUND, value ? 1 : 0);
            onChangeSoundValue(value);
        }
    }

    public bool MUSIC
    {
        get => _music;
        set
        {
            _music = value;
            Prefs.SetInt(KEY_MUSIC, value ? 1 : 0);
            onChangeMusicValue(value);
        }
    }
}
