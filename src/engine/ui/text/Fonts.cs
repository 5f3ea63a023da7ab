using System.Collections.Concurrent;
using SkiaSharp;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// The interface typefaces, read once per process from the Fonts folder that every build copies beside the
/// program. A missing file fails loudly with its path: drawing text in a fallback face would hide the fault.
/// </summary>
internal static class Fonts
{
    private const string Folder = "Fonts";
    private static readonly ConcurrentDictionary<FontWeight, SKTypeface> s_faces = new();

    public static SKTypeface Face(FontWeight weight) => s_faces.GetOrAdd(weight, Load);

    private static SKTypeface Load(FontWeight weight)
    {
        var file = weight switch
        {
            FontWeight.SemiBold => "OpenSans-SemiBold.ttf",
            FontWeight.ExtraBold => "OpenSans-ExtraBold.ttf",
            _ => throw new ArgumentOutOfRangeException(nameof(weight), weight, "No font file for this weight."),
        };
        var path = Path.Combine(AppContext.BaseDirectory, Folder, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Missing font '{file}' (looked for {path}).", path);
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Font '{path}' is not readable.");
    }
}
