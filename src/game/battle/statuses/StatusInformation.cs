using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Statuses;

/// <summary>
/// One timed effect on one unit: it changes the unit when applied, may act at every tick, and undoes its change
/// when it ends. <see cref="duration"/> ticks of <see cref="overtime"/> seconds; -1 ticks is endless.
/// </summary>
public abstract class StatusInformation(Status type, UnitBase unit, int duration, float overtime = 1f)
{
    public const int Endless = -1;

    public Status type = type;
    public int duration = duration;
    public float overtime = overtime;
    public int cooldown;
    public UnitBase unitTarget = unit;
    internal Engine.Timing.Routine? tickRoutine;

    public int DURATION => duration;

    public float OVERTIME => overtime;

    public Status TYPE => type;

    public UnitBase TARGET => unitTarget;

    /// <summary>Runs at every tick; kinds that act per tick override it.</summary>
    public virtual void OnTick()
    {
    }

    public virtual void ApplyStatus()
    {
    }

    public virtual void ClearStatus() => tickRoutine = null;

    /// <summary>A tint skin on the unit, put on at apply and taken off at clear.</summary>
    protected void Tint(string skin, bool on) => unitTarget.SetSkin(on, skin);
}
