using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// The minimap, on two pages: what it is for, then how to use it; the last button sends the camera most of the
/// way to the enemy along the slider, to show it working.
/// </summary>
public sealed class TutorialMiniMap : StoryLesson
{
    /// <summary>Where the slider is put to show the enemy's side.</summary>
    public const float ShowcaseValue = 0.906f;

    public Node popup = null!;
    public Node objectStep1 = null!;
    public Node objectStep2 = null!;

    protected override void OnCreate()
    {
        popup = new Node("MiniMapLesson") { new Engine.UI.UiRect().Fill() };
        Node.AddChild(popup);
        objectStep1 = Panel("lesson_minimap_title", "lesson_minimap_step_1", HandleOkButtonInStep1);
        objectStep2 = Panel("lesson_minimap_title", "lesson_minimap_step_2", Step2, "btn_try");
        objectStep1.SetParent(popup, keepWorldPosition: false);
        objectStep2.SetParent(popup, keepWorldPosition: false);
    }

    protected override void Begin() => Step1();

    public void Step1()
    {
        objectStep1.SetActive(true);
        objectStep2.SetActive(false);
        SetMarker("unlockTut4");
    }

    public void HandleOkButtonInStep1()
    {
        objectStep1.SetActive(false);
        objectStep2.SetActive(true);
    }

    public void Step2()
    {
        if (Hub?.minimap is { } slider)
            slider.Value = ShowcaseValue;
        popup.Destroy();
    }
}
