using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView;

/// <summary>What the battle scene shows: the camera, the map behind the field and the looks of the field's objects.</summary>
public static class BattleView
{
    private static readonly Color Sky = Color.FromHex("#9FC6E8");

    /// <summary>The story lessons' panels stand over the HUD and its spotlight, under the tutorial board and dialogs.</summary>
    private const int StoryLessonLayer = 40;

    public static void Build(World world, Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.AddChild(new Node("BattleView")
        {
            new Node("Camera") { new Camera2D { Background = Sky }, new CameraShake(), new BattleCamera() },
            new Node("Background") { new Background.Background() },
            new Node("Dressing") { new FieldDressing(), new Crowd.CrowdSpread() },
            new Node("Effects") { new Effects.BattleEffects(), new Effects.StatusLooks() },
            new Node("HealthBars") { new Bars.HealthBars() },
            new Node("HudRoot") { new Hud.BattleHud() },
            new Node("Results") { new Results.ResultWatcher() },
            new Node("Reinforcements") { new Reinforcement.ReinforcementWatcher(), new Reinforcement.StoryMoments() },
            new Node("Tutorial") { new Tutorial.TutorialBoard(), new Tutorial.TutorialGameplay(), new Tutorial.GameUITutorial(), new Help.UnitHintBoxes() },
            new Node("StoryLessons") { new Engine.UI.Canvas { SortOrder = StoryLessonLayer }, new Tutorial.Story.StoryLessons() },
        });
    }
}
