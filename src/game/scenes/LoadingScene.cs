using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Loading;

namespace Inkhold.Game.Scenes;

/// <summary>The first scene: the persistent managers (made once, and again after a restart) and the loading screen.</summary>
public static class LoadingScene
{
    public static void Build(World world, Node root)
    {
        if (!GlobalSetting.Exists)
            world.Scenes.Persistent.Root.AddChild(Managers.Build(world));
        root.AddChild(new Node("LoadingScreen") { new LoadingScreen() });
    }
}
