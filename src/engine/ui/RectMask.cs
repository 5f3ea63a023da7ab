using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>Hides what of its node's children falls outside the node's rectangle, in drawing and presses.</summary>
public sealed class RectMask : Component, IClipper
{
    public bool Clips => Enabled;
}
