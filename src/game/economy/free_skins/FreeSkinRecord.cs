using System.Globalization;

namespace Inkhold.Game.Economy.FreeSkins;

/// <summary>
/// The free skins already taken, stored as their ids joined by "_" ("" for none). Each change reads the stored text
/// anew, so two skins taken in one opening both stay.
/// </summary>
public static class FreeSkinRecord
{
    private const char Separator = '_';

    /// <summary>The ids in <paramref name="text"/>; an empty text, or a part that is no number, counts for none.</summary>
    public static List<int> Read(string? text)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(text))
            return ids;
        foreach (var part in text.Split(Separator))
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) && !ids.Contains(id))
                ids.Add(id);
        }

        return ids;
    }

    /// <summary>The stored text with <paramref name="id"/> added once.</summary>
    public static string With(string? text, int id)
    {
        var ids = Read(text);
        if (!ids.Contains(id))
            ids.Add(id);
        return string.Join(Separator, ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }
}
