using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// One figure's pose of a <see cref="SkeletonData"/>: its skin, slot colours and attachments, and, once posed for a
/// drawing, every bone's transform in skeleton space (y down, the feet's ground at y = 0).
/// </summary>
public sealed class Skeleton
{
    internal readonly BonePose[] BonePoses;
    internal readonly IkPose[] IkPoses;
    internal readonly string?[] AttachmentNames;
    internal readonly string?[] AnimatedAttachments;
    internal readonly Color[] AnimatedColours;
    private readonly Color[] _colours;
    private readonly Matrix3x2[] _world;

    /// <summary>Each slot's last shown attachment and the name it was found by: a figure shows the same pieces
    /// frame after frame, and finding one by its name hashes the name.</summary>
    private readonly (string? Name, Attachment? Attachment)[] _shown;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        BonePoses = new BonePose[data.Bones.Count];
        _world = new Matrix3x2[data.Bones.Count];
        IkPoses = new IkPose[data.IkConstraints.Count];
        AttachmentNames = new string?[data.Slots.Count];
        AnimatedAttachments = new string?[data.Slots.Count];
        AnimatedColours = new Color[data.Slots.Count];
        _colours = new Color[data.Slots.Count];
        _shown = new (string?, Attachment?)[data.Slots.Count];
        Skin = data.DefaultSkin;
        SetSlotsToSetupPose();
        ResetPose();
        UpdateWorldTransforms();
    }

    public SkeletonData Data { get; }

    public Skin Skin { get; private set; }

    /// <summary>Shows <paramref name="skin"/>; pieces it lacks come from the data's default skin.</summary>
    public void SetSkin(Skin skin)
    {
        Skin = skin;
        Array.Clear(_shown);
    }

    /// <summary>Mixes the named skins of the data in list order into one new skin (names of no skin are skipped),
    /// shows it and puts every slot back to its set-up attachment and colour.</summary>
    public void SetSkinMix(IReadOnlyList<string> names)
    {
        SetSkin(Data.MixSkins(names));
        SetSlotsToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        // Indexed, as in the loop below: a foreach over the read-only list allocates an enumerator.
        var slots = Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            AttachmentNames[slot.Index] = slot.AttachmentName;
            _colours[slot.Index] = slot.Color;
        }
    }

    public Color GetSlotColor(string slotName) => _colours[Data.FindSlot(slotName)];

    public void SetSlotColor(string slotName, Color color) => _colours[Data.FindSlot(slotName)] = color;

    /// <summary>Gives <paramref name="color"/> to every slot whose name starts with <paramref name="prefix"/>.</summary>
    public void SetSlotColors(string prefix, Color color)
    {
        var slots = Data.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Name.StartsWith(prefix, StringComparison.Ordinal))
                _colours[slot.Index] = color;
        }
    }

    /// <summary>Shows the named attachment of the skin in a slot, or nothing for null; animations that key the
    /// slot show theirs while they play.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = Data.FindSlot(slotName);
        if (attachmentName is not null && FindAttachment(slot, attachmentName) is null)
            throw new KeyNotFoundException($"Skeleton '{Data.Name}' has no attachment '{attachmentName}' for slot '{slotName}' in skin '{Skin.Name}'.");
        AttachmentNames[slot] = attachmentName;
    }

    public Attachment? FindAttachment(int slotIndex, string attachmentName) =>
        Skin.Find(slotIndex, attachmentName) ?? Data.DefaultSkin.Find(slotIndex, attachmentName);

    /// <summary>What a slot shows in the current pose, or null.</summary>
    public Attachment? ShownAttachment(int slotIndex)
    {
        if (AnimatedAttachments[slotIndex] is not { } name)
            return null;
        ref var shown = ref _shown[slotIndex];
        // Names come from the data, one string each: the same reference is the same name.
        if (!ReferenceEquals(shown.Name, name))
            shown = (name, FindAttachment(slotIndex, name));
        return shown.Attachment;
    }

    /// <summary>The slot's colour in the current pose: its own colour times what the animation keys.</summary>
    public Color ShownColor(int slotIndex) => _colours[slotIndex] * AnimatedColours[slotIndex];

    /// <summary>A bone's transform from its own space to skeleton space, as of the last <see cref="UpdateWorldTransforms"/>.</summary>
    public Matrix3x2 BoneTransform(int boneIndex) => _world[boneIndex];

    public Vector2 BonePosition(string boneName) => _world[Data.FindBone(boneName)].Translation;

    /// <summary>Back to the set-up pose: bones, constraints off, slots showing what was set on them.</summary>
    public void ResetPose()
    {
        var bones = Data.Bones;
        for (var i = 0; i < bones.Count; i++)
        {
            var bone = bones[i];
            BonePoses[bone.Index] = new BonePose(bone.X, bone.Y, bone.Rotation, bone.ScaleX, bone.ScaleY);
        }

        Array.Clear(IkPoses);
        AttachmentNames.CopyTo(AnimatedAttachments, 0);
        Array.Fill(AnimatedColours, Color.White);
    }

    /// <summary>Computes every bone's skeleton-space transform from the pose, then bends the constrained limbs.</summary>
    public void UpdateWorldTransforms()
    {
        for (var i = 0; i < BonePoses.Length; i++)
            _world[i] = ComputeWorld(i);
        var constraints = Data.IkConstraints;
        for (var i = 0; i < constraints.Count; i++)
        {
            var ik = constraints[i];
            var pose = IkPoses[ik.Index];
            if (pose.Mix > 0)
                ApplyIk(ik, pose);
        }
    }

    private Matrix3x2 ComputeWorld(int index)
    {
        var bone = Data.Bones[index];
        ref var pose = ref BonePoses[index];
        var local = Matrix3x2.CreateScale(pose.ScaleX, pose.ScaleY) * Matrix3x2.CreateRotation(float.DegreesToRadians(pose.Rotation));
        if (bone.IsRoot)
            return local * Matrix3x2.CreateTranslation(pose.X, pose.Y);
        var parent = _world[bone.ParentIndex];
        return bone.KeepsLevel
            ? local * Matrix3x2.CreateTranslation(Vector2.Transform(new Vector2(pose.X, pose.Y), parent))
            : local * Matrix3x2.CreateTranslation(pose.X, pose.Y) * parent;
    }

    private void ApplyIk(IkConstraintData ik, IkPose target)
    {
        var upper = Data.Bones[ik.UpperBoneIndex];
        var lower = Data.Bones[ik.LowerBoneIndex];
        var parentRotation = upper.IsRoot ? 0 : WorldAngle(_world[upper.ParentIndex]);
        var shoulder = _world[ik.UpperBoneIndex].Translation;
        var upperLength = new Vector2(BonePoses[lower.Index].X, BonePoses[lower.Index].Y).Length();
        var (upperAngle, lowerAngle) = TwoBoneIk.Solve(shoulder, new Vector2(target.X, target.Y), upperLength, lower.Length, ik.BendSign);
        ref var upperPose = ref BonePoses[upper.Index];
        ref var lowerPose = ref BonePoses[lower.Index];
        var upperLocal = upperAngle - parentRotation;
        var lowerLocal = lowerAngle - upperAngle;
        upperPose.Rotation += TwoBoneIk.Turn(upperPose.Rotation, upperLocal) * target.Mix;
        lowerPose.Rotation += TwoBoneIk.Turn(lowerPose.Rotation, lowerLocal) * target.Mix;
        // The constrained bones and all below them move; bones come after their parents, so one pass suffices.
        for (var i = upper.Index; i < BonePoses.Length; i++)
        {
            if (i == upper.Index || IsBelow(i, upper.Index))
                _world[i] = ComputeWorld(i);
        }
    }

    private bool IsBelow(int bone, int ancestor)
    {
        for (var p = Data.Bones[bone].ParentIndex; p >= 0; p = Data.Bones[p].ParentIndex)
        {
            if (p == ancestor)
                return true;
        }

        return false;
    }

    /// <summary>The angle of a transform's y axis, in the convention of bones (0 hangs down, clockwise).</summary>
    public static float WorldAngle(Matrix3x2 m) => float.RadiansToDegrees(MathF.Atan2(-m.M21, m.M22));
}

/// <summary>A bone's local pose: position in its parent, angle in degrees, scale.</summary>
internal record struct BonePose(float X, float Y, float Rotation, float ScaleX, float ScaleY);

/// <summary>A constraint's target in skeleton space and how much it overrides the keyed angles (0 = off).</summary>
internal record struct IkPose(float X, float Y, float Mix);
