namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Which attachment each slot shows, by slot and attachment name. A skin of the data is immutable once read; a mix
/// made at run time is a new skin.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), Attachment> _attachments;

    internal Skin(string name, Dictionary<(int Slot, string Name), Attachment> attachments)
    {
        Name = name;
        _attachments = attachments;
    }

    public string Name { get; }

    public int Count => _attachments.Count;

    public IEnumerable<(int Slot, Attachment Attachment)> Entries => _attachments.Select(e => (e.Key.Slot, e.Value));

    public Attachment? Find(int slotIndex, string attachmentName) =>
        _attachments.GetValueOrDefault((slotIndex, attachmentName));

    /// <summary>One skin named <paramref name="name"/> holding the given skins' attachments, a later skin's
    /// attachment replacing an earlier one's for the same slot and name.</summary>
    public static Skin Mix(string name, IEnumerable<Skin> skins)
    {
        var attachments = new Dictionary<(int, string), Attachment>();
        foreach (var skin in skins)
        {
            foreach (var (key, attachment) in skin._attachments)
                attachments[key] = attachment;
        }

        return new Skin(name, attachments);
    }
}
