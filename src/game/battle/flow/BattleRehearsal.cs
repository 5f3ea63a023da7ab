using System.Diagnostics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Meta.Challenge;
using Inkhold.Game.Meta.Survival;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Device;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// Plays a returning player's start, home, the dialogs on the way to a battle (the survival map, the boosters, the
/// event battles) and the opening seconds of a survival battle once, in a world of its own, on a worker thread
/// while the loading screen shows: its home is reached before the player's. The code compiled ahead leaves the
/// runtime to compile each collection and query of the framework over the game's own value types (unit kinds,
/// skins, positions) where it is first used, and to load each type the battle builds: without this, the player's
/// first home and first battle frames pay 30-50 ms of it. The world is thrown away with its saves in memory, a
/// backend that never answers, no sound and no renderer, so nothing of it reaches the player's game; the runtime's
/// compiled code and loaded types are what it leaves behind.
/// </summary>
public static class BattleRehearsal
{
    /// <summary>Frames the start may take to reach the fight before the rehearsal gives up (a minute of play).</summary>
    private const int StartFramesLimit = 3600;

    /// <summary>Frames played once the fight has begun: its first units trained, walking and posed.</summary>
    private const int FightFrames = 120;

    /// <summary>Frames played at home before leaving for battle: its first layout and entrances.</summary>
    private const int HomeFrames = 30;

    /// <summary>Frames each of the dialogs on the way to a battle is left open, then closed: its entrance and exit.</summary>
    private const int PopupFrames = 20;

    /// <summary>When the rehearsal's player first opened the game: any day before today makes a returning one.</summary>
    private static readonly DateTime s_firstOpened = new(2026, 1, 1, 12, 0, 0);

    /// <summary>The rehearsal's screen is the player's made this many times smaller on each side: of the same shape,
    /// so layout takes the same paths, but the pictures the battle readies ahead for its screen (its figures' and
    /// effects' rasters, made on the raster workers) are small, and the player's own are made as before.</summary>
    private const int ScreenDivisor = 4;

    /// <summary>Starts the rehearsal of the player's game in <paramref name="player"/> on a worker and returns at
    /// once; the task ends when it is done or failed (a failure costs only the time it was to save, and is logged).
    /// Asked on the game's thread.</summary>
    public static Task Begin(World player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (player.TryGetService<GameSettings>()?.DataFolder is not { } dataFolder)
            return Task.CompletedTask;
        var (width, height, log) = (player.Screen.Width, player.Screen.Height, player.Log);
        var returning = player.TryGetService<Preferences>()?.HasKey(Const.USER_FIRST_TIME_OPEN) == true;
        return Task.Run(() =>
        {
            var started = Stopwatch.GetTimestamp();
            try
            {
                var fought = Play(dataFolder, width, height, returning);
                log.LogInformation("[GAME] Battle rehearsal {Outcome} in {Milliseconds:0} ms", fought ? "done" : "stopped short of the fight",
                    Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // What failed here is done, or fails plainly, in the player's own battle.
                log.LogWarning(e, "[GAME] The battle rehearsal stopped early");
            }
        });
    }

    /// <summary>Plays the rehearsal on this thread in the order the player's game will go: a returning player's
    /// start reaches home, a new player's the first battle, and the other follows. Whether it reached the fight.
    /// It reads the player's data folder as the game does (the remote configuration) but writes nothing there:
    /// its event log is kept in memory and its backend never answers.</summary>
    internal static bool Play(string dataFolder, int pixelWidth, int pixelHeight, bool returning)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(Math.Max(1, pixelWidth / ScreenDivisor), Math.Max(1, pixelHeight / ScreenDivisor));
        var preferences = world.UsePreferences(Preferences.InMemory());
        if (returning)
            preferences.SetString(Const.USER_FIRST_TIME_OPEN, DateText.Write(s_firstOpened));
        world.SetService(new EventLog(null, () => world.Clock.Now, world.Log));
        world.SetService<IBackendClient>(new SilentBackend());
        using (world.Enter())
        {
            GameSetup.Install(world, new GameSettings { DataFolder = dataFolder, Offline = true });
            RunWhile(world, StartFramesLimit, () => world.Scenes.Active.Name is not (Const.SCENE_HOME or Const.SCENE_GAME));
            if (returning)
            {
                Home(world);
                LeaveForBattle(world);
            }

            var fought = Fight(world);
            if (!returning)
            {
                world.Scenes.Load(Const.SCENE_HOME);
                RunWhile(world, StartFramesLimit, () => world.Scenes.Active.Name != Const.SCENE_HOME);
                Home(world);
            }

            return fought;
        }
    }

    /// <summary>Home's first frames, then each dialog on the way to a battle opened and closed.</summary>
    private static void Home(World world)
    {
        RunWhile(world, HomeFrames, () => true);
        foreach (var popup in (BasePopup[])[LumoraPopupSurvivalMap.Instance, LumoraPopupSelectBooster.Instance, PopupGameEventBattle.Instance])
        {
            popup.Show();
            RunWhile(world, PopupFrames, () => true);
            world.FindFirst<PopupManager>()?.CloseAllPopup();
            RunWhile(world, PopupFrames, () => true);
        }
    }

    /// <summary>The battle's opening up to the fight, then its first seconds; whether the fight began.</summary>
    private static bool Fight(World world)
    {
        RunWhile(world, StartFramesLimit, () => GameManager.Current is not { IsFighting: true });
        var fought = GameManager.Current is { IsFighting: true };
        RunWhile(world, FightFrames, () => GameManager.Current is { IsFighting: true });
        return fought;
    }

    private static void RunWhile(World world, int framesLimit, Func<bool> condition)
    {
        for (var frame = 0; frame < framesLimit && condition(); frame++)
            world.RunFrame();
    }

    /// <summary>As home's battle button does once the boosters are chosen: the next survival level.</summary>
    private static void LeaveForBattle(World world)
    {
        world.FindFirst<PopupManager>()?.CloseAllPopup();
        BattleEntries.Ladder();
    }

    /// <summary>A backend whose requests are never answered, as one out of reach whose replies never come.</summary>
    private sealed class SilentBackend : IBackendClient
    {
        public void LoginWithCustomId(string customId, Action<BackendLogin> onSuccess, Action<BackendError> onError)
        {
        }

        public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
        {
        }

        public void GetUserData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError)
        {
        }

        public void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
        {
        }

        public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError)
        {
        }

        public void GetLeaderboard(string statistic, int start, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError)
        {
        }

        public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError)
        {
        }

        public void ForgetAllCredentials()
        {
        }
    }
}
