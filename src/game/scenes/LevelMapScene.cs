using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Meta.LevelMap;

namespace Inkhold.Game.Scenes;

/// <summary>The old level map: the meadow road of story flags, its camera and its screen.</summary>
public static class LevelMapScene
{
    public static void Build(World world, Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Opened straight (a tool, a test), the map brings the managers that the loading scene would have made.
        if (!GlobalSetting.Exists)
            world.Scenes.Persistent.Root.AddChild(Managers.Build(world));
        SelectLevelManager.BuildScene(root);
    }
}
