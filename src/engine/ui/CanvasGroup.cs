using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>Settings shared by a node and everything under it: an alpha that multiplies all drawing (fades),
/// whether its widgets answer presses, and whether it catches presses at all.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False: widgets below show as they are but ignore presses (which still stop here).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: presses pass through everything below to whatever lies underneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
