using Inkhold.Engine.Storage;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>The map's tip to upgrade the army before the harder flags: each time it shows it marks the upgrade
/// tutorial as reached, and a tap puts it away.</summary>
public sealed class TutorialUpgradeLandscape : Engine.Scenes.Component
{
    public const string UnlockKey = "unlockTut5";
    public const string SupportKey = "suportTut5";

    public static Button Build()
    {
        var marker = new TutorialUpgradeLandscape();
        var tip = Ui.Notice(Icons.Power, "levelmap_tip_upgrade", 520);
        tip.GetRequiredComponent<Engine.UI.Image>().RaycastTarget = true;
        var button = new Button(marker.HandleOnClick) { PressedScale = 0.96f, HoverScale = 1.02f };
        tip.Name = nameof(HandleOnClick);
        tip.Add(button);
        tip.Add(marker);
        return button;
    }

    protected override void OnStart()
    {
        var prefs = World.GetService<Preferences>();
        prefs.SetInt(UnlockKey, 1);
        prefs.SetInt(SupportKey, 0);
    }

    public void HandleOnClick() => Node.Destroy();
}
