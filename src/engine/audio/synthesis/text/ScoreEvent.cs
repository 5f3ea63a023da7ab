namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Notes struck together: when (in whole notes from the pattern's start), for how long, which semitones (none
/// for a drum), and how hard.</summary>
internal sealed record ScoreEvent(double Start, double Length, IReadOnlyList<int> Semitones, float Velocity);
