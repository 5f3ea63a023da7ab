namespace Inkhold.Engine.Audio;

/// <summary>
/// A single-producer, single-consumer ring of commands without locks. The game thread stages a frame's commands
/// and publishes them at once, so the audio thread sees all of a frame or none of it; the audio thread reads
/// and never waits. Indices only grow; their difference survives integer wrap-around.
/// </summary>
internal sealed class CommandRing
{
    private readonly MixCommand[] _slots;
    private readonly int _mask;
    private int _published;
    private int _staged;
    private int _read;

    public CommandRing(int capacityPowerOfTwo)
    {
        if (capacityPowerOfTwo <= 0 || (capacityPowerOfTwo & (capacityPowerOfTwo - 1)) != 0)
            throw new ArgumentOutOfRangeException(nameof(capacityPowerOfTwo), "The capacity must be a power of two.");
        _slots = new MixCommand[capacityPowerOfTwo];
        _mask = capacityPowerOfTwo - 1;
    }

    /// <summary>Room for staging, as the producer sees it.</summary>
    public int Free => _slots.Length - (_staged - Volatile.Read(ref _read));

    /// <summary>Producer: adds a command to the batch being staged; false when the ring is full.</summary>
    public bool TryStage(in MixCommand command)
    {
        if (Free <= 0)
            return false;
        _slots[_staged & _mask] = command;
        _staged++;
        return true;
    }

    /// <summary>Producer: drops what was staged since the last publish.</summary>
    public void DiscardStaged()
    {
        // A start never sent would hold its stream's window open for nothing.
        for (var i = _published; i != _staged; i++)
        {
            ref var slot = ref _slots[i & _mask];
            slot.Stream?.Close();
            slot.Stream = null;
            slot.Clip = null;
        }

        _staged = _published;
    }

    /// <summary>Producer: makes the staged batch visible to the consumer.</summary>
    public void Publish() => Volatile.Write(ref _published, _staged);

    /// <summary>Consumer: the next published command, if any.</summary>
    public bool TryRead(out MixCommand command)
    {
        var read = _read;
        if (read == Volatile.Read(ref _published))
        {
            command = default;
            return false;
        }

        ref var slot = ref _slots[read & _mask];
        command = slot;
        slot.Clip = null; // let the clip be collected once nothing else holds it
        slot.Stream = null;
        Volatile.Write(ref _read, read + 1);
        return true;
    }
}
