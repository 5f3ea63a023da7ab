using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Background;

/// <summary>
/// A bird that now and then crosses the sky from one side to the other, flapping, then waits out of sight before
/// the next crossing. Drawn from the looks' random stream, so it never changes a battle.
/// </summary>
public sealed class FlyingBird : Component
{
    /// <summary>Holder units per second, the slowest and the fastest.</summary>
    public Vector2 speed = new(1.5f, 3f);

    /// <summary>Heights it flies at, in holder units.</summary>
    public Vector2 height;

    /// <summary>Its renderer's size at scale 1, and the smallest and largest scale.</summary>
    public Vector2 size;
    public Vector2 scale = Vector2.One;

    /// <summary>Game seconds between crossings, and before the first.</summary>
    public Vector2 every = new(1, 5);
    public Vector2 firstAfter = new(2, 8);

    /// <summary>Where a crossing starts and ends, either side of the middle, in holder units.</summary>
    public float halfSpan;

    private float _wait;
    private float _velocity;
    private SpriteRenderer? _sprite;

    protected override void OnStart()
    {
        _sprite = Node.GetComponent<SpriteRenderer>();
        _wait = World.LooksRandom.Range(firstAfter.X, firstAfter.Y);
        Show(false);
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (_wait > 0)
        {
            _wait -= dt;
            if (_wait <= 0)
                Launch();
            return;
        }

        var position = Node.LocalPosition;
        var x = position.X + (_velocity * dt);
        Node.LocalPosition = new Vector2(x, position.Y);
        if (Math.Abs(x) > halfSpan)
        {
            _wait = Math.Max(dt, World.LooksRandom.Range(every.X, every.Y));
            Show(false);
        }
    }

    private void Launch()
    {
        var random = World.LooksRandom;
        var direction = random.Chance(0.5f) ? 1f : -1f;
        _velocity = direction * random.Range(speed.X, speed.Y);
        Node.LocalPosition = new Vector2(-direction * halfSpan, random.Range(height.X, height.Y));
        if (_sprite is not null)
        {
            _sprite.Size = size * random.Range(scale.X, scale.Y);
            // The picture faces +x; a bird flying left is mirrored.
            _sprite.FlipX = direction < 0;
        }

        Show(true);
    }

    private void Show(bool shown)
    {
        if (_sprite is null)
            return;
        var tint = _sprite.Tint;
        _sprite.Tint = new Color(tint.R, tint.G, tint.B, shown ? 1 : 0);
    }
}
