using System.Reflection;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Playtest;

/// <summary>
/// Starts the game as a returning player does, then changes scene home, battle, home twice and opens every kind of
/// popup twice: the longest frame of each first change or opening (which also compiles its code) and of its
/// repeat, the worst of each named. Without a window only the logic is timed (a raster canvas of a whole screen
/// costs more to draw on the processor than the window does); in the window each frame is drawn and shown too,
/// which adds the first rasterising of its pictures.
/// </summary>
public sealed class SceneBenchVerb(PlaytestOptions options, TextWriter output)
{
    /// <summary>Real seconds each scene is left to settle before the next change.</summary>
    private const double SceneSeconds = 3;

    /// <summary>Real seconds each popup is left open, and then closed, before the next.</summary>
    private const double PopupSeconds = 0.4;

    private const int Rounds = 2;

    /// <summary>Changes over this many milliseconds get a timeline of their frames.</summary>
    private const double TimelineOverMilliseconds = 40;

    /// <summary>Measures with each timed frame drawn and shown by <paramref name="show"/>, or the logic alone;
    /// <paramref name="prepare"/> readies the world before its first frame as the window readies its own.</summary>
    public void Run(FrameShow? show = null, Action<World>? prepare = null)
    {
        using var compiles = new CompileLog();
        // The window draws every frame: of those outside a change, the loading screen's (whose drawing prepares the
        // GPU for home's first) and the one before each change (which the change's first shows again) count.
        var watch = new FrameWatch
        {
            Show = show is null ? null : show with { AlsoBetween = w => w.Scenes.Active.Name == Const.SCENE_LOADING || w.Scenes.IsLoadPending },
            Compiles = compiles,
        };
        using var driver = BattleLaunch.Home(options, watch, prepare);
        driver.Wait(SceneSeconds);
        var overdraw = new StringWriter();
        if (show is not null)
        {
            HomeOverdraw.Print(driver.World, overdraw);
            HomeSteady.Print(driver, show, overdraw);
            SteadyScreens(driver, show, overdraw);
        }
        for (var round = 0; round < Rounds; round++)
        {
            InFrame(driver, () => BattleLaunch.Start(driver.World, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL));
            driver.Wait(SceneSeconds);
            InFrame(driver, () => driver.World.Scenes.Load(Const.SCENE_HOME));
            driver.Wait(SceneSeconds);
        }

        var skipped = new List<string>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var type in PopupTypes())
            {
                if (!Open(driver, type, skipped))
                    continue;
                driver.Wait(PopupSeconds);
                using (driver.World.Enter())
                    driver.World.FindFirst<PopupManager>()?.CloseAllPopup();
                driver.Wait(PopupSeconds);
            }
        }

        compiles.Settle();
        watch.PrintFirstAndRepeat(output);
        watch.PrintTimeline(output, TimelineOverMilliseconds);
        foreach (var name in skipped.Distinct())
            output.WriteLine("not_opened: " + name);
        output.Write(overdraw);
    }

    /// <summary>The chapter screen, the challenges menu, the shop and the lucky-spin wheel, each opened from home
    /// and measured once settled as home is.</summary>
    private static void SteadyScreens(GameDriver driver, FrameShow show, TextWriter output)
    {
        InFrame(driver, () => driver.World.Scenes.Load(Const.SCENE_SELECT_CHAPTER));
        driver.Wait(SceneSeconds);
        HomeSteady.Print(driver, show, output, "chapters");
        InFrame(driver, () => driver.World.Scenes.Load(Const.SCENE_HOME));
        driver.Wait(SceneSeconds);
        foreach (var (name, popup) in (ReadOnlySpan<(string, Type)>)[("lobby", typeof(Game.Meta.Challenges.PopupDailyChallenges)),
            ("shop", typeof(Game.Economy.Shop.ShopManager)), ("wheel", typeof(Game.Economy.Spin.PopupLuckySpin))])
        {
            var skipped = new List<string>();
            if (!Open(driver, popup, skipped))
            {
                output.WriteLine($"{name}_steady_ms: not opened ({string.Join("; ", skipped)})");
                continue;
            }

            driver.Wait(SceneSeconds);
            HomeSteady.Print(driver, show, output, name);
            using (driver.World.Enter())
                driver.World.FindFirst<PopupManager>()?.CloseAllPopup();
            driver.Wait(PopupSeconds);
        }
    }

    /// <summary>Runs <paramref name="action"/> inside the next frame, as a button's handler would: a scene asked for
    /// there builds in the frame after, once the window has shown the frame that asked.</summary>
    private static void InFrame(GameDriver driver, Action action)
    {
        using (driver.World.Enter())
            driver.World.Routines.Start(Steps());
        driver.Frame();

        IEnumerator<Wait?> Steps()
        {
            yield return null;
            action();
        }
    }

    /// <summary>Every popup kind with one live copy, by name: the screens and dialogs a player can meet.</summary>
    private static IEnumerable<Type> PopupTypes() =>
        typeof(PopupManager).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && IsSingletonPopup(t))
            .OrderBy(t => t.Name, StringComparer.Ordinal);

    private static bool IsSingletonPopup(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SingletonPopup<>))
                return true;
        }

        return false;
    }

    /// <summary>Opens a popup inside a frame, as a button's handler would; one that cannot open outside its own
    /// screen is noted and left.</summary>
    private static bool Open(GameDriver driver, Type type, List<string> skipped)
    {
        var failed = false;
        using (driver.World.Enter())
            driver.World.Routines.Start(OpenSteps());
        driver.Frame();
        driver.Frame();
        return !failed;

        // A routine's first step runs as it starts; the opening waits for the next frame, where it is timed.
        IEnumerator<Wait?> OpenSteps()
        {
            yield return null;
            try
            {
                var instance = (BasePopup)type.GetProperty("Instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)!.GetValue(null)!;
                instance.Show();
            }
            catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or NullReferenceException)
            {
                failed = true;
                skipped.Add($"{type.Name} ({(e.InnerException ?? e).Message})");
            }

            yield break;
        }
    }
}
