using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>
/// Every sound of a game by name, rendered in the background so that the start does not wait. A clip is read from the
/// cache folder when its text was rendered before, else synthesised and stored there. <see cref="Get"/> never waits:
/// a clip not ready yet is null (the player skips it) and moves to the front of the queue. The clips handed out are
/// shared and must not be written to. Music is streamed from its cache file (only a playing piece's few seconds
/// ahead are held), and rendered one piece at a time: a score's working buffers are the largest of all.
/// </summary>
public sealed class SoundLibrary : IDisposable
{
    private const int MaxWorkers = 4;

    private readonly Dictionary<string, Entry> _entries;
    private readonly LinkedList<Entry> _queue = new();
    private readonly Lock _gate = new();
    private readonly SoundCache _cache;
    private readonly ILogger? _log;
    private readonly ClipStreamer _streamer;
    private volatile bool _stopped;

    /// <summary>A worker is making a piece of music; guarded by the lock.</summary>
    private bool _musicTaken;

    /// <summary>Checks every source (a fault in any throws at once, naming it) and starts rendering them in order:
    /// music first, so that one worker starts on the first piece at once (a piece takes seconds to make and the
    /// first scene wants one), while the others make the effects, each quick.</summary>
    public SoundLibrary(IEnumerable<SoundSource> sources, string cacheFolder, ILogger? log = null)
    {
        _log = log;
        _cache = new SoundCache(cacheFolder, log);
        _streamer = new ClipStreamer(log);
        _entries = [];
        foreach (var source in sources.OrderBy(s => s.Kind != SoundKind.Music))
        {
            var entry = new Entry(source, Synthesiser.CountVariants(source));
            if (!_entries.TryAdd(source.Name, entry))
                throw new ArgumentException($"Two sounds are named '{source.Name}'.", nameof(sources));
            entry.Node = _queue.AddLast(entry);
        }
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, MaxWorkers);
        // Each worker takes sounds from the queue until it is empty; a failure is kept on its sound, never thrown here.
        for (var i = 0; i < Math.Min(workers, _entries.Count); i++)
            _ = Task.Run(Work);
    }

    /// <summary>The library of an audio folder (recipes in <c>sfx/</c>, scores in <c>music/</c>).</summary>
    public static SoundLibrary Open(string audioFolder, string cacheFolder, ILogger? log = null) =>
        new(SoundSource.FromFolder(audioFolder), cacheFolder, log);

    public IReadOnlyCollection<string> Names => _entries.Keys;

    public bool Contains(string name) => _entries.ContainsKey(name);

    public SoundKind KindOf(string name) => Find(name).Source.Kind;

    /// <summary>How many clips the sound has; a blow with variants has several, to be picked among at random.</summary>
    public int VariantCount(string name) => Find(name).Variants;

    /// <summary>The clip, or null while it is still being made. Throws for a name no sound has, or when rendering failed.</summary>
    public AudioClip? Get(string name, int variant = 0)
    {
        var entry = Find(name);
        if (variant < 0 || variant >= entry.Variants)
            throw new ArgumentOutOfRangeException(nameof(variant), $"Sound '{name}' has {entry.Variants} variants, not a variant {variant}.");
        if (entry.Clips is { } clips)
            return clips[variant];
        if (entry.Done.Task.IsFaulted)
            throw new InvalidOperationException($"Sound '{name}' could not be made.", entry.Done.Task.Exception!.InnerException);
        Prioritise(name);
        return null;
    }

    public bool IsReady(string name) => Find(name).Clips is not null;

    /// <summary>Moves sounds to the front of the queue, the first named first.</summary>
    public void Prioritise(params string[] names)
    {
        lock (_gate)
        {
            foreach (var name in names.Reverse())
            {
                var entry = Find(name);
                if (entry.Node is { } node)
                {
                    _queue.Remove(node);
                    _queue.AddFirst(node);
                }
            }
        }
    }

    /// <summary>Completes when the sound's clips are ready (for loading screens, tools and tests).</summary>
    public Task WhenReady(string name)
    {
        Prioritise(name);
        return Find(name).Done.Task;
    }

    public Task WhenAllReady() => Task.WhenAll(_entries.Values.Select(e => e.Done.Task));

    /// <summary>Stops taking new work (a render under way finishes on its own) and reading streamed music.</summary>
    public void Dispose()
    {
        _stopped = true;
        _streamer.Dispose();
    }

    private Entry Find(string name) => _entries.TryGetValue(name, out var entry) ? entry : throw new UnknownSoundException(name);

    private void Work()
    {
        Entry? entry = null;
        while ((entry = Next(entry)) is not null)
        {
            try
            {
                var started = Stopwatch.GetTimestamp();
                entry.Clips = entry.Source.Kind == SoundKind.Music ? [OpenMusic(entry.Source)] : ReadOrRender(entry);
                entry.Done.TrySetResult();
                if (entry.Source.Kind == SoundKind.Music)
                    _log?.LogDebug("Music {Name} ready in {Milliseconds:F0} ms", entry.Source.Name, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
            catch (Exception e)
            {
                _log?.LogError(e, "Sound {Name} could not be made", entry.Source.Name);
                entry.Done.TrySetException(e);
            }
        }
    }

    private IReadOnlyList<AudioClip> ReadOrRender(Entry entry)
    {
        if (_cache.TryRead(entry.Source, entry.Variants) is { } cached)
            return cached;
        var clips = Synthesiser.Render(entry.Source);
        _cache.Write(entry.Source, clips);
        return clips;
    }

    private AudioClip OpenMusic(SoundSource source)
    {
        if (_cache.TryOpenStreamed(source, _streamer) is { } streamed)
            return streamed;
        var rendered = Synthesiser.Render(source)[0];
        _cache.Write(source, [rendered]);
        // A cache that cannot be written leaves the piece held whole.
        return _cache.TryOpenStreamed(source, _streamer) ?? rendered;
    }

    // The first sound of the queue that may be made now: one piece of music at a time, so while one is being made the
    // next effect is taken instead; a worker that finds only music waiting ends, and the one making music goes on.
    private Entry? Next(Entry? finished)
    {
        lock (_gate)
        {
            if (finished?.Source.Kind == SoundKind.Music)
                _musicTaken = false;
            if (_stopped)
                return null;
            for (var node = _queue.First; node is not null; node = node.Next)
            {
                var entry = node.Value;
                var isMusic = entry.Source.Kind == SoundKind.Music;
                if (isMusic && _musicTaken)
                    continue;
                _queue.Remove(node);
                entry.Node = null;
                _musicTaken |= isMusic;
                return entry;
            }

            return null;
        }
    }

    private sealed class Entry(SoundSource source, int variants)
    {
        public SoundSource Source { get; } = source;

        public int Variants { get; } = variants;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Written once by a worker, then read by any thread.</summary>
        public volatile IReadOnlyList<AudioClip>? Clips;

        /// <summary>Its place in the queue while waiting; guarded by the library's lock.</summary>
        public LinkedListNode<Entry>? Node;
    }
}
