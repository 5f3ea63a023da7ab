namespace Inkhold.Engine.Skeletons;

/// <summary>
/// A bone of the set-up pose. Skeleton space has y down and angles in degrees clockwise, as in the pictures; a
/// bone at angle 0 hangs down, so its tip is at (0, <see cref="Length"/>) in its own space.
/// </summary>
public sealed record BoneData(int Index, string Name, int ParentIndex, float X, float Y, float Rotation,
    float ScaleX, float ScaleY, float Length, bool KeepsLevel)
{
    public bool IsRoot => ParentIndex < 0;
}
