using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Scenes;

namespace Inkhold.Game;

/// <summary>How the program, the playtest tool and the tests start a game in a world.</summary>
public static class GameSetup
{
    /// <summary>Registers every scene and asks for the first one. Unless the host gave the world its
    /// <see cref="Preferences"/>, the saves live in the data folder's preference file.</summary>
    public static void Install(World world, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        world.SetService(settings);
        if (world.TryGetService<Preferences>() is null)
        {
            var store = SqlitePreferenceStore.Open(settings.DataFolder, world.Clock.WallClock, world.Log);
            world.SetService(store);
            world.UsePreferences(new Preferences(store));
        }

        if (world.TryGetService<SoundLibrary>() is { } sounds)
            SoundBinder.Install(world, sounds);
        GameScenes.Register(world);
        world.Scenes.Load(GameScenes.First);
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

    /// <summary>The device language as a culture name, such as "de-DE"; none means the machine's.</summary>
    public string? Language { get; init; }

    /// <summary>Ad units, attribution tokens and the spreadsheet: settings of the build, not code.</summary>
    public ServiceSettings Services { get; init; } = new();
}

/// <summary>The identifiers that the ad, attribution and table services are configured with.</summary>
public sealed record ServiceSettings
{
    public string RewardedUnit { get; init; } = "rewarded";

    public string InterstitialUnit { get; init; } = "interstitial";

    public string AppOpenUnit { get; init; } = "app-open";

    public string BannerUnit { get; init; } = "banner";

    public string AdaptiveBannerUnit { get; init; } = "adaptive-banner";

    public string NativeUnit { get; init; } = "native";

    /// <summary>The rewarded-video network's key.</summary>
    public string VideoNetworkKey { get; init; } = "";

    /// <summary>Attribution tokens by event name; an event without one is logged under its name.</summary>
    public IReadOnlyDictionary<string, string> AttributionTokens { get; init; } = new Dictionary<string, string>();

    /// <summary>The spreadsheet service that a table without a snapshot is fetched from; none: no rows.</summary>
    public Uri? SheetService { get; init; }

    /// <summary>The spreadsheet's document id.</summary>
    public string SheetDocument { get; init; } = "";

    /// <summary>How long a table fetch may take.</summary>
    public TimeSpan SheetTimeout { get; init; } = TimeSpan.FromSeconds(10);
}
