using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;

namespace Inkhold.Desktop.Logging;

/// <summary>The program's log: the console and a file in the data folder.</summary>
internal static class GameLogging
{
    public static ILoggerFactory Create(string dataFolder, TimeProvider clock, out FileLoggerProvider file)
    {
        var provider = new FileLoggerProvider(dataFolder, clock);
        file = provider;
        return LoggerFactory.Create(builder => builder
            .SetMinimumLevel(LogLevel.Information)
            .AddSimpleConsole(options =>
            {
                options.SingleLine = true;
                options.TimestampFormat = "HH:mm:ss ";
                options.ColorBehavior = LoggerColorBehavior.Disabled;
            })
            .AddProvider(provider));
    }
}
