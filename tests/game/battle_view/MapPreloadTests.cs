/*
 * Preloads the maps named in the survival table together and passes when none of them throws or
 * logs a warning.
 */
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.Data.Survival;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Tests.BattleView;

public sealed class MapPreloadTests
{
    /// <summary>Keeps every line at warning level or above.</summary>
    private sealed class WarningLog : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Answers true at all levels, so a caller that asks first still reaches Log, where the
        /// filtering is done.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (logLevel >= LogLevel.Warning)
            {
                // The preloads overlap and may log from different threads, and a List can't take
                // additions from two at once.
                lock (Lines)
                    Lines.Add(formatter(state, exception));
            }
        }
    }

    [Fact]
    public async Task Every_ladder_map_is_read_ahead_without_a_fault()
    {
        var log = new WarningLog();

        await Task.WhenAll(SurvivalTables.mapIDs.Select(id => Background.Preload(id, log)));

        Assert.Empty(log.Lines);
    }
}
