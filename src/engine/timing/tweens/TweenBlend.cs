/*
 * Supplies the arithmetic that lets the generic tweens work on a type they know nothing about:
 * Tween<T> lerps between its ends and adds for relative targets, PunchTween scales its kick, and
 * ShakeTween jitters, scales and lerps offsets. The implementations hold no state, so the
 * factories share one Instance among tweens.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>The arithmetic that tweens need of a value type.</summary>
public abstract class TweenBlend<T>
{
    public abstract T Lerp(T from, T to, float t);

    public abstract T Add(T a, T b);

    public abstract T Scale(T value, float factor);

    /// <summary>A random offset within ±<paramref name="strength"/> on each axis.</summary>
    public abstract T Jitter(T strength, GameRandom random);
}

public sealed class FloatBlend : TweenBlend<float>
{
    public static readonly FloatBlend Instance = new();

    /// <summary>
    /// Does not clamp t, so a curve that leaves 0..1 overshoots: 10 to 20 at 1.1 gives 21.
    /// </summary>
    public override float Lerp(float from, float to, float t) => from + ((to - from) * t);

    public override float Add(float a, float b) => a + b;

    public override float Scale(float value, float factor) => value * factor;

    public override float Jitter(float strength, GameRandom random) => strength * random.Range(-1f, 1f);
}

public sealed class Vector2Blend : TweenBlend<Vector2>
{
    public static readonly Vector2Blend Instance = new();

    public override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + ((to - from) * t);

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public override Vector2 Scale(Vector2 value, float factor) => value * factor;

    /// <summary>
    /// Draws once per axis, X first; changing the count or order of draws changes what a seed
    /// replays.
    /// </summary>
    public override Vector2 Jitter(Vector2 strength, GameRandom random) =>
        new(strength.X * random.Range(-1f, 1f), strength.Y * random.Range(-1f, 1f));
}

public sealed class ColorBlend : TweenBlend<Color>
{
    public static readonly ColorBlend Instance = new();

    public override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    /// <summary>
    /// Alpha is added too, so a relative change with alpha 0 keeps the start's opacity.
    /// </summary>
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public override Color Scale(Color value, float factor) => new(value.R * factor, value.G * factor, value.B * factor, value.A * factor);

    /// <summary>
    /// A channel with strength 0 stays still but still uses up a draw.
    /// </summary>
    public override Color Jitter(Color strength, GameRandom random) => new(
        strength.R * random.Range(-1f, 1f), strength.G * random.Range(-1f, 1f),
        strength.B * random.Range(-1f, 1f), strength.A * random.Range(-1f, 1f));
}
