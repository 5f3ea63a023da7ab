using System.Globalization;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Reads the skeleton format: plain lines of words, a section title at the start of a line and its entries indented
/// under it. Skeleton space has y down, angles in degrees clockwise, and a bone at angle 0 hangs down.
/// <code>
/// include rigs/body                      # another file's lines, as if written here
/// mix 0.1                                # default cross-fade in seconds; "mix FROM TO SECONDS" for one pair
/// scale 0.6                              # the figure is drawn at this size; its poses keep the rig's measures
/// bones
///   root
///   torso   root  at 0 -84               # parent, then: at X Y, length L, rotate A, scale S | SX SY, level
///   thigh   torso at -1 0 length 44
///   shin    thigh length 42              # without "at", a child sits at its parent's tip
///   foot    shin  level                  # "level" keeps its own angle, whatever its parent's
/// ik
///   leg  thigh shin  bend forward        # an animation may place the shin's tip; the knee points forward
/// slots                                  # back to front
///   Stickman/thigh  thigh  thigh  colour #1B2440     # bone, attachment shown at set-up, colour, after|before SLOT
/// skin default
///   Stickman/thigh  thigh  body/upper-leg  at 0 0  rotate 0  scale 1   # slot, attachment, picture under Art/figures/
///   include other-skin                   # every piece of a skin read earlier
/// pose stride                           # a named pose; "pose NAME from OTHER" starts from another
///   torso  rotate 6  move 0 -80          # bone: rotate A, move X Y, scale S | SX SY
///   ik leg  30 -7                        # a constraint's target
///   slot trail attach swing              # or: slot NAME colour #RRGGBBAA
/// animation walk 0.8                     # name, then its length (else its last key or event)
///   pose 0 stand in-out                  # every property of a pose keyed at once; the ease runs to the next key
///                                        # (a property keyed on a line of its own takes only those keys)
///   torso  rotate  0: 3  0.4: 6 in-out  0.8: 3       # a key is TIME: then values, then the ease to the next key
///   root   move    0: 0 0  0.2: 0 -3 out  0.4: 0 0   # also: scale
///   ik leg         0: 20 -7  0.4: -20 -7              # the tip's target in skeleton space
///   slot trail attach  0: none  0.3: swing  0.5: none
///   slot trail colour  0.3: #FFFFFFFF  0.5: #FFFFFF00
///   event 0.35 hit [text]
/// animation haul 0.8 from walk           # another animation's lines, then these: each property keyed here
///   torso  rotate  0: 16  0.8: 16        # drops what the other gave it
/// </code>
/// A later animation of the same name replaces an earlier one (so a figure can change what a rig it includes
/// gives); a later "skin" section of the same name adds to it.
/// </summary>
public sealed class SkeletonReader
{
    private readonly string _name;
    private readonly Func<string, string?> _readInclude;
    private readonly Func<string, bool> _pictureExists;
    private readonly List<BoneBuilder> _bones = [];
    private readonly List<SlotBuilder> _slots = [];
    private readonly List<IkConstraintData> _ik = [];
    private readonly Dictionary<string, List<(SlotBuilder Slot, Attachment Attachment)>> _skins = [];
    private readonly Dictionary<string, (SourceLine Line, List<SourceLine> Body)> _animations = [];
    private readonly Dictionary<string, PoseSource> _poses = [];
    private readonly Dictionary<(string, string), float> _mixes = [];
    private readonly HashSet<string> _including = [];
    private float _defaultMix;
    private float _scale = 1;

    private SkeletonReader(string name, Func<string, string?> readInclude, Func<string, bool> pictureExists)
    {
        _name = name;
        _readInclude = readInclude;
        _pictureExists = pictureExists;
    }

    /// <summary>Reads one skeleton. <paramref name="readInclude"/> gives the text of an included file by name (null
    /// when there is none); <paramref name="pictureExists"/> tells whether an attachment picture exists.</summary>
    public static SkeletonData Read(string name, string text, Func<string, string?> readInclude, Func<string, bool> pictureExists)
    {
        var reader = new SkeletonReader(name, readInclude, pictureExists);
        reader.ReadFile(name + Skeletons.Extension, text);
        return reader.Build();
    }

    private void ReadFile(string file, string text)
    {
        List<SourceLine>? body = null;
        Action<SourceLine>? entry = null;
        foreach (var line in SourceLine.Split(file, text))
        {
            if (line.Indented)
            {
                if (entry is null && body is null)
                    throw line.Error($"'{line.Words[0]}' is indented but belongs to no section.");
                if (body is not null)
                    body.Add(line);
                else
                    entry!(line);
                continue;
            }

            body = null;
            entry = null;
            var w = line.Words;
            switch (w[0])
            {
                case "include":
                    Expect(line, 2, "include FILE");
                    Include(line, w[1]);
                    break;
                case "mix" when w.Length == 2:
                    _defaultMix = Seconds(line, w[1]);
                    break;
                case "mix" when w.Length == 4:
                    _mixes[(w[1], w[2])] = Seconds(line, w[3]);
                    break;
                case "mix":
                    throw line.Error("Write 'mix SECONDS' or 'mix FROM TO SECONDS'.");
                case "scale":
                    Expect(line, 2, "scale FACTOR");
                    _scale = Number(line, w, 1);
                    break;
                case "bones":
                    entry = ReadBone;
                    break;
                case "ik":
                    entry = ReadIk;
                    break;
                case "slots":
                    entry = ReadSlot;
                    break;
                case "skin":
                    Expect(line, 2, "skin NAME");
                    var skin = w[1];
                    if (!_skins.ContainsKey(skin))
                        _skins[skin] = [];
                    entry = l => ReadSkinEntry(skin, l);
                    break;
                case "pose":
                    if (w.Length is not (2 or 4))
                        throw line.Error("Write 'pose NAME' or 'pose NAME from OTHER-POSE'.");
                    body = [];
                    _poses[w[1]] = new PoseSource(line, body);
                    break;
                case "animation":
                    if (w.Length is < 2 or > 5 || (w.Length > 3 && w[^2] != "from"))
                        throw line.Error("Write 'animation NAME [SECONDS] [from OTHER-ANIMATION]'.");
                    body = [];
                    _animations[w[1]] = (line, body);
                    break;
                default:
                    throw line.Error($"Unknown section '{w[0]}' (bones, ik, slots, skin, pose, animation, mix, scale or include).");
            }
        }
    }

    private void Include(SourceLine line, string name)
    {
        if (!_including.Add(name))
            throw line.Error($"'{name}' includes itself.");
        var text = _readInclude(name) ?? throw line.Error($"No skeleton file '{name}' to include.");
        ReadFile(name + Skeletons.Extension, text);
        _including.Remove(name);
    }

    // ---- Bones, constraints, slots, skins ----------------------------------------------------------------------

    private void ReadBone(SourceLine line)
    {
        var w = line.Words;
        var name = w[0];
        if (_bones.Any(b => b.Name == name))
            throw line.Error($"Bone '{name}' is defined twice.");
        var i = 1;
        BoneBuilder? parent = null;
        if (i < w.Length && !IsBoneOption(w[i]))
            parent = FindBone(line, w[i++]);
        else if (_bones.Count > 0)
            throw line.Error($"Bone '{name}' needs a parent: only the first bone is the root.");
        var bone = new BoneBuilder(name, parent?.Index ?? -1, _bones.Count);
        var placed = false;
        while (i < w.Length)
        {
            switch (w[i++])
            {
                case "at":
                    (bone.X, bone.Y) = (Number(line, w, i), Number(line, w, i + 1));
                    i += 2;
                    placed = true;
                    break;
                case "length":
                    bone.Length = Number(line, w, i++);
                    break;
                case "rotate":
                    bone.Rotation = Number(line, w, i++);
                    break;
                case "scale":
                    (bone.ScaleX, bone.ScaleY, i) = ReadScale(line, w, i);
                    break;
                case "level":
                    bone.KeepsLevel = true;
                    break;
                default:
                    throw line.Error($"Bone '{name}': unknown word '{w[i - 1]}' (at, length, rotate, scale or level).");
            }
        }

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
            if (i >= w.Length)
                throw line.Error($"Slot '{slot.Name}': '{word}' needs a value.");
            switch (word)
            {
                case "colour":
                    slot.Color = Colour(line, w[i++]);
                    break;
                case "after" or "before":
                    var other = _slots.FindIndex(s => s.Name == w[i]);
                    if (other < 0)
                        throw line.Error($"Slot '{slot.Name}' is placed {word} '{w[i]}', which is not defined above.");
                    at = word == "after" ? other + 1 : other;
                    i++;
                    break;
                default:
                    throw line.Error($"Slot '{slot.Name}': unknown word '{word}' (colour, after or before).");
            }
        }

        _slots.Insert(at, slot);
    }

    private void ReadSkinEntry(string skin, SourceLine line)
    {
        var w = line.Words;
        var entries = _skins[skin];
        if (w[0] == "include")
        {
            Expect(line, 2, "include SKIN");
            if (w[1] == skin || !_skins.TryGetValue(w[1], out var other))
                throw line.Error($"Skin '{skin}' includes '{w[1]}', which is not a skin defined above.");
            entries.AddRange(other);
            return;
        }

        if (w.Length < 3)
            throw line.Error("Write 'SLOT ATTACHMENT PICTURE [at X Y] [rotate A] [scale S | SX SY]'.");
        var slot = _slots.Find(s => s.Name == w[0]) ?? throw line.Error($"Skin '{skin}': no slot '{w[0]}'.");
        if (!_pictureExists(w[2]))
            throw line.Error($"Skin '{skin}': no picture '{Attachment.PictureFolder}{w[2]}'.");
        float x = 0, y = 0, rotation = 0, scaleX = 1, scaleY = 1;
        var i = 3;
        while (i < w.Length)
        {
            switch (w[i++])
            {
                case "at":
                    (x, y) = (Number(line, w, i), Number(line, w, i + 1));
                    i += 2;
                    break;
                case "rotate":
                    rotation = Number(line, w, i++);
                    break;
                case "scale":
                    (scaleX, scaleY, i) = ReadScale(line, w, i);
                    break;
                default:
                    throw line.Error($"Skin '{skin}': unknown word '{w[i - 1]}' (at, rotate or scale).");
            }
        }

        entries.Add((slot, new Attachment(w[1], w[2], x, y, rotation, scaleX, scaleY)));
    }

    // ---- Putting it together -------------------------------------------------------------------------------------

    private SkeletonData Build()
    {
        if (_bones.Count == 0)
            throw new SkeletonFormatException(_name + Skeletons.Extension, 1, "A skeleton needs at least one bone.");
        var bones = _bones.Select(b => b.Build()).ToArray();
        // A slot's index is its place in the draw order, known only once every slot is read.
        var order = _slots.Select((s, i) => (s, i)).ToDictionary(p => p.s, p => p.i);
        var slots = _slots.Select((s, i) => new SlotData(i, s.Name, s.Bone, s.Attachment, s.Color)).ToArray();
        var skins = new Dictionary<string, Skin>();
        foreach (var (name, entries) in _skins)
        {
            var attachments = new Dictionary<(int, string), Attachment>();
            foreach (var (slot, attachment) in entries)
                attachments[(order[slot], attachment.Name)] = attachment;
            skins[name] = new Skin(name, attachments);
        }

        // A slot may show at set-up what no skin of this figure gives (a rig's shield on a figure without one).
        var known = skins.Values.SelectMany(s => s.Entries).Select(e => (e.Slot, e.Attachment.Name)).ToHashSet();
        var animationReader = new AnimationReader(new Lookup(bones, slots, _ik, known, _poses, _animations));
        var animations = _animations.ToDictionary(a => a.Key, a => animationReader.Read(a.Value.Line, a.Value.Body));
        return new SkeletonData(_name, bones, slots, _ik, skins, animations, _defaultMix, _mixes) { Scale = _scale };
    }

    private BoneBuilder FindBone(SourceLine line, string name) =>
        _bones.Find(b => b.Name == name) ?? throw line.Error($"No bone '{name}' defined above.");

    private static void Expect(SourceLine line, int words, string form)
    {
        if (line.Words.Length != words)
            throw line.Error($"Write '{form}'.");
    }

    private static (float X, float Y, int Next) ReadScale(SourceLine line, string[] w, int i)
    {
        var x = Number(line, w, i);
        if (i + 1 < w.Length && float.TryParse(w[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            return (x, y, i + 2);
        return (x, x, i + 1);
    }

    internal static float Number(SourceLine line, string[] w, int i)
    {
        if (i >= w.Length)
            throw line.Error($"A number is missing after '{w[i - 1]}'.");
        return float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw line.Error($"'{w[i]}' is not a number.");
    }

    internal static float Seconds(SourceLine line, string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw line.Error($"'{word}' is not a length of time in seconds.");

    internal static Color Colour(SourceLine line, string word)
    {
        try
        {
            return Color.FromHex(word);
        }
        catch (FormatException)
        {
            throw line.Error($"'{word}' is not a colour (#RRGGBB or #RRGGBBAA).");
        }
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

    private sealed class SlotBuilder(SourceLine line, string name, int bone)
    {
        public SourceLine Line { get; } = line;

        public string Name { get; } = name;

        public int Bone { get; } = bone;

        public string? Attachment { get; set; }

        public Color Color { get; set; } = Color.White;
    }
}
