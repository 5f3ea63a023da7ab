namespace Inkhold.Engine.Storage;

/// <summary>Where a game keeps its player's data by default: a folder of its own in the user's application data.</summary>
public static class DataFolder
{
    public static string Default(string gameName) =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), gameName);
}
