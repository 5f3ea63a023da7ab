using System.Numerics;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// Keeps numbers that land together readable: a new number that would cover one still showing is moved aside, then
/// up a line and aside again, until it stands clear; a number nearly faded out is written over. Distances are canvas
/// units, so the stack holds at every zoom.
/// </summary>
public static class NumberStagger
{
    /// <summary>A line of the numbers' 40-unit type, tucked a little, and one sideways step.</summary>
    public const float Line = 34f;

    private const float Side = 30f;

    /// <summary>Sideways steps tried on each line, in turn: straight up first, then either way.</summary>
    private static readonly float[] s_sides = [0, 1, -1, 2, -2];

    /// <summary>Share of its life after which a number is faint enough to be written over.</summary>
    private const float FaintAfter = 0.7f;

    /// <summary>Width of one outlined character of a number, and the least gap between two numbers side by side:
    /// with less, a "24" beside a "6" read as "246".</summary>
    private const float CharWidth = 27f;

    private const float Margin = 14f;

    /// <summary>Lines tried above the first before the least covered of them is taken.</summary>
    private const int Tries = 5;

    /// <summary>
    /// The nudge that clears <paramref name="number"/>, about to show <paramref name="text"/> at
    /// <paramref name="at"/>, of the <paramref name="recent"/> numbers still showing (entries may be empty), and
    /// whether that place stands clear: when none does, the nudge is to the least covered place tried.
    /// </summary>
    public static bool TryClear(FloatingNumber number, ReadOnlySpan<FloatingNumber?> recent, Vector2 at, string text, out Vector2 nudge)
    {
        ArgumentNullException.ThrowIfNull(number);
        ArgumentNullException.ThrowIfNull(text);
        nudge = Vector2.Zero;
        if (number.ToCanvas(at) is not { } foot || number.ToCanvas(at + Vector2.UnitY) is not { } above)
            return true;
        var up = MathF.Sign(above.Y - foot.Y);
        if (up == 0)
            return true;
        var best = Vector2.Zero;
        var bestCover = float.MaxValue;
        for (var line = 0; line <= Tries; line++)
        {
            for (var step = 0; step < s_sides.Length; step++)
            {
                var tried = new Vector2(s_sides[step] * Side, up * Line * line);
                var cover = Cover(number, recent, foot + tried, text.Length);
                if (cover == 0)
                {
                    nudge = tried;
                    return true;
                }

                if (cover < bestCover)
                {
                    bestCover = cover;
                    best = tried;
                }
            }
        }

        nudge = best;
        return false;
    }

    /// <summary>How much of a number at <paramref name="spot"/> the recent numbers cover, in square canvas units.</summary>
    private static float Cover(FloatingNumber number, ReadOnlySpan<FloatingNumber?> recent, Vector2 spot, int length)
    {
        var cover = 0f;
        foreach (var other in recent)
        {
            if (other is null || other == number || !other.Node.ActiveSelf || other.Progress > FaintAfter)
                continue;
            var halfWidth = ((length + other.Label.Text.Length) * CharWidth / 2) + Margin;
            var dx = halfWidth - MathF.Abs(other.CanvasPosition.X - spot.X);
            var dy = Line - MathF.Abs(other.CanvasPosition.Y - spot.Y);
            if (dx > 0 && dy > 0)
                cover += dx * dy;
        }

        return cover;
    }
}
