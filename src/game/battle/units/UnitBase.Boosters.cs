/*
 * Restores health, hands the freeze booster's lock to the unit's shared SpeedHold, and shows or
 * removes the booster aura. EnableBoosterVFX guards EnableUseBoosterVFX with isUsingBooster;
 * EndLife switches the aura off through the first, ResetLife through the second. The booster hooks
 * have empty bodies here, so a call does nothing unless a kind overrides it.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units;

// Healing, the freeze booster's lock, the booster aura and the hooks that the kinds fill in.
public abstract partial class UnitBase
{
    private const float PercentBase = 100f;
    private const float GiantAuraScale = 3f;
    private const float AuraScale = 2f;

    /// <summary>The booster aura shown on the unit, if any.</summary>
    public IBoosterAura? statusLayer;

    public virtual void MultiplyAttackSpeed()
    {
    }

    public virtual void ChangeBlockDamagePercent(float percent, float duration)
    {
    }

    public virtual void SlowlyHeal(float percent, float duration)
    {
    }

    public virtual void MultiplyATKDamage(int multiplier, float duration)
    {
    }

    public virtual void ArcherRain(float duration)
    {
    }

    public virtual void ChangeMinionAmountPerCast(int amount, float duration)
    {
    }

    public void LockByFreezeBooster() => Speed.SetFreezeBooster(true);

    public void UnLockByFreezeBooster() => Speed.SetFreezeBooster(false);

    public void HealToFullHP()
    {
        if (!live)
            return;
        health = healthMax;
        hpBar.HP = health;
        Game.Effects.Heal(this);
    }

    public void HealPercentOfHP(float percent)
    {
        if (!live)
            return;
        // The percentage is taken from healthMax, not from current health, and the sum is capped:
        // 170 of 200 healed by 25 gives 170 + 50 = 220, stored as 200.
        health = MathF.Min(health + (healthMax / PercentBase * percent), healthMax);
        hpBar.HP = health;
        Game.Effects.Heal(this);
    }

    public virtual void EnableBoosterVFX(bool isActive, int boosterType)
    {
        // A second activation would overwrite statusLayer and lose the reference needed to despawn
        // the first aura; switching off passes regardless.
        if (isActive && isUsingBooster)
            return;
        isUsingBooster = isActive;
        EnableUseBoosterVFX(isActive, boosterType);
    }

    /// <summary>The aura on or off. The unit keeps its own side's tint under it.</summary>
    public void EnableUseBoosterVFX(bool isActive, int boosterType)
    {
        if (isActive)
        {
            statusLayer = Game.Effects.BoosterAura(this, boosterType, type == UnitType.GIANT ? GiantAuraScale : AuraScale);
            ApplySkinMix();
            return;
        }

        statusLayer?.Despawn();
        statusLayer = null;
    }
}
