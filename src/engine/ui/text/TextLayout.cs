using System.Numerics;
using System.Text;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// Lays parsed runs out in lines: breaks at spaces when wrapping (inside a word only when the word alone is too
/// long), aligns each line, and shrinks the size to fit a box when the style asks for it.
/// </summary>
internal static class TextLayout
{
    /// <summary>Steps of the search for the largest size that fits; each halves the range.</summary>
    private const int FitSearchSteps = 8;

    /// <summary>A sprite stands this many ems tall, its foot a little under the baseline.</summary>
    private const float SpriteEms = 1.15f;

    private const float SpriteDropEms = 0.22f;

    private const float FitTolerance = 0.5f;

    /// <summary>Lays out within <paramref name="box"/>: the width bounds wrapping, both bound shrinking; a zero
    /// side is unbounded.</summary>
    public static TextBlock Fit(IReadOnlyList<TextRun> runs, TextStyle style, Vector2 box, SpriteSheet? sheet)
    {
        var maxWidth = style.Wrap && box.X > 0 ? box.X : float.PositiveInfinity;
        var block = Layout(runs, style, style.Size, maxWidth, sheet);
        if (!style.ShrinksToFit || FitsWhole(block, box))
            return block;
        float low = style.MinSize, high = style.Size;
        for (var step = 0; step < FitSearchSteps; step++)
        {
            var middle = (low + high) / 2;
            if (FitsWhole(Layout(runs, style, middle, maxWidth, sheet), box))
                low = middle;
            else
                high = middle;
        }

        return Layout(runs, style, low, maxWidth, sheet);
    }

    /// <summary>Fits without breaking a word: text that may shrink shrinks before it cuts a word in two.</summary>
    private static bool FitsWhole(TextBlock block, Vector2 box) => !block.SplitsWords && Fits(block, box);

    internal static bool Fits(TextBlock block, Vector2 box) =>
        (box.X <= 0 || block.Size.X <= box.X + FitTolerance) && (box.Y <= 0 || block.Size.Y <= box.Y + FitTolerance);

    /// <summary>The line breaker and text of the layout under way on this thread, begun afresh by each: a block
    /// keeps nothing of them, and a new pair for every size that shrink-to-fit tries was most of a layout's garbage.</summary>
    [ThreadStatic]
    private static LineBreaker? t_lines;

    [ThreadStatic]
    private static StringBuilder? t_visible;

    public static TextBlock Layout(IReadOnlyList<TextRun> runs, TextStyle style, float fontSize, float maxWidth, SpriteSheet? sheet)
    {
        var scale = fontSize / style.Size;
        var lines = t_lines ??= new LineBreaker();
        lines.Begin(maxWidth);
        var visible = (t_visible ??= new StringBuilder()).Clear();
        // Indexed: a foreach over the interface would box the list's enumerator.
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var size = (run.Size ?? style.Size) * run.SizeFactor * scale;
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    lines.Break();
                    visible.Append('\n');
                    break;
                case TextRunKind.Sprite:
                    var picture = sheet?[run.SpriteIndex];
                    var aspect = picture is null ? 1f : picture.Width / Math.Max(picture.Height, 1f);
                    lines.AddToWord(Piece.Sprite(run, size, size * SpriteEms * aspect));
                    break;
                default:
                    visible.Append(run.Text);
                    AddText(lines, run, style, size);
                    break;
            }
        }

        lines.EndWord();
        var block = Place(lines.Lines, style, fontSize, visible.ToString());
        block.SplitsWords = lines.SplitsWords;
        return block;
    }

    /// <summary>
    /// The run's words and spaces, each shaped whole: a space ends the word before it, and so does a hyphen between
    /// two letters, so that "Survival-Challenge" may break after its hyphen rather than inside either half.
    /// </summary>
    private static void AddText(LineBreaker lines, TextRun run, TextStyle style, float size)
    {
        var weight = run.Bold ? FontWeight.ExtraBold : style.Weight;
        var text = run.Text;
        var start = 0;
        while (start < text.Length)
        {
            var isSpace = text[start] == ' ';
            var end = start;
            var hyphenated = false;
            while (end < text.Length && (text[end] == ' ') == isSpace)
            {
                end++;
                if (!isSpace && BreaksAfterHyphen(text, end - 1))
                {
                    hyphenated = true;
                    break;
                }
            }

            var shaped = ShapedRun.Shape(weight, text[start..end]);
            var width = (shaped.Width + (style.LetterSpacing * shaped.Clusters)) * size;
            if (isSpace)
            {
                lines.AddSpace(width);
            }
            else
            {
                lines.AddToWord(new Piece(run, weight, size, shaped, width));
                if (hyphenated)
                    lines.EndWord();
            }

            start = end;
        }
    }

    private static bool BreaksAfterHyphen(string text, int index) =>
        text[index] == '-' && index > 0 && index + 1 < text.Length && char.IsLetter(text[index - 1]) && char.IsLetter(text[index + 1]);

    /// <summary>
    /// Fills lines word by word: a word (the pieces between spaces, whatever their runs) goes whole onto a new line
    /// when it does not fit on the current one, and is split only when it is wider than a line by itself. The
    /// spaces before a word count only when the word follows another on its line.
    /// </summary>
    private sealed class LineBreaker
    {
        private readonly List<Piece> _word = [];

        /// <summary>Lines made by earlier layouts, cleared and handed out again.</summary>
        private readonly List<Line> _spare = [];
        private float _spaces;
        private float _maxWidth;

        public List<Line> Lines { get; } = [];

        /// <summary>A word wider than a line was cut to the width.</summary>
        public bool SplitsWords { get; private set; }

        /// <summary>Starts a layout of lines at most <paramref name="width"/> wide, with one empty line.</summary>
        public void Begin(float width)
        {
            _maxWidth = width;
            _spare.AddRange(Lines);
            Lines.Clear();
            _word.Clear();
            _spaces = 0;
            SplitsWords = false;
            Lines.Add(Spare());
        }

        public void AddToWord(Piece piece) => _word.Add(piece);

        public void AddSpace(float width)
        {
            EndWord();
            _spaces += width;
        }

        public void Break()
        {
            EndWord();
            NewLine();
        }

        public void EndWord()
        {
            if (_word.Count == 0)
                return;
            var width = 0f;
            foreach (var piece in _word)
                width += piece.Width;
            SplitsWords |= width > _maxWidth;
            var line = Lines[^1];
            if (line.Pieces.Count > 0 && line.Width + _spaces + width > _maxWidth)
                NewLine();
            line = Lines[^1];
            line.Width += line.Pieces.Count > 0 ? _spaces : 0;
            _spaces = 0;
            foreach (var piece in _word)
            {
                if (width <= _maxWidth)
                {
                    line = Place(line, piece);
                    continue;
                }

                foreach (var part in SplitToWidth(piece, _maxWidth, line.Width))
                    line = Place(line, part);
            }

            _word.Clear();
        }

        /// <summary>Puts a piece at the end of the line, or of a new one when it starts a line; the line it went on.</summary>
        private Line Place(Line line, Piece part)
        {
            if (part.StartsLine && line.Pieces.Count > 0)
            {
                NewLine();
                line = Lines[^1];
            }

            line.Pieces.Add((part, line.Width));
            line.Width += part.Width;
            return line;
        }

        private void NewLine()
        {
            Lines.Add(Spare());
            _spaces = 0;
        }

        private Line Spare()
        {
            if (_spare.Count == 0)
                return new Line();
            var line = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
            line.Pieces.Clear();
            line.Width = 0;
            return line;
        }
    }

    private static TextBlock Place(List<Line> lines, TextStyle style, float fontSize, string visible)
    {
        var block = new TextBlock
        {
            FontSize = fontSize,
            LineCount = lines.Count,
            VisibleText = visible,
            ArcRadius = style.ArcRadius * fontSize / style.Size,
        };
        var width = lines[0].Width;
        foreach (var line in lines)
            width = Math.Max(width, line.Width);
        var top = 0f;
        var baseMetrics = FontMetrics.Of(style.Weight);
        foreach (var line in lines)
        {
            var ascent = baseMetrics.Ascent * fontSize;
            var descent = baseMetrics.Descent * fontSize;
            foreach (var (piece, _) in line.Pieces)
            {
                var m = FontMetrics.Of(piece.Weight);
                ascent = Math.Max(ascent, m.Ascent * piece.Size);
                descent = Math.Max(descent, m.Descent * piece.Size);
            }

            var height = (ascent + descent) * style.LineSpacing;
            var baseline = top + ascent + ((height - ascent - descent) / 2);
            var offset = style.Align switch
            {
                TextAlign.Center => (width - line.Width) / 2,
                TextAlign.Right => width - line.Width,
                _ => 0f,
            };
            foreach (var (piece, x) in line.Pieces)
            {
                if (piece.Shaped is { } shaped)
                {
                    var xs = new float[piece.GlyphCount];
                    var ys = shaped.OffsetsY is null ? null : new float[piece.GlyphCount];
                    var pen = offset + x;
                    for (var g = 0; g < piece.GlyphCount; g++)
                    {
                        var i = piece.FirstGlyph + g;
                        xs[g] = pen + (shaped.OffsetsX[i] * piece.Size);
                        if (ys is not null)
                            ys[g] = shaped.OffsetsY![i] * piece.Size;
                        pen += shaped.Advances[i] * piece.Size;
                        if (shaped.EndsCluster(i))
                            pen += style.LetterSpacing * piece.Size;
                    }

                    block.Glyphs.Add(new PlacedGlyphs(piece.Weight, piece.Size, piece.Run.Color,
                        shaped.Glyphs[piece.FirstGlyph..(piece.FirstGlyph + piece.GlyphCount)], xs, baseline)
                    { OffsetsY = ys });
                }
                else
                {
                    var h = piece.Size * SpriteEms;
                    block.Sprites.Add(new PlacedSprite(piece.Run.SpriteIndex,
                        new RectF(offset + x, baseline + (piece.Size * SpriteDropEms) - h, piece.Width, h)));
                }
            }

            top += height;
        }

        block.Size = new Vector2(width, top);
        return block;
    }

    /// <summary>Cuts a word too long for any line into parts that each fit; the first continues the line.</summary>
    private static IEnumerable<Piece> SplitToWidth(Piece piece, float maxWidth, float lineWidth)
    {
        if (piece.Shaped is not { } shaped || float.IsInfinity(maxWidth))
        {
            yield return piece;
            yield break;
        }

        var first = 0;
        var width = 0f;
        var room = maxWidth - lineWidth;
        var startsLine = false;
        var spacing = (piece.Width - (shaped.Width * piece.Size)) / Math.Max(shaped.Clusters, 1);
        for (var g = 0; g < shaped.Glyphs.Length; g++)
        {
            var advance = (shaped.Advances[g] * piece.Size) + (shaped.EndsCluster(g) ? spacing : 0);
            // A mark is never cut from its base.
            if (width + advance > room && g > first && shaped.EndsCluster(g - 1))
            {
                yield return piece.Slice(first, g - first, width, startsLine);
                first = g;
                width = 0;
                room = maxWidth;
                startsLine = true;
            }

            width += advance;
        }

        yield return piece.Slice(first, shaped.Glyphs.Length - first, width, startsLine);
    }

    private sealed class Line
    {
        public List<(Piece Piece, float X)> Pieces { get; } = [];

        public float Width { get; set; }
    }

    private readonly record struct Piece(TextRun Run, FontWeight Weight, float Size, ShapedRun? Shaped, float Width)
    {
        public int FirstGlyph { get; init; }

        public int GlyphCount { get; init; } = Shaped?.Glyphs.Length ?? 0;

        public bool StartsLine { get; init; }

        public static Piece Sprite(TextRun run, float size, float width) => new(run, FontWeight.SemiBold, size, null, width);

        public Piece Slice(int first, int count, float width, bool startsLine) =>
            this with { FirstGlyph = FirstGlyph + first, GlyphCount = count, Width = width, StartsLine = startsLine };
    }
}
