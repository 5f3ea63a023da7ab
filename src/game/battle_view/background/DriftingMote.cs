using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Background;

/// <summary>
/// A leaf, ember, snowflake or spore that drifts through its area with a sideways sway, fading in and out over its
/// life, and then starts again somewhere else. Drawn from the looks' random stream, so it never changes a battle.
/// </summary>
public sealed class DriftingMote : Component
{
    /// <summary>Share of a life spent fading in, and again fading out.</summary>
    private const float FadeShare = 0.25f;

    /// <summary>Sway cycles per second.</summary>
    private const float SwayRate = 1.3f;

    /// <summary>minX, minY, maxX, maxY in its holder's units.</summary>
    public Vector4 area;

    /// <summary>Holder units per second.</summary>
    public Vector2 drift;

    /// <summary>How far it sways to either side, in holder units.</summary>
    public float wobble;

    /// <summary>Shortest and longest life in game seconds.</summary>
    public Vector2 life = new(3, 7);

    private float _age;
    private float _span;
    private float _phase;
    private Vector2 _start;
    private SpriteRenderer? _sprite;

    protected override void OnStart()
    {
        _sprite = Node.GetComponent<SpriteRenderer>();
        Restart();
        // Motes are met part way through their lives, not all born together.
        _age = World.LooksRandom.Range(0, _span);
        Place();
    }

    protected override void OnUpdate()
    {
        _age += World.Clock.DeltaTime;
        if (_age >= _span)
            Restart();
        Place();
    }

    private void Restart()
    {
        var random = World.LooksRandom;
        _age = 0;
        _span = Math.Max(0.1f, random.Range(life.X, life.Y));
        _phase = random.Range(0, MathF.Tau);
        _start = new Vector2(random.Range(area.X, area.Z), random.Range(area.Y, area.W));
    }

    private void Place()
    {
        var sway = MathF.Sin(_phase + (_age * SwayRate * MathF.Tau)) * wobble;
        Node.LocalPosition = _start + (drift * _age) + new Vector2(sway, 0);
        if (_sprite is null)
            return;
        var t = _age / _span;
        var alpha = Math.Clamp(Math.Min(t, 1 - t) / FadeShare, 0, 1);
        var tint = _sprite.Tint;
        _sprite.Tint = new Color(tint.R, tint.G, tint.B, alpha);
    }
}
