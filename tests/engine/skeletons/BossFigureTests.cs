using System.Numerics;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>The bosses and the plants they raise: the animations their code asks for by name, blows that fire their
/// event at the moment of contact, loops that close on themselves and deaths that end in time.</summary>
public sealed class BossFigureTests
{
    private const float Step = 1f / 240;

    // How far from the moment of contact an event may fire, in seconds: about two frames at 60 a second.
    private const float ContactWindow = 0.035f;

    // How far a loop's last pose may stray from its first, in skeleton pixels.
    private const float SeamTolerance = 0.5f;

    private const float LongestDeath = 2f;

    // A stroke has stopped once it goes its way at under this share of its top speed.
    private const float StoppedShare = 0.1f;

    /// <summary>Which way a blow travels to meet its target: leftward (plants face left) or down onto the ground.</summary>
    public enum Reach { Left, Right, Down }

    // Where on the hammer's bone its head is (the handle runs up the bone's -y from the grip).
    private const float HammerHead = -128;
    private const float SabreTip = -95;
    private const float AxeHead = -130;
    private const float PillarHead = -105;

    // Figure, animation, the event it fires, the bone that strikes, the striking point on it and the way it strikes.
    public static TheoryData<string, string, string, string, float, Reach> Blows() => new()
    {
        { "creatures/snapper", "Creature/atk", "ATK", "head", 0, Reach.Left },
        { "creatures/sprout", "Creature/atk", "ATK", "head", 0, Reach.Left },
        { "creatures/lasher", "Creature/atk", "ATK", "head", 0, Reach.Down },
        { "creatures/gulper", "Creature/atk", "ATK", "head", 0, Reach.Left },
        { "creatures/spitter", "Creature/atk", "ATK", "head", 0, Reach.Left },
        { "creatures/sporer", "Creature/atk", "ATK", "head", 0, Reach.Left },
        { "bosses/thornmother", "Boss/summon", "TrieuHoi", "near-hand", 0, Reach.Down },
        { "bosses/brute", "Boss/atk1", "MiniBoss_ATK", "weapon", HammerHead, Reach.Down },
        { "bosses/brute", "Boss/atk2", "MiniBoss_ATK2", "weapon", HammerHead, Reach.Down },
        { "bosses/brute", "Boss/atk3", "MiniBoss_ATK3", "weapon", HammerHead, Reach.Down },
        { "bosses/brute", "Boss/aoe", "MiniBoss_ATKSkill1", "weapon", HammerHead, Reach.Down },
        { "bosses/warlord", "Boss/atk2", "MiniBoss_ATK2", "weapon", AxeHead, Reach.Down },
        { "bosses/stoneking", "Boss/atk3", "MiniBoss_ATK3", "weapon", PillarHead, Reach.Down },
        { "bosses/corsair", "Boss/skill1", "ATK2", "weapon", SabreTip, Reach.Down },
        { "bosses/archmage", "Boss/atk2", "ATK2", "near-hand", 0, Reach.Down },
        { "bosses/caster", "Boss/atk1", "ATK", "near-hand", 0, Reach.Right },
        { "bosses/caster", "Boss/atk2", "ATK2", "near-hand", 0, Reach.Down },
        { "bosses/duellist", "Boss/atk", "ATK", "weapon", SabreTip, Reach.Right },
        { "bosses/duellist", "Boss/skill1", "ATK2", "weapon", SabreTip, Reach.Down },
        { "bosses/duellist", "Boss/skill3", "ATK4", "weapon", SabreTip, Reach.Down },
    };

    // Figure and the animations its code loops, plays once, or plays as its death.
    public static TheoryData<string, string[], string[], string> Moves() => new()
    {
        { "creatures/snapper", ["Creature/idle"], ["Creature/summon", "Creature/atk"], "Creature/die" },
        { "creatures/sprout", ["Creature/idle"], ["Creature/summon", "Creature/atk"], "Creature/die" },
        { "creatures/lasher", ["Creature/idle"], ["Creature/summon", "Creature/atk"], "Creature/die" },
        { "creatures/gulper", ["Creature/idle", "Creature/digest"], ["Creature/summon", "Creature/atk", "Creature/spit"], "Creature/die" },
        { "creatures/spitter", ["Creature/idle"], ["Creature/summon", "Creature/atk"], "Creature/die" },
        { "creatures/sporer", ["Creature/idle"], ["Creature/summon", "Creature/atk"], "Creature/die" },
        { "bosses/thornmother", ["Boss/idle", "Boss/aura"], ["Boss/intro", "Boss/summon"], "Boss/die" },
        { "bosses/duellist", ["Chung/idle", "Chung/walk"], ["Boss/atk", "Boss/skill1", "Boss/skill2", "Boss/skill3", "Boss/outro", "Chung/Lose"], "Chung/die" },
        { "bosses/caster", ["Chung/idle", "Boss/walk", "Boss/charge-hold"], ["Boss/atk1", "Boss/atk2", "Boss/charge-start", "Boss/charge-release"], "Chung/die" },
        { "bosses/brute", ["Chung/idle", "Chung/walk"], ["Boss/atk1", "Boss/atk2", "Boss/atk3", "Boss/aoe", "Boss/aoe2", "Chung/Lose"], "Chung/die" },
    };

    // How far a fallen weapon may tilt from flat, in degrees, and sink its head under the ground, in skeleton pixels.
    private const float FlatTilt = 15f;
    private const float Sink = 4f;

    // A ground-slam boss, one of its deaths, and the point of its weapon's head on the weapon bone.
    public static TheoryData<string, string, float> Falls() => new()
    {
        { "bosses/brute", "Chung/die", HammerHead },
        { "bosses/brute", "Chung/die2", HammerHead },
        { "bosses/brute", "Chung/die_divine", HammerHead },
        { "bosses/warlord", "Chung/die", AxeHead },
        { "bosses/stoneking", "Chung/die", PillarHead },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void A_fallen_boss_s_weapon_comes_down_outside_the_ground_and_lies_flat(string figure, string death, float head)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(figure);
        var clip = data.FindAnimation(death);
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, death, loop: false);
        Vector2 grip = default, tip = default;
        for (var time = 0f; time <= clip.Duration; time += Step)
        {
            state.Apply(skeleton);
            var weapon = skeleton.BoneTransform(data.FindBone("weapon"));
            (grip, tip) = (weapon.Translation, Vector2.Transform(new Vector2(0, head), weapon));
            Assert.True(tip.Y < Sink, $"{figure}: the weapon's head goes into the ground at {time:0.00} s of {death}");
            state.Update(Step);
        }

        var tilt = float.RadiansToDegrees(MathF.Atan2(MathF.Abs(tip.Y - grip.Y), MathF.Abs(tip.X - grip.X)));
        Assert.True(tilt < FlatTilt, $"{figure}: after {death} the weapon stands {tilt:0} degrees off the ground");
    }

    [Theory]
    [MemberData(nameof(Blows))]
    public void A_blow_fires_its_event_when_the_striking_bone_arrives(string figure, string animation, string name, string bone, float tip, Reach reach)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(figure);
        var clip = data.FindAnimation(animation);
        var blow = Assert.Single(clip.Events, e => e.Name == name);

        // The moment of contact: the end of the fastest stroke, where the striking point stops going its way.
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, animation, loop: false);
        var travel = new List<float>();
        for (var time = 0f; time <= clip.Duration; time += Step)
        {
            state.Apply(skeleton);
            var at = Vector2.Transform(new Vector2(0, tip), skeleton.BoneTransform(data.FindBone(bone)));
            travel.Add(reach switch { Reach.Left => -at.X, Reach.Right => at.X, _ => at.Y });
            state.Update(Step);
        }

        var speeds = travel.Zip(travel.Skip(1), (a, b) => (b - a) / Step).ToList();
        var fastest = speeds.IndexOf(speeds.Max());
        var stop = speeds.FindIndex(fastest, v => v <= speeds[fastest] * StoppedShare);
        var contact = (stop < 0 ? speeds.Count : stop) * Step;

        Assert.InRange(blow.Time, contact - ContactWindow, contact + ContactWindow);
    }

    [Theory]
    [MemberData(nameof(Moves))]
    public void Loops_close_on_themselves_and_a_death_ends_within_two_seconds(string figure, string[] loops, string[] once, string death)
    {
        var data = Inkhold.Engine.Skeletons.Skeletons.Get(figure);
        foreach (var loop in loops)
        {
            var first = Pose(data, loop, 0);
            var last = Pose(data, loop, data.FindAnimation(loop).Duration);
            for (var b = 0; b < first.Length; b++)
                Assert.True(Vector2.Distance(first[b], last[b]) < SeamTolerance, $"{figure}: {loop} jumps at {data.Bones[b].Name}");
        }

        foreach (var name in once)
            Assert.True(data.HasAnimation(name), $"{figure} lacks {name}");
        Assert.InRange(data.FindAnimation(death).Duration, 0.5f, LongestDeath);
    }

    private static Vector2[] Pose(SkeletonData data, string animation, float time)
    {
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        state.SetAnimation(0, animation, loop: false);
        state.Update(time);
        state.Apply(skeleton);
        return [.. data.Bones.Select(b => skeleton.BonePosition(b.Name))];
    }
}
