using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Meta.Story;

/// <summary>One difficulty tab of the story confirmation: open, or dimmed and closed until the one before it is won.</summary>
public sealed class DifficultBar : Component
{
    public const float DimmedAlpha = 0.3f;

    public required STORYMODE type { get; init; }

    public required CanvasGroup canvasGroup { get; init; }

    public bool IsOpen => canvasGroup.Interactable;

    public void SetActive(bool value)
    {
        canvasGroup.Interactable = value;
        canvasGroup.Alpha = value ? 1f : DimmedAlpha;
    }
}
