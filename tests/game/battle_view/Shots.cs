using Inkhold.Engine.Graphics;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>Writes what the screen shows when INKHOLD_SHOTS names a folder: for looking, not for checking.</summary>
internal static class Shots
{
    public static void Take(Engine.Scenes.World world, string name)
    {
        if (Environment.GetEnvironmentVariable("INKHOLD_SHOTS") is not { Length: > 0 } folder)
            return;
        using var target = new RasterTarget(world.Screen.Width, world.Screen.Height);
        target.Render(world);
        target.SavePng(Path.Combine(folder, name + ".png"));
    }
}
