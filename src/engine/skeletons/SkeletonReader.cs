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
///   Stickman/thigh  thigh  body/upper-leg  at 0 0  rotate 0  scale 1   # slot, attachment, picture under Art/figures/ (or Art/ when it starts with "/")
///   scarf  scarf  none                   # "none" takes away what an earlier skin of a mix gave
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
public sealed partial class SkeletonReader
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
                    _defaultMix = Words.Seconds(line, w[1]);
                    break;
                case "mix" when w.Length == 4:
                    _mixes[(w[1], w[2])] = Words.Seconds(line, w[3]);
                    break;
                case "mix":
                    throw line.Error("Write 'mix SECONDS' or 'mix FROM TO SECONDS'.");
                case "scale":
                    Expect(line, 2, "scale FACTOR");
                    _scale = Words.Number(line, w, 1);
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

}
