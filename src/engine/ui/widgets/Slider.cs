using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

/// <summary>
/// A value chosen by pressing and dragging along a horizontal track (the node's rectangle). Shows the value as
/// the <see cref="FillImage"/>'s fill and by placing the <see cref="Handle"/> along the track.
/// </summary>
public sealed class Slider : Component, IPointerTarget, IDragTarget
{
    private float _value;

    public float Min { get; set; }

    public float Max { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    public bool Interactable { get; set; } = true;

    public Image? FillImage { get; set; }

    /// <summary>Placed with its centre at the value along the track; its anchors are set to the track's left middle.</summary>
    public UiRect? Handle { get; set; }

    public Action<float>? OnChanged { get; set; }

    public Signal<float> Changed { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(WholeNumbers ? MathF.Round(value) : value, Min, Math.Max(Min, Max));
            if (v == _value)
                return;
            _value = v;
            Show();
            OnChanged?.Invoke(v);
            Changed.Raise(v);
        }
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float Normalized => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    public bool AcceptsPress => Interactable;

    protected internal override void OnEnable() => Show();

    public void PointerDown(UiPointer pointer) => SetFrom(pointer.Position);

    public void PointerMove(UiPointer pointer, bool over) => SetFrom(pointer.Position);

    public void PointerUp(UiPointer pointer, bool over) { }

    public void PointerCancel() { }

    // A slider drags itself: being its own drag target keeps a scroll view around it from taking the press.
    public void Hold(UiPointer pointer) { }

    public void BeginDrag(UiPointer pointer) { }

    public void Drag(UiPointer pointer, Vector2 delta) { }

    public void EndDrag(UiPointer pointer) { }

    private void SetFrom(Vector2 canvasPoint)
    {
        if (Node.GetComponent<UiRect>() is not { } rect)
            return;
        var r = rect.CanvasRect;
        var t = r.Width > 0 ? Math.Clamp((canvasPoint.X - r.Left) / r.Width, 0, 1) : 0;
        Value = Min + (t * (Max - Min));
    }

    private void Show()
    {
        if (FillImage is not null)
            FillImage.Fill = Normalized;
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(Normalized, 0.5f);
            Handle.Pivot = UiRect.Centre;
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
