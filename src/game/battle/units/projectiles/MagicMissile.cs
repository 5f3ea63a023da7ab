using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Units.Projectiles;

/// <summary>
/// The mage's homing wisp: it flies level to its target and bursts there, striking up to three units of the
/// opposing side around the impact, whichever they are. A target lost in flight means a burst over empty ground.
/// </summary>
public sealed class MagicMissile : Projectile
{
    /// <summary>Seconds a burst wisp lingers before it returns to its pool.</summary>
    public const float DEATH_DELAY = 0.4f;

    public const float SPEED = 10;

    /// <summary>The wisp leaves this far ahead of the mage's hand.</summary>
    private const float LaunchAhead = 1f;

    private const int SplashTargets = 3;
    private const float ShakeSeconds = 0.2f;
    private const float ShakeAmount = 0.03f;

    public float damage;
    public float _startHeight;
    public Template? softStarVFX;
    public AudioClip? explosionClip;

    /// <summary>The side the burst strikes: the owner's opponents when it was cast.</summary>
    public List<UnitBase>? enemyList;

    private float _affectRange;
    private SpriteRenderer? _look;

    public MagicMissile() => _speed = SPEED;

    protected override void OnCreate() => _look = Node.GetComponent<SpriteRenderer>();

    public void Spawn(Mage owner, UnitBase target, float damage, float px, float py, float pz, float localScaleX)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(target);
        this.damage = damage;
        _startHeight = py;
        _affectRange = owner.affectRange;
        enemyList = owner.OpposingUnits;
        Launch(owner, target, px, pz);
        SetPosition(localScaleX > 0 ? px + LaunchAhead : px - LaunchAhead, py, pz);
        if (_look is not null)
            _look.Enabled = true;
        if (softStarVFX is not null)
            OneShotEffect.Show(softStarVFX, Node.Position, Node.DrawOrder + 1);
    }

    protected override void Land()
    {
        if (_target is not null && _owner is { } owner && enemyList is { } opponents)
            Burst(owner, opponents);
        _deathCounter = DEATH_DELAY;
        if (_look is not null)
            _look.Enabled = false;
    }

    private void Burst(UnitBase owner, List<UnitBase> opponents)
    {
        var struck = 0;
        // A blow may kill: the list shrinks behind the index, so walk it from a count taken now.
        for (var i = 0; i < opponents.Count && struck < SplashTargets; i++)
        {
            var unit = opponents[i];
            if (!unit.live || unit.health <= 0 || Helper.DistanceBetweenTwoPoint(x, z, unit.x, unit.z) >= _affectRange)
                continue;
            struck++;
            var before = opponents.Count;
            unit.Hit(damage, owner, knock: false, counter: true, enableBlood: true);
            if (opponents.Count < before)
                i--;
        }

        // The burst stands on the ground under the wisp.
        if (owner is Mage { } mage && mage.ExplosionLook() is { } look)
            OneShotEffect.Show(look, Node.Position - new Vector2(0, y), Node.DrawOrder + 1);
        CameraShake.Instance?.Vibrate(ShakeSeconds, ShakeAmount);
        if (explosionClip is not null)
            SoundManager.Current?.AssignSO(Node, explosionClip, false);
    }

    /// <summary>The wisp's place right now, for tests and tools.</summary>
    public Vector3 Place => new(x, y, z);
}
