using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Inkhold.Desktop.Logging;

/// <summary>The program's log: the console and a file in the data folder.</summary>
internal static class GameLogging
{
    /// <param name="verbose">Also log at debug level.</param>
    public static ILoggerFactory Create(string dataFolder, TimeProvider clock, bool verbose, out FileLoggerProvider file)
    {
        var provider = new FileLoggerProvider(dataFolder, clock);
        file = provider;
        return LoggerFactory.Create(builder => builder
            .SetMinimumLevel(verbose ? LogLevel.Debug : LogLevel.Information)
            .AddSimpleConsole(options =>
            {
                options.SingleLine = true;
                options.TimestampFormat = "HH:mm:ss ";
                options.ColorBehavior = LoggerColorBehavior.Disabled;
            })
            .AddProvider(provider));
    }
}
