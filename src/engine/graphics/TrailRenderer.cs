using System.Numerics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A ribbon left behind a moving node (an arrow's streak, a blade's swing) that narrows and fades as it ages.
/// Points are recorded in the update, in world space; the ribbon is built only when it is drawn.
/// </summary>
public sealed class TrailRenderer : Component, IDrawable
{
    private readonly List<TrailPoint> _points = [];
    private SKPoint[] _vertices = [];
    private SKColor[] _colors = [];

    /// <summary>Seconds of game time a point stays.</summary>
    public float Lifetime { get; set; } = 0.4f;

    /// <summary>World units across at the head and at the tail.</summary>
    public float StartWidth { get; set; } = 8f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The tail's colour; by default the head's, fully faded.</summary>
    public Color? EndColor { get; set; }

    /// <summary>A new point is recorded once the node has moved this far (world units).</summary>
    public float MinDistance { get; set; } = 4f;

    public int PointCount => _points.Count;

    /// <summary>Forgets the ribbon, as after a jump or when a pooled object is reused.</summary>
    public void Clear() => _points.Clear();

    protected internal override void OnEnable() => _points.Clear();

    protected internal override void OnUpdate()
    {
        var now = World.Clock.GameTime;
        while (_points.Count > 0 && now - _points[0].Time > Lifetime)
            _points.RemoveAt(0);
        var position = Node.Position;
        if (_points.Count >= 2 && Vector2.Distance(_points[^2].Position, position) < MinDistance)
            _points[^1] = new TrailPoint(position, now);
        else
            _points.Add(new TrailPoint(position, now));
    }

    public void Draw(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var count = _points.Count;
        if (count < 2 || Lifetime <= 0)
            return;
        // The arrays only grow: a ribbon gains or loses a point nearly every frame, and a new pair of arrays each
        // time was most of what a volley of arrows allocated. The part past the head repeats the head's two
        // vertices, triangles of no area that draw nothing.
        if (_vertices.Length < count * 2)
        {
            _vertices = new SKPoint[count * 2];
            _colors = new SKColor[count * 2];
        }

        var now = _points[^1].Time;
        var tail = EndColor ?? StartColor.WithAlpha(0);
        for (var i = 0; i < count; i++)
        {
            var point = _points[i];
            var previous = _points[Math.Max(0, i - 1)].Position;
            var next = _points[Math.Min(count - 1, i + 1)].Position;
            var along = next - previous;
            var normal = along.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(-along.Y, along.X)) : Vector2.UnitY;
            // Age runs from the head (0) to the oldest point kept (1).
            var age = Math.Clamp((float)((now - point.Time) / Lifetime), 0f, 1f);
            var half = (StartWidth + ((EndWidth - StartWidth) * age)) / 2;
            var color = Color.Lerp(StartColor, tail, age);
            var skColor = DrawContext.ToSkia(color.WithAlpha(color.A * context.Alpha));
            var left = Vector2.Transform(point.Position + (normal * half), context.View);
            var right = Vector2.Transform(point.Position - (normal * half), context.View);
            _vertices[i * 2] = new SKPoint(left.X, left.Y);
            _vertices[(i * 2) + 1] = new SKPoint(right.X, right.Y);
            _colors[i * 2] = skColor;
            _colors[(i * 2) + 1] = skColor;
        }

        for (var i = count * 2; i < _vertices.Length; i++)
        {
            _vertices[i] = _vertices[(count * 2) - 2 + (i % 2)];
            _colors[i] = SKColors.Transparent;
        }

        // The vertex colours are multiplied by the paint's, which must be white to leave them as they are.
        var paint = context.Paints.Plain(SKColors.White);
        SkiaNative.DrawVertices(context.Canvas, SKVertexMode.TriangleStrip, _vertices, _colors, SKBlendMode.Modulate, paint);
    }

    private readonly record struct TrailPoint(Vector2 Position, double Time);
}
