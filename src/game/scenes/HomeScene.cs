using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Scenes;

/// <summary>The home scene: the chosen theme behind five panels and the tab bar.</summary>
public static class HomeScene
{
    public static void Build(World world, Node root)
    {
        // Opened straight (a tool, a test), home brings the managers that the loading scene would have made.
        if (!GlobalSetting.Exists)
            world.Scenes.Persistent.Root.AddChild(Managers.Build(world));
        var home = new HomeManager();
        var canvas = new Node("Home") { new Canvas(), new QuestManager(), home };
        canvas.AddChild(ThemeBackdrop.Build(AppConfig.Instance.GameTheme));
        var screens = new Node[]
        {
            HomePanels.Shop(home), HomePanels.Modes(home), home.BattlePanel(), HomePanels.Army(home), HomePanels.Gifts(home),
        };
        foreach (var screen in screens)
            canvas.AddChild(screen);
        canvas.AddChild(home.Currencies());
        var cheat = new Node(nameof(HomeScreenManager.ShowPopupCheat));
        var manager = new HomeScreenManager { screens = screens, btnCheat = cheat };
        cheat.Add(new Engine.UI.UiRect { SizeDelta = new System.Numerics.Vector2(64) });
        cheat.Add(new Engine.UI.Widgets.Button(manager.ShowPopupCheat));
        canvas.AddChild(cheat);
        canvas.Add(manager);
        canvas.AddChild(MenuBar.Build(manager));
        root.AddChild(canvas);
        // Read while the player is here: the challenge's entry would read its map cover on its opening frame.
        _ = Meta.Challenge.ChallengeCover.ReadAhead();
    }
}
