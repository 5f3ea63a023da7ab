/*
 * Hands out two mining slots in order of arrival and keeps later miners in a list. MinerEnqueue
 * fills slot 1, then slot 2, then the line; MinerDequeue moves the head of the line into the slot
 * its holder leaves, so through these calls a slot stays empty only while nobody waits.
 * GetQueuePosition turns the same state into a spot on the field.
 */
using System.Numerics;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Field;

/// <summary>A pile of gold with two mining slots and a line of miners waiting for one.</summary>
public sealed class GoldPile : ObjectBase
{
    public const float MINE_DISTANCE = 0.8f;
    public const float SPACING_X = 0.4f;
    private const float PileScale = 0.5f;
    private const int QueueStart = 2;

    public UnitBase? minerSlot1;
    public UnitBase? minerSlot2;

    public List<UnitBase> minerQueue { get; } = [];

    public bool IsEnemy { get; private set; }

    public void Setup(bool isEnemy)
    {
        IsEnemy = isEnemy;
        minerSlot1 = minerSlot2 = null;
        minerQueue.Clear();
        scale = PileScale;
    }

    /// <summary>
    /// Does not check whether the miner already has a place, so enqueue it once per stay.
    /// </summary>
    public void MinerEnqueue(UnitBase miner)
    {
        if (minerSlot1 is null)
            minerSlot1 = miner;
        else if (minerSlot2 is null)
            minerSlot2 = miner;
        else
            minerQueue.Add(miner);
    }

    public void MinerDequeue(UnitBase miner)
    {
        if (minerSlot1 == miner)
            minerSlot1 = TakeNext();
        else if (minerSlot2 == miner)
            minerSlot2 = TakeNext();
        else
            minerQueue.Remove(miner);
    }

    private UnitBase? TakeNext()
    {
        if (minerQueue.Count == 0)
            return null;
        var next = minerQueue[0];
        minerQueue.RemoveAt(0);
        return next;
    }

    public bool CanIMineNow(UnitBase miner) => minerSlot1 == miner || minerSlot2 == miner;

    public int GetQueueNumber() => minerQueue.Count + (minerSlot1 is null ? 0 : 1) + (minerSlot2 is null ? 0 : 1);

    /// <summary>Where a miner stands: the slots beside the pile on its outward side, the line further out.</summary>
    public Vector2 GetQueuePosition(UnitBase miner)
    {
        float along;
        if (minerSlot1 == miner)
            along = MINE_DISTANCE;
        else if (minerSlot2 == miner)
            along = -MINE_DISTANCE;
        else
        {
            var i = minerQueue.IndexOf(miner);
            // A miner without a place gets the spot behind the last in line.
            if (i < 0)
                i = minerQueue.Count;
            // The first in line (i = 0) stands (0 + 2) * 0.4 + 0.8 = 1.6 from the pile, each later
            // one 0.4 further.
            along = ((i + QueueStart) * SPACING_X) + MINE_DISTANCE;
        }

        // Outward is away from x = 0, so slot 2's negative distance lands on the inner side.
        var side = x >= 0 ? 1 : -1;
        return new Vector2(x + (side * along), z);
    }
}
