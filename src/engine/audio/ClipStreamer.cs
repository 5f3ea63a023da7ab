using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Audio;

/// <summary>
/// Reads streamed clips ahead of the voices playing them, on a thread of its own: the game's frame and the audio
/// thread never touch a file. Each voice holds <see cref="ReadAheadSeconds"/> of its clip; the thread tops every
/// window up whenever a voice starts and a few times a second besides, far more often than a window runs dry.
/// </summary>
public sealed class ClipStreamer : IDisposable
{
    /// <summary>What a voice holds of its clip; a start or a stall of the disk shorter than this is never heard.</summary>
    public const float ReadAheadSeconds = 3f;

    /// <summary>Between top-ups of the windows, in milliseconds: a small part of <see cref="ReadAheadSeconds"/>.</summary>
    private const int TopUpMilliseconds = 250;

    private readonly List<ClipStream> _streams = [];
    private readonly List<ClipStream> _pass = [];
    private readonly Lock _gate = new();
    private readonly AutoResetEvent _wake = new(false);
    private readonly ILogger? _log;
    private readonly bool _background;
    private readonly int _capacityFrames;
    private Thread? _thread;
    private volatile bool _stopped;

    /// <summary>A streamer with its own thread.</summary>
    public ClipStreamer(ILogger? log = null)
        : this(log, background: true, (int)(ReadAheadSeconds * AudioClip.SampleRate))
    {
    }

    /// <summary>Without <paramref name="background"/> nothing is read until <see cref="Pump"/> is called.</summary>
    internal ClipStreamer(ILogger? log, bool background, int capacityFrames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityFrames, 2);
        _log = log;
        _background = background;
        _capacityFrames = capacityFrames;
    }

    /// <summary>Windows open now, closed ones not yet let go included.</summary>
    internal int OpenStreams
    {
        get
        {
            lock (_gate)
                return _streams.Count;
        }
    }

    /// <summary>Any thread: a window on <paramref name="file"/> from <paramref name="startFrame"/>, filled as soon as may be.</summary>
    internal ClipStream Open(ClipFile file, int startFrame, bool loop)
    {
        var stream = new ClipStream(file, startFrame, loop, _capacityFrames);
        lock (_gate)
        {
            if (_stopped)
            {
                stream.Fail(); // the library is closing: the voice ends at once
                return stream;
            }

            _streams.Add(stream);
            if (_background && _thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Inkhold sound streaming" };
                _thread.Start();
            }

            _wake.Set();
        }

        return stream;
    }

    /// <summary>Tops every window up and lets the closed ones go, on the calling thread.</summary>
    internal void Pump()
    {
        lock (_gate)
        {
            _pass.Clear();
            _pass.AddRange(_streams);
        }

        foreach (var stream in _pass)
        {
            if (stream.IsClosed)
            {
                stream.Dispose();
                lock (_gate)
                    _streams.Remove(stream);
                continue;
            }

            try
            {
                stream.Fill();
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                _log?.LogWarning("A streamed sound could not be read and stops: {Reason}", e.Message);
                stream.Fail();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_stopped)
                return;
            _stopped = true;
            _wake.Set();
        }

        if (_thread is { } thread && thread != Thread.CurrentThread)
            thread.Join();
        lock (_gate)
        {
            foreach (var stream in _streams)
                stream.Dispose();
            _streams.Clear();
        }

        _wake.Dispose();
    }

    private void Run()
    {
        while (!_stopped)
        {
            Pump();
            _wake.WaitOne(TopUpMilliseconds);
        }
    }
}
