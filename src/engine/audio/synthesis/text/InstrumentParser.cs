/*
 * Changes an Instrument one line at a time, so the order of lines matters. Keywords of the
 * instrument itself are handled first; everything else goes to LayerParser for the newest layer,
 * and a line refused there becomes a fault.
 */
namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>Applies the lines of an instrument block: its own settings, or those of its current layer.</summary>
internal static class InstrumentParser
{
    private static readonly Dictionary<string, ArpeggioOrder> Orders = new()
    {
        ["up"] = ArpeggioOrder.Up,
        ["down"] = ArpeggioOrder.Down,
        ["updown"] = ArpeggioOrder.UpDown,
    };

    public static void Apply(Instrument instrument, SourceLine line)
    {
        var read = line.Read();
        switch (line.Keyword)
        {
            case "layer":
                // An unnamed layer is numbered from the count before it is added: the second layer
                // of "bass" becomes "bass 2".
                instrument.Layers.Add(new LayerRecipe(read.AtEnd ? $"{instrument.Name} {instrument.Layers.Count + 1}" : read.Word("a name")));
                break;
            case "volume":
                instrument.Volume = read.Constant("volume in dB");
                break;
            case "send":
                instrument.Send = Math.Clamp(read.Constant("reverb send, 0 to 1"), 0f, 1f);
                break;
            case "chords":
                var floor = read.Word("the lowest note of a chord");
                instrument.ChordFloor = Pitch.TryParse(floor, out var semitone) ? semitone : throw line.Fault($"'{floor}' is not a note");
                break;
            case "arp":
                var order = read.Word("up, down or updown");
                instrument.Arpeggio = Orders.TryGetValue(order, out var o) ? o : throw line.Fault($"unknown arpeggio '{order}'");
                var division = read.Integer("the step, as 16 for sixteenths");
                // Stored as a share of a whole note: 16 gives 0.0625. Zero is refused before the
                // division.
                instrument.ArpeggioStep = division > 0 ? 1.0 / division : throw line.Fault("the step must be above zero");
                break;
            case EffectRecipe.DelayWord:
                // TryParse cannot return null for this keyword with allowSpace true. It reads the
                // line through its own reader, so the closing End here is skipped.
                instrument.Bus.Add(EffectRecipe.TryParse(line, allowSpace: true)!);
                return;
            default:
                // A voice setting written before any layer line needs a layer to land on, so one
                // is made under the instrument's name. A later layer line then adds a second.
                if (instrument.Layers.Count == 0)
                    instrument.Layers.Add(new LayerRecipe(instrument.Name));
                if (!LayerParser.TryApply(instrument.Layers[^1], line))
                    throw line.Fault($"'{line.Keyword}' is not a setting of an instrument or its layer");
                return;
        }
        read.End();
    }
}
