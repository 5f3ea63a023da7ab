/*
 * Holds the SQL and the meta keys with which BackendStore sets up its database at every start.
 * Create runs first in one transaction, then the version and the two meta rows are written.
 */
namespace Inkhold.Backend.Store;

/// <summary>The tables of the backend store. Raw device ids and tickets never reach them: only their hashes do.</summary>
internal static class StoreSchema
{
    /// <summary>
    /// Written to the file's user_version at every start.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Names the meta row with the key for hashing custom ids.
    /// </summary>
    public const string CustomIdSaltKey = "custom_id_salt";

    /// <summary>
    /// Names the meta row with the last reached number given out; it starts at 0, so the first
    /// update gets 1.
    /// </summary>
    public const string ReachedCounterKey = "statistic_counter";

    /// <summary>
    /// IF NOT EXISTS makes this harmless on a filled database, but it also means that a changed
    /// column here does not reach a table that already exists. meta.value has no type, since it
    /// holds both a blob and an integer. The statistics_rank index follows the sort order of
    /// leaderboard pages.
    /// </summary>
    public const string Create = """
        CREATE TABLE IF NOT EXISTS meta (
            name TEXT PRIMARY KEY,
            value NOT NULL
        );
        CREATE TABLE IF NOT EXISTS players (
            id TEXT PRIMARY KEY,
            custom_id_hash BLOB NOT NULL UNIQUE,
            display_name TEXT,
            created_at INTEGER NOT NULL
        );
        CREATE TABLE IF NOT EXISTS sessions (
            ticket_hash BLOB PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players (id),
            expires_at INTEGER NOT NULL
        );
        CREATE INDEX IF NOT EXISTS sessions_expiry ON sessions (expires_at);
        CREATE TABLE IF NOT EXISTS user_data (
            player_id TEXT NOT NULL REFERENCES players (id),
            key TEXT NOT NULL,
            value TEXT NOT NULL,
            PRIMARY KEY (player_id, key)
        ) WITHOUT ROWID;
        -- reached orders equal values: the player who got there first ranks higher.
        CREATE TABLE IF NOT EXISTS statistics (
            name TEXT NOT NULL,
            player_id TEXT NOT NULL REFERENCES players (id),
            value INTEGER NOT NULL,
            reached INTEGER NOT NULL,
            PRIMARY KEY (name, player_id)
        ) WITHOUT ROWID;
        CREATE INDEX IF NOT EXISTS statistics_rank ON statistics (name, value DESC, reached);
        """;
}
