using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Engine.Tests.Timing;

/// <summary>A world that throws on faults, with a loaded scene to put nodes in.</summary>
internal static class TestWorld
{
    public const string SceneName = "Test";
    public const string OtherSceneName = "Other";

    public static World Create(int seed = 1)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw, Seed = seed });
        world.Scenes.Register(SceneName, static (_, _) => { });
        world.Scenes.Register(OtherSceneName, static (_, _) => { });
        world.Scenes.Load(SceneName);
        world.RunFrame();
        return world;
    }

    public static Node Spawn(this World world, string name = "Node") => world.Scenes.Spawn(new Node(name));

    public static void RunFrames(this World world, int frames)
    {
        for (var i = 0; i < frames; i++)
            world.RunFrame();
    }

    /// <summary>Frames that cover <paramref name="seconds"/> of real time, rounded to the nearest frame.</summary>
    public static void RunSeconds(this World world, float seconds) =>
        world.RunFrames((int)MathF.Round(seconds * Clock.FramesPerSecond));
}
