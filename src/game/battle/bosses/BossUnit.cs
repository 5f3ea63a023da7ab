using Inkhold.Engine.Audio;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Animation;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Battle.Bosses;

/// <summary>
/// What the level bosses, the summoner and its creatures share: a stat row of their own, a string animation state
/// in place of the base unit's animation operations, a plain damage rule, positional sounds and the battle's
/// presentation. None of them runs the kinds' set-up; each starts its life through <see cref="BeginLife"/>.
/// </summary>
public abstract class BossUnit : UnitBase
{
    public const string IDLE = "IDLE";
    public const string MOVE = "MOVE";
    public const string ATTACK = "ATTACK";
    public const string DEAD = "DEAD";

    /// <summary>An action animation just ended: the next request of the same action is not refused.</summary>
    public const string NONE = "NONE";

    /// <summary>Hit numbers, statuses and the HP bar are drawn as for the soldiers, at the soldiers' skeleton pixels a unit.</summary>
    public const float FigurePixelsPerUnit = FieldDressing.FigurePixelsPerUnit;

    /// <summary>The node scale of a soldier; the boss skeletons carry their own size on top of it.</summary>
    public const float FigureScale = 0.24f;

    private readonly List<UnitBase> _playerCopy = [];

    public string currentAnimation = NONE;
    public Character baseStat = null!;

    protected BossUnit() => type = UnitType.BOSS;

    /// <summary>The presentation the battle screen registers for bosses; nothing is shown without one.</summary>
    protected IBossEffects Fx => World.TryGetService<IBossEffects>() ?? NoBossEffects.Instance;

    /// <summary>The battle's result is given: the bosses' auras, charges and summons stop from here.</summary>
    protected bool ResultGiven => Game.gameResult != GameResult.NONE;

    /// <summary>Enters a life on the enemy side with the row's numbers at the level; the neutral trait.</summary>
    protected void BeginLife(Character row, int level)
    {
        EnterBattle();
        StopAllRoutines();
        baseStat = row;
        _enemy = true;
        unitSkin = UnitSkin.NONE;
        damage = row.ENEMYDAMAGE(level, UnitSkin.NONE);
        health = healthMax = row.ENEMYHP(level, UnitSkin.NONE);
        walkSpeed = row.ENEMYMOVEMENTSPEED(UnitSkin.NONE);
        interceptRange = row.range_see;
        attackRange = row.range;
        attackSpeed = row.FINALATTACKSPEED;
        skinSystem = new SkeletonSkinDatabase(UnitSkin.NONE, this).skinbase;
        Node.Tag = "Enemy Hitbox";
    }

    /// <summary>Takes a request for an animation state: false when it names the state already current.</summary>
    protected bool Enter(string state)
    {
        if (state == currentAnimation)
            return false;
        currentAnimation = state;
        return true;
    }

    /// <summary>Plays by the priority rule; a name the skeleton lacks plays nothing and completes at once.</summary>
    protected void Play(string? name, bool loop, Action? onComplete = null, int priority = 0)
    {
        if (skeleton is not null && name is not null && skeleton.Data.HasAnimation(name))
            SkeletonAnimHelper.SetAnimation(skeleton, name, loop, onComplete, priority);
        else if (!loop)
            onComplete?.Invoke();
    }

    protected static string? First(List<string> names) => names.Count > 0 ? names[0] : null;

    /// <summary>Both reductions of the damage rule: the unit's own share, then the source's weakening.</summary>
    protected float Reduce(float amount, UnitBase source)
    {
        realDamage = amount - (receivedDamage * amount);
        totalDamageReceived = realDamage - (realDamage * source.damageMinimized);
        return totalDamageReceived;
    }

    /// <summary>Health falls by the reduced damage; the bar shows it and death follows at 0.</summary>
    protected void TakeDamage(float amount, UnitBase source, bool withTrait)
    {
        health -= Reduce(amount, source);
        if (withTrait)
            source.skinSystem.Attack(source, this, totalDamageReceived);
        hpBar.HP = health;
        if (health <= 0)
            Kill(source.IsDestroyed ? null : source, false, false);
    }

    protected void Sound(AudioClip? clip)
    {
        if (clip is not null)
            SoundManager.Instance.AssignSO(Node, clip, false);
    }

    /// <summary>A copy of the player's units and statue, taken once for a sweep; reused between sweeps.</summary>
    protected List<UnitBase> PlayerUnitsCopy()
    {
        _playerCopy.Clear();
        _playerCopy.AddRange(Game.GetPlayerUnitsList());
        return _playerCopy;
    }

    protected static bool Standing(UnitBase unit) => unit.live && unit.health > 0 && unit.state != UnitState.DEAD;

    /// <summary>Squared distance in the ground plane.</summary>
    protected float GroundDistanceSqr(UnitBase other) => ((x - other.x) * (x - other.x)) + ((z - other.z) * (z - other.z));

    /// <summary>A call after game seconds, owned by this unit: it ends with the unit's routines.</summary>
    protected Routine After(float seconds, Action action) => StartRoutine(Later(seconds, action));

    private static IEnumerator<Wait?> Later(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}
