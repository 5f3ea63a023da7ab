/*
 * Writes the settings of one line into a LayerRecipe, overwriting earlier values for the same
 * setting, except that effects are appended to the chain. TryApply switches on the keyword and
 * leaves unknown ones to EffectRecipe.TryParse; envelope and variant lines have helpers of their
 * own. It returns false only when neither recognises the keyword, which lets the caller word the
 * fault, while bad values throw. Cases that take only positional words break to the shared End
 * check, and those that finish with named settings return directly.
 */
namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Applies the lines that describe a voice to a <see cref="LayerRecipe"/>.</summary>
internal static class LayerParser
{
    private static readonly Dictionary<string, Dsp.Waveform> Waves = new()
    {
        ["sine"] = Dsp.Waveform.Sine,
        ["triangle"] = Dsp.Waveform.Triangle,
        ["saw"] = Dsp.Waveform.Saw,
        ["square"] = Dsp.Waveform.Square,
        ["pulse"] = Dsp.Waveform.Pulse,
        ["noise"] = Dsp.Waveform.Noise,
        ["pink"] = Dsp.Waveform.Pink,
        ["brown"] = Dsp.Waveform.Brown,
    };

    private const int MaxVoices = 8;

    /// <summary>Applies <paramref name="line"/>; false when its keyword is not a voice's.</summary>
    public static bool TryApply(LayerRecipe layer, SourceLine line)
    {
        var read = line.Read();
        switch (line.Keyword)
        {
            case "wave":
                var name = read.Word("a wave");
                layer.Wave = Waves.TryGetValue(name, out var wave)
                    ? wave
                    : throw line.Fault($"unknown wave '{name}' (expected {string.Join(", ", Waves.Keys)})");
                // Without a written width the layer keeps the one it has, so a second wave line
                // does not reset it.
                if (read.Named("width").TryGetValue("width", out var width))
                    layer.Width = width;
                return true;
            case "pitch":
                layer.Pitch = read.Param("pitch");
                break;
            case "bend":
                layer.Bend = read.Param("bend in semitones");
                break;
            case "transpose":
                layer.Transpose = read.Constant("semitones");
                break;
            case "start":
                layer.Start = read.Param("start in seconds");
                break;
            case "voices":
                // 0 becomes 1 and 12 becomes 8. At least one voice is needed because Unison
                // divides by the square root of the count.
                layer.Voices = Math.Clamp(read.Integer("voices"), 1, MaxVoices);
                var unison = read.Named("detune", "spread");
                // An omitted name keeps the layer's current value rather than going back to a
                // default.
                layer.Detune = unison.GetValueOrDefault("detune") ?? layer.Detune;
                layer.Spread = unison.GetValueOrDefault("spread") ?? layer.Spread;
                return true;
            case "fm":
                // Setting the ratio is what turns FM on: while it is null, VoiceRenderer passes
                // zero for both ratio and depth.
                layer.FmRatio = read.Param("modulator ratio");
                layer.FmDepth = read.Named("depth").GetValueOrDefault("depth") ?? layer.FmDepth;
                return true;
            case "vibrato":
                layer.VibratoRate = read.Param("vibrato rate");
                layer.VibratoDepth = read.Named("depth").GetValueOrDefault("depth") ?? layer.VibratoDepth;
                return true;
            case "tremolo":
                layer.TremoloRate = read.Param("tremolo rate");
                layer.TremoloDepth = read.Named("depth").GetValueOrDefault("depth") ?? layer.TremoloDepth;
                return true;
            case "env":
                ApplyEnvelope(layer, read);
                return true;
            case "pan":
                layer.Pan = read.Param("pan");
                break;
            case "only":
                // The whole list is read as a single word, and Variants splits it at the commas.
                layer.Only = Variants(line, read.Word("variant numbers"));
                break;
            // Caught before the effect parser, so on a layer gain sets one level applied after the
            // chain; it adds no stage, and the last such line wins.
            case EffectRecipe.GainWord:
                layer.Gain = read.Param("gain in dB");
                break;
            default:
                // Delay and reverb are refused here and end as false. Accepted stages are
                // processed in the order their lines appear.
                if (EffectRecipe.TryParse(line, allowSpace: false) is not { } effect)
                    return false;
                layer.Chain.Add(effect);
                return true;
        }
        read.End();
        return true;
    }

    /// <summary>
    /// Serves both as the names Named accepts and as the test that tells the named form from the
    /// positional one.
    /// </summary>
    private static readonly string[] EnvelopeStages = ["attack", "hold", "decay", "sustain", "release"];

    // "env 0.002 0.3" is attack and decay; the named form sets any of the five.
    private static void ApplyEnvelope(LayerRecipe layer, WordReader read)
    {
        // A first word that is not a stage name starts the positional form, which needs both
        // attack and decay. Named settings may follow and override them, as in "0.002 0.3 release
        // 0.1".
        if (read.Peek is { } first && !EnvelopeStages.Contains(first))
        {
            layer.Attack = read.Param("attack");
            layer.Decay = read.Param("decay");
        }
        var named = read.Named(EnvelopeStages);
        layer.Attack = named.GetValueOrDefault("attack") ?? layer.Attack;
        layer.Hold = named.GetValueOrDefault("hold") ?? layer.Hold;
        layer.Decay = named.GetValueOrDefault("decay") ?? layer.Decay;
        layer.Sustain = named.GetValueOrDefault("sustain") ?? layer.Sustain;
        layer.Release = named.GetValueOrDefault("release") ?? layer.Release;
    }

    /// <summary>
    /// "0,2" gives the set 0 and 2, and repeats collapse. An empty part, as in "1,,2", or a
    /// negative number faults.
    /// </summary>
    private static HashSet<int> Variants(SourceLine line, string list)
    {
        var set = new HashSet<int>();
        foreach (var part in list.Split(','))
            set.Add(int.TryParse(part, out var n) && n >= 0 ? n : throw line.Fault($"'{part}' is not a variant number"));
        return set;
    }
}
