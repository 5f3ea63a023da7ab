namespace Inkhold.Desktop;

/// <summary>Finds and checks the player's data folder: saves, preferences and the log live there.</summary>
internal static class DataFolder
{
    private const string ProductFolder = "Inkhold";

    /// <summary>The platform's per-user application data folder, with the game's own folder in it.</summary>
    public static string Default()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(root))
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, ProductFolder);
    }

    /// <summary>Makes the folder if need be and proves that it can be written, or throws what the player should read.</summary>
    public static string Prepare(string? requested)
    {
        var folder = Path.GetFullPath(string.IsNullOrWhiteSpace(requested) ? Default() : requested);
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllText(probe, "");
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new StartupException($"cannot write to the data folder {folder}: {e.Message}", e);
        }

        return folder;
    }
}
