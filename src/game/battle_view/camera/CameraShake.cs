using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Camera;

/// <summary>
/// Shakes the camera for hits, statue falls and boss blows: an offset on top of wherever the camera is panned to,
/// which drains at <see cref="decreaseFactor"/> a second and does not run on paused frames.
/// </summary>
public sealed class CameraShake : Component
{
    public const float DefaultAmount = 0.4f;
    public const float DefaultDecrease = 2f;

    public float shakeDuration;
    public float shakeAmount = DefaultAmount;
    public float decreaseFactor = DefaultDecrease;
    public bool isShake;

    /// <summary>Whether the player switched vibration off; then nothing shakes.</summary>
    public Func<bool> VibrationOff { get; set; } = static () => false;

    /// <summary>The offset the camera adds this frame.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The one in the current world's scene, if any.</summary>
    public static CameraShake? Instance => World.CurrentOrNull?.FindFirst<CameraShake>();

    public void Vibrate(float duration, float amount)
    {
        if (VibrationOff())
            return;
        shakeDuration = duration;
        shakeAmount = amount;
        isShake = true;
    }

    /// <summary>A statue's fall: the same shake; the device's buzz is the platform's.</summary>
    public void VibrateGoal(float duration, float amount) => Vibrate(duration, amount);

    /// <summary>Stops at once and puts the camera back where it was panned to.</summary>
    public void StopVibrate()
    {
        shakeDuration = 0;
        isShake = false;
        Offset = Vector2.Zero;
    }

    protected override void OnUpdate()
    {
        if (!isShake || World.Clock.Scale == 0)
            return;
        if (shakeDuration > 0)
        {
            Offset = InsideUnitCircle() * shakeAmount;
            shakeDuration -= World.Clock.DeltaTime * decreaseFactor;
        }
        else
        {
            StopVibrate();
        }
    }

    private Vector2 InsideUnitCircle()
    {
        var random = World.Random;
        var angle = random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(random.Value());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
