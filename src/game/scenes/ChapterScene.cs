using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Meta.Story;

namespace Inkhold.Game.Scenes;

/// <summary>The story's chapter screen: the chapter pages, their star chest and the new player's hint.</summary>
public static class ChapterScene
{
    public static void Build(World world, Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Opened straight (a tool, a test), the screen brings the managers that the loading scene would have made.
        if (!GlobalSetting.Exists)
            world.Scenes.Persistent.Root.AddChild(Managers.Build(world));
        var manager = new ChapterManager();
        var canvas = new Node("Chapters") { new Canvas(), manager };
        manager.BuildScreen(canvas);
        root.AddChild(canvas);
    }
}
