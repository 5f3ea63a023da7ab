using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;

namespace Inkhold.Game.BattleView.Help;

/// <summary>A hint box that drops in above its button and then bobs, on real time so it moves in a paused lesson.</summary>
public sealed class AnimBoxTuto : Component
{
    private const float BobHeight = 10f;
    private const float BobSeconds = 1f;
    private const float IdleSeconds = 1f;
    private const float DropFrom = 60f;
    private const float Overshoot = 5f;
    private const float SettleSeconds = 0.25f;

    public UiRect rect = null!;
    public Routine? tween;

    /// <summary>The resting anchored y (canvas units, y down).</summary>
    public float originY;

    protected override void OnStart() => rect = Node.GetRequiredComponent<UiRect>();

    /// <summary>Falls from above to just past its rest, settles, then bobs.</summary>
    public void Drop(float seconds)
    {
        rect ??= Node.GetRequiredComponent<UiRect>();
        tween?.Stop();
        tween = StartRoutine(DropThenBob(seconds));
    }

    private IEnumerator<Wait?> DropThenBob(float seconds)
    {
        foreach (var step in MoveY(originY - DropFrom, originY - Overshoot, seconds))
            yield return step;
        foreach (var step in MoveY(originY - Overshoot, originY, SettleSeconds))
            yield return step;
        AnimNotice();
    }

    /// <summary>Up and down by its height, a second each way, until stopped.</summary>
    public void AnimNotice()
    {
        tween?.Stop();
        tween = StartRoutine(Bob());
    }

    private IEnumerator<Wait?> Bob()
    {
        while (true)
        {
            foreach (var step in MoveY(rect.AnchoredPosition.Y, originY - BobHeight, BobSeconds))
                yield return step;
            foreach (var step in MoveY(rect.AnchoredPosition.Y, rect.AnchoredPosition.Y + BobHeight, BobSeconds))
                yield return step;
        }
    }

    /// <summary>Stops the bob and eases back to rest.</summary>
    public void AnimIdle()
    {
        tween?.Stop();
        tween = StartRoutine(MoveY(rect.AnchoredPosition.Y, originY, IdleSeconds).GetEnumerator());
    }

    private IEnumerable<Wait?> MoveY(float from, float to, float seconds)
    {
        for (var t = 0f; t < seconds; t += World.Clock.UnscaledDeltaTime)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, from + ((to - from) * UiMotion.EaseOutCubic(t / seconds)));
            yield return Wait.NextFrame;
        }

        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, to);
    }
}
