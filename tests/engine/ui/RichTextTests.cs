/*
 * Checks how markup is split into runs of text, sprites and line breaks. RichText.Parse returns a
 * list of runs, and Describe flattens it into one string, so a whole parse can be compared with a
 * readable line in Cases.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Engine.Tests.UI;

public sealed class RichTextTests
{
    /// <summary>
    /// Closing a tag returns to the enclosing value, as z shows. Percent sizes multiply, 0.5 * 0.5
    /// = 0.25, while a plain number sets the size and leaves the factor at 1. Unknown tags and
    /// unreadable colours stay in the text.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        // Each run as text|colour|size|factor|bold; sprites as [N]; line breaks as /.
        { "plain", "plain|-|-|1|0" },
        { "<color=#FF0000>red", "red|FF0000FF|-|1|0" },
        { "a<color=#00FF00>b</color>c", "a|-|-|1|0 b|00FF00FF|-|1|0 c|-|-|1|0" },
        { "<color=#FF0000>x<color=#0000FF>y</color>z", "x|FF0000FF|-|1|0 y|0000FFFF|-|1|0 z|FF0000FF|-|1|0" },
        { "<size=40>big<b>bold</b></size>n", "big|-|40|1|0 bold|-|40|1|1 n|-|-|1|0" },
        { "<size=50%><size=50%>q", "q|-|-|0.25|0" },
        { "Pay <sprite=2> now", "Pay |-|-|1|0 [2]  now|-|-|1|0" },
        { "<sprite index=7>", "[7]" },
        { "a<br>b\nc", "a|-|-|1|0 / b|-|-|1|0 / c|-|-|1|0" },
        { "5 < 6 and <nope> <color=#XYZ>", "5 < 6 and <nope> <color=#XYZ>|-|-|1|0" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_markup(string markup, string expected) => Assert.Equal(expected, Describe(RichText.Parse(markup)));

    [Fact]
    public void Plain_mode_reads_no_tags()
    {
        var runs = RichText.Parse("<color=#FF0000>Bob</color><sprite=1>", plain: true);
        Assert.Equal("<color=#FF0000>Bob</color><sprite=1>|-|-|1|0", Describe(runs));
    }

    /// <summary>
    /// Runs are joined by a space, so a run that starts or ends with one shows two. Numbers use the
    /// invariant culture, or 0.25 would gain a comma on some machines.
    /// </summary>
    private static string Describe(List<TextRun> runs) => string.Join(" ", runs.Select(static r => r.Kind switch
    {
        TextRunKind.Sprite => $"[{r.SpriteIndex}]",
        TextRunKind.LineBreak => "/",
        _ => $"{r.Text}|{Hex(r.Color)}|{(r.Size is { } s ? s.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-")}|"
            + $"{r.SizeFactor.ToString(System.Globalization.CultureInfo.InvariantCulture)}|{(r.Bold ? 1 : 0)}",
    }));

    private static string Hex(Color? color) => color is { } c ? c.ToRgba().ToString("X8", System.Globalization.CultureInfo.InvariantCulture) : "-";
}
