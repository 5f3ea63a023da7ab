using System.Security.Cryptography;

namespace Inkhold.Backend.Queue;

/// <summary>
/// The device's id for the custom-id login: 128 random bits kept in a file of their own, apart from the
/// preferences, so wiping the save keeps the account. It is a secret: it must not be logged or shown.
/// </summary>
public static class DeviceIdentity
{
    private const int IdBytes = 16;

    public static string LoadOrCreate(string path)
    {
        if (File.Exists(path) && IsId(File.ReadAllText(path).Trim()))
            return File.ReadAllText(path).Trim();
        var id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(IdBytes));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Written aside and moved over, so a crash never leaves half an id behind.
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, id);
        File.Move(temporary, path, overwrite: true);
        return id;
    }

    private static bool IsId(string text) => text.Length == IdBytes * 2 && text.All(char.IsAsciiHexDigitLower);
}
