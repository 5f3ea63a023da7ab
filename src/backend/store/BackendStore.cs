/*
 * Holds accounts, sessions and player data in one SQLite database. The constructor prepares the
 * file and loads the salt with which Login turns a custom id into its lookup hash. From then on a
 * ticket leads to a player id through FindSessionPlayer, and the data methods work with that id.
 * They open their own connection through Open, and share only the two read-only fields, so no call
 * depends on what another left in memory.
 */
using Inkhold.Backend.Contract;
using Microsoft.Data.Sqlite;

namespace Inkhold.Backend.Store;

/// <summary>
/// The SQLite file behind every backend: one connection per call from the pool, WAL with synchronous=FULL so that
/// a committed update survives a crash, and every change one transaction. Inputs arrive checked
/// (<see cref="InputRules"/>); all SQL is parameterised.
/// </summary>
public sealed partial class BackendStore : IDisposable
{
    private readonly string connectionString;
    /// <summary>
    /// Read once at start. Stored custom id hashes depend on it, so with another salt a known
    /// device would be taken for a new player.
    /// </summary>
    private readonly byte[] customIdSalt;

    public BackendStore(string path)
    {
        connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
        }.ToString();
        using var connection = Open();
        // SQLite cannot switch to WAL inside a transaction, so this comes before the one below.
        Execute(connection, "PRAGMA journal_mode = WAL;");
        using (var transaction = connection.BeginTransaction())
        {
            Execute(connection, StoreSchema.Create);
            Execute(connection, $"PRAGMA user_version = {StoreSchema.Version};");
            // A fresh salt is made at each start, but OR IGNORE drops it when the file already has
            // one; replacing it would cut players off from their accounts.
            Execute(connection, "INSERT OR IGNORE INTO meta (name, value) VALUES ($name, $value);",
                ("$name", StoreSchema.CustomIdSaltKey), ("$value", Secrets.NewSalt()));
            Execute(connection, "INSERT OR IGNORE INTO meta (name, value) VALUES ($name, 0);",
                ("$name", StoreSchema.ReachedCounterKey));
            transaction.Commit();
        }
        // Read back rather than kept from above, because the stored salt may be the older one.
        customIdSalt = (byte[])Scalar(connection, "SELECT value FROM meta WHERE name = $name;",
            ("$name", StoreSchema.CustomIdSaltKey))!;
    }

    /// <summary>Finds or creates the player of a custom id and opens a session for it, in one transaction.</summary>
    internal (string PlayerId, bool Created) Login(string customId, string ticket, long nowMs, long expiresMs)
    {
        var hash = Secrets.HashCustomId(customIdSalt, customId);
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        // Clears expired sessions of all players, not just this one, so the table does not grow
        // with abandoned tickets.
        Execute(connection, "DELETE FROM sessions WHERE expires_at <= $now;", ("$now", nowMs));
        // BeginTransaction without deferred takes the write lock at once, so two first logins with
        // one custom id run one after the other and the second finds the player the first created.
        var playerId = (string?)Scalar(connection, "SELECT id FROM players WHERE custom_id_hash = $hash;", ("$hash", hash));
        var created = playerId is null;
        playerId ??= Secrets.NewPlayerId();
        if (created)
        {
            // The player row must exist before the session row, whose player_id refers to it.
            Execute(connection, "INSERT INTO players (id, custom_id_hash, created_at) VALUES ($id, $hash, $now);",
                ("$id", playerId), ("$hash", hash), ("$now", nowMs));
        }
        Execute(connection, "INSERT INTO sessions (ticket_hash, player_id, expires_at) VALUES ($ticket, $id, $expires);",
            ("$ticket", Secrets.HashTicket(ticket)), ("$id", playerId), ("$expires", expiresMs));
        // The newest tickets stay live; a login past the bound ends the oldest.
        Execute(connection,
            "DELETE FROM sessions WHERE player_id = $id AND rowid NOT IN "
            + "(SELECT rowid FROM sessions WHERE player_id = $id ORDER BY expires_at DESC, rowid DESC LIMIT $live);",
            ("$id", playerId), ("$live", BackendLimits.MaxLiveTicketsPerPlayer));
        transaction.Commit();
        return (playerId, created);
    }

    /// <summary>The player of a live session, or null.</summary>
    internal string? FindSessionPlayer(string ticket, long nowMs)
    {
        // A ticket is dead at exactly expires_at: this asks for a later time, and the clean-up in
        // Login deletes up to and including it.
        using var connection = Open();
        return (string?)Scalar(connection,
            "SELECT player_id FROM sessions WHERE ticket_hash = $ticket AND expires_at > $now;",
            ("$ticket", Secrets.HashTicket(ticket)), ("$now", nowMs));
    }

    /// <summary>
    /// A ticket without a session deletes nothing and raises no error.
    /// </summary>
    internal void DeleteSession(string ticket)
    {
        using var connection = Open();
        Execute(connection, "DELETE FROM sessions WHERE ticket_hash = $ticket;", ("$ticket", Secrets.HashTicket(ticket)));
    }

    /// <summary>Writes every pair or, when the player would hold too many keys or characters, none.</summary>
    internal BackendError? UpdateUserData(string playerId, IReadOnlyDictionary<string, string> data)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        // Writes first and measures afterwards, so an overwritten key counts once and only its new
        // value adds to the total. The rollbacks below undo the whole batch.
        foreach (var (key, value) in data)
        {
            Execute(connection,
                "INSERT INTO user_data (player_id, key, value) VALUES ($id, $key, $value) "
                + "ON CONFLICT (player_id, key) DO UPDATE SET value = excluded.value;",
                ("$id", playerId), ("$key", key), ("$value", value));
        }
        var count = (long)Scalar(connection, "SELECT COUNT(*) FROM user_data WHERE player_id = $id;", ("$id", playerId))!;
        if (count > BackendLimits.MaxKeysPerPlayer)
        {
            transaction.Rollback();
            return new BackendError(BackendErrorCode.TooLarge,
                $"A player holds at most {BackendLimits.MaxKeysPerPlayer} keys.");
        }
        // COALESCE covers a player without rows, where SUM gives NULL. SQLite's length counts code
        // points, so an emoji outside the basic plane counts 1 here but 2 in the UTF-16 lengths of
        // InputRules.
        var stored = (long)Scalar(connection,
            "SELECT COALESCE(SUM(length(key) + length(value)), 0) FROM user_data WHERE player_id = $id;", ("$id", playerId))!;
        if (stored > BackendLimits.MaxStoredCharsPerPlayer)
        {
            transaction.Rollback();
            return new BackendError(BackendErrorCode.TooLarge,
                $"A player stores at most {BackendLimits.MaxStoredCharsPerPlayer} characters in all.");
        }
        transaction.Commit();
        return null;
    }

    /// <summary>
    /// With keys null the player's whole data comes back. An empty list yields IN (), which SQLite
    /// accepts and which matches no row. Keys that are not stored are simply absent from the
    /// result.
    /// </summary>
    internal Dictionary<string, string> GetUserData(string playerId, IReadOnlyList<string>? keys)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.Parameters.AddWithValue("$id", playerId);
        command.CommandText = "SELECT key, value FROM user_data WHERE player_id = $id";
        if (keys is not null)
        {
            // One parameter per wanted key; the key texts themselves never enter the SQL.
            var names = keys.Select((key, i) =>
            {
                command.Parameters.AddWithValue($"$k{i}", key);
                return $"$k{i}";
            });
            // Select is lazy: this Join runs the lambda, which adds the parameters as it names
            // them. Enumerating names a second time would add them twice. Keys a and b give IN
            // ($k0, $k1).
            command.CommandText += $" AND key IN ({string.Join(", ", names)})";
        }
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = command.ExecuteReader();
        while (reader.Read())
            data[reader.GetString(0)] = reader.GetString(1);
        return data;
    }

    /// <summary>
    /// An id without a player row changes nothing and is not reported.
    /// </summary>
    internal void SetDisplayName(string playerId, string name)
    {
        using var connection = Open();
        Execute(connection, "UPDATE players SET display_name = $name WHERE id = $id;", ("$name", name), ("$id", playerId));
    }

    /// <summary>
    /// Pooled connections keep the file open after their callers dispose them. The connection made
    /// here is never opened; it only tells ClearPool which pool to empty.
    /// </summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        Execute(connection, "PRAGMA synchronous = FULL; PRAGMA foreign_keys = ON;");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives null when no row matches, which callers use as "not found". SQLite integers arrive as
    /// long, hence the long casts at the callers.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = Command(connection, sql, parameters);
        return command.ExecuteScalar();
    }

    /// <summary>
    /// CreateCommand takes over the connection's current transaction, so callers need not pass it.
    /// The caller disposes the command.
    /// </summary>
    private static SqliteCommand Command(SqliteConnection connection, string sql, (string Name, object Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value);
        return command;
    }
}
