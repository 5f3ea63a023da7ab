using System.Numerics;

namespace Inkhold.Engine.UI.Layout;

/// <summary>A component that can tell the size its content needs (a label's text), for layouts that fit.</summary>
public interface IContentSized
{
    bool FitWidth { get; }

    bool FitHeight { get; }

    /// <summary>The size the content needs; <paramref name="current"/> is the size it has now (a wrapping
    /// label keeps its width and asks for its height).</summary>
    Vector2 Measure(Vector2 current);
}
