/*
 * Kills and despawns its target at the attack's event, then stays in the ATTACK state until the
 * meal is over. Strike sets target to null when the prey is already dead, and OnAttackEnded reads
 * that null as a miss and goes straight to idle. Otherwise Digest waits, plays the spit and only
 * then frees the state for another bite.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>
/// The gulper: it swallows its target whole, whatever its health (a giant too), then digests for a while and
/// spits the remains out before it can eat again.
/// </summary>
public sealed class Unit3C1 : ChapterOneUnitBase
{
    public const int StatRow = 13;
    private const float Growth = 0.3f;
    private const float IdlePaceLow = 0.5f;
    private const int DigestAnimation = 1;
    private const int SpitAnimation = 2;

    /// <summary>Game seconds of digesting after a meal.</summary>
    public float reloadAttackTime = 3f;

    public Routine? reloadAttack;

    protected override int Row => StatRow;

    protected override (float Low, float High)? SizeSpread => (0, Growth);

    protected override float StartSoundChance => 1;

    protected override (float Low, float High) IdlePace => (IdlePaceLow, 1f);

    /// <summary>
    /// Behave returns early during ATTACK, so it does not search for a new target between Strike
    /// and OnAttackEnded.
    /// </summary>
    protected override bool HoldsThroughAttack => true;

    protected override void Strike(UnitBase struck)
    {
        if (!struck.live || struck.state == UnitState.DEAD)
        {
            target = null;
            return;
        }

        struck.Kill(this, knock: false, withDivinePunishment: false);
        SimplePool.Despawn(struck.Node);
    }

    /// <summary>
    /// Does not invoke onComplete: Behave passes null for a plant that holds through its attack.
    /// </summary>
    protected override void OnAttackEnded(Action? onComplete)
    {
        if (target is null)
        {
            Play(First(_animIdle), true);
            currentAnimation = NONE;
            UpdateAnimation(IDLE, null);
            return;
        }

        Play(_animAction[DigestAnimation], true);
        reloadAttack = StartRoutine(Digest());
    }

    private IEnumerator<Wait?> Digest()
    {
        yield return Wait.Seconds(reloadAttackTime);
        if (!live || health <= 0)
            yield break;
        Play(_animAction[SpitAnimation], false, () =>
        {
            currentAnimation = NONE;
            UpdateAnimation(IDLE, null);
        });
    }

    protected override void OnDeath()
    {
        // Ends a digest still waiting, so it cannot resume after death.
        StopRoutine(reloadAttack);
        reloadAttack = null;
    }
}
