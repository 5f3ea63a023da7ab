/*
 * Holds a chain of filter, drive and gain stages and passes each stereo sample through them in
 * order. For builds the chain with every setting at its starting value; the caller then alternates
 * Retune, which moves the gliding settings, with Process, which handles one sample of each
 * channel. The filters remember past samples, so an instance belongs to one signal, fed from start
 * to end.
 */
using System.Runtime.CompilerServices;
using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>A voice's filters, drive and gain in order, on both channels, with cut-offs that follow their glides.</summary>
internal sealed class Stages
{
    /// <summary>Cut-offs are re-tuned every few samples: a tangent per sample costs more than a sweep can be heard to need.</summary>
    public const int RetuneEvery = 16;

    /// <summary>
    /// Order matters: a filter before a drive shapes what gets saturated, one after it shapes the
    /// result.
    /// </summary>
    private readonly Stage[] _stages;

    private Stages(Stage[] stages) => _stages = stages;

    public static Stages For(IReadOnlyList<EffectRecipe> chain, int variant) =>
        new([.. chain.Select(recipe => new Stage(recipe, variant))]);

    /// <summary>
    /// Process does not count samples, so the caller must call this every RetuneEvery samples or
    /// the glides stand still.
    /// </summary>
    public void Retune(float time, float voiceSeconds)
    {
        foreach (var stage in _stages)
            stage.Retune(time, voiceSeconds);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ref float left, ref float right)
    {
        foreach (var stage in _stages)
        {
            // Both channels share the stage's settings but each passes its own filter, so their
            // histories never mix.
            left = stage.Process(left, ref stage.Left);
            right = stage.Process(right, ref stage.Right);
        }
    }

    private sealed class Stage
    {
        /// <summary>
        /// Fields rather than properties, because Process takes them by reference; a property would
        /// hand over a copy and the filter's state would be lost.
        /// </summary>
        public StateVariableFilter Left, Right;

        private readonly EffectRecipe _recipe;
        private readonly Sweep _cutoff, _q, _amount;
        /// <summary>
        /// One shaper and one gain serve both channels, since neither keeps anything from sample to
        /// sample.
        /// </summary>
        private Shaper _shaper;
        private float _gain;

        public Stage(EffectRecipe recipe, int variant)
        {
            _recipe = recipe;
            switch (recipe)
            {
                case EffectRecipe.Filter filter:
                    _cutoff = filter.Cutoff.Resolve(variant);
                    _q = filter.Q.Resolve(variant);
                    Left = new StateVariableFilter(filter.Mode, _cutoff.From, _q.From);
                    Right = new StateVariableFilter(filter.Mode, _cutoff.From, _q.From);
                    break;
                case EffectRecipe.Drive drive:
                    _amount = drive.Amount.Resolve(variant);
                    _shaper = new Shaper(_amount.From);
                    break;
                case EffectRecipe.Gain gain:
                    _amount = gain.Decibels.Resolve(variant);
                    _gain = VoiceRenderer.Decibels(_amount.From);
                    break;
                default:
                    // Delays and reverbs end up here, as they need whole buffers; SpaceEffects
                    // takes them out of the chain before building stages.
                    throw new InvalidOperationException($"{recipe.GetType().Name} is not a stage of a voice.");
            }
        }

        public void Retune(float time, float voiceSeconds)
        {
            switch (_recipe)
            {
                // Settings that do not move keep their constructor values and skip the tangent.
                // Retuning the existing filters, instead of making new ones, preserves their
                // states and avoids a click.
                case EffectRecipe.Filter when _cutoff.Moves || _q.Moves:
                    var cutoff = _cutoff.At(time, voiceSeconds);
                    var q = _q.At(time, voiceSeconds);
                    Left.Tune(cutoff, q);
                    Right.Tune(cutoff, q);
                    break;
                case EffectRecipe.Drive when _amount.Moves:
                    // A shaper holds no past samples, so replacing it mid-signal loses nothing.
                    _shaper = new Shaper(_amount.At(time, voiceSeconds));
                    break;
                case EffectRecipe.Gain when _amount.Moves:
                    _gain = VoiceRenderer.Decibels(_amount.At(time, voiceSeconds));
                    break;
            }
        }

        /// <summary>
        /// The last arm can only be a gain, because the constructor rejects other recipes; drive
        /// and gain ignore the filter passed in.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Process(float x, ref StateVariableFilter filter) => _recipe switch
        {
            EffectRecipe.Filter => filter.Process(x),
            EffectRecipe.Drive => _shaper.Process(x),
            _ => x * _gain,
        };
    }
}
