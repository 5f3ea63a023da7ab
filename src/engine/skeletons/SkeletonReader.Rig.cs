/*
 * Turns the indented entries of the bones, ik, slots and skin sections into the lists from which
 * Build makes the finished skeleton. ReadFile picks one of the four reading methods by the section
 * title and calls it once per entry line. Each checks its line against what earlier lines left in
 * the shared lists, so a bone, slot or included skin must be defined above its first use. A line
 * that breaks a rule throws an error made by that line, which ends the read. Bones keep the index
 * they get here, while slots can still move until Build numbers them.
 */
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>The entries of the bones, ik, slots and skin sections.</summary>
public sealed partial class SkeletonReader
{
    /// <summary>
    /// A parent is looked up among the bones read so far, so its index is lower than its child's.
    /// Skeleton.UpdateWorldTransforms relies on that order to compute transforms in one pass.
    /// </summary>
    private void ReadBone(SourceLine line)
    {
        var w = line.Words;
        var name = w[0];
        if (_bones.Any(b => b.Name == name))
            throw line.Error($"Bone '{name}' is defined twice.");
        var i = 1;
        BoneBuilder? parent = null;
        // The second word is a parent unless it is an option word. The first bone cannot name a
        // parent, since the list is still empty and FindBone throws.
        if (i < w.Length && !IsBoneOption(w[i]))
            parent = FindBone(line, w[i++]);
        else if (_bones.Count > 0)
            throw line.Error($"Bone '{name}' needs a parent: only the first bone is the root.");
        var bone = new BoneBuilder(name, parent?.Index ?? -1, _bones.Count);
        // Tells an explicit "at 0 0" from no "at" at all, which X and Y alone cannot.
        var placed = false;
        while (i < w.Length)
        {
            switch (w[i++])
            {
                case "at":
                    (bone.X, bone.Y) = (Words.Number(line, w, i), Words.Number(line, w, i + 1));
                    i += 2;
                    placed = true;
                    break;
                case "length":
                    bone.Length = Words.Number(line, w, i++);
                    break;
                case "rotate":
                    bone.Rotation = Words.Number(line, w, i++);
                    break;
                // A scale takes one number or two, so Words.Scale also returns the index of the
                // next unread word.
                case "scale":
                    (bone.ScaleX, bone.ScaleY, i) = Words.Scale(line, w, i);
                    break;
                case "level":
                    bone.KeepsLevel = true;
                    break;
                default:
                    throw line.Error($"Bone '{name}': unknown word '{w[i - 1]}' (at, length, rotate, scale or level).");
            }
        }

        // At angle 0 a bone points along positive y, so its tip is at (0, Length): under a thigh
        // of length 44, a shin without "at" gets Y = 44 and X = 0.
        if (!placed && parent is not null)
            bone.Y = parent.Length;
        _bones.Add(bone);
    }

    private static bool IsBoneOption(string word) => word is "at" or "length" or "rotate" or "scale" or "level";

    private void ReadIk(SourceLine line)
    {
        var w = line.Words;
        if (w.Length is not (3 or 5) || (w.Length == 5 && (w[3] != "bend" || w[4] is not ("forward" or "back"))))
            throw line.Error("Write 'NAME UPPER-BONE LOWER-BONE [bend forward|back]'.");
        if (_ik.Any(k => k.Name == w[0]))
            throw line.Error($"Constraint '{w[0]}' is defined twice.");
        var upper = FindBone(line, w[1]);
        var lower = FindBone(line, w[2]);
        // Skeleton.ApplyIk takes the upper length from the lower bone's position in its parent,
        // and the lower angle relative to the upper, which only holds for a direct child.
        if (lower.ParentIndex != upper.Index)
            throw line.Error($"Constraint '{w[0]}': '{lower.Name}' is not a child of '{upper.Name}'.");
        var bend = w.Length == 5 && w[4] == "back" ? -1 : 1;
        _ik.Add(new IkConstraintData(_ik.Count, w[0], upper.Index, lower.Index, bend));
    }

    private void ReadSlot(SourceLine line)
    {
        var w = line.Words;
        if (w.Length < 2)
            throw line.Error("Write 'NAME BONE [ATTACHMENT] [colour #RRGGBB] [after|before SLOT]'.");
        if (_slots.Any(s => s.Name == w[0]))
            throw line.Error($"Slot '{w[0]}' is defined twice.");
        var slot = new SlotBuilder(line, w[0], FindBone(line, w[1]).Index);
        var i = 2;
        if (i < w.Length && w[i] is not ("colour" or "after" or "before"))
            slot.Attachment = w[i++];
        var at = _slots.Count;
        while (i < w.Length)
        {
            var word = w[i++];
            // Each slot option takes one value, so this check covers the reads of w[i] below.
            if (i >= w.Length)
                throw line.Error($"Slot '{slot.Name}': '{word}' needs a value.");
            switch (word)
            {
                case "colour":
                    slot.Color = Words.Colour(line, w[i++]);
                    break;
                case "after" or "before":
                    var other = _slots.FindIndex(s => s.Name == w[i]);
                    if (other < 0)
                        throw line.Error($"Slot '{slot.Name}' is placed {word} '{w[i]}', which is not defined above.");
                    // With slots a, b, c, "after a" gives 1 and "before c" gives 2. If a line has
                    // several placements, the last one counts.
                    at = word == "after" ? other + 1 : other;
                    i++;
                    break;
                default:
                    throw line.Error($"Slot '{slot.Name}': unknown word '{word}' (colour, after or before).");
            }
        }

        // Inserting shifts the slots behind it, so a position is not a lasting index. Skin entries
        // therefore hold the builder itself.
        _slots.Insert(at, slot);
    }

    private void ReadSkinEntry(string skin, SourceLine line)
    {
        var w = line.Words;
        var entries = _skins[skin];
        if (w[0] == "include")
        {
            Expect(line, 2, "include SKIN");
            // A skin is registered from its title line on, so its own name would be found and
            // needs a separate test.
            if (w[1] == skin || !_skins.TryGetValue(w[1], out var other))
                throw line.Error($"Skin '{skin}' includes '{w[1]}', which is not a skin defined above.");
            // Copies the entries read so far; what the other skin gains later does not reach this
            // one. Build keeps the last entry for a slot and attachment name, so lines below can
            // replace included pieces.
            entries.AddRange(other);
            return;
        }

        if (w.Length < 3)
            throw line.Error("Write 'SLOT ATTACHMENT PICTURE [at X Y] [rotate A] [scale S | SX SY]'.");
        var slot = _slots.Find(s => s.Name == w[0]) ?? throw line.Error($"Skin '{skin}': no slot '{w[0]}'.");
        if (w[2] != Attachment.NoPicture && !_pictureExists(w[2]))
            throw line.Error($"Skin '{skin}': no picture '{Attachment.PicturePath(w[2])}'.");
        float x = 0, y = 0, rotation = 0, scaleX = 1, scaleY = 1;
        var i = 3;
        while (i < w.Length)
        {
            switch (w[i++])
            {
                case "at":
                    (x, y) = (Words.Number(line, w, i), Words.Number(line, w, i + 1));
                    i += 2;
                    break;
                case "rotate":
                    rotation = Words.Number(line, w, i++);
                    break;
                case "scale":
                    (scaleX, scaleY, i) = Words.Scale(line, w, i);
                    break;
                default:
                    throw line.Error($"Skin '{skin}': unknown word '{w[i - 1]}' (at, rotate or scale).");
            }
        }

        entries.Add((slot, new Attachment(w[1], w[2], x, y, rotation, scaleX, scaleY)));
    }

    private sealed class BoneBuilder(string name, int parentIndex, int index)
    {
        public string Name { get; } = name;

        public int ParentIndex { get; } = parentIndex;

        public int Index { get; } = index;

        public float X { get; set; }

        public float Y { get; set; }

        public float Rotation { get; set; }

        public float ScaleX { get; set; } = 1;

        public float ScaleY { get; set; } = 1;

        public float Length { get; set; }

        public bool KeepsLevel { get; set; }

        public BoneData Build() => new(Index, Name, ParentIndex, X, Y, Rotation, ScaleX, ScaleY, Length, KeepsLevel);
    }

    /// <summary>
    /// Build uses these objects as dictionary keys, compared by reference, to find each slot's
    /// final index.
    /// </summary>
    private sealed class SlotBuilder(SourceLine line, string name, int bone)
    {
        public SourceLine Line { get; } = line;

        public string Name { get; } = name;

        public int Bone { get; } = bone;

        public string? Attachment { get; set; }

        public Color Color { get; set; } = Color.White;
    }
}
