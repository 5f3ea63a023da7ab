namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>
/// A piece of music as written in a <c>.score</c> file: tempo and metre, instruments, patterns of bars, and the song
/// that strings the patterns into one loop.
/// </summary>
internal sealed record Score(
    string Name,
    float Tempo,
    double BarLength,
    float Level,
    EffectRecipe.Reverb Room,
    IReadOnlyList<EffectRecipe> Master,
    IReadOnlyList<Instrument> Instruments,
    IReadOnlyList<Score.Entry> Song)
{
    /// <summary>One pattern's notes for one instrument, in whole notes from the pattern's start.</summary>
    public sealed record Track(Instrument Instrument, IReadOnlyList<ScoreEvent> Events);

    public sealed record Pattern(string Name, int Bars, IReadOnlyList<Track> Tracks);

    /// <summary>A pattern placed in the song, <see cref="Start"/> whole notes from the loop's start.</summary>
    public sealed record Entry(Pattern Pattern, double Start);

    public const float MinTempo = 40, MaxTempo = 240;
    private const float QuarterNotesPerWhole = 4f, SecondsPerMinute = 60f;

    /// <summary>Seconds of one whole note (four beats of a quarter).</summary>
    public double WholeNoteSeconds => QuarterNotesPerWhole * SecondsPerMinute / Tempo;

    public double LengthInWholeNotes => Song.Count == 0 ? 0 : Song[^1].Start + Song[^1].Pattern.Bars * BarLength;

    public static Score Parse(string name, string text) => ScoreParser.Parse(name, text);
}
