/*
 * Turns the text of a score into a Score in two stages. Reader first walks the lines once:
 * settings and instrument lines take effect as they are met, while the lines of patterns and the
 * song are only collected. After the last line, Song builds the collected patterns and lays them
 * end to end. Because of that delay, a pattern may use an instrument defined further down, the
 * song may name a later pattern, and the final metre and step count hold for the whole score.
 * Broken rules end the reading with a SoundFormatException that names a line.
 */
using System.Globalization;

namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Reads a <c>.score</c>: settings, then blocks that start with <c>instrument</c>, <c>pattern</c> or <c>song</c>.</summary>
internal static class ScoreParser
{
    private const int DefaultSteps = 16;
    /// <summary>
    /// Slack for testing whether a count of bars or repeats is whole. Lengths are sums of fractions
    /// in floating point, so three thirds of a bar may miss 1 by a hair.
    /// </summary>
    private const double Tolerance = 1e-6;
    private const float DefaultTempo = 120f;
    private const float DefaultRoomSize = 0.6f, DefaultRoomDamping = 0.4f;

    public static Score Parse(string name, string text) => new Reader(name).Read(SourceLine.Split(name, text));

    /// <summary>The state of one reading: the settings so far and the block that lines currently belong to.</summary>
    private sealed class Reader(string name)
    {
        private readonly List<EffectRecipe> _master = [];
        private readonly Dictionary<string, Instrument> _instruments = [];
        private readonly Dictionary<string, (int Bars, List<SourceLine> Lines)> _patterns = [];
        private readonly List<SourceLine> _song = [];
        private float _tempo = DefaultTempo;
        /// <summary>
        /// In whole notes, so 1.0 is a bar of 4/4 and 0.75 one of 3/4 or 6/8.
        /// </summary>
        private double _barLength = 1.0;
        private int _steps = DefaultSteps;
        private float _level;
        private EffectRecipe.Reverb _room = new(Param.Of(DefaultRoomSize), Param.Of(DefaultRoomDamping), Param.Of(1f));
        /// <summary>
        /// At most one of this and _pattern is set. It decides where an ordinary line goes; with
        /// both null, the line is a setting of the score.
        /// </summary>
        private Instrument? _instrument;
        /// <summary>
        /// The same list that _patterns holds for the open pattern, so a line added here lands in
        /// the dictionary's entry too.
        /// </summary>
        private List<SourceLine>? _pattern;

        public Score Read(IReadOnlyList<SourceLine> lines)
        {
            foreach (var line in lines)
            {
                if (!StartsBlock(line))
                {
                    if (_instrument is not null)
                        InstrumentParser.Apply(_instrument, line);
                    else if (_pattern is not null)
                        _pattern.Add(line);
                    else
                        Setting(line);
                }
            }
            var at = lines.Count == 0 ? 1 : lines[^1].Number;
            // Has to wait for the end, since an instrument is created empty by its header and
            // filled by the lines under it. The first one without layers stops the reading.
            foreach (var instrument in _instruments.Values.Where(i => i.Layers.Count == 0))
                throw new SoundFormatException(name, at, $"instrument '{instrument.Name}' has no sound of its own");
            var entries = Song();
            // Also catches a 'song' line that names nothing.
            if (entries.Count == 0)
                throw new SoundFormatException(name, at, "a score needs a 'song' line naming its patterns");
            return new Score(name, _tempo, _barLength, _level, _room, _master, [.. _instruments.Values], entries);
        }

        /// <summary>
        /// Besides answering, this opens the block: it registers the name and switches _instrument
        /// and _pattern, so it must run exactly once for a line.
        /// </summary>
        private bool StartsBlock(SourceLine line)
        {
            var read = line.Read();
            switch (line.Keyword)
            {
                case "instrument":
                    var instrumentName = read.Word("a name");
                    read.End();
                    if (!_instruments.TryAdd(instrumentName, _instrument = new Instrument(instrumentName)))
                        throw line.Fault($"instrument '{instrumentName}' is defined twice");
                    _pattern = null;
                    return true;
                case "pattern":
                    var patternName = read.Word("a name");
                    var bars = read.Integer("bars");
                    read.End();
                    // The bar count is tested first, so a pattern without bars is never
                    // registered. The new list goes into the dictionary and into _pattern at once.
                    if (bars < 1 || !_patterns.TryAdd(patternName, (bars, _pattern = [])))
                        throw line.Fault($"pattern '{patternName}' is defined twice or has no bars");
                    _instrument = null;
                    return true;
                case "song":
                    // Several song lines add up in written order. Both blocks close here, so score
                    // settings may follow a song line.
                    _song.Add(line);
                    _instrument = null;
                    _pattern = null;
                    return true;
                default:
                    return false;
            }
        }

        private void Setting(SourceLine line)
        {
            var read = line.Read();
            switch (line.Keyword)
            {
                case "tempo":
                    _tempo = read.Constant("beats a minute");
                    if (_tempo < Score.MinTempo || _tempo > Score.MaxTempo)
                        throw line.Fault($"tempo must be {Score.MinTempo} to {Score.MaxTempo}");
                    break;
                case "meter":
                    _barLength = Meter(line, read.Word("a metre such as 4/4"));
                    break;
                case "steps":
                    _steps = read.Integer("grid steps a bar");
                    if (_steps < 1)
                        throw line.Fault("a bar needs at least one step");
                    break;
                case "level":
                    _level = read.Constant("level in dB");
                    break;
                case "room":
                    var settings = read.Named("size", "damp");
                    // A name left out keeps its present value: 'room size 0.8' changes the size
                    // and leaves the damping as it was.
                    _room = _room with
                    {
                        Size = settings.GetValueOrDefault("size") ?? _room.Size,
                        Damping = settings.GetValueOrDefault("damp") ?? _room.Damping,
                    };
                    break;
                default:
                    _master.Add(EffectRecipe.TryParse(line, allowSpace: true)
                        ?? throw line.Fault($"'{line.Keyword}' is not a setting of a score"));
                    // Leaves without the End below: the effect was parsed from the line itself, so
                    // this reader still stands before its words and End would reject them.
                    return;
            }
            read.End();
        }

        // The patterns in song order, each placed after the one before.
        private List<Score.Entry> Song()
        {
            // Each defined pattern is built, used or not, so a mistake in one the song leaves out
            // is still reported. The entries of a repeated pattern share one built object.
            var built = _patterns.ToDictionary(p => p.Key, p => BuildPattern(p.Key, p.Value.Bars, p.Value.Lines, _instruments, _barLength, _steps));
            var entries = new List<Score.Entry>();
            var start = 0.0;
            foreach (var line in _song)
            {
                foreach (var word in line.Words.Skip(1))
                {
                    var (patternName, times) = Repeats(line, word);
                    if (!built.TryGetValue(patternName, out var pattern))
                        throw line.Fault($"the song names pattern '{patternName}', which is not defined");
                    for (var i = 0; i < times; i++)
                    {
                        entries.Add(new Score.Entry(pattern, start));
                        // With bars of one whole note and A two bars long, 'A*2 B' starts its
                        // entries at 0, 2 and 4.
                        start += pattern.Bars * _barLength;
                    }
                }
            }
            return entries;
        }
    }

    // Lines of one instrument follow on from each other, so that a long part can be written over several lines; a part
    // shorter than the pattern repeats to fill it.
    private static Score.Pattern BuildPattern(string name, int bars, List<SourceLine> lines,
        Dictionary<string, Instrument> instruments, double barLength, int steps)
    {
        var length = bars * barLength;
        // Groups lines by instrument in order of first mention, which becomes the order of the
        // tracks. Lines of one instrument need not be adjacent.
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
        var tracks = new List<Score.Track>();
        foreach (var (instrument, partLines) in parts)
        {
            var events = new List<ScoreEvent>();
            var written = 0.0;
            foreach (var line in partLines)
            {
                // Tests what the earlier lines add up to, so the first line passes with 0. The
                // last line may end inside a bar if repeating it fills the pattern: half a bar
                // alone fits a one-bar pattern twice, but half a bar followed by another line is a
                // fault.
                var bar = written / barLength;
                if (Math.Abs(bar - Math.Round(bar)) > Tolerance)
                    throw line.Fault($"the line before this one ends inside a bar of pattern '{name}'");
                var words = line.Words.Skip(1).ToList();
                var lineEvents = NoteLine.IsGrid(words)
                    ? NoteLine.Grid(line, words, steps, barLength, out var lineLength)
                    : NoteLine.Notes(line, words, barLength, instrument.ChordFloor, out lineLength);
                // NoteLine times events from the start of their own line; this moves them to their
                // place in the part.
                var offset = written;
                events.AddRange(lineEvents.Select(e => e with { Start = e.Start + offset }));
                written += lineLength;
            }
            // How often the part fits the pattern. One bar in a pattern of four gives 4; three
            // bars give 1.33 and are refused, as are eight, which give 0.5. An empty part gets 0
            // here to avoid dividing by zero, and is refused as well.
            var times = written <= 0 ? 0 : length / written;
            if (written <= 0 || Math.Abs(times - Math.Round(times)) > Tolerance)
                throw partLines[^1].Fault($"the part lasts {written / barLength:0.##} bars, which does not fill pattern '{name}' of {bars} bars evenly");
            var all = new List<ScoreEvent>();
            // Rounded before the cast, which would cut 2.9999999 down to 2. Copy i moves by i part
            // lengths, so a one-bar part of 4/4 starts again at 0, 1, 2 and 3.
            for (var i = 0; i < (int)Math.Round(times); i++)
                all.AddRange(events.Select(e => e with { Start = e.Start + i * written }));
            tracks.Add(new Score.Track(instrument, all));
        }
        return new Score.Pattern(name, bars, tracks);
    }

    // "A" once, "A*4" four times.
    private static (string Name, int Times) Repeats(SourceLine line, string word)
    {
        // 'A*4' splits into 'A' and 4. A missing, zero or negative count, as in 'A*' or 'A*0', is
        // a fault.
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
        // NumberStyles.None admits digits only, so signs and spaces are refused. The cast keeps
        // the fraction: 6/8 gives 0.75, where whole-number division would give 0.
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var beats)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var unit) && beats > 0 && unit is 2 or 4 or 8 or 16)
            return (double)beats / unit;
        throw line.Fault($"'{text}' is not a metre such as 4/4 or 6/8");
    }
}
