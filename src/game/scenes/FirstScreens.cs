using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Scenes;

/// <summary>
/// What the start-up readies for home's first frame beyond the interface: the chosen theme's backdrop layers are
/// drawn in tiles, made behind the frame, and until they come each layer shows its small whole raster, which
/// that frame would otherwise make on the drawing thread (about ten milliseconds a layer).
/// </summary>
public static class FirstScreens
{
    /// <summary>Layers of a theme are the pictures of its folder whose names start so.</summary>
    private const string LayerPrefix = "layer-";

    /// <summary>Runs on a worker of the loading screen's warm-up, for an interface at <paramref name="interfaceScale"/>.</summary>
    public static void Prepare(float interfaceScale)
    {
        if (ThemeBackdrop.FolderOf(AppConfig.Instance.GameTheme) is not { } folder)
            return;
        var art = AssetPaths.Resource("Art");
        var folderPath = Path.Combine(art, folder);
        if (!Directory.Exists(folderPath))
            return;
        var layers = Directory.EnumerateFiles(folderPath, LayerPrefix + "*.svg")
            .Select(file => $"{folder}/{Path.GetFileNameWithoutExtension(file)}")
            .Select(Pictures.Get);
        // A layer is drawn at its own size in interface units: too large for one raster, it makes its stand-in.
        Pictures.Prepare(layers.Select(layer => (layer, layer.Width * interfaceScale)));
    }
}
