using System.Runtime.CompilerServices;
using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>
/// Plays a score into one clip that loops without a seam: every note and echo that rings past the loop's end is
/// folded back onto its start, as it would sound on the second time round.
/// </summary>
internal static class ScoreRenderer
{
    /// <summary>Music sits under the effects: its whole length is set to this loudness (LUFS-like).</summary>
    public const float StandardLoudness = -18f;

    private const float Legato = 0.92f;
    private const float ArpeggioGate = 0.85f;
    private const float MaxVoiceSeconds = 6f;
    private const int SeedPerEvent = 7919;
    // Delays "in beats" count quarter notes; lengths are in whole notes.
    private const double QuarterNote = 0.25;
    private const double TimingSpread = 0.003;
    private const float VelocitySpread = 0.08f;

    public static AudioClip Render(Score score)
    {
        var (left, right, frames) = Mix(score);
        var loopLeft = left.AsSpan(0, frames);
        var loopRight = right.AsSpan(0, frames);
        Mastering.Level(loopLeft, loopRight, StandardLoudness + score.Level, Loudness.Integrated, loop: true);
        return new AudioClip(score.Name, Mastering.Interleave(loopLeft, loopRight));
    }

    /// <summary>The score played once round, before its level is set: the instruments' buses, the room and the master's
    /// own processing, with the tail folded onto the start. The loop is the first <c>Frames</c> of the buffers.</summary>
    /// <remarks>A score's buffers are the largest of any render: six of them, each the whole track and its tail, and
    /// nothing else as long.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static (float[] Left, float[] Right, int Frames) Mix(Score score)
    {
        var spw = score.WholeNoteSeconds;
        var secondsPerBeat = (float)(spw * QuarterNote);
        var frames = (int)Math.Round(score.LengthInWholeNotes * spw * AudioClip.SampleRate);
        var tail = (int)((MaxVoiceSeconds + score.Instruments.Select(i => SpaceEffects.TailSeconds(i.Bus, 0, secondsPerBeat)).DefaultIfEmpty(0).Max()
            + Dsp.Reverb.TailSeconds(score.Room.Size.Resolve(0).From)) * AudioClip.SampleRate);
        var total = frames + tail;
        var left = new float[total];
        var right = new float[total];
        var sendLeft = new float[total];
        var sendRight = new float[total];

        var busLeft = new float[total];
        var busRight = new float[total];
        var seed = 1;
        foreach (var instrument in score.Instruments)
        {
            Array.Clear(busLeft);
            Array.Clear(busRight);
            foreach (var entry in score.Song)
            {
                foreach (var track in entry.Pattern.Tracks.Where(t => t.Instrument == instrument))
                {
                    foreach (var e in Expand(instrument, track.Events))
                        Play(instrument, e, entry.Start, spw, busLeft, busRight, seed++ * SeedPerEvent);
                }
            }
            SpaceEffects.Apply(instrument.Bus, 0, secondsPerBeat, busLeft, busRight);
            var volume = VoiceRenderer.Decibels(instrument.Volume);
            for (var i = 0; i < total; i++)
            {
                left[i] += busLeft[i] * volume;
                right[i] += busRight[i] * volume;
                sendLeft[i] += busLeft[i] * volume * instrument.Send;
                sendRight[i] += busRight[i] * volume * instrument.Send;
            }
        }
        new Dsp.Reverb(score.Room.Size.Resolve(0).From, score.Room.Damping.Resolve(0).From, score.Room.Mix.Resolve(0).From)
            .ProcessSend(sendLeft, sendRight, left, right);
        SpaceEffects.Apply(score.Master, 0, secondsPerBeat, left, right);
        Mastering.RemoveOffset(left, right);
        Wrap(left, frames);
        Wrap(right, frames);
        return (left, right, frames);
    }

    private static void Play(Instrument instrument, ScoreEvent e, double entryStart, double spw, float[] left, float[] right, int seed)
    {
        // A player is never exactly on the grid nor exactly even: a few milliseconds and a few per cent either way.
        var feel = new Dsp.NoiseSource(seed);
        var offset = Math.Max(0, (int)Math.Round(((entryStart + e.Start) * spw + feel.White() * TimingSpread) * AudioClip.SampleRate));
        var strength = e.Velocity * (1f + feel.White() * VelocitySpread);
        var gate = (float)(e.Length * spw * (instrument.Arpeggio == ArpeggioOrder.None ? Legato : ArpeggioGate));
        foreach (var layer in instrument.Layers)
        {
            if (!layer.FollowsNotes)
            {
                VoiceRenderer.Render(layer, 0, new Note(null, strength, null, seed), left, right, offset);
                continue;
            }
            for (var n = 0; n < e.Semitones.Count; n++)
            {
                // A chord's notes share the level of one, so a triad is not three times as loud as a single note.
                var velocity = strength / MathF.Sqrt(e.Semitones.Count);
                VoiceRenderer.Render(layer, 0, new Note(Pitch.Hz(e.Semitones[n]), velocity, gate, seed + n), left, right, offset);
            }
        }
    }

    // An arpeggiating instrument plays a chord as a run of its notes, one a step.
    private static IEnumerable<ScoreEvent> Expand(Instrument instrument, IReadOnlyList<ScoreEvent> events)
    {
        foreach (var e in events)
        {
            if (instrument.Arpeggio == ArpeggioOrder.None || e.Semitones.Count < 2)
            {
                yield return e;
                continue;
            }
            var order = Order(instrument.Arpeggio, e.Semitones);
            var steps = (int)Math.Round(e.Length / instrument.ArpeggioStep);
            for (var s = 0; s < steps; s++)
                yield return new ScoreEvent(e.Start + s * instrument.ArpeggioStep, instrument.ArpeggioStep, [order[s % order.Count]], e.Velocity);
        }
    }

    private static List<int> Order(ArpeggioOrder order, IReadOnlyList<int> notes)
    {
        var up = notes.Order().ToList();
        return order switch
        {
            ArpeggioOrder.Down => [.. Enumerable.Reverse(up)],
            ArpeggioOrder.UpDown => [.. up, .. Enumerable.Reverse(up).Skip(1).SkipLast(1)],
            _ => up,
        };
    }

    // The loop's first lap, in place: what rings past its end is added onto its start, lap after lap.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Wrap(float[] signal, int frames)
    {
        for (var i = frames; i < signal.Length; i++)
            signal[i % frames] += signal[i];
    }
}
