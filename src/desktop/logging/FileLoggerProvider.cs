/*
 * Backs the logging framework with one text file. The constructor moves an existing log aside and
 * opens a fresh one; CreateLogger then hands out small loggers that differ only in category and
 * pass their entries back to the provider's Write. They share one writer, and the lock around it
 * keeps entries from different threads whole. Disposing the provider closes that writer, so
 * logging has to be over by then.
 */
using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Inkhold.Desktop.Logging;

/// <summary>
/// Writes the log to a file in the data folder, one line an entry with its exception's stack. The previous run's
/// log is kept beside it, so a player can send both after a crash.
/// </summary>
internal sealed class FileLoggerProvider : ILoggerProvider
{
    public const string FileName = "inkhold.log";
    public const string PreviousFileName = "inkhold.previous.log";

    private readonly StreamWriter _writer;
    private readonly Lock _gate = new();
    private readonly TimeProvider _clock;

    public FileLoggerProvider(string folder, TimeProvider clock)
    {
        _clock = clock;
        Path = System.IO.Path.Combine(folder, FileName);
        // The move has to come before the open, because FileMode.Create would empty the old log.
        // Overwriting means that just one earlier run is kept.
        if (File.Exists(Path))
            File.Move(Path, System.IO.Path.Combine(folder, PreviousFileName), overwrite: true);
        // Other programs may read the log while the game runs, and AutoFlush hands over each entry
        // at once instead of leaving it in the writer's buffer if the process dies.
        _writer = new StreamWriter(new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };
    }

    public string Path { get; }

    public ILogger CreateLogger(string categoryName) => new FileLogger(this, categoryName);

    public void Dispose()
    {
        lock (_gate)
            _writer.Dispose();
    }

    private void Write(LogLevel level, string category, string message, Exception? exception)
    {
        // The text is put together outside the lock, which is then held for the write alone.
        var line = new StringBuilder()
            .Append(_clock.GetLocalNow().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture))
            .Append(' ').Append(Abbreviation(level)).Append(' ').Append(category).Append(": ").Append(message);
        if (exception is not null)
            line.AppendLine().Append(exception);
        lock (_gate)
            _writer.WriteLine(line.ToString());
    }

    private static string Abbreviation(LogLevel level) => level switch
    {
        LogLevel.Trace => "trce",
        LogLevel.Debug => "dbug",
        LogLevel.Information => "info",
        LogLevel.Warning => "warn",
        LogLevel.Error => "fail",
        LogLevel.Critical => "crit",
        _ => "none",
    };

    private sealed class FileLogger(FileLoggerProvider provider, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Verbosity is not decided here: the logger factory's minimum level filters its own
        /// loggers, while one taken straight from this provider writes at every level but None.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            if (IsEnabled(logLevel))
                provider.Write(logLevel, category, formatter(state, exception), exception);
        }
    }
}
