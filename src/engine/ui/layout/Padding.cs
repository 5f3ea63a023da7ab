namespace Inkhold.Engine.UI.Layout;

/// <summary>Room kept free inside a layout's edges, in canvas units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>Where children go along an axis when there is more room than they need.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Across the axis only: the child takes the whole room.</summary>
    Stretch,
}
