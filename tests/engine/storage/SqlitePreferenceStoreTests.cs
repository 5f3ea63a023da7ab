/*
 * Runs the SQLite preference store against real files in a temporary folder and checks what
 * survives restarts, failed writes, damage and a second opening. Most tests play whole runs of the
 * game through Run, then harm the file or its rows from outside through Damage or ExecuteBeside,
 * and open the store again to see what Preferences reports as its Recovery. The store holds its
 * folder while open, so it must be disposed before the next opening. The backup is made from what
 * a start has read, so it lags one run behind the main file.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Engine.Tests.Storage;

/// <summary>
/// xUnit makes a new instance for each test and disposes it afterwards, so the folder is shared
/// only within one test.
/// </summary>
public sealed class SqlitePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The clock stands still at this moment, so the tests can expect the exact time stamp in a
    /// damaged file's name.
    /// </summary>
    private static readonly DateTimeOffset s_start = new(2026, 3, 10, 23, 50, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DatabasePath => _folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// Each opening gets a new clock set to the same moment, so files set aside by different
    /// openings compete for the same name.
    /// </summary>
    private SqlitePreferenceStore Open(ILogger? log = null) =>
        SqlitePreferenceStore.Open(_folder.Path, new FakeTimeProvider(s_start), log);

    /// <summary>One run of the game: opens the store, lets <paramref name="play"/> change it, saves and closes.</summary>
    private void Run(Action<Preferences> play)
    {
        using var store = Open();
        var preferences = new Preferences(store);
        // What the game's first change of scene does: the start is over and read clean.
        preferences.BackUpIfClean();
        // The order matters: the copy was taken just before, so it holds what the last run left
        // and none of the changes made here. After two runs the copy has the first run's values.
        play(preferences);
        preferences.Save();
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_and_the_case_of_their_keys()
    {
        // "Gold" and "gold" hold different types, so if case were ignored one would overwrite the
        // other and a check below would fail.
        Run(p =>
        {
            p.SetInt("Gold", 1250);
            p.SetString("gold", "text under the same word");
            p.SetFloat("volume", 0.3f);
            p.SetString("DAILY_LOGIN_DAY", "10/03/2026 23:50:00 ü ж");
            p.SetInt("key_gems", -7);
            p.SetInt("gone", 1);
        });
        // A second run does the delete, so the key is already in the file and its removal has to
        // be written too.
        Run(p => p.DeleteKey("gone"));

        using var store = Open();
        var reopened = new Preferences(store);
        Assert.Equal(1250, reopened.GetInt("Gold"));
        Assert.Equal("text under the same word", reopened.GetString("gold"));
        Assert.Equal(0.3f, reopened.GetFloat("volume"));
        Assert.Equal("10/03/2026 23:50:00 ü ж", reopened.GetString("DAILY_LOGIN_DAY"));
        Assert.Equal(-7, reopened.GetInt("key_gems"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("GOLD"));
        Assert.Null(reopened.Recovery);
    }

    [Fact]
    public void A_frame_that_fails_midway_lands_nothing_and_lands_whole_on_the_next_frame()
    {
        var log = new ListLogger();
        using var store = Open(log);
        // The world and the store share one log, so the error is found whichever of them writes
        // it.
        var world = new World(new WorldOptions { Logger = log });
        var preferences = world.UsePreferences(new Preferences(store));
        preferences.SetInt("gems", 100);
        // Nothing here calls Save: with UsePreferences the frame itself writes the changes.
        world.RunFrame();

        // The write of "skin" fails after "gems" and "price_paid" were written in the same transaction.
        ExecuteBeside("CREATE TRIGGER fail_skin BEFORE INSERT ON preference WHEN NEW.key = 'skin' BEGIN SELECT RAISE(ABORT, 'disk full'); END");
        preferences.SetInt("gems", 75);
        preferences.SetInt("price_paid", 25);
        preferences.SetString("skin", "fire");
        world.RunFrame();

        // The failed write takes the whole transaction back, so the file still holds the 100 from
        // the frame before and no price_paid. Landing only part would let a player pay without
        // getting the skin.
        Assert.Equal(new Dictionary<string, string> { ["gems"] = "100" }, ReadBeside());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("tried again", StringComparison.Ordinal));
        Assert.Equal(75, preferences.GetInt("gems")); // the game goes on from memory

        ExecuteBeside("DROP TRIGGER fail_skin");
        // No value is set again: the changes of the failed frame were kept as unsaved, and this
        // frame writes them.
        world.RunFrame();

        Assert.Equal(new Dictionary<string, string> { ["gems"] = "75", ["price_paid"] = "25", ["skin"] = "fire" }, ReadBeside());
        Assert.False(preferences.HasUnsavedChanges);
    }

    public static TheoryData<string> Damages() => ["garbage", "truncated", "zeroed header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_set_aside_and_the_copy_of_the_last_good_start_replaces_it(string damage)
    {
        Run(p =>
        {
            p.SetInt("level", 1);
            // 400 values of 40 characters spread the data over many database pages, so cutting the
            // file in half loses stored rows. Reading record_399 later shows that the copy is
            // whole.
            for (var i = 0; i < 400; i++)
                p.SetString($"record_{i}", new string('x', 40));
        });
        Run(p => p.SetInt("level", 2)); // this start backs up level 1
        Damage(DatabasePath, damage);
        var damagedBytes = File.ReadAllBytes(DatabasePath);

        using var store = Open();
        var preferences = new Preferences(store);

        // The level is 1 and not 2, because the copy was taken before the second run changed it.
        Assert.Equal(1, preferences.GetInt("level"));
        Assert.Equal(new string('x', 40), preferences.GetString("record_399"));
        var recovery = Assert.IsType<PreferenceRecovery>(preferences.Recovery);
        Assert.True(recovery.RestoredFromBackup);
        Assert.NotNull(recovery.BackupTakenAt);
        Assert.EndsWith(".damaged-20260310-235000", recovery.DamagedFile, StringComparison.Ordinal);
        // The damaged file is moved aside byte for byte, so whatever can still be read from it is
        // kept.
        Assert.Equal(damagedBytes, File.ReadAllBytes(recovery.DamagedFile!));
    }

    [Fact]
    public void With_no_good_copy_the_game_starts_anew_and_keeps_both_damaged_files()
    {
        Run(p => p.SetInt("level", 5));
        // The second run is needed to make the copy, which is then spoiled as well.
        Run(p => p.SetInt("level", 6));
        File.WriteAllText(DatabasePath, "not a database at all, but long enough to be read as a header by anyone");
        File.WriteAllText(_folder.File(SqlitePreferenceStore.BackupFileName), "nor is this");
        Directory.CreateDirectory(_folder.Path);
        // Takes the name that the store would choose first, so it has to go on to one ending in
        // -2.
        File.WriteAllText(DatabasePath + ".damaged-20260310-235000", "an older damaged file, which must stay");

        using (var store = Open())
        {
            var preferences = new Preferences(store);
            Assert.False(preferences.HasKey("level"));
            Assert.False(preferences.Recovery!.RestoredFromBackup);
            Assert.EndsWith(".damaged-20260310-235000-2", preferences.Recovery.DamagedFile, StringComparison.Ordinal);
        }

        var names = Directory.GetFiles(_folder.Path).Select(Path.GetFileName).ToList();
        // The damaged copy needs no -2, since only the main file's name was taken.
        Assert.Contains(SqlitePreferenceStore.BackupFileName + ".damaged-20260310-235000", names);
        Assert.Equal("an older damaged file, which must stay", File.ReadAllText(DatabasePath + ".damaged-20260310-235000"));
    }

    /// <summary>Each way one stored value can be damaged, as an update of the row holding "gold".</summary>
    public static TheoryData<string, bool> ValueDamages()
    {
        // Gold is kept as an int, so 99999999999 is damage because it is beyond the 32-bit limit
        // of 2147483647. Each of the ten damages is paired with and without a backup, which makes
        // twenty cases.
        var data = new TheoryData<string, bool>();
        foreach (var damage in new[]
        {
            "value = NULL", "value = 99999999999", "value = -99999999999", "value = 'abc'", "value = x'00ff'",
            "value = 2.5", "kind = 7", "kind = 'Int'", "kind = 1, value = 1e300", "kind = 2, value = 5",
        })
        {
            data.Add(damage, true);
            data.Add(damage, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ValueDamages))]
    public void A_damaged_value_is_set_back_alone_and_told_of_once(string damage, bool withCopy)
    {
        // With this extra run the next start copies gold = 5. Without it the next run is the first
        // start, and there is no earlier value to copy.
        if (withCopy)
            Run(p => p.SetInt("gold", 5));
        Run(p =>
        {
            p.SetInt("gold", 900);
            p.SetString("name", "Ann");
            p.SetFloat("volume", 0.5f);
        });
        ExecuteBeside($"UPDATE preference SET {damage} WHERE key = 'gold'");
        // The copy's bytes, or null when there is no copy, noted to show later that the damaged
        // start did not touch it.
        var copy = File.Exists(_folder.File(SqlitePreferenceStore.BackupFileName))
            ? File.ReadAllBytes(_folder.File(SqlitePreferenceStore.BackupFileName))
            : null;

        using (var store = Open())
        {
            var preferences = new Preferences(store);
            // The default of -1 tells a value that was reset from one stored as 0.
            Assert.Equal(withCopy ? 5 : -1, preferences.GetInt("gold", -1));
            Assert.Equal("Ann", preferences.GetString("name"));
            Assert.Equal(0.5f, preferences.GetFloat("volume"));
            var recovery = Assert.IsType<PreferenceRecovery>(preferences.Recovery);
            // One bad row does not condemn the file: it stays in place, and the name and volume
            // beside it keep their values.
            Assert.Null(recovery.DamagedFile);
            Assert.Equal(withCopy ? ["gold"] : [], recovery.RestoredKeys);
            Assert.Equal(withCopy ? [] : ["gold"], recovery.ResetKeys);
            Assert.Equal(withCopy, recovery.BackupTakenAt is not null);
            // The start was not clean: the copy stays the last good one.
            preferences.BackUpIfClean();
        }

        Assert.Equal(copy, File.Exists(_folder.File(SqlitePreferenceStore.BackupFileName))
            ? File.ReadAllBytes(_folder.File(SqlitePreferenceStore.BackupFileName))
            : null);
        using var again = Open();
        var next = new Preferences(again);
        // Nothing called Save in the block above, so the repair itself reached the file; otherwise
        // the same damage would be reported again here.
        Assert.Null(next.Recovery);
        Assert.Equal(withCopy ? 5 : -1, next.GetInt("gold", -1));
    }

    [Fact]
    public void A_value_read_as_another_kind_than_it_holds_is_set_back_to_the_copy_of_that_kind()
    {
        Run(p =>
        {
            p.SetInt("gold", 5);
            p.SetString("quests", "[1]");
        });
        // This start copies the first run's values, and then each key is given another kind.
        // "record" is new, so the copy does not have it.
        Run(p =>
        {
            p.SetString("gold", "abc");
            p.SetInt("quests", 3);
            p.SetString("record", "{");
        });

        using var store = Open();
        var preferences = new Preferences(store);
        // Each row is sound in itself, so opening finds nothing wrong. The mismatch shows only
        // when a key is read as another kind.
        Assert.Null(preferences.Recovery);

        Assert.Equal(5, preferences.GetInt("gold"));
        Assert.Equal("[1]", preferences.GetString("quests"));
        // The caller finds the text unusable and passes a test that a replacement must meet. The
        // copy has no "record", so the result is null and the key counts as reset.
        Assert.Null(preferences.ReportDamaged("record", v => v.Text == "{}"));

        var recovery = Assert.IsType<PreferenceRecovery>(preferences.Recovery);
        Assert.Equal(["gold", "quests"], recovery.RestoredKeys);
        Assert.Equal(["record"], recovery.ResetKeys);
        // Two keys restored and one reset make three.
        Assert.Equal(3, recovery.Count);
        preferences.Save();
        // The restored values replace the wrong ones in the file, and the row of the reset key is
        // gone.
        Assert.Equal(new Dictionary<string, string> { ["gold"] = "5", ["quests"] = "[1]" }, ReadBeside());
    }

    /// <summary>
    /// All three are valid SQLite files, so only their tables give them away: the first lacks the
    /// kind column, the second has an extra id, and the third has no preference table.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE preference (key TEXT, value TEXT)", true)]
    [InlineData("CREATE TABLE preference (id INTEGER PRIMARY KEY, key TEXT, kind INTEGER, value)", true)]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER)", false)]
    public void A_file_of_another_layout_is_set_aside_and_the_last_good_copy_told_with_its_time(string table, bool withCopy)
    {
        if (withCopy)
            Run(p => p.SetInt("level", 3));
        Run(p => p.SetInt("level", 4));
        File.Delete(DatabasePath);
        // Opening a connection to a missing file creates it, so this builds a new database that
        // holds just the foreign table.
        ExecuteBeside(table);

        using var store = Open();
        var preferences = new Preferences(store);

        var recovery = Assert.IsType<PreferenceRecovery>(preferences.Recovery);
        Assert.NotNull(recovery.DamagedFile);
        Assert.Equal(withCopy, recovery.RestoredFromBackup);
        Assert.Equal(withCopy, recovery.BackupTakenAt is not null);
        // The copy holds the first run's 3; with no copy the key is missing and reads as 0.
        Assert.Equal(withCopy ? 3 : 0, preferences.GetInt("level"));
        preferences.SetInt("level", 7);
        // The database put in place of the foreign one must also take writes, so this save must
        // not throw.
        preferences.Save();
    }

    [Fact]
    public void A_first_start_leaves_no_copy_that_a_damaged_second_start_would_call_good()
    {
        using (var store = Open())
        {
            var preferences = new Preferences(store);
            // At the very first start there is nothing to copy yet. A backup reported here would
            // pass an empty state off as a rescued one.
            preferences.BackUpIfClean();
            preferences.SetInt("level", 1);
            preferences.Save();
        }

        Damage(DatabasePath, "garbage");
        using var reopened = Open();
        var recovery = new Preferences(reopened).Recovery!;

        Assert.False(recovery.RestoredFromBackup);
        Assert.Null(recovery.BackupTakenAt);
    }

    [Fact]
    public void A_change_of_scene_moves_the_log_into_the_file_and_writes_the_copy_once_the_start_is_clean()
    {
        // The store is disposed by hand further down, because the main file must be copied while
        // it is still open.
        var store = Open();
        var world = new World(new WorldOptions());
        var preferences = world.UsePreferences(new Preferences(store));
        world.Scenes.Register("next", static (_, _) => { });
        preferences.SetInt("gold", 40);
        world.RunFrame();
        // An ordinary frame saves the value but makes no copy; that waits for the change of scene.
        Assert.False(File.Exists(_folder.File(SqlitePreferenceStore.BackupFileName)));

        world.Scenes.Load("next");
        world.RunFrame();
        world.RunFrame();
        Assert.True(File.Exists(_folder.File(SqlitePreferenceStore.BackupFileName)));
        // An empty write-ahead log means that its contents have been moved into the main file.
        Assert.Equal(0, new FileInfo(DatabasePath + "-wal").Length);
        // This later value is written only to the log, so a main file without its log still says
        // 40.
        preferences.SetInt("gold", 41);
        world.RunFrame();
        // A kill, and the log lost with it: only what came after the change of scene goes.
        File.Copy(DatabasePath, DatabasePath + ".killed");
        // Closing moves the log into the main file, which would bring the 41 along. That is why
        // the main file was copied before this and is put back afterwards.
        store.Dispose();
        File.Delete(DatabasePath);
        File.Move(DatabasePath + ".killed", DatabasePath);

        using var reopened = Open();
        Assert.Equal(40, new Preferences(reopened).GetInt("gold"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_closes()
    {
        var first = Open();

        var refused = Assert.Throws<DataFolderInUseException>(() => Open());
        Assert.Contains(_folder.Path, refused.Message, StringComparison.Ordinal);
        Assert.Contains("already running", refused.Message, StringComparison.Ordinal);

        first.Dispose();
        // Opening throws if the folder is still held, so getting past this line shows that
        // disposing let it go.
        Open().Dispose();
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "garbage":
                // Keeps the length but replaces each byte with the low eight bits of its position
                // times 31: 0, 31, 62, and at position 9 it wraps from 279 to 23.
                File.WriteAllBytes(path, [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31))]);
                break;
            case "truncated":
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            default:
                // The header of an SQLite file is its first 100 bytes, so the rows after it stay
                // intact but the file can no longer be recognised.
                Array.Clear(bytes, 0, 100);
                File.WriteAllBytes(path, bytes);
                break;
        }
    }

    private void ExecuteBeside(string sql)
    {
        // With pooling off the file is let go as soon as the connection is disposed, so a test can
        // delete, move or reopen it at once.
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private Dictionary<string, string> ReadBeside()
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, value FROM preference";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, string>();
        // Numbers and texts both become text in the invariant culture, so one dictionary can be
        // compared with rows of mixed kinds whatever the machine's settings.
        while (reader.Read())
            rows[reader.GetString(0)] = Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)!;
        return rows;
    }
}
