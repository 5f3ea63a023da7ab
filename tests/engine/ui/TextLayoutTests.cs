using System.Numerics;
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
        var plain = TextLayout.Fit(RichText.Parse("Pay  now"), Body, Vector2.Zero, null);
        var withSprite = TextLayout.Fit(RichText.Parse("Pay <sprite=0> now"), Body, Vector2.Zero, null);
        Assert.Single(withSprite.Sprites);
        Assert.True(withSprite.Size.X > plain.Size.X + 20);

        var sized = TextLayout.Fit(RichText.Parse("a<size=60>b"), Body, Vector2.Zero, null);
        Assert.Equal([30f, 60f], sized.Glyphs.Select(static g => g.Size));
        Assert.True(sized.Size.Y > plain.Size.Y);
    }
}
