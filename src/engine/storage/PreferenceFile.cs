using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Storage;

/// <summary>The file-level chores of the preference store: checking, setting aside, backing up.</summary>
internal static class PreferenceFile
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>The write-ahead log and shared-memory files that travel with a database file.</summary>
    private static readonly string[] s_companions = ["-wal", "-shm"];

    public static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        // No pooling: a closed connection must let go of the file, which may be renamed next.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Whether the file exists but fails to open as SQLite or fails its integrity check. Errors that say
    /// nothing of the file's content (no access, a full disk) are thrown: such a file must not be set aside.</summary>
    public static bool IsDamaged(string path)
    {
        if (!File.Exists(path))
            return false;
        // SQLite reads an empty file as an empty database, but the store never leaves one: the file was cut off
        // (a full disk, a copy broken off). Unless the write-ahead log still holds everything (a fresh store that
        // was killed before its first checkpoint).
        if (new FileInfo(path).Length == 0)
            return !(File.Exists(path + "-wal") && new FileInfo(path + "-wal").Length > 0);
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadWrite);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check";
            return command.ExecuteScalar() as string != "ok";
        }
        catch (SqliteException exception) when (exception.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return true;
        }
    }

    /// <summary>Whether the file holds tables but not the preference table as the store writes it (another
    /// program's file, or one of another layout): the store could neither read nor write it.</summary>
    public static bool HasOtherLayout(string path)
    {
        if (!File.Exists(path) || new FileInfo(path).Length == 0)
            return false;
        using var connection = Connect(path, SqliteOpenMode.ReadWrite);
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table'";
        if ((long)count.ExecuteScalar()! == 0)
            return false;
        try
        {
            using var read = connection.CreateCommand();
            read.CommandText = SqlitePreferenceStore.SelectAll;
            read.Prepare();
            using var write = connection.CreateCommand();
            write.CommandText = SqlitePreferenceStore.Upsert;
            write.Prepare();
            return false;
        }
        catch (SqliteException)
        {
            return true;
        }
    }

    /// <summary>Whether the file is a sound store that holds at least one value: a copy worth restoring.</summary>
    public static bool IsUsableCopy(string path)
    {
        if (!File.Exists(path) || IsDamaged(path) || HasOtherLayout(path))
            return false;
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'preference'";
        if ((long)command.ExecuteScalar()! == 0)
            return false;
        command.CommandText = "SELECT EXISTS (SELECT 1 FROM preference)";
        return (long)command.ExecuteScalar()! == 1;
    }

    /// <summary>Renames the file and its companions to "NAME.SUFFIX" (numbered when taken); returns the new name.</summary>
    public static string SetAside(string path, string suffix)
    {
        var target = $"{path}.{suffix}";
        for (var n = 2; Exists(target); n++)
            target = $"{path}.{suffix}-{n}";
        File.Move(path, target);
        foreach (var companion in s_companions)
        {
            if (File.Exists(path + companion))
                File.Move(path + companion, target + companion);
        }

        return target;
    }

    /// <summary>Copies the open database to <paramref name="backup"/> through a temporary file, so that a crash
    /// midway leaves the previous copy whole. A failed copy is logged: the game can run without it.</summary>
    public static void Backup(SqliteConnection source, string backup, ILogger log)
    {
        var temporary = backup + ".new";
        try
        {
            File.Delete(temporary);
            using (var destination = Connect(temporary, SqliteOpenMode.ReadWriteCreate))
            {
                source.BackupDatabase(destination);
                Execute(destination, "PRAGMA journal_mode = DELETE");
            }

            File.Move(temporary, backup, overwrite: true);
        }
        catch (Exception exception) when (exception is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.LogWarning(exception, "Could not copy the preferences to {Backup}", backup);
        }
    }

    private static bool Exists(string path) =>
        File.Exists(path) || Array.Exists(s_companions, companion => File.Exists(path + companion));
}
