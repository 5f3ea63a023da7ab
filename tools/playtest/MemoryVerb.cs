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
public sealed class MemoryVerb(PlaytestOptions options, string kind, int battles, TextWriter output)
{
    /// <summary>The first figure is taken after this battle, when every table, cache and pool has been made once.</summary>
    public const int SettledBattle = 3;

    private const double BytesPerMegabyte = 1024 * 1024;

    public void Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"memory knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        if (battles < SettledBattle)
            throw new UsageException($"--battles wants at least {SettledBattle}");
        using var driver = BattleLaunch.Home(options);
        if (options.DataFolder is null)
            BattleLaunch.PrepareSave(driver.World, status);
        foreach (var skeleton in Skeletons.All())
            Skeletons.Get(skeleton);
        var watch = driver.Watch = new FrameWatch();
        var settled = 0L;
        for (var battle = 1; battle <= battles; battle++)
        {
            BattleLaunch.Start(driver.World, status);
            var result = new BattleBot(driver, BotStyle.Mixed).Play();
            LadderVerb.GoHome(driver, result);
            var bytes = ManagedBytes();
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
