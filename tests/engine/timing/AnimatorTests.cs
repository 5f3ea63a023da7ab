/*
 * Drives an Animator through triggers, frames and activation, and checks the state it is in and
 * the scale its motion leaves on the node. Tests share only the recipe in Tab, which builds a new
 * animator per call. SetTrigger changes state within the call, while motions and the Next step
 * need frames run through TestWorld.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Tests.Timing;

public sealed class AnimatorTests
{
    private const float Precision = 1e-3f;

    /// <summary>
    /// Linear eases make scales easy to predict: from 1 towards 2 in 0.2 s, the node stands at 1.5
    /// after 0.1 s.
    /// </summary>
    private static Animator Tab() => new("Normal")
    {
        new AnimatorState("Normal") { Motion = n => n.TweenScale(1f, 0.2f).SetEase(Ease.Linear) },
        new AnimatorState("Selected") { Motion = n => n.TweenScale(2f, 0.2f).SetEase(Ease.Linear) },
        new AnimatorState("Pressed") { Motion = n => n.PunchScale(new Vector2(0.2f), 0.1f), Next = "Selected" },
        { "Normal", "Selected", "Selected" },
        { "Selected", "Normal", "Normal" },
        { Animator.AnyState, "Press", "Pressed" },
    };

    [Fact]
    public void Triggers_move_between_states_and_each_state_plays_its_motion()
    {
        var world = TestWorld.Create();
        var node = world.Spawn("Tab");
        var animator = node.AddComponent(Tab());
        var entered = new List<string>();
        animator.StateChanged.Subscribe(entered.Add);
        Assert.Equal("Normal", animator.CurrentStateName);

        // "Normal" is missing from the list below because it was entered before the subscription.
        animator.SetTrigger("Selected");
        world.RunSeconds(0.1f);
        Assert.Equal("Selected", animator.CurrentStateName);
        Assert.Equal(1.5f, node.LocalScale.X, Precision);

        animator.SetTrigger("Press");
        Assert.Equal(0.1f, animator.CurrentMotionSeconds, Precision);
        // Nine frames outlast the 0.1 s punch, so Next leads back to "Selected" without a trigger.
        world.RunSeconds(0.15f);
        Assert.Equal(["Selected", "Pressed", "Selected"], entered);
        Assert.False(animator.IsSet("Press"));
    }

    [Fact]
    public void A_trigger_waits_for_a_state_that_takes_it_unless_it_is_reset()
    {
        var world = TestWorld.Create();
        var animator = world.Spawn().AddComponent(Tab());

        animator.SetTrigger("Normal"); // "Normal" has no transition on "Normal": it waits
        Assert.True(animator.IsSet("Normal"));
        animator.SetTrigger("Selected");
        Assert.Equal("Normal", animator.CurrentStateName); // in "Selected" the waiting trigger led straight back

        animator.ResetAllTriggers();
        animator.SetTrigger("Normal");
        animator.ResetTrigger("Normal");
        animator.SetTrigger("Selected");
        Assert.Equal("Selected", animator.CurrentStateName);
    }

    [Fact]
    public void Speed_scales_the_motion_and_enabling_enters_the_default_state()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var animator = node.AddComponent(Tab());
        animator.Speed = 0.5f;
        animator.SetTrigger("Selected");
        world.RunSeconds(0.2f);
        Assert.Equal(1.5f, node.LocalScale.X, Precision);

        node.SetActive(false);
        node.SetActive(true);
        // At half speed 0.5 s plays 0.25 s of motion, enough for the 0.2 s return to scale 1.
        world.RunSeconds(0.5f);
        Assert.Equal("Normal", animator.CurrentStateName);
        Assert.Equal(1f, node.LocalScale.X, Precision);
    }
}
