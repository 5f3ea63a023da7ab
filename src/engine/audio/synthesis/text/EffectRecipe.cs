/*
 * Models processing stages as immutable records whose settings are still unresolved Params, and
 * builds them from score or sound lines. TryParse picks the record by the line's keyword, reads
 * the required values in order, then the named ones, and fills each omitted named setting from the
 * default constants. A null result means the keyword is not an effect allowed here, while a
 * malformed filter mode throws, so callers can try their own error on null.
 */
using Inkhold.Engine.Audio.Synthesis.Dsp;

namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>One stage of processing, as written: on a voice (filter, drive, gain) or on a whole sound or bus.</summary>
internal abstract record EffectRecipe
{
    public sealed record Filter(FilterMode Mode, Param Cutoff, Param Q) : EffectRecipe;

    public sealed record Drive(Param Amount) : EffectRecipe;

    public sealed record Gain(Param Decibels) : EffectRecipe;

    /// <summary>An echo; in a score its <paramref name="Time"/> may be in beats.</summary>
    public sealed record Delay(Param Time, bool InBeats, Param Feedback, Param Mix) : EffectRecipe;

    public sealed record Reverb(Param Size, Param Damping, Param Mix) : EffectRecipe;

    public const string FilterWord = "filter", DriveWord = "drive", GainWord = "gain", DelayWord = "delay", ReverbWord = "reverb";

    private static readonly Dictionary<string, FilterMode> Modes = new()
    {
        ["lowpass"] = FilterMode.LowPass,
        ["highpass"] = FilterMode.HighPass,
        ["bandpass"] = FilterMode.BandPass,
        ["notch"] = FilterMode.Notch,
    };

    private const float DefaultQ = 0.707f, DefaultFeedback = 0.3f, DefaultDelayMix = 0.3f;
    private const float DefaultSize = 0.5f, DefaultDamping = 0.4f, DefaultReverbMix = 0.25f;

    /// <summary>The stage a line describes, or null when its keyword names none.</summary>
    public static EffectRecipe? TryParse(SourceLine line, bool allowSpace)
    {
        var read = line.Read();
        switch (line.Keyword)
        {
            case FilterWord:
                var modeWord = read.Word("a filter mode");
                if (!Modes.TryGetValue(modeWord, out var mode))
                    throw line.Fault($"unknown filter '{modeWord}' (expected {string.Join(", ", Modes.Keys)})");
                var cutoff = read.Param("cut-off");
                var filterSettings = read.Named("q");
                // A q that is not written comes back as null and takes DefaultQ; delay and reverb
                // fill their gaps the same way.
                return new Filter(mode, cutoff, filterSettings.GetValueOrDefault("q") ?? Param.Of(DefaultQ));
            case DriveWord:
                // The argument is evaluated first, so the amount is already read when Single
                // checks for the end of the line.
                return Single(read, new Drive(read.Param("drive")));
            case GainWord:
                return Single(read, new Gain(read.Param("gain in dB")));
            // With allowSpace false the guard fails and a delay or reverb line drops to default,
            // giving null just like an unknown keyword.
            case DelayWord when allowSpace:
                var time = read.Param("delay time");
                var beats = read.Accept("beats");
                var delaySettings = read.Named("feedback", "mix");
                return new Delay(time, beats, delaySettings.GetValueOrDefault("feedback") ?? Param.Of(DefaultFeedback),
                    delaySettings.GetValueOrDefault("mix") ?? Param.Of(DefaultDelayMix));
            case ReverbWord when allowSpace:
                var reverbSettings = read.Named("size", "damp", "mix");
                return new Reverb(reverbSettings.GetValueOrDefault("size") ?? Param.Of(DefaultSize),
                    reverbSettings.GetValueOrDefault("damp") ?? Param.Of(DefaultDamping),
                    reverbSettings.GetValueOrDefault("mix") ?? Param.Of(DefaultReverbMix));
            default:
                return null;
        }
    }

    /// <summary>
    /// Finishes a stage that has one value and no named settings: words left over after that value
    /// are checked by End before the recipe is returned.
    /// </summary>
    private static EffectRecipe Single(WordReader read, EffectRecipe recipe)
    {
        read.End();
        return recipe;
    }
}
