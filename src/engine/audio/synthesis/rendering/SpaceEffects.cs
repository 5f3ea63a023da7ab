/*
 * Applies a chain in its written order, in place. Delays and reverbs each take a whole-buffer
 * pass, while the recipes between them are gathered and run together through one Stages pass.
 * Apply never lengthens the buffers, so callers use TailSeconds beforehand to leave room for the
 * ringing.
 */
using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>Runs a chain of stages over whole stereo buffers: the master of a sound, or an instrument's bus.</summary>
internal static class SpaceEffects
{
    /// <summary>How long the chain rings on after its input stops, in seconds.</summary>
    public static float TailSeconds(IEnumerable<EffectRecipe> chain, int variant, float secondsPerBeat)
    {
        var tail = 0f;
        foreach (var recipe in chain)
        {
            // Tails add up because each effect rings on the output of the one before: 1 s into 2 s
            // needs 3 s.
            tail += recipe switch
            {
                EffectRecipe.Delay d => FeedbackDelay.TailSeconds(DelaySeconds(d, variant, secondsPerBeat), d.Feedback.Resolve(variant).From),
                EffectRecipe.Reverb r => Dsp.Reverb.TailSeconds(r.Size.Resolve(variant).From),
                _ => 0f,
            };
        }
        return tail;
    }

    public static void Apply(IReadOnlyList<EffectRecipe> chain, int variant, float secondsPerBeat, float[] left, float[] right)
    {
        var voiceStages = new List<EffectRecipe>();
        foreach (var recipe in chain)
        {
            switch (recipe)
            {
                case EffectRecipe.Delay delay:
                    // The gathered stages stand earlier in the chain, so they must run before the
                    // delay hears the signal.
                    Flush(voiceStages, variant, left, right);
                    // Only the start of each resolved value is used, so these settings do not
                    // glide.
                    new FeedbackDelay(DelaySeconds(delay, variant, secondsPerBeat), delay.Feedback.Resolve(variant).From,
                        delay.Mix.Resolve(variant).From).Process(left, right);
                    break;
                case EffectRecipe.Reverb reverb:
                    Flush(voiceStages, variant, left, right);
                    new Dsp.Reverb(reverb.Size.Resolve(variant).From, reverb.Damping.Resolve(variant).From,
                        reverb.Mix.Resolve(variant).From).Process(left, right);
                    break;
                default:
                    voiceStages.Add(recipe);
                    break;
            }
        }
        // Stages after the last delay or reverb are still waiting here and would otherwise be
        // lost.
        Flush(voiceStages, variant, left, right);
    }

    /// <summary>
    /// A time of 0.75 in beats at 0.5 s a beat gives 0.375 s; not in beats, it is 0.75 s.
    /// </summary>
    private static float DelaySeconds(EffectRecipe.Delay delay, int variant, float secondsPerBeat) =>
        delay.Time.Resolve(variant).From * (delay.InBeats ? secondsPerBeat : 1f);

    // Filters, drive and gain over the whole buffer, gliding over its length.
    private static void Flush(List<EffectRecipe> recipes, int variant, float[] left, float[] right)
    {
        if (recipes.Count == 0)
            return;
        var stages = Stages.For(recipes, variant);
        // The glide spans the whole buffer, including any room left for a tail.
        var seconds = left.Length / (float)AudioClip.SampleRate;
        for (var i = 0; i < left.Length; i++)
        {
            if (i % Stages.RetuneEvery == 0)
                stages.Retune(i / (float)AudioClip.SampleRate, seconds);
            stages.Process(ref left[i], ref right[i]);
        }
        // Apply goes on filling this same list, so stages left in it would run a second time at
        // the next flush.
        recipes.Clear();
    }
}
