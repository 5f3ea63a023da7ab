using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Look;

namespace Inkhold.Playtest;

/// <summary>
/// Pictures of everything the game shows, for looking at: every scene as the game shows it, the widget sheet,
/// and a contact sheet for every skeleton. Each picture is named after what it shows, so <c>--only</c> filters them.
/// </summary>
internal sealed class Gallery(PlaytestOptions options, string folder, string? only, TextWriter output)
{
    /// <summary>Real seconds a scene runs before its picture: long enough for every arrival to settle.</summary>
    private const double SettleSeconds = 3;

    private int _pictures;

    public void Run()
    {
        Directory.CreateDirectory(folder);
        Scenes();
        Widgets();
        SkeletonSheets();
        output.WriteLine($"pictures: {_pictures}");
    }

    private void Scenes()
    {
        foreach (var scene in new[] { Const.SCENE_LOADING, Const.SCENE_HOME, Const.SCENE_GAME })
        {
            if (!Wanted($"scene-{scene}"))
                continue;
            using var driver = new GameDriver(options with { Preferences = [.. options.Preferences, ReturningPlayer] });
            driver.World.Scenes.Load(scene);
            driver.Wait(SettleSeconds);
            Save($"scene-{scene}", driver.Screenshot());
        }
    }

    /// <summary>A player who has started the game before, so that the loading scene leads home.</summary>
    private static KeyValuePair<string, string> ReturningPlayer => new(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");

    private void Widgets()
    {
        if (!Wanted("widgets"))
            return;
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(options.Width, options.Height);
        WidgetSheet.Load(world);
        for (var i = 0; i < SettleSeconds * Engine.Timing.Clock.FramesPerSecond; i++)
            world.RunFrame();
        using var target = new RasterTarget(options.Width, options.Height);
        target.Render(world);
        Save("widgets", target.EncodePng());
    }

    private void SkeletonSheets()
    {
        foreach (var file in Directory.EnumerateFiles(AssetPaths.Resource("Skeletons"), "*.skel").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (!Wanted($"skeleton-{name}"))
                continue;
            using var png = new MemoryStream();
            ContactSheet.Render(Skeletons.Get(name), png);
            Save($"skeleton-{name}", png.ToArray());
        }
    }

    private bool Wanted(string name) => only is null || name.Contains(only, StringComparison.OrdinalIgnoreCase);

    private void Save(string name, byte[] png)
    {
        File.WriteAllBytes(Path.Combine(folder, $"{name}.png"), png);
        _pictures++;
    }
}
