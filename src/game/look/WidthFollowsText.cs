using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>
/// Makes a strip as wide as its one line of text needs, between <see cref="Narrowest"/> and <see cref="Widest"/>:
/// a tip that runs long in French or Italian widens its strip rather than shrinking to a size nobody reads. Worked
/// out again when the language or the text changes (a pooled toast says something new each time).
/// </summary>
public sealed class WidthFollowsText : Component
{
    /// <summary>Wider than any one line of text could be, so that the text is measured at its own size.</summary>
    private const float Unbounded = 100_000f;

    public Label Text { get; init; } = null!;

    /// <summary>Room the strip keeps beside its text: its icon and its rims.</summary>
    public float Padding { get; init; }

    public float Narrowest { get; init; }

    public float Widest { get; init; }

    private int _keysVersion = -1;

    private string? _measured;

    protected override void OnUpdate()
    {
        var version = TextKeys.Of(World).Version;
        if (version == _keysVersion && Text.Text == _measured)
            return;
        _keysVersion = version;
        _measured = Text.Text;
        var rect = Node.Rect();
        var needed = Text.Measure(new Vector2(Unbounded)).X + Padding;
        rect.SizeDelta = rect.SizeDelta with { X = Math.Clamp(MathF.Ceiling(needed), Narrowest, Widest) };
    }
}
