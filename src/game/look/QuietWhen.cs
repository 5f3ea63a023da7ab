using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>Draws a label's text in a quiet colour while it reads <see cref="Text"/> (a "---" for no bonus), so an
/// empty value recedes instead of shining like a figure.</summary>
public sealed class QuietWhen : Component
{
    public Label Label { get; init; } = null!;

    public string Text { get; init; } = "";

    public Color Quiet { get; init; } = Theme.Mist.WithAlpha(0.6f);

    private Color _loud;
    private bool _read;

    protected override void OnUpdate()
    {
        if (!_read)
        {
            _loud = Label.Style.Color;
            _read = true;
        }

        var colour = Label.Text == Text ? Quiet : _loud;
        if (Label.Style.Color != colour)
            Label.Style = Label.Style with { Color = colour };
    }
}
