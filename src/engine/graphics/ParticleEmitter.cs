using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Sparks, dust, smoke and coins: small pictures thrown out in bursts or at a rate, each living a while under
/// gravity and drag, growing or shrinking and changing colour over its life. Particles move in the update, so a
/// game plays the same with or without a window; they draw their own random numbers, so effects never change
/// the game's. When emission has ended and the last particle is gone, <see cref="Finished"/> is raised.
/// </summary>
public sealed class ParticleEmitter : Component, IDrawable
{
    private const int DefaultMaxParticles = 500;

    private Particle[] _particles = [];
    private int _alive;
    private float _emitDebt;
    private float _emittingFor;
    private bool _emitting;
    private bool _finishReported = true;
    private GameRandom? _random;

    public Picture? Picture { get; set; }

    /// <summary>When set, each particle takes one of these at birth (leaves, debris) instead of <see cref="Picture"/>.</summary>
    public IReadOnlyList<Picture>? Variants { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once whenever the emitter starts playing.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds of emission once started; zero emits until <see cref="Stop"/>. With no rate, emission
    /// ends with the burst.</summary>
    public float Duration { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second at birth.</summary>
    public FloatRange Speed { get; set; } = new(100f, 100f);

    /// <summary>The middle direction of throw, in degrees anticlockwise from +x, in the node's frame.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The full width of the cone of directions, in degrees: 360 throws every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Particles are born this far from the node's origin at most, in world units.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>World units per second squared; y up, so a fall is negative.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>The share of speed lost per second (a simple linear drag).</summary>
    public float Drag { get; set; }

    /// <summary>World units across at birth.</summary>
    public FloatRange StartSize { get; set; } = new(10f, 10f);

    /// <summary>The size at death as a share of the size at birth.</summary>
    public float EndSizeScale { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Degrees at birth.</summary>
    public FloatRange StartRotation { get; set; } = new(0f, 0f);

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(0f, 0f);

    /// <summary>Particles stay where they were born when the node moves (smoke); otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    public int MaxParticles { get; set; } = DefaultMaxParticles;

    /// <summary>Raised once emission has ended and no particle is left: a pool may take the effect back.</summary>
    public Signal Finished { get; } = new();

    public int AliveCount => _alive;

    public bool IsEmitting => _emitting;

    public bool IsPlaying => _emitting || _alive > 0;

    /// <summary>Starts emitting: the burst at once, then the rate for the duration.</summary>
    public void Play()
    {
        _emitting = true;
        _emittingFor = 0;
        _emitDebt = 0;
        _finishReported = false;
        Emit(Burst);
    }

    /// <summary>Stops emitting; living particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
            _alive = 0;
    }

    /// <summary>Throws out <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || Node.World is null)
            return;
        _finishReported = false;
        var random = _random ??= World.Local<ParticleSeeds>().Next(World.Random.Seed);
        for (var i = 0; i < count && _alive < MaxParticles; i++)
            Spawn(random);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart)
            Play();
    }

    protected internal override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0)
            return;
        Age(dt);
        if (_emitting)
        {
            _emittingFor += dt;
            _emitDebt += Rate * dt;
            var due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
            if (Rate <= 0 || (Duration > 0 && _emittingFor >= Duration))
                _emitting = false;
        }

        if (!_emitting && _alive == 0 && !_finishReported)
        {
            _finishReported = true;
            Finished.Raise();
        }
    }

    public void Draw(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if ((Picture is null && Variants is not { Count: > 0 }) || _alive == 0)
            return;
        var space = WorldSpace ? Matrix3x2.Identity : Node.WorldMatrix;
        for (var i = 0; i < _alive; i++)
        {
            ref var p = ref _particles[i];
            var t = p.Age / p.Lifetime;
            var size = p.Size * (1 + ((EndSizeScale - 1) * t));
            if (size <= 0)
                continue;
            var transform = Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f)) * Matrix3x2.CreateTranslation(p.Position) * space;
            var picture = Variants is { Count: > 0 } variants ? variants[p.Variant % variants.Count] : Picture;
            if (picture is null)
                continue;
            context.DrawPicture(picture, transform, new RectF(-size / 2, -size / 2, size, size), Color.Lerp(StartColor, EndColor, t));
        }
    }

    private void Age(float dt)
    {
        var damping = 1f / (1f + (Drag * dt));
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order among particles does not matter: the last takes the dead one's place.
                p = _particles[--_alive];
                continue;
            }

            p.Velocity = (p.Velocity + (Gravity * dt)) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            i++;
        }
    }

    private void Spawn(GameRandom random)
    {
        if (_alive == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(8, _particles.Length * 2)));
        var frameRotation = WorldSpace ? Node.WorldRotation : 0f;
        var degrees = Direction + frameRotation + ((random.Value() - 0.5f) * Spread);
        var radians = degrees * (MathF.PI / 180f);
        var heading = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var offset = SpawnRadius > 0 ? SpawnRadius * MathF.Sqrt(random.Value()) * Around(random) : Vector2.Zero;
        _particles[_alive++] = new Particle
        {
            Position = (WorldSpace ? Node.Position : Vector2.Zero) + offset,
            Velocity = heading * Speed.Pick(random),
            Lifetime = Math.Max(Lifetime.Pick(random), float.Epsilon),
            Size = StartSize.Pick(random),
            Rotation = StartRotation.Pick(random),
            Spin = Spin.Pick(random),
            Variant = Variants is { Count: > 1 } variants ? random.Range(0, variants.Count) : 0,
        };
    }

    private static Vector2 Around(GameRandom random)
    {
        var angle = random.Value() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float Spin;
        public int Variant;
    }
}

/// <summary>Gives each emitter of a world its own random source, in a sequence apart from the game's.</summary>
internal sealed class ParticleSeeds
{
    private const int Spacing = 7919;
    private int _count;

    public GameRandom Next(int worldSeed) => new(unchecked((worldSeed * Spacing) + ++_count));
}
