/*
 * Checks how the figures made by GuestCast.Figure behave between two bounds: the states they pass
 * through, where they start, how a walker leaves and returns, and which skin it wears. Place
 * spawns one figure in a new world, runs a single frame and returns both, and the tests then step
 * that world by Frame while reading the guest's public state. The seed is what tells otherwise
 * equal guests apart, so tests about chance loop over several seeds.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Meta.Guests;
using static Inkhold.Game.Meta.Guests.Guest;

namespace Inkhold.Game.Tests.Meta;

public sealed class GuestTests
{
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// FaultPolicy.Throw makes an error inside the guest fail the test. The one frame run here
    /// means callers see a figure that may already have moved by one step.
    /// </summary>
    private static (World World, Guest Guest) Place(CharacterType kind, Vector2 bounds, int seed = 1)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw, Seed = seed });
        using (world.Enter())
            world.Scenes.Spawn(new Node("Screen") { new Canvas(), GuestCast.Figure(kind, bounds) });
        world.RunFrame();
        return (world, world.FindFirst<Guest>()!);
    }

    [Theory]
    [InlineData(CharacterType.Chef, State.COOK, 5)]
    [InlineData(CharacterType.Engineer, State.MOVE, 3)]
    [InlineData(CharacterType.Guest, State.MOVE, 3)]
    public void Each_kind_starts_in_its_own_state_then_never_repeats_one_and_reaches_all_of_its_states(CharacterType kind, State first, int states)
    {
        var (world, guest) = Place(kind, new Vector2(-400, 400));
        Assert.Equal(first, guest.cState);

        var seen = new List<State> { guest.cState };
        // 28,800 steps of 1/60 s are eight minutes of game time, to give the rarer states time to
        // turn up. Only a change of state adds an entry, so the list holds the sequence of states,
        // not one entry per frame.
        for (var i = 0; i < 60 * 60 * 8; i++)
        {
            world.Advance(Frame);
            if (guest.cState != seen[^1])
                seen.Add(guest.cState);
        }

        Assert.Equal(states, seen.Distinct().Count());
        Assert.DoesNotContain(State.NONE, seen);
        if (kind != CharacterType.Chef)
            Assert.DoesNotContain(State.COOK, seen);
    }

    [Fact]
    public void Only_the_chef_stays_in_the_middle_and_the_walkers_start_at_a_bound_facing_inwards()
    {
        var (_, chef) = Place(CharacterType.Chef, new Vector2(-400, 400));
        Assert.Equal(0, chef.mPos.X);
        for (var i = 0; i < 8; i++)
        {
            // A walker facing right starts near -400, which the factor -1 turns into 400; one
            // facing left starts near 400 and keeps its sign. One range therefore covers both
            // ends.
            var (_, walker) = Place(CharacterType.Engineer, new Vector2(-400, 400), seed: i);
            // One frame of walking inwards at most.
            Assert.InRange(walker.mPos.X * (walker.toRight ? -1 : 1), 399, 400);
            Assert.Equal(walker.toRight ? 1 : -1, MathF.Sign(walker.Node.GetRequiredComponent<UiRect>().Scale.X));
        }
    }

    [Fact]
    public void A_guest_at_a_bound_turns_steps_off_and_comes_back_at_the_same_place_three_to_eight_seconds_later()
    {
        var (world, guest) = Place(CharacterType.Guest, new Vector2(-10, 10));
        var facing = guest.toRight;
        var clock = 0.0;
        while (guest.IsShown)
        {
            world.Advance(Frame);
            clock += Frame;
            Assert.True(clock < 5, "The guest never reached its bound.");
        }

        Assert.NotEqual(facing, guest.toRight);
        Assert.False(guest.isMove);
        // Kept so that the return can be compared with the exact spot where the guest disappeared.
        var place = guest.mPos;
        var away = 0.0;
        while (!guest.IsShown)
        {
            world.Advance(Frame);
            away += Frame;
            Assert.True(away < 9, "The guest never came back.");
        }

        // Time is counted in whole frames, so the three to eight seconds get a margin of one frame
        // below and two above.
        Assert.InRange(away, 3 - Frame, 8 + (2 * Frame));
        Assert.Equal(place, guest.mPos);
        Assert.NotEqual(State.MOVE, guest.cState);
    }

    [Fact]
    public void A_guest_dresses_in_a_look_before_the_last_skin_of_its_figure()
    {
        var looks = new HashSet<string>();
        for (var i = 0; i < 24; i++)
        {
            var (_, guest) = Place(CharacterType.Guest, new Vector2(-400, 400), seed: i);
            looks.Add(guest.Node.GetRequiredComponent<Engine.Skeletons.SkeletonAnimator>().Skeleton.Skin.Name);
        }

        Assert.DoesNotContain("bare", looks);
        Assert.True(looks.Count > 1, "Every guest wore " + string.Join(", ", looks));
    }
}
