using Inkhold.Engine.Audio.Synthesis.Dsp;

namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>
/// One voice of a sound or instrument as written: a source (oscillators or noise, with pitch, unison, FM and wobble),
/// its envelope, and the filters and shaping that follow it. Filled in by <see cref="LayerParser"/>, then only read.
/// </summary>
internal sealed class LayerRecipe(string name)
{
    public string Name { get; } = name;

    /// <summary>The variants that have this layer; null: all of them.</summary>
    public IReadOnlySet<int>? Only { get; set; }

    public Param Start { get; set; } = Param.Of(0);

    public Waveform Wave { get; set; } = Waveform.Sine;

    public Param Width { get; set; } = Param.Of(0.5f);

    /// <summary>Hz; null in an instrument that takes its pitch from the notes.</summary>
    public Param? Pitch { get; set; }

    /// <summary>Semitones added to the pitch, usually a glide into it.</summary>
    public Param Bend { get; set; } = Param.Of(0);

    /// <summary>Semitones between a score's note and what this layer sounds.</summary>
    public float Transpose { get; set; }

    public int Voices { get; set; } = 1;

    /// <summary>Cents between the lowest and the highest unison voice.</summary>
    public Param Detune { get; set; } = Param.Of(0);

    /// <summary>How far apart the unison voices stand, 0 (centre) to 1 (hard left and right).</summary>
    public Param Spread { get; set; } = Param.Of(0.6f);

    public Param? FmRatio { get; set; }

    /// <summary>The modulation index: radians of phase swing.</summary>
    public Param FmDepth { get; set; } = Param.Of(1);

    public Param? VibratoRate { get; set; }

    /// <summary>Cents either side.</summary>
    public Param VibratoDepth { get; set; } = Param.Of(15);

    public Param? TremoloRate { get; set; }

    public Param TremoloDepth { get; set; } = Param.Of(0.5f);

    public Param Attack { get; set; } = Param.Of(0.002f);

    public Param Hold { get; set; } = Param.Of(0);

    public Param Decay { get; set; } = Param.Of(0.3f);

    public Param Sustain { get; set; } = Param.Of(0);

    public Param Release { get; set; } = Param.Of(0.05f);

    /// <summary>Filters, drive and gain, in written order.</summary>
    public List<EffectRecipe> Chain { get; } = [];

    /// <summary>dB.</summary>
    public Param Gain { get; set; } = Param.Of(0);

    public Param Pan { get; set; } = Param.Of(0);

    /// <summary>Takes its pitch from a score's notes: it is neither noise nor given a pitch of its own (as a drum is).</summary>
    public bool FollowsNotes => Pitch is null && Wave is not (Waveform.Noise or Waveform.Pink or Waveform.Brown);

    public bool InVariant(int variant) => Only is null || Only.Contains(variant);

    public Envelope Envelope(int variant) => new(
        Math.Max(Attack.Start.Resolve(variant), MinimumAttack),
        Hold.Start.Resolve(variant),
        Decay.Start.Resolve(variant),
        Math.Clamp(Sustain.Start.Resolve(variant), 0f, 1f),
        Math.Max(Release.Start.Resolve(variant), MinimumAttack));

    // Anything faster than a quarter of a millisecond is heard as a click, whatever the recipe meant.
    private const float MinimumAttack = 0.00025f;
}
