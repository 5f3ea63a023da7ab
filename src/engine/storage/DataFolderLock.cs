namespace Inkhold.Engine.Storage;

/// <summary>
/// Holds a lock file in the data folder open exclusively for as long as a game uses the folder, so that a second
/// copy of the game cannot open the same save. The file stays behind on exit: deleting it would let a waiting
/// opener lock the deleted file while a third one locks a new one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "inkhold.lock";

    private readonly FileStream _stream;

    private DataFolderLock(FileStream stream) => _stream = stream;

    public string Path => _stream.Name;

    /// <summary>Takes the folder's lock, creating the folder when it is missing.</summary>
    /// <exception cref="DataFolderInUseException">Another game holds the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException exception) when (exception is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new DataFolderInUseException(folder, exception);
        }
    }

    public void Dispose() => _stream.Dispose();
}

/// <summary>The data folder is in use by another copy of the game.</summary>
public sealed class DataFolderInUseException(string folder, Exception inner)
    : IOException($"Inkhold is already running with the save folder \"{folder}\". Close the other copy and start again.", inner)
{
    public string Folder { get; } = folder;
}
