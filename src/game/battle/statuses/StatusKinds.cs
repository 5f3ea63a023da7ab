using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Statuses;

// The nine kinds. Each saves what it changes at its own application and writes it back at its own end; the
// three slow-downs share the unit's speed hold instead, so that overlapping ones end cleanly.

/// <summary>Stops the unit's skeleton, and with it its animation-driven blows, for two ticks.</summary>
public sealed class StunStatus(UnitBase unit) : StatusInformation(Status.STUN, unit, 2)
{
    public override void ApplyStatus() => unitTarget.Speed.SetStun(true);

    public override void ClearStatus()
    {
        unitTarget.Speed.SetStun(false);
        base.ClearStatus();
    }
}

/// <summary>The unit's own blows lose 5 % for five ticks.</summary>
public sealed class PoisonStatus(UnitBase unit) : StatusInformation(Status.POISON, unit, 5)
{
    public const float Weakening = 0.05f;
    public const string Skin = "skin_basevfxG";
    private float _saved;

    public override void ApplyStatus()
    {
        _saved = unitTarget.damageMinimized;
        unitTarget.damageMinimized = Weakening;
        Tint(Skin, true);
    }

    public override void ClearStatus()
    {
        unitTarget.damageMinimized = _saved;
        Tint(Skin, false);
        base.ClearStatus();
    }
}

/// <summary>Halves walking and attacking for five ticks.</summary>
public sealed class FreezeStatus(UnitBase unit) : StatusInformation(Status.FREEZE, unit, 5)
{
    public const string Skin = "skin_basevfxB";

    public override void ApplyStatus()
    {
        unitTarget.Speed.SetFreezeStatus(true);
        Tint(Skin, true);
    }

    public override void ClearStatus()
    {
        Tint(Skin, false);
        unitTarget.Speed.SetFreezeStatus(false);
        base.ClearStatus();
    }
}

/// <summary>Burns a tenth of the hit's damage at once and at each of five ticks.</summary>
public sealed class IgniteStatus(UnitBase unit, float damage) : StatusInformation(Status.IGNITE, unit, 5)
{
    public const float TickShare = 0.1f;
    public const string Skin = "skin_basevfxR";
    public float damage = damage;

    public override void ApplyStatus() => Tint(Skin, true);

    public override void OnTick() => unitTarget.Ignite(damage * TickShare);

    public override void ClearStatus()
    {
        Tint(Skin, false);
        damage = 0;
        base.ClearStatus();
    }
}

/// <summary>Damage every 0.4 s without end; no rule creates it.</summary>
public sealed class WitherStatus(UnitBase unit, float damage) : StatusInformation(Status.WITHER, unit, Endless, WitherTick)
{
    public const float WitherTick = 0.4f;
    public float damage = damage;

    public override void OnTick() => unitTarget.Ignite(damage);

    public override void ClearStatus()
    {
        damage = 0;
        base.ClearStatus();
    }
}

/// <summary>Half again as fast for ten ticks.</summary>
public sealed class HighWalkSpeedStatus(UnitBase unit) : StatusInformation(Status.HIGHWALKSPEED, unit, 10)
{
    public const float Factor = 1.5f;
    public const string Skin = "vfx_yellow";
    private float _saved;

    public override void ApplyStatus()
    {
        _saved = unitTarget.walkSpeed;
        unitTarget.walkSpeed *= Factor;
        Tint(Skin, true);
    }

    public override void ClearStatus()
    {
        unitTarget.walkSpeed = _saved;
        Tint(Skin, false);
        base.ClearStatus();
    }
}

/// <summary>No hit removes health for two ticks (the status list's mark).</summary>
public sealed class ImmortalStatus(UnitBase unit) : StatusInformation(Status.IMMORTAL, unit, 2)
{
    public const string Skin = "vfx_blue";

    public override void ApplyStatus() => Tint(Skin, true);

    public override void ClearStatus()
    {
        Tint(Skin, false);
        base.ClearStatus();
    }
}

/// <summary>Double damage for three ticks.</summary>
public sealed class HighDamageStatus(UnitBase unit) : StatusInformation(Status.HIGHDAMAGE, unit, 3)
{
    public const float Factor = 2f;
    public const string Skin = "vfx_violet";
    private float _saved;

    public override void ApplyStatus()
    {
        _saved = unitTarget.damage;
        unitTarget.damage *= Factor;
        Tint(Skin, true);
    }

    public override void ClearStatus()
    {
        unitTarget.damage = _saved;
        Tint(Skin, false);
        base.ClearStatus();
    }
}

/// <summary>The zombie: back for six ticks with zombie moves, losing a quarter of its health at three of them,
/// and dead at the last.</summary>
public sealed class TransformStatus(UnitBase unit) : StatusInformation(Status.TRANSFORM, unit, 6)
{
    public const string Skin = "Skins/RISINGTOMB/skin_baseUnitZombie2";
    public const string KindSkinFormat = "Skins/RISINGTOMB/{0}";
    private const int DrainFrom = 3;
    private const float Drain = 0.25f;
    public static readonly string[] Attacks = ["Zombie/atk1", "Zombie/atk2"];
    public static readonly string[] Walks = ["Zombie/walk", "Zombie/walk1", "Zombie/walk2"];
    private List<string> _savedAction = [];
    private List<string> _savedWalk = [];
    private List<string> _savedDefendWalk = [];

    private bool ChangesMoves => unitTarget.type != UnitType.ARCHER;

    public override void ApplyStatus()
    {
        Tint(Skin, true);
        unitTarget.hpBar.SetZombieBar();
        if (!ChangesMoves)
            return;
        unitTarget._skinMix.Remove(string.Format(System.Globalization.CultureInfo.InvariantCulture, KindSkinFormat, unitTarget.type));
        _savedAction = unitTarget._animAction;
        _savedWalk = unitTarget._animWalk;
        _savedDefendWalk = unitTarget._animDefendWalk;
        var random = unitTarget.World.Random;
        unitTarget._animAction = [.. Attacks];
        unitTarget._animWalk = [random.Pick(Walks)];
        unitTarget._animDefendWalk = [random.Pick(Walks)];
    }

    public override void OnTick()
    {
        if (!unitTarget.live)
            return;
        if (cooldown > DrainFrom)
            return;
        if (cooldown > 0)
        {
            unitTarget.health -= unitTarget.healthMax * Drain;
            unitTarget.hpBar.HP = unitTarget.health;
            if (unitTarget.health <= 0)
                unitTarget.Kill(null, false, false);
            return;
        }

        unitTarget.Kill(null, false, false);
        unitTarget.health = 0;
    }

    public override void ClearStatus()
    {
        if (ChangesMoves)
        {
            unitTarget._animAction = _savedAction;
            unitTarget._animWalk = _savedWalk;
            unitTarget._animDefendWalk = _savedDefendWalk;
        }

        base.ClearStatus();
    }
}
