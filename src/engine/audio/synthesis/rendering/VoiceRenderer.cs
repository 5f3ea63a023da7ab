/*
 * Renders one note of one layer by walking its samples in order and adding them to stereo buffers
 * that the caller passes in. Length adds the layer's start delay to its envelope length and gives
 * a sample count; Render uses the same two values to place and bound its loop. Render resolves the
 * settings for the variant once, then for each sample works out amplitude, pitch, the Unison
 * source, the Stages chain, and last gain and pan. Source, chain and wobble phases carry state
 * from sample to sample, so the loop must run forward without gaps.
 */
using System.Runtime.CompilerServices;
using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>Plays one layer once into a stereo buffer: oscillators, envelope, filters, shaping, gain and pan.</summary>
internal static class VoiceRenderer
{
    private const float SampleRate = AudioClip.SampleRate;
    private const float TwoPi = MathF.PI * 2f;
    private const float CentsPerOctave = 1200f, SemitonesPerOctave = 12f;
    private const float DecibelsPerTenfold = 20f;
    private const int EnvelopeStep = 8;

    /// <summary>Samples from the voice's start to its silence.</summary>
    public static int Length(LayerRecipe layer, int variant, Note note) =>
        (int)((layer.Start.Start.Resolve(variant) + layer.Envelope(variant).Length(note.Gate)) * SampleRate) + 1;

    /// <summary>Adds the voice into <paramref name="left"/> and <paramref name="right"/> from sample <paramref name="offset"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(LayerRecipe layer, int variant, Note note, float[] left, float[] right, int offset)
    {
        var envelope = layer.Envelope(variant);
        var seconds = envelope.Length(note.Gate);
        var start = offset + (int)(layer.Start.Start.Resolve(variant) * SampleRate);
        // Cut to the room left after start, so a late voice loses its tail; zero or less means it
        // begins at or past the end. Only left is measured, so right must be at least as long.
        var count = Math.Min((int)(seconds * SampleRate) + 1, left.Length - start);
        if (count <= 0)
            return;

        var pitch = layer.Pitch?.Resolve(variant);
        // Transpose applies only to a played note: 12 doubles its Hz, while the layer's own pitch
        // is left as written.
        var noteHz = note.Hz is { } played ? played * MathF.Pow(2f, layer.Transpose / SemitonesPerOctave) : (float?)null;
        var bend = layer.Bend.Resolve(variant);
        var width = layer.Width.Resolve(variant);
        var fmRatio = layer.FmRatio?.Resolve(variant);
        var fmDepth = layer.FmDepth.Resolve(variant);
        var vibratoRate = layer.VibratoRate?.Resolve(variant);
        var vibratoDepth = layer.VibratoDepth.Resolve(variant);
        var tremoloRate = layer.TremoloRate?.Resolve(variant);
        var tremoloDepth = layer.TremoloDepth.Resolve(variant);
        var gain = layer.Gain.Resolve(variant);
        var pan = layer.Pan.Resolve(variant);

        var source = new Unison(layer, variant, note.Seed);
        var stages = Stages.For(layer.Chain, variant);
        var gainLinear = Decibels(gain.From);
        var (panLeft, panRight) = Panning.Gains(pan.From);
        var widthNow = width.From;
        // Wobbles keep their own phase so that a rate may glide without the wobble jumping.
        double vibratoPhase = 0, tremoloPhase = 0;
        float envelopeFrom = 0, envelopeSlope = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / SampleRate;
            // The envelope is exact every few samples and a straight line between: its curves are far slower than that.
            if (i % EnvelopeStep == 0)
            {
                envelopeFrom = envelope.Level(t, note.Gate);
                // Rise per sample towards the exact level eight samples ahead, so each straight
                // piece ends where the next begins.
                envelopeSlope = (envelope.Level(t + EnvelopeStep / SampleRate, note.Gate) - envelopeFrom) / EnvelopeStep;
            }
            var amplitude = envelopeFrom + envelopeSlope * (i % EnvelopeStep);
            if (tremoloRate is { } tr)
            {
                tremoloPhase += tr.At(t, seconds) / SampleRate;
                // The sine is shifted into 0 to 1, so tremolo only lowers the level: a depth of
                // 0.5 swings it between 1 and 0.5.
                amplitude *= 1f - tremoloDepth.At(t, seconds) * (0.5f + 0.5f * MathF.Sin(TwoPi * (float)(tremoloPhase % 1.0)));
            }

            var semitones = bend.At(t, seconds);
            if (vibratoRate is { } vr)
            {
                vibratoPhase += vr.At(t, seconds) / SampleRate;
                // Cents become semitones by dividing by 1200 / 12 = 100, so a depth of 15 bends
                // 0.15 semitones either way.
                semitones += vibratoDepth.At(t, seconds) / (CentsPerOctave / SemitonesPerOctave) * MathF.Sin(TwoPi * (float)(vibratoPhase % 1.0));
            }
            // A played note wins over the layer's pitch. Noise layers may have neither, and Unison
            // ignores hz for them.
            var baseHz = noteHz ?? pitch?.At(t, seconds) ?? 0f;
            var hz = semitones == 0 ? baseHz : baseHz * MathF.Pow(2f, semitones / SemitonesPerOctave);
            if (width.Moves)
                widthNow = width.At(t, seconds);
            var (sumLeft, sumRight) = fmRatio is { } ratio
                ? source.Next(hz, fmDepth.At(t, seconds), ratio.At(t, seconds), widthNow)
                : source.Next(hz, 0f, 0f, widthNow);

            // True at i = 0 as well, so the chain is tuned before its first Process.
            if (i % Stages.RetuneEvery == 0)
                stages.Retune(t, seconds);
            stages.Process(ref sumLeft, ref sumRight);

            // A gain or pan that stays put keeps the value computed before the loop, which spares
            // a power per sample.
            if (gain.Moves)
                gainLinear = Decibels(gain.At(t, seconds));
            if (pan.Moves)
                (panLeft, panRight) = Panning.Gains(pan.At(t, seconds));
            var level = amplitude * note.Velocity * gainLinear;
            left[start + i] += sumLeft * level * panLeft;
            right[start + i] += sumRight * level * panRight;
        }
    }

    /// <summary>
    /// 0 dB gives 1, 20 dB gives 10 and -20 dB gives 0.1.
    /// </summary>
    public static float Decibels(float db) => MathF.Pow(10f, db / DecibelsPerTenfold);
}
