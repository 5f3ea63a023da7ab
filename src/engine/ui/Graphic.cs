using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>Something an interface node draws in its rectangle: an image, a label. Drawn in tree order,
/// parents before children, so later siblings are on top.</summary>
public abstract class Graphic : Component
{
    /// <summary>Whether a press on it stops here (and goes to the nearest widget above it) rather than falling
    /// through to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    protected internal UiRect RectComponent => Node.GetComponent<UiRect>()
        ?? throw new InvalidOperationException($"'{Node.Path}' draws interface graphics but has no UiRect.");

    /// <summary>Draws in canvas units; <paramref name="context"/> already carries the group alpha.</summary>
    protected internal abstract void Draw(DrawContext context, UiRect rect);
}
