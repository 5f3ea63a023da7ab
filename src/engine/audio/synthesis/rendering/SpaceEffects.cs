using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>Runs a chain of stages over whole stereo buffers: the master of a sound, or an instrument's bus.</summary>
internal static class SpaceEffects
{
    /// <summary>How long the chain rings on after its input stops, in seconds.</summary>
    public static float TailSeconds(IEnumerable<EffectSpec> chain, int variant, float secondsPerBeat)
    {
        var tail = 0f;
        foreach (var spec in chain)
        {
            tail += spec switch
            {
                EffectSpec.Delay d => FeedbackDelay.TailSeconds(DelaySeconds(d, variant, secondsPerBeat), d.Feedback.Resolve(variant).From),
                EffectSpec.Reverb r => Dsp.Reverb.TailSeconds(r.Size.Resolve(variant).From),
                _ => 0f,
            };
        }
        return tail;
    }

    public static void Apply(IReadOnlyList<EffectSpec> chain, int variant, float secondsPerBeat, float[] left, float[] right)
    {
        var voiceStages = new List<EffectSpec>();
        foreach (var spec in chain)
        {
            switch (spec)
            {
                case EffectSpec.Delay delay:
                    Flush(voiceStages, variant, left, right);
                    new FeedbackDelay(DelaySeconds(delay, variant, secondsPerBeat), delay.Feedback.Resolve(variant).From,
                        delay.Mix.Resolve(variant).From).Process(left, right);
                    break;
                case EffectSpec.Reverb reverb:
                    Flush(voiceStages, variant, left, right);
                    new Dsp.Reverb(reverb.Size.Resolve(variant).From, reverb.Damping.Resolve(variant).From,
                        reverb.Mix.Resolve(variant).From).Process(left, right);
                    break;
                default:
                    voiceStages.Add(spec);
                    break;
            }
        }
        Flush(voiceStages, variant, left, right);
    }

    private static float DelaySeconds(EffectSpec.Delay delay, int variant, float secondsPerBeat) =>
        delay.Time.Resolve(variant).From * (delay.InBeats ? secondsPerBeat : 1f);

    // Filters, drive and gain over the whole buffer, gliding over its length.
    private static void Flush(List<EffectSpec> specs, int variant, float[] left, float[] right)
    {
        if (specs.Count == 0)
            return;
        var stages = Stages.For(specs, variant);
        var seconds = left.Length / (float)AudioClip.SampleRate;
        for (var i = 0; i < left.Length; i++)
        {
            if (i % Stages.RetuneEvery == 0)
                stages.Retune(i / (float)AudioClip.SampleRate, seconds);
            stages.Process(ref left[i], ref right[i]);
        }
        specs.Clear();
    }
}
