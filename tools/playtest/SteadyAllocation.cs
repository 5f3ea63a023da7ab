using Inkhold.Engine.Graphics;
using Inkhold.Game.Data.Levels;
using SkiaSharp;

namespace Inkhold.Playtest;

/// <summary>
/// The bytes that settled frames allocate on the frame's thread, by the logic and by the drawing apart: home once
/// it has settled, and the bench's battle of 100 a side, topped up between frames as its units die. Each frame is
/// drawn live, as the window draws it, onto a canvas in memory. The fewest bytes of a few stretches of frames
/// count: the runtime itself may allocate now and then (a method compiled again, optimised, in the middle of one).
/// </summary>
public static class SteadyAllocation
{
    private const int SettleFrames = 600;
    private const int Stretches = 4;

    /// <summary>Home's frames: the fewest bytes a frame of a stretch allocated, logic and drawing.</summary>
    public static (double Logic, double Drawing) Home(PlaytestOptions options, int frames)
    {
        using var driver = BattleLaunch.Home(options);
        return Measure(driver, frames, null);
    }

    /// <summary>The same in the running battle of the bench.</summary>
    public static (double Logic, double Drawing) Battle(PlaytestOptions options, int frames)
    {
        using var driver = BattleLaunch.Home(options);
        BattleLaunch.Start(driver.World, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
        var game = BenchVerb.WaitForFight(driver);
        var kind = 0;
        return Measure(driver, frames, () =>
        {
            using var scope = driver.World.Enter();
            BenchVerb.TopUp(game, BenchVerb.UnitsPerSide, ref kind);
        });
    }

    private static (double Logic, double Drawing) Measure(GameDriver driver, int frames, Action? between)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var (width, height) = (driver.World.Screen.Width, driver.World.Screen.Height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height));
        // Asked for once: the wrapper's surface hands out its canvas through a table that it writes at every ask.
        var canvas = surface.Canvas;
        var renderer = driver.World.GetService<Renderer>();
        void Frame(ref long logic, ref long drawing)
        {
            between?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Frame();
            var drawn = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(driver.World, canvas, width, height, live: true);
            var after = GC.GetAllocatedBytesForCurrentThread();
            (logic, drawing) = (logic + drawn - before, drawing + after - drawn);
        }

        long ignoredLogic = 0, ignoredDrawing = 0;
        for (var i = 0; i < SettleFrames; i++)
            Frame(ref ignoredLogic, ref ignoredDrawing);
        var (leastLogic, leastDrawing) = (long.MaxValue, long.MaxValue);
        for (var stretch = 0; stretch < Stretches; stretch++)
        {
            long logic = 0, drawing = 0;
            for (var i = 0; i < frames; i++)
                Frame(ref logic, ref drawing);
            (leastLogic, leastDrawing) = (Math.Min(leastLogic, logic), Math.Min(leastDrawing, drawing));
        }

        return (leastLogic / (double)frames, leastDrawing / (double)frames);
    }
}
