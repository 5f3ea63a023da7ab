using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Inkhold.Engine.Audio;
using Microsoft.Extensions.Logging;
using SDL;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>
/// The sound device. SDL asks for samples on its own thread; they come from the game's mixer, or silence while the
/// game has none. No device is no error: the game plays silently.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>The largest request served in one go; longer requests are served in pieces.</summary>
    private const int ChunkFrames = 4096;

    private readonly float[] _buffer = new float[ChunkFrames * AudioClip.Channels];
    private readonly SDL_AudioStream* _stream;
    private readonly ILogger _log;
    private GCHandle _self;
    private int _faults;
    private volatile IAudioRenderer? _renderer;

    private AudioOutput(SDL_AudioStream* stream, GCHandle self, ILogger log)
    {
        _stream = stream;
        _self = self;
        _log = log;
    }

    public static AudioOutput? Open(ILogger log)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.LogWarning("No sound: {Error}", SDL_GetError());
            return null;
        }

        var spec = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = AudioClip.Channels, freq = AudioClip.SampleRate };
        var holder = new AudioOutput[1];
        var handle = GCHandle.Alloc(holder);
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &Pull, GCHandle.ToIntPtr(handle));
        if (stream is null)
        {
            handle.Free();
            log.LogWarning("No sound device: {Error}", SDL_GetError());
            return null;
        }

        var output = new AudioOutput(stream, handle, log);
        holder[0] = output;
        SDL_ResumeAudioStreamDevice(stream);
        log.LogInformation("Sound through {Driver}", SDL_GetCurrentAudioDriver());
        return output;
    }

    /// <summary>The mixer to pull from, or null for silence. Set from the game's thread.</summary>
    public IAudioRenderer? Renderer
    {
        get => _renderer;
        set => _renderer = value;
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(_stream);
        if (_self.IsAllocated)
            _self.Free();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(IntPtr userdata, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(userdata).Target is AudioOutput[] { Length: 1 } holder && holder[0] is { } output)
            output.Fill(stream, additionalBytes);
    }

    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        var renderer = _renderer;
        var samplesLeft = bytes / sizeof(float);
        while (samplesLeft > 0)
        {
            var samples = Math.Min(samplesLeft - (samplesLeft % AudioClip.Channels), _buffer.Length);
            if (samples <= 0)
                break;
            var span = _buffer.AsSpan(0, samples);
            span.Clear();
            try
            {
                renderer?.Render(span);
            }
            catch (Exception exception)
            {
                // A mixer fault on the sound thread must not take the process down: silence for this piece, and
                // the fault logged once rather than a hundred times a second.
                span.Clear();
                if (Interlocked.Increment(ref _faults) == 1)
                    _log.LogError(exception, "Unhandled exception in the sound mixer");
            }

            fixed (float* p = _buffer)
                SDL_PutAudioStreamData(stream, (IntPtr)p, samples * sizeof(float));
            samplesLeft -= samples;
        }
    }
}
