namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>The step of a miner's cycle.</summary>
public enum MinerSubState
{
    APPROACH = 0,

    /// <summary>Never entered: a queued miner stays in <see cref="APPROACH"/> at its place in the line.</summary>
    QUEUE = 1,
    MINE = 2,
    DROPOFF = 3,
}
