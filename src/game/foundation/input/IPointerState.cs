using System.Numerics;

namespace Inkhold.Game.Foundation.Input;

/// <summary>The primary pointer as the game input reads it each frame; the interface layer provides it.</summary>
public interface IPointerState
{
    bool WentDownThisFrame { get; }

    bool WentUpThisFrame { get; }

    /// <summary>The pointer in world units.</summary>
    Vector2 WorldPosition { get; }

    /// <summary>Whether the pointer is over one of the layers that battle input listens on.</summary>
    bool HitsInputLayers { get; }
}
