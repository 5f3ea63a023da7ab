using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Home;

namespace Inkhold.Game.Scenes;

/// <summary>
/// What the start-up readies for home's first frame beyond the interface: the chosen theme's backdrop layers are
/// drawn in tiles, made behind the frame, and until they come each layer shows its small whole raster, which
/// that frame would otherwise make on the drawing thread (about ten milliseconds a layer). The play button's frame
/// is drawn larger than the kit's usual sizes, and the next ladder battle's map, which home reads ahead for that
/// battle, is read here too rather than beside home's first frames.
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
        var nextMap = SurvivalTables.LadderMapId(PlayerData.Instance.HighestSurvivalLevel);
        var log = World.Current.Log;
        return () =>
        {
            var map = Background.Preload(nextMap, log);
            var play = Pictures.Get(ButtonColours.FrameName(ButtonColour.Go, ButtonState.Normal));
            // A sliced frame is rasterised at its slices' scale: the button's height against the kit's.
            play.Prepare(play.Width * HomeManager.PlaySize.Y / Ui.ButtonSize.Y * interfaceScale);
            var folderPath = Path.Combine(AssetPaths.Resource("Art"), folder ?? "");
            if (folder is not null && Directory.Exists(folderPath))
            {
                var layers = Directory.EnumerateFiles(folderPath, LayerPrefix + "*.svg")
                    .Select(file => Pictures.Get($"{folder}/{Path.GetFileNameWithoutExtension(file)}"));
                // A layer is drawn at its own size in interface units: too large for one raster, it makes its stand-in.
                Pictures.Prepare(layers.Select(layer => (layer, layer.Width * interfaceScale)));
            }

            map.Wait();
        };
    }
}
