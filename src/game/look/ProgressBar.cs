using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>Keeps a bar's fill as wide as its value: the fill's rounded ends stay whole at any value.</summary>
public sealed class ProgressBar : Component
{
    private float _value;

    internal UiRect Fill { get; init; } = null!;

    internal Label Label { get; init; } = null!;

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0, 1);
            Show();
        }
    }

    /// <summary>The text over the bar, as "13 / 20".</summary>
    public string Text
    {
        get => Label.Text;
        set => Label.Text = value;
    }

    protected override void OnCreate() => Show();

    private void Show()
    {
        if (Fill is null)
            return;
        // The fill runs inside the track's rim and never gets shorter than its own round ends.
        var track = Node.GetComponent<UiRect>()!;
        var room = track.SizeDelta.X - (2 * Ui.BarRim);
        var height = track.SizeDelta.Y - (2 * Ui.BarRim);
        Fill.SizeDelta = new Vector2(_value <= 0 ? 0 : height + ((room - height) * _value), height);
        Fill.Node.SetActive(_value > 0);
    }
}
