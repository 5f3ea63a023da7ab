/*
 * Mixes clip voices into interleaved stereo, driven by commands that name logical slots. Render
 * drains the ring once, then fills the output block by block: MixVoice adds each active voice to
 * its bus, MixBlock sums and scales the buses, and the limiter has the last word. Between a slot
 * and its sound stands the _physical map, which lets Start move a slot to another place while its
 * old voice fades out unmapped. Release only begins a fade; MixVoice notices when a voice is
 * finished, and End then gives up its clip and stream.
 */
namespace Inkhold.Engine.Audio;

/// <summary>
/// The audio thread's half of the mixer: it takes the published commands, plays the voices into their buses, sums
/// the buses into the master and limits it. Everything it needs is allocated up front; it never locks or waits.
/// </summary>
internal sealed class MixEngine
{
    /// <summary>Frames mixed at a time; a longer request is mixed in several blocks.</summary>
    public const int BlockFrames = 512;

    /// <summary>Voices beyond the logical ones, where a replaced voice fades out its last milliseconds.</summary>
    public const int ReleaseVoices = 16;

    /// <summary>Three milliseconds: a stop, a pause or a stolen voice fades over this rather than clicking.</summary>
    public const float DeclickSeconds = 0.003f;

    public const int MasterBus = 0;

    /// <summary>A clip's 16-bit sample times this is its value from -1 to 1.</summary>
    private const float SampleScale = 1f / AudioClip.FullScale;

    private readonly RenderVoice[] _voices;
    /// <summary>
    /// Maps a logical slot to its index in _voices. The entries stay distinct, so exactly
    /// ReleaseVoices places are unmapped at any time; those hold the fading voices or stand free.
    /// </summary>
    private readonly int[] _physical;
    private readonly float[][] _buses;
    /// <summary>
    /// The gain each bus had at the end of the last block. Commands change only _busTargets, and
    /// the next block ramps from here to there.
    /// </summary>
    private readonly float[] _busGains;
    private readonly float[] _busTargets;
    private readonly float[] _master = new float[BlockFrames * AudioClip.Channels];
    private readonly PeakLimiter _limiter = new();
    private readonly CommandRing _commands;

    public MixEngine(int logicalVoices, int busCount, CommandRing commands)
    {
        _voices = new RenderVoice[logicalVoices + ReleaseVoices];
        _physical = new int[logicalVoices];
        for (var i = 0; i < logicalVoices; i++)
            _physical[i] = i;
        _buses = new float[busCount][];
        for (var b = 0; b < busCount; b++)
            _buses[b] = new float[BlockFrames * AudioClip.Channels];
        _busGains = new float[busCount];
        _busTargets = new float[busCount];
        Array.Fill(_busGains, 1f);
        Array.Fill(_busTargets, 1f);
        _commands = commands;
    }

    /// <summary>Voices sounding now, releases included; read by tests and meters.</summary>
    public int ActiveVoices
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in _voices.AsSpan())
                count += voice.Active ? 1 : 0;
            return count;
        }
    }

    public float LimiterGain => _limiter.CurrentGain;

    /// <summary>
    /// Commands take effect at the start of a call, never between its blocks. A request for 1200
    /// samples is 600 frames, mixed as a block of 512 and one of 88.
    /// </summary>
    public void Render(Span<float> output)
    {
        ApplyCommands();
        while (output.Length >= AudioClip.Channels)
        {
            var frames = Math.Min(BlockFrames, output.Length / AudioClip.Channels);
            var block = output[..(frames * AudioClip.Channels)];
            MixBlock(block, frames);
            output = output[block.Length..];
        }

        // An odd length leaves one sample that belongs to no whole frame; it is silenced so that
        // the device does not play whatever was in its buffer.
        output.Clear();
    }

    private void MixBlock(Span<float> output, int frames)
    {
        var samples = frames * AudioClip.Channels;
        // Voices add into the buses, so what the last block left there must go first. Only the
        // part this block uses is cleared.
        foreach (var bus in _buses)
            bus.AsSpan(0, samples).Clear();
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active)
                MixVoice(ref _voices[i], _buses[_voices[i].Bus], frames);
        }

        // Bus 0 is the master: its own voices join the sum as they are, and its gain scales the whole.
        var master = _master.AsSpan(0, samples);
        // The copy overwrites the last block's sum, so the master needs no clearing. The loop
        // below starts after bus 0, which would otherwise be counted twice.
        _buses[MasterBus].AsSpan(0, samples).CopyTo(master);
        for (var b = MasterBus + 1; b < _buses.Length; b++)
            AddRamped(master, _buses[b], ref _busGains[b], _busTargets[b], frames);
        ScaleRamped(master, ref _busGains[MasterBus], _busTargets[MasterBus], frames);
        // This runs even when no voice sounds, because the limiter still holds the last frames in
        // its delay and must let them out.
        _limiter.Process(master);
        master.CopyTo(output);
    }

    private static void AddRamped(Span<float> sum, float[] bus, ref float gain, float target, int frames)
    {
        var step = (target - gain) / frames;
        // A bus that is silent and stays so adds nothing and can be skipped. ScaleRamped has no
        // such exit: at gain 0 it must still multiply the sum down to silence.
        if (gain == 0f && step == 0f)
            return;
        for (var f = 0; f < frames; f++)
        {
            var g = gain + (step * f);
            sum[f * 2] += bus[f * 2] * g;
            sum[(f * 2) + 1] += bus[(f * 2) + 1] * g;
        }

        // The loop stops one step short: from 1 to 0 over 512 frames the last factor is 1/512.
        // Setting the target here completes the ramp and drops any rounding.
        gain = target;
    }

    private static void ScaleRamped(Span<float> samples, ref float gain, float target, int frames)
    {
        var step = (target - gain) / frames;
        for (var f = 0; f < frames; f++)
        {
            var g = gain + (step * f);
            samples[f * 2] *= g;
            samples[(f * 2) + 1] *= g;
        }

        gain = target;
    }

    /// <summary>
    /// Expects an active voice, for which Start has guaranteed a clip of at least one frame.
    /// Leaving the loop early leaves the rest of the block silent for this voice.
    /// </summary>
    private static void MixVoice(ref RenderVoice voice, float[] bus, int frames)
    {
        var stream = voice.Stream;
        var samples = stream is null ? voice.Clip!.Samples : null;
        var length = voice.Clip!.FrameCount;
        var leftStep = (voice.LeftTarget - voice.Left) / frames;
        var rightStep = (voice.RightTarget - voice.Right) / frames;
        var left = voice.Left;
        var right = voice.Right;
        var position = voice.Position;
        for (var f = 0; f < frames; f++)
        {
            // Both must be 0: a gate at 0 with a target of 1 is a voice just resuming. A voice
            // released while paused also ends here, without a sound.
            if (voice.Gate == 0f && voice.GateTarget == 0f)
            {
                if (voice.Releasing)
                    voice.Active = false;
                break; // paused: the position holds
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            // The frame to interpolate towards. In a clip of 4 frames at position 3.25 that is
            // frame 0 when looping, for a seamless join, and otherwise frame 3 again, so nothing
            // past the end is read.
            var next = index + 1 < length ? index + 1 : voice.Loop ? 0 : index;
            float leftA, rightA, leftB, rightB;
            if (samples is not null)
            {
                (leftA, rightA) = (samples[index * 2], samples[(index * 2) + 1]);
                (leftB, rightB) = (samples[next * 2], samples[(next * 2) + 1]);
            }
            else if (stream!.TryRead(index, out var l, out var r) && stream.TryRead(next, out var nl, out var nr))
            {
                (leftA, rightA, leftB, rightB) = (l, r, nl, nr);
            }
            else
            {
                // Not read yet: the voice waits where it is, silent; one whose file failed, or that was fading
                // out anyway, ends.
                if (stream.Failed || voice.Releasing)
                    voice.Active = false;
                break;
            }

            // Interpolated in float from the 16-bit steps; the clip's scale joins the gains.
            var gain = voice.Volume * voice.Gate * SampleScale;
            bus[f * 2] += (leftA + ((leftB - leftA) * fraction)) * gain * left;
            bus[(f * 2) + 1] += (rightA + ((rightB - rightA) * fraction)) * gain * right;

            left += leftStep;
            right += rightStep;
            // Volume and gate move only on frames that were mixed, so a fade waits along with a
            // voice whose stream has no data yet.
            Ramp(ref voice.Volume, voice.VolumeTarget, voice.VolumeStep);
            Ramp(ref voice.Gate, voice.GateTarget, voice.GateStep);
            if (voice.EndWhenSilent && voice.Volume == 0f && voice.VolumeTarget == 0f)
            {
                voice.Active = false;
                break;
            }

            position += voice.Pitch;
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Active = false;
                    break;
                }

                // Subtracting keeps the fraction, so the loop stays in time: in 1000 frames,
                // position 1000.75 goes on at 0.75 and not at 0.
                position -= length;
            }
        }

        voice.Position = position;
        // Holds after an early exit too: a paused voice takes its new pan at once, which nobody
        // hears.
        voice.Left = voice.LeftTarget;
        voice.Right = voice.RightTarget;
        if (voice.Active)
            stream?.Release((int)position);
        else
            End(ref voice);
    }

    private static void End(ref RenderVoice voice)
    {
        voice.Active = false;
        // Clearing the reference after closing makes a second End harmless, as when Start ends a
        // place that is already empty.
        voice.Stream?.Close();
        voice.Stream = null;
        voice.Clip = null;
    }

    private static void Ramp(ref float value, float target, float step)
    {
        if (value == target)
            return;
        value += step;
        // An overshoot lands exactly on the target, which the comparisons with 0 in MixVoice rely
        // on to end or pause a voice.
        if ((step > 0f && value > target) || (step <= 0f && value < target))
            value = target;
    }

    /// <summary>
    /// The change per sample. Three milliseconds at 48 kHz are 144 samples, so a full fade moves by
    /// 1/144 each; the minimum of one sample turns a zero time into a single step instead of a
    /// division by zero.
    /// </summary>
    private static float StepFor(float from, float to, float seconds) =>
        (to - from) / MathF.Max(1f, seconds * AudioClip.SampleRate);

    // ---- Commands -----------------------------------------------------------------------------------------------

    private void ApplyCommands()
    {
        while (_commands.TryRead(out var command))
        {
            switch (command.Kind)
            {
                case MixCommandKind.Play:
                    Start(command);
                    break;
                case MixCommandKind.BusGain:
                    _busTargets[command.Voice] = command.Value;
                    break;
                case MixCommandKind.StopAll:
                    for (var i = 0; i < _voices.Length; i++)
                        Release(ref _voices[i]);
                    break;
                default:
                    if (Find(command) is { } index)
                        Apply(ref _voices[index], command);
                    break;
            }
        }
    }

    private static void Apply(ref RenderVoice voice, in MixCommand command)
    {
        switch (command.Kind)
        {
            case MixCommandKind.Volume:
                voice.VolumeTarget = command.Value;
                voice.VolumeStep = StepFor(voice.Volume, command.Value, MathF.Max(command.Seconds, DeclickSeconds));
                // Each volume command sets this anew, so one without the flag calls off an ending
                // that an earlier fade had requested.
                voice.EndWhenSilent = command.Flag;
                break;
            case MixCommandKind.Gains:
                voice.LeftTarget = command.Left;
                voice.RightTarget = command.Right;
                break;
            case MixCommandKind.Pitch:
                voice.Pitch = command.Pitch;
                break;
            case MixCommandKind.Gate:
                voice.GateTarget = command.Flag ? 1f : 0f;
                voice.GateStep = StepFor(voice.Gate, voice.GateTarget, DeclickSeconds);
                break;
            case MixCommandKind.Stop:
                Release(ref voice);
                break;
        }
    }

    private int? Find(in MixCommand command)
    {
        // As unsigned, a negative slot becomes a huge number, so one comparison covers both ends
        // of the range.
        if ((uint)command.Voice >= (uint)_physical.Length)
            return null;
        var index = _physical[command.Voice];
        ref var voice = ref _voices[index];
        return voice.Active && voice.Generation == command.Generation ? index : null;
    }

    private void Start(in MixCommand command)
    {
        if ((uint)command.Voice >= (uint)_physical.Length || command.Clip is not { FrameCount: > 0 } clip
            || clip.IsStreamed != command.Stream is not null)
        {
            // The engine owns the stream from the moment it reads the command, so a refused start
            // must close it here.
            command.Stream?.Close();
            return;
        }

        var index = _physical[command.Voice];
        if (_voices[index].Active)
        {
            // The slot's old voice fades out where it stands; the new one takes a free place.
            Release(ref _voices[index]);
            // Fades do not advance while commands are being applied, so at most 16 sounding slots
            // can be restarted in one drain with their fades intact. After that the slot keeps its
            // place and the old voice is cut.
            index = FreeVoice() ?? index;
            _physical[command.Voice] = index;
        }

        // A start in mid-clip may begin on a loud sample, so it fades in over at least three
        // milliseconds. A start from frame 0 without a fade keeps its full attack.
        var fadeIn = command.Seconds > 0f || command.Position > 0;
        End(ref _voices[index]); // a release still sounding when no place was free
        _voices[index] = new RenderVoice
        {
            Active = true,
            Generation = command.Generation,
            Clip = clip,
            Stream = command.Stream,
            Bus = Math.Clamp(command.Bus, 0, _buses.Length - 1),
            Loop = command.Flag,
            Position = command.Position % clip.FrameCount,
            Pitch = command.Pitch,
            Volume = fadeIn ? 0f : command.Value,
            VolumeTarget = command.Value,
            VolumeStep = StepFor(0f, command.Value, MathF.Max(command.Seconds, DeclickSeconds)),
            Gate = command.Paused ? 0f : 1f,
            GateTarget = command.Paused ? 0f : 1f,
            Left = command.Left,
            Right = command.Right,
            LeftTarget = command.Left,
            RightTarget = command.Right,
        };
    }

    private int? FreeVoice()
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            // An inactive place may still be mapped to an idle slot; handing it out would leave
            // two slots sharing one voice.
            if (!_voices[i].Active && !IsMapped(i))
                return i;
        }

        return null;
    }

    private bool IsMapped(int physical) => Array.IndexOf(_physical, physical) >= 0;

    private static void Release(ref RenderVoice voice)
    {
        if (!voice.Active)
            return;
        voice.Releasing = true;
        voice.GateTarget = 0f;
        voice.GateStep = StepFor(voice.Gate, 0f, DeclickSeconds);
    }
}
