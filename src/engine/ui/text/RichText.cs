using System.Globalization;
using System.Text;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// Reads the interface's markup: <c>&lt;color=#RRGGBB&gt;</c> (also #RRGGBBAA and a few names; often left
/// unclosed, when it runs to the end), <c>&lt;size=40&gt;</c> or <c>&lt;size=120%&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;br&gt;</c>, <c>&lt;sprite=N&gt;</c> and <c>&lt;sprite index=N&gt;</c>, each with its closing form
/// where it has one. Anything else between angle brackets is kept as text, so a stray "&lt;" shows as itself.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> s_namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.FromHex("#FFFFFF"),
        ["black"] = Color.FromHex("#000000"),
        ["red"] = Color.FromHex("#FF3B30"),
        ["green"] = Color.FromHex("#52C45A"),
        ["blue"] = Color.FromHex("#3E9BF0"),
        ["yellow"] = Color.FromHex("#FFC933"),
        ["orange"] = Color.FromHex("#FF9A2E"),
        ["purple"] = Color.FromHex("#C566FF"),
        ["grey"] = Color.FromHex("#A9B3D1"),
    };

    /// <summary>The runs of <paramref name="text"/>; with <paramref name="plain"/> no tag is read, for text
    /// that a player typed (a name must show as typed, and must not restyle the screen).</summary>
    public static List<TextRun> Parse(string text, bool plain = false)
    {
        var runs = new List<TextRun>();
        Parse(text, plain, runs);
        return runs;
    }

    // The open tags and the text of the run being read, begun afresh by each parse on this thread.
    [ThreadStatic]
    private static Stack<Color>? t_colors;

    [ThreadStatic]
    private static Stack<(float? Size, float Factor)>? t_sizes;

    [ThreadStatic]
    private static StringBuilder? t_pending;

    /// <summary>The same, into <paramref name="runs"/> (cleared first), for a caller that lays the runs out at once
    /// and keeps nothing of them.</summary>
    internal static void Parse(string text, bool plain, List<TextRun> runs)
    {
        runs.Clear();
        if (plain)
        {
            AddPlain(runs, text);
            return;
        }

        var colors = t_colors ??= new Stack<Color>();
        var sizes = t_sizes ??= new Stack<(float? Size, float Factor)>();
        colors.Clear();
        sizes.Clear();
        var bold = 0;
        var pending = (t_pending ??= new StringBuilder()).Clear();

        void Flush()
        {
            if (pending.Length == 0)
                return;
            var size = sizes.Count > 0 ? sizes.Peek() : (null, 1f);
            runs.Add(new TextRun(TextRunKind.Text, pending.ToString())
            {
                Color = colors.Count > 0 ? colors.Peek() : null,
                Size = size.Size,
                SizeFactor = size.Factor,
                Bold = bold > 0,
            });
            pending.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                Flush();
                runs.Add(new TextRun(TextRunKind.LineBreak));
                i++;
                continue;
            }

            var close = c == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                pending.Append(c);
                i++;
                continue;
            }

            var tag = text.AsSpan(i + 1, close - i - 1).Trim();
            var before = runs.Count;
            Flush();
            if (!TryApply(tag, runs, colors, sizes, ref bold))
            {
                // Not a tag of ours: the text it held stays text.
                if (runs.Count > before)
                {
                    pending.Append(runs[^1].Text);
                    runs.RemoveAt(runs.Count - 1);
                }

                pending.Append(c);
                i++;
                continue;
            }

            i = close + 1;
        }

        Flush();
    }

    private static void AddPlain(List<TextRun> runs, string text)
    {
        var lines = text.Split('\n');
        for (var l = 0; l < lines.Length; l++)
        {
            if (l > 0)
                runs.Add(new TextRun(TextRunKind.LineBreak));
            if (lines[l].Length > 0)
                runs.Add(new TextRun(TextRunKind.Text, lines[l]));
        }
    }

    private static bool TryApply(ReadOnlySpan<char> tag, List<TextRun> runs, Stack<Color> colors,
        Stack<(float? Size, float Factor)> sizes, ref int bold)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            bold++;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            bold = Math.Max(0, bold - 1);
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase) || tag.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            runs.Add(new TextRun(TextRunKind.LineBreak));
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            colors.TryPop(out _);
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            sizes.TryPop(out _);
            return true;
        }

        if (Value(tag, "color") is { } colorText)
        {
            if (!TryColor(colorText, out var color))
                return false;
            colors.Push(color);
            return true;
        }

        if (Value(tag, "size") is { } sizeText)
        {
            if (!TrySize(sizeText, sizes.Count > 0 ? sizes.Peek() : (null, 1f), out var size))
                return false;
            sizes.Push(size);
            return true;
        }

        var sprite = Value(tag, "sprite") ?? Value(tag, "sprite index");
        if (sprite is not null && int.TryParse(sprite, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            runs.Add(new TextRun(TextRunKind.Sprite, SpriteIndex: index)
            {
                Size = sizes.Count > 0 ? sizes.Peek().Size : null,
                SizeFactor = sizes.Count > 0 ? sizes.Peek().Factor : 1f,
            });
            return true;
        }

        return false;
    }

    /// <summary>The value of "name=value" (quotes allowed, spaces around "=" too), or null.</summary>
    private static string? Value(ReadOnlySpan<char> tag, string name)
    {
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase))
            return null;
        var rest = tag[name.Length..].TrimStart();
        if (rest.Length == 0 || rest[0] != '=')
            return null;
        return rest[1..].Trim().Trim('"').Trim('\'').ToString();
    }

    private static bool TryColor(string text, out Color color)
    {
        if (s_namedColors.TryGetValue(text, out color))
            return true;
        if (text.StartsWith('#') && text.Length is 7 or 9
            && uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            color = Color.FromHex(text);
            return true;
        }

        return false;
    }

    private static bool TrySize(string text, (float? Size, float Factor) outer, out (float? Size, float Factor) size)
    {
        size = outer;
        const float percent = 100f;
        if (text.EndsWith('%'))
        {
            if (!float.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var p) || p <= 0)
                return false;
            size = (outer.Size, outer.Factor * p / percent);
            return true;
        }

        if (!float.TryParse(text.AsSpan(), NumberStyles.Float, CultureInfo.InvariantCulture, out var absolute) || absolute <= 0)
            return false;
        size = (absolute, 1f);
        return true;
    }
}
