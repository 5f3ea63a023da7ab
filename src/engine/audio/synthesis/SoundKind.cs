namespace Inkhold.Engine.Audio.Synthesis;

public enum SoundKind
{
    /// <summary>A <c>.sfx</c> recipe: a short effect, possibly in several variants.</summary>
    Effect,

    /// <summary>A <c>.score</c>: a piece of music that loops without a seam.</summary>
    Music,
}
