namespace Inkhold.Engine.Skeletons;

/// <summary>
/// A skeleton as read from its file: bones, slots, skins, constraints, animations and cross-fade lengths.
/// Immutable and shared by every world of the process (see <see cref="Skeletons"/>).
/// </summary>
public sealed class SkeletonData
{
    /// <summary>The skin whose attachments every other skin falls back on.</summary>
    public const string DefaultSkinName = "default";

    private readonly Dictionary<string, int> _boneIndex;
    private readonly Dictionary<string, int> _slotIndex;
    private readonly Dictionary<string, Skin> _skins;
    private readonly Dictionary<string, Animation> _animations;
    private readonly Dictionary<(string From, string To), float> _mixes;

    internal SkeletonData(string name, IReadOnlyList<BoneData> bones, IReadOnlyList<SlotData> slots,
        IReadOnlyList<IkConstraintData> ikConstraints, Dictionary<string, Skin> skins, Dictionary<string, Animation> animations,
        float defaultMix, Dictionary<(string, string), float> mixes)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        IkConstraints = ikConstraints;
        _skins = skins;
        _animations = animations;
        DefaultMix = defaultMix;
        _mixes = mixes;
        _boneIndex = bones.ToDictionary(b => b.Name, b => b.Index);
        _slotIndex = slots.ToDictionary(s => s.Name, s => s.Index);
        DefaultSkin = skins.GetValueOrDefault(DefaultSkinName) ?? new Skin(DefaultSkinName, []);
    }

    public string Name { get; }

    /// <summary>Size at which the figure is drawn, from skeleton space: a small or huge figure on a shared rig.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Parents come before their children.</summary>
    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>In draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<IkConstraintData> IkConstraints { get; }

    public Skin DefaultSkin { get; }

    public IEnumerable<Skin> Skins => _skins.Values;

    public IEnumerable<Animation> Animations => _animations.Values;

    /// <summary>Seconds of cross-fade between two animations with no length of their own.</summary>
    public float DefaultMix { get; }

    public Animation FindAnimation(string name) =>
        _animations.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"Skeleton '{Name}' has no animation '{name}'.");

    public bool HasAnimation(string name) => _animations.ContainsKey(name);

    public Skin FindSkin(string name) =>
        _skins.GetValueOrDefault(name) ?? throw new KeyNotFoundException($"Skeleton '{Name}' has no skin '{name}'.");

    public Skin? TryFindSkin(string name) => _skins.GetValueOrDefault(name);

    public int FindBone(string name) =>
        _boneIndex.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"Skeleton '{Name}' has no bone '{name}'.");

    public int FindSlot(string name) =>
        _slotIndex.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"Skeleton '{Name}' has no slot '{name}'.");

    /// <summary>Seconds of cross-fade from one animation to the next.</summary>
    public float MixDuration(Animation from, Animation to) =>
        _mixes.TryGetValue((from.Name, to.Name), out var seconds) ? seconds : DefaultMix;

    /// <summary>One new skin named after the first name, holding in list order every skin of this skeleton that bears
    /// one of the names; names of no skin are skipped. So a later skin's piece covers an earlier one's in the same slot.</summary>
    public Skin MixSkins(IReadOnlyList<string> names)
    {
        var name = names.Count > 0 ? names[0] : DefaultSkinName;
        return Skin.Mix(name, names.Select(TryFindSkin).OfType<Skin>());
    }
}
