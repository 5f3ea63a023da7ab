/*
 * Binds scene names to the Build methods that fill their roots; the battle does so through its own
 * Register.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Scenes;

/// <summary>The scenes of the game, by the names that every loader uses.</summary>
public static class GameScenes
{
    /// <summary>
    /// LoadingScene creates the persistent managers if they are missing, so starting there readies
    /// them for later scenes.
    /// </summary>
    public const string First = Const.SCENE_LOADING;

    public static void Register(World world)
    {
        world.Scenes.Register(Const.SCENE_LOADING, LoadingScene.Build);
        world.Scenes.Register(Const.SCENE_HOME, HomeScene.Build);
        BattleScene.Register(world);
        world.Scenes.Register(Const.SCENE_SELECT_CHAPTER, ChapterScene.Build);
        world.Scenes.Register(Const.SCENE_SELECTLEVEL, LevelMapScene.Build);
    }
}
