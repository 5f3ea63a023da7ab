namespace Inkhold.Engine.Skeletons;

/// <summary>A named moment of an animation, in seconds from its start, with an optional text argument.</summary>
public sealed record AnimationEvent(string Name, float Time, string? Text = null);
