using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Look;

/// <summary>A piece of a layout as the widget functions take it: a node, or a component standing for its node
/// (so <c>icon = Picture(220)</c> keeps the image and still goes into a column).</summary>
public readonly struct UiPart(Node node)
{
    public Node Node { get; } = node;

    public static implicit operator UiPart(Node node) => new(node);

    public static implicit operator UiPart(Component component) => new(component.Node);
}
