/*
 * Starts the whole game through GameHost with no window, feeds it time and one pointer press, and
 * reads back a screenshot. The host runs offline in a temporary folder with a fixed seed, and its
 * fault policy throws, so an error inside a frame fails the test.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Game;

namespace Inkhold.Desktop.Tests;

public sealed class GameHostTests
{
    [Fact]
    public void The_game_runs_and_shows_a_frame_without_a_window()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-host-").FullName;
        try
        {
            // The host is disposed on leaving the try block, before the finally block deletes the
            // folder it uses.
            using var host = new GameHost(new GameHostOptions
            {
                Settings = new GameSettings { DataFolder = folder, Offline = true },
                FaultPolicy = FaultPolicy.Throw,
                Seed = 3,
                Width = 640,
                Height = 360,
            });

            // A whole second would take sixty steps of 1/60; the answer of 8 pins how much a
            // single call catches up.
            Assert.Equal(8, host.Advance(1.0));
            host.World.Input.Push(new PointerEvent(0, PointerPhase.Down, new System.Numerics.Vector2(10, 10)));
            host.Advance(1.0 / 60);
            var png = host.Screenshot();

            Assert.Equal("Loading", host.World.Scenes.Active.Name);
            Assert.Same(host.Renderer, host.World.GetService<Renderer>());
            // These are the first four bytes of the PNG signature.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
