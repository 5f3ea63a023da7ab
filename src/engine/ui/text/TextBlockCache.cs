using System.Collections.Concurrent;
using System.Numerics;

namespace Inkhold.Engine.UI.Text;

/// <summary>What a laid-out block depends on: the text as laid out (tags unread when plain), its style, the box it
/// was fitted to and the sheet its sprites come from.</summary>
internal readonly record struct TextBlockKey(string Text, bool Plain, TextStyle Style, Vector2 Box, SpriteSheet? Sheet);

/// <summary>
/// Laid-out blocks shared by the process, as shaped runs are: a block never changes once made, so a pooled damage
/// number or a count that shows a text any label of the same style and box has shown takes that block, and the
/// glyph blobs drawn from it, without laying out or allocating anything.
/// </summary>
internal static class TextBlockCache
{
    /// <summary>Past this many entries the cache starts afresh, bounding memory when many numbers tick by; labels
    /// keep the blocks they show.</summary>
    private const int MaxEntries = 4096;

    private static readonly ConcurrentDictionary<TextBlockKey, TextBlock> s_blocks = new();

    public static int Count => s_blocks.Count;

    /// <summary>The block for <paramref name="key"/>, laid out the first time any label asks for it.</summary>
    public static TextBlock Get(in TextBlockKey key)
    {
        if (s_blocks.TryGetValue(key, out var block))
            return block;
        if (s_blocks.Count >= MaxEntries)
            s_blocks.Clear();
        var runs = t_runs ??= [];
        RichText.Parse(key.Text, key.Plain, runs);
        block = TextLayout.Fit(runs, key.Style, key.Box, key.Sheet);
        runs.Clear();
        return s_blocks.GetOrAdd(key, block);
    }

    /// <summary>The runs of the text being laid out on this thread: a block keeps none of them.</summary>
    [ThreadStatic]
    private static List<TextRun>? t_runs;
}
