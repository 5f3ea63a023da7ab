using System.Reflection;
using Inkhold.Desktop.Logging;
using Inkhold.Desktop.Window;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game;
using Microsoft.Extensions.Logging;

namespace Inkhold.Desktop;

/// <summary>Starts the game in its window from the command line's options and reports what stops it.</summary>
internal static class DesktopProgram
{
    private const string SoundCacheFolder = "sound-cache";

    public static int Start(DesktopOptions options)
    {
        string dataFolder;
        try
        {
            dataFolder = DataFolder.Prepare(options.DataFolder);
        }
        catch (StartupException e)
        {
            return Fail(e.Message);
        }

        using var logging = GameLogging.Create(dataFolder, TimeProvider.System, options.Verbose, out var file);
        using (file)
        {
            var log = logging.CreateLogger("Inkhold");
            log.LogInformation("Inkhold {Version} starting; data in {Folder}", Version, dataFolder);
            try
            {
                var settings = new GameSettings { DataFolder = dataFolder, Offline = options.Offline, Backend = options.Backend };
                using var store = OpenPreferences(dataFolder, log);
                // The sounds are made from their recipes in the background, once, then read from the cache.
                using var sounds = SoundLibrary.Open(AssetPaths.Resource("Audio"), Path.Combine(dataFolder, SoundCacheFolder), log);
                using var host = new GameHost(new GameHostOptions
                {
                    Preferences = new Preferences(store),
                    Sounds = sounds,
                    Settings = settings,
                    Logger = log,
                    FaultPolicy = FaultPolicy.LogAndContinue,
                    Width = options.Width,
                    Height = options.Height,
                });
                MemoryTrim.Install(host.World, sounds.WhenAllReady(), log);
                using var window = new GameWindow(host, options, log);
                window.Run();
                return 0;
            }
            catch (StartupException e)
            {
                // The console gets the one line below; the file keeps the reason too.
                file.CreateLogger("Inkhold").LogError("{Reason}", e.Message);
                return Fail(e.Message);
            }
            catch (Exception e)
            {
                log.LogCritical(e, "The game stopped on an unexpected fault");
                return Fail($"the game stopped on an unexpected fault: {e.Message} (details in {file.Path})");
            }
        }
    }

    /// <summary>Opens the save; a second copy of the game on the same folder is refused in one line.</summary>
    private static SqlitePreferenceStore OpenPreferences(string dataFolder, ILogger log)
    {
        try
        {
            return SqlitePreferenceStore.Open(dataFolder, TimeProvider.System, log);
        }
        catch (DataFolderInUseException e)
        {
            throw new StartupException(e.Message);
        }
    }

    /// <summary>The version as --version prints it.</summary>
    private static string Version =>
        typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    private static int Fail(string message)
    {
        Console.Error.WriteLine($"Inkhold: {message}");
        return StartupException.ExitCode;
    }
}
