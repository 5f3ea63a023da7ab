using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Inkhold.Engine.Storage;

/// <summary>
/// Preferences in an SQLite file of the data folder. Every commit is one transaction, written ahead of the
/// database, so a killed process keeps either all of a frame's changes or none. At open the file is
/// checked: a damaged one is set aside under a time-stamped name, never overwritten, and the copy made at the
/// last good start takes its place. The folder is locked for as long as the store is open.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.db";
    public const string BackupFileName = "preferences.backup.db";

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS preference (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    private readonly DataFolderLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    private SqlitePreferenceStore(DataFolderLock folderLock, SqliteConnection connection, PreferenceRecovery? recovery)
    {
        _lock = folderLock;
        _connection = connection;
        Recovery = recovery;
        _upsert = Prepare("INSERT INTO preference (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM preference WHERE key = $key", "$key");
    }

    public string FilePath => _connection.DataSource;

    public PreferenceRecovery? Recovery { get; }

    /// <summary>Opens (or creates) the store in <paramref name="folder"/>.</summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game has the folder open.</exception>
    public static SqlitePreferenceStore Open(string folder, TimeProvider? clock = null, ILogger? log = null)
    {
        log ??= NullLogger.Instance;
        var folderLock = DataFolderLock.Acquire(folder);
        try
        {
            var path = Path.Combine(folder, FileName);
            var backup = Path.Combine(folder, BackupFileName);
            var recovery = PreferenceFile.IsDamaged(path) ? Recover(path, backup, clock ?? TimeProvider.System, log) : null;
            var connection = PreferenceFile.Connect(path, SqliteOpenMode.ReadWriteCreate);
            try
            {
                PreferenceFile.Execute(connection, "PRAGMA journal_mode = WAL");
                // With a write-ahead log, NORMAL keeps every frame whole when the process is killed; only a power cut can
                // lose the last frames, whole. FULL cost a 5 ms stall at the 99th percentile of saving frames.
                PreferenceFile.Execute(connection, "PRAGMA synchronous = NORMAL");
                PreferenceFile.Execute(connection, CreateTable);
                PreferenceFile.Backup(connection, backup, log);
                return new SqlitePreferenceStore(folderLock, connection, recovery);
            }
            catch
            {
                connection.Dispose();
                throw;
            }
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static PreferenceRecovery Recover(string path, string backup, TimeProvider clock, ILogger log)
    {
        var stamp = clock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var damaged = PreferenceFile.SetAside(path, $"damaged-{stamp}");
        var restored = false;
        if (PreferenceFile.IsDamaged(backup))
            PreferenceFile.SetAside(backup, $"damaged-{stamp}");
        else if (File.Exists(backup))
        {
            File.Copy(backup, path);
            restored = true;
        }

        log.LogError("The preference file was damaged and was moved to {Damaged}; {Outcome}", damaged,
            restored ? "the copy from the last good start replaces it" : "no good copy exists, so the game starts anew");
        return new PreferenceRecovery(damaged, restored);
    }

    public IEnumerable<KeyValuePair<string, PreferenceValue>> LoadAll()
    {
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM preference";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            var value = (PreferenceKind)reader.GetInt32(1) switch
            {
                PreferenceKind.Int => PreferenceValue.Of(reader.GetInt32(2)),
                PreferenceKind.Float => PreferenceValue.Of((float)reader.GetDouble(2)),
                _ => PreferenceValue.Of(reader.GetString(2)),
            };
            values.Add(new(key, value));
        }

        return values;
    }

    public void Commit(IReadOnlyDictionary<string, PreferenceValue?> changes)
    {
        using var transaction = _connection.BeginTransaction();
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        foreach (var (key, change) in changes)
        {
            if (change is { } value)
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = (int)value.Kind;
                _upsert.Parameters[2].Value = value.Kind switch
                {
                    PreferenceKind.Int => value.Int,
                    PreferenceKind.Float => (double)value.Float,
                    _ => value.Text!,
                };
                _upsert.ExecuteNonQuery();
            }
            else
            {
                _delete.Parameters[0].Value = key;
                _delete.ExecuteNonQuery();
            }
        }

        // Disposing the transaction without this commit rolls the whole frame back.
        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }
}
