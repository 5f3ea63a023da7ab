/*
 * Finds the game's sound recipes on disk and serves their rendered clips to the tests. Sources are
 * read on first use, from a folder located by walking up from the test binaries. The first call to
 * Clips starts a background render of every source and waits for it; later calls take the finished
 * clips from a shared dictionary.
 */
using System.Collections.Concurrent;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>The game's own recipes and scores, found from the repository root, each rendered once per test run.</summary>
internal static class GameSounds
{
    private static readonly Lazy<IReadOnlyList<SoundSource>> LazySources = new(() => SoundSource.FromFolder(AudioFolder));
    /// <summary>
    /// Threads racing in GetOrAdd may each create a Lazy, but one is stored and handed out, so a
    /// sound is rendered once.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<IReadOnlyList<AudioClip>>> Rendered = new();

    public static string AudioFolder => Path.Combine(RepositoryRoot(), "Assets", "Game", "Resources", "Audio");

    public static IReadOnlyList<SoundSource> Sources => LazySources.Value;

    public static IEnumerable<SoundSource> Effects => Sources.Where(s => s.Kind == SoundKind.Effect);

    public static IEnumerable<SoundSource> Music => Sources.Where(s => s.Kind == SoundKind.Music);

    public static TheoryData<string> EffectNames => [.. Effects.Select(s => s.Name)];

    public static TheoryData<string> MusicNames => [.. Music.Select(s => s.Name)];

    public static SoundSource Source(string name) => Sources.Single(s => s.Name == name);

    public static IReadOnlyList<AudioClip> Clips(string name)
    {
        // A render that throws in the warm-up surfaces here for every caller, whatever name it
        // asked for.
        WarmUp.Value.Wait();
        return Entry(name).Value;
    }

    // The first test to ask renders everything side by side, slowest first, rather than one sound at a time.
    private static readonly Lazy<Task> WarmUp = new(() => Task.Run(() =>
        Parallel.ForEach(Sources.OrderByDescending(s => s.Kind), source => _ = Entry(source.Name).Value)));

    /// <summary>
    /// The warm-up must go through here and not through Clips, which would wait on the warm-up
    /// itself and never return.
    /// </summary>
    private static Lazy<IReadOnlyList<AudioClip>> Entry(string name) =>
        Rendered.GetOrAdd(name, n => new Lazy<IReadOnlyList<AudioClip>>(() => Synthesiser.Render(Source(n))));

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Inkhold.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("The repository root (Inkhold.slnx) is not above the test's folder.");
    }
}
