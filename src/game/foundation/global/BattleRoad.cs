using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Foundation.Global;

/// <summary>
/// The one road into a battle: what the player is doing and against whom, the level built for it, then the scene
/// that plays it. The status and the level cross the scene change together, so the battle always finds the level
/// its status names.
/// </summary>
public static class BattleRoad
{
    /// <summary>Sets <paramref name="status"/> and <paramref name="mode"/>, builds the level and loads the scene.</summary>
    /// <param name="buildLevel">Builds the level the battle reads for this status (a generator's or a table's).</param>
    public static SceneLoad Start(PLAYER_STATUS status, PLAY_MODE mode, Action buildLevel, string scene = Const.SCENE_GAME)
    {
        ArgumentNullException.ThrowIfNull(buildLevel);
        var global = GlobalSetting.Instance;
        global.STATUS = status;
        global.MODE = mode;
        buildLevel();
        SoundManager.Current?.SwitchSceneSFX();
        return World.Current.Scenes.Load(scene);
    }
}
