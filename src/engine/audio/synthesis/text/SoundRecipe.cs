/*
 * Reads the text of a sound effect in one pass, with the current layer as its only state: while
 * one is open, lines go to LayerParser, otherwise they set the whole sound or add an effect to its
 * mix. A 'layer' line opens the next layer and a 'master' line closes it. Rules that concern the
 * sound as a whole are checked after the last line, and the first broken rule throws a
 * SoundFormatException.
 */
namespace Inkhold.Engine.Audio.Synthesis.Text;

/// <summary>
/// A sound effect as written in a <c>.sfx</c> file: its layers, the processing of their mix, and how many variants
/// it makes.
/// </summary>
internal sealed record SoundRecipe(
    string Name,
    int Variants,
    float? Length,
    float Level,
    IReadOnlyList<LayerRecipe> Layers,
    IReadOnlyList<EffectRecipe> Master)
{
    public const int MaxVariants = 16;
    public const float MaxLength = 8f;
    public const float MaxLevel = 6f;

    /// <summary>
    /// Settings may come in any order, before the layers or after 'master'; when one is repeated,
    /// the last wins. Effects instead pile up in written order.
    /// </summary>
    public static SoundRecipe Parse(string name, string text)
    {
        var variants = 1;
        float? length = null;
        var level = 0f;
        var layers = new List<LayerRecipe>();
        var master = new List<EffectRecipe>();
        // Null while lines belong to the whole sound.
        LayerRecipe? layer = null;
        var lines = SourceLine.Split(name, text);
        foreach (var line in lines)
        {
            if (line.Keyword == "master")
            {
                // Back to the whole sound: what follows processes the mix of the layers.
                line.Read().End();
                layer = null;
            }
            else if (line.Keyword == "layer")
            {
                var read = line.Read();
                // A layer without a name is called by its position, so an unnamed third one
                // becomes 'layer 3'.
                layer = new LayerRecipe(read.AtEnd ? $"layer {layers.Count + 1}" : read.Word("a name"));
                read.End();
                layers.Add(layer);
            }
            else if (layer is not null)
            {
                // An open layer receives even words the sound also knows, such as 'level', so a
                // setting of the sound needs 'master' before it once a layer has begun.
                if (!LayerParser.TryApply(layer, line))
                    throw line.Fault($"'{line.Keyword}' is not a setting of a layer");
            }
            else
            {
                var read = line.Read();
                switch (line.Keyword)
                {
                    case "variants":
                        variants = read.Integer("variants");
                        if (variants < 1 || variants > MaxVariants)
                            throw line.Fault($"variants must be 1 to {MaxVariants}");
                        break;
                    case "length":
                        // Stays null when the line is absent, which tells a sound without a set
                        // length from one with it.
                        length = read.Constant("length in seconds");
                        if (length <= 0 || length > MaxLength)
                            throw line.Fault($"length must be above 0 and at most {MaxLength} s");
                        break;
                    case "level":
                        level = read.Constant("level in dB");
                        if (Math.Abs(level) > MaxLevel)
                            throw line.Fault($"level must be within ±{MaxLevel} dB of the standard");
                        break;
                    default:
                        master.Add(EffectRecipe.TryParse(line, allowSpace: true)
                            ?? throw line.Fault($"'{line.Keyword}' is not a setting of a sound (a 'layer' line starts a voice)"));
                        // Skips the End below, because the effect was parsed from the line and
                        // this reader has not moved past its words.
                        continue;
                }
                read.End();
            }
        }
        if (layers.Count == 0)
            throw new SoundFormatException(name, lines.Count == 0 ? 1 : lines[^1].Number, "a sound needs at least one layer");
        foreach (var l in layers.Where(l => l.FollowsNotes))
            throw new SoundFormatException(name, 1, $"layer '{l.Name}' has no pitch");
        return new SoundRecipe(name, variants, length, level, layers, master);
    }
}
