using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// A number that rises from a point of the field and fades, drawn on the effects layer so it stays crisp at any
/// zoom; it follows the camera while it shows and goes back to its pool at the end. A nudge in canvas units
/// moves it off the numbers that were already showing there.
/// </summary>
public sealed class FloatingNumber : Component
{
    private Vector2 _from;
    private Vector2 _nudge;
    private float _age;
    private float _scale = 1f;
    /// <summary>Its age when it last changed its text, which it pops again from.</summary>
    private float _toldAt;

    private Label? _label;
    private Image? _icon;

    public Label Label => _label ??= Node.GetComponentInChildren<Label>()!;

    /// <summary>A picture beside the number, which fades with it; none on a plain number.</summary>
    private Image? Icon => _icon ??= Node.GetComponentInChildren<Image>();

    /// <summary>Where it shows now on its canvas, nudge included.</summary>
    public Vector2 CanvasPosition => Node.GetRequiredComponent<UiRect>().AnchoredPosition;

    public float Age => _age;

    /// <summary>How it rises and fades; a hit's number unless its template says otherwise.</summary>
    public NumberMotion Motion { get; init; } = NumberMotion.Hit;

    /// <summary>How far through its life it is, 0 to 1.</summary>
    public float Progress => _age / Motion.Life;

    public void Begin(Vector2 worldPoint, string text, Color colour) => Begin(worldPoint, text, colour, Vector2.Zero);

    /// <param name="scale">The number's size against the template's: smaller for a plain blow, larger for a critical one.</param>
    public void Begin(Vector2 worldPoint, string text, Color colour, Vector2 nudge, float scale = 1f)
    {
        _from = worldPoint;
        _nudge = nudge;
        _scale = scale;
        _age = 0;
        _toldAt = 0;
        Label.Text = text;
        Label.Tint = colour;
        Place();
    }

    /// <summary>A new text for a running total: it pops again and rises and fades on from where it is.</summary>
    public void Retell(string text)
    {
        Label.Text = text;
        _toldAt = _age;
        Place();
    }

    protected override void OnUpdate()
    {
        _age += World.Clock.DeltaTime;
        if (_age >= Motion.Life)
        {
            SimplePool.Despawn(Node);
            return;
        }

        Place();
    }

    /// <summary>
    /// A world point in canvas units; none while the battle has no camera. The scale is the screen's, not the layer
    /// canvas's: the layer is drawn inside the screen's canvas and never lays itself out, so its own scale stays 1
    /// and on a screen narrower than 16:9 every number stood nearer the top left corner than its unit.
    /// </summary>
    public Vector2? ToCanvas(Vector2 world)
    {
        if (BattleCamera.Current?.Node.GetComponent<Camera2D>() is not { } camera)
            return null;
        return camera.WorldToScreenPoint(world) / CanvasScale(World.Screen);
    }

    /// <summary>Pixels per canvas unit on this screen, as every canvas fits the reference size.</summary>
    public static float CanvasScale(Screen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        return Math.Min(screen.Width / Canvas.ReferenceWidth, screen.Height / Canvas.ReferenceHeight);
    }

    private void Place()
    {
        var rect = Node.GetRequiredComponent<UiRect>();
        rect.Scale = new Vector2(Motion.ScaleAt(_age - _toldAt) * _scale);
        var alpha = Motion.AlphaAt(_age);
        Label.Tint = Label.Tint.WithAlpha(alpha);
        if (Icon is { } icon)
            icon.Tint = icon.Tint.WithAlpha(alpha);
        if (ToCanvas(_from + new Vector2(0, Motion.RiseAt(_age))) is { } at)
            rect.AnchoredPosition = at + _nudge;
    }
}
