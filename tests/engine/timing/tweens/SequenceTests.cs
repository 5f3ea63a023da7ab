/*
 * Checks how a sequence lays out its parts in time and how it loops, ends and is killed. Each test
 * builds a sequence inside world.Enter(), since Tween.Sequence and Tween.Call are given no world,
 * then runs frames and compares node positions, captured variables and callback logs with the
 * timeline. Values in mid-move are compared within Precision, while finished parts must mostly
 * match their target exactly.
 */
using System.Numerics;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Tests.Timing.Tweens;

public sealed class SequenceTests
{
    private const float Precision = 1e-3f;

    [Fact]
    public void Appended_moves_continue_from_each_other_and_joined_ones_run_beside()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var events = new List<string>();
        using (world.Enter())
        {
            // Timeline: move and scale from 0 to 0.5 s, pause until 0.75 s, callback, second move
            // until 1.25 s. InsertCallback takes an absolute time, so "half" fires at 0.5 s,
            // before "x=10", although it is added later.
            Tween.Sequence()
                .AppendCallback(() => events.Add("start"))
                .Append(node.TweenLocalPosition(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear))
                .Join(node.TweenScale(2f, 0.5f).SetEase(Ease.Linear))
                .AppendInterval(0.25f)
                .AppendCallback(() => events.Add($"x={node.LocalPosition.X}"))
                .Append(node.TweenLocalPosition(new Vector2(10, 20), 0.5f).SetEase(Ease.Linear))
                .InsertCallback(0.5f, () => events.Add("half"))
                .OnComplete(() => events.Add("done"));
        }

        world.RunSeconds(0.25f);
        AssertNear(new Vector2(5, 0), node.LocalPosition);
        Assert.Equal(1.5f, node.LocalScale.X, Precision);

        // Brings the total to 1.3 s, just past the end at 1.25 s.
        world.RunSeconds(1f + 0.05f);
        Assert.Equal(new Vector2(10, 20), node.LocalPosition);
        Assert.Equal(["start", "half", "x=10", "done"], events);
    }

    [Fact]
    public void A_part_skipped_in_one_frame_still_lands_on_its_end()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var parts = 0;
        using (world.Enter())
        {
            // Both moves fit in one frame of about 0.017 s. The interval keeps the sequence
            // running, so the end values checked below don't come from its completion.
            Tween.Sequence()
                .Append(node.TweenLocalPosition(new Vector2(7, 0), 0.001f).OnComplete(() => parts++))
                .Append(node.TweenLocalPosition(new Vector2(7, 3), 0.001f).OnComplete(() => parts++))
                .AppendInterval(1f);
        }

        world.RunFrame();

        Assert.Equal(new Vector2(7, 3), node.LocalPosition);
        Assert.Equal(2, parts);
    }

    [Fact]
    public void A_restarting_sequence_shows_every_part_from_its_start_again()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var colourAlpha = 1f;
        var loops = 0;
        using (world.Enter())
        {
            // One loop lasts 1 s: the move takes the first half, the fade the second. The callback
            // at the front counts the loops that have begun.
            Tween.Sequence()
                .AppendCallback(() => loops++)
                .Append(node.TweenLocalPosition(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear))
                .Append(Tween.To(() => colourAlpha, a => colourAlpha = a, 0f, 0.5f).SetEase(Ease.Linear))
                .SetLoops(3);
        }

        world.RunSeconds(1.25f); // a quarter into the second loop: the fade is back at its start
        Assert.Equal(5f, node.LocalPosition.X, Precision);
        Assert.Equal(1f, colourAlpha, Precision);
        Assert.Equal(2, loops);

        // At 3.25 s all three loops are over, and the fade stays at its end instead of being
        // rewound.
        world.RunSeconds(2f);
        Assert.Equal(0f, colourAlpha);
        Assert.Equal(3, loops);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_to_front()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        using (world.Enter())
        {
            Tween.Sequence()
                .Append(node.TweenLocalPosition(new Vector2(10, 0), 0.5f).SetEase(Ease.Linear))
                .Append(node.TweenLocalPosition(new Vector2(10, 10), 0.5f).SetEase(Ease.Linear))
                .SetLoops(2, LoopType.Yoyo);
        }

        // The way back starts at 1 s, so 1.25 s mirrors 0.75 s: half of the second move, (10, 5).
        // Likewise 1.75 s mirrors 0.25 s, half of the first move.
        world.RunSeconds(1.25f);
        AssertNear(new Vector2(10, 5), node.LocalPosition);
        world.RunSeconds(0.5f);
        AssertNear(new Vector2(5, 0), node.LocalPosition);
        world.RunSeconds(0.5f);
        Assert.Equal(Vector2.Zero, node.LocalPosition);
    }

    [Fact]
    public void A_sequence_of_a_node_ends_with_it_and_a_delayed_call_waits_in_game_time()
    {
        var world = TestWorld.Create();
        var popup = world.Spawn("Popup");
        var calls = new List<string>();
        using (world.Enter())
        {
            Tween.Sequence().Append(popup.TweenScale(1.2f, 0.2f)).AppendCallback(() => calls.Add("popup"));
            Tween.Call(0.5f, () => calls.Add("call"));
        }

        // The sequence has no explicit binding; it ends with the popup because one of its parts
        // animates that node.
        popup.Destroy();
        world.Clock.Scale = 0;
        // A full second at scale 0 would be twice the delay in real time, yet the call must still
        // be pending.
        world.RunSeconds(1f);
        Assert.Empty(calls);
        world.Clock.Scale = 1;
        world.RunSeconds(0.55f);

        Assert.Equal(["call"], calls);
    }

    [Fact]
    public void Killing_a_node_s_tweens_kills_its_sequences_too()
    {
        var world = TestWorld.Create();
        var popup = world.Spawn("Popup");
        var shown = false;
        using (world.Enter())
            Tween.Sequence().Append(popup.TweenScale(1.2f, 0.2f)).AppendCallback(() => shown = true);

        // No frame has run, so completion alone applies the end scale and fires the callback. The
        // result is 1: the sequence counts once, not once more for its part.
        Assert.Equal(1, popup.KillTweens(complete: true));

        Assert.True(shown);
        Assert.Equal(1.2f, popup.LocalScale.X);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Precision);
        Assert.Equal(expected.Y, actual.Y, Precision);
    }
}
