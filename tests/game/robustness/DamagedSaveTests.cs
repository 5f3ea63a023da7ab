using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Playtest;
using Microsoft.Data.Sqlite;

namespace Inkhold.Game.Tests.Robustness;

/// <summary>
/// A save damaged in every way a crash, a full disk or a hand can leave it: the game still starts, reaches home,
/// and keeps what was not damaged.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private const int KeptGold = 4321;
    private const string GoldKey = "key_gold";
    private const string Garbage = "\u0001{[garbage]\"\u00ff";
    private static readonly DateTime s_now = new(2026, 3, 11, 12, 0, 0);

    /// <summary>A stored time, as the preferences write it.</summary>
    private static readonly Regex s_time = new(@"\d{1,2}/\d{1,2}/\d{4} \d{1,2}:\d{2}:\d{2} [AP]M", RegexOptions.CultureInvariant);

    /// <summary>Real seconds a start may differ from another in reaching home.</summary>
    private const double StartingSeconds = 10;

    /// <summary>Values the game works out afresh from another key at each start: with that key damaged they stand
    /// still (the days since the first start count the login days, for analytics only).</summary>
    private static readonly Dictionary<string, string> s_readFrom = new(StringComparer.Ordinal)
    {
        [Const.USER_GAME_LOGIN_DAY] = Const.USER_FIRST_TIME_OPEN,
        // The pending sync counters copy the weekly day that each day's reset moves on.
        [Game.Foundation.Keys.Sync.DATA] = Game.Foundation.Progress.PlayerData.KEY_DAY,
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-damaged-").FullName;

    /// <summary>Each file of the save folder with each damage: the preferences, the account store, the device id
    /// and the event log.</summary>
    public static TheoryData<string, string> FileDamage()
    {
        var cases = new TheoryData<string, string>();
        foreach (var file in new[] { SqlitePreferenceStore.FileName, "backend.db", "device.id", Game.Services.Device.EventLog.FileName })
        {
            foreach (var damage in new[] { "truncated", "empty", "garbage" })
                cases.Add(file, damage);
        }

        return cases;
    }

    /// <summary>Every key of the catalogue.</summary>
    public static IEnumerable<string> CatalogueKeys() =>
        typeof(Const).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(Sync).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Distinct(StringComparer.Ordinal);

    [Theory]
    [MemberData(nameof(FileDamage))]
    public void A_damaged_save_file_starts_home_with_the_last_good_values(string name, string damage)
    {
        MakeSave();
        var file = Path.Combine(_folder, name);
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage switch
        {
            "truncated" => bytes[..(bytes.Length / 2)],
            "empty" => [],
            _ => [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31))],
        });

        AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(1) }, KeptGold);
    }

    [Fact]
    public void Garbage_in_any_one_preference_starts_home_and_keeps_every_other_value_as_an_undamaged_start_leaves_it()
    {
        MakeSave();
        string[] keys;
        using (var store = SqlitePreferenceStore.Open(_folder, TimeProvider.System))
            keys = [.. CatalogueKeys().Concat(new Preferences(store).Keys).Distinct(StringComparer.Ordinal)];
        var master = Path.Combine(_folder, "..", Path.GetFileName(_folder) + "-master");
        CopyFolder(_folder, master);
        try
        {
            var failures = new List<string>();
            CopyFolder(master, _folder);
            var undamaged = AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(1) }, KeptGold);
            foreach (var key in keys)
            {
                CopyFolder(master, _folder);
                try
                {
                    var kept = AssertHomeWithGold(
                        new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(1), Preferences = [new(key, Garbage)] },
                        key == GoldKey ? null : KeptGold);
                    var lost = undamaged.Where(p => p.Key != key && !SameValue(kept.GetValueOrDefault(p.Key), p.Value))
                        .Where(p => !(s_readFrom.TryGetValue(p.Key, out var source) && source == key))
                        .Select(p => $"{p.Key} {p.Value} became {kept.GetValueOrDefault(p.Key) ?? "(none)"}").ToList();
                    if (lost.Count > 0)
                        failures.Add($"{key}: lost {string.Join("; ", lost)}");
                }
                catch (Exception e)
                {
                    failures.Add($"{key}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
                }
            }

            Assert.True(failures.Count == 0, string.Join('\n', failures));
        }
        finally
        {
            Directory.Delete(master, recursive: true);
        }
    }

    /// <summary>The kinds of damage one stored value can take, as SQL on the closed file: no value, an integer
    /// past the range, a value of the other type, and JSON cut off.</summary>
    public static TheoryData<string> ValueDamage() => ["null", "overflow", "wrong type", "broken json"];

    [Theory]
    [MemberData(nameof(ValueDamage))]
    public void Any_one_damaged_value_of_any_key_starts_home_keeps_the_rest_and_is_told_once(string damage)
    {
        MakeSave();
        string[] keys;
        using (var store = SqlitePreferenceStore.Open(_folder, TimeProvider.System))
            keys = [.. CatalogueKeys().Concat(new Preferences(store).Keys).Distinct(StringComparer.Ordinal)];
        var master = Path.Combine(_folder, "..", Path.GetFileName(_folder) + "-master");
        CopyFolder(_folder, master);
        try
        {
            var failures = new List<string>();
            CopyFolder(master, _folder);
            var undamaged = AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(1) }, KeptGold, told: []);
            foreach (var key in keys)
            {
                CopyFolder(master, _folder);
                Damage(key, damage);
                try
                {
                    // Damage the store finds in the file itself is always told; a value of the wrong type or cut-off
                    // JSON is found when the game reads it, as it does the gold, the boosters and the quests.
                    string[]? told = damage is "null" or "overflow" || (damage, key) is ("wrong type", GoldKey)
                        or ("broken json", Const.POWER_UP or Sync.QUESTDATA) ? [key] : null;
                    // The gold is set back to the last good copy, which holds the same.
                    var kept = AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(1) }, KeptGold, told);
                    var lost = undamaged.Where(p => p.Key != key && !SameValue(kept.GetValueOrDefault(p.Key), p.Value))
                        .Where(p => !(s_readFrom.TryGetValue(p.Key, out var source) && source == key))
                        .Select(p => $"{p.Key} {p.Value} became {kept.GetValueOrDefault(p.Key) ?? "(none)"}").ToList();
                    if (lost.Count > 0)
                        failures.Add($"{key}: lost {string.Join("; ", lost)}");
                    using var store = SqlitePreferenceStore.Open(_folder, TimeProvider.System);
                    if (new Preferences(store).Recovery is { } again && (again.DamagedFile is not null || again.Count > 0))
                        failures.Add($"{key}: told again at the next start");
                }
                catch (Exception e)
                {
                    failures.Add($"{key}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
                }
            }

            Assert.True(failures.Count == 0, $"{failures.Count} of {keys.Length} keys:\n" + string.Join('\n', failures));
        }
        finally
        {
            Directory.Delete(master, recursive: true);
        }
    }

    [Fact]
    public void A_clock_set_back_a_day_starts_home_and_keeps_the_save()
    {
        MakeSave();
        var master = Path.Combine(_folder, "..", Path.GetFileName(_folder) + "-master");
        CopyFolder(_folder, master);
        try
        {
            var undamaged = AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now }, KeptGold);
            CopyFolder(master, _folder);
            AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now.AddDays(-1) }, KeptGold);
            var kept = AssertHomeWithGold(new PlaytestOptions { DataFolder = _folder, Now = s_now }, KeptGold);
            // The pending sync counters rightly gain the counts that the day back cleared.
            var lost = undamaged.Where(p => p.Key != Game.Foundation.Keys.Sync.DATA && !SameValue(kept.GetValueOrDefault(p.Key), p.Value))
                .Select(p => $"{p.Key} {p.Value} became {kept.GetValueOrDefault(p.Key) ?? "(none)"}").ToList();
            Assert.True(lost.Count == 0, string.Join('\n', lost));
        }
        finally
        {
            Directory.Delete(master, recursive: true);
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A returning player's save: two starts, so that the backup taken at open holds its values.</summary>
    private void MakeSave()
    {
        var options = new PlaytestOptions { DataFolder = _folder, Now = s_now, Preferences = [new(GoldKey, $"{KeptGold}")] };
        using (var first = BattleLaunch.Home(options))
            first.Wait(1);
        using var second = BattleLaunch.Home(options with { Preferences = [] });
        second.Wait(1);
    }

    /// <summary>Starts the game, checks it reaches home with the gold, and gives every preference as it then stands.
    /// <paramref name="told"/>, when given, are the keys the start must name as set back, in a notice that shows
    /// (none: the start finds nothing damaged).</summary>
    private static Dictionary<string, string> AssertHomeWithGold(PlaytestOptions options, int? gold, string[]? told = null)
    {
        using var driver = new GameDriver(options);
        driver.Until(Const.SCENE_HOME);
        driver.Wait(2);
        if (gold is { } kept)
        {
            using var scope = driver.World.Enter();
            Assert.Equal(kept, PlayerData.Instance.Gold);
        }

        if (told is not null)
        {
            var recovery = driver.Preferences.Recovery;
            Assert.Equal(told, recovery is null ? [] : [.. recovery.RestoredKeys, .. recovery.ResetKeys]);
            if (told.Length > 0)
            {
                using var scope = driver.World.Enter();
                var notice = driver.World.FindFirst<Game.Meta.Notices.PopupNotification>();
                Assert.True(notice is { IsDestroyed: false }, "no notice was shown");
                Assert.Equal(GameLanguage.Get(SaveDamageNotice.TitleKey), notice.Title);
                Assert.Contains("(", notice.Content, StringComparison.Ordinal);
            }
        }

        var preferences = driver.Preferences;
        return preferences.Keys.ToDictionary(k => k, k => preferences.Get(k).ToString()!, StringComparer.Ordinal);
    }

    /// <summary>
    /// Whether a value was kept. Times written while the game starts count the frames that starting took, and the
    /// loading screen runs for as many frames as its workers need on a busy machine: such a time a few seconds
    /// apart is the same value.
    /// </summary>
    private static bool SameValue(string? kept, string undamaged)
    {
        if (kept == undamaged)
            return true;
        if (kept is null)
            return false;
        var (keptTimes, undamagedTimes) = (s_time.Matches(kept), s_time.Matches(undamaged));
        return keptTimes.Count == undamagedTimes.Count
            && s_time.Replace(kept, "") == s_time.Replace(undamaged, "")
            && keptTimes.Zip(undamagedTimes).All(static pair => Math.Abs((Time(pair.First) - Time(pair.Second)).TotalSeconds) <= StartingSeconds);
    }

    private static DateTime Time(Match match) => DateTime.Parse(match.Value, CultureInfo.InvariantCulture);

    /// <summary>Damages the stored value of <paramref name="key"/> in the closed preference file (adding the key
    /// when the save lacks it).</summary>
    private void Damage(string key, string damage)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder, SqlitePreferenceStore.FileName)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind FROM preference WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        var kind = command.ExecuteScalar() as long?;
        var (newKind, value) = damage switch
        {
            "null" => (kind ?? 0, (object)DBNull.Value),
            "overflow" => (0L, 99_999_999_999L),
            "wrong type" => kind is 2 ? (0L, 5L) : (2L, "abc"),
            _ => (2L, "{"),
        };
        command.CommandText = "INSERT INTO preference (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        command.Parameters.AddWithValue("$kind", newKind);
        command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }
}
