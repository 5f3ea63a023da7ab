/*
 * Starts the game twice on the same preferences, first with an empty store and then with what the
 * first run saved, and fails if either run logs a line at error level or above.
 */
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Tests.Foundation;

public sealed class FaultLogTests
{
    /// <summary>Keeps every line at error level or above.</summary>
    private sealed class FaultLog : ILogger
    {
        public List<string> Faults { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Answers true for each level so that callers who ask first do not skip a line; Log does
        /// the filtering.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel >= LogLevel.Error)
                Faults.Add(formatter(state, exception));
        }
    }

    [Fact]
    public void A_first_and_a_second_start_log_no_fault()
    {
        var log = new FaultLog();
        var prefs = Inkhold.Engine.Storage.Preferences.InMemory();
        using (var first = new TestGame(prefs, logger: log).StartToScene())
            first.Run(3);
        using (var second = new TestGame(prefs, logger: log).StartToScene())
            second.Run(3);
        Assert.Empty(log.Faults);
    }
}
