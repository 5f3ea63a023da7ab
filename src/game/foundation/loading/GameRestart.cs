using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>Restarts the game inside its world: the persistent managers go and the start-up runs again.</summary>
public static class GameRestart
{
    public static void Restart(World world)
    {
        using var scope = world.Enter();
        if (GlobalSetting.Current is { } global)
            global.Node.Destroy();
        world.Scenes.Load(Const.SCENE_LOADING);
    }
}
