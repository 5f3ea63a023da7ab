using Microsoft.Win32.SafeHandles;

namespace Inkhold.Engine.Audio;

/// <summary>
/// One voice's window on a streamed clip: a ring of frames that the streamer's thread fills ahead of the voice and
/// the audio thread reads and releases, without locks. Frames are counted "unwrapped" from the voice's start, so
/// a loop goes on counting past the clip's end; the clip's frame of an unwrapped one is taken round its length.
/// </summary>
internal sealed class ClipStream
{
    private readonly ClipFile _file;
    private readonly int _origin;
    private readonly int _capacity;
    private short[]? _ring;
    private SafeFileHandle? _handle;

    /// <summary>Unwrapped frames written; only the streamer's thread writes it.</summary>
    private long _filled;

    /// <summary>Unwrapped frames the voice is done with; only the audio thread writes it.</summary>
    private long _released;

    private volatile bool _closed;
    private volatile bool _failed;

    public ClipStream(ClipFile file, int startFrame, bool loop, int capacityFrames)
    {
        _file = file;
        _origin = startFrame;
        Loop = loop;
        _capacity = capacityFrames;
    }

    public bool Loop { get; }

    /// <summary>The file could not be read: the voice ends rather than waiting for frames that never come.</summary>
    public bool Failed => _failed;

    public bool IsClosed => _closed;

    /// <summary>Frames read ahead and not yet released.</summary>
    public int Buffered => (int)(Volatile.Read(ref _filled) - Volatile.Read(ref _released));

    /// <summary>Any thread: the voice has ended, or its start was never sent; the streamer lets it go.</summary>
    public void Close() => _closed = true;

    // ---- The audio thread ---------------------------------------------------------------------------------------

    /// <summary>The samples of clip frame <paramref name="frame"/>, if they have been read; never waits.</summary>
    public bool TryRead(int frame, out short left, out short right)
    {
        var ahead = Ahead(frame);
        var at = _released + ahead;
        if (ahead < 0 || ahead >= _capacity || at >= Volatile.Read(ref _filled))
        {
            left = right = 0;
            return false;
        }

        var ring = _ring!;
        var slot = (int)(at % _capacity) * AudioClip.Channels;
        left = ring[slot];
        right = ring[slot + 1];
        return true;
    }

    /// <summary>The voice has moved on to clip frame <paramref name="frame"/>: the frames before it may be refilled.</summary>
    public void Release(int frame)
    {
        var ahead = Ahead(frame);
        if (ahead > 0)
            Volatile.Write(ref _released, _released + Math.Min(ahead, Volatile.Read(ref _filled) - _released));
    }

    // How far clip frame `frame` lies past the first frame still held, going forward (round the loop).
    private long Ahead(int frame)
    {
        var ahead = frame - ClipFrame(_released);
        return Loop && ahead < 0 ? ahead + _file.FrameCount : ahead;
    }

    private long ClipFrame(long unwrapped) => Loop ? (_origin + unwrapped) % _file.FrameCount : _origin + unwrapped;

    // ---- The streamer's thread ----------------------------------------------------------------------------------

    /// <summary>Reads frames into the free part of the ring. Throws what the file throws.</summary>
    public void Fill()
    {
        if (_closed || _failed)
            return;
        _handle ??= _file.OpenHandle();
        if (_ring is null)
            Volatile.Write(ref _ring, new short[_capacity * AudioClip.Channels]);
        var filled = _filled;
        var free = _capacity - (filled - Volatile.Read(ref _released));
        while (free > 0)
        {
            var clipFrame = ClipFrame(filled);
            if (clipFrame >= _file.FrameCount)
                break; // the end of a clip that does not loop
            var slot = (int)(filled % _capacity);
            var run = (int)Math.Min(free, Math.Min(_file.FrameCount - clipFrame, _capacity - slot));
            _file.Read(_handle, (int)clipFrame, _ring.AsSpan(slot * AudioClip.Channels, run * AudioClip.Channels));
            filled += run;
            free -= run;
            Volatile.Write(ref _filled, filled);
        }
    }

    public void Fail() => _failed = true;

    /// <summary>Lets go of the file and the ring once closed.</summary>
    public void Dispose()
    {
        _handle?.Dispose();
        _handle = null;
    }
}
