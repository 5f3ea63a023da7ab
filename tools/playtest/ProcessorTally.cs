namespace Inkhold.Playtest;

/// <summary>
/// Processor time that a stretch of frames took on the frame's own thread and the GPU driver's threads, with
/// pauses for what is measured apart (the floor's blocks between the game's frames). On a busy machine a frame's
/// wall time grows with everyone else's work; the processor time its drawing took hardly does, so the game and the
/// floor compare by it there. Read at the ends of a stretch only: a read walks every thread of the process.
/// </summary>
internal sealed class ProcessorTally
{
    private readonly long _thread = CompileLog.CurrentOsThread();
    private ThreadMilliseconds _since;
    private ThreadMilliseconds _total;
    private bool _running;

    public int Frames { get; private set; }

    /// <summary>Milliseconds a frame, the frame's thread and the driver's together, and the driver's alone.</summary>
    public (double Whole, double Driver) PerFrame =>
        Frames == 0 ? default : ((_total.Frame + _total.Driver) / Frames, _total.Driver / Frames);

    public void Resume()
    {
        if (_running)
            return;
        _since = ThreadTimes.Now(_thread);
        _running = true;
    }

    public void Pause()
    {
        if (!_running)
            return;
        var now = ThreadTimes.Now(_thread) - _since;
        _total = new ThreadMilliseconds(_total.Frame + now.Frame, _total.Driver + now.Driver, _total.Other + now.Other);
        _running = false;
    }

    /// <summary>Counts a frame drawn while the tally runs.</summary>
    public void Count()
    {
        if (_running)
            Frames++;
    }
}
