using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Audio;

/// <summary>Puts the mixer's listener where its node stands along x (on the camera, usually).</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnUpdate() => AudioMixer.Of(World).ListenerX = Node.Position.X;
}
