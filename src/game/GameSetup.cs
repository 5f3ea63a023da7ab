using Inkhold.Engine.Scenes;

namespace Inkhold.Game;

/// <summary>How the program, the playtest tool and the tests start a game in a world.</summary>
public static class GameSetup
{
    /// <summary>Registers every scene and asks for the first one.</summary>
    public static void Install(World world, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        world.SetService(settings);
        world.Scenes.Register("Loading", static (_, _) => { });
        world.Scenes.Load("Loading");
    }
}

/// <summary>What the command line decides about a game.</summary>
public sealed record GameSettings
{
    /// <summary>The player's data folder: preferences, logs, caches.</summary>
    public required string DataFolder { get; init; }

    /// <summary>No network: online services report themselves unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Address of a backend server; none means the store inside the game's process.</summary>
    public Uri? Backend { get; init; }
}
