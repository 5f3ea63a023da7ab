namespace Inkhold.Game.Battle.Units;

/// <summary>
/// The slow-downs that stop or slow a unit's skeleton and walk: stun, the freeze status and the freeze booster.
/// They may overlap in any order; the first saves the unit's speeds and the last to end puts them back, so no
/// end restores a speed that another slow-down had already lowered.
/// </summary>
public sealed class SpeedHold(UnitBase unit)
{
    /// <summary>Skeleton and walk speed under the freeze booster.</summary>
    public const float BoosterSpeed = 0.25f;

    /// <summary>The freeze status halves walking and attacking.</summary>
    public const float FreezeFactor = 0.5f;

    private float _timeScale = 1;
    private float _walkSpeed;
    private float _attackSpeed;

    public bool Stunned { get; private set; }

    public bool FreezeStatus { get; private set; }

    public bool FreezeBooster { get; private set; }

    public bool Frozen => Stunned || FreezeStatus || FreezeBooster;

    public void SetStun(bool on) => Change(on, Stunned, v => Stunned = v);

    public void SetFreezeStatus(bool on) => Change(on, FreezeStatus, v => FreezeStatus = v);

    public void SetFreezeBooster(bool on) => Change(on, FreezeBooster, v => FreezeBooster = v);

    /// <summary>Drops every slow-down and gives back the saved speeds; a new life starts unslowed.</summary>
    public void Reset()
    {
        if (Frozen)
            Restore();
        Stunned = FreezeStatus = FreezeBooster = false;
    }

    private void Change(bool on, bool current, Action<bool> set)
    {
        if (on == current)
            return;
        if (on && !Frozen)
            Save();
        set(on);
        if (Frozen)
            Apply();
        else
            Restore();
    }

    private void Save()
    {
        _timeScale = unit.skeleton?.TimeScale ?? 1;
        _walkSpeed = unit.walkSpeed;
        _attackSpeed = unit.attackSpeed;
    }

    private void Apply()
    {
        var timeScale = Stunned ? 0 : FreezeBooster ? BoosterSpeed : _timeScale;
        if (unit.skeleton is not null)
            unit.skeleton.TimeScale = timeScale;
        unit.walkSpeed = FreezeBooster ? BoosterSpeed : FreezeStatus ? _walkSpeed * FreezeFactor : _walkSpeed;
        unit.attackSpeed = FreezeStatus ? _attackSpeed * FreezeFactor : _attackSpeed;
    }

    private void Restore()
    {
        if (unit.skeleton is not null)
            unit.skeleton.TimeScale = _timeScale;
        unit.walkSpeed = _walkSpeed;
        unit.attackSpeed = _attackSpeed;
    }
}
