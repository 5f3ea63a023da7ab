using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Game.Look;

/// <summary>
/// Gives a set of sibling labels (the words on a row of buttons) one size: the largest at which each of them fits
/// its box. Left alone, each label shrinks on its own, and one long word ("Verteidigen") stands smaller than its
/// neighbours. The size is found again when the language or a box changes, never on other frames.
/// </summary>
public sealed class OneTextSize : Component
{
    private readonly List<(Label Label, TextStyle Style)> _labels = [];
    private Vector2[] _boxes = [];
    private int _keysVersion = -1;

    public OneTextSize(params Label[] labels)
    {
        foreach (var label in labels)
            _labels.Add((label, label.Style));
    }

    protected override void OnUpdate()
    {
        var version = TextKeys.Of(World).Version;
        if (version == _keysVersion && BoxesStand())
            return;
        // The words are new (or the first): the boxes are placed now, since the frame's drawing comes after.
        if (version != _keysVersion)
            Node.GetComponentInParent<Canvas>()?.UpdateLayout();
        _keysVersion = version;
        _boxes = [.. _labels.Select(static l => l.Label.Node.Rect().Size)];
        // A box still empty (its canvas not shown yet) would shrink every word to its smallest.
        if (_boxes.All(static box => box.X > 0 && box.Y > 0))
            Even();
    }

    /// <summary>Lays each label out at its own style's size, then gives all of them the smallest size shown.</summary>
    private void Even()
    {
        var size = float.MaxValue;
        foreach (var (label, style) in _labels)
        {
            label.Style = style;
            size = Math.Min(size, label.ShownSize);
        }

        foreach (var (label, style) in _labels)
            label.Style = style with { Size = size };
    }

    private bool BoxesStand()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            if (_labels[i].Label.Node.Rect().Size != _boxes[i])
                return false;
        }

        return true;
    }
}
