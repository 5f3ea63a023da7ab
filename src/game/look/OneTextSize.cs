using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Look;

/// <summary>
/// Gives a set of sibling labels (the words on a row of buttons) one size: the largest at which each of them fits
/// its box. Left alone, each label shrinks on its own, and one long word ("Verteidigen") stands smaller than its
/// neighbours. Only the labels that show count. The size is found again when the language, a box or what shows
/// changes, never on other frames.
/// </summary>
public sealed class OneTextSize : Component
{
    /// <summary>Each label with the size its style asks for, before any evening.</summary>
    private readonly List<(Label Label, float Size)> _labels = [];
    private readonly Vector2[] _boxes;
    private readonly bool[] _shown;
    private int _keysVersion = -1;
    private float _size;

    public OneTextSize(params Label[] labels)
    {
        foreach (var label in labels)
            _labels.Add((label, label.Style.Size));
        _boxes = new Vector2[labels.Length];
        _shown = new bool[labels.Length];
    }

    protected override void OnUpdate()
    {
        var version = TextKeys.Of(World).Version;
        if (version == _keysVersion && Unchanged())
            return;
        // The words are new (or the first): the boxes are placed now, since the frame's drawing comes after.
        if (version != _keysVersion)
            Node.GetComponentInParent<Canvas>()?.UpdateLayout();
        _keysVersion = version;
        for (var i = 0; i < _labels.Count; i++)
        {
            _boxes[i] = _labels[i].Label.Node.Rect().Size;
            _shown[i] = _labels[i].Label.Node.ActiveInHierarchy;
        }

        // A box still empty (its canvas not shown yet) would shrink every word to its smallest.
        if (Enumerable.Range(0, _labels.Count).All(i => !_shown[i] || _boxes[i] is { X: > 0, Y: > 0 }))
            Even();
    }

    /// <summary>Lays each label out at its own size, then gives all of them the smallest size shown. Only the size is
    /// touched: a button's lettering keeps the colours its state gives it.</summary>
    private void Even()
    {
        var size = float.MaxValue;
        for (var i = 0; i < _labels.Count; i++)
        {
            var (label, own) = _labels[i];
            label.Style = label.Style with { Size = own };
            if (_shown[i])
                size = Math.Min(size, label.ShownSize);
        }

        if (size == float.MaxValue)
            return;
        _size = size;
        foreach (var (label, _) in _labels)
            label.Style = label.Style with { Size = size };
    }

    private bool Unchanged()
    {
        for (var i = 0; i < _labels.Count; i++)
        {
            var node = _labels[i].Label.Node;
            // A button's state gives its lettering a whole new style, at the label's own size.
            if (node.ActiveInHierarchy != _shown[i] || (_shown[i] && (node.Rect().Size != _boxes[i] || _labels[i].Label.Style.Size != _size)))
                return false;
        }

        return true;
    }
}
