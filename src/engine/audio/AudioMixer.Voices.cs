namespace Inkhold.Engine.Audio;

// The game side's copy of the voices: which one a new sound takes or steals, and where a voice sits between the ears.
public sealed partial class AudioMixer
{
    private void EndVoices(AudioSource source, bool onlyMain)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (voice.Active && voice.Source == source && (voice.IsMain || !onlyMain))
            {
                Send(new MixCommand { Kind = MixCommandKind.Stop, Voice = i, Generation = voice.Generation });
                voice = default;
            }
        }
    }

    /// <summary>A free voice, or the one to steal: a one-shot before a loop, then the quietest, then the oldest.</summary>
    private int ChooseVoice()
    {
        var best = 0;
        for (var i = 0; i < _voices.Length; i++)
        {
            if (!_voices[i].Active)
                return i;
            if (StealsBefore(_voices[i], _voices[best]))
                best = i;
        }

        return best;
    }

    private bool StealsBefore(in VoiceState a, in VoiceState b)
    {
        if (a.Loop != b.Loop)
            return !a.Loop;
        var loudnessA = Loudness(a);
        var loudnessB = Loudness(b);
        return loudnessA != loudnessB ? loudnessA < loudnessB : a.Order < b.Order;
    }

    private float Loudness(in VoiceState voice) =>
        (voice.EndWhenSilent ? voice.RampTo : voice.Volume) * MathF.Max(voice.Left, voice.Right) * _buses[voice.Bus].Volume;

    private void Place(int index, ref VoiceState voice)
    {
        var (left, right) = GainsOf(voice.Source!);
        if (MathF.Abs(left - voice.Left) < GainEpsilon && MathF.Abs(right - voice.Right) < GainEpsilon)
            return;
        voice.Left = left;
        voice.Right = right;
        Send(new MixCommand { Kind = MixCommandKind.Gains, Voice = index, Generation = voice.Generation, Left = left, Right = right });
    }

    private (float Left, float Right) GainsOf(AudioSource source)
    {
        if (!source.Positional)
            return Panning.Gains(source.Pan);
        var (volume, pan) = Spatial.Place(source.X, ListenerX);
        var (left, right) = Panning.Gains(pan + source.Pan);
        return (left * volume, right * volume);
    }

    /// <summary>A start of the voice where the game side has it; a streamed clip gets a new window from there.</summary>
    private static MixCommand PlayCommand(int index, in VoiceState voice, float fadeInSeconds) => new()
    {
        Kind = MixCommandKind.Play,
        Voice = index,
        Generation = voice.Generation,
        Clip = voice.Clip,
        Stream = voice.Clip!.OpenStream(voice.Position, voice.Loop),
        Bus = voice.Bus,
        Flag = voice.Loop,
        Paused = voice.Paused,
        Position = voice.Position,
        Value = fadeInSeconds > 0f ? voice.RampTo : voice.Volume,
        Seconds = fadeInSeconds,
        Pitch = voice.Pitch,
        Left = voice.Left,
        Right = voice.Right,
    };
}
