using Inkhold.Engine.Audio.Synthesis.Rendering;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>
/// Renders a recipe or score to clips, on the calling thread. <see cref="SoundLibrary"/> calls it in the background.
/// The code run for every sample is marked to be compiled optimised at once: a first start makes its music while the
/// loading screen compiles everything else, and the runtime would keep those loops in their slow first form for
/// seconds, the first piece taking several times as long as the next.
/// </summary>
public static class Synthesiser
{
    /// <summary>Raised whenever a change to the synthesiser would change what a text renders to; it keys the cache.</summary>
    public const int Version = 1;

    /// <summary>Checks a source without rendering it; throws <see cref="SoundFormatException"/> at the first fault.</summary>
    public static int CountVariants(SoundSource source) => source.Kind switch
    {
        SoundKind.Effect => SoundRecipe.Parse(source.Name, source.Text).Variants,
        _ => Score.Parse(source.Name, source.Text) is not null ? 1 : 0,
    };

    /// <summary>The name of one clip of a sound: the sound's own when it has one variant, else <c>name[variant]</c>.</summary>
    public static string ClipName(string sound, int variant, int variants) => variants == 1 ? sound : $"{sound}[{variant}]";

    /// <summary>The clips of a source: one for music, one a variant for an effect.</summary>
    public static IReadOnlyList<AudioClip> Render(SoundSource source) => source.Kind switch
    {
        SoundKind.Effect => SoundRenderer.Render(SoundRecipe.Parse(source.Name, source.Text)),
        _ => [ScoreRenderer.Render(Score.Parse(source.Name, source.Text))],
    };
}
