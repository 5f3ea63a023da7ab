using System.Collections.Concurrent;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>
/// One pooled picture of an effect, living by its <see cref="EffectLook"/>. It may follow a node (a unit, a statue)
/// without being its child, so a unit that goes back to its own pool never carries an effect with it: the effect
/// sees its node gone and returns itself.
/// </summary>
public sealed class EffectSprite : Component
{
    /// <summary>World units per art unit: effects are drawn at the figures' scale.</summary>
    public const float ArtScale = FieldDressing.PropScale;

    private const float FullTurn = 360f;
    private const float PulseRate = MathF.Tau;

    private EffectLook _look = null!;
    private Node? _follow;
    private Vector2 _offset;
    private Vector2 _velocity;
    private float _age;
    private float _size;
    private float _stoppedAt = -1;
    private float _emitDebt;
    private int _frame;
    private int _baseOrder;
    private Action<EffectLook, Vector2, int>? _emit;

    private SpriteRenderer Sprite => Node.GetRequiredComponent<SpriteRenderer>();

    public EffectLook Look => _look;

    /// <summary>Whether it has been told to go and is fading out.</summary>
    public bool IsStopping => _stoppedAt >= 0;

    public void Begin(EffectLook look, Vector2 at, int order, Node? follow, float size, bool flip, Action<EffectLook, Vector2, int>? emit)
    {
        Generation++;
        _look = look;
        _follow = follow;
        _offset = follow is null ? Vector2.Zero : at - follow.Position;
        _age = 0;
        _stoppedAt = -1;
        _emitDebt = 0;
        _frame = 0;
        _emit = emit;
        _baseOrder = order;
        var random = World.LooksRandom;
        _size = size * (1 + random.Range(-look.SizeJitter, look.SizeJitter));
        _velocity = look.Velocity + new Vector2(random.Range(-look.Spread.X, look.Spread.X), random.Range(-look.Spread.Y, look.Spread.Y));
        var name = look.FrameTime > 0 || look.Frames.Length == 1 ? look.Frames[0] : look.Frames[random.Range(0, look.Frames.Length)];
        ArtSprite.Apply(Sprite, PathOf(name), ArtScale);
        Sprite.FlipX = flip;
        Node.LocalRotation = random.Range(-look.TiltJitter, look.TiltJitter);
        Node.DrawOrder = order + look.OrderOffset;
        Node.Position = at;
        Apply();
    }

    /// <summary>Fades it out and returns it; an effect with a life of its own simply ends early.</summary>
    public void Stop()
    {
        if (!IsStopping && Node.ActiveSelf)
            _stoppedAt = _age;
    }

    /// <summary>Counts the lives this pooled piece has had, so that a holder of an old life cannot end a new one.</summary>
    public int Generation { get; private set; }

    /// <summary>A hold on this life of the piece.</summary>
    public EffectHandle Handle => new(this, Generation);

    /// <summary>Stops the piece if it still lives the life <paramref name="generation"/> counted.</summary>
    public void Stop(int generation)
    {
        if (Generation == generation && Node.ActiveSelf)
            Stop();
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0)
            return;
        _age += dt;
        if (_follow is { } follow && (follow.IsDestroyed || !follow.ActiveInHierarchy))
        {
            SimplePool.Despawn(Node);
            return;
        }

        if (Ended())
        {
            SimplePool.Despawn(Node);
            return;
        }

        _velocity.Y -= _look.Gravity * dt;
        _offset += _velocity * dt;
        Emit(dt);
        Apply();
    }

    private bool Ended() =>
        (_look.Life > 0 && _age >= _look.Life) || (IsStopping && _age - _stoppedAt >= Math.Max(_look.FadeOut, Engine.Timing.Clock.FrameSeconds));

    private void Emit(float dt)
    {
        if (_look.Emits is not { } child || _look.EmitRate <= 0 || _emit is null || IsStopping)
            return;
        _emitDebt += _look.EmitRate * dt;
        while (_emitDebt >= 1)
        {
            _emitDebt--;
            var x = World.LooksRandom.Range(-_look.EmitWidth, _look.EmitWidth) * 0.5f;
            _emit(child, Node.Position + new Vector2(x, 0), _baseOrder);
        }
    }

    private void Apply()
    {
        var look = _look;
        if (_follow is { } follow)
        {
            Node.Position = follow.Position + _offset;
            Node.DrawOrder = follow.DrawOrder + look.OrderOffset;
        }
        else if (_velocity != Vector2.Zero)
        {
            Node.Position += _velocity * World.Clock.DeltaTime;
        }

        var grow = look.ScaleTime > 0 ? Math.Clamp(_age / look.ScaleTime, 0, 1) : 1;
        var eased = 1 - ((1 - grow) * (1 - grow));
        var scale = (look.ScaleFrom + ((look.ScaleTo - look.ScaleFrom) * eased)) * _size;
        Node.LocalScale = new Vector2(scale);
        if (look.Spin != 0)
            Node.LocalRotation += look.Spin * World.Clock.DeltaTime % FullTurn;
        else if (look.Sway != 0)
            Node.LocalRotation = look.Sway * MathF.Sin(_age * PulseRate);
        if (look.FrameTime > 0 && look.Frames.Length > 1)
        {
            var frame = (int)(_age / look.FrameTime) % look.Frames.Length;
            if (frame != _frame)
            {
                _frame = frame;
                ArtSprite.Apply(Sprite, PathOf(look.Frames[frame]), ArtScale);
            }
        }

        var settled = Settled();
        Sprite.Tint = new Color(settled, settled, settled, Alpha() * settled);
    }

    /// <summary>A picture under Art: effects by their bare name, others by their folder. Each path is made once:
    /// every blow spawns several effects, and a new path for each was most of what a battle frame allocated.</summary>
    public static string PathOf(string frame) => s_paths.GetOrAdd(frame, static f => f.Contains('/', StringComparison.Ordinal) ? f : "effects/" + f);

    private static readonly ConcurrentDictionary<string, string> s_paths = new(StringComparer.Ordinal);

    /// <summary>How much of its colour and opacity it keeps as it soaks in: 1 until its fade-in ends.</summary>
    private float Settled()
    {
        var look = _look;
        if (look.SettleTo >= 1 || look.SettleTime <= 0)
            return 1f;
        var k = Math.Clamp((_age - look.FadeIn) / look.SettleTime, 0, 1);
        return 1 - ((1 - look.SettleTo) * k * (2 - k));
    }

    private float Alpha()
    {
        var look = _look;
        var alpha = look.FadeIn > 0 ? Math.Clamp(_age / look.FadeIn, 0, 1) : 1f;
        if (IsStopping)
            alpha *= 1 - Math.Clamp((_age - _stoppedAt) / Math.Max(look.FadeOut, Engine.Timing.Clock.FrameSeconds), 0, 1);
        else if (look.Life > 0 && look.FadeOut > 0)
            alpha *= Math.Clamp((look.Life - _age) / look.FadeOut, 0, 1);
        if (look.Flickers > 0 && look.Life > 0)
        {
            // Dark for a moment a few times over its life: the flicker of a bolt.
            var phase = _age / look.Life * (look.Flickers + 1);
            if (phase - MathF.Floor(phase) is > 0.55f and < 0.75f)
                alpha *= 0.25f;
        }

        if (look.PulseLow < 1)
            alpha *= look.PulseLow + ((1 - look.PulseLow) * (0.5f + (0.5f * MathF.Sin(_age * PulseRate))));
        return alpha;
    }
}
