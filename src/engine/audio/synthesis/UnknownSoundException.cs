namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>A sound was asked for by a name that no recipe or score carries.</summary>
public sealed class UnknownSoundException(string name)
    : KeyNotFoundException($"No sound is named '{name}': add Audio/sfx/{name}{SoundSource.EffectExtension} or Audio/music/{name}{SoundSource.MusicExtension}.")
{
    public string Name { get; } = name;
}
