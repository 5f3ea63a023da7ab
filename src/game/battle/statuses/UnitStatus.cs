/*
 * Holds one unit's timed effects and runs a tick routine for each. Set lists a new effect and
 * passes it to Trigger, which applies it and starts Ticks. An effect leaves through End when its
 * ticks run out or its unit is dead, or through Clear with all the others. Both take it off the
 * list before ClearStatus, so its change is undone only once.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Statuses;

/// <summary>A unit's active effects, at most one of each kind, with their tick routines.</summary>
public sealed class UnitStatus : Component
{
    public List<StatusInformation> currentStatus { get; } = [];

    public bool isStun;

    /// <summary>While set, the damage rule removes no health.</summary>
    public bool isImmortal;

    /// <summary>Adds an effect of a kind the unit lacks; one of a kind it has restarts its countdown when it may.</summary>
    public void Set(StatusInformation status, bool canOverride)
    {
        ArgumentNullException.ThrowIfNull(status);
        if (GetStatus(status.type) is { } present)
        {
            // The running routine counts down from the full duration again. The status passed in
            // is dropped unapplied, so an ignite keeps the damage of the first one.
            if (canOverride)
                present.cooldown = present.duration;
            return;
        }

        if (status.type == Status.STUN)
            isStun = true;
        if (status.type == Status.IMMORTAL)
            isImmortal = true;
        // Listed before the routine starts, because Ticks abandons an effect it does not find in
        // the list.
        currentStatus.Add(status);
        Trigger(status);
    }

    public bool IsContain(Status type) => GetStatus(type) is not null;

    public StatusInformation? GetStatus(Status type)
    {
        foreach (var status in currentStatus)
        {
            if (status.type == type)
                return status;
        }

        return null;
    }

    public void Trigger(StatusInformation status)
    {
        ArgumentNullException.ThrowIfNull(status);
        status.ApplyStatus();
        status.tickRoutine = StartRoutine(Ticks(status));
    }

    public void OverrideTrigger(StatusInformation status)
    {
        ArgumentNullException.ThrowIfNull(status);
        status.cooldown = status.duration;
    }

    /// <summary>Ends every effect at once: the unit died.</summary>
    public void Clear()
    {
        // Works on a copy and empties the list first, so an End reached meanwhile finds nothing to
        // remove and returns.
        var ending = currentStatus.ToArray();
        currentStatus.Clear();
        foreach (var status in ending)
        {
            status.tickRoutine?.Stop();
            status.ClearStatus();
        }

        isStun = false;
        isImmortal = false;
    }

    private IEnumerator<Wait?> Ticks(StatusInformation status)
    {
        status.cooldown = status.duration;
        while (true)
        {
            if (status.cooldown <= 0 && status.cooldown != StatusInformation.Endless)
                break;
            if (!status.unitTarget.live || status.unitTarget.health <= 0)
                break;
            // Counted down before OnTick: a duration of 5 ticks with cooldown 4, 3, 2, 1 and 0,
            // then waits once more before ending.
            if (status.cooldown != StatusInformation.Endless)
                status.cooldown--;
            status.OnTick();
            // OnTick can end in Clear, which has already undone the effect, so the routine leaves
            // without calling End.
            if (!currentStatus.Contains(status))
                yield break;
            yield return Yielders.Get(status.overtime);
        }

        End(status);
    }

    private void End(StatusInformation status)
    {
        if (!currentStatus.Remove(status))
            return;
        status.ClearStatus();
        if (status.type == Status.STUN)
            isStun = false;
        if (status.type == Status.IMMORTAL)
            isImmortal = false;
    }
}
