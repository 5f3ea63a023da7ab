using System.Globalization;
using System.Runtime;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Playtest;

/// <summary>
/// Plays battles of a kind one after another in one game, home between them, and prints the managed memory after a
/// full collection at home after battle 3 and after the last: a leak shows as a growth between the two. Every
/// skeleton file is read first: the process keeps each one it has met, which is bounded by the files on disk but
/// would otherwise count the figures of later levels as growth. It also
/// prints the longest logic frame around the scene changes and popups on the way (<see cref="FrameWatch"/>).
/// </summary>
/// <remarks>In the real window the game runs as the shipped program runs it (trimmed after each load, the GPU's
/// unlocked textures let go), every scene change drawn and one frame in <see cref="DrawnEvery"/> between them, and
/// the process's memory is printed at home after each battle: the working set after the last should be no higher
/// than after the first.</remarks>
public sealed class MemoryVerb(PlaytestOptions options, string kind, int battles, TextWriter output, bool window = false)
{
    /// <summary>In the window, the frames between scene changes drawn: enough that every picture of home and the
    /// battle is met and kept as the window keeps it, few enough that a battle takes seconds, not minutes.</summary>
    public const int DrawnEvery = 8;

    /// <summary>The first figure is taken after this battle, when every table, cache and pool has been made once.</summary>
    public const int SettledBattle = 3;

    private const double BytesPerMegabyte = 1024 * 1024;

    public void Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"memory knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        if (battles < SettledBattle)
            throw new UsageException($"--battles wants at least {SettledBattle}");
        if (window)
            WindowBenchVerb.InWindow(options, "Inkhold memory", gl => Play(status, gl));
        else
            Play(status, null);
    }

    private void Play(Game.Data.Levels.PLAYER_STATUS status, Desktop.Window.GlSurface? gl)
    {
        using var driver = gl is null ? BattleLaunch.Home(options)
            : BattleLaunch.Home(options with { TrimAsShipped = true }, prepare: gl.ReleaseAfterLoads);
        if (options.DataFolder is null)
            BattleLaunch.PrepareSave(driver.World, status);
        foreach (var skeleton in Skeletons.All())
            Skeletons.Get(skeleton);
        var watch = driver.Watch = new FrameWatch();
        using var frames = gl is null ? null : new Engine.Graphics.SceneChangeFrames();
        var between = 0;
        if (gl is not null)
            watch.Show = WindowBenchVerb.Shown(gl, frames!) with { AlsoBetween = _ => ++between % DrawnEvery == 0 };
        var phases = gl is null ? null : new MemoryPhases(output);
        var firstRss = 0d;
        var settled = 0L;
        for (var battle = 1; battle <= battles; battle++)
        {
            BattleLaunch.Start(driver.World, status);
            var result = new BattleBot(driver, BotStyle.Mixed).Play();
            LadderVerb.GoHome(driver, result);
            var bytes = ManagedBytes();
            if (phases is not null)
            {
                var rss = MemoryPhases.WorkingSetMegabytes();
                phases.Print($"home_after_{battle}");
                firstRss = battle == 1 ? rss : firstRss;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_mb_after_{battle}: {rss:0.0}"));
                if (battle == battles)
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"rss_growth: {(rss - firstRss) / firstRss:0.000}"));
            }

            if (battle == SettledBattle)
                settled = bytes;
            if (battle == battles)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed_mb_at_{SettledBattle}: {settled / BytesPerMegabyte:0.0}"));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"managed_mb_at_{battles}: {bytes / BytesPerMegabyte:0.0}"));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"growth: {(bytes - settled) / (double)settled:0.000}"));
            }
        }

        watch.Print(output);
    }

    /// <summary>The managed heap after a full, compacting collection, with finalisers run.</summary>
    private static long ManagedBytes()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
