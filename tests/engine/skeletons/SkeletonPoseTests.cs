/*
 * Checks how skins, colours, cross-fades, eased keys and limb targets end up in a skeleton's slots
 * and bones. The skeleton data is read once and shared, while each test makes its own skeleton and
 * animation states. The path is the same throughout: SetAnimation picks what plays, Update moves
 * the time, and Apply writes the result into the skeleton, where the test reads it. Reading before
 * Apply would show the earlier pose.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

public sealed class SkeletonPoseTests
{
    private static readonly SkeletonData s_data = Fixture.Read();

    /// <summary>
    /// Gives null when the slot shows no attachment.
    /// </summary>
    private static string? PictureIn(Skeleton skeleton, string slot) =>
        skeleton.ShownAttachment(s_data.FindSlot(slot))?.PictureName;

    /// <summary>
    /// A later skin wins a slot that both fill, so bronze then gold shows the gold sword. The mix
    /// takes the first name listed, even when no skin has that name, and a slot that no listed skin
    /// fills falls back to the default, here gear/sword.
    /// </summary>
    [Theory]
    [InlineData(new[] { "bronze", "gold" }, "bronze", "gold/sword")]
    [InlineData(new[] { "gold", "bronze" }, "gold", "bronze/sword")]
    [InlineData(new[] { "frozen", "no-such-skin", "bronze" }, "frozen", "bronze/sword")]
    [InlineData(new[] { "no-such-skin" }, "no-such-skin", "gear/sword")]
    [InlineData(new[] { "gold", "bare" }, "gold", Attachment.NoPicture)]
    public void Skins_mix_in_list_order_skipping_unknown_names_over_the_default(string[] names, string mixName, string sword)
    {
        var skeleton = new Skeleton(s_data);

        skeleton.SetSkinMix(names);
        new AnimationState(s_data).Apply(skeleton);

        Assert.Equal(mixName, skeleton.Skin.Name);
        Assert.Equal(sword, PictureIn(skeleton, "weapon"));
        // Of the skins listed here only "frozen" changes the torso, and the "bronze" listed after
        // it leaves that change standing.
        Assert.Equal(names.Contains("frozen") ? "status/frozen" : "body/torso", PictureIn(skeleton, "Stickman/torso"));
    }

    [Fact]
    public void A_skin_mix_puts_slots_back_to_their_set_up_colour_and_attachment()
    {
        var skeleton = new Skeleton(s_data);
        // Both are moved off their set-up values first, so that the reset by SetSkinMix can be
        // seen.
        skeleton.SetSlotColor("weapon", Color.Black);
        skeleton.SetAttachment("weapon", null);

        skeleton.SetSkinMix(["gold"]);

        Assert.Equal(Color.White, skeleton.GetSlotColor("weapon"));
        // This slot's set-up colour is not white, which shows that each slot goes back to its own
        // colour and not to a common one.
        Assert.Equal(Color.FromHex("#1B2440"), skeleton.GetSlotColor("Stickman/torso"));
        new AnimationState(s_data).Apply(skeleton);
        Assert.Equal("gold/sword", PictureIn(skeleton, "weapon"));
    }

    [Fact]
    public void A_tint_by_prefix_reaches_only_the_slots_whose_names_start_with_it()
    {
        var skeleton = new Skeleton(s_data);
        var red = Color.FromHex("#A8232D");

        skeleton.SetSlotColors("Stickman/", red);
        // The prefix is plain text and need not end at a slash: "swordsman/stickman" also reaches
        // "swordsman/stickman-arm".
        skeleton.SetSlotColors("swordsman/stickman", red);

        Assert.Equal(red, skeleton.GetSlotColor("Stickman/torso"));
        Assert.Equal(red, skeleton.GetSlotColor("Stickman/thigh"));
        Assert.Equal(red, skeleton.GetSlotColor("swordsman/stickman-arm"));
        Assert.Equal(Color.White, skeleton.GetSlotColor("weapon"));
    }

    [Fact]
    public void A_cross_fade_blends_from_the_old_pose_to_the_new_over_the_mix()
    {
        var state = new AnimationState(s_data);
        var skeleton = new Skeleton(s_data);
        var arm = s_data.FindBone("arm");
        state.SetAnimation(0, "point", loop: true);
        state.Update(0.5f);
        var swing = state.SetAnimation(0, "swing", loop: false);
        Assert.Equal(0.2f, swing.MixDuration);

        // Half way through the mix the arm is half way between the old angle (0) and the new one (18 at 0.1 s).
        state.Update(0.1f);
        state.Apply(skeleton);
        Assert.Equal(9f, Skeleton.WorldAngle(skeleton.BoneTransform(arm)), 2);

        // Once the mix is over only the new animation counts; the bone the old one alone moved is back at set-up.
        state.Update(0.2f);
        state.Apply(skeleton);
        Assert.Null(swing.MixingFrom);
        // The swing has now run 0.1 + 0.2 = 0.3 s; at 18 degrees per 0.1 s that makes 54.
        Assert.Equal(54f, Skeleton.WorldAngle(skeleton.BoneTransform(arm)), 2);
        Assert.Equal(new Vector2(0, -80), skeleton.BonePosition("torso"));
    }

    [Fact]
    public void Keys_ease_between_poses_and_a_derived_animation_replaces_only_what_it_keys()
    {
        var skeleton = new Skeleton(s_data);
        var arm = s_data.FindBone("arm");
        // Each call plays on a fresh state but writes into the one shared skeleton, so bones read
        // after a call hold that call's pose.
        float ArmAt(string animation, float time)
        {
            var state = new AnimationState(s_data);
            state.SetAnimation(0, animation, loop: false);
            state.Update(time);
            state.Apply(skeleton);
            return Normalise(Skeleton.WorldAngle(skeleton.BoneTransform(arm)));
        }

        // From 180 to 90 over one second, eased in and out: a quarter in, an eighth of the way.
        Assert.Equal(180f - (90f * 0.125f), ArmAt("raise", 0.25f), 2);
        // At the same time "raise" had the arm at 168.75. The torso checked next was posed by this
        // call.
        Assert.Equal(45f, ArmAt("hold", 0.25f), 2);
        Assert.Equal(-70f, skeleton.BonePosition("torso").Y, 2);
        var hold = s_data.FindAnimation("hold");
        Assert.Equal(1f, hold.Duration);
        Assert.Equal(["mid"], hold.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_limb_with_a_target_reaches_it_bending_the_way_asked()
    {
        var state = new AnimationState(s_data);
        var skeleton = new Skeleton(s_data);
        state.SetAnimation(0, "plant", loop: true);

        state.Apply(skeleton);

        var shin = skeleton.BoneTransform(s_data.FindBone("shin"));
        // The shin bone's origin is the knee, so the point 40 along its own y axis is the ankle,
        // carried here into skeleton space to compare with the target.
        var ankle = Vector2.Transform(new Vector2(0, 40), shin);
        Assert.Equal(30f, ankle.X, 2);
        Assert.Equal(-20f, ankle.Y, 2);
        // 15 is half the ankle's x of 30. Two bends reach the same target, and only this check
        // tells them apart.
        Assert.True(skeleton.BonePosition("shin").X > 15, "the knee bends forward, ahead of the line from hip to foot");
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so one step is not enough: -90 stays
    /// -90, becomes 270 when 360 is added, and the second remainder brings 360 and above back under
    /// 360.
    /// </summary>
    private static float Normalise(float degrees) => ((degrees % 360) + 360) % 360;
}
