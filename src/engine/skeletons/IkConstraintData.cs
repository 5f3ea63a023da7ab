namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Two bones that an animation may pose by placing the tip of the second (a hand, an ankle) at a point of skeleton
/// space. <see cref="BendSign"/> is +1 when the joint between them points forward (+x, like a knee), -1 for back.
/// </summary>
public sealed record IkConstraintData(int Index, string Name, int UpperBoneIndex, int LowerBoneIndex, int BendSign);
