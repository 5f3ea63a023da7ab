/*
 * Renders each variant by summing its layers into one stereo buffer, running the master chain over
 * it, then removing the offset, trimming, levelling and interleaving. The buffer is sized
 * beforehand from the longest voice plus the chain's tail, because the effects cannot lengthen it.
 * Trimming precedes levelling, so the loudness is measured on what is kept.
 */
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>Turns a sound recipe into its clips, one a variant.</summary>
internal static class SoundRenderer
{
    /// <summary>Effects are set to this loudness (loudest 100 ms, LUFS-like) before a recipe's own level.</summary>
    public const float StandardLoudness = -14f;

    private const int SeedPerVariant = 7349, SeedPerLayer = 131;

    public static IReadOnlyList<AudioClip> Render(SoundRecipe recipe)
    {
        var clips = new AudioClip[recipe.Variants];
        for (var variant = 0; variant < recipe.Variants; variant++)
        {
            clips[variant] = new AudioClip(Synthesiser.ClipName(recipe.Name, variant, recipe.Variants), RenderVariant(recipe, variant));
        }
        return clips;
    }

    private static short[] RenderVariant(SoundRecipe recipe, int variant)
    {
        var layers = recipe.Layers.Where(l => l.InVariant(variant)).ToList();
        // Max throws on an empty list, so each variant needs at least one layer.
        var voices = layers.Max(l => VoiceRenderer.Length(l, variant, Note.Struck(0)));
        var tail = SpaceEffects.TailSeconds(recipe.Master, variant, secondsPerBeat: 1f);
        // A recipe's own length is taken as it is; only the derived one is capped.
        var seconds = recipe.Length ?? Math.Min(voices / (float)AudioClip.SampleRate + tail, SoundRecipe.MaxLength);
        var frames = (int)(seconds * AudioClip.SampleRate);
        var left = new float[frames];
        var right = new float[frames];
        // Seeds depend only on position: variant 2, layer 1 gets 2 * 7349 + 131 + 1 = 14830.
        for (var i = 0; i < layers.Count; i++)
            VoiceRenderer.Render(layers[i], variant, Note.Struck(variant * SeedPerVariant + i * SeedPerLayer + 1), left, right, 0);
        SpaceEffects.Apply(recipe.Master, variant, secondsPerBeat: 1f, left, right);
        Mastering.RemoveOffset(left, right);
        var length = Mastering.TrimSilentEnd(left, right);
        Array.Resize(ref left, length);
        Array.Resize(ref right, length);
        Mastering.Level(left, right, StandardLoudness + recipe.Level, Loudness.Momentary, loop: false);
        return Mastering.Interleave(left, right);
    }
}
