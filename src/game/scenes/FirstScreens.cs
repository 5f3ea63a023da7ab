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

    /// <summary>Asked on the game's thread, for an interface at <paramref name="interfaceScale"/>: the work to run
    /// on a worker of the loading screen's warm-up.</summary>
    public static Action Prepare(float interfaceScale)
    {
        var folder = ThemeBackdrop.FolderOf(AppConfig.Instance.GameTheme);
        return () =>
        {
            var folderPath = Path.Combine(AssetPaths.Resource("Art"), folder ?? "");
            if (folder is null || !Directory.Exists(folderPath))
                return;
            var layers = Directory.EnumerateFiles(folderPath, LayerPrefix + "*.svg")
                .Select(file => Pictures.Get($"{folder}/{Path.GetFileNameWithoutExtension(file)}"));
            // A layer is drawn at its own size in interface units: too large for one raster, it makes its stand-in.
            Pictures.Prepare(layers.Select(layer => (layer, layer.Width * interfaceScale)));
        };
    }
}
