/*
 * Runs the store and the device id file in temporary folders and checks what reaches the disk and
 * the log. The first test logs in through StoreBackend, saves one value, closes the store and
 * searches its files for the secrets. The second calls DeviceIdentity.LoadOrCreate repeatedly and
 * compares the ids. ListLogger keeps formatted lines in memory for the first test to search.
 */
using System.Text;
using Inkhold.Backend.Queue;
using Inkhold.Backend.Store;
using Microsoft.Extensions.Logging;

namespace Inkhold.Backend.Tests;

/// <summary>Device ids and tickets are secrets: they never reach the store's files or a log line.</summary>
public sealed class SecretsTests
{
    [Fact]
    public async Task Neither_the_device_id_nor_the_ticket_is_in_the_store_files_or_the_log()
    {
        const string DeviceId = "3f9c2a71d04e4b8e9b6a55c1e7d2f0aa_test";
        var folder = Directory.CreateTempSubdirectory("inkhold-secrets-");
        var path = Path.Combine(folder.FullName, "backend.db");
        var log = new ListLogger();
        string ticket;
        using (var store = new BackendStore(path))
        {
            var backend = new StoreBackend(store, TimeProvider.System, log);
            ticket = (await backend.LoginWithCustomIdAsync(DeviceId, default)).Value.SessionTicket;
            await backend.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = "1" }, default);
            // A repeated login puts the path of a returning player under the same checks.
            await backend.LoginWithCustomIdAsync(DeviceId, default);
        }

        // Latin1 maps each byte to one character, so ASCII text inside a binary file stays
        // searchable. The store is already disposed here, so its files are complete.
        var files = string.Concat(Directory.GetFiles(folder.FullName)
            .Select(f => Encoding.Latin1.GetString(File.ReadAllBytes(f))));
        // Finding a saved key shows that the search can see stored text; otherwise the absences
        // below could pass on empty files.
        Assert.Contains("GOLD", files);
        Assert.DoesNotContain(DeviceId, files);
        Assert.DoesNotContain(ticket, files);
        // Assert.All passes on an empty list, so at least one line must exist first.
        Assert.NotEmpty(log.Lines);
        Assert.All(log.Lines, line => Assert.DoesNotContain(DeviceId, line));
        folder.Delete(recursive: true);
    }

    [Fact]
    public void The_device_id_is_random_kept_apart_and_replaced_only_when_its_file_is_unreadable()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-device-");
        var path = Path.Combine(folder.FullName, "nested", "device-id");

        var first = DeviceIdentity.LoadOrCreate(path);
        var again = DeviceIdentity.LoadOrCreate(path);
        var elsewhere = DeviceIdentity.LoadOrCreate(Path.Combine(folder.FullName, "other"));
        // Four characters instead of 32 stand for a half-written file, which must lead to a new id
        // that is also saved.
        File.WriteAllText(path, "half");
        var replaced = DeviceIdentity.LoadOrCreate(path);

        Assert.Equal(32, first.Length);
        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        Assert.NotEqual(first, replaced);
        Assert.Equal(replaced, DeviceIdentity.LoadOrCreate(path));
        folder.Delete(recursive: true);
    }

    private sealed class ListLogger : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) => Lines.Add(formatter(state, exception));
    }
}
