using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>A place on a bone where one attachment at a time is drawn. Slots draw in index order, back to front.</summary>
public sealed record SlotData(int Index, string Name, int BoneIndex, string? AttachmentName, Color Color);
