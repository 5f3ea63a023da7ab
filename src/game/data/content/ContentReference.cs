namespace Inkhold.Game.Data.Content;

/// <summary>The kinds of content that tables and code ask for by name.</summary>
public enum ContentKind
{
    Text,
    Picture,
    Sound,

    /// <summary>A skeleton file; the three kinds below are named inside one, see <see cref="ContentReference.InSkeleton"/>.</summary>
    Skeleton,
    Animation,
    Skin,

    /// <summary>An event that an animation must fire, named "skeleton:animation:event".</summary>
    Event,
}

/// <summary>One piece of content asked for by name, and who asks for it.</summary>
public readonly record struct ContentReference(ContentKind Kind, string Name, string AskedBy)
{
    /// <summary>Joins a skeleton's name and the names inside it; no skeleton, animation or skin name holds one.</summary>
    public const char Separator = ':';

    /// <summary>An animation, skin or event of one skeleton: the name is "skeleton:name" ("skeleton:animation:event").</summary>
    public static ContentReference InSkeleton(ContentKind kind, string skeleton, string name, string askedBy) =>
        new(kind, skeleton + Separator + name, askedBy);

    public override string ToString() => $"{Kind} \"{Name}\" (asked for by {AskedBy})";
}

/// <summary>What exists: the texts of the language table, the pictures, sounds and skeletons under Assets.</summary>
public interface IContentCatalogue
{
    /// <summary>Whether this catalogue holds content of the kind at all; a kind it does not know is not checked.</summary>
    bool Knows(ContentKind kind);

    bool Has(ContentKind kind, string name);
}

/// <summary>The one content check: every reference must name content that exists.</summary>
public static class ContentCheck
{
    /// <summary>The references the catalogue cannot find, each once, in the order asked.</summary>
    public static IReadOnlyList<ContentReference> Missing(IEnumerable<ContentReference> asked, IContentCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(asked);
        ArgumentNullException.ThrowIfNull(catalogue);
        return [.. asked.Where(r => catalogue.Knows(r.Kind) && !catalogue.Has(r.Kind, r.Name)).DistinctBy(r => (r.Kind, r.Name))];
    }
}
