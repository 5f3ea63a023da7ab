/*
 * Animates a cell by writing its node's scale frame by frame. Arrive waits for the growing routine
 * before it starts the settling one; Shrink runs a routine of its own on the same scale, so it
 * belongs after the arrival.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Look;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>A reward cell's arrival: it grows past its size and settles; later it can shrink away.</summary>
public sealed class CellPop : Component
{
    public const float StartScale = 0.35f;
    public const float PeakScale = 1.5f;
    public const float GrowSeconds = 0.22f;
    public const float SettleSeconds = 0.08f;

    protected override void OnStart() => StartRoutine(Arrive());

    public void Shrink(float seconds) => StartRoutine(Scale(Node.Rect().Scale.X, 0f, seconds));

    private IEnumerator<Wait?> Arrive()
    {
        Node.Rect().Scale = new Vector2(StartScale);
        yield return Wait.For(StartRoutine(Scale(StartScale, PeakScale, GrowSeconds)));
        yield return Wait.For(StartRoutine(Scale(PeakScale, 1f, SettleSeconds)));
    }

    private IEnumerator<Wait?> Scale(float from, float to, float seconds)
    {
        for (var elapsed = 0f; elapsed < seconds; elapsed += World.Clock.DeltaTime)
        {
            // Linear: 0.11 s into the growth gives 0.35 + 1.15 * 0.5 = 0.925.
            Node.Rect().Scale = new Vector2(from + ((to - from) * (elapsed / seconds)));
            yield return Wait.NextFrame;
        }

        // The loop stops short of the target, so it is set exactly here, at once when seconds is
        // 0.
        Node.Rect().Scale = new Vector2(to);
    }
}
