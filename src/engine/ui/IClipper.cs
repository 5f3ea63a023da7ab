namespace Inkhold.Engine.UI;

/// <summary>A component that hides whatever of its node's children falls outside the node's rectangle
/// (drawing and presses alike), as a scroll view does.</summary>
public interface IClipper
{
    bool Clips { get; }
}
