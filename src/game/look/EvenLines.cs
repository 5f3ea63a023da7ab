using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>
/// Narrows a wrapping label to the least width that keeps its number of lines, so that its lines come out of even
/// length: "watch a short / video." becomes "watch a / short video." The width it was given stays its widest. Worked
/// out again when the text, the language or the size changes, never on other frames.
/// </summary>
public sealed class EvenLines : Component
{
    /// <summary>Steps of halving between the narrowest width tried and the full one: to within a unit or two.</summary>
    private const int Steps = 9;

    /// <summary>Narrower than this share of the full width is never tried: a long word alone would set the width.</summary>
    private const float NarrowestShare = 0.5f;

    private Label _label = null!;
    private float _width;
    private (string? Text, string? Key, int Keys, float Size) _shown = (null, null, -1, 0);

    protected override void OnCreate()
    {
        _label = Node.GetRequiredComponent<Label>();
        _width = Node.Rect().SizeDelta.X;
    }

    protected override void OnUpdate()
    {
        var shown = (_label.Text, _label.Key, TextKeys.Of(World).Version, _label.Style.Size);
        if (shown == _shown)
            return;
        _shown = shown;
        Node.Rect().SizeDelta = Node.Rect().SizeDelta with { X = Balanced() };
    }

    private float Balanced()
    {
        var height = Height(_width);
        var (narrow, wide) = (_width * NarrowestShare, _width);
        if (Height(narrow) <= height)
            return narrow;
        for (var i = 0; i < Steps; i++)
        {
            var middle = (narrow + wide) / 2;
            if (Height(middle) <= height)
                wide = middle;
            else
                narrow = middle;
        }

        return MathF.Ceiling(wide);
    }

    private float Height(float width) => _label.Measure(new Vector2(width, 0)).Y;
}
