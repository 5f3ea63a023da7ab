/*
 * Checks shaping, wrapping, shrinking and overflow of text without drawing it. Markup goes through
 * RichText.Parse, TextLayout.Fit places it in a box, and the tests read lines, size and glyph runs
 * from the resulting block; ShapedRun.Shape gives the bare glyphs to compare with. A zero side in
 * the box sets no limit. Expected widths are mostly taken from a first, unwrapped layout of the
 * same text, so they hold whatever the font measures.
 */
using System.Numerics;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    private static readonly TextStyle Body = new() { Size = 30, Wrap = true };

    [Fact]
    public void Wraps_at_spaces_within_the_width()
    {
        var runs = RichText.Parse("the quick brown fox jumps over the lazy dog");
        var one = TextLayout.Fit(runs, Body with { Wrap = false }, Vector2.Zero, null);
        // At 1 / 2.5 of the full width the text needs at least three lines; a fourth is allowed
        // for room lost at line ends.
        var wrapped = TextLayout.Fit(runs, Body, new Vector2(one.Size.X / 2.5f, 0), null);

        Assert.Equal(1, one.LineCount);
        Assert.InRange(wrapped.LineCount, 3, 4);
        Assert.True(wrapped.Size.X <= one.Size.X / 2.5f);
        // No word is cut: every glyph run starts a word that was whole in the source.
        Assert.All(wrapped.Glyphs, g => Assert.True(g.Glyphs.Length >= 3));
    }

    [Fact]
    public void A_word_longer_than_the_line_is_cut_to_fit()
    {
        const string word = "Donaudampfschifffahrtsgesellschaft";
        var block = TextLayout.Fit(RichText.Parse(word), Body, new Vector2(150, 0), null);
        Assert.True(block.LineCount > 1);
        Assert.True(block.Size.X <= 150.5f);
        // Every glyph of the word is placed once, none lost at the cuts.
        Assert.Equal(ShapedRun.Shape(FontWeight.SemiBold, word).Glyphs.Length, block.Glyphs.Sum(static g => g.Glyphs.Length));
    }

    [Theory]
    [InlineData(16f, true)]
    [InlineData(24f, false)]
    public void Text_that_may_shrink_shrinks_before_it_cuts_a_word(float smallest, bool whole)
    {
        const string text = "Freigeschaltet ab Level 7";
        // The word needs about 20 * 0.82 = 16.4 to fit. A smallest size of 16 allows that; 24 lies
        // above the size of 20, so there is no room to shrink and the word is cut instead.
        var style = Body with { Size = 20, MinSize = smallest };
        var word = TextLayout.Fit(RichText.Parse("Freigeschaltet"), style with { Wrap = false, MinSize = 0 }, Vector2.Zero, null);
        // The box is narrower than the longest word at full size, and wide enough for it at 16.
        var box = new Vector2(word.Size.X * 0.82f, 60);
        var block = TextLayout.Fit(RichText.Parse(text), style, box, null);
        Assert.Equal(whole, !block.SplitsWords);
        // Kept whole, the long word has a line to itself and the rest shares the second; cutting
        // it adds a third.
        Assert.Equal(whole ? 2 : 3, block.LineCount);
        // The comparison binds before the equality: the size is below 20 exactly when the word
        // stays whole.
        Assert.True(block.FontSize < 20 == whole);
    }

    [Theory]
    [InlineData("Überlebens-Challenge", false, "Überlebens-", "Challenge")]
    [InlineData("Survival-Challenge", true, "Survival-Challenge", null)]
    [InlineData("-25% gold", false, "-25%", "gold")]
    public void A_hyphen_between_letters_is_a_place_to_break(string text, bool roomForAll, string first, string? second)
    {
        var whole = TextLayout.Fit(RichText.Parse(text), Body with { Wrap = false }, Vector2.Zero, null);
        // Three quarters of the full width is too narrow for the whole text but wide enough for
        // either part. The extra unit in the other case keeps rounding from forcing a break.
        var width = roomForAll ? whole.Size.X + 1 : whole.Size.X * 0.75f;
        var block = TextLayout.Fit(RichText.Parse(text), Body, new Vector2(width, 0), null);
        // Glyph runs on one baseline form a line, and their glyphs are summed. Matching these sums
        // with string lengths works because the samples shape to one glyph per character; the
        // space at a break is not counted. The hyphen stays on the first line, and one that leads
        // a number is no place to break.
        var lines = block.Glyphs.GroupBy(static g => g.Baseline).Select(static l => l.Sum(static g => g.Glyphs.Length)).ToList();
        Assert.Equal(second is null ? [first.Length] : [first.Length, second.Length], lines);
    }

    [Theory]
    [InlineData("OK", 40)]
    [InlineData("Einstellungen speichern", 24)]
    [InlineData("Сохранить настройки игры", 24)]
    public void Shrinks_to_fit_between_min_and_max(string text, float expectAtMost)
    {
        var style = new TextStyle { Size = 40, MinSize = 24 };
        var box = new Vector2(220, 60);
        var block = TextLayout.Fit(RichText.Parse(text), style, box, null);
        Assert.InRange(block.FontSize, 24, 40);
        Assert.True(block.FontSize <= expectAtMost + 0.01f);
        // At the floor of 24 the text may still be wider than the box, so the width is checked
        // just above it.
        if (block.FontSize > 24)
            Assert.True(block.Size.X <= box.X + 0.5f);
    }

    [Fact]
    public void Both_weights_cover_german_and_russian()
    {
        foreach (var weight in new[] { FontWeight.SemiBold, FontWeight.ExtraBold })
            Assert.DoesNotContain((ushort)0, ShapedRun.Shape(weight, "Größe Сохранить выйти ẞ").Glyphs);
    }

    [Fact]
    public void Sprites_take_room_in_the_line_and_size_tags_change_the_glyphs()
    {
        // Two spaces, the same as remain around the sprite below, so the difference in width is
        // the sprite's own.
        var plain = TextLayout.Fit(RichText.Parse("Pay  now"), Body, Vector2.Zero, null);
        var withSprite = TextLayout.Fit(RichText.Parse("Pay <sprite=0> now"), Body, Vector2.Zero, null);
        Assert.Single(withSprite.Sprites);
        Assert.True(withSprite.Size.X > plain.Size.X + 20);

        var sized = TextLayout.Fit(RichText.Parse("a<size=60>b"), Body, Vector2.Zero, null);
        Assert.Equal([30f, 60f], sized.Glyphs.Select(static g => g.Size));
        Assert.True(sized.Size.Y > plain.Size.Y);
    }

    [Fact]
    public void Shaping_joins_ligatures_and_composes_what_was_typed_apart()
    {
        var office = ShapedRun.Shape(FontWeight.SemiBold, "office");
        Assert.True(office.Glyphs.Length < "office".Length);
        // A ligature counts as one cluster, although it stands for several letters.
        Assert.Equal(office.Glyphs.Length, office.Clusters);

        // "Việt" with its marks typed apart comes out as the letter written whole.
        var apart = ShapedRun.Shape(FontWeight.SemiBold, "Vie\u0323\u0302t");
        Assert.Equal(ShapedRun.Shape(FontWeight.SemiBold, "Vi\u1EC7t").Glyphs, apart.Glyphs);
    }

    [Fact]
    public void Combining_marks_stay_on_their_base()
    {
        // An x has no letter with these marks, so they are placed over it: the first on the x, the second on the first.
        const string stacked = "x\u0302\u0301";
        var run = ShapedRun.Shape(FontWeight.SemiBold, stacked);
        var block = TextLayout.Fit(RichText.Parse(stacked), Body, Vector2.Zero, null);
        var placed = Assert.Single(block.Glyphs);
        var bare = TextLayout.Fit(RichText.Parse("x"), Body, Vector2.Zero, null);

        Assert.Equal(3, run.Glyphs.Length);
        // One cluster over three glyphs: the marks belong to the x and, as the next check shows,
        // add no width.
        Assert.Equal(1, run.Clusters);
        Assert.Equal(bare.Size.X, block.Size.X, 0.01f);
        Assert.NotNull(placed.OffsetsY);
        // Y grows downwards, so a smaller offset is higher. The margin is a tenth of the size, 3
        // units, which rules out marks lying on top of each other.
        Assert.True(placed.OffsetsY[2] < placed.OffsetsY[1] - (Body.Size * 0.1f), "the second mark stands above the first");
        // The first mark has its own place across and is not simply put at the start of the x.
        Assert.NotEqual(placed.X[0], placed.X[1]);
    }
}

/// <summary>
/// Checks when a label reports that its text does not fit. The long text is too big for 160 by 50
/// even at the smallest size of 24, but the same text is fine once FitWidth lets the box widen.
/// </summary>
public sealed class LabelOverflowTests
{
    [Theory]
    [InlineData("OK", false, false)]
    [InlineData("Einstellungen speichern und weiterspielen", false, true)]
    [InlineData("Einstellungen speichern und weiterspielen", true, false)]
    public void A_label_overflows_only_when_its_text_cannot_fit_a_box_that_does_not_grow(string text, bool fitWidth, bool overflows)
    {
        var fixture = new UiFixture();
        var label = new Label(text, new TextStyle { Size = 40, MinSize = 24 }) { FitWidth = fitWidth };
        fixture.Add(UiFixture.Box("label", 0, 0, 160, 50, label));
        fixture.World.RunFrame();
        // Overflows is read after this, when the label has been fitted to its box.
        fixture.Canvas.UpdateLayout();

        Assert.Equal(overflows, label.Overflows);
    }
}
