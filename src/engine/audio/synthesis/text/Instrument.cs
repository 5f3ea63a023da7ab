namespace Inkhold.Engine.Audio.Synthesis.Text;

internal enum ArpeggioOrder
{
    None,
    Up,
    Down,
    UpDown,
}

/// <summary>
/// A player of a score: its layers (a layer without a pitch takes the note's, one with a pitch is a drum), how loud it
/// sits in the mix, how much of it goes to the room, echoes on its own bus, and how it lays out chords.
/// </summary>
internal sealed class Instrument(string name)
{
    /// <summary>Chords are voiced upward from here unless the instrument says otherwise: G3.</summary>
    public const int DefaultChordFloor = 55;

    public string Name { get; } = name;

    public List<LayerRecipe> Layers { get; } = [];

    /// <summary>dB on the instrument's bus.</summary>
    public float Volume { get; set; }

    /// <summary>Share of the bus sent to the score's room, 0 to 1.</summary>
    public float Send { get; set; }

    /// <summary>Delays on the bus, in order.</summary>
    public List<EffectRecipe> Bus { get; } = [];

    public int ChordFloor { get; set; } = DefaultChordFloor;

    public ArpeggioOrder Arpeggio { get; set; }

    /// <summary>The length of each arpeggio step, in whole notes.</summary>
    public double ArpeggioStep { get; set; } = 1.0 / 16;
}
