using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>Cycles a picture's frames: a pennant, a flame.</summary>
public sealed class FrameCycle : Component
{
    private float _time;

    public required IReadOnlyList<Picture> Frames { get; init; }

    public float FrameSeconds { get; init; }

    /// <summary>Where in the cycle this copy starts, so pennants do not flap in step.</summary>
    public float Offset { get; init; }

    protected override void OnUpdate()
    {
        _time += World.Clock.DeltaTime;
        var frame = (int)((_time + Offset) / FrameSeconds) % Frames.Count;
        Node.GetRequiredComponent<Image>().Picture = Frames[frame];
    }
}
