namespace Inkhold.Engine.Audio;

/// <summary>What an audio device pulls from: the game's mix, rendered on the device's thread.</summary>
public interface IAudioRenderer
{
    /// <summary>Fills <paramref name="interleavedStereo"/> with the next samples at <see cref="AudioClip.SampleRate"/>.
    /// Called from the audio thread: it must not block on the game and must not allocate.</summary>
    void Render(Span<float> interleavedStereo);
}
