using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;
using Inkhold.Backend.Store;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Inkhold.Backend.Queue;

/// <summary>
/// The backend the game runs against: the server at an address (the game's <c>--backend URL</c>), or, with no
/// address, a store file inside the game's own process, so that everything works with no set-up.
/// </summary>
public sealed class BackendConnection : IDisposable
{
    /// <summary>SQLite's result codes for a damaged file and for one that is no database at all.</summary>
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly IDisposable owned;

    private BackendConnection(IBackend backend, IDisposable owned)
    {
        Backend = backend;
        this.owned = owned;
    }

    public IBackend Backend { get; }

    /// <summary>True when requests leave the machine.</summary>
    public bool IsRemote => Backend is HttpBackend;

    public static BackendConnection Open(Uri? server, string embeddedStorePath, TimeProvider clock,
        ILogger? log = null, TimeSpan? timeLimit = null)
    {
        if (server is not null)
        {
            var client = new HttpBackend(server, timeLimit);
            return new BackendConnection(client, client);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(embeddedStorePath))!);
        var store = OpenEmbedded(embeddedStorePath, clock, log);
        return new BackendConnection(new StoreBackend(store, clock, log), store);
    }

    /// <summary>The store file in the game's folder, or a new one where that file cannot be read (a crash, a full disk,
    /// a hand): the game must still start. The damaged file is set aside beside it under a time-stamped name, never
    /// deleted; the player's progress lives in the preferences, not here.</summary>
    private static BackendStore OpenEmbedded(string path, TimeProvider clock, ILogger? log)
    {
        try
        {
            return new BackendStore(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            // The failed connection waits in the pool, still holding the damaged file.
            SqliteConnection.ClearAllPools();
            var aside = $"{path}.damaged-{clock.GetUtcNow():yyyyMMdd-HHmmss}";
            foreach (var suffix in (string[])["", "-wal", "-shm"])
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
            log?.LogWarning("The account store could not be read ({Reason}) and was moved to {Damaged}; a new one was made",
                e.Message, aside);
            return new BackendStore(path);
        }
    }

    public void Dispose() => owned.Dispose();
}
