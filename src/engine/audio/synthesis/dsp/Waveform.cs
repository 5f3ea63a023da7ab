/*
 * Selects Oscillator's formula, where values after Square all render as a pulse.
 */
namespace Inkhold.Engine.Audio.Synthesis.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Pulse,
    Noise,
    Pink,
    Brown,
}
