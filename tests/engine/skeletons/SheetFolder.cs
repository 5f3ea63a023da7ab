namespace Inkhold.Engine.Tests.Skeletons;

/// <summary>
/// Where the contact sheets go: INKHOLD_SHEETS when set, otherwise beside the test build, so that two checkouts
/// testing at once never write the same file.
/// </summary>
internal static class SheetFolder
{
    public static string Get(string? sub = null)
    {
        var root = Environment.GetEnvironmentVariable("INKHOLD_SHEETS") ?? Path.Combine(AppContext.BaseDirectory, "sheets");
        var folder = sub is null ? root : Path.Combine(root, sub);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
