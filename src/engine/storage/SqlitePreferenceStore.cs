using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using SQLitePCL;

namespace Inkhold.Engine.Storage;

/// <summary>
/// Preferences in an SQLite file of the data folder. Every commit is one transaction, written ahead of the
/// database, so a killed process keeps either all of a frame's changes or none; <see cref="Checkpoint"/> moves
/// the log into the file. At open the file is checked: a damaged one, or one of another layout, is set aside under a
/// time-stamped name, never overwritten, and the last good copy takes its place. A damaged value is set back alone,
/// to that copy's value or to none. The copy is written only from a store that opened clean
/// (<see cref="BackUp"/>), so it stays the last good one. The folder is locked for as long as the store is open.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "preferences.db";
    public const string BackupFileName = "preferences.backup.db";

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS preference (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    internal const string SelectAll = "SELECT key, kind, value FROM preference";

    internal const string Upsert = "INSERT INTO preference (key, kind, value) VALUES ($key, $kind, $value) "
        + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly DataFolderLock _lock;
    private readonly SqliteConnection _connection;
    private readonly CommitStatements _commit;
    private readonly string _backupPath;
    private readonly ILogger _log;
    private Dictionary<string, PreferenceValue>? _backup;
    private bool _backedUp;

    private SqlitePreferenceStore(DataFolderLock folderLock, SqliteConnection connection, string backupPath,
        PreferenceRecovery? recovery, ILogger log)
    {
        _lock = folderLock;
        _connection = connection;
        _backupPath = backupPath;
        _log = log;
        Recovery = recovery;
        _commit = new CommitStatements(connection.Handle!);
    }

    public string FilePath => _connection.DataSource;

    public PreferenceRecovery? Recovery { get; private set; }

    /// <summary>When the last good copy was written; none when there is no usable one.</summary>
    public DateTimeOffset? BackupTakenAt { get; private set; }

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
            var recovery = PreferenceFile.IsDamaged(path) || PreferenceFile.HasOtherLayout(path)
                ? Recover(path, backup, clock ?? TimeProvider.System, log)
                : null;
            var connection = PreferenceFile.Connect(path, SqliteOpenMode.ReadWriteCreate);
            try
            {
                PreferenceFile.Execute(connection, "PRAGMA journal_mode = WAL");
                // With a write-ahead log, NORMAL keeps every frame whole when the process is killed; only a power cut can
                // lose the last frames, whole. FULL cost a 5 ms stall at the 99th percentile of saving frames.
                PreferenceFile.Execute(connection, "PRAGMA synchronous = NORMAL");
                PreferenceFile.Execute(connection, CreateTable);
                return new SqlitePreferenceStore(folderLock, connection, backup, recovery, log);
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
        DateTimeOffset? taken = null;
        if (PreferenceFile.IsUsableCopy(backup))
        {
            taken = File.GetLastWriteTimeUtc(backup);
            File.Copy(backup, path);
        }
        else if (PreferenceFile.IsDamaged(backup) || PreferenceFile.HasOtherLayout(backup))
        {
            PreferenceFile.SetAside(backup, $"damaged-{stamp}");
        }

        log.LogError("The preference file was damaged and was moved to {Damaged}; {Outcome}", damaged,
            taken is { } time ? $"the copy of {time:u} replaces it" : "no good copy exists, so the game starts anew");
        return new PreferenceRecovery { DamagedFile = damaged, RestoredFromBackup = taken is not null, BackupTakenAt = taken };
    }

    /// <summary>Every sound value. A damaged one is set back at once, in the file too, so it is told of once: to the
    /// last good copy's value of that key, or to none.</summary>
    public IEnumerable<KeyValuePair<string, PreferenceValue>> LoadAll()
    {
        var values = new List<KeyValuePair<string, PreferenceValue>>();
        var damaged = new List<string>();
        using (var command = _connection.CreateCommand())
        {
            command.CommandText = SelectAll;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key)
                    continue;
                if (Read(reader.GetValue(1), reader.GetValue(2)) is { } value)
                    values.Add(new(key, value));
                else
                    damaged.Add(key);
            }
        }

        if (damaged.Count > 0)
            values.AddRange(Repair(damaged));
        return values;
    }

    /// <summary>The last good copy's value of <paramref name="key"/>, when it holds a sound one.</summary>
    public PreferenceValue? BackupValue(string key) =>
        Backup().TryGetValue(key, out var value) ? value : null;

    /// <summary>Copies the store to the backup file, once a run and only when nothing was found damaged, so the copy
    /// stays the last good one. <paramref name="clean"/> is the caller's word that no value read so far was damaged.</summary>
    public void BackUp(bool clean)
    {
        if (_backedUp || !clean || Recovery is not null)
            return;
        _backedUp = true;
        PreferenceFile.Backup(_connection, _backupPath, _log);
    }

    /// <summary>Moves the write-ahead log into the file and empties it, so that even a lost log loses nothing.</summary>
    public void Checkpoint() => PreferenceFile.Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    private List<KeyValuePair<string, PreferenceValue>> Repair(List<string> damaged)
    {
        var restored = new List<KeyValuePair<string, PreferenceValue>>();
        var changes = new Dictionary<string, PreferenceValue?>(StringComparer.Ordinal);
        foreach (var key in damaged)
        {
            var value = BackupValue(key);
            changes[key] = value;
            if (value is { } good)
                restored.Add(new(key, good));
        }

        Commit(changes);
        var reset = damaged.Where(key => changes[key] is null).ToList();
        _log.LogError("Damaged preference values were set back: {Restored} to the copy of {Time}, {Reset} to none",
            string.Join(", ", restored.Select(p => p.Key)), BackupTakenAt, string.Join(", ", reset));
        Recovery = (Recovery ?? new PreferenceRecovery()).With(new PreferenceRecovery
        {
            BackupTakenAt = restored.Count > 0 ? BackupTakenAt : null,
            RestoredKeys = [.. restored.Select(p => p.Key)],
            ResetKeys = reset,
        });
        return restored;
    }

    /// <summary>The last good copy's sound values, read once; none when it is missing or unusable.</summary>
    private Dictionary<string, PreferenceValue> Backup()
    {
        if (_backup is not null)
            return _backup;
        _backup = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            if (!PreferenceFile.IsUsableCopy(_backupPath))
                return _backup;
            BackupTakenAt = File.GetLastWriteTimeUtc(_backupPath);
            using var connection = PreferenceFile.Connect(_backupPath, SqliteOpenMode.ReadOnly);
            using var command = connection.CreateCommand();
            command.CommandText = SelectAll;
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.GetValue(0) is string key && Read(reader.GetValue(1), reader.GetValue(2)) is { } value)
                    _backup[key] = value;
            }
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log.LogWarning(exception, "Could not read the copy {Backup}", _backupPath);
        }

        return _backup;
    }

    /// <summary>A stored row as the store writes it, or null: no value, an unknown kind, a number out of range, or a
    /// value of another type than its kind.</summary>
    private static PreferenceValue? Read(object kind, object value) => kind switch
    {
        (long)PreferenceKind.Int => value is long number and >= int.MinValue and <= int.MaxValue ? PreferenceValue.Of((int)number) : null,
        (long)PreferenceKind.Float => value switch
        {
            double real when float.IsFinite((float)real) => PreferenceValue.Of((float)real),
            long whole => PreferenceValue.Of((float)whole),
            _ => null,
        },
        (long)PreferenceKind.Text => value is string text ? PreferenceValue.Of(text) : null,
        _ => null,
    };

    /// <summary>Writes <paramref name="changes"/> in one transaction, all or none: a failed write rolls the whole
    /// frame back and throws.</summary>
    /// <exception cref="SqliteException">The file refused a write.</exception>
    public void Commit(IReadOnlyDictionary<string, PreferenceValue?> changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        _commit.Begin();
        try
        {
            // The preferences hand their own dictionary: walked as such, its enumerator costs nothing.
            if (changes is Dictionary<string, PreferenceValue?> own)
            {
                foreach (var (key, change) in own)
                    _commit.Write(key, change);
            }
            else
            {
                foreach (var (key, change) in changes)
                    _commit.Write(key, change);
            }

            _commit.End();
        }
        catch (SqliteException)
        {
            _commit.RollBack();
            throw;
        }
    }

    /// <summary>Closes the store at quit, its log moved into the file first.</summary>
    public void Dispose()
    {
        try
        {
            Checkpoint();
        }
        catch (SqliteException exception)
        {
            _log.LogWarning(exception, "Moving the preferences' write-ahead log into the file failed");
        }

        _commit.Dispose();
        _connection.Dispose();
        _lock.Dispose();
    }

    /// <summary>
    /// The statements of a commit, prepared once on the store's connection and stepped straight: a frame that saves
    /// binds its values in place, where a command of the data layer made a reader, a transaction and a boxed value
    /// for every row. The statements prepare themselves again if the table changes beside them.
    /// </summary>
    private sealed class CommitStatements : IDisposable
    {
        private readonly sqlite3 _db;
        private readonly sqlite3_stmt _begin;
        private readonly sqlite3_stmt _end;
        private readonly sqlite3_stmt _rollBack;
        private readonly sqlite3_stmt _upsert;
        private readonly sqlite3_stmt _delete;

        public CommitStatements(sqlite3 db)
        {
            _db = db;
            _begin = Prepare("BEGIN");
            _end = Prepare("COMMIT");
            _rollBack = Prepare("ROLLBACK");
            _upsert = Prepare(Upsert);
            _delete = Prepare("DELETE FROM preference WHERE key = $key");
        }

        public void Begin() => Run(_begin);

        public void End() => Run(_end);

        /// <summary>Rolls back what a failed commit began, if the file has not done so itself.</summary>
        public void RollBack()
        {
            if (raw.sqlite3_get_autocommit(_db) == 0)
                Run(_rollBack);
        }

        public void Write(string key, PreferenceValue? change)
        {
            if (change is not { } value)
            {
                Check(raw.sqlite3_bind_text16(_delete, 1, key.AsSpan()), _delete);
                Run(_delete);
                return;
            }

            Check(raw.sqlite3_bind_text16(_upsert, 1, key.AsSpan()), _upsert);
            Check(raw.sqlite3_bind_int(_upsert, 2, (int)value.Kind), _upsert);
            Check(value.Kind switch
            {
                PreferenceKind.Int => raw.sqlite3_bind_int(_upsert, 3, value.Int),
                PreferenceKind.Float => raw.sqlite3_bind_double(_upsert, 3, value.Float),
                _ => raw.sqlite3_bind_text16(_upsert, 3, value.Text.AsSpan()),
            }, _upsert);
            Run(_upsert);
        }

        public void Dispose()
        {
            foreach (var statement in (sqlite3_stmt[])[_begin, _end, _rollBack, _upsert, _delete])
                statement.Dispose();
        }

        private sqlite3_stmt Prepare(string sql)
        {
            var result = raw.sqlite3_prepare_v2(_db, sql, out var statement);
            if (result != raw.SQLITE_OK)
                throw Failure(result);
            return statement;
        }

        /// <summary>Steps a statement to its end and readies it for the next use.</summary>
        private void Run(sqlite3_stmt statement)
        {
            var result = raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
            raw.sqlite3_clear_bindings(statement);
            if (result is not raw.SQLITE_DONE and not raw.SQLITE_ROW)
                throw Failure(result);
        }

        private void Check(int result, sqlite3_stmt statement)
        {
            if (result == raw.SQLITE_OK)
                return;
            raw.sqlite3_clear_bindings(statement);
            throw Failure(result);
        }

        private SqliteException Failure(int result) =>
            new(raw.sqlite3_errmsg(_db).utf8_to_string(), result, raw.sqlite3_extended_errcode(_db));
    }
}
