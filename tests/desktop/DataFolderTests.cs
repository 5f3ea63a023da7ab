/*
 * Tests the preparation of the data folder and the log file written into it. Each test works below
 * _root, a temporary folder that Dispose deletes; xUnit builds a new instance for each test, so
 * they share no files. The log test opens two providers in turn on the same folder to stand for
 * two runs of the program.
 */
using Inkhold.Desktop.Logging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("inkhold-data-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void A_folder_is_made_when_missing_and_a_folder_that_cannot_be_written_is_one_clear_reason()
    {
        var made = DataFolder.Prepare(Path.Combine(_root, "new", "deeper"));
        Assert.True(Directory.Exists(made));
        // Preparing the folder must leave nothing behind, including any file used to try whether
        // it can be written.
        Assert.Empty(Directory.GetFiles(made));

        // A path through a file cannot be a folder, whoever runs the test (root may write anywhere else).
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "");
        var error = Assert.Throws<StartupException>(() => DataFolder.Prepare(Path.Combine(file, "saves")));
        Assert.StartsWith($"cannot write to the data folder {Path.Combine(file, "saves")}: ", error.Message, StringComparison.Ordinal);
        // The reason is meant to be shown as a single line, so the system's own message must not
        // bring in a line break.
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_file_log_keeps_stacks_and_the_previous_run()
    {
        // The clock stands still, so both runs carry the same time and keeping them apart cannot
        // depend on it.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 12, 0, 0, TimeSpan.Zero));
        using (var first = new FileLoggerProvider(_root, clock))
            first.CreateLogger("Inkhold").LogInformation("first run");

        // The first provider is disposed by now, so its file is closed before the second one moves
        // it to the previous name.
        using (var second = new FileLoggerProvider(_root, clock))
        {
            var log = second.CreateLogger("Inkhold");
            log.LogInformation("second run");
            log.LogError(new InvalidOperationException("broken on purpose"), "Unhandled exception in {Target}", "a hook");
        }

        var current = File.ReadAllText(Path.Combine(_root, FileLoggerProvider.FileName));
        Assert.Contains("info Inkhold: second run", current, StringComparison.Ordinal);
        Assert.Contains("fail Inkhold: Unhandled exception in a hook", current, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: broken on purpose", current, StringComparison.Ordinal);
        Assert.Contains("first run", File.ReadAllText(Path.Combine(_root, FileLoggerProvider.PreviousFileName)), StringComparison.Ordinal);
    }
}
