namespace Inkhold.Game.Data.Content;

/// <summary>The kinds of content that tables and code ask for by name.</summary>
public enum ContentKind
{
    Text,
    Picture,
    Animation,
    Skin,
    Sound,
}

/// <summary>One piece of content asked for by name, and who asks for it.</summary>
public readonly record struct ContentReference(ContentKind Kind, string Name, string AskedBy)
{
    public override string ToString() => $"{Kind} \"{Name}\" (asked for by {AskedBy})";
}

/// <summary>What exists: the texts of the language table, the pictures, skeletons and sounds under Assets.</summary>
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
