/*
 * Builds the statue skins from the table rows as soon as it is constructed, and looks them up by
 * id afterwards. The raw rows stay available in skinStatueData, and GetSkinStatueData can be
 * called again to replace the built list.
 */
using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Skins;

/// <summary>The statue skin table: one statue skin per row whose "#" names a kind; other rows build nothing.</summary>
public sealed class SkinStatueData
{
    public const string FileName = "SkinStatueData.txt";

    public SkinStatueData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        skinStatueData = [.. rows];
        GetSkinStatueData(skinStatueData);
    }

    public List<SkinStatueBase> skinStatueDataList { get; } = [];

    public List<IReadOnlyDictionary<string, string>> skinStatueData { get; }

    public void GetSkinStatueData(IEnumerable<IReadOnlyDictionary<string, string>> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        skinStatueDataList.Clear();
        // Rows without a known kind, such as "#" 3, become null and are filtered out only
        // afterwards, so a fault still reports the row's true position.
        var built = TableRows.Build(FileName, [.. rows], row =>
            row.TryGetValue("#", out var cell) && int.TryParse(cell, out var n) && Enum.IsDefined((StatueSkinKind)n)
                ? new SkinStatueBase((StatueSkinKind)n, row)
                : null);
        skinStatueDataList.AddRange(built.OfType<SkinStatueBase>());
    }

    public SkinStatueBase? GetSkin(int id) => skinStatueDataList.Find(s => s.ID == id);
}
