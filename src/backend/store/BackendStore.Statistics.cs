/*
 * Keeps one value per player and statistic and serves ranked pages of them. An update runs in one
 * transaction: it compares the new value with the stored one, takes the next number from a counter
 * in the meta table and upserts the row with it. That number, reached, breaks ties, so rank is
 * value descending, then reached ascending. Both page reads end in ReadPage; the one around a
 * player first works out where its page starts. Arguments are expected to have passed InputRules.
 */
using Inkhold.Backend.Contract;
using Microsoft.Data.Sqlite;

namespace Inkhold.Backend.Store;

/// <summary>Statistics and their leaderboards: the highest value first, and among equals the one reached first.</summary>
public sealed partial class BackendStore
{
    /// <summary>Sets the value unless it rises more than <paramref name="maxRise"/> over the stored one (none counts
    /// as 0); an unchanged value keeps its place among equals.</summary>
    internal BackendError? UpdateStatistic(string playerId, string statistic, int value, int maxRise)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        var current = Scalar(connection, "SELECT value FROM statistics WHERE name = $name AND player_id = $id;",
            ("$name", statistic), ("$id", playerId));
        // old is a long, so old + maxRise cannot overflow an int. With old 100 and maxRise 50, 150
        // passes and 151 is refused; a lower value passes too.
        var old = current is long stored ? stored : 0L;
        if (value > old + maxRise)
        {
            return new BackendError(BackendErrorCode.InvalidInput,
                $"\"{statistic}\" rises at most {maxRise} in one update, from {old}.");
        }
        // Returning without Commit rolls back, and nothing was written yet. A first value of 0
        // does not stop here, because current is null then, so the player still gets a row and a
        // place.
        if (current is not null && old == value)
            return null;
        // The counter moves in the same transaction as the row, so a failed update gives its
        // number back and two committed updates never share one.
        var reached = (long)Scalar(connection,
            "UPDATE meta SET value = value + 1 WHERE name = $name RETURNING value;",
            ("$name", StoreSchema.ReachedCounterKey))!;
        Execute(connection,
            "INSERT INTO statistics (name, player_id, value, reached) VALUES ($name, $id, $value, $reached) "
            + "ON CONFLICT (name, player_id) DO UPDATE SET value = excluded.value, reached = excluded.reached;",
            ("$name", statistic), ("$id", playerId), ("$value", value), ("$reached", reached));
        transaction.Commit();
        return null;
    }

    internal List<LeaderboardEntry> GetLeaderboard(string statistic, int start, int maxCount)
    {
        using var connection = Open();
        return ReadPage(connection, statistic, start, maxCount);
    }

    internal List<LeaderboardEntry> GetLeaderboardAround(string statistic, string playerId, int maxCount)
    {
        using var connection = Open();
        // Deferred: a read-only snapshot, so the place and the page agree.
        using var transaction = connection.BeginTransaction(deferred: true);
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT
                (SELECT COUNT(*) FROM statistics o
                 WHERE o.name = s.name AND (o.value > s.value OR (o.value = s.value AND o.reached < s.reached))),
                (SELECT COUNT(*) FROM statistics o WHERE o.name = s.name)
            FROM statistics s WHERE s.name = $name AND s.player_id = $id;
            """;
        command.Parameters.AddWithValue("$name", statistic);
        command.Parameters.AddWithValue("$id", playerId);
        int place, total;
        using (var reader = command.ExecuteReader())
        {
            // The player has no value in this statistic: an empty page, not an error.
            if (!reader.Read())
                return [];
            place = reader.GetInt32(0);
            total = reader.GetInt32(1);
        }
        // Puts the player mid-page, then keeps the page inside the board. With 100 rows and
        // maxCount 10, place 50 starts at 45, place 2 at 0 and place 97 at 90. The inner Max keeps
        // the upper bound at 0 when the board is shorter than a page; Clamp would throw on a
        // negative one.
        var start = Math.Clamp(place - maxCount / 2, 0, Math.Max(0, total - maxCount));
        return ReadPage(connection, statistic, start, maxCount);
    }

    private static List<LeaderboardEntry> ReadPage(SqliteConnection connection, string statistic, int start, int maxCount)
    {
        using var command = connection.CreateCommand();
        command.CommandText = """
            SELECT s.player_id, p.display_name, s.value FROM statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = $name ORDER BY s.value DESC, s.reached LIMIT $count OFFSET $start;
            """;
        command.Parameters.AddWithValue("$name", statistic);
        command.Parameters.AddWithValue("$count", maxCount);
        command.Parameters.AddWithValue("$start", start);
        var entries = new List<LeaderboardEntry>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // Positions count from 0: entries.Count is read before the entry is added, so the
            // first row gets start itself.
            entries.Add(new LeaderboardEntry(start + entries.Count, reader.GetString(0),
                reader.IsDBNull(1) ? null : reader.GetString(1), reader.GetInt32(2)));
        }
        return entries;
    }
}
