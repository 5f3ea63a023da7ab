using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Data.Loading;

/// <summary>
/// How every table loads: from its snapshot under Assets/Game/Resources/Data/, or, when the snapshot is missing
/// or empty, from its tab of the online spreadsheet as CSV, whose rows are then written back as the snapshot.
/// A failed or empty fetch gives no rows, and the game runs on with the empty table.
/// </summary>
public sealed class TableLoader(ISheetFetcher fetcher, string documentId, string snapshotFolder, ILogger log)
{
    public const string DataFolder = "Data";

    /// <summary>A loader for the world's settings and the game's content folder.</summary>
    public static TableLoader For(World world)
    {
        var services = world.TryGetService<GameSettings>()?.Services ?? new ServiceSettings();
        var fetcher = world.TryGetService<ISheetFetcher>() ?? new HttpSheetFetcher(services.SheetService, services.SheetTimeout, world.Log);
        return new TableLoader(fetcher, services.SheetDocument, AssetPaths.Resource(DataFolder), world.Log);
    }

    /// <summary>The rows of every snapshot in <paramref name="folder"/> (under the data folder), file by file in name
    /// order; a table split by feature, which has no spreadsheet tab of its own.</summary>
    public IEnumerable<IReadOnlyList<IReadOnlyDictionary<string, string>>> LoadFolder(string folder)
    {
        var path = Path.Combine(snapshotFolder, folder);
        if (!Directory.Exists(path))
            yield break;
        foreach (var file in Directory.GetFiles(path, "*.txt").Order(StringComparer.Ordinal))
            yield return TableSnapshot.Parse(Path.GetFileName(file), File.ReadAllText(file));
    }

    /// <summary>The rows of the table <paramref name="file"/>; <paramref name="tabId"/> is its tab in the spreadsheet.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, string>> Load(string file, int tabId)
    {
        var path = Path.Combine(snapshotFolder, file);
        var text = File.Exists(path) ? File.ReadAllText(path) : "";
        if (text.Trim().Length > 0)
            return TableSnapshot.Parse(file, text);
        var rows = CSVOnlineReader.ReadGSheet(fetcher, documentId, tabId);
        if (rows.Count == 0)
        {
            log.LogWarning("[DATA] {File} has no snapshot and no rows came from the spreadsheet", file);
            return rows;
        }

        TryWriteSnapshot(path, rows);
        return rows;
    }

    private void TryWriteSnapshot(string path, List<Dictionary<string, string>> rows)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, TableSnapshot.Write(rows));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.LogWarning("[DATA] The snapshot {Path} could not be written: {Message}", path, exception.Message);
        }
    }
}
