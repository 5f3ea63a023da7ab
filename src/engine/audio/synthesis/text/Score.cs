using System.Globalization;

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
    EffectSpec.Reverb Room,
    IReadOnlyList<EffectSpec> Master,
    IReadOnlyList<Instrument> Instruments,
    IReadOnlyList<Score.Entry> Song)
{
    /// <summary>One pattern's notes for one instrument, in whole notes from the pattern's start.</summary>
    public sealed record Track(Instrument Instrument, IReadOnlyList<ScoreEvent> Events);

    public sealed record Pattern(string Name, int Bars, IReadOnlyList<Track> Tracks);

    /// <summary>A pattern placed in the song, <see cref="Start"/> whole notes from the loop's start.</summary>
    public sealed record Entry(Pattern Pattern, double Start);

    public const float MinTempo = 40, MaxTempo = 240;
    private const int DefaultSteps = 16;
    private const double Tolerance = 1e-6;
    private const float QuarterNotesPerWhole = 4f, SecondsPerMinute = 60f;

    /// <summary>Seconds of one whole note (four beats of a quarter).</summary>
    public double WholeNoteSeconds => QuarterNotesPerWhole * SecondsPerMinute / Tempo;

    public double LengthInWholeNotes => Song.Count == 0 ? 0 : Song[^1].Start + Song[^1].Pattern.Bars * BarLength;

    public static Score Parse(string name, string text)
    {
        var lines = SourceLine.Split(name, text);
        var tempo = 120f;
        var barLength = 1.0;
        var steps = DefaultSteps;
        var level = 0f;
        EffectSpec.Reverb room = new(Param.Of(0.6f), Param.Of(0.4f), Param.Of(1f));
        var master = new List<EffectSpec>();
        var instruments = new Dictionary<string, Instrument>();
        var patterns = new Dictionary<string, (int Bars, List<SourceLine> Lines)>();
        var song = new List<SourceLine>();
        Instrument? instrument = null;
        List<SourceLine>? pattern = null;

        foreach (var line in lines)
        {
            var read = line.Read();
            switch (line.Keyword)
            {
                case "instrument":
                    var instrumentName = read.Word("a name");
                    read.End();
                    if (!instruments.TryAdd(instrumentName, instrument = new Instrument(instrumentName)))
                        throw line.Fault($"instrument '{instrumentName}' is defined twice");
                    pattern = null;
                    continue;
                case "pattern":
                    var patternName = read.Word("a name");
                    var bars = read.Integer("bars");
                    read.End();
                    if (bars < 1 || !patterns.TryAdd(patternName, (bars, pattern = [])))
                        throw line.Fault($"pattern '{patternName}' is defined twice or has no bars");
                    instrument = null;
                    continue;
                case "song":
                    song.Add(line);
                    instrument = null;
                    pattern = null;
                    continue;
            }
            if (instrument is not null)
                InstrumentParser.Apply(instrument, line);
            else if (pattern is not null)
                pattern.Add(line);
            else
            {
                switch (line.Keyword)
                {
                    case "tempo":
                        tempo = read.Constant("beats a minute");
                        if (tempo < MinTempo || tempo > MaxTempo)
                            throw line.Fault($"tempo must be {MinTempo} to {MaxTempo}");
                        break;
                    case "meter":
                        barLength = Meter(line, read.Word("a metre such as 4/4"));
                        break;
                    case "steps":
                        steps = read.Integer("grid steps a bar");
                        break;
                    case "level":
                        level = read.Constant("level in dB");
                        break;
                    case "room":
                        var settings = read.Named("size", "damp");
                        room = room with { Size = settings.GetValueOrDefault("size") ?? room.Size, Damping = settings.GetValueOrDefault("damp") ?? room.Damping };
                        break;
                    default:
                        master.Add(EffectSpec.TryParse(line, allowSpace: true)
                            ?? throw line.Fault($"'{line.Keyword}' is not a setting of a score"));
                        continue;
                }
                read.End();
            }
        }

        var built = patterns.ToDictionary(p => p.Key, p => BuildPattern(p.Key, p.Value.Bars, p.Value.Lines, instruments, barLength, steps));
        var entries = new List<Entry>();
        var start = 0.0;
        foreach (var line in song)
        {
            foreach (var word in line.Words.Skip(1))
            {
                var (patternName, times) = Repeats(line, word);
                if (!built.TryGetValue(patternName, out var p))
                    throw line.Fault($"the song names pattern '{patternName}', which is not defined");
                for (var i = 0; i < times; i++)
                {
                    entries.Add(new Entry(p, start));
                    start += p.Bars * barLength;
                }
            }
        }
        if (entries.Count == 0)
            throw new SoundFormatException(name, lines.Count == 0 ? 1 : lines[^1].Number, "a score needs a 'song' line naming its patterns");
        return new Score(name, tempo, barLength, level, room, master, [.. instruments.Values], entries);
    }

    // Lines of one instrument follow on from each other, so that a long part can be written over several lines; a part
    // shorter than the pattern repeats to fill it.
    private static Pattern BuildPattern(string name, int bars, List<SourceLine> lines,
        Dictionary<string, Instrument> instruments, double barLength, int steps)
    {
        var length = bars * barLength;
        var parts = new List<(Instrument Instrument, List<SourceLine> Lines)>();
        foreach (var line in lines)
        {
            if (!instruments.TryGetValue(line.Keyword, out var instrument))
                throw line.Fault($"'{line.Keyword}' is not an instrument of this score");
            if (parts.FindIndex(p => p.Instrument == instrument) is var at and >= 0)
                parts[at].Lines.Add(line);
            else
                parts.Add((instrument, [line]));
        }
        var tracks = new List<Track>();
        foreach (var (instrument, partLines) in parts)
        {
            var events = new List<ScoreEvent>();
            var written = 0.0;
            foreach (var line in partLines)
            {
                var bar = written / barLength;
                if (Math.Abs(bar - Math.Round(bar)) > Tolerance)
                    throw line.Fault($"the line before this one ends inside a bar of pattern '{name}'");
                var words = line.Words.Skip(1).ToList();
                var lineEvents = NoteLine.IsGrid(words)
                    ? NoteLine.Grid(line, words, steps, barLength, out var lineLength)
                    : NoteLine.Notes(line, words, barLength, instrument.ChordFloor, out lineLength);
                var offset = written;
                events.AddRange(lineEvents.Select(e => e with { Start = e.Start + offset }));
                written += lineLength;
            }
            var times = written <= 0 ? 0 : length / written;
            if (written <= 0 || Math.Abs(times - Math.Round(times)) > Tolerance)
                throw partLines[^1].Fault($"the part lasts {written / barLength:0.##} bars, which does not fill pattern '{name}' of {bars} bars evenly");
            var all = new List<ScoreEvent>();
            for (var i = 0; i < (int)Math.Round(times); i++)
                all.AddRange(events.Select(e => e with { Start = e.Start + i * written }));
            tracks.Add(new Track(instrument, all));
        }
        return new Pattern(name, bars, tracks);
    }

    // "A" once, "A*4" four times.
    private static (string Name, int Times) Repeats(SourceLine line, string word)
    {
        var star = word.IndexOf('*');
        if (star < 0)
            return (word, 1);
        return int.TryParse(word[(star + 1)..], out var times) && times > 0
            ? (word[..star], times)
            : throw line.Fault($"'{word}' should be a pattern name with a count, as A*2");
    }

    private static double Meter(SourceLine line, string text)
    {
        var parts = text.Split('/');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var beats)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var unit) && beats > 0 && unit is 2 or 4 or 8 or 16)
            return (double)beats / unit;
        throw line.Fault($"'{text}' is not a metre such as 4/4 or 6/8");
    }
}
