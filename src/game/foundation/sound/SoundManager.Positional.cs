using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>Sounds that follow a scene object: one emitter per object, made on its first sound and ended with it.</summary>
public sealed partial class SoundManager
{
    /// <summary>Plays <paramref name="clip"/> on the object's emitter, giving it one first when it has none.</summary>
    public void AssignSO(Node go, AudioClip? clip, bool loop)
    {
        if (clip is null || go.IsDestroyed)
            return;
        var emitter = go.GetComponent<AudioEmitter>() ?? go.AddComponent(new AudioEmitter());
        emitter.Play(clip, loop);
    }
}
