namespace Inkhold.Game.Battle.Units;

/// <summary>What a unit's health bar shows; the battle screen draws it.</summary>
public sealed class HealthBar
{
    /// <summary>Seconds a bar stays shown after a change.</summary>
    public const float ShowSeconds = 3f;

    public bool IsPlayer { get; private set; }

    public float Max { get; private set; }

    public float Value { get; private set; }

    public bool Hidden { get; private set; }

    public bool IsZombie { get; private set; }

    /// <summary>Game seconds at which the bar was last changed; for the screen's fade.</summary>
    public int Changes { get; private set; }

    public void Init(bool isPlayer, float max)
    {
        IsPlayer = isPlayer;
        Max = Value = max;
        Hidden = false;
        IsZombie = false;
        Changes++;
    }

    /// <summary>A negative value hides the bar.</summary>
    public float HP
    {
        get => Value;
        set
        {
            Hidden = value < 0;
            Value = value;
            Changes++;
        }
    }

    /// <summary>What the battle screen read of this bar at its last look: which screen looked, the change count
    /// and value it saw, and the frame. Kept with the bar, so that looking over a large army each frame costs no
    /// search.</summary>
    internal (object? Reader, int Changes, float Value, long Frame) LastRead { get; set; }

    public void SetZombieBar() => IsZombie = true;

    public void HideHpBar() => Hidden = true;
}
